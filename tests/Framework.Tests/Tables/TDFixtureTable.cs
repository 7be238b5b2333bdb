using Drussel;

namespace Framework.Tests;

/// <summary>The store of <see cref="TDFixture"/>, keyed by its first column; the name of the file is given per test.</summary>
public static class TDFixtureTable
{
    private static readonly Dictionary<int, TDFixture> m_DataCache = new();
    private static readonly List<TDFixture> m_DataList = new();

    public static int count => m_DataCache.Count;

    public static List<TDFixture> dataList => m_DataList;

    public static TDTableMetaData MetaData(string tableName) => new(tableName, Parse);

    public static void Parse(byte[]? fileData)
    {
        m_DataCache.Clear();
        m_DataList.Clear();
        var reader = new DataStreamReader(fileData);
        int rows = reader.GetRowCount();
        int[] fieldIndex = reader.GetFieldIndex(TDFixture.GetFieldHeadIndex());
        for (int i = 0; i < rows; i++)
        {
            var row = new TDFixture();
            row.ReadRow(reader, fieldIndex);
            OnAddRow(row);
            row.Reset();
        }
        Log.i("Parse Success TDFixture");
    }

    public static void OnAddRow(TDFixture row)
    {
        if (m_DataCache.ContainsKey(row.id))
        {
            Log.e("Invaild,  TDFixtureTable Id already exists {0}", row.id);
            return;
        }
        m_DataCache.Add(row.id, row);
        m_DataList.Add(row);
    }

    public static TDFixture? GetData(int key)
    {
        if (m_DataCache.TryGetValue(key, out TDFixture? row)) return row;
        Log.w("Can't find key {0} in TDFixture", key);
        return null;
    }
}
