namespace Pallwick.Game;

/// <summary>
/// A level map's ground: one seamless tile sprite, repeated (tiled drawing) over each ground piece of
/// <see cref="PIECE_SIZE"/> world units; the map is four such pieces that leapfrog the player.
/// </summary>
public sealed record MapLook(string Prefab, SpriteLook Ground, string Mood)
{
    public const float PIECE_SIZE = 20f;
}
