/*
 * Drives the settings panel, the rating prompt and the packaged web page in a headless host,
 * mostly by taps on their buttons, and checks panels, stored values, sounds and animations. Each
 * test first calls Agreed, so the stored consent is there when the game starts, then
 * StartAndReachHome, then opens its panel through UIMgr. Panel state is read after running frames
 * or seconds on Host, because nothing moves on between those calls. Addresses meant for the
 * browser land in the base class's Opened list through SystemBrowser.LaunchOverride, and toasts
 * and log lines are read back with Toasts and Infos.
 */
using Drussel;
using Engine.App;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Interface;

public sealed class SettingPanelTests : StartPanelTestBase
{
    private SettingPanel OpenSettings()
    {
        UIMgr.S.OpenTopPanel(UIID.SettingPanel, null, EventSystem.emptyParam);
        SettingPanel panel = OpenedPanel<SettingPanel>(UIID.SettingPanel);
        // OpenedPanel returns two frames after the loading cover has gone; the extra 0.3 seconds
        // let opening animations settle before a test reads positions or alpha.
        Host.RunSeconds(0.3f);
        return panel;
    }

    [Fact]
    public void The_settings_show_the_version_and_the_switches_and_hide_the_warn_button()
    {
        Agreed();
        StartAndReachHome();
        SettingPanel panel = OpenSettings();

        Assert.Equal("v" + Application.Version, panel.versionText!.Value);
        Assert.True(panel.soundToggle!.IsOn);
        Assert.True(panel.musicToggle!.IsOn);
        // Part still finds the button, so the panel does contain it; it is hidden by its scene
        // object being inactive.
        Assert.False(Part<Button>(panel, "BtnWarn").SceneObject.ActiveSelf);
        Assert.NotNull(UIMgr.S.FindPanel(EngineUI.MaskPanel));
        // Showing the switches wrote nothing.
        Assert.False(SettingsStore.HasKey(AudioMgr.SOUND_STATE_RECORD_KEY));
    }

    [Fact]
    public void A_switch_slides_its_knob_to_the_other_side()
    {
        Agreed();
        StartAndReachHome();
        SettingPanel panel = OpenSettings();
        Transform knob = Part<Toggle>(panel, "TogSound").Transform.Find("Knob")!;
        // Plus BAR_X is the knob's place while the switch is on and minus BAR_X while it is off,
        // compared to two decimals.
        Assert.Equal(ToggleButton.BAR_X, knob.LocalPosition.X, 2);

        Tap(panel, "TogSound");
        // Right after the tap the knob must be at least half a unit away from both ends, which
        // rules out a knob that has not moved and one that jumped straight across.
        Assert.InRange(knob.LocalPosition.X, -ToggleButton.BAR_X + 0.5f, ToggleButton.BAR_X - 0.5f);
        Host.RunSeconds(0.2f);
        Assert.Equal(-ToggleButton.BAR_X, knob.LocalPosition.X, 2);
    }

    [Fact]
    public void Switches_turn_the_audio_off_and_stay_off_after_a_restart()
    {
        Agreed();
        StartAndReachHome();
        SettingPanel panel = OpenSettings();

        Tap(panel, "TogSound");
        Tap(panel, "TogMusic");

        Assert.False(AudioMgr.S.isSoundEnable);
        Assert.False(AudioMgr.S.isMusicEnable);

        // A new run on the same data folder.
        string folder = Host.DataFolder;
        // The second host takes the first one's folder, so the stored switches are what carries
        // over. It is disposed at the end of this method, before the base class's Dispose runs.
        using var again = new HeadlessHost(folder);
        FrameworkRuntime.Reset();
        Agreed();
        GameScenes.Register();
        SceneManager.LoadScene(nameof(SceneEnum.Boots));
        // From here frames must be run on the new host. OpenedPanel runs its frames on Host, so
        // the waiting is written out with the new host instead.
        Assert.True(again.RunUntil(() => SceneLogicMgr.S.CurSceneEnum == SceneEnum.Home, 200000));
        UIMgr.S.OpenTopPanel(UIID.SettingPanel, null, EventSystem.emptyParam);
        Assert.True(again.RunUntil(() => UIMgr.S.FindPanel(UIID.SettingPanel) != null, 600));
        again.RunFrames(2);
        var reopened = (SettingPanel)UIMgr.S.FindPanel(UIID.SettingPanel)!;

        // The manager and the reopened toggles are both checked: a stored value could reach the
        // audio and still be shown wrongly by the switch.
        Assert.False(AudioMgr.S.isSoundEnable);
        Assert.False(AudioMgr.S.isMusicEnable);
        Assert.False(reopened.soundToggle!.IsOn);
        Assert.False(reopened.musicToggle!.IsOn);
    }

    [Fact]
    public void Resume_only_toasts_and_privacy_opens_the_browser()
    {
        Agreed();
        StartAndReachHome();
        SettingPanel panel = OpenSettings();

        Tap(panel, "BtnResume");
        Assert.Contains(SettingPanel.MSG_NOTHING_TO_RESUME, Toasts());
        Tap(panel, "BtnPrivacy");
        // Comparing the whole list also proves that the resume button opened no address and that
        // one tap opened the policy once.
        Assert.Equal(new[] { AppConfig.S!.privacyPolicyUrl }, Opened);

        Host.RunSeconds(0.5f);
        Assert.NotNull(Panel<SettingPanel>(UIID.SettingPanel));
        Assert.StartsWith("https://", AppConfig.S!.privacyPolicyUrl, StringComparison.Ordinal);
    }

    // A click sound still playing would refuse a second single instance.
    private static bool ClickPlaying() => AudioMgr.S.PlaySoundSingleton(ButtonSound.NAME, false) == -1;

    [Theory]
    [InlineData("BtnResume")]
    [InlineData("BtnPrivacy")]
    [InlineData("BtnClose")]
    public void The_settings_buttons_make_no_click(string button)
    {
        Agreed();
        StartAndReachHome();
        SettingPanel panel = OpenSettings();
        Tap(panel, button);
        // The probe asks for the click sound itself, so call it once per test: a second call could
        // meet the sound started by the first.
        Assert.False(ClickPlaying());
    }

    [Theory]
    [InlineData("BtnQQ")]
    [InlineData("BtnClose")]
    public void The_rating_buttons_make_no_click(string button)
    {
        Agreed();
        StartAndReachHome();
        UIMgr.S.OpenTopPanel(EngineUI.RatePanel, null, EventSystem.emptyParam);
        RatePanel panel = OpenedPanel<RatePanel>(EngineUI.RatePanel);
        Tap(panel, button);
        Assert.False(ClickPlaying());
        // One line serves both cases: for BtnClose the panel must be gone, and for BtnQQ false
        // equals false only while the panel is still found.
        Assert.Equal(button == "BtnClose", UIMgr.S.FindPanel(EngineUI.RatePanel) == null);
    }

    [Fact]
    public void Without_a_browser_privacy_opens_the_packaged_policy_in_the_page_panel()
    {
        Agreed();
        StartAndReachHome();
        SettingPanel panel = OpenSettings();
        // This replaces the recording override from the base constructor, and must be set before
        // the tap. The throw plays a system without a browser, which sends the policy to the page
        // panel.
        SystemBrowser.LaunchOverride = (_, _) => throw new InvalidOperationException("no browser here");

        Tap(panel, "BtnPrivacy");
        var web = OpenedPanel<SDKWebPanel>(SDKUI.SDKWebPanel);
        WebView view = web.webView!;
        Assert.Equal(WebView.ContentUrl(PrivacyPanel.PRIVACY_PAGE), view.Url);
        Assert.True(Host.RunUntil(() => view.Page != null, 30));
        Assert.Contains("隐私政策", view.Page!.Title);
        // A page that loaded must not also report itself missing; the next test covers the
        // opposite case.
        Assert.DoesNotContain(SDKWebPanel.MSG_PAGE_MISSING, Toasts());
        Tap(web, "BtnCloseWeb");
        Assert.NotNull(Panel<SettingPanel>(UIID.SettingPanel));
    }

    [Fact]
    public void A_packaged_page_that_is_missing_toasts_beside_the_panel_note()
    {
        Agreed();
        StartAndReachHome();
        UIMgr.S.OpenTopPanel(SDKUI.SDKWebPanel, null, "local_www/NoSuchPage.html", true);
        // The toast is polled for up to 120 frames, since it comes only after the load has been
        // tried and may not stay up for good.
        Assert.True(Host.RunUntil(() => Toasts().Contains(SDKWebPanel.MSG_PAGE_MISSING), 120));
        Assert.NotNull(Panel<SDKWebPanel>(SDKUI.SDKWebPanel));
    }

    [Fact]
    public void Close_plays_the_hide_animation_before_the_panel_and_its_mask_go()
    {
        Agreed();
        StartAndReachHome();
        SettingPanel panel = OpenSettings();

        Tap(panel, "BtnClose");
        // Checked straight after the tap, with the fade under way: panel and mask are still
        // registered, while the alpha has already dropped below 1.
        Assert.NotNull(Panel<SettingPanel>(UIID.SettingPanel));
        Assert.NotNull(UIMgr.S.FindPanel(EngineUI.MaskPanel));
        Assert.True(panel.GetComponent<CanvasGroup>()!.Alpha < 1f);

        Host.RunSeconds(0.3f);
        Assert.Null(Panel<SettingPanel>(UIID.SettingPanel));
        Assert.Null(UIMgr.S.FindPanel(EngineUI.MaskPanel));
        Assert.Contains("SettingPanel end out", Infos);
    }

    [Fact]
    public void The_rating_prompt_opens_the_chat_group_and_closes()
    {
        Agreed();
        StartAndReachHome();
        UIMgr.S.OpenTopPanel(EngineUI.RatePanel, null, EventSystem.emptyParam);
        RatePanel rate = OpenedPanel<RatePanel>(EngineUI.RatePanel);
        Assert.NotNull(UIMgr.S.FindPanel(EngineUI.MaskPanel));

        Tap(rate, "BtnQQ");
        Assert.Equal(new[] { AppConfig.S!.chatGroupUrl }, Opened);
        Assert.NotNull(Panel<RatePanel>(EngineUI.RatePanel));

        Tap(rate, "BtnClose");
        // Unlike the settings panel, the rating prompt is gone right after the tap, so no time is
        // run before this check.
        Assert.Null(Panel<RatePanel>(EngineUI.RatePanel));
        Assert.Null(UIMgr.S.FindPanel(EngineUI.MaskPanel));
    }

    [Fact]
    public void A_framed_panel_pops_in_on_real_time_while_the_game_stands_still_and_again_when_reopened()
    {
        Agreed();
        StartAndReachHome();
        // The loading cover takes every touch, so it has to be gone before the close button is
        // tapped below; this test does not go through OpenedPanel, which would wait for it.
        Assert.True(Host.RunUntil(() => UIMgr.S.FindPanel(UIID.LoadingPanel) == null, 600));
        Time.TimeScale = 0f;
        // The second visit shows that the animation starts over on reopening instead of staying at
        // its end values.
        for (int visit = 0; visit < 2; visit++)
        {
            UIMgr.S.OpenTopPanel(EngineUI.RatePanel, null, EventSystem.emptyParam);
            // OpenedPanel would run two more frames and miss the start of the animation, so this
            // stops at the first frame on which the panel is active.
            Assert.True(Host.RunUntil(() => Panel<RatePanel>(EngineUI.RatePanel)?.IsActiveAndEnabled == true, 60));
            RatePanel rate = Panel<RatePanel>(EngineUI.RatePanel)!;
            Transform frame = Part<RectTransform>(rate, "Frame").Transform;
            CanvasGroup group = frame.SceneObject.GetComponent<CanvasGroup>()!;
            Assert.NotNull(group);
            var seen = new List<(float alpha, float scale)>();
            for (int i = 0; i < 14; i++)
            {
                // The sample is taken before the frame runs, so seen[0] is the state at opening
                // and the state after the fourteenth frame is read separately below.
                seen.Add((group.Alpha, frame.LocalScale.X));
                Host.RunFrames(1);
            }
            Assert.InRange(seen[0].alpha, 0f, 0.5f);
            Assert.InRange(seen[0].scale, OpenPop.FROM_SCALE, 0.97f);
            for (int i = 1; i < seen.Count; i++)
            {
                // Equal neighbours are allowed, so the animation may finish early and rest. For
                // alpha, 0.2 to 0.6 passes, while 0.2 to 0.9 fails the jump check that follows.
                Assert.True(seen[i].alpha >= seen[i - 1].alpha && seen[i].scale >= seen[i - 1].scale, "frame " + i + " went back");
                // No jump: each frame moves it less than half the way.
                Assert.True(seen[i].alpha - seen[i - 1].alpha < 0.5f, "frame " + i + " jumped");
            }
            // Compared without tolerance: the animation has to land on exactly 1, not merely close
            // to it.
            Assert.Equal((1f, 1f), (group.Alpha, frame.LocalScale.X));
            Tap(rate, "BtnClose");
            Assert.Null(Panel<RatePanel>(EngineUI.RatePanel));
        }
        // The time scale is static state shared with whatever runs next, so it goes back to normal
        // speed.
        Time.TimeScale = 1f;
    }
}
