using Engine.Rendering;

namespace Drussel;

/// <summary>The engine's <see cref="SpriteAtlas"/> as the resource system's atlas.</summary>
public sealed class EngineSpriteAtlasService : ISpriteAtlasService
{
    public bool IsAtlas(object? asset) => asset is SpriteAtlas;

    public Sprite? GetSprite(object atlas, string spriteName) => (atlas as SpriteAtlas)?.GetSprite(spriteName);
}
