using Drussel;

namespace Pallwick.Game;

/// <summary>The declared player rows.</summary>
public static class TDPlayerConfigTable
{
    public const string TABLE_NAME = "PlayerConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDPlayerConfig> m_DataCache = new();
    private static readonly List<TDPlayerConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDPlayerConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDPlayerConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDPlayerConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDPlayerConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);
}
