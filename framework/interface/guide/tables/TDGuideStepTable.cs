namespace Drussel;

/// <summary>The store of the table "guide_step": rows by id, in file order, and by guide.</summary>
public static class TDGuideStepTable
{
    private static readonly TableStore<int, TDGuideStep> s_Store = new("guide_step", static () => new TDGuideStep(), static r => r.id, TDGuideStep.GetFieldHeadIndex)
    {
        missingKeyIsError = true,
        onRowAdded = static r => CompleteRowAdd(r, false),
    };

    private static List<TDGuideStep> m_DataList => s_Store.dataList;

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    public static List<TDGuideStep> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static void CompleteRowAdd(TDGuideStep row, bool empty)
    {
    }

    public static TDGuideStep? GetData(int key) => s_Store.GetData(key);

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
