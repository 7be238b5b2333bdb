using System.Globalization;

namespace Drussel;

/// <summary>
/// Every player-facing text by key in the current language. A missing text shows its key, so a gap is
/// visible on screen rather than blank.
/// </summary>
public static class TDLanguageTable
{
    public const string TABLE_NAME = "language";

    // Read by position: the first cell is the key, the second the text, whatever the columns are called.
    private static readonly TableStore<string, TDLanguage> s_Store = new(TABLE_NAME, static () => new TDLanguage(), static r => r.id, null)
    {
        missingFileIsEmpty = true,
        onRowAdded = CompleteRowAdd,
    };

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    public static List<TDLanguage> dataList => s_Store.dataList;

    /// <summary>A missing file (no bytes) leaves the table empty without an error of its own.</summary>
    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static void CompleteRowAdd(TDLanguage row)
    {
    }

    /// <summary>The text of the key; "" for an empty or null-word key; the key itself (with a warning) when missing.</summary>
    public static string Get(string? key)
    {
        if (!Helper.IsConfigStringValid(key)) return string.Empty;
        if (s_Store.TryGetValue(key!, out TDLanguage? row)) return row!.value;
        Log.w("Can't find key {0} in TDLanguage", key!);
        return key!;
    }

    public static bool TryGet(string? key, out string? text)
    {
        if (key != null && s_Store.TryGetValue(key, out TDLanguage? row))
        {
            text = row!.value;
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
        if (TableFileSource.FileExists(TableHelper.GetTableFilePath(name))) return new TDTableMetaData(name, s_Store.Parse);
        return metaData;
    }

    public static void DumppAllKey()
    {
        List<TDLanguage> rows = s_Store.dataList;
        for (int i = rows.Count - 1; i >= 0; i--) Log.i("{0}", rows[i].id);
    }
}
