using Drussel;

namespace Pallwick.Game;

/// <summary>The declared prop rows; not read at start, so it stays empty.</summary>
public static class TDPropConfigTable
{
    public const string TABLE_NAME = "PropConfig";

    private static readonly TableStore<int, TDPropConfig> s_Store = new(TABLE_NAME, static () => new TDPropConfig(), static r => r.iD, TDPropConfig.GetFieldHeadIndex);
        private static List<TDPropConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDPropConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDPropConfig? GetData(int key) => s_Store.GetData(key);
}
