using System.Globalization;
using System.Text;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Collects sprites drawn from code and packs them into one PNG with its index
/// ("name.png" + "name.atlas.json"), in the form the engine's sprite atlas reads. Packing depends only
/// on the sprites' sizes and names, so the output is the same on every run.
/// </summary>
public sealed class AtlasBuilder
{

    private sealed class Entry
    {
        public string Name = "";
        public SKBitmap Bitmap = null!;
        public float PivotX, PivotY, Ppu;
        public float[]? Border;
        public int X, Y;
    }

    private readonly List<Entry> m_entries = new();
    private readonly Dictionary<string, Entry> m_byName = new(StringComparer.Ordinal);

    /// <summary>Side of the opaque white cell reserved in atlases the interface draws from.</summary>
    public const int WHITE_SIZE = 3;

    // The reserved white cell, packed with the sprites but not one of them.
    private const string WHITE_NAME = "\u0000white";

    public AtlasBuilder(string resourcePath, int maxWidth = 2048, float pixelsPerUnit = 100f, int pad = 2, bool whiteCell = false)
    {
        PAD = pad;
        WhiteCell = whiteCell;
        ResourcePath = resourcePath;
        MaxWidth = maxWidth;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Resource path of the atlas under "Resources/" without extension ("Art/Battle/battle").</summary>
    public string ResourcePath { get; }

    public int MaxWidth { get; }

    public float PixelsPerUnit { get; }

    /// <summary>
    /// Whether the sheet holds a small opaque white cell, named in the index as "white": plain rectangles
    /// drawn between this atlas's sprites sample its middle texel and so stay in the atlas's draw call.
    /// </summary>
    public bool WhiteCell { get; }

    /// <summary>Empty pixels around each sprite, so filtering never bleeds a neighbour in (0 for a texture that is one tile).</summary>
    private int PAD { get; }

    public IEnumerable<string> Names => m_entries.Select(e => e.Name);

    /// <summary>Draws a sprite of w x h pixels; pivot is a fraction from the bottom-left.</summary>
    public void Add(string name, int w, int h, Action<SKCanvas> draw, float pivotX = 0.5f, float pivotY = 0.5f, float ppu = 0f, float[]? border = null)
    {
        if (m_byName.ContainsKey(name)) throw new InvalidOperationException("sprite " + name + " drawn twice in " + ResourcePath);
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            draw(c);
        }
        var e = new Entry { Name = name, Bitmap = bmp, PivotX = pivotX, PivotY = pivotY, Ppu = ppu, Border = border };
        m_entries.Add(e);
        m_byName[name] = e;
    }

    public SKBitmap Bitmap(string name) => m_byName[name].Bitmap;

    public bool Has(string name) => m_byName.ContainsKey(name);

    /// <summary>Packs the sprites in rows (tallest first) and writes the PNG and the index under <paramref name="resourcesRoot"/>.</summary>
    public (int Width, int Height) Save(string resourcesRoot)
    {
        var packed = new List<Entry>(m_entries);
        Entry? white = null;
        if (WhiteCell)
        {
            var bmp = new SKBitmap(new SKImageInfo(WHITE_SIZE, WHITE_SIZE, SKColorType.Rgba8888, SKAlphaType.Premul));
            bmp.Erase(SKColors.White);
            packed.Add(white = new Entry { Name = WHITE_NAME, Bitmap = bmp });
        }
        // The smallest come last, so the white cell takes a corner of the last row and no sprite moves.
        var order = packed.OrderByDescending(e => e.Bitmap.Height).ThenByDescending(e => e.Bitmap.Width).ThenBy(e => e.Name, StringComparer.Ordinal).ToList();
        int widest = order.Count == 0 ? 1 : order.Max(e => e.Bitmap.Width) + 2 * PAD;
        int area = order.Sum(e => (e.Bitmap.Width + 2 * PAD) * (e.Bitmap.Height + 2 * PAD));
        int width = PAD == 0 && order.Count == 1 ? order[0].Bitmap.Width : 256;
        while (width < MaxWidth && (width < widest || width * width < area)) width *= 2;
        int x = PAD, y = PAD, rowH = 0;
        foreach (Entry e in order)
        {
            if (x + e.Bitmap.Width + PAD > width)
            {
                x = PAD;
                y += rowH + 2 * PAD;
                rowH = 0;
            }
            e.X = x;
            e.Y = y;
            x += e.Bitmap.Width + 2 * PAD;
            rowH = Math.Max(rowH, e.Bitmap.Height);
        }
        int height = y + rowH + PAD;
        if (PAD > 0) height = (height + 3) / 4 * 4;

        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(SKColors.Transparent);
            foreach (Entry e in order) c.DrawBitmap(e.Bitmap, e.X, e.Y);
        }
        string png = Path.Combine(resourcesRoot, ResourcePath + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        Output.WritePng(sheet, png);

        var sb = new StringBuilder();
        sb.Append("{\n  \"texture\": \"").Append(ResourcePath).Append("\",\n  \"pixelsPerUnit\": ").Append(F(PixelsPerUnit)).Append(",\n");
        if (white != null)
            sb.Append("  \"white\": { \"x\": ").Append(white.X).Append(", \"y\": ").Append(white.Y)
              .Append(", \"w\": ").Append(WHITE_SIZE).Append(", \"h\": ").Append(WHITE_SIZE).Append(" },\n");
        sb.Append("  \"sprites\": [\n");
        var byName = m_entries.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
        for (int i = 0; i < byName.Count; i++)
        {
            Entry e = byName[i];
            sb.Append("    { \"name\": \"").Append(e.Name).Append("\", \"x\": ").Append(e.X).Append(", \"y\": ").Append(e.Y)
              .Append(", \"w\": ").Append(e.Bitmap.Width).Append(", \"h\": ").Append(e.Bitmap.Height)
              .Append(", \"pivotX\": ").Append(F(e.PivotX)).Append(", \"pivotY\": ").Append(F(e.PivotY));
            if (e.Ppu > 0) sb.Append(", \"pixelsPerUnit\": ").Append(F(e.Ppu));
            if (e.Border != null) sb.Append(", \"border\": [").Append(string.Join(", ", e.Border.Select(F))).Append(']');
            sb.Append(i + 1 < byName.Count ? " },\n" : " }\n");
        }
        sb.Append("  ]\n}\n");
        Output.WriteText(Path.Combine(resourcesRoot, ResourcePath + ".atlas.json"), sb.ToString());
        return (width, height);
    }

    public static string F(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);
}
