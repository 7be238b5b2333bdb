using StbTrueTypeSharp;

namespace Engine.Text;

/// <summary>One TrueType font: its metrics, its glyph lookup and glyph rasterising.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly StbTrueType.stbtt_fontinfo m_info;
    private readonly Dictionary<int, int> m_glyphOf = new();

    private FontFace(string name, StbTrueType.stbtt_fontinfo info)
    {
        Name = name;
        m_info = info;
        int ascent, descent, gap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &gap);
        float unitsPerEm = 1f / StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
        Ascent = ascent / unitsPerEm;
        Descent = -descent / unitsPerEm;
        LineGap = gap / unitsPerEm;
    }

    public string Name { get; }

    /// <summary>Ascent above the baseline, in em.</summary>
    public float Ascent { get; }

    /// <summary>Descent below the baseline, in em (positive).</summary>
    public float Descent { get; }

    public float LineGap { get; }

    /// <summary>
    /// What is wrong with a font file's table directory, or null: the reader trusts it, so a cut-off file
    /// would otherwise load and draw blank or stray glyphs.
    /// </summary>
    public static string? Check(byte[] bytes)
    {
        if (bytes.Length == 0) return "is empty";
        if (bytes.Length < 12) return "is truncated (" + bytes.Length + " bytes)";
        uint version = ReadU32(bytes, 0);
        if (version != 0x00010000u && version != 0x74727565u && version != 0x4F54544Fu) return "is not a TrueType font";
        int tables = (bytes[4] << 8) | bytes[5];
        if (12 + 16 * tables > bytes.Length) return "is truncated (" + bytes.Length + " bytes, its table list is cut off)";
        bool hasCmap = false;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            uint tag = ReadU32(bytes, rec);
            long end = (long)ReadU32(bytes, rec + 8) + ReadU32(bytes, rec + 12);
            if (end > bytes.Length) return "is truncated (" + bytes.Length + " bytes, its tables need " + end + ")";
            if (tag == 0x636D6170u) hasCmap = true;
        }
        return hasCmap ? null : "has no character map";
    }

    private static uint ReadU32(byte[] b, int at) => (uint)(b[at] << 24 | b[at + 1] << 16 | b[at + 2] << 8 | b[at + 3]);

    /// <summary>Reads a TTF; null when the bytes are not a font this reader takes.</summary>
    public static FontFace? Load(string name, byte[] bytes)
    {
        StbTrueType.stbtt_fontinfo? info = StbTrueType.CreateFont(bytes, 0);
        return info == null ? null : new FontFace(name, info);
    }

    /// <summary>The glyph index of a code point, 0 when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (m_glyphOf.TryGetValue(codepoint, out int g)) return g;
        g = StbTrueType.stbtt_FindGlyphIndex(m_info, codepoint);
        m_glyphOf[codepoint] = g;
        return g;
    }

    public float Scale(float pixelSize) => StbTrueType.stbtt_ScaleForMappingEmToPixels(m_info, pixelSize);

    /// <summary>Advance of a glyph in pixels at a scale.</summary>
    public float Advance(int glyph, float scale)
    {
        int adv, lsb;
        StbTrueType.stbtt_GetGlyphHMetrics(m_info, glyph, &adv, &lsb);
        return adv * scale;
    }

    public float Kern(int glyph1, int glyph2, float scale) => StbTrueType.stbtt_GetGlyphKernAdvance(m_info, glyph1, glyph2) * scale;

    /// <summary>The glyph's bitmap box relative to the pen on the baseline (y down).</summary>
    public (int x0, int y0, int x1, int y1) Box(int glyph, float scale)
    {
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(m_info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        return (x0, y0, x1, y1);
    }

    /// <summary>Rasterises a glyph's coverage into <paramref name="into"/> (w x h bytes, row stride w).</summary>
    public void Rasterise(int glyph, float scale, byte[] into, int w, int h)
    {
        fixed (byte* p = into) StbTrueType.stbtt_MakeGlyphBitmap(m_info, p, w, h, w, scale, scale, glyph);
    }

    public void Dispose() => m_info.Dispose();
}
