using Engine.Logging;
using Engine.Scenes;

namespace WindowSamples;

/// <summary>"fatal": an exception nobody catches, on a thread of its own, a few frames in.</summary>
public sealed class FatalError : Behaviour
{
    private int m_frames;

    protected override void OnUpdate()
    {
        if (++m_frames != 5) return;
        PlatformLog.Info("about to fail");
        new Thread(Fail) { Name = "FailingWorker" }.Start();
    }

    private static void Fail() => throw new InvalidOperationException("the sample fails on purpose");
}
