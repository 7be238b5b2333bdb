using SkiaSharp;

namespace ArtGen;

/// <summary>Drawing into a sprite with the origin at its pivot, y down (negative y is up).</summary>
public static class Sprites
{
    public static void At(this AtlasBuilder atlas, string name, int w, int h, float pivotX, float pivotY, Action<SKCanvas> draw, float ppu = 0f)
    {
        atlas.Add(name, w, h, c =>
        {
            c.Translate(pivotX * w, (1f - pivotY) * h);
            draw(c);
        }, pivotX, pivotY, ppu);
    }

    /// <summary>A sprite centred on its middle, drawn at <paramref name="scale"/> times a design made for the given size.</summary>
    public static void Centered(this AtlasBuilder atlas, string name, int w, int h, Action<SKCanvas> draw, float scale = 1f, float ppu = 0f)
    {
        atlas.Add(name, (int)MathF.Round(w * scale), (int)MathF.Round(h * scale), c =>
        {
            c.Translate(w * scale / 2f, h * scale / 2f);
            c.Scale(scale);
            draw(c);
        }, 0.5f, 0.5f, ppu);
    }

    public static void Shadow(SKCanvas c, float rx, float ry)
    {
        using var f = Ink.Fill(new SKColor(0x1A, 0x12, 0x1E, 0x60));
        c.DrawOval(0, 0, rx, ry, f);
    }
}
