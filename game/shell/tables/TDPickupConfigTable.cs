using Drussel;

namespace Pallwick.Game;

/// <summary>The pick-up kinds, by ID and in file order.</summary>
public static class TDPickupConfigTable
{
    public const string TABLE_NAME = "PickupConfig";

    private static readonly TableStore<int, TDPickupConfig> s_Store = new(TABLE_NAME, static () => new TDPickupConfig(), static r => r.iD, TDPickupConfig.GetFieldHeadIndex);
        private static List<TDPickupConfig> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDPickupConfig> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDPickupConfig? GetData(int key) => s_Store.GetData(key);
}
