using System.Text;

namespace Drussel;

/// <summary>Measures named, nested sections in wall-clock time and reports them as one warning.</summary>
public sealed class TimeDebugger
{
    public static bool SHOW_LOG = true;

    private static readonly TimeDebugger s_Total = new("Total");

    private readonly string m_Name;
    private readonly List<TimeItem> m_BeginTimeLists = new();
    private readonly List<TimeItem> m_EndTimeLists = new();

    public TimeDebugger(string name = "")
    {
        m_Name = name ?? string.Empty;
    }

    public static TimeDebugger S => s_Total;

    public string name => m_Name;

    public sealed class TimeItem
    {
        public string name;
        public long beginTime;
        public long endTime;

        public TimeItem(string name)
        {
            this.name = name;
            beginTime = NowTicks();
        }

        /// <summary>Whole milliseconds between begin and end.</summary>
        public long passTime => (endTime - beginTime) / 10000;

        public long passTicks => endTime - beginTime;
    }

    // Tests replace the clock to get exact section lengths.
    internal static Func<long> s_Clock = static () => DateTime.Now.Ticks;

    private static long NowTicks() => s_Clock();

    public TimeItem Begin(string name)
    {
        var item = new TimeItem(name);
        m_BeginTimeLists.Add(item);
        return item;
    }

    public void End()
    {
        if (m_BeginTimeLists.Count == 0) return;
        TimeItem item = m_BeginTimeLists[^1];
        m_BeginTimeLists.RemoveAt(m_BeginTimeLists.Count - 1);
        m_EndTimeLists.Add(item);
        item.endTime = NowTicks();
    }

    public void Reset()
    {
        m_BeginTimeLists.Clear();
        m_EndTimeLists.Clear();
    }

    public void Dump(int min = 0)
    {
        if (!SHOW_LOG) return;
        var sb = new StringBuilder();
        sb.Append("Begin Dump Time Debugger :").Append(Escape(m_Name)).Append('\n');
        sb.Append('\n');
        for (int i = 0; i < m_EndTimeLists.Count; i++)
        {
            TimeItem item = m_EndTimeLists[i];
            if (item.passTime <= min) continue;
            // The item's name goes in as an argument, so braces in it cannot break the format.
            sb.Append("#      ").Append(Escape(item.name)).Append(": [PassTime:").Append(item.passTime)
              .Append(", PassTicks:").Append(item.passTicks).Append("]\n");
        }
        sb.Append('\n');
        sb.Append("End Dump Time Debugger :").Append(Escape(m_Name));
        Log.w(sb.ToString());
    }

    // The report is logged as a format; doubling braces keeps names printed as they are.
    private static string Escape(string s) => s.Replace("{", "{{").Replace("}", "}}");

    internal static void ResetState()
    {
        SHOW_LOG = true;
        s_Clock = static () => DateTime.Now.Ticks;
        s_Total.Reset();
    }
}
