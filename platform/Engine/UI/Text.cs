using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.UI;

/// <summary>
/// A text label laid out by the current text engine in its rectangle: font, size, colour, alignment,
/// line spacing, wrapping and overflow, best fit and rich text. Preferred width is the unwrapped width;
/// preferred height is the height at the current width.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string m_text = string.Empty;
    private string? m_font;
    private int m_fontSize = 14;
    private float m_lineSpacing = 1f;
    private TextAnchor m_alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode m_horizontal = HorizontalWrapMode.Wrap;
    private VerticalWrapMode m_vertical = VerticalWrapMode.Truncate;
    private bool m_bestFit;
    private int m_minSize = 10;
    private int m_maxSize = 40;
    private bool m_richText = true;
    private readonly List<GlyphQuad> m_quads = new();
    private readonly List<(Texture atlas, int version, int w, int h)> m_atlases = new();
    private ITextEngine? m_engineUsed;
    private ITextEngine? m_prefEngine;
    private bool m_prefWidthValid;
    private float m_prefWidth;
    private float m_prefHeightFor = float.NaN;
    private float m_prefHeight;

    // Characters given by SetChars or SetNumber: shown as they stand, made into a string only when Value is read.
    private char[] m_chars = Array.Empty<char>();
    private int m_charCount;
    private bool m_fromChars;

    /// <summary>What the label shows.</summary>
    private ReadOnlySpan<char> Shown => m_fromChars ? m_chars.AsSpan(0, m_charCount) : m_text.AsSpan();

    public string Value
    {
        get
        {
            if (m_fromChars)
            {
                m_text = new string(m_chars, 0, m_charCount);
                m_fromChars = false;
            }
            return m_text;
        }
        set
        {
            string v = value ?? string.Empty;
            if (m_fromChars)
            {
                bool same = Shown.SequenceEqual(v);
                m_fromChars = false;
                m_text = v;
                if (!same) Changed();
                return;
            }
            if (m_text != v) { m_text = v; Changed(); }
        }
    }

    /// <summary>
    /// Shows a copy of <paramref name="chars"/> without making a string: for counters that change on most
    /// frames of a fight. The label keeps one buffer and grows it only for a longer text.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (Shown.SequenceEqual(chars)) return;
        if (m_chars.Length < chars.Length)
            m_chars = new char[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(chars.Length, 16))];
        chars.CopyTo(m_chars);
        m_charCount = chars.Length;
        m_fromChars = true;
        Changed();
    }

    /// <summary>Shows a whole number in plain digits (a minus sign below zero), without making a string.</summary>
    public void SetNumber(long value)
    {
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int n, default, System.Globalization.CultureInfo.InvariantCulture);
        SetChars(digits[..n]);
    }

    /// <summary>Font name under the content's fonts; null for the default fallback chain.</summary>
    public string? Font
    {
        get => m_font;
        set { if (m_font != value) { m_font = value; Changed(); } }
    }

    public int FontSize
    {
        get => m_fontSize;
        set { int v = Math.Max(0, value); if (m_fontSize != v) { m_fontSize = v; Changed(); } }
    }

    public float LineSpacing
    {
        get => m_lineSpacing;
        set { if (m_lineSpacing != value) { m_lineSpacing = value; Changed(); } }
    }

    public TextAnchor Alignment
    {
        get => m_alignment;
        set { if (m_alignment != value) { m_alignment = value; Changed(); } }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => m_horizontal;
        set { if (m_horizontal != value) { m_horizontal = value; Changed(); } }
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => m_vertical;
        set { if (m_vertical != value) { m_vertical = value; Changed(); } }
    }

    public bool BestFit
    {
        get => m_bestFit;
        set { if (m_bestFit != value) { m_bestFit = value; Changed(); } }
    }

    public int MinSize
    {
        get => m_minSize;
        set { if (m_minSize != value) { m_minSize = value; Changed(); } }
    }

    public int MaxSize
    {
        get => m_maxSize;
        set { if (m_maxSize != value) { m_maxSize = value; Changed(); } }
    }

    public bool SupportRichText
    {
        get => m_richText;
        set { if (m_richText != value) { m_richText = value; Changed(); } }
    }

    /// <summary>Screen pixels per canvas unit: the canvas scale factor (1 outside a canvas).</summary>
    public float PixelsPerUnit => Canvas?.ScaleFactor ?? 1f;

    /// <summary>The last layout: the size used after best fit, the text's extent and line count.</summary>
    public TextLayoutInfo LastLayout { get; private set; }

    /// <summary>The glyphs of the last layout, relative to the bottom-left of the rectangle.</summary>
    public IReadOnlyList<GlyphQuad> Glyphs => m_quads;

    public override Texture? MainTexture => m_quads.Count > 0 ? m_quads[0].Atlas : base.MainTexture;

    /// <summary>The settings the label lays out with, for a box of the given size.</summary>
    public TextSettings GetSettings(Vector2 extents) => new()
    {
        FontName = m_font,
        FontSize = m_fontSize,
        LineSpacing = m_lineSpacing,
        Alignment = m_alignment,
        RichText = m_richText,
        HorizontalOverflow = m_horizontal,
        VerticalOverflow = m_vertical,
        BestFit = m_bestFit,
        MinSize = m_minSize,
        MaxSize = m_maxSize,
        Color = DrawColor,
        Extents = extents,
    };

    public float MinWidth => 0f;

    // Layout asks for preferred sizes every frame: measure again only when something changed.
    public float PreferredWidth
    {
        get
        {
            CheckEngine();
            if (m_prefWidthValid) return m_prefWidth;
            TextSettings s = GetSettings(Vector2.Zero);
            s.HorizontalOverflow = HorizontalWrapMode.Overflow;
            s.BestFit = false;
            m_prefWidth = TextEngine.Current.PreferredSize(Shown, s).X;
            m_prefWidthValid = true;
            return m_prefWidth;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight
    {
        get
        {
            CheckEngine();
            float width = RectTransform.Rect.Width;
            if (width == m_prefHeightFor) return m_prefHeight;
            TextSettings s = GetSettings(new Vector2(width, 0f));
            s.BestFit = false;
            m_prefHeight = TextEngine.Current.PreferredSize(Shown, s).Y;
            m_prefHeightFor = width;
            return m_prefHeight;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    private void Changed()
    {
        m_prefWidthValid = false;
        m_prefHeightFor = float.NaN;
        SetVerticesDirty();
    }

    private void CheckEngine()
    {
        if (ReferenceEquals(m_prefEngine, TextEngine.Current)) return;
        m_prefEngine = TextEngine.Current;
        m_prefWidthValid = false;
        m_prefHeightFor = float.NaN;
    }

    public override void SetNativeSize()
    {
        RectTransform.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
    }

    protected override bool IsMeshStale()
    {
        if (!ReferenceEquals(m_engineUsed, TextEngine.Current)) return true;
        for (int i = 0; i < m_atlases.Count; i++)
        {
            (Texture a, int v, int w, int h) = m_atlases[i];
            if (a.Version != v || a.Width != w || a.Height != h) return true;
        }
        return false;
    }

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        mesh.Clear();
        m_quads.Clear();
        m_atlases.Clear();
        ITextEngine engine = TextEngine.Current;
        m_engineUsed = engine;
        Rect r = RectTransform.Rect;
        ReadOnlySpan<char> shown = Shown;
        if (shown.Length == 0 || m_fontSize <= 0) return;
        // No text has more glyphs than characters: room for them all, so a label whose texts grow a little
        // (a number gaining a digit) seldom grows its list again.
        Reserve(m_quads, shown.Length);
        LastLayout = engine.Generate(shown, GetSettings(r.Size), m_quads);
        m_sectionOpen = false;
        BuildGlyphMesh(mesh, r, m_quads);
    }

    private Texture? m_section;
    private bool m_sectionOpen;

    /// <summary>Turns the laid-out glyphs (relative to the rectangle's bottom-left) into the mesh; derived labels may place or replace them.</summary>
    protected virtual void BuildGlyphMesh(MeshBuilder mesh, Rect r, IReadOnlyList<GlyphQuad> quads)
    {
        IReadOnlyList<int> order = ByPage(quads);
        for (int k = 0; k < order.Count; k++)
        {
            GlyphQuad q = quads[order[k]];
            AddTexturedRect(mesh, q.Atlas, Rect.MinMax(r.XMin + q.Min.X, r.YMin + q.Min.Y, r.XMin + q.Max.X, r.YMin + q.Max.Y), q.UV, q.Color);
        }
    }

    // Shared by every text: meshes are built one at a time on the main thread, and each builder reads
    // the order before it asks again.
    private static readonly List<int> s_byPage = new();
    private static readonly List<Texture?> s_pages = new();

    /// <summary>
    /// The glyphs' indices page by page: the pages in the order the text first uses them, the glyphs of
    /// each page in text order. Once the shared glyph atlas has several pages (many screens of Chinese
    /// text), one text's glyphs can alternate between them; drawn in text order that makes a texture
    /// section per change, and a pooled label would grow its section list again and again.
    /// </summary>
    protected IReadOnlyList<int> ByPage(IReadOnlyList<GlyphQuad> quads)
    {
        s_byPage.Clear();
        s_pages.Clear();
        int n = quads.Count;
        Reserve(s_byPage, n);
        for (int i = 0; i < n; i++)
        {
            Texture? page = quads[i].Atlas;
            if (!HasPage(page)) s_pages.Add(page);
        }
        for (int p = 0; p < s_pages.Count; p++)
        {
            Texture? page = s_pages[p];
            for (int i = 0; i < n; i++)
                if (ReferenceEquals(quads[i].Atlas, page)) s_byPage.Add(i);
        }
        return s_byPage;
    }

    private bool HasPage(Texture? page)
    {
        for (int i = 0; i < s_pages.Count; i++)
            if (ReferenceEquals(s_pages[i], page)) return true;
        return false;
    }

    /// <summary>Adds a rectangle drawn from <paramref name="texture"/>, opening a texture section when it changes.</summary>
    protected void AddTexturedRect(MeshBuilder mesh, Texture? texture, Rect rect, Rect uv, Color color)
    {
        if (!m_sectionOpen || !ReferenceEquals(texture, m_section))
        {
            m_section = texture;
            m_sectionOpen = true;
            mesh.BeginTextureSection(texture);
            if (texture != null && !HasAtlas(texture))
            {
                Reserve(m_atlases, m_atlases.Count + 1);
                m_atlases.Add((texture, texture.Version, texture.Width, texture.Height));
            }
        }
        mesh.AddRect(rect, uv, color);
    }

    private bool HasAtlas(Texture t)
    {
        for (int i = 0; i < m_atlases.Count; i++)
            if (ReferenceEquals(m_atlases[i].atlas, t)) return true;
        return false;
    }
}
