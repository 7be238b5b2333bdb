using Drussel;

namespace Pallwick.Game;

/// <summary>The battle stages of every level; a level's stages stand in the file in the order they run.</summary>
public static class TDBattleConfigTable
{
    public const string TABLE_NAME = "BattleConfig";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<int, TDBattleConfig> m_DataCache = new();
    private static readonly List<TDBattleConfig> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDBattleConfig> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDBattleConfig.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDBattleConfig(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDBattleConfig? GetData(int key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);

    /// <summary>A new list of the level's stages in file order: position k is stage k.</summary>
    public static List<TDBattleConfig> GetDataListByStage(int level)
    {
        var result = new List<TDBattleConfig>();
        for (int i = 0; i < m_DataList.Count; i++)
        {
            if (m_DataList[i].level == level) result.Add(m_DataList[i]);
        }
        return result;
    }
}
