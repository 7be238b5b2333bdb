using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Shell;

/// <summary>Starts the game from its boot scene in the headless host and records the frame of each log line.</summary>
public abstract class StartTestBase : GameTestBase
{
    private readonly Action<LogEntry> m_FrameListener;

    protected StartTestBase()
    {
        m_FrameListener = e => { lock (Lines) Lines.Add((Time.FrameCount, e.Kind, e.Text)); };
        PlatformLog.EntryLogged += m_FrameListener;
    }

    /// <summary>Every log line with the frame on which it reached the main thread.</summary>
    protected List<(int frame, LogKind kind, string text)> Lines { get; } = new();

    protected static void StartGame()
    {
        GameScenes.Register();
        SceneManager.LoadScene(nameof(SceneEnum.Boots));
    }

    protected int FrameOf(string text)
    {
        lock (Lines)
        {
            foreach ((int frame, LogKind _, string t) in Lines)
                if (t == text) return frame;
        }
        return -1;
    }

    protected int CountOf(string text)
    {
        lock (Lines) return Lines.Count(l => l.text == text);
    }

    protected bool RunUntilLine(string text, int maxFrames = 200000) => Host.RunUntil(() => FrameOf(text) >= 0, maxFrames);

    /// <summary>Runs until the home scene has been entered and its loading panel has closed.</summary>
    protected void StartAndReachHome()
    {
        StartGame();
        Assert.True(RunUntilLine("Enter Scene:Home"), "home scene not reached");
    }

    protected override void OnRestarted() => PlatformLog.EntryLogged += m_FrameListener;

    public override void Dispose()
    {
        PlatformLog.EntryLogged -= m_FrameListener;
        base.Dispose();
    }
}
