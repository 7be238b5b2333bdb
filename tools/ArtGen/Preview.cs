/*
 * Writes PNG images for checking the art by eye, but only once Folder is set; until then both
 * methods return at once. Sheet renders figures from an AtlasBuilder into a grid, while Atlas
 * decodes the PNG already saved under the resources folder, so the save must come first. Sheet
 * creates the output folder, so on a new folder it runs before Atlas.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Contact sheets of figures in their set-up pose, for looking at the art while drawing it (not shipped).</summary>
public static class Preview
{
    public static string? Folder;

    public static void Sheet(string name, AtlasBuilder atlas, IReadOnlyList<(FigureBuilder Figure, string? Skin)> items, int cell = 160, float scale = 1f, int cols = 6)
    {
        if (Folder == null) return;
        // Rounds up so a part-filled last row still gets space: 14 items in 7 columns give 2 rows,
        // 15 give 3.
        int rows = (items.Count + cols - 1) / cols;
        using var bmp = new SKBitmap(cols * cell, rows * cell);
        using var c = new SKCanvas(bmp);
        c.Clear(new SKColor(0x9C, 0xB8, 0x7A));
        for (int i = 0; i < items.Count; i++)
        {
            c.Save();
            // Moves before scaling, so the scale leaves cell positions alone; in a 150 pixel cell
            // the origin lands at (75, 132).
            c.Translate((i % cols) * cell + cell / 2f, (i / cols) * cell + cell * 0.88f);
            c.Scale(scale);
            items[i].Figure.Render(c, atlas, items[i].Skin);
            c.Restore();
        }
        Directory.CreateDirectory(Folder);
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Folder, name + ".png"), data.ToArray());
    }

    public static void Atlas(AtlasBuilder atlas, string resources, int repeat = 1)
    {
        if (Folder == null) return;
        string src = Path.Combine(resources, atlas.ResourcePath + ".png");
        using var bmp = SKBitmap.Decode(src);
        using var bg = new SKBitmap(bmp.Width * repeat, bmp.Height * repeat);
        using (var c = new SKCanvas(bg))
        {
            c.Clear(new SKColor(0x7A, 0x8C, 0x6A));
            for (int x = 0; x < repeat; x++)
                for (int y = 0; y < repeat; y++) c.DrawBitmap(bmp, x * bmp.Width, y * bmp.Height);
        }
        using var img = SKImage.FromBitmap(bg);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(Folder, Path.GetFileName(atlas.ResourcePath) + "_sheet.png"), data.ToArray());
    }
}
