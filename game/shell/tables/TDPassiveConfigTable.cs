using Drussel;

namespace Pallwick.Game;

/// <summary>The passives, by ID and in file order.</summary>
public static class TDPassiveConfigTable
{
    public const string TABLE_NAME = "PassiveConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDPassiveConfig> m_DataCache = new();
    private static readonly List<TDPassiveConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDPassiveConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDPassiveConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDPassiveConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDPassiveConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);
}
