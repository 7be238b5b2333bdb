/*
 * Follows a start of the game from the privacy notice through the permission step and login to
 * home, in a headless host driven by taps. A test that calls StartGame alone meets the privacy
 * panel; one that calls Agreed first skips it and goes on to login or, with a kept profile,
 * straight to home. Stored keys therefore have to be written before StartGame. OpenedPanel both
 * waits for a panel and fails the test if it does not come, and the results are read from
 * SettingsStore, the managers, the toasts and the log.
 */
using Drussel;
using Engine.App;
using Engine.Input;
using Engine.Services;
using Engine.Storage;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Interface;

public sealed class StartPanelTests : StartPanelTestBase
{
    /// <summary>Relative luminance of a colour as the screen shows it.</summary>
    private static double Luminance(Engine.Rendering.Color c)
    {
        // Undoes the sRGB curve: linear close to black, a power curve above. A channel of 0.5
        // becomes about 0.214.
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        // The weights add up to 1, so white gives 1 and black 0. Alpha is ignored, so blend a
        // translucent colour with Over first.
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    /// <summary>
    /// Blends top over below by top's alpha and returns an opaque colour; below's own alpha is not
    /// used, so it has to be opaque. Black at alpha 0.6 over white gives 0.4 in each channel.
    /// </summary>
    private static Engine.Rendering.Color Over(Engine.Rendering.Color top, Engine.Rendering.Color below) =>
        new(top.R * top.A + below.R * (1f - top.A), top.G * top.A + below.G * (1f - top.A), top.B * top.A + below.B * (1f - top.A), 1f);

    [Fact]
    public void The_healthy_play_notice_stays_readable_over_the_privacy_cover()
    {
        StartGame();
        var privacy = OpenedPanel<PrivacyPanel>(SDKUI.PrivacyPanel);
        // Single throws unless exactly one text in the privacy panel is named Notice, so a renamed
        // or doubled notice fails here.
        Engine.UI.Text notice = privacy.SceneObject.GetComponentsInChildren<Engine.UI.Text>().Single(t => t.SceneObject.Name == "Notice");
        Assert.Equal(LogoPanelTemplate.NOTICE, notice.Value);
        // The start screen's ground, darkened by the privacy panel's cover, is what the notice lies on.
        Engine.Rendering.Color ground = Over(PanelColors.DIM, LogoPanelTemplate.BACKGROUND);
        Engine.Rendering.Color ink = Over(notice.Color, ground);
        // The contrast ratio puts the lighter colour on top, so this expects light ink on a dark
        // ground; darker ink would give less than 1. White on black gives 1.05 / 0.05 = 21.
        double ratio = (Luminance(ink) + 0.05) / (Luminance(ground) + 0.05);
        // 4.5 is the WCAG AA minimum for text of normal size.
        Assert.True(ratio >= 4.5, "contrast " + ratio);
    }

    [Fact]
    public void A_first_start_reads_the_policy_agrees_and_reaches_the_login_panel()
    {
        StartGame();
        var privacy = OpenedPanel<PrivacyPanel>(SDKUI.PrivacyPanel);

        Tap(privacy, "BtnPrivacy");
        var web = OpenedPanel<SDKWebPanel>(SDKUI.SDKWebPanel);
        Assert.True(web.sortingOrder > privacy.sortingOrder);
        WebView view = web.webView!;
        Assert.Equal(WebView.ContentUrl(PrivacyPanel.PRIVACY_PAGE), view.Url);
        Assert.True(Host.RunUntil(() => view.Page != null, 30));
        // One more frame after the page has loaded lets the page view build and show its blocks.
        Host.RunFrames(1);
        var page = web.webRectTransform!.SceneObject.GetComponent<WebPageView>()!;
        Assert.True(page.isPageVisible);
        Assert.Contains("隐私政策", view.Page!.Title);
        Assert.Contains(page.blockTexts, t => t.Value.Contains("crash_reports", StringComparison.Ordinal));
        Assert.Contains("[VimoWebPresenter]  OnPageStarted " + view.Url, Infos);
        // Contains on a list of strings compares whole entries, so the log line has to match to
        // the letter, including the repeated "statusCode:".
        Assert.Contains("[VimoWebPresenter]  OnPageFinished statusCode:statusCode:200,url" + view.Url, Infos);

        Tap(web, "BtnCloseWeb");
        Assert.Null(Panel<SDKWebPanel>(SDKUI.SDKWebPanel));
        Assert.NotNull(Panel<PrivacyPanel>(SDKUI.PrivacyPanel));

        Tap(privacy, "BtnAgree");
        Assert.Null(Panel<PrivacyPanel>(SDKUI.PrivacyPanel));
        Assert.Equal(1, SettingsStore.GetInt(SDKMgr.AGREE_PRIVACY_KEY));
        // GetInt alone could be answered from memory; reading the file proves that the consent was
        // written to disk.
        Assert.Contains("\"agree_privacy_panel\"", File.ReadAllText(SettingsStore.FilePath));
        Assert.True(Host.RunUntil(() => SDKMgr.S.isPermissionChecked, 600));

        // The limit is far above the default 600 frames because the start-up work still lies
        // between the permission step and the login panel.
        var login = OpenedPanel<LoginPanel>(UIID.LoginPanel, 200000);
        Assert.False(login.consentToggle!.IsOn);
        Assert.DoesNotContain(Errors, e => e.StartsWith("Failed to Load Panel", StringComparison.Ordinal));
    }

    [Fact]
    public void Refusing_the_privacy_notice_quits()
    {
        StartGame();
        var privacy = OpenedPanel<PrivacyPanel>(SDKUI.PrivacyPanel);

        Tap(privacy, "BtnNotAgree");

        Assert.True(Application.QuitRequested);
        // GetInt also gives 0 for a key that was never written, so this says that no consent was
        // recorded.
        Assert.Equal(0, SettingsStore.GetInt(SDKMgr.AGREE_PRIVACY_KEY));
    }

    [Fact]
    public void Login_needs_the_tick_and_then_goes_home()
    {
        Agreed();
        StartGame();
        var login = OpenedPanel<LoginPanel>(UIID.LoginPanel, 200000);

        Tap(login, "BtnPlatformLogin");
        Assert.Contains(LoginPanel.MSG_AGREE_FIRST, Toasts());
        // Waiting half a second gives a login wrongly begun by the first tap time to show itself
        // before the checks.
        Host.RunSeconds(0.5f);
        Assert.NotNull(Panel<LoginPanel>(UIID.LoginPanel));
        Assert.False(AccountMgr.S.isLogin);

        Tap(login, "TogPrivacy");
        Assert.True(login.consentToggle!.IsOn);
        Assert.Equal(1, SettingsStore.GetInt(LoginPanel.AGREE_LOGIN_KEY));
        Tap(login, "BtnPlatformLogin");

        Assert.True(Host.RunUntil(() => Panel<LoginPanel>(UIID.LoginPanel) == null, 600));
        Assert.True(AccountMgr.S.isLogin);
        OpenedPanel<HomePanel>(UIID.HomePanel);
    }

    [Fact]
    public void The_consent_is_asked_anew_at_every_opening()
    {
        Agreed();
        StartGame();
        var login = OpenedPanel<LoginPanel>(UIID.LoginPanel, 200000);
        Tap(login, "TogPrivacy");
        Assert.Equal(1, SettingsStore.GetInt(LoginPanel.AGREE_LOGIN_KEY));

        UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
        // OpenedPanel accepts whatever panel is registered, so the old one must have gone before
        // the reopening or it would be returned in place of the new one.
        Host.RunFrames(2);
        UIMgr.S.OpenPanel(UIID.LoginPanel, EventSystem.emptyParam);
        login = OpenedPanel<LoginPanel>(UIID.LoginPanel);

        Assert.False(login.consentToggle!.IsOn);
        // The stored 1 from the first visit has been put back to 0 by the opening itself, as no
        // tap came in between.
        Assert.Equal(0, SettingsStore.GetInt(LoginPanel.AGREE_LOGIN_KEY));
        Tap(login, "BtnPlatformLogin");
        Assert.Contains(LoginPanel.MSG_AGREE_FIRST, Toasts());
    }

    [Fact]
    public void A_login_the_platform_already_holds_goes_home_by_itself()
    {
        Agreed();
        // A profile kept from an earlier login on this device.
        SettingsStore.SetString(GamePlatformSdk.ProfileKey, "0123456789abcdef01234567");
        SettingsStore.Save();
        StartGame();

        // No button is tapped in this test: the kept profile alone has to carry the game home.
        Assert.True(RunUntilLine("Enter Scene:Home"));
        Assert.True(Host.RunUntil(() => AccountMgr.S.isLogin, 600));
        Host.RunFrames(2);
        Assert.Null(Panel<LoginPanel>(UIID.LoginPanel));
        // The comparison is strict, so home must be entered on a later frame than the permission
        // check, even when the login needs no input.
        Assert.True(FrameOf("Init[SDKMgr] After Permission : PermissionChecked") < FrameOf("Enter Scene:Home"));
    }

    [Fact]
    public void The_login_panel_policy_link_opens_the_page_above_it()
    {
        Agreed();
        StartGame();
        var login = OpenedPanel<LoginPanel>(UIID.LoginPanel, 200000);

        Tap(login, "BtnPrivacy");
        var web = OpenedPanel<SDKWebPanel>(SDKUI.SDKWebPanel);

        // The page must have the higher sorting order, or the login panel would cover what the
        // link has just opened.
        Assert.True(web.sortingOrder > login.sortingOrder);
        Assert.Equal(WebView.ContentUrl(PrivacyPanel.PRIVACY_PAGE), web.webView!.Url);
    }
}
