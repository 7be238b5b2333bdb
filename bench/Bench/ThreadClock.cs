using System.Diagnostics;
using Engine.Hosting;

namespace Bench;

/// <summary>
/// The processor time the calling thread has used, in milliseconds. On a machine shared with other work a
/// frame's wall time includes waiting for a processor; its thread time does not, so sizes measured in turn
/// compare fairly. Falls back to the wall clock where the system cannot tell.
/// </summary>
public static class ThreadClock
{
    public static double NowMs()
    {
        long ns = ThreadTime.NowNs();
        return ns != 0 ? ns / 1e6 : Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }
}
