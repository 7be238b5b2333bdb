using Drussel;

namespace Pallwick.Game;

/// <summary>The enemy kinds, by ID.</summary>
public static class TDEnemyConfigTable
{
    public const string TABLE_NAME = "EnemyConfig";

    private static readonly TableStore<int, TDEnemyConfig> s_Store = new(TABLE_NAME, static () => new TDEnemyConfig(), static r => r.iD, TDEnemyConfig.GetFieldHeadIndex);
        private static List<TDEnemyConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDEnemyConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDEnemyConfig? GetData(int key) => s_Store.GetData(key);
}
