using Drussel;

namespace Pallwick.Game;

/// <summary>The levels, in the order of the level list.</summary>
public static class TDLevelConfigTable
{
    public const string TABLE_NAME = "LevelConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDLevelConfig> m_DataCache = new();
    private static readonly List<TDLevelConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDLevelConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDLevelConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDLevelConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDLevelConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);
}
