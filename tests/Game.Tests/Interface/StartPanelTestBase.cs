using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Game.Tests.Shell;
using Pallwick.Game;

namespace Game.Tests.Interface;

/// <summary>Starts the game and drives its panels by taps on their real buttons.</summary>
public abstract class StartPanelTestBase : StartTestBase
{
    protected StartPanelTestBase()
    {
        SystemBrowser.LaunchOverride = (_, url) => { lock (Opened) Opened.Add(url); };
        // The platform stand-ins answer at once, so a run does not wait on real time.
        var answers = new ServiceSettings();
        answers.Platform.DelayMs = 0;
        answers.Permissions.DelayMs = 0;
        answers.Write();
    }

    /// <summary>Addresses handed to the system browser.</summary>
    protected List<string> Opened { get; } = new();

    protected List<string> Errors => TextsOf(LogKind.Error);

    protected List<string> Infos => TextsOf(LogKind.Info);

    /// <summary>A start where the privacy notice was accepted before: the game goes on to the permission step at once.</summary>
    protected static void Agreed()
    {
        SettingsStore.SetInt(SDKMgr.AGREE_PRIVACY_KEY, 1);
        SettingsStore.Save();
    }

    protected static T? Panel<T>(object id) where T : AbstractPanel =>
        id switch
        {
            UIID u => UIMgr.S.FindPanel(u) as T,
            SDKUI s => UIMgr.S.FindPanel(s) as T,
            EngineUI e => UIMgr.S.FindPanel(e) as T,
            _ => null,
        };

    protected T OpenedPanel<T>(object id, int maxFrames = 600) where T : AbstractPanel
    {
        Assert.True(Host.RunUntil(() => Panel<T>(id) != null, maxFrames), typeof(T).Name + " did not open\n" + string.Join("\n", Errors));
        // The loading cover takes every touch until it has gone.
        Host.RunUntil(() => UIMgr.S.FindPanel(UIID.LoadingPanel) == null, 600);
        Host.RunFrames(2);
        return Panel<T>(id)!;
    }

    /// <summary>Home with its loading cover gone and the speech bubble open; returns the bubble panel, whose button guide tests point at.</summary>
    protected Transform HomeWithSpeechBubble()
    {
        Agreed();
        StartAndReachHome();
        Host.RunSeconds(2.1f);
        UIMgr.S.OpenTopPanel(UIID.GuideWordsPanel, null, "1", "words");
        Host.RunSeconds(0.4f);
        return UIMgr.S.FindPanel(UIID.GuideWordsPanel)!.Transform;
    }

    protected void Tap(Component panel, string buttonName) => TapOn(Part<Selectable>(panel, buttonName));

    /// <summary>Texts the toast panel shows now.</summary>
    protected static List<string> Toasts()
    {
        var texts = new List<string>();
        if (UIMgr.S.FindPanel(EngineUI.FloatMessagePanel) is not AbstractPanel toast) return texts;
        foreach (Text t in toast.SceneObject.GetComponentsInChildren<Text>(false))
            if (t.Value.Length > 0) texts.Add(t.Value);
        return texts;
    }

    public override void Dispose()
    {
        SystemBrowser.LaunchOverride = null;
        base.Dispose();
    }
}
