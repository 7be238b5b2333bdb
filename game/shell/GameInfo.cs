namespace Pallwick.Game;

/// <summary>Identifies the game build.</summary>
public static class GameInfo
{
    public const string Name = "Pallwick";
}
