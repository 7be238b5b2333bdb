using Drussel;

namespace Pallwick.Game;

/// <summary>The enemy kinds, by ID.</summary>
public static class TDEnemyConfigTable
{
    public const string TABLE_NAME = "EnemyConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDEnemyConfig> m_DataCache = new();
    private static readonly List<TDEnemyConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDEnemyConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDEnemyConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDEnemyConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDEnemyConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);
}
