/*
 * Looks the name up in the catalogue twice, once to claim it and once to choose the pool by asset
 * type; an unlisted name or another type gives null.
 */
namespace Drussel;

/// <summary>Makes bundle, asset and scene resources for the names the catalogue lists.</summary>
public sealed class AssetResCreatorWrap : IResCreatorWrap
{
    public bool CheckResType(string name) => AssetDataTable.S.GetAssetData(name) != null;

    public IRes? CreateRes(string name)
    {
        AssetData? data = AssetDataTable.S.GetAssetData(name);
        if (data == null) return null;
        return data.assetType switch
        {
            eResType.kAssetBundle => AssetBundleRes.Allocate(name),
            eResType.kABAsset => AssetRes.Allocate(name),
            eResType.kABScene => SceneRes.Allocate(name),
            _ => null,
        };
    }
}
