/*
 * Tests pages, which are interface parts attached inside an open panel. AttachPage creates the
 * page from its template, links it to the panel through parentPage and panelID, and hands it to a
 * callback. From then on the page hears the panel's open, update and close events, and closing
 * from the page closes the panel. Sprite lookup goes from the page to its parent, or to ResMgr for
 * a global name, where reference counts show what the page holds.
 */
using Drussel;
using Engine.Scenes;

namespace Framework.Tests.Interface;

/// <summary>Pages attached inside a panel follow its channel; attach errors leave no page.</summary>
public sealed class PageTests : PanelTestBase
{
    private const int A = 1;
    private const int PAGE = 50;

    private void RegisterPage()
    {
        Engine.Assets.Resources.RegisterTemplate("UI/Panels/Test/InfoPage", root =>
        {
            root.AddComponent<Engine.UI.RectTransform>();
            root.AddComponent<RecordingPage>();
        });
        // No page class is given here; the page comes from the RecordingPage component that the
        // template adds.
        UIDataTable.AddPageData(PAGE, null, "Test/InfoPage");
    }

    [Fact]
    public void An_attached_page_opens_follows_its_panels_events_and_closes_the_whole_panel_from_inside()
    {
        Register(A, "APanel");
        RegisterPage();
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel panel = P(A);
        var heard = new List<AbstractPage>();

        panel.AttachPage(PAGE, panel.Transform, heard.Add);
        panel.AttachPage(PAGE, panel.Transform, heard.Add); // single instance: the same page, at once
        Assert.Equal(2, heard.Count);
        Assert.Same(heard[0], heard[1]);
        AbstractPage page = heard[0];
        Assert.Same(page, panel.GetPage(PAGE));
        Assert.Same(panel, page.parentPage);
        Assert.Equal(panel.panelID, page.panelID);
        // Although attached twice, the page was initialised and opened once only, in this order.
        Assert.Equal(new[] { "page.OnUIInit", "page.OnOpen" }, HookLog.Of("page"));

        // Opening a panel that is already open updates it, and the panel passes the update on to
        // its pages.
        Mgr.OpenPanel(A, "again");
        Frame();
        Assert.Contains("page.OnParamUpdate", HookLog.Calls);

        page.CloseSelfPanel();
        Frame();
        Assert.Null(Mgr.FindPanel(A));
        Assert.Contains("page.OnClose", HookLog.Calls);
        Assert.Contains("APanel.OnClose", HookLog.Calls);
    }

    [Fact]
    public void Attach_errors_are_logged_and_leave_no_page()
    {
        Register(A, "APanel");
        RegisterPage();
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel panel = P(A);
        int heard = 0;

        // Each call breaks one argument in turn: the parent, the panelID and the page id. The
        // exact error list then proves one message per call, in the same order, with the callback
        // never run.
        Mgr.AttachPage(panel.panelID, PAGE, null, _ => heard++, true);
        Mgr.AttachPage(999, PAGE, panel.Transform, _ => heard++, true);
        Mgr.AttachPage(panel.panelID, 404, panel.Transform, _ => heard++, true);
        Assert.Equal(0, heard);
        Assert.Equal(new[]
        {
            "Failed to Open Page, parent is Null.",
            "Not Find Panel To Attach Page:999",
            "Failed to load UI, Not Find UIData For:404",
        }, Errors);
        Assert.Null(Mgr.FindPanelPage(panel.panelID, PAGE));
    }

    [Fact]
    public void Sprites_are_found_in_the_page_then_its_parent_else_a_warning_and_none()
    {
        Register(A, "APanel");
        RegisterPage();
        Mgr.OpenPanel(A);
        Frame(2);
        RecordingPanel panel = P(A);
        var tex = new Engine.Rendering.Texture("atlas", 8, 8);
        // Only the panel gets the sprite, so finding star through the page requires the step up to
        // its parent.
        panel.spritesData = new[] { new SpritesData("a", new[] { new Engine.Rendering.Sprite("star", tex, new Engine.Rendering.Rect(0, 0, 4, 4)) }) };
        AbstractPage? page = null;
        panel.AttachPage(PAGE, panel.Transform, p => page = p);

        Assert.Equal("star", page!.FindSprite("star")!.Name);
        Assert.Null(page.FindSprite("moon"));
        Assert.Contains("Not Find Sprite:moon", TextsOf(Engine.Logging.LogKind.Warning));
    }

    [Fact]
    public void A_global_sprite_lookup_keeps_a_loaded_sprite_and_gives_back_anything_else()
    {
        Register(A, "APanel");
        RegisterPage();
        var tex = new Engine.Rendering.Texture("loose", 8, 8);
        // The asset is registered without the Resources/ prefix but looked up with it.
        Engine.Assets.Resources.RegisterAsset("Sprites/Loose", () => new Engine.Rendering.Sprite("loose", tex, new Engine.Rendering.Rect(0, 0, 8, 8)));
        Mgr.OpenPanel(A);
        Frame(2);
        AbstractPage? page = null;
        P(A).AttachPage(PAGE, P(A).Transform, p => page = p);

        Assert.Equal("loose", page!.FindSprite("Resources/Sprites/Loose", true)!.Name);
        // The page keeps one hold on the sprite it found, so the count is 1.
        Assert.Equal(1, ResMgr.S.GetRes("Resources/Sprites/Loose")!.refCount);

        // A template under that name is not a sprite: the page does not hold it.
        Assert.Null(page.FindSprite("Resources/UI/Panels/Test/APanel", true));
        Assert.Contains("Not Find Sprite:Resources/UI/Panels/Test/APanel", TextsOf(Engine.Logging.LogKind.Warning));
        Assert.Equal(1, ResMgr.S.GetRes("Resources/UI/Panels/Test/APanel")!.refCount); // the panel's own hold only
    }
}
