using Drussel;

namespace Pallwick.Game;

/// <summary>The tip prompt steps, by ID.</summary>
public static class TDTestGuideConfigTable
{
    public const string TABLE_NAME = "TestGuideConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDTestGuideConfig> m_DataCache = new();
    private static readonly List<TDTestGuideConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDTestGuideConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDTestGuideConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDTestGuideConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDTestGuideConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);
}
