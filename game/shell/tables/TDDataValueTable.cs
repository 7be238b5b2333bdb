using Drussel;

namespace Pallwick.Game;

/// <summary>Named numbers, keyed by name.</summary>
public static class TDDataValueTable
{
    public const string TABLE_NAME = "DataValue";

    private static readonly TDTableMetaData m_MetaData = new(TABLE_NAME, Parse);
    private static readonly Dictionary<string, TDDataValue> m_DataCache = new();
    private static readonly List<TDDataValue> m_DataList = new();

    public static TDTableMetaData metaData => m_MetaData;

    public static int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDDataValue> dataList => m_DataList;

    public static void Parse(byte[]? fileData) => GameTableParser.Parse(fileData, TABLE_NAME, TDDataValue.GetFieldHeadIndex(),
        m_DataCache, m_DataList, static () => new TDDataValue(), static r => r.iD);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDDataValue? GetData(string key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);

    /// <summary>The table description; nothing reloads the named values during play.</summary>
    public static TDTableMetaData GetCloudMetaData()
    {
        _ = I18Mgr.S;
        return m_MetaData;
    }
}
