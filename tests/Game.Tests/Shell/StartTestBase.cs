using System.Numerics;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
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

    /// <summary>The component of that type on the named object under the panel, active or not.</summary>
    protected static T Part<T>(Component panel, string name) where T : Component
    {
        foreach (T c in panel.SceneObject.GetComponentsInChildren<T>(true))
            if (c.SceneObject.Name == name) return c;
        throw new InvalidOperationException("no " + typeof(T).Name + " named " + name);
    }

    /// <summary>Taps the centre of an interface element (its world space is screen pixels).</summary>
    protected void TapOn(Component c)
    {
        Engine.Rendering.Rect rect = ((RectTransform)c.Transform).WorldRect;
        Host.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Host.RunFrames(2);
    }

    protected override void OnRestarted() => PlatformLog.EntryLogged += m_FrameListener;

    public override void Dispose()
    {
        PlatformLog.EntryLogged -= m_FrameListener;
        base.Dispose();
    }
}
