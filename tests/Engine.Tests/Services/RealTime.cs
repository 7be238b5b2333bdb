using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Services;

/// <summary>Runs frames until a condition holds, waiting real time between them (for answers made on other threads).</summary>
internal static class RealTime
{
    public static bool RunUntil(HeadlessHost host, Func<bool> condition, double seconds = 5)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            host.RunFrame();
            Thread.Sleep(2);
        }
        return condition();
    }
}
