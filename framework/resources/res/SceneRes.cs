namespace Drussel;

/// <summary>A scene inside a bundle: ready as soon as its bundle is loaded; the scene manager loads the scene itself.</summary>
public sealed class SceneRes : AssetRes
{
    public static new SceneRes? Allocate(string name)
    {
        SceneRes? res = ObjectPool<SceneRes>.S.Allocate();
        if (res == null) return null;
        res.m_Name = name;
        res.InitAssetBundleName();
        return res;
    }

    public override bool LoadSync()
    {
        if (!CheckLoadAble() || assetBundleName == null) return false;
        if (FindBundle() == null)
        {
            Log.e("Failed to Load Asset, Not Find AssetBundleImage:" + assetBundleName);
            return false;
        }
        resState = eResState.kReady;
        return true;
    }

    public override void LoadAsync() => LoadSync();

    public override void Recycle2Cache() => ObjectPool<SceneRes>.S.Recycle(this);
}
