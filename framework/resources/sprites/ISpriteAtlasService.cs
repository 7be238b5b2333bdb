using Engine.Rendering;

namespace Drussel;

/// <summary>The platform's sprite atlases as the resource system sees them.</summary>
public interface ISpriteAtlasService
{
    bool IsAtlas(object? asset);

    Sprite? GetSprite(object atlas, string spriteName);
}
