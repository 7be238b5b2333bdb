namespace Drussel;

/// <summary>The tables to read, filled by the application's table module before the reading starts.</summary>
public static class TableConfig
{
    private static readonly StaticReset s_Reset = new(static () =>
    {
        s_PreLoadTableArray = null;
        s_DelayLoadTableArray = null;
    });

    private static TDTableMetaData[]? s_PreLoadTableArray;
    private static TDTableMetaData[]? s_DelayLoadTableArray;

    public static TDTableMetaData[]? preLoadTableArray
    {
        get => s_PreLoadTableArray;
        set
        {
            s_Reset.Ensure();
            s_PreLoadTableArray = value;
        }
    }

    /// <summary>A second list, read only by a full reload.</summary>
    public static TDTableMetaData[]? delayLoadTableArray
    {
        get => s_DelayLoadTableArray;
        set
        {
            s_Reset.Ensure();
            s_DelayLoadTableArray = value;
        }
    }
}
