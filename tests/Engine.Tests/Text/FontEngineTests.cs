/*
 * Checks text layout against the shipped fonts: measured sizes, wrapping, truncation, best fit,
 * rich-text tags, alignment and the glyph atlas. The tests build their settings with Box, then
 * either read the TextLayoutInfo that Generate returns or collect the glyph quads it adds to a
 * list. One static engine serves the whole class, while the wrapping theory also runs
 * BoxTextEngine to hold both engines to the same punctuation rules. Expected widths rest on an
 * ideograph being one em wide, so five of them fill 100 px at size 20.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class FontEngineTests : HostTestBase
{
    /// <summary>
    /// TryCreate returns null when it finds nothing to load, and the throw turns that into a
    /// failure of the type's initializer, so missing fonts stop the tests here instead of as odd
    /// measurements later.
    /// </summary>
    private static readonly FontEngine Fonts = FontEngine.TryCreate() ?? throw new InvalidOperationException("shipped fonts not found");

    /// <summary>
    /// Vertical overflow is allowed by default, so the height given here never drops lines; a test
    /// of truncation must set VerticalOverflow itself.
    /// </summary>
    private static TextSettings Box(float w, float h, int size = 20, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap)
    {
        TextSettings s = TextSettings.Default(size, new Vector2(w, h));
        s.HorizontalOverflow = wrap;
        s.VerticalOverflow = VerticalWrapMode.Overflow;
        return s;
    }

    private static List<GlyphQuad> Quads(string text, TextSettings s)
    {
        var list = new List<GlyphQuad>();
        Fonts.Generate(text, s, list);
        return list;
    }

    [Fact]
    public void Default_engine_reads_the_shipped_fonts_latin_first_then_cjk()
    {
        Assert.IsType<FontEngine>(TextEngine.Current);
        Assert.Equal(new[] { "DejaVuSans", "DroidSansFallbackFull" }, Fonts.FontNames);
        Assert.True(Fonts.HasCharacter('A'));
        Assert.True(Fonts.HasCharacter('中'));
        // With no font files the engine's built-in copy of the Latin font still draws Latin text and digits.
        FontEngine? builtIn = FontEngine.TryCreate(Path.Combine(Path.GetTempPath(), "no-fonts-" + Guid.NewGuid().ToString("N")));
        Assert.NotNull(builtIn);
        Assert.Equal(new[] { "DejaVuSans" }, builtIn!.FontNames);
        Assert.True(builtIn.HasCharacter('7'));
        // The Latin-only engine must report the ideograph as missing, which shows that the true
        // answer above came from the second font.
        Assert.False(builtIn.HasCharacter('中'));
    }

    [Fact]
    public void Cjk_characters_are_one_em_wide_and_latin_narrower_and_mixed_text_adds_up()
    {
        TextSettings s = Box(0, 0, 20, HorizontalWrapMode.Overflow);
        Vector2 cjk = Fonts.PreferredSize("你好世界", s);
        Vector2 latin = Fonts.PreferredSize("Hello", s);
        Vector2 mixed = Fonts.PreferredSize("你好世界Hello", s);
        // Four ideographs at 20 px make 80 px, give or take one for rounding.
        Assert.InRange(cjk.X, 79f, 81f);
        Assert.InRange(latin.X, 40f, 70f);
        Assert.InRange(mixed.X, cjk.X + latin.X - 1f, cjk.X + latin.X + 1f);
        // One line at 20 px: the line pitch of the Latin font (about 1.16 em).
        Assert.InRange(cjk.Y, 22f, 25f);
        Assert.Equal(cjk.Y, latin.Y);
    }

    [Fact]
    public void Latin_wraps_at_spaces_and_cjk_anywhere_and_long_words_by_character()
    {
        TextSettings s = Box(0, 0, 20, HorizontalWrapMode.Overflow);
        float twoWords = Fonts.PreferredSize("aaa bbb", s).X;

        // The box has 2 px to spare after two words, too little for a third, so "ccc" wraps.
        // Passing null for the list asks for the measurements only.
        TextLayoutInfo latin = Fonts.Generate("aaa bbb ccc", Box(twoWords + 2, 500), null);
        Assert.Equal(2, latin.LineCount);
        Assert.InRange(latin.Width, twoWords - 0.5f, twoWords + 0.5f);

        // Ten ideographs need 200 px; a 101 px box takes five to a line, which gives two lines of
        // 100 px.
        TextLayoutInfo cjk = Fonts.Generate("一二三四五六七八九十", Box(101, 500), null);
        Assert.Equal(2, cjk.LineCount);
        Assert.InRange(cjk.Width, 99f, 101f);

        // With no space to break at, the word has to be split between characters, and no line may
        // exceed the box.
        TextLayoutInfo word = Fonts.Generate("abcdefghijklmnopqrstuvwxyz", Box(60, 500), null);
        Assert.True(word.LineCount > 3);
        Assert.True(word.Width <= 60f);

        // A full-width comma does not start a line: the character before it moves down with it.
        List<GlyphQuad> q = Quads("一二三四五，六", Box(101, 500));
        GlyphQuad five = q.Single(g => g.Character == '五');
        // Left on the first line, the fifth ideograph would stand at about x = 80; a value near
        // zero shows it moved down with the comma.
        Assert.InRange(five.Min.X, 0f, 5f);
    }

    /// <summary>The lines the engine made, told apart by a glyph standing left of the one before it.</summary>
    private static string[] WrappedLines(ITextEngine engine, string text, float width)
    {
        var quads = new List<GlyphQuad>();
        engine.Generate(text, Box(width, 500), quads);
        var lines = new List<string>();
        var line = new System.Text.StringBuilder();
        // Negative infinity keeps the first glyph from being taken for the start of a second line.
        float lastX = float.NegativeInfinity;
        foreach (GlyphQuad q in quads)
        {
            // Within a line x only grows, so a step back of more than half a pixel marks a wrap.
            if (q.Min.X < lastX - 0.5f)
            {
                lines.Add(line.ToString());
                line.Clear();
            }
            line.Append(q.Character);
            lastX = q.Min.X;
        }
        // No later glyph closes the last line, so it is added after the loop.
        lines.Add(line.ToString());
        return lines.ToArray();
    }

    // Five ideographs fill a line of 101 px at 20 px.
    [Theory]
    [InlineData("一二三四五，六", "一二三四|五，六")]
    [InlineData("一二三四五。」六", "一二三四|五。」六")]
    [InlineData("一二三四五”六", "一二三四|五”六")]
    [InlineData("一二三四五！六", "一二三四|五！六")]
    [InlineData("一二三四五!六", "一二三四|五!六")]
    [InlineData("一二三四五)六", "一二三四|五)六")]
    [InlineData("一二三四「五六", "一二三四|「五六")]
    [InlineData("一二三四《五》", "一二三四|《五》")]
    [InlineData("一二三四(五六", "一二三四|(五六")]
    [InlineData("一二三四“五”", "一二三四|“五”")]
    // Nothing but punctuation leaves no allowed place: the line breaks where it overflows.
    [InlineData("，，，，，，，", "，，，，，|，，")]
    public void Closing_punctuation_never_starts_a_wrapped_line_nor_an_opening_bracket_ends_one(string text, string expected)
    {
        foreach (ITextEngine engine in new ITextEngine[] { Fonts, new BoxTextEngine() })
            Assert.Equal(expected.Split('|'), WrappedLines(engine, text, 101));
    }

    [Fact]
    public void Newlines_break_lines_and_vertical_truncation_drops_lines_that_do_not_fit()
    {
        // The zero height drops nothing because Box allows overflow, so Height covers all three
        // lines and a third of it is the line pitch.
        TextLayoutInfo info = Fonts.Generate("a\nb\nc", Box(200, 0), null);
        Assert.Equal(3, info.LineCount);
        float line = info.Height / 3f;

        TextSettings cut = Box(200, line * 2 + 1);
        cut.VerticalOverflow = VerticalWrapMode.Truncate;
        List<GlyphQuad> q = Quads("a\nb\nc", cut);
        // The box holds two lines and 1 px, so "c" is cut. Newlines give no quad of their own,
        // hence "ab" and not "a\nb".
        Assert.Equal("ab", new string(q.Select(g => g.Character).ToArray()));

        TextSettings loose = Box(200, line * 2 + 1);
        Assert.Equal(3, Quads("a\nb\nc", loose).Count);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_the_box()
    {
        TextSettings s = Box(200, 30);
        s.BestFit = true;
        s.MinSize = 8;
        s.MaxSize = 60;
        TextLayoutInfo shortText = Fonts.Generate("Hi", s, null);
        Assert.True(shortText.FontSize > 20 && shortText.Height <= 30f, shortText.ToString());
        // This must be a separate copy: s keeps BestFit on for the long text below. One size up
        // has to overflow the 30 px height, which proves the chosen size was the largest.
        TextSettings bigger = s;
        bigger.FontSize = shortText.FontSize + 1;
        bigger.BestFit = false;
        Assert.True(Fonts.Generate("Hi", bigger, null).Height > 30f);

        // Even at size 8 the 140 ideographs need 1120 px, at least six lines in a 200 px box, far
        // over 30 px high. Nothing fits, so the size stops at MinSize.
        TextLayoutInfo longText = Fonts.Generate(string.Concat(Enumerable.Repeat("很长的一段文字 ", 20)), s, null);
        Assert.Equal(8, longText.FontSize);
    }

    [Fact]
    public void Rich_text_colours_and_sizes_apply_and_unknown_tags_stay_text()
    {
        TextSettings s = Box(400, 100);
        s.Color = Color.White;
        List<GlyphQuad> q = Quads("<color=#FF0000>红</color>A<color=blue>B</color><b>C</b>", s);
        Assert.Equal("红ABC", new string(q.Select(g => g.Character).ToArray()));
        Assert.Equal(Color.Red, q[0].Color);
        Assert.Equal(Color.White, q[1].Color);
        Assert.Equal(Color.Blue, q[2].Color);
        Assert.Equal(Color.White, q[3].Color);

        List<GlyphQuad> sized = Quads("<size=40>A</size>A", s);
        // Size 40 against 20 should double the quad's height; 1.6 leaves some slack.
        Assert.True(sized[0].Max.Y - sized[0].Min.Y > 1.6f * (sized[1].Max.Y - sized[1].Min.Y));

        // The unknown tag is drawn as it stands, so all four characters get a quad.
        Assert.Equal(4, Quads("<x>y", s).Count);
        s.RichText = false;
        Assert.Equal("<color=red>x</color>".Length, Quads("<color=red>x</color>", s).Count);
    }

    [Fact]
    public void Alignment_places_lines_in_the_box_and_glyphs_point_into_a_filled_atlas()
    {
        TextSettings s = Box(300, 100);
        s.Alignment = TextAnchor.LowerRight;
        List<GlyphQuad> right = Quads("Hi 你", s);
        Assert.InRange(right.Max(g => g.Max.X), 290f, 300.5f);
        // Y grows upward from the lower left corner: bottom-aligned text has its lowest edge near
        // 0, and top-aligned text below has its highest near 100.
        Assert.InRange(right.Min(g => g.Min.Y), -8f, 4f);
        s.Alignment = TextAnchor.UpperLeft;
        List<GlyphQuad> left = Quads("Hi 你", s);
        Assert.InRange(left.Min(g => g.Min.X), 0f, 4f);
        Assert.InRange(left.Max(g => g.Max.Y), 88f, 100.5f);

        GlyphQuad cjk = left.Single(g => g.Character == '你');
        Texture atlas = Assert.IsAssignableFrom<Texture>(cjk.Atlas);
        // UV is a fraction of the atlas, so it is scaled to pixels before the glyph's rectangle is
        // scanned. Counting opaque pixels there catches a glyph that was laid out but never drawn
        // into the atlas.
        int x0 = (int)(cjk.UV.X * atlas.Width), y0 = (int)(cjk.UV.Y * atlas.Height);
        int covered = 0;
        for (int y = y0; y < y0 + (int)(cjk.UV.Height * atlas.Height); y++)
            for (int x = x0; x < x0 + (int)(cjk.UV.Width * atlas.Width); x++)
                if (atlas.GetPixel(x, y).A > 0.5f) covered++;
        Assert.True(covered > 40, "glyph coverage " + covered);
    }
}
