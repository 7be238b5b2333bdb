using Engine.Hosting;

namespace Framework.Tests.Remote;

/// <summary>Runs frames until outside work (a server, a socket) has answered, within a wall-clock bound.</summary>
public static class RealTime
{
    public static bool RunUntil(HeadlessHost host, Func<bool> condition, double seconds = 20)
    {
        DateTime end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            host.RunFrame();
            if (condition()) return true;
            Thread.Sleep(5);
        }
        return condition();
    }
}
