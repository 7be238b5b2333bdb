using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>
/// The processor time the calling thread has used, in milliseconds. On a machine shared with other work a
/// frame's wall time includes waiting for a processor; its thread time does not, so sizes measured in turn
/// compare fairly. Falls back to the wall clock where the system cannot tell.
/// </summary>
public static class ThreadClock
{
    private const int CLOCK_THREAD_CPUTIME_ID = 3;
    private static bool s_Broken = !OperatingSystem.IsLinux();

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out Timespec time);

    public static double NowMs()
    {
        if (!s_Broken)
        {
            try
            {
                if (ClockGetTime(CLOCK_THREAD_CPUTIME_ID, out Timespec t) == 0) return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
            }
            catch (DllNotFoundException) { }
            catch (EntryPointNotFoundException) { }
            s_Broken = true;
        }
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }
}
