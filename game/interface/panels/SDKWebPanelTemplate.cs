/*
 * Builds the web page panel under PATH: a body below a fixed header, a hint in the body, and a
 * scrolling page laid over the hint. The objects are made from back to front, so the page hides
 * the hint while it is shown. At the end Build gives the page's parts to WebPageView and the
 * rectangle and close button to SDKWebPanel, which attaches a new web view to that rectangle at
 * each permitted opening.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The web page panel: a header with the page title and the close button, and under it the rectangle the
/// page fills (white, scrolling, with a thin bar). Behind the page, a note for when it cannot be shown.
/// </summary>
public static class SDKWebPanelTemplate
{
    public const string PATH = "UI/Panels/LogoPanel/SDKWebPanel";

    public const float HEADER_HEIGHT = 120f;
    public const string DEFAULT_TITLE = "网页";
    public const string HINT = "页面暂时无法显示";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        SDKWebPanel panel = TemplateKit.PanelRoot<SDKWebPanel>(root);
        TemplateKit.Cover(root.Transform, PanelColors.PAPER);

        SceneObject body = new("Body", root.Transform);
        RectTransform bodyRect = TemplateKit.Stretch(body);
        // Lowers the body's top edge by the header height; the value is negative because y grows
        // upwards.
        bodyRect.OffsetMax = new Vector2(0, -HEADER_HEIGHT);
        TemplateKit.Label(TemplateKit.Node("Hint", body.Transform, new Vector2(0.5f, 0.5f), new Vector2(600, 80), Vector2.Zero),
            HINT, 32, PanelColors.SOFT_INK);

        // The page's rectangle: the web view joins this object at each opening.
        SceneObject web = new("WebRect", body.Transform);
        RectTransform webRect = TemplateKit.Stretch(web);
        // Must sit on the same object as the rectangle handed to the panel: SDKWebPanel looks it
        // up there to attach and detach the web view, and skips it silently if it is absent.
        WebPageView view = web.AddComponent<WebPageView>();

        SceneObject page = new("Page", web.Transform);
        TemplateKit.Stretch(page);
        Image paper = TemplateKit.Fill(page, Engine.Rendering.Color.White, raycast: true);
        page.AddComponent<Mask>();
        ScrollRect scroll = page.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Elastic;
        scroll.VerticalScrollbarVisibility = ScrollbarVisibility.AutoHide;

        RectTransform content = TemplateKit.ScrollContent(page.Transform);
        SceneObject contentObj = content.SceneObject;
        VerticalLayoutGroup list = contentObj.AddComponent<VerticalLayoutGroup>();
        list.Padding = new Padding(40, 44, 36, 60);
        list.Spacing = 18;
        list.ChildForceExpandHeight = false;
        // Takes the content's height from the layout group, so the scroll range follows the length
        // of the page.
        contentObj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        SceneObject barObj = new("Scrollbar", page.Transform);
        RectTransform barRect = barObj.AddComponent<RectTransform>();
        barRect.AnchorMin = new Vector2(1, 0);
        barRect.AnchorMax = new Vector2(1, 1);
        barRect.Pivot = new Vector2(1, 0.5f);
        // With the anchors stretched from bottom to top, -16 means 16 less than the page height, 8
        // free at each end. The pivot is on the right edge, so the bar covers the strip from 18 to
        // 6 units inside the page.
        barRect.SizeDelta = new Vector2(12, -16);
        barRect.AnchoredPosition = new Vector2(-6, 0);
        TemplateKit.Rounded(barObj, PanelColors.PAPER, raycast: true);
        Scrollbar bar = barObj.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        SceneObject handle = new("Handle", barObj.Transform);
        TemplateKit.Stretch(handle);
        TemplateKit.Rounded(handle, PanelColors.SOFT_INK with { A = 0.7f }, raycast: true);
        bar.HandleRect = (RectTransform)handle.Transform;
        bar.TargetGraphic = handle.GetComponent<Image>();

        SceneObject header = TemplateKit.Node("Header", root.Transform, new Vector2(0.5f, 1f), new Vector2(0, HEADER_HEIGHT), new Vector2(0, -HEADER_HEIGHT / 2f));
        RectTransform headerRect = (RectTransform)header.Transform;
        // Spreading the anchors across the parent turns the width of 0 given above into full
        // width; with the anchors left at one point the header would have no width.
        headerRect.AnchorMin = new Vector2(0, 1);
        headerRect.AnchorMax = new Vector2(1, 1);
        TemplateKit.Fill(header, PanelColors.INK, raycast: true);
        TemplateKit.Fill(TemplateKit.Node("Rule", header.Transform, new Vector2(0.5f, 0f), new Vector2(750, 4), new Vector2(0, 2)), PanelColors.GOLD);
        Text title = TemplateKit.Label(TemplateKit.Node("Title", header.Transform, new Vector2(0.5f, 0.5f), new Vector2(430, 52), new Vector2(-30, 0)),
            DEFAULT_TITLE, 34, PanelColors.CREAM);
        // Wrapping keeps a long title within its 430 units, so best fit can shrink the text from
        // 34 down to 22 to suit the box.
        title.HorizontalOverflow = Engine.Text.HorizontalWrapMode.Wrap;
        title.BestFit = true;
        title.MinSize = 22;
        title.MaxSize = 34;
        Button close = TemplateKit.MakeButton("BtnCloseWeb", header.Transform, new Vector2(1f, 0.5f), new Vector2(128, 76), new Vector2(-84, 0),
            "关闭", 30);

        view.SetWidgets(page, scroll, content, paper, bar, title);
        // The panel skips a missing close button without an error when it attaches its handlers,
        // so this has to come before its UI is initialised.
        panel.SetWidgets(webRect, close);
    }
}
