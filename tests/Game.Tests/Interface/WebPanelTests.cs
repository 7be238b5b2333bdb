/*
 * Opens the SDK web panel in a running game and checks what becomes of its page, its view and its
 * log lines. Each test calls Agreed and StartAndReachHome before OpenWeb, because the panel is
 * opened from the home state. The outcome is then read from the panel's webView, from the page's
 * visible flag and from the collected logs. Loading and closing take time, so frames are run
 * between an action and the checks that depend on it.
 */
using Drussel;
using Engine.Input;
using Engine.Services;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Interface;

public sealed class WebPanelTests : StartPanelTestBase
{
    /// <summary>
    /// The arguments reach the panel unchanged: the path first, then optionally true for a page
    /// inside the installed package. Without the flag the path is treated as an address.
    /// </summary>
    private SDKWebPanel OpenWeb(params object[] args)
    {
        UIMgr.S.OpenTopPanel(SDKUI.SDKWebPanel, null, args);
        return OpenedPanel<SDKWebPanel>(SDKUI.SDKWebPanel);
    }

    [Fact]
    public void The_back_key_takes_the_page_away_and_the_close_button_still_closes()
    {
        Agreed();
        StartAndReachHome();
        SDKWebPanel web = OpenWeb(PrivacyPanel.PRIVACY_PAGE, true);
        // Held in a local because the back key sets web.webView to null, and the old view must
        // still be asked whether it is alive.
        WebView view = web.webView!;
        Assert.True(Host.RunUntil(() => view.Page != null, 30));

        Host.Key(Key.Escape);
        Host.RunFrames(3);

        Assert.Null(web.webView);
        Assert.False(view.IsAlive);
        Assert.Contains("[VimoWebPresenter]  OnKeyCodeReceived keycode:4", Infos);
        Assert.False(web.webRectTransform!.SceneObject.GetComponent<WebPageView>()!.isPageVisible);
        // The back key removes the page and its view but not the panel, which stays open until its
        // own button is tapped.
        Assert.NotNull(Panel<SDKWebPanel>(SDKUI.SDKWebPanel));

        Tap(web, "BtnCloseWeb");
        Assert.Null(Panel<SDKWebPanel>(SDKUI.SDKWebPanel));
        Assert.Empty(TextsOf(Engine.Logging.LogKind.Exception));
    }

    [Fact]
    public void The_page_is_longer_than_its_rectangle_and_scrolls_with_a_drag()
    {
        Agreed();
        StartAndReachHome();
        SDKWebPanel web = OpenWeb(PrivacyPanel.PRIVACY_PAGE, true);
        Assert.True(Host.RunUntil(() => web.webView!.Page != null, 30));
        Host.RunFrames(2);
        var content = (RectTransform)Part<VerticalLayoutGroup>(web, "Content").Transform;
        RectTransform rect = web.webRectTransform!;
        // More than twice the height means over one full rectangle of scroll range, which gives
        // the drag below room to move.
        Assert.True(content.Rect.Height > rect.Rect.Height * 2, content.Rect.Height + " / " + rect.Rect.Height);
        float before = content.AnchoredPosition.Y;

        Engine.Rendering.Rect r = rect.WorldRect;
        var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        // Dragging up raises the content's anchored Y. The check asks for more than 200 of the 300
        // dragged, so the content need not follow the pointer exactly.
        Host.Drag(centre, centre + new System.Numerics.Vector2(0, 300), 20);
        Host.RunFrames(30);

        Assert.True(content.AnchoredPosition.Y > before + 200, before + " -> " + content.AnchoredPosition.Y);
    }

    [Fact]
    public void A_path_without_the_package_flag_is_taken_as_an_address_unchanged()
    {
        Agreed();
        StartAndReachHome();
        SDKWebPanel web = OpenWeb(PrivacyPanel.PRIVACY_PAGE);

        Assert.Equal(PrivacyPanel.PRIVACY_PAGE, web.webView!.Url);
        Assert.Null(web.webView!.Page);
        Assert.Contains(Infos, l => l.StartsWith("[VimoWebPresenter]  OnPageErrorReceived ：errorCode:-10,", StringComparison.Ordinal));
        // Not a host-lookup failure: the view stays.
        Assert.NotNull(web.webView);
    }

    /// <summary>
    /// One path names an absent file and the other climbs out of the package with "..". Both must
    /// end alike: one error line that does not repeat the path, a visible hint, and a view that is
    /// kept but has no page.
    /// </summary>
    [Theory]
    [InlineData("local_www/Missing.html")]
    [InlineData("../../../../../../etc/hostname")]
    public void A_page_missing_from_the_package_or_outside_it_is_logged_and_leaves_the_note_in_sight(string path)
    {
        Agreed();
        StartAndReachHome();
        SDKWebPanel web = OpenWeb(path, true);
        Host.RunFrames(2);

        Assert.Contains("SDKWebPanel: a page of the installed package is missing or unreadable", Errors);
        Assert.False(web.webRectTransform!.SceneObject.GetComponent<WebPageView>()!.isPageVisible);
        Assert.True(Part<Text>(web, "Hint").IsActiveAndEnabled);
        Assert.Null(web.webView!.Page);
    }

    /// <summary>
    /// The second and third rows share a host and differ in scheme, so a configured host is still
    /// refused over http. The first row has a host that is not configured.
    /// </summary>
    [Theory]
    [InlineData("https://elsewhere.example/page", false)]
    [InlineData("http://pallwick.example/privacy.html", false)]
    [InlineData("https://pallwick.example/privacy.html", true)]
    public void Outside_addresses_load_only_when_the_configuration_names_them(string url, bool loads)
    {
        Agreed();
        StartAndReachHome();
        SDKWebPanel web = OpenWeb(url);

        // A configured address starts loading (the view goes again if its host cannot be found).
        Assert.Equal(loads, Infos.Contains("[VimoWebPresenter]  OnPageStarted " + url));
        // A refusal also removes the view, unlike a missing package page, where the view stays.
        if (!loads) Assert.Null(web.webView);
        if (!loads) Assert.Contains("SDKWebPanel: refused an outside address that the application configuration does not name", TextsOf(Engine.Logging.LogKind.Warning));
        UIMgr.S.ClosePanelAsUIID(SDKUI.SDKWebPanel);
        Host.RunFrames(2);
    }

    [Fact]
    public void A_page_message_is_logged_by_its_size_only()
    {
        Agreed();
        StartAndReachHome();
        SDKWebPanel web = OpenWeb(PrivacyPanel.PRIVACY_PAGE, true);
        WebView view = web.webView!;
        Assert.True(Host.RunUntil(() => view.Page != null, 30));

        const string message = "app-message://login?token=s3cr3t-value";
        view.ActivateLink(message);

        // The message has 38 characters, so the expected line ends in "(38 characters)" and
        // carries none of the token.
        Assert.Contains("[VimoWebPresenter]  OnMessageReceived :(" + message.Length + " characters)", Infos);
        // The list is walked under its lock, since an entry added meanwhile would break the
        // enumeration.
        lock (Logs) Assert.DoesNotContain(Logs, l => l.Text.Contains("s3cr3t", StringComparison.Ordinal));
    }

    [Fact]
    public void Opening_the_panel_again_replaces_its_view()
    {
        Agreed();
        StartAndReachHome();
        SDKWebPanel web = OpenWeb(PrivacyPanel.PRIVACY_PAGE, true);
        // Taken before the second opening, because afterwards web.webView no longer leads to the
        // first view.
        WebView first = web.webView!;

        UIMgr.S.OpenTopPanel(SDKUI.SDKWebPanel, null, PrivacyPanel.PRIVACY_PAGE, true);
        Host.RunFrames(2);

        Assert.False(first.IsAlive);
        // Exactly one component shows that the new view took the old one's place on the same
        // object instead of being added beside it.
        Assert.Single(web.webRectTransform!.SceneObject.GetComponents<WebView>());
    }
}
