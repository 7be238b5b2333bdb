using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Storage;

namespace Engine.Text;

/// <summary>
/// The real text engine: TrueType fonts read from the content's fonts folder, each character taken
/// from the first font that has it (the Latin font first, then the CJK one), glyphs rasterised at
/// the exact pixel size used into atlas pages that grow as new characters appear. Lines wrap at
/// spaces for Latin text and between any two CJK characters; best fit, alignment, line spacing,
/// vertical truncation and the rich-text subset of <see cref="RichTextParser"/> are honoured.
/// </summary>
public sealed class FontEngine : ITextEngine, IDisposable
{
    /// <summary>Font files tried in this order; the first that has a character draws it.</summary>
    public static readonly string[] DefaultFontFiles = { "DejaVuSans.ttf", "DroidSansFallbackFull.ttf" };

    private readonly List<FontFace> m_faces;
    private readonly Dictionary<int, (int face, int glyph)> m_resolved = new();
    private readonly Dictionary<(int face, int glyph, int size), GlyphImage> m_glyphs = new();
    private readonly GlyphAtlas m_atlas = new();
    private readonly List<RichTextChar> m_chars = new();
    private readonly List<Color> m_colorStack = new();
    private readonly List<int> m_sizeStack = new();
    private readonly List<LineSpan> m_lines = new();
    private readonly float m_ascent, m_lineHeight;

    private FontEngine(List<FontFace> faces)
    {
        m_faces = faces;
        // Line metrics come from the first font, so mixing scripts keeps an even line pitch.
        m_ascent = faces[0].Ascent;
        m_lineHeight = faces[0].Ascent + faces[0].Descent + faces[0].LineGap;
    }

    /// <summary>The font names in lookup order.</summary>
    public IEnumerable<string> FontNames => m_faces.Select(f => f.Name);

    /// <summary>Glyph atlas pages made so far (textures the backend draws glyph quads from).</summary>
    public IReadOnlyList<Texture> AtlasPages => m_atlas.Pages;

    /// <summary>The Latin font, also built into the engine, so Latin text and digits draw even when its file is missing or damaged.</summary>
    public const string BuiltInFontFile = "DejaVuSans.ttf";

    /// <summary>
    /// Reads the default fonts from <paramref name="folder"/> (default: the content's fonts); null when none could be read.
    /// A missing or damaged file is logged once, naming it and what is wrong; the Latin font then comes from the
    /// engine's built-in copy, and characters only a lost font had draw as the first font's missing-glyph box.
    /// </summary>
    public static FontEngine? TryCreate(string? folder = null, IEnumerable<string>? files = null)
    {
        folder ??= Path.Combine(Folders.StreamingAssets, "fonts");
        var faces = new List<FontFace>();
        foreach (string file in files ?? DefaultFontFiles)
        {
            string path = Path.Combine(folder, file);
            string name = Path.GetFileNameWithoutExtension(file);
            string? problem;
            FontFace? f = null;
            try
            {
                if (!File.Exists(path))
                {
                    problem = "is missing";
                }
                else
                {
                    byte[] bytes = File.ReadAllBytes(path);
                    problem = FontFace.Check(bytes);
                    if (problem == null) f = FontFace.Load(name, bytes);
                    if (f == null) problem ??= "is not a readable TrueType font";
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                problem = "cannot be read: " + ex.Message;
            }
            if (f == null && file == BuiltInFontFile)
            {
                f = LoadBuiltIn(name);
                if (f != null) problem += "; the built-in copy draws Latin text and digits";
            }
            else if (f == null)
            {
                problem += "; characters only it has are drawn as boxes";
            }
            if (f != null) faces.Add(f);
            if (problem != null) PlatformLog.Error("FontEngine: " + path + " " + problem);
        }
        return faces.Count == 0 ? null : new FontEngine(faces);
    }

    private static FontFace? LoadBuiltIn(string name)
    {
        using Stream? s = typeof(FontEngine).Assembly.GetManifestResourceStream(BuiltInFontFile);
        if (s == null) return null;
        var bytes = new byte[s.Length];
        s.ReadExactly(bytes);
        return FontFace.Load(name, bytes);
    }

    public float LineHeight(string? fontName, int fontSize) => Math.Max(0, fontSize) * m_lineHeight;

    /// <summary>Whether any of the fonts has the character.</summary>
    public bool HasCharacter(int codepoint) => Resolve(codepoint).glyph != 0;

    public TextLayoutInfo Generate(ReadOnlySpan<char> text, in TextSettings s, List<GlyphQuad>? into)
    {
        RichTextParser.Parse(text, s.RichText, s.Color, 0, m_chars, m_colorStack, m_sizeStack);
        int size = Math.Max(1, s.FontSize);
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && s.Extents.X > 0;
        if (s.BestFit && s.Extents.Y > 0) size = FitSize(s, wrap);
        float maxW = wrap ? s.Extents.X : float.PositiveInfinity;
        (float width, float height) = Layout(size, s.LineSpacing, maxW);
        int lineCount = m_lines.Count;
        if (into != null) Emit(size, s, width, height, into);
        m_atlas.ApplyChanges();
        return new TextLayoutInfo(size, width, height, lineCount);
    }

    public Vector2 PreferredSize(ReadOnlySpan<char> text, in TextSettings s)
    {
        RichTextParser.Parse(text, s.RichText, s.Color, 0, m_chars, m_colorStack, m_sizeStack);
        int size = Math.Max(1, s.FontSize);
        (float width, _) = Layout(size, s.LineSpacing, float.PositiveInfinity);
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap && s.Extents.X > 0;
        (_, float height) = Layout(size, s.LineSpacing, wrap ? s.Extents.X : float.PositiveInfinity);
        return new Vector2(width, height);
    }

    /// <summary>The largest size in the best-fit range whose layout fits the box.</summary>
    private int FitSize(in TextSettings s, bool wrap)
    {
        int lo = Math.Max(1, s.MinSize), hi = Math.Max(lo, s.MaxSize);
        float maxW = wrap ? s.Extents.X : float.PositiveInfinity;
        int best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            (float w, float h) = Layout(mid, s.LineSpacing, maxW);
            bool fits = h <= s.Extents.Y + 0.01f && (wrap || s.Extents.X <= 0 || w <= s.Extents.X + 0.01f);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>Breaks the parsed characters into lines no wider than <paramref name="maxW"/>; gives the extent.</summary>
    private (float width, float height) Layout(int baseSize, float lineSpacing, float maxW)
    {
        m_lines.Clear();
        float spacing = lineSpacing <= 0 ? 1f : lineSpacing;
        int n = m_chars.Count;
        int start = 0;
        float maxWidth = 0, height = 0;
        while (true)
        {
            (int end, int next, bool hard) = FindLineEnd(start, baseSize, maxW);
            float lineWidth = TrimmedWidth(start, end, baseSize);
            int maxSize = LineMaxSize(start, end, baseSize);
            float lineH = maxSize * m_lineHeight * spacing;
            m_lines.Add(new LineSpan(start, end, lineWidth, lineH, maxSize));
            maxWidth = MathF.Max(maxWidth, lineWidth);
            height += lineH;
            start = next;
            if (hard)
            {
                if (start < n) continue;
                // A text ending in a newline has an empty last line.
                float h = baseSize * m_lineHeight * spacing;
                m_lines.Add(new LineSpan(n, n, 0, h, baseSize));
                height += h;
                break;
            }
            // A wrapped line's leading spaces are dropped.
            while (start < n && IsSpace(m_chars[start].Codepoint)) start++;
            if (start >= n) break;
        }
        return (maxWidth, height);
    }

    /// <summary>Where the line from <paramref name="start"/> ends, where the next begins, and whether a newline ended it.</summary>
    private (int end, int next, bool hard) FindLineEnd(int start, int baseSize, float maxW)
    {
        int n = m_chars.Count;
        float x = 0;
        int breakAt = -1;
        int prevFace = -1, prevGlyph = 0, prevSize = 0;
        for (int i = start; i < n; i++)
        {
            RichTextChar c = m_chars[i];
            if (c.Codepoint == '\n') return (i, i + 1, true);
            int size = c.Size == 0 ? baseSize : c.Size;
            (int face, int glyph) = Resolve(c.Codepoint);
            FontFace f = m_faces[face];
            float scale = f.Scale(size);
            float adv = f.Advance(glyph, scale);
            if (face == prevFace && size == prevSize) adv += f.Kern(prevGlyph, glyph, scale);
            if (i > start && LineBreakRules.CanBreakBefore(m_chars[i - 1].Codepoint, c.Codepoint)) breakAt = i;
            if (!IsSpace(c.Codepoint) && x + adv > maxW + 0.01f && i > start)
                return breakAt > start ? (breakAt, breakAt, false) : (i, i, false);
            x += adv;
            prevFace = face;
            prevGlyph = glyph;
            prevSize = size;
        }
        return (n, n, false);
    }

    private float TrimmedWidth(int start, int end, int baseSize)
    {
        // Trailing spaces do not count toward a line's width.
        while (end > start && IsSpace(m_chars[end - 1].Codepoint)) end--;
        float x = 0;
        int prevFace = -1, prevGlyph = 0, prevSize = 0;
        for (int i = start; i < end; i++)
        {
            RichTextChar c = m_chars[i];
            int size = c.Size == 0 ? baseSize : c.Size;
            (int face, int glyph) = Resolve(c.Codepoint);
            float scale = m_faces[face].Scale(size);
            x += m_faces[face].Advance(glyph, scale);
            if (face == prevFace && size == prevSize) x += m_faces[face].Kern(prevGlyph, glyph, scale);
            prevFace = face;
            prevGlyph = glyph;
            prevSize = size;
        }
        return x;
    }

    private int LineMaxSize(int start, int end, int baseSize)
    {
        int m = 0;
        for (int i = start; i < end; i++) m = Math.Max(m, m_chars[i].Size == 0 ? baseSize : m_chars[i].Size);
        return m == 0 ? baseSize : m;
    }

    private void Emit(int baseSize, in TextSettings s, float width, float height, List<GlyphQuad> into)
    {
        float boxW = s.Extents.X, boxH = s.Extents.Y;
        int row = (int)s.Alignment / 3, col = (int)s.Alignment % 3;
        bool truncate = s.VerticalOverflow == VerticalWrapMode.Truncate && boxH > 0;
        // The height that is actually shown decides vertical placement when lines are cut.
        float shownH = 0;
        int shown = 0;
        for (; shown < m_lines.Count; shown++)
        {
            if (truncate && shownH + m_lines[shown].Height > boxH + 0.5f) break;
            shownH += m_lines[shown].Height;
        }
        float top = row switch
        {
            0 => boxH,
            1 => (boxH + shownH) * 0.5f,
            _ => shownH,
        };
        float lineTop = top;
        for (int li = 0; li < shown; li++)
        {
            LineSpan line = m_lines[li];
            float left = col switch
            {
                0 => 0,
                1 => (boxW - line.Width) * 0.5f,
                _ => boxW - line.Width,
            };
            float extra = line.Height - line.MaxSize * m_lineHeight;
            float baseline = MathF.Round(lineTop - extra * 0.5f - line.MaxSize * m_ascent);
            float pen = left;
            int prevFace = -1, prevGlyph = 0, prevSize = 0;
            for (int i = line.Start; i < line.End; i++)
            {
                RichTextChar c = m_chars[i];
                int size = c.Size == 0 ? baseSize : c.Size;
                (int face, int glyph) = Resolve(c.Codepoint);
                FontFace f = m_faces[face];
                float scale = f.Scale(size);
                if (face == prevFace && size == prevSize) pen += f.Kern(prevGlyph, glyph, scale);
                if (!IsSpace(c.Codepoint))
                {
                    GlyphImage img = GetGlyph(face, glyph, size, scale);
                    if (img.Width > 0 && img.Page != null)
                    {
                        float gx = MathF.Round(pen) + img.OffsetX;
                        float gyTop = baseline - img.OffsetY;
                        into.Add(new GlyphQuad
                        {
                            Min = new Vector2(gx, gyTop - img.Height),
                            Max = new Vector2(gx + img.Width, gyTop),
                            UV = img.UV,
                            Color = c.Color,
                            Atlas = img.Page,
                            Character = c.First,
                            SourceIndex = c.SourceIndex,
                        });
                    }
                }
                pen += f.Advance(glyph, scale);
                prevFace = face;
                prevGlyph = glyph;
                prevSize = size;
            }
            lineTop -= line.Height;
        }
    }

    private GlyphImage GetGlyph(int face, int glyph, int size, float scale)
    {
        if (m_glyphs.TryGetValue((face, glyph, size), out GlyphImage img)) return img;
        FontFace f = m_faces[face];
        (int x0, int y0, int x1, int y1) = f.Box(glyph, scale);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0 || w > GlyphAtlas.PageSize - 2 || h > GlyphAtlas.PageSize - 2)
        {
            img = default;
        }
        else
        {
            (Texture page, int px, int py) = m_atlas.Place(w, h, f, glyph, scale);
            const float n = GlyphAtlas.PageSize;
            img = new GlyphImage(page, new Rect(px / n, py / n, w / n, h / n), x0, y0, w, h);
        }
        m_glyphs[(face, glyph, size)] = img;
        return img;
    }

    private (int face, int glyph) Resolve(int codepoint)
    {
        if (m_resolved.TryGetValue(codepoint, out (int, int) r)) return r;
        r = (0, 0);
        for (int i = 0; i < m_faces.Count; i++)
        {
            int g = m_faces[i].GlyphIndex(codepoint);
            if (g != 0) { r = (i, g); break; }
        }
        m_resolved[codepoint] = r;
        return r;
    }

    private static bool IsSpace(int cp) => LineBreakRules.IsSpace(cp);

    public void Dispose()
    {
        foreach (FontFace f in m_faces) f.Dispose();
        m_faces.Clear();
    }

    private readonly record struct LineSpan(int Start, int End, float Width, float Height, int MaxSize);

    private readonly record struct GlyphImage(Texture? Page, Rect UV, int OffsetX, int OffsetY, int Width, int Height);
}
