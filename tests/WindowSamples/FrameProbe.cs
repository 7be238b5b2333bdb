using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace WindowSamples;

/// <summary>Prints a line a window test can look for, once a second of real time has passed.</summary>
public sealed class FrameProbe : Behaviour
{
    private bool m_said;

    protected override void OnStart() => PlatformLog.Info("probe started");

    protected override void OnUpdate()
    {
        if (m_said || Time.RealtimeSinceStartup < 1f) return;
        m_said = true;
        PlatformLog.Info("probe frame " + Time.FrameCount);
    }
}
