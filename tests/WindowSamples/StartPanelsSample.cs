using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;
using Pallwick.Game;

namespace WindowSamples;

/// <summary>
/// The game from its boot scene in a real window, stopping on one start-up or settings panel: the
/// privacy notice of a first start, the policy page above it, the login panel, the settings and the
/// rating prompt (the last two opened by id once home is reached, as their openers do in a run).
/// </summary>
public static class StartPanelsSample
{
    public static void Register()
    {
        Add("game-privacy", agreed: false, null);
        Add("game-web", agreed: false, () =>
        {
            // Found among the scene objects: the panel manager is not asked before the game made it.
            PrivacyPanel? privacy = SceneObject.FindFirstOfType<PrivacyPanel>();
            if (privacy == null) return false;
            privacy.OnClickPrivacy();
            return true;
        });
        Add("game-login", agreed: true, null);
        // Music switched off before, so both looks of the switch show.
        Add("game-settings", agreed: true, () => AtHome(() =>
        {
            AudioMgr.S.isMusicEnable = false;
            UIMgr.S.OpenTopPanel(UIID.SettingPanel, null, EventSystem.emptyParam);
        }), loggedIn: true);
        Add("game-rate", agreed: true, () => AtHome(() => UIMgr.S.OpenTopPanel(EngineUI.RatePanel, null, EventSystem.emptyParam)), loggedIn: true);
    }

    internal static void Add(string name, bool agreed, Func<bool>? step, bool loggedIn = false) => SampleScenes.Add(name, _ =>
    {
        // The platform stand-ins answer at once, so the start does not wait on their delays.
        var answers = new ServiceSettings();
        answers.Platform.DelayMs = 0;
        answers.Permissions.DelayMs = 0;
        answers.Write();
        if (agreed)
        {
            SettingsStore.SetInt(SDKMgr.AGREE_PRIVACY_KEY, 1);
            SettingsStore.Save();
        }
        // A profile from an earlier login: the login panel logs in by itself and leaves the home scene bare.
        if (loggedIn)
        {
            SettingsStore.SetString(GamePlatformSdk.ProfileKey, "5a3b1c9d7e2f4a6b8c0d1e2f");
            SettingsStore.Save();
        }
        GameScenes.Register();
        new SceneObject("AppLoader").AddComponent<AppLoader>();
        if (step == null) return;
        var driver = new SceneObject("SampleDriver");
        driver.AddComponent<Driver>().step = step;
        SceneObject.KeepAcrossLoads(driver);
    });

    /// <summary>Once the home scene shows with its loading cover gone.</summary>
    private static bool AtHome(Action open)
    {
        if (SceneManager.ActiveScene.Name != nameof(SceneEnum.Home)) return false;
        if (UIMgr.S.FindPanel(UIID.LoadingPanel) != null || UIMgr.S.FindPanel(UIID.LoginPanel) != null) return false;
        open();
        return true;
    }

    public sealed class Driver : Behaviour
    {
        public Func<bool>? step;
        private bool m_Done;

        protected override void OnUpdate()
        {
            if (m_Done || step == null || !step()) return;
            m_Done = true;
            // The frame lets a frame sequence of the opening be taken from it.
            PlatformLog.Info("sample: panel opened at frame " + Engine.Timing.Time.FrameCount);
        }
    }
}
