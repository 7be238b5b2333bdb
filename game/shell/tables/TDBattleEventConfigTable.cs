using Drussel;

namespace Pallwick.Game;

/// <summary>The map events, by ID.</summary>
public static class TDBattleEventConfigTable
{
    public const string TABLE_NAME = "BattleEventConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDBattleEventConfig> m_DataCache = new();
    private static readonly List<TDBattleEventConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDBattleEventConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDBattleEventConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDBattleEventConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDBattleEventConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);
}
