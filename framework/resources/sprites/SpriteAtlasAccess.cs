using Engine.Rendering;

namespace Drussel;

/// <summary>
/// Reads sprites out of loaded atlas assets: a <see cref="SpritesData"/> set, or an atlas of the platform
/// through <see cref="service"/>.
/// </summary>
public static class SpriteAtlasAccess
{
    public static ISpriteAtlasService? service { get; set; } = new EngineSpriteAtlasService();

    public static bool IsAtlas(object? asset) => asset is SpritesData || (asset != null && service != null && service.IsAtlas(asset));

    public static Sprite? GetSprite(object? atlas, string? spriteName)
    {
        if (atlas == null || string.IsNullOrEmpty(spriteName)) return null;
        if (atlas is SpritesData set) return set.Find(spriteName);
        ISpriteAtlasService? s = service;
        return s != null && s.IsAtlas(atlas) ? s.GetSprite(atlas, spriteName) : null;
    }
}
