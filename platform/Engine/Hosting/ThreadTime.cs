using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// <summary>
/// The processor time the calling thread has used, in nanoseconds, where the system tells it (Linux);
/// 0 elsewhere. A frame's wall time on a busy machine includes waiting for a processor; this does not.
/// </summary>
public static class ThreadTime
{
    private const int ThreadCpuClock = 3;
    private static bool s_unavailable = !OperatingSystem.IsLinux();

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    public static long NowNs()
    {
        if (s_unavailable) return 0;
        try
        {
            if (ClockGetTime(ThreadCpuClock, out TimeSpec t) == 0) return t.Seconds * 1_000_000_000 + t.Nanoseconds;
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
        s_unavailable = true;
        return 0;
    }
}
