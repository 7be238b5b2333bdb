using Drussel;

namespace Pallwick.Game;

/// <summary>Named numbers, keyed by name.</summary>
public static class TDDataValueTable
{
    public const string TABLE_NAME = "DataValue";

    private static readonly TableStore<string, TDDataValue> s_Store = new(TABLE_NAME, static () => new TDDataValue(), static r => r.iD, TDDataValue.GetFieldHeadIndex);
        private static List<TDDataValue> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDDataValue> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDDataValue? GetData(string key) => s_Store.GetData(key);

    /// <summary>The table description; nothing reloads the named values during play.</summary>
    public static TDTableMetaData GetCloudMetaData()
    {
        _ = I18Mgr.S;
        return s_Store.metaData;
    }
}
