namespace Drussel;

/// <summary>One catalogue entry: an asset, scene or bundle name and the index of its bundle.</summary>
public sealed class AssetData
{
    private string m_AssetName;
    private int m_AbIndex;
    private short m_AssetType;

    public AssetData(string assetName, short assetType, int abIndex)
    {
        m_AssetName = assetName ?? string.Empty;
        m_AssetType = assetType;
        m_AbIndex = abIndex;
    }

    public string assetName => m_AssetName;

    public int assetBundleIndex => m_AbIndex;

    public short assetType => m_AssetType;
}
