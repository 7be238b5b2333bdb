using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>A look drawn with one sprite of an atlas, with its footprint radius in world units at scale 1.</summary>
public sealed record SpriteLook(string Atlas, string Sprite, float Radius)
{
    public Sprite? Load() => LookAtlases.Sprite(Atlas, Sprite);
}
