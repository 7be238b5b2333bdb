using Drussel;

namespace Pallwick.Game;

/// <summary>The declared prop rows; not read at start, so it stays empty.</summary>
public static class TDPropConfigTable
{
    public const string TABLE_NAME = "PropConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDPropConfig> m_DataCache = new();
    private static readonly List<TDPropConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDPropConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDPropConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDPropConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDPropConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);
}
