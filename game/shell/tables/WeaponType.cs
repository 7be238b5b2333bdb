namespace Pallwick.Game;

/// <summary>How a weapon fires.</summary>
public enum WeaponType
{
    LocalStaticRotation = 0,
    LocalStaticCenter = 1,
    WorldDelay = 2,
    LocalDealy = 3,
    LocalForwardDealy = 4,
}
