namespace Pallwick.Game;

/// <summary>The game's scenes; each loads the scene named like the value.</summary>
public enum SceneEnum
{
    Boots = 0,
    Home = 1,
    Battle = 2,
}
