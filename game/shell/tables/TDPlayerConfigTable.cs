using Drussel;

namespace Pallwick.Game;

/// <summary>The declared player rows.</summary>
public static class TDPlayerConfigTable
{
    public const string TABLE_NAME = "PlayerConfig";

    private static readonly TableStore<int, TDPlayerConfig> s_Store = new(TABLE_NAME, static () => new TDPlayerConfig(), static r => r.iD, TDPlayerConfig.GetFieldHeadIndex);
        private static List<TDPlayerConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDPlayerConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDPlayerConfig? GetData(int key) => s_Store.GetData(key);
}
