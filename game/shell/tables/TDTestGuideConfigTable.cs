using Drussel;

namespace Pallwick.Game;

/// <summary>The tip prompt steps, by ID.</summary>
public static class TDTestGuideConfigTable
{
    public const string TABLE_NAME = "TestGuideConfig";

    private static readonly TableStore<int, TDTestGuideConfig> s_Store = new(TABLE_NAME, static () => new TDTestGuideConfig(), static r => r.iD, TDTestGuideConfig.GetFieldHeadIndex);
        private static List<TDTestGuideConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDTestGuideConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDTestGuideConfig? GetData(int key) => s_Store.GetData(key);
}
