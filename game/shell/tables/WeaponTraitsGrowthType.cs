namespace Pallwick.Game;

/// <summary>What a weapon trait grows.</summary>
public enum WeaponTraitsGrowthType
{
    Damage = 0,
}
