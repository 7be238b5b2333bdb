namespace Drussel;

/// <summary>The store of the table "guide_step": rows by id, in file order, and by guide.</summary>
public static class TDGuideStepTable
{
    private static TDTableMetaData? m_MetaData;
    private static readonly Dictionary<int, TDGuideStep> m_DataCache = new();
    private static readonly List<TDGuideStep> m_DataList = new();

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
            return m_MetaData ??= new TDTableMetaData("guide_step", Parse);
        }
    }

    public static int count => m_DataCache.Count;

    public static List<TDGuideStep> dataList => m_DataList;

    public static void Parse(byte[]? fileData)
    {
        s_Reset.Ensure();
        m_DataCache.Clear();
        m_DataList.Clear();
        var reader = new DataStreamReader(fileData);
        int rows = reader.GetRowCount();
        int[] fieldIndex = reader.GetFieldIndex(TDGuideStep.GetFieldHeadIndex());
        for (int i = 0; i < rows; i++)
        {
            var row = new TDGuideStep();
            row.ReadRow(reader, fieldIndex);
            OnAddRow(row);
        }
        Log.i("Parse Success TDGuideStep");
    }

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static void OnAddRow(TDGuideStep row)
    {
        if (m_DataCache.ContainsKey(row.id))
        {
            Log.e("Invaild,  TDGuideStepTable Id already exists {0}", row.id);
            return;
        }
        m_DataCache.Add(row.id, row);
        m_DataList.Add(row);
        CompleteRowAdd(row, false);
    }

    public static void CompleteRowAdd(TDGuideStep row, bool empty)
    {
    }

    public static TDGuideStep? GetData(int key)
    {
        if (m_DataCache.TryGetValue(key, out TDGuideStep? row)) return row;
        Log.e("Can't find key {0} in TDGuideStep", key);
        return null;
    }

    public static List<TDGuideStep> GetDataAsGuideID(int guideID)
    {
        var result = new List<TDGuideStep>();
        for (int i = 0; i < m_DataList.Count; i++)
        {
            if (m_DataList[i].guideID == guideID) result.Add(m_DataList[i]);
        }
        return result;
    }

    public static TDGuideStep? GetGuideFirstStep(int guideID)
    {
        for (int i = 0; i < m_DataList.Count; i++)
        {
            if (m_DataList[i].guideID == guideID) return m_DataList[i];
        }
        return null;
    }

    public static TDGuideStep? GetGuideLastStep(int guideID)
    {
        for (int i = m_DataList.Count - 1; i >= 0; i--)
        {
            if (m_DataList[i].guideID == guideID) return m_DataList[i];
        }
        return null;
    }
}
