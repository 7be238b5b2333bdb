using Drussel;

namespace Pallwick.Game;

/// <summary>
/// The parse shared by every game table store: rows in file order, the first row of an ID wins, and a row
/// whose derived data cannot be built ends the parse with the table, line, ID and column in the failure's text.
/// </summary>
internal static class GameTableParser
{
    // Data rows start after the free line, the type line and the name line.
    private const int FIRST_DATA_LINE = 4;

    public static void Parse<TKey, TRow>(byte[]? fileData, string tableName, Dictionary<string, int> headIndex,
        Dictionary<TKey, TRow> cache, List<TRow> list, Func<TRow> create, Func<TRow, TKey> keyOf)
        where TKey : notnull
        where TRow : class, IGameTableRow
    {
        cache.Clear();
        list.Clear();
        var reader = new DataStreamReader(fileData);
        int rows = reader.GetRowCount();
        int[] fieldIndex = reader.GetFieldIndex(headIndex);
        for (int i = 0; i < rows; i++)
        {
            TRow row = create();
            row.ReadRow(reader, fieldIndex);
            TKey key = keyOf(row);
            if (cache.ContainsKey(key))
            {
                Log.e("Invaild,  TD" + tableName + "Table Id already exists {0}", key);
            }
            else
            {
                cache.Add(key, row);
                list.Add(row);
            }
            try
            {
                row.Reset();
            }
            catch (TableCellException e)
            {
                throw new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "{0} line {1}, ID {2}, column {3}: {4}", tableName, i + FIRST_DATA_LINE, key, e.column, e.Message), e);
            }
        }
        Log.i("Parse Success TD" + tableName);
    }

    /// <summary>
    /// Parses a replacement text (a fetched copy of the table) into new rows and swaps them in only when the whole
    /// text parsed and holds every column the rows read; otherwise the rows stay as they were and the reason is given.
    /// </summary>
    public static bool TryReplace<TKey, TRow>(byte[]? fileData, string tableName, Dictionary<string, int> headIndex,
        Dictionary<TKey, TRow> cache, List<TRow> list, Func<TRow> create, Func<TRow, TKey> keyOf, out string? failure)
        where TKey : notnull
        where TRow : class, IGameTableRow
    {
        var newCache = new Dictionary<TKey, TRow>();
        var newList = new List<TRow>();
        try
        {
            string[] names = new DataStreamReader(fileData).GetSchemeName();
            foreach (string column in headIndex.Keys)
            {
                if (Array.IndexOf(names, column) < 0) throw new InvalidDataException("the column " + column + " is missing");
            }
            Parse(fileData, tableName, headIndex, newCache, newList, create, keyOf);
        }
        catch (Exception e)
        {
            failure = "Parse table error TD" + tableName + " " + e.Message;
            Log.e("{0}", failure);
            return false;
        }
        cache.Clear();
        foreach (KeyValuePair<TKey, TRow> pair in newCache) cache.Add(pair.Key, pair.Value);
        list.Clear();
        list.AddRange(newList);
        failure = null;
        return true;
    }

    /// <summary>The row of the key, or null after the common warning.</summary>
    public static TRow? Get<TKey, TRow>(Dictionary<TKey, TRow> cache, TKey key, string tableName)
        where TKey : notnull
        where TRow : class
    {
        if (key != null && cache.TryGetValue(key, out TRow? row)) return row;
        Log.w("Can't find key {0} in TD" + tableName, key);
        return null;
    }
}
