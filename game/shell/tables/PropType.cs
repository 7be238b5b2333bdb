namespace Pallwick.Game;

/// <summary>Names the values of the prop table's type column.</summary>
public enum PropType
{
    Weapon = 0,
    Passive = 1,
    Pickup = 2,
    Coin = 3,
    Diamond = 4,
    Stamina = 5,
}
