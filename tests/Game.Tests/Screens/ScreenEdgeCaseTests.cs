/*
 * Covers screen sequences that ordinary play seldom reaches, by opening and closing panels
 * directly through UIMgr and sending events by hand. Each test first brings the game to the login
 * or home screen, then runs frames between steps so that panels can open, animate and close before
 * they are inspected. Besides the panels themselves, the checks use log counts, timer ids and the
 * error list to catch leftovers such as a listener or timer that outlived its panel.
 */
using Drussel;
using Engine.Scenes;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Screens;

/// <summary>Edge cases of the screens outside battle: a late login panel, a reopened loading cover, panels opened for nothing.</summary>
public sealed class ScreenEdgeCaseTests : HomeScreensTestBase
{
    [Fact]
    public void A_login_panel_opened_after_the_permission_step_goes_home_by_itself_and_only_once()
    {
        // The same start as ReachHome but with no profile key written first, so the game stops at
        // the login panel instead of going on to home.
        Agreed();
        StartGame();
        OpenedPanel<LoginPanel>(UIID.LoginPanel, 200000);
        Assert.True(SDKMgr.S.isPermissionChecked);
        // The platform now holds a login (kept from another start); the panel is opened anew.
        SettingsStore.SetString(GamePlatformSdk.ProfileKey, "0123456789abcdef01234567");
        SettingsStore.Save();
        // The open panel has already passed its login check without a profile, so it is closed and
        // given two frames before a new opening can find the stored one.
        UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
        Host.RunFrames(2);
        UIMgr.S.OpenPanel(UIID.LoginPanel, null, EventSystem.emptyParam);

        Assert.True(Host.RunUntil(() => UIMgr.S.FindPanel(UIID.HomePanel) != null, 600));
        Host.RunFrames(3);
        Assert.Null(UIMgr.S.FindPanel(UIID.LoginPanel));
        Assert.True(AccountMgr.S.isLogin);
        // The closed panel no longer hears the permission event.
        int checks = CountOf("已登录");
        // If the closed panel were still subscribed, this event would log the login message again
        // and raise the count above the one just taken.
        EventSystem.S.Send(SDKEventID.OnPemissionCallBack);
        Host.RunFrames(10);
        Assert.Equal(checks, CountOf("已登录"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Reopening_the_loading_cover_restarts_its_letters_and_keeps_one_repeat_timer()
    {
        ReachHome();
        Host.RunSeconds(2.1f);
        UIMgr.S.OpenTopPanel(UIID.LoadingPanel, null, EventSystem.emptyParam);
        Host.RunFrames(1);
        var panel = (LoadingPanel)UIMgr.S.FindPanel(UIID.LoadingPanel)!;
        IReadOnlyList<Text> texts = panel.loadingTexts;
        int n = texts.Count;
        int first = panel.timerId;
        Host.RunSeconds(0.5f);
        // Half a second in, the second letter is fully visible; after the reopening it must be
        // nearly transparent, which proves the sequence began again.
        Assert.True(texts[1].Color.A > 0.99f);

        UIMgr.S.OpenTopPanel(UIID.LoadingPanel, null, EventSystem.emptyParam);
        Host.RunFrames(1);
        Assert.NotEqual(first, panel.timerId);
        Assert.True(texts[1].Color.A < 0.2f);
        // The first timer would have restarted the letters n * 0.2 + 0.2 s after the first opening.
        Host.RunSeconds(n * 0.2f + 0.05f);
        // With 10 letters, say, the first timer would fire 2.2 s after the first opening. This
        // check falls about 2.55 s after it but only 2.05 s after the second, so letters still
        // fully visible mean the old timer is gone.
        Assert.All(texts, t => Assert.True(t.Color.A > 0.99f));
        // Now about 0.25 s past the last letter's turn, beyond the 0.2 s at which the new timer
        // repeats, so the last letter must be transparent again.
        Host.RunSeconds(0.2f);
        Assert.True(texts[n - 1].Color.A < 0.05f);

        // Closed and opened again, the one cached cover still closes on the next scene load.
        UIMgr.S.ClosePanelAsUIID(UIID.LoadingPanel);
        Host.RunFrames(2);
        UIMgr.S.OpenTopPanel(UIID.LoadingPanel, null, EventSystem.emptyParam);
        Host.RunFrames(2);
        Assert.Same(panel, UIMgr.S.FindPanel(UIID.LoadingPanel));
        EventSystem.S.Send(EventID.OnSceneLoaded);
        Host.RunFrames(2);
        Assert.Null(UIMgr.S.FindPanel(UIID.LoadingPanel));
        // Closing on the scene event also resets the timer id to -1, so no repeat timer is left
        // recorded on the cached panel.
        Assert.Equal(-1, panel.timerId);
    }

    [Fact]
    public void Panels_opened_for_a_disciple_or_tip_that_does_not_exist_show_nothing_of_it()
    {
        ReachHome();
        Host.RunSeconds(2.1f);
        UIMgr.S.OpenPanel(UIID.CharacterInfoPanel, null, 12345, true);
        UIMgr.S.OpenPanel(UIID.CharacterTraitsPanel, null, 12345);
        Host.RunFrames(3);
        var info = (CharacterInfoPanel)UIMgr.S.FindPanel(UIID.CharacterInfoPanel)!;
        var traits = (CharacterTraitsPanel)UIMgr.S.FindPanel(UIID.CharacterTraitsPanel)!;
        // Both panels do open for the unknown id, which is why the casts above succeed, but they
        // stay empty: no save data, no cells and no trait rows.
        Assert.Null(info.saveData);
        Assert.Empty(info.cells);
        Assert.Equal(0, traits.rowRoot!.ChildCount);
        Assert.NotNull(UIMgr.S.FindPanel(EngineUI.MaskPanel));

        // A tip step without a row plays its hide animation and closes itself.
        UIMgr.S.OpenTopPanel(UIID.TestGuidePanel, null, 999);
        Assert.True(Host.RunUntil(() => UIMgr.S.FindPanel(UIID.TestGuidePanel) == null, 120));
        Assert.True(CountOf("TestGuidePanel end out") > 0);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_second_tip_request_in_the_same_frame_neither_opens_again_nor_takes_the_callback()
    {
        SceneObject button = HomeWithSpeechBubble().Find("Bubble/ButtonOk")!.SceneObject;
        int first = 0, second = 0;
        TestGuideMgr.S.TriggerTestGuide(() => first++, 0, button);
        // No frame runs between the two requests, so the second arrives before the first tip's
        // panel has had a frame to appear.
        TestGuideMgr.S.TriggerTestGuide(() => second++, 0, button);
        Host.RunSeconds(0.4f);
        var tip = (TestGuidePanel)UIMgr.S.FindPanel(UIID.TestGuidePanel)!;
        Host.Tap(new System.Numerics.Vector2(tip.target!.Transform.Position.X, tip.target.Transform.Position.Y));
        Host.RunFrames(4);
        // One tap gives (1, 0, 1): the first callback ran once, the second was dropped, and step 0
        // was counted a single time.
        Assert.Equal((1, 0, 1), (first, second, TestGuideMgr.GetCounter(0)));
        Assert.Null(UIMgr.S.FindPanel(UIID.TestGuidePanel));
        Assert.Empty(Errors);
    }
}
