/*
 * Create by name tries the catalogue wrap first and then walks the registered creators, while the
 * overload with a type goes straight to that class's Allocate. Every public entry point reaches
 * EnsureInit, which sets the pool limits, registers the built-in prefixes and hooks the reset. All
 * state is static and has no lock here.
 */
namespace Drussel;

/// <summary>
/// Turns a resource name into a new resource object: a name the catalogue lists is a bundle, asset or scene;
/// otherwise its prefix chooses the kind, later registered creators first.
/// </summary>
public static class ResFactory
{
    private static List<IResCreatorWrap>? s_CreatorList;
    private static AssetResCreatorWrap? s_AssetResCreatorWrap;

    private static void EnsureInit()
    {
        // The list is assigned before the built-in registrations below, which come back through
        // this method; a non-null list ends that recursion.
        if (s_CreatorList != null) return;
        Log.i("Init[ResFactory]");
        ObjectPool<AssetBundleRes>.S.maxCacheCount = 20;
        ObjectPool<AssetRes>.S.maxCacheCount = 40;
        ObjectPool<InternalRes>.S.maxCacheCount = 40;
        ObjectPool<NetImageRes>.S.maxCacheCount = 20;
        ObjectPool<LocalAudioRes>.S.maxCacheCount = 5;
        s_CreatorList = new List<IResCreatorWrap>();
        s_AssetResCreatorWrap = new AssetResCreatorWrap();
        // After a reset the next call builds everything again, but creators registered by callers
        // are gone and must be registered anew.
        FrameworkRuntime.RegisterReset(static () =>
        {
            s_CreatorList = null;
            s_AssetResCreatorWrap = null;
            AssetBundleRes.ResetStatics();
            ResLoader.ResetStatics();
        });
        RegisterResCreate(InternalRes.PREFIX_KEY, InternalRes.Allocate);
        RegisterResCreate(NetImageRes.PREFIX_KEY, NetImageRes.Allocate);
        RegisterResCreate(NetTextRes.PREFIX_KEY, NetTextRes.Allocate);
        RegisterResCreate(HotUpdateRes.PREFIX_KEY, HotUpdateRes.Allocate);
        RegisterResCreate(LocalAudioRes.PREFIX_KEY, LocalAudioRes.Allocate);
    }

    public static void RegisterResCreate(string key, ResCreator? creator)
    {
        // An empty prefix is refused because every name begins with it, so it would take all names
        // from creators registered earlier.
        if (creator == null || string.IsNullOrEmpty(key))
        {
            Log.e("Register InValid Creator.");
            return;
        }
        RegisterResCreateWarp(new ResCreatorWrap(key, creator));
    }

    public static void RegisterResCreateWarp(IResCreatorWrap? wrap)
    {
        EnsureInit();
        if (wrap == null)
        {
            Log.e("Register InValid Wrap.");
            return;
        }
        s_CreatorList!.Add(wrap);
    }

    public static IRes? Create(string name)
    {
        EnsureInit();
        name ??= string.Empty;
        if (s_AssetResCreatorWrap!.CheckResType(name)) return s_AssetResCreatorWrap.CreateRes(name);
        List<IResCreatorWrap> list = s_CreatorList!;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            // The first match is final: if its creator returns null, older creators are not tried.
            if (list[i].CheckResType(name)) return list[i].CreateRes(name);
        }
        Log.e("Not Find ResCreate For Res:" + name);
        return null;
    }

    /// <summary>
    /// Neither the catalogue nor the prefix is consulted, so the caller must pass a name that fits
    /// the type. Text and local audio resources have no case here and end in the logged error.
    /// </summary>
    public static IRes? Create(string name, short resType)
    {
        EnsureInit();
        switch (resType)
        {
            case eResType.kAssetBundle: return AssetBundleRes.Allocate(name);
            case eResType.kABAsset: return AssetRes.Allocate(name);
            case eResType.kABScene: return SceneRes.Allocate(name);
            case eResType.kInternal: return InternalRes.Allocate(name);
            case eResType.kNetImageRes: return NetImageRes.Allocate(name);
            case eResType.kHotUpdateRes: return HotUpdateRes.Allocate(name);
            default:
                Log.e("Invalid assetType :" + resType);
                return null;
        }
    }
}
