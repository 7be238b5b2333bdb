namespace Drussel;

/// <summary>The current key-value record; a <see cref="DataRecord_Default"/> made and loaded on first use.</summary>
public static class DataRecord
{
    private static IDataRecord? s_Record;
    private static readonly StaticReset s_Reset = new(static () => s_Record = null);

    public static IDataRecord S
    {
        get
        {
            if (s_Record != null) return s_Record;
            s_Reset.Ensure();
            var record = new DataRecord_Default();
            s_Record = record;
            record.Init();
            return record;
        }
    }

    public static void SetInstance(IDataRecord? record)
    {
        if (record == null) return;
        s_Reset.Ensure();
        s_Record = record;
    }
}
