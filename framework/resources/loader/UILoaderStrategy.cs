namespace Drussel;

/// <summary>Queues every asset of a bundle as soon as the bundle has loaded, at the head of the queue in bundle order.</summary>
public sealed class UILoaderStrategy : AbstractResLoaderStrategy
{
    public static UILoaderStrategy S => Holder.S.strategy;

    public override void OnSyncLoadFinish(IResLoader loader, AssetBundleRes res) => QueueAssets(loader, res);

    public override void OnAsyncLoadFinish(IResLoader loader, AssetBundleRes res) => QueueAssets(loader, res);

    private static void QueueAssets(IResLoader loader, AssetBundleRes res)
    {
        string[]? paths = res.assetBundle?.GetAllAssetNames();
        if (paths == null) return;
        for (int i = paths.Length - 1; i >= 0; i--)
        {
            string? name = PathHelper.FullAssetPath2Name(paths[i]);
            if (!string.IsNullOrEmpty(name)) loader.Add2Load(name, null, false);
        }
    }

    // The strategy derives from the strategy base, so its singleton lives in a small holder.
    private sealed class Holder : TSingleton<Holder>
    {
        public readonly UILoaderStrategy strategy = new();
    }
}
