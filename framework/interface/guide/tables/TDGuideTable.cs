namespace Drussel;

/// <summary>The store of the table "guide": rows by id and in file order.</summary>
public static class TDGuideTable
{
    private static readonly TableStore<int, TDGuide> s_Store = new("guide", static () => new TDGuide(), static r => r.id, TDGuide.GetFieldHeadIndex)
    {
        missingKeyIsError = true,
        onRowAdded = static r => CompleteRowAdd(r, false),
    };

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int count => s_Store.count;

    public static List<TDGuide> dataList => s_Store.dataList;

    public static void Parse(byte[]? fileData) => s_Store.Parse(fileData);

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static void CompleteRowAdd(TDGuide row, bool empty)
    {
    }

    public static TDGuide? GetData(int key) => s_Store.GetData(key);
}
