using System.Numerics;
using Drussel;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Walk;

/// <summary>
/// Plays the running game as a player would: waits for panels by id and taps their buttons by name at
/// their place on the screen, so a button hidden, disabled or covered by another panel fails the walk.
/// </summary>
internal sealed class WalkDriver
{
    private readonly Func<HeadlessHost> m_Host;
    private readonly Func<string> m_Log;

    /// <param name="host">The current host (a restart makes a new one).</param>
    /// <param name="log">What went wrong so far, for the failure messages.</param>
    public WalkDriver(Func<HeadlessHost> host, Func<string> log)
    {
        m_Host = host;
        m_Log = log;
    }

    private HeadlessHost Host => m_Host();

    public static AbstractPanel? Find(object id) =>
        id switch
        {
            UIID u => UIMgr.S.FindPanel(u),
            SDKUI s => UIMgr.S.FindPanel(s),
            EngineUI e => UIMgr.S.FindPanel(e),
            _ => null,
        };

    public static bool IsOpen(object id) => Find(id) != null;

    /// <summary>Runs until the panel is open and no loading cover takes the touches any more.</summary>
    public T WaitOpen<T>(object id, int maxFrames = 20000) where T : AbstractPanel
    {
        Assert.True(Host.RunUntil(() => Find(id) is T, maxFrames), typeof(T).Name + " did not open\n" + m_Log());
        Host.RunUntil(() => !IsOpen(UIID.LoadingPanel), 600);
        Host.RunFrames(2);
        return (T)Find(id)!;
    }

    public void WaitClosed(object id, int maxFrames = 600) =>
        Assert.True(Host.RunUntil(() => !IsOpen(id), maxFrames), id + " did not close\n" + m_Log());

    /// <summary>The component of that type on the named object under the panel, active or not.</summary>
    public static T Part<T>(object panelId, string name) where T : Component
    {
        AbstractPanel panel = Find(panelId) ?? throw new InvalidOperationException(panelId + " is not open");
        foreach (T c in panel.SceneObject.GetComponentsInChildren<T>(true))
            if (c.SceneObject.Name == name) return c;
        throw new InvalidOperationException("no " + typeof(T).Name + " named " + name + " in " + panelId);
    }

    /// <summary>Taps the button (or tick box) named so in that panel; it must be shown and answer.</summary>
    public void Tap(object panelId, string name) => TapOn(Part<Selectable>(panelId, name));

    public void TapOn(Selectable target)
    {
        Assert.True(target.SceneObject.ActiveInHierarchy, target.SceneObject.Name + " is not shown");
        Assert.True(target.Interactable, target.SceneObject.Name + " does not answer");
        Engine.Rendering.Rect rect = ((RectTransform)target.Transform).WorldRect;
        Host.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Host.RunFrames(2);
    }

    /// <summary>Clears the field with the back key and types the text, as on a keyboard.</summary>
    public void Retype(InputField field, string text)
    {
        TapOn(field);
        for (int guard = 0; field.Text.Length > 0 && guard < 20; guard++)
        {
            // A press, then a frame with the key up, so the next one counts as a press again.
            Host.Key(Key.Backspace);
            Host.RunFrames(2);
        }
        if (text.Length > 0) Host.Type(text);
        Host.RunFrames(1);
    }

    /// <summary>Holds the key for that long.</summary>
    public void Hold(Key key, float seconds)
    {
        Host.HoldKey(key);
        Host.RunSeconds(seconds);
        Host.ReleaseKey(key);
        Host.RunFrames(1);
    }

    /// <summary>Texts the toast panel shows now.</summary>
    public static List<string> Toasts()
    {
        var texts = new List<string>();
        if (Find(EngineUI.FloatMessagePanel) is not AbstractPanel toast) return texts;
        foreach (Text t in toast.SceneObject.GetComponentsInChildren<Text>(false))
            if (t.Value.Length > 0) texts.Add(t.Value);
        return texts;
    }
}
