namespace Pallwick.Game;

/// <summary>
/// A level map's ground: one seamless tile sprite of <see cref="TILE_SIZE"/> world units, repeated (tiled
/// drawing) over each ground piece of <see cref="PIECE_SIZE"/> units; the map is four such pieces that
/// leapfrog the player. A piece holds a whole number of tiles, so neighbouring pieces meet seamlessly.
/// </summary>
public sealed record MapLook(string Prefab, SpriteLook Ground, string Mood)
{
    public const float PIECE_SIZE = 20f;
    public const float TILE_SIZE = 5f;
}
