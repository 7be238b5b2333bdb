using System.Globalization;

namespace Drussel;

/// <summary>
/// Every player-facing text by key in the current language. A missing text shows its key, so a gap is
/// visible on screen rather than blank.
/// </summary>
public static class TDLanguageTable
{
    public const string TABLE_NAME = "language";

    private static TDTableMetaData? m_MetaData;
    private static readonly Dictionary<string, TDLanguage> s_DataCache = new();
    private static readonly List<TDLanguage> s_DataList = new();

    private static readonly StaticReset s_Reset = new(static () =>
    {
        s_DataCache.Clear();
        s_DataList.Clear();
        m_MetaData = null;
    });

    public static TDTableMetaData metaData
    {
        get
        {
            s_Reset.Ensure();
            return m_MetaData ??= new TDTableMetaData(TABLE_NAME, Parse);
        }
    }

    public static int count => s_DataCache.Count;

    public static List<TDLanguage> dataList => s_DataList;

    /// <summary>A missing file (no bytes) leaves the table empty without an error of its own.</summary>
    public static void Parse(byte[]? fileData)
    {
        s_Reset.Ensure();
        s_DataCache.Clear();
        s_DataList.Clear();
        if (fileData == null) return;
        var reader = new DataStreamReader(fileData);
        int rows = reader.GetRowCount();
        for (int i = 0; i < rows; i++)
        {
            var row = new TDLanguage();
            row.ReadRow(reader);
            OnAddRow(row);
            row.Reset();
        }
        Log.i("Parse Success TDLanguage");
    }

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static void OnAddRow(TDLanguage row)
    {
        if (s_DataCache.ContainsKey(row.id))
        {
            Log.e("Invaild,  TDLanguageTable Id already exists {0}", row.id);
            return;
        }
        s_DataCache.Add(row.id, row);
        s_DataList.Add(row);
        CompleteRowAdd(row);
    }

    public static void CompleteRowAdd(TDLanguage row)
    {
    }

    /// <summary>The text of the key; "" for an empty or null-word key; the key itself (with a warning) when missing.</summary>
    public static string Get(string? key)
    {
        if (!Helper.IsConfigStringValid(key)) return string.Empty;
        if (s_DataCache.TryGetValue(key!, out TDLanguage? row)) return row.value;
        Log.w("Can't find key {0} in TDLanguage", key!);
        return key!;
    }

    public static bool TryGet(string? key, out string? text)
    {
        if (key != null && s_DataCache.TryGetValue(key, out TDLanguage? row))
        {
            text = row.value;
            return true;
        }
        text = null;
        return false;
    }

    /// <summary>
    /// The text formatted with the arguments. A text that does not fit its arguments (a stray brace, a
    /// placeholder past the last argument) is shown as it stands, with a warning, rather than failing the caller.
    /// </summary>
    public static string GetFormat(string? key, params object?[]? args)
    {
        string text = Get(key);
        if (text.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args ?? Array.Empty<object>());
        }
        catch (FormatException)
        {
            Log.w("Language text of {0} does not fit its arguments: {1}", key ?? string.Empty, text);
            return text;
        }
    }

    public static string FormatTableName(string name, string? key) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", name, key);

    /// <summary>The language table of the current language when its file exists, else the default "language".</summary>
    public static TDTableMetaData GetLanguageMetaData()
    {
        string name = FormatTableName(TABLE_NAME, I18Mgr.S.langugePrefix);
        if (TableFileSource.FileExists(TableHelper.GetTableFilePath(name))) return new TDTableMetaData(name, Parse);
        return metaData;
    }

    public static void DumppAllKey()
    {
        for (int i = s_DataList.Count - 1; i >= 0; i--) Log.i("{0}", s_DataList[i].id);
    }
}
