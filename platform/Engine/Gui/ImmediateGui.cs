using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Gui;

/// <summary>
/// The immediate-mode interface (the debug console's): behaviours call these from their immediate
/// pass call each frame; what they draw goes to <see cref="FrameDrawing.Gui"/> and is drawn on top of
/// everything. Rectangles are game-area pixels with the origin at the top-left and y down. Controls
/// react to the pointer before the canvases do: the interface's pointer events should ignore the
/// pointer while <see cref="IsPointerOverGui"/> is true.
/// </summary>
public static class ImmediateGui
{
    public const float TitleBarHeight = 22f;
    private const float ScrollBarWidth = 8f;

    private static List<Rect> s_rects = new();
    private static List<Rect> s_lastRects = new();
    private static readonly List<GlyphQuad> s_glyphs = new();
    private static readonly Stack<(Vector2 offset, Rect clip)> s_stack = new();
    private static readonly Stack<(int id, Rect view, Rect content)> s_scrolls = new();
    private static Vector2 s_offset;
    private static Rect s_clip;
    private static int s_nextId;
    private static int s_active;
    private static int s_dragWindow;
    private static int s_dragScroll;
    private static bool s_inPass;
    private static string? s_tooltip;

    static ImmediateGui()
    {
        EngineRuntime.AfterReset += Reset;
    }

    public static Color BackgroundColor { get; set; } = new(0.16f, 0.17f, 0.2f, 0.92f);
    public static Color ButtonColor { get; set; } = new(0.3f, 0.32f, 0.38f, 1f);
    public static Color HoverColor { get; set; } = new(0.4f, 0.43f, 0.5f, 1f);
    public static Color PressedColor { get; set; } = new(0.22f, 0.24f, 0.3f, 1f);
    public static Color TextColor { get; set; } = Color.White;

    /// <summary>Text size in pixels.</summary>
    public static int FontSize { get; set; } = 16;

    /// <summary>
    /// True when the pointer is over something the immediate interface drew in its last pass, or a
    /// press or drag that began on it is still going on. The interface toolkit's <see cref="UI.PointerEvents"/> checks
    /// this and leaves the pointer to the immediate interface.
    /// </summary>
    public static bool IsPointerOverGui
    {
        get
        {
            if (s_active != 0 || s_dragWindow != 0 || s_dragScroll != 0) return true;
            // While a pass runs, the last finished pass decides; after it, the one just finished.
            List<Rect> rects = s_inPass ? s_lastRects : s_rects;
            Vector2 p = PointerTopLeft;
            for (int i = 0; i < rects.Count; i++)
                if (rects[i].Contains(p)) return true;
            return false;
        }
    }

    /// <summary>The tooltip of the control under the pointer in this pass so far (or the last pass), or null.</summary>
    public static string? Tooltip => s_tooltip;

    private static Vector2 PointerTopLeft => new(InputState.PointerPosition.X, Screen.Height - InputState.PointerPosition.Y);

    internal static void BeginPass()
    {
        (s_lastRects, s_rects) = (s_rects, s_lastRects);
        s_rects.Clear();
        FrameDrawing.Gui.Clear();
        s_stack.Clear();
        s_scrolls.Clear();
        s_offset = Vector2.Zero;
        s_clip = new Rect(0, 0, Screen.Width, Screen.Height);
        s_nextId = 0;
        s_tooltip = null;
        s_inPass = true;
    }

    internal static void EndPass()
    {
        if (s_tooltip != null) DrawTooltip(s_tooltip);
        if (!InputState.PointerHeld)
        {
            s_active = 0;
            s_dragWindow = 0;
            s_dragScroll = 0;
        }
        s_inPass = false;
    }

    // ----- drawing -----

    /// <summary>A filled rectangle.</summary>
    public static void Box(Rect rect, Color color)
    {
        if (!s_inPass) return;
        Rect a = ToAbsolute(rect);
        s_rects.Add(a.Intersect(s_clip));
        Fill(a, color);
    }

    /// <summary>A line of text in a rectangle (no wrapping beyond the rectangle's width).</summary>
    public static void Label(Rect rect, string text, Color? color = null, int fontSize = 0, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        if (!s_inPass || string.IsNullOrEmpty(text)) return;
        DrawText(ToAbsolute(rect), text, color ?? TextColor, fontSize > 0 ? fontSize : FontSize, alignment, HorizontalWrapMode.Wrap);
    }

    /// <summary>A push button; true in the frame the pointer is released over it after pressing it.</summary>
    public static bool Button(Rect rect, string text, string? tooltip = null)
    {
        if (!s_inPass) return false;
        int id = ++s_nextId;
        Rect a = ToAbsolute(rect);
        bool clicked = Press(id, a, out bool hover);
        Fill(a, s_active == id ? PressedColor : hover ? HoverColor : ButtonColor);
        DrawText(a, text, TextColor, FontSize, TextAnchor.MiddleCenter, HorizontalWrapMode.Overflow);
        if (hover && tooltip != null) s_tooltip = tooltip;
        return clicked;
    }

    /// <summary>A check box with a label; gives the value after this frame's clicks.</summary>
    public static bool Toggle(Rect rect, bool value, string text, string? tooltip = null)
    {
        if (!s_inPass) return value;
        int id = ++s_nextId;
        Rect a = ToAbsolute(rect);
        if (Press(id, a, out bool hover)) value = !value;
        float box = MathF.Min(a.Height, 18f);
        var boxRect = new Rect(a.X + 2, a.Y + (a.Height - box) * 0.5f, box, box);
        Fill(boxRect, hover ? HoverColor : ButtonColor);
        if (value) Fill(new Rect(boxRect.X + 4, boxRect.Y + 4, box - 8, box - 8), TextColor);
        DrawText(new Rect(boxRect.XMax + 6, a.Y, MathF.Max(0, a.Width - box - 8), a.Height), text, TextColor, FontSize, TextAnchor.MiddleLeft, HorizontalWrapMode.Overflow);
        if (hover && tooltip != null) s_tooltip = tooltip;
        return value;
    }

    /// <summary>
    /// A window with a title bar that drags it. <paramref name="content"/> draws inside, with
    /// rectangles relative to the window's top-left. Gives the window's rectangle after dragging;
    /// keep it and pass it in next frame.
    /// </summary>
    public static Rect Window(int id, Rect rect, Action<int> content, string title)
    {
        if (!s_inPass) return rect;
        Rect a = ToAbsolute(rect);
        var bar = new Rect(a.X, a.Y, a.Width, MathF.Min(TitleBarHeight, a.Height));
        Vector2 p = PointerTopLeft;
        bool overBar = bar.Contains(p) && s_clip.Contains(p);
        // Window ids are the caller's; they are kept apart from control ids by sign.
        if (InputState.PointerDown && overBar && s_active == 0) s_dragWindow = -id - 1;
        if (s_dragWindow == -id - 1 && InputState.PointerHeld)
        {
            Vector2 d = InputState.PointerDelta;
            rect = new Rect(rect.X + d.X, rect.Y - d.Y, rect.Width, rect.Height);
            a = ToAbsolute(rect);
            bar = new Rect(a.X, a.Y, a.Width, bar.Height);
        }
        s_rects.Add(a.Intersect(s_clip));
        Fill(a, BackgroundColor);
        Fill(bar, ButtonColor);
        DrawText(new Rect(bar.X + 6, bar.Y, bar.Width - 12, bar.Height), title, TextColor, FontSize, TextAnchor.MiddleLeft, HorizontalWrapMode.Overflow);
        Push(new Vector2(a.X, a.Y), a);
        try { content(id); }
        finally { Pop(); }
        return rect;
    }

    /// <summary>
    /// Starts a scrolled area: <paramref name="view"/> is where it shows, <paramref name="content"/>
    /// the size of what scrolls (relative to the area). Draw the content, then call
    /// <see cref="EndScrollView"/>. Gives the scroll position after this frame's wheel and bar drags.
    /// </summary>
    public static Vector2 BeginScrollView(Rect view, Vector2 scroll, Rect content)
    {
        if (!s_inPass) return scroll;
        int id = ++s_nextId;
        Rect a = ToAbsolute(view);
        float maxY = MathF.Max(0, content.Height - a.Height), maxX = MathF.Max(0, content.Width - a.Width);
        Vector2 p = PointerTopLeft;
        bool over = a.Contains(p) && s_clip.Contains(p);
        if (over && InputState.ScrollDelta != 0) scroll.Y -= InputState.ScrollDelta * 40f;
        var track = new Rect(a.XMax - ScrollBarWidth, a.Y, ScrollBarWidth, a.Height);
        if (InputState.PointerDown && maxY > 0 && track.Contains(p) && s_clip.Contains(p)) s_dragScroll = id;
        if (s_dragScroll == id && InputState.PointerHeld && maxY > 0)
            scroll.Y = (p.Y - a.Y) / a.Height * content.Height - a.Height * 0.5f;
        scroll = new Vector2(Math.Clamp(scroll.X, 0, maxX), Math.Clamp(scroll.Y, 0, maxY));
        s_rects.Add(a.Intersect(s_clip));
        if (maxY > 0)
        {
            Fill(track, PressedColor);
            float thumbH = MathF.Max(16f, a.Height * a.Height / content.Height);
            float thumbY = a.Y + (a.Height - thumbH) * (scroll.Y / maxY);
            Fill(new Rect(track.X, thumbY, track.Width, thumbH), HoverColor);
        }
        s_scrolls.Push((id, a, content));
        Push(new Vector2(a.X - scroll.X, a.Y - scroll.Y), new Rect(a.X, a.Y, MathF.Max(0, a.Width - (maxY > 0 ? ScrollBarWidth : 0)), a.Height));
        return scroll;
    }

    public static void EndScrollView()
    {
        if (!s_inPass || s_scrolls.Count == 0) return;
        s_scrolls.Pop();
        Pop();
    }

    /// <summary>
    /// A scroll view of coloured lines of text, one line <paramref name="lineHeight"/> pixels high;
    /// only the lines in view are laid out. Gives the scroll position.
    /// </summary>
    public static Vector2 TextLines(Rect view, Vector2 scroll, IReadOnlyList<string> lines, IReadOnlyList<Color> colors, float lineHeight = 20f)
    {
        var content = new Rect(0, 0, view.Width - ScrollBarWidth, lines.Count * lineHeight);
        scroll = BeginScrollView(view, scroll, content);
        int first = Math.Max(0, (int)(scroll.Y / lineHeight));
        int last = Math.Min(lines.Count - 1, (int)((scroll.Y + view.Height) / lineHeight));
        for (int i = first; i <= last; i++)
            Label(new Rect(4, i * lineHeight, content.Width - 8, lineHeight), lines[i], i < colors.Count ? colors[i] : TextColor);
        EndScrollView();
        return scroll;
    }

    // ----- plumbing -----

    /// <summary>Press-release logic shared by buttons and toggles; true on a completed click.</summary>
    private static bool Press(int id, Rect a, out bool hover)
    {
        Vector2 p = PointerTopLeft;
        hover = a.Contains(p) && s_clip.Contains(p) && s_dragWindow == 0;
        s_rects.Add(a.Intersect(s_clip));
        if (InputState.PointerDown && hover) s_active = id;
        if (InputState.PointerUp && s_active == id)
        {
            s_active = 0;
            return hover;
        }
        return false;
    }

    private static Rect ToAbsolute(Rect r) => new(r.X + s_offset.X, r.Y + s_offset.Y, r.Width, r.Height);

    private static void Push(Vector2 offset, Rect clip)
    {
        s_stack.Push((s_offset, s_clip));
        s_offset = offset;
        s_clip = s_clip.Intersect(clip);
    }

    private static void Pop()
    {
        if (s_stack.Count == 0) return;
        (s_offset, s_clip) = s_stack.Pop();
    }

    /// <summary>A top-left rectangle in engine screen space (origin bottom-left).</summary>
    private static Rect ToEngine(Rect r) => new(r.X, Screen.Height - r.YMax, r.Width, r.Height);

    private static void Fill(Rect a, Color c) =>
        FrameDrawing.Gui.AddRect(null, null, ToEngine(a), new Rect(0, 0, 1, 1), c, ToEngine(s_clip));

    private static void DrawText(Rect a, string text, Color color, int size, TextAnchor alignment, HorizontalWrapMode wrap)
    {
        if (string.IsNullOrEmpty(text) || a.Width <= 0 || a.Height <= 0) return;
        TextSettings s = TextSettings.Default(size, new Vector2(a.Width, a.Height));
        s.Alignment = alignment;
        s.Color = color;
        s.HorizontalOverflow = wrap;
        s.VerticalOverflow = VerticalWrapMode.Overflow;
        s_glyphs.Clear();
        TextEngine.Current.Generate(text, s, s_glyphs);
        Rect box = ToEngine(a);
        Rect clip = ToEngine(s_clip);
        // Snap the box so glyphs land on whole pixels and stay crisp.
        float ox = MathF.Round(box.X), oy = MathF.Round(box.Y);
        for (int i = 0; i < s_glyphs.Count; i++)
        {
            GlyphQuad q = s_glyphs[i];
            var r = Rect.MinMax(ox + q.Min.X, oy + q.Min.Y, ox + q.Max.X, oy + q.Max.Y);
            FrameDrawing.Gui.AddRect(q.Atlas, null, r, q.Atlas == null ? new Rect(0, 0, 1, 1) : q.UV, q.Color, clip);
        }
    }

    private static void DrawTooltip(string text)
    {
        Vector2 p = PointerTopLeft;
        TextSettings s = TextSettings.Default(FontSize, Vector2.Zero);
        s.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Vector2 size = TextEngine.Current.PreferredSize(text, s);
        var r = new Rect(p.X + 12, p.Y + 16, size.X + 12, size.Y + 6);
        if (r.XMax > Screen.Width) r = r with { X = MathF.Max(0, Screen.Width - r.Width) };
        if (r.YMax > Screen.Height) r = r with { Y = MathF.Max(0, p.Y - r.Height - 4) };
        s_clip = new Rect(0, 0, Screen.Width, Screen.Height);
        Fill(r, new Color(0.05f, 0.05f, 0.06f, 0.95f));
        DrawText(new Rect(r.X + 6, r.Y + 3, size.X + 1, size.Y), text, TextColor, FontSize, TextAnchor.MiddleLeft, HorizontalWrapMode.Overflow);
    }

    private static void Reset()
    {
        s_rects.Clear();
        s_lastRects.Clear();
        s_stack.Clear();
        s_scrolls.Clear();
        s_active = 0;
        s_dragWindow = 0;
        s_dragScroll = 0;
        s_inPass = false;
        s_tooltip = null;
    }
}
