using Engine.Logging;
using Engine.Scenes;

namespace WindowSamples;

/// <summary>"stuck": a start-up that never returns to the frame loop, as a hung load would.</summary>
public sealed class StuckStart : Behaviour
{
    protected override void OnStart()
    {
        PlatformLog.Info("stuck now");
        Thread.Sleep(Timeout.Infinite);
    }
}
