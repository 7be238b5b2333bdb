using System.Globalization;
using Drussel;
using Engine.Storage;

namespace Pallwick.Game;

/// <summary>
/// A counter kept in the settings store as billions, millions, thousands and units (each part below the
/// billions 0 to 999). A change is worked out on a copy and only taken, in memory and in the store at
/// once, when every step succeeded and the store was written, so the two never disagree.
/// </summary>
public static class MeasureUnitHelper
{
    public const string BILL_KEY = "Bill_count_key";
    public const string MILL_KEY = "mill_count_key";
    public const string THOUSAND_KEY = "thousand_count_key";
    public const string NORMAL_KEY = "normal_count_key";

    private const int SCALE = 1000;

    private static int m_BillCount;
    private static int m_MillCount;
    private static int m_KillCount;
    private static int m_NormalCount;

    /// <summary>The parts held in memory: billions, millions, thousands, units.</summary>
    public static (int bill, int mill, int thousand, int normal) parts => (m_BillCount, m_MillCount, m_KillCount, m_NormalCount);

    public static string GetTotalCount()
    {
        Reload();
        if (m_BillCount != 0) return Short(m_BillCount, m_MillCount, "B");
        if (m_MillCount != 0) return Short(m_MillCount, m_KillCount, "M");
        if (m_KillCount != 0) return Short(m_KillCount, m_NormalCount, "K");
        return m_NormalCount.ToString(CultureInfo.InvariantCulture);
    }

    public static bool AddCount(int BCount, int MCount, int KCount, int normal)
    {
        Reload();
        // parts[0] billions ... parts[3] units.
        Span<int> p = stackalloc int[] { m_BillCount, m_MillCount, m_KillCount, m_NormalCount };
        bool ok = Step(p, 3, normal);
        ok &= Step(p, 2, KCount);
        ok &= Step(p, 1, MCount);
        ok &= Step(p, 0, BCount);
        if (!ok) return false;

        SettingsStore.SetInt(BILL_KEY, p[0]);
        SettingsStore.SetInt(MILL_KEY, p[1]);
        SettingsStore.SetInt(THOUSAND_KEY, p[2]);
        SettingsStore.SetInt(NORMAL_KEY, p[3]);
        if (!SettingsStore.Save())
        {
            // Not on disk: put the store back to what memory holds, and keep both as they were.
            WriteParts();
            Log.w("MeasureUnitHelper: the counter could not be saved and stays as it was");
            return false;
        }
        m_BillCount = p[0];
        m_MillCount = p[1];
        m_KillCount = p[2];
        m_NormalCount = p[3];
        return true;
    }

    /// <summary>Whether the stored counter reaches the given amount.</summary>
    public static bool CompareToTotal(int BCount, int MCount, int KCount, int normal)
    {
        Reload();
        if (m_BillCount < BCount) return false;
        if (m_BillCount == BCount && m_MillCount < MCount) return false;
        if (m_BillCount > BCount) return true;
        // Same billions: the rest as one number, so a given part above 999 still compares rightly.
        long stored = (long)m_MillCount * 1000000 + (long)m_KillCount * SCALE + m_NormalCount;
        long wanted = (long)MCount * 1000000 + (long)KCount * SCALE + normal;
        return stored >= wanted;
    }

    private static string Short(int part, int lower, string symbol) =>
        (lower / 1000f + part).ToString(CultureInfo.InvariantCulture) + symbol;

    /// <summary>
    /// Adds an amount to one part, carrying into or borrowing from the next higher part. A borrow with
    /// nothing above fails and leaves the part alone; so do billions that would fall below 0.
    /// </summary>
    private static bool Step(Span<int> p, int index, int amount)
    {
        long v = (long)p[index] + amount;
        if (index == 0)
        {
            if (v < 0 || v > int.MaxValue) return false;
            p[0] = (int)v;
            return true;
        }
        if (v < 0)
        {
            bool higherEmpty = true;
            for (int i = 0; i < index; i++) higherEmpty &= p[i] == 0;
            if (higherEmpty) return false;
            p[index] = (int)(v + SCALE);
            return Step(p, index - 1, -1);
        }
        if (v < SCALE)
        {
            p[index] = (int)v;
            return true;
        }
        p[index] = (int)(v % SCALE);
        return Step(p, index - 1, 1);
    }

    private static void Reload()
    {
        m_BillCount = SettingsStore.GetInt(BILL_KEY, 0);
        m_MillCount = SettingsStore.GetInt(MILL_KEY, 0);
        m_KillCount = SettingsStore.GetInt(THOUSAND_KEY, 0);
        m_NormalCount = SettingsStore.GetInt(NORMAL_KEY, 0);
    }

    private static void WriteParts()
    {
        SettingsStore.SetInt(BILL_KEY, m_BillCount);
        SettingsStore.SetInt(MILL_KEY, m_MillCount);
        SettingsStore.SetInt(THOUSAND_KEY, m_KillCount);
        SettingsStore.SetInt(NORMAL_KEY, m_NormalCount);
    }
}
