/*
 * Shows the page held by an attached web view as a column of text objects. Attach, Detach and
 * OnUpdate all lead to Refresh, which compares the view's page with the one last built and calls
 * Build only when they differ. Build removes the old blocks, sets the title and has AddBlock turn
 * each HTML block into a row under the content rectangle. SetWidgets supplies the widgets and has
 * to run before OnCreate for the scroll bar to be wired and the page to start hidden.
 */
using System.Text;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Services;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// Draws the page of a web view as styled text in a scroll view filling the view's rectangle: headings,
/// paragraphs and list items with hanging markers; bold runs and links are tinted, a block with a link
/// follows it when tapped. Rebuilt only when the view shows another page.
/// </summary>
public sealed class WebPageView : Behaviour
{
    public const int HEADING1_SIZE = 40;
    public const int HEADING2_SIZE = 34;
    public const int HEADING3_SIZE = 30;
    public const int BODY_SIZE = 27;
    public const float MARKER_WIDTH = 34f;

    public static readonly Color INK = new(0.16f, 0.15f, 0.14f, 1f);
    public static readonly Color HEADING_INK = new(0.44f, 0.2f, 0.08f, 1f);
    public const string BOLD_COLOR = "#8A3B12";
    public const string LINK_COLOR = "#2459B0";

    private SceneObject? m_Page;
    private ScrollRect? m_Scroll;
    private RectTransform? m_Content;
    private Image? m_Background;
    private Scrollbar? m_Bar;
    private Text? m_Title;
    private string m_DefaultTitle = string.Empty;
    private WebView? m_View;
    /// <summary>
    /// The page last passed to Build; Refresh compares against it, so it also stands for "nothing
    /// built" when null.
    /// </summary>
    private WebPage? m_Shown;
    /// <summary>
    /// Holds the row object of each block, which is what gets destroyed; for a list item that is
    /// the parent of both the marker and the text.
    /// </summary>
    private readonly List<SceneObject> m_Blocks = new();
    private readonly List<Text> m_Texts = new();

    internal void SetWidgets(SceneObject page, ScrollRect scroll, RectTransform content, Image background, Scrollbar? bar, Text? title)
    {
        m_Page = page;
        m_Scroll = scroll;
        m_Content = content;
        m_Background = background;
        m_Bar = bar;
        m_Title = title;
        // Keeps the panel's own title, to be put back when there is no page or the page has no
        // title.
        m_DefaultTitle = title?.Value ?? string.Empty;
    }

    /// <summary>The texts of the blocks shown, in page order.</summary>
    public IReadOnlyList<Text> blockTexts => m_Texts;

    public WebPage? shownPage => m_Shown;

    public bool isPageVisible => m_Page != null && m_Page.ActiveInHierarchy;

    protected override void OnCreate()
    {
        // Listeners are not copied with a template: the bar is wired to this copy's scroll view here.
        if (m_Scroll != null) m_Scroll.VerticalScrollbar = m_Bar;
        m_Page?.SetActive(false);
    }

    public void Attach(WebView view)
    {
        m_View = view;
        Refresh();
    }

    /// <summary>
    /// With no view the page counts as null, so this Refresh hides the page object, removes the
    /// blocks and restores the default title.
    /// </summary>
    public void Detach()
    {
        m_View = null;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        // A view destroyed while still attached is treated like no view at all, which clears the
        // page on the next update.
        WebView? view = m_View != null && m_View.IsAlive ? m_View : null;
        // A page that failed leaves the panel's own note in sight.
        bool showing = view != null && view.IsShowing && (view.Page != null || view.IsLoading);
        if (m_Page != null && m_Page.ActiveSelf != showing) m_Page.SetActive(showing);
        WebPage? page = view?.Page;
        // Visibility is settled above on every call; the costly rebuild below, with the background
        // colour and scroll bar setting, happens only on a page change.
        if (page == m_Shown) return;
        Build(page);
        if (view != null)
        {
            if (m_Background != null) m_Background.Color = view.BackgroundColor;
            if (m_Bar != null) m_Bar.SceneObject.SetActive(view.VerticalScrollBarEnabled);
        }
    }

    private void Build(WebPage? page)
    {
        // Stored before the early return below, so a page that cannot be laid out for want of a
        // content rectangle is not retried every frame.
        m_Shown = page;
        for (int i = 0; i < m_Blocks.Count; i++)
        {
            // Out of the layout at once; the objects go at the end of the frame.
            m_Blocks[i].SetActive(false);
            SceneObject.Destroy(m_Blocks[i]);
        }
        m_Blocks.Clear();
        m_Texts.Clear();
        if (m_Title != null) m_Title.Value = page != null && page.Title.Length > 0 ? page.Title : m_DefaultTitle;
        if (page == null || m_Content == null) return;
        var sb = new StringBuilder();
        for (int i = 0; i < page.Blocks.Count; i++) AddBlock(page.Blocks[i], sb);
        if (m_Scroll != null)
        {
            // Movement left over from the old page would otherwise carry the new one away from its
            // top, which is position 1.
            m_Scroll.StopMovement();
            m_Scroll.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>
    /// Builds the block's marked-up string in the shared StringBuilder, then creates its row:
    /// marker and text side by side for a list item, a single text otherwise.
    /// </summary>
    private void AddBlock(HtmlBlock block, StringBuilder sb)
    {
        string? link = null;
        sb.Clear();
        for (int i = 0; i < block.Runs.Count; i++)
        {
            HtmlRun run = block.Runs[i];
            // Escaped before the colour tags are added, so only tags written here take effect.
            string text = Escape(run.Text);
            if (run.Link != null)
            {
                // The first link in the block wins: with runs linking to A and then B, both are
                // tinted but a tap anywhere on the block opens A.
                link ??= run.Link;
                sb.Append("<color=").Append(LINK_COLOR).Append('>').Append(text).Append("</color>");
            }
            else if (run.Bold && block.Kind != HtmlBlockKind.Heading)
            {
                // Reached only by bold runs without a link and outside headings; a bold link keeps
                // the link colour, and headings keep their own ink.
                sb.Append("<color=").Append(BOLD_COLOR).Append('>').Append(text).Append("</color>");
            }
            else sb.Append(text);
        }

        SceneObject row;
        Text body;
        if (block.Kind == HtmlBlockKind.ListItem)
        {
            row = new SceneObject("Item", m_Content!.Transform);
            row.AddComponent<RectTransform>();
            HorizontalLayoutGroup h = row.AddComponent<HorizontalLayoutGroup>();
            h.ChildForceExpandWidth = false;
            h.ChildForceExpandHeight = false;
            // Each level below the first indents by one marker width: level 1 gives 0, level 3
            // gives 68.
            h.Padding = new Padding((int)(MARKER_WIDTH * (block.Level - 1)), 0, 0, 0);
            Text marker = NewText("Marker", row.Transform, Escape(block.Marker), BODY_SIZE, HEADING_INK);
            LayoutElement markerSize = marker.SceneObject.AddComponent<LayoutElement>();
            markerSize.PreferredWidth = MARKER_WIDTH;
            // The minimum keeps the marker column from being squeezed by long text, so item texts
            // at one level start at the same x.
            markerSize.MinWidth = MARKER_WIDTH;
            body = NewText("Text", row.Transform, sb.ToString(), BODY_SIZE, INK);
            // Takes the width left beside the marker, since the group does not force its children
            // to expand.
            body.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1f;
        }
        else
        {
            bool heading = block.Kind == HtmlBlockKind.Heading;
            // Level 1 or less gives 40, level 2 gives 34 and deeper headings 30; everything else
            // uses the body size.
            int size = !heading ? BODY_SIZE : block.Level <= 1 ? HEADING1_SIZE : block.Level == 2 ? HEADING2_SIZE : HEADING3_SIZE;
            body = NewText(heading ? "Heading" : "Paragraph", m_Content!.Transform, sb.ToString(), size, heading ? HEADING_INK : INK);
            if (heading && block.Level <= 1) body.Alignment = TextAnchor.UpperCenter;
            row = body.SceneObject;
        }
        if (link != null)
        {
            string target = link;
            // NewText turns raycasts off, so a block with a link must turn them back on to receive
            // taps.
            body.RaycastTarget = true;
            // The view is looked up at the time of the tap, so a tap after Detach does nothing.
            body.SceneObject.AddComponent<Button>().OnClick.AddListener(() => m_View?.ActivateLink(target));
        }
        m_Blocks.Add(row);
        m_Texts.Add(body);
    }

    /// <summary>
    /// Shared setup for markers, headings and body text: lines wrap at the given width and overflow
    /// downwards instead of being cut.
    /// </summary>
    private static Text NewText(string name, Transform parent, string value, int size, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        Text text = obj.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.LineSpacing = 1.2f;
        text.Alignment = TextAnchor.UpperLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        text.Value = value;
        return text;
    }

    // Page text is never read as the label's own style tags.
    private static string Escape(string text) => text.IndexOf('<') < 0 ? text : text.Replace('<', '＜');
}
