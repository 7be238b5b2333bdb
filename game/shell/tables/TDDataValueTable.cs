using System.Text;
using Drussel;

namespace Pallwick.Game;

/// <summary>Named numbers, keyed by name.</summary>
public static partial class TDDataValueTable
{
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

    /// <summary>The table description.</summary>
    public static TDTableMetaData GetCloudMetaData()
    {
        _ = I18Mgr.S;
        return s_Store.metaData;
    }
}
