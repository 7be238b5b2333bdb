namespace Pallwick.Game;

/// <summary>What feeds a weapon trait.</summary>
public enum WeaponTraitsTriggerType
{
    Recovery = 0,
}
