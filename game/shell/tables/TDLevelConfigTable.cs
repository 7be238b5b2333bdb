using Drussel;

namespace Pallwick.Game;

/// <summary>The levels, in the order of the level list.</summary>
public static class TDLevelConfigTable
{
    public const string TABLE_NAME = "LevelConfig";

    private static readonly TableStore<int, TDLevelConfig> s_Store = new(TABLE_NAME, static () => new TDLevelConfig(), static r => r.iD, TDLevelConfig.GetFieldHeadIndex);
        private static List<TDLevelConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDLevelConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDLevelConfig? GetData(int key) => s_Store.GetData(key);
}
