namespace Drussel;

/// <summary>The current key-value record; a <see cref="DataRecord_Default"/> made and loaded on first use.</summary>
public static class DataRecord
{
    private static IDataRecord? s_Record;
    private static bool s_ResetRegistered;

    public static IDataRecord S
    {
        get
        {
            if (s_Record != null) return s_Record;
            EnsureResetRegistered();
            var record = new DataRecord_Default();
            s_Record = record;
            record.Init();
            return record;
        }
    }

    public static void SetInstance(IDataRecord? record)
    {
        if (record == null) return;
        EnsureResetRegistered();
        s_Record = record;
    }

    private static void EnsureResetRegistered()
    {
        if (s_ResetRegistered) return;
        s_ResetRegistered = true;
        FrameworkRuntime.RegisterReset(static () =>
        {
            s_Record = null;
            s_ResetRegistered = false;
        });
    }
}
