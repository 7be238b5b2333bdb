namespace Pallwick.Game;

/// <summary>The player stats a passive or a trait raises, named as the tables spell them.</summary>
public enum PassiveType
{
    Recovery = 0,
    BulletSpeed = 1,
    MaxHealth = 2,
    Armor = 3,
    Amount = 4,
    Might = 5,
    Duration = 6,
    CD = 7,
    Exp = 8,
    Greed = 9,
    Area = 10,
    Lucky = 11,
    Pickup = 12,
    Movespeed = 13,
}
