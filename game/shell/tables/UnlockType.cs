namespace Pallwick.Game;

/// <summary>The kind of a passive's unlock condition; Dungeon and CollectCount are never met.</summary>
public enum UnlockType
{
    EnemyKillsCount = 1,
    PlayCount = 2,
    PassCount = 3,
    Dungeon = 4,
    CollectCount = 5,
    KillsCount = 6,
}
