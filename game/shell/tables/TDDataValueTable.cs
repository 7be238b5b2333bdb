using System.Text;
using Drussel;

namespace Pallwick.Game;

/// <summary>Named numbers, keyed by name.</summary>
public static class TDDataValueTable
{
    public const string TABLE_NAME = "DataValue";

    private static readonly TableStore<string, TDDataValue> s_Store = new(TABLE_NAME, static () => new TDDataValue(), static r => r.iD, TDDataValue.GetFieldHeadIndex);

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public static List<TDDataValue> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    /// <summary>Asks the cloud for a fresh copy of the table after a failure elsewhere; nothing calls it yet.</summary>
    public static void OnGetCloudError(string error) =>
        CloudMgr.S.GetCloudTextRes(TABLE_NAME + ".txt", OnGetCloudTextSuccess, static _ => { });

    /// <summary>
    /// A fetched copy replaces the rows only when it parses whole, then the switch is announced; a copy that does
    /// not parse leaves the rows as they were (the failure is logged).
    /// </summary>
    internal static void OnGetCloudTextSuccess(string text)
    {
        if (s_Store.TryReplace(Encoding.UTF8.GetBytes(text ?? string.Empty), out _)) EventSystem.S.Send(EventID.OnDataValueTableSwitchFinish);
    }

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static TDDataValue? GetData(string key) => s_Store.GetData(key);

    /// <summary>The table description.</summary>
    public static TDTableMetaData GetCloudMetaData()
    {
        _ = I18Mgr.S;
        return s_Store.metaData;
    }
}
