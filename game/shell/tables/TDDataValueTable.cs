using System.Text;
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

    /// <summary>Asks the cloud for a fresh copy of the table after a failure elsewhere; nothing calls it yet.</summary>
    public static void OnGetCloudError(string error) =>
        CloudMgr.S.GetCloudTextRes(TABLE_NAME + ".txt", OnGetCloudTextSuccess, static _ => { });

    /// <summary>
    /// A fetched copy replaces the rows only when it parses whole, then the switch is announced; a copy that does
    /// not parse leaves the rows as they were (the failure is logged).
    /// </summary>
    internal static void OnGetCloudTextSuccess(string text)
    {
        bool replaced = GameTableParser.TryReplace(Encoding.UTF8.GetBytes(text ?? string.Empty), TABLE_NAME, TDDataValue.GetFieldHeadIndex(),
            m_DataCache, m_DataList, static () => new TDDataValue(), static r => r.iD, out _);
        if (replaced) EventSystem.S.Send(EventID.OnDataValueTableSwitchFinish);
    }

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDDataValue? GetData(string key) => GameTableParser.Get(m_DataCache, key, TABLE_NAME);

    /// <summary>The table description.</summary>
    public static TDTableMetaData GetCloudMetaData()
    {
        _ = I18Mgr.S;
        return m_MetaData;
    }
}
