using Drussel;

namespace Pallwick.Game;

/// <summary>The battle stages of every level; a level's stages stand in the file in the order they run.</summary>
public static class TDBattleConfigTable
{
    public const string TABLE_NAME = "BattleConfig";

    private static readonly TableStore<int, TDBattleConfig> s_Store = new(TABLE_NAME, static () => new TDBattleConfig(), static r => r.iD, TDBattleConfig.GetFieldHeadIndex);
        private static List<TDBattleConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDBattleConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDBattleConfig? GetData(int key) => s_Store.GetData(key);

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
