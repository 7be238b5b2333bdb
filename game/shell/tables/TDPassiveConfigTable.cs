using Drussel;

namespace Pallwick.Game;

/// <summary>The passives, by ID and in file order.</summary>
public static class TDPassiveConfigTable
{
    public const string TABLE_NAME = "PassiveConfig";

    private static readonly TableStore<int, TDPassiveConfig> s_Store = new(TABLE_NAME, static () => new TDPassiveConfig(), static r => r.iD, TDPassiveConfig.GetFieldHeadIndex);
        private static List<TDPassiveConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDPassiveConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDPassiveConfig? GetData(int key) => s_Store.GetData(key);
}
