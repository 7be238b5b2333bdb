using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Glyph images packed into texture pages in shelves. A full page is never reshuffled (quads already
/// handed out keep their uv); a new page is added instead. Pixels are white with the coverage in alpha.
/// </summary>
internal sealed class GlyphAtlas
{
    public const int PageSize = 1024;
    private const int Padding = 1;

    /// <summary>An opaque white square in each page's corner, so rectangles drawn between glyphs share the page's draw call.</summary>
    private const int WhiteSize = 3;

    private readonly List<Texture> m_pages = new();
    private int m_shelfX, m_shelfY, m_shelfH;
    private byte[] m_scratch = new byte[64 * 64];

    public IReadOnlyList<Texture> Pages => m_pages;

    /// <summary>Pages written since they were last applied.</summary>
    private readonly HashSet<Texture> m_dirty = new();

    /// <summary>Places a w x h image; gives the page and the pixel rectangle (from the top-left).</summary>
    public (Texture page, int x, int y) Place(int w, int h, FontFace face, int glyph, float scale)
    {
        if (m_pages.Count == 0) NewPage();
        if (m_shelfX + w + Padding > PageSize)
        {
            m_shelfY += m_shelfH + Padding;
            m_shelfX = Padding;
            m_shelfH = 0;
        }
        if (m_shelfY < WhiteSize + Padding) m_shelfX = Math.Max(m_shelfX, WhiteSize + Padding); // beside the white square
        if (m_shelfY + h + Padding > PageSize) NewPage();
        Texture page = m_pages[^1];
        int x = m_shelfX, y = m_shelfY;
        m_shelfX += w + Padding;
        m_shelfH = Math.Max(m_shelfH, h);

        if (m_scratch.Length < w * h) m_scratch = new byte[Math.Max(w * h, m_scratch.Length * 2)];
        Array.Clear(m_scratch, 0, w * h);
        face.Rasterise(glyph, scale, m_scratch, w, h);
        byte[] px = page.Pixels;
        for (int row = 0; row < h; row++)
        {
            int dst = ((y + row) * PageSize + x) * 4;
            for (int col = 0; col < w; col++, dst += 4) px[dst + 3] = m_scratch[row * w + col];
        }
        m_dirty.Add(page);
        return (page, x, y);
    }

    /// <summary>Marks changed pages for upload (once per layout, not per glyph).</summary>
    public void ApplyChanges()
    {
        if (m_dirty.Count == 0) return;
        foreach (Texture p in m_dirty) p.Apply();
        m_dirty.Clear();
    }

    private void NewPage()
    {
        var page = new Texture("GlyphAtlas" + m_pages.Count, PageSize, PageSize)
        {
            Filter = FilterMode.Bilinear,
            // The middle texel of the square: bilinear sampling there reads white alone.
            WhiteTexel = new System.Numerics.Vector2((WhiteSize * 0.5f) / PageSize, (WhiteSize * 0.5f) / PageSize),
        };
        byte[] px = page.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = 255;
            px[i + 1] = 255;
            px[i + 2] = 255;
        }
        for (int y = 0; y < WhiteSize; y++)
            for (int x = 0; x < WhiteSize; x++)
                px[(y * PageSize + x) * 4 + 3] = 255;
        m_pages.Add(page);
        m_shelfX = WhiteSize + Padding;
        m_shelfY = Padding;
        m_shelfH = 0;
    }
}
