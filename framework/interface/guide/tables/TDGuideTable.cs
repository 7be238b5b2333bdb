namespace Drussel;

/// <summary>The store of the table "guide": rows by id and in file order.</summary>
public static class TDGuideTable
{
    private static TDTableMetaData? m_MetaData;
    private static readonly Dictionary<int, TDGuide> m_DataCache = new();
    private static readonly List<TDGuide> m_DataList = new();

    private static readonly StaticReset s_Reset = new(static () =>
    {
        m_DataCache.Clear();
        m_DataList.Clear();
        m_MetaData = null;
    });

    public static TDTableMetaData metaData
    {
        get
        {
            s_Reset.Ensure();
            return m_MetaData ??= new TDTableMetaData("guide", Parse);
        }
    }

    public static int count => m_DataCache.Count;

    public static List<TDGuide> dataList => m_DataList;

    public static void Parse(byte[]? fileData)
    {
        s_Reset.Ensure();
        m_DataCache.Clear();
        m_DataList.Clear();
        var reader = new DataStreamReader(fileData);
        int rows = reader.GetRowCount();
        int[] fieldIndex = reader.GetFieldIndex(TDGuide.GetFieldHeadIndex());
        for (int i = 0; i < rows; i++)
        {
            var row = new TDGuide();
            row.ReadRow(reader, fieldIndex);
            OnAddRow(row);
        }
        Log.i("Parse Success TDGuide");
    }

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static void OnAddRow(TDGuide row)
    {
        if (m_DataCache.ContainsKey(row.id))
        {
            Log.e("Invaild,  TDGuideTable Id already exists {0}", row.id);
            return;
        }
        m_DataCache.Add(row.id, row);
        m_DataList.Add(row);
        CompleteRowAdd(row, false);
    }

    public static void CompleteRowAdd(TDGuide row, bool empty)
    {
    }

    public static TDGuide? GetData(int key)
    {
        if (m_DataCache.TryGetValue(key, out TDGuide? row)) return row;
        Log.e("Can't find key {0} in TDGuide", key);
        return null;
    }
}
