using System.Globalization;

namespace Drussel;

/// <summary>
/// The store every table class keeps its rows in: rows by key and in file order, filled by <see cref="Parse"/>.
/// All tables share its rules, so a damaged file reads the same way whichever table it is:
/// an empty file or a missing header line fails; a header lacking a column of the row class fails;
/// a blank data line is skipped with a warning; a row with more cells than the header fails;
/// the first row of a key wins. Failures are thrown to the reader, which logs them and counts the table as failed.
/// Line numbers in messages are the file's own, counted from 1.
/// </summary>
public sealed class TableStore<TKey, TRow>
    where TKey : notnull
    where TRow : class, ITableRow
{
    private readonly Func<TRow> m_Create;
    private readonly Func<TRow, TKey> m_KeyOf;
    private readonly Func<Dictionary<string, int>>? m_HeadIndex;
    private readonly Dictionary<TKey, TRow> m_DataCache = new();
    private readonly List<TRow> m_DataList = new();
    private readonly TDTableMetaData m_MetaData;
    private readonly StaticReset m_Reset;

    /// <param name="tableName">File name without folder and extension.</param>
    /// <param name="headIndex">The row class's column map; null for a table read by position (no header check).</param>
    public TableStore(string tableName, Func<TRow> create, Func<TRow, TKey> keyOf, Func<Dictionary<string, int>>? headIndex)
    {
        this.tableName = tableName;
        rowName = typeof(TRow).Name;
        m_Create = create;
        m_KeyOf = keyOf;
        m_HeadIndex = headIndex;
        m_MetaData = new TDTableMetaData(tableName, Parse);
        m_Reset = new StaticReset(Clear);
    }

    public string tableName { get; }

    /// <summary>The row class name, which names the table in the shared messages ("Parse Success TDConst").</summary>
    public string rowName { get; }

    public TDTableMetaData metaData => m_MetaData;

    public int count => m_DataCache.Count;

    /// <summary>The rows in file order; callers read it and do not change it.</summary>
    public List<TRow> dataList => m_DataList;

    /// <summary>Runs the row's Reset before the key is taken (for keys that Reset derives).</summary>
    public bool resetBeforeAdd { get; init; }

    /// <summary>Absent bytes (no file) leave the table empty without failing.</summary>
    public bool missingFileIsEmpty { get; init; }

    /// <summary>The game cannot run on the table without rows: a file holding only its header lines fails.</summary>
    public bool rowsRequired { get; init; }

    /// <summary>A missing key is logged as an error rather than a warning.</summary>
    public bool missingKeyIsError { get; init; }

    /// <summary>Heard for every row stored (the store's CompleteRowAdd).</summary>
    public Action<TRow>? onRowAdded { get; init; }

    public bool TryGetValue(TKey key, out TRow? row)
    {
        if (key != null && m_DataCache.TryGetValue(key, out row)) return true;
        row = null;
        return false;
    }

    /// <summary>The row of the key, or null after the shared message.</summary>
    public TRow? GetData(TKey key)
    {
        if (TryGetValue(key, out TRow? row)) return row;
        if (missingKeyIsError) Log.e("Can't find key {0} in " + rowName, key);
        else Log.w("Can't find key {0} in " + rowName, key);
        return null;
    }

    public void Clear()
    {
        m_DataCache.Clear();
        m_DataList.Clear();
    }

    /// <summary>Replaces the content with the rows of the file; throws when the file cannot be taken as a table.</summary>
    public void Parse(byte[]? fileData)
    {
        m_Reset.Ensure();
        Clear();
        ParseInto(fileData, m_DataCache, m_DataList, true);
    }

    /// <summary>
    /// Parses a replacement text (a fetched copy of the table) into new rows and swaps them in only when the whole
    /// text parsed; otherwise the rows stay as they were and the reason is logged and given.
    /// </summary>
    public bool TryReplace(byte[]? fileData, out string? failure)
    {
        m_Reset.Ensure();
        var cache = new Dictionary<TKey, TRow>();
        var list = new List<TRow>();
        try
        {
            if (fileData == null) throw new InvalidDataException(tableName + " has no file");
            ParseInto(fileData, cache, list, false);
        }
        catch (Exception e)
        {
            failure = "Parse table error " + rowName + " " + e.Message;
            Log.e("{0}", failure);
            return false;
        }
        Clear();
        foreach (TRow row in list)
        {
            m_DataCache.Add(m_KeyOf(row), row);
            m_DataList.Add(row);
            onRowAdded?.Invoke(row);
        }
        failure = null;
        return true;
    }

    private void ParseInto(byte[]? fileData, Dictionary<TKey, TRow> cache, List<TRow> list, bool announce)
    {
        if (fileData == null && missingFileIsEmpty) return;
        if (fileData == null) throw new InvalidDataException(tableName + " has no file");
        if (fileData.Length == 0) throw new InvalidDataException(tableName + " is empty");
        var reader = new DataStreamReader(fileData, tableName);
        if (reader.GetLineCount() < DataStreamReader.SCHEME_ROW_LEN)
        {
            throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                "{0} has {1} of its {2} header lines", tableName, reader.GetLineCount(), DataStreamReader.SCHEME_ROW_LEN));
        }
        int[] fieldIndex;
        if (m_HeadIndex != null)
        {
            Dictionary<string, int> head = m_HeadIndex();
            if (!reader.CheckFieldMatch(head, tableName))
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                    "{0} lacks {1} (line {2}, the column names)", tableName, MissingColumns(reader, head), DataStreamReader.FIELDNAME_ROW + 1));
            }
            fieldIndex = reader.GetFieldIndex(head);
        }
        else
        {
            fieldIndex = new int[reader.GetColCount()];
            for (int i = 0; i < fieldIndex.Length; i++) fieldIndex[i] = i;
        }
        int rows = reader.GetRowCount();
        int cols = reader.GetColCount();
        // The line each key was first read from, for the report of a later duplicate.
        var keyLines = new Dictionary<TKey, int>();
        for (int i = 0; i < rows; i++)
        {
            int line = reader.currentLine;
            if (reader.IsCurrentRowBlank())
            {
                Log.w("{0} line {1} is blank, skipped", tableName, line);
                reader.SkipRow();
                continue;
            }
            int cells = reader.CurrentRowCellCount();
            if (cells > cols)
            {
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture,
                    "{0} line {1}: {2} cells, the header has {3} columns", tableName, line, cells, cols));
            }
            TRow row = m_Create();
            try
            {
                row.ReadRow(reader, fieldIndex);
            }
            catch (Exception e) when (e is not InvalidDataException)
            {
                // The reader's own failures name their line already; a row class's do not.
                throw new InvalidDataException(string.Format(CultureInfo.InvariantCulture, "{0} line {1}: {2}", tableName, line, e.Message), e);
            }
            if (resetBeforeAdd) ResetRow(row, line, default, false);
            TKey key = m_KeyOf(row);
            OnAddRow(key, row, line, keyLines, cache, list, announce);
            if (!resetBeforeAdd) ResetRow(row, line, key, true);
        }
        if (rowsRequired && list.Count == 0) throw new InvalidDataException(tableName + " has its header but no rows");
        Log.i("Parse Success " + rowName);
    }

    private void OnAddRow(TKey key, TRow row, int line, Dictionary<TKey, int> keyLines, Dictionary<TKey, TRow> cache, List<TRow> list, bool announce)
    {
        if (key == null)
        {
            Log.e("Invaild,  " + rowName + "Table Id already exists {0} (line {1})", key, line);
            return;
        }
        if (cache.ContainsKey(key))
        {
            if (keyLines.TryGetValue(key, out int first)) Log.e("Invaild,  " + rowName + "Table Id already exists {0} (line {1}, first on line {2})", key, line, first);
            else Log.e("Invaild,  " + rowName + "Table Id already exists {0} (line {1})", key, line);
            return;
        }
        keyLines[key] = line;
        cache.Add(key, row);
        list.Add(row);
        if (announce) onRowAdded?.Invoke(row);
    }

    private void ResetRow(TRow row, int line, TKey? key, bool hasKey)
    {
        try
        {
            row.Reset();
        }
        catch (TableCellException e)
        {
            string where = hasKey
                ? string.Format(CultureInfo.InvariantCulture, "{0} line {1}, ID {2}, column {3}", tableName, line, key, e.column)
                : string.Format(CultureInfo.InvariantCulture, "{0} line {1}, column {2}", tableName, line, e.column);
            throw new InvalidDataException(where + ": " + e.Message, e);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            string where = hasKey
                ? string.Format(CultureInfo.InvariantCulture, "{0} line {1}, ID {2}", tableName, line, key)
                : string.Format(CultureInfo.InvariantCulture, "{0} line {1}", tableName, line);
            throw new InvalidDataException(where + ": " + e.Message, e);
        }
    }

    private static string MissingColumns(DataStreamReader reader, Dictionary<string, int> head)
    {
        string[] names = reader.GetSchemeName();
        int cols = Math.Min(reader.GetColCount(), names.Length);
        var missing = new List<string>();
        foreach (string name in head.Keys)
        {
            if (Array.IndexOf(names, name, 0, cols) < 0) missing.Add(name);
        }
        return (missing.Count == 1 ? "the column " : "the columns ") + string.Join(", ", missing);
    }
}
