using Drussel;
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>Sprite atlases by name, each held by a loader of its own until it is released.</summary>
public sealed class SpriteLoadMgr : TSingleton<SpriteLoadMgr>
{
    private Dictionary<string, ResLoader>? m_DictLoaders;

    public override void OnSingletonInit() => Log.i("Init[SpriteLoadMgr]");

    public Dictionary<string, ResLoader> dictLoaders => m_DictLoaders ??= new Dictionary<string, ResLoader>(StringComparer.Ordinal);

    public ResLoader GetResLoader(string atlasName)
    {
        if (!dictLoaders.TryGetValue(atlasName, out ResLoader? loader))
        {
            loader = ResLoader.Allocate("Atlas" + atlasName);
            dictLoaders[atlasName] = loader;
        }
        return loader;
    }

    /// <summary>The loaded atlas (an atlas of the platform or a sprite set), or null.</summary>
    public object? GetSpriteAtlas(string atlasName)
    {
        object? asset = GetResLoader(atlasName).LoadSync(atlasName);
        return SpriteAtlasAccess.IsAtlas(asset) ? asset : null;
    }

    public Sprite? GetSprite(string atlasName, string spriteName)
    {
        object? atlas = GetSpriteAtlas(atlasName);
        return atlas == null ? null : SpriteAtlasAccess.GetSprite(atlas, spriteName);
    }

    public void ReleaseSpriteAtlas(string atlasName)
    {
        ResLoader loader = GetResLoader(atlasName);
        loader.ReleaseAllRes();
        loader.Recycle2Cache();
        dictLoaders.Remove(atlasName);
    }
}
