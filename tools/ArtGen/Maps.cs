/*
 * Draws the repeating ground tiles, one atlas for each map name. Draw hands each AtlasBuilder a
 * callback into Ground, which chooses the look by name: it clears to a base colour, lays broad
 * patches and then scatters details on top. Positions come from one seeded Random per tile, so
 * adding, removing or reordering a random call shifts what is drawn after it. Patches and details
 * go through Wrapped, which repeats them across the edges. Their random values are picked before
 * its callback, or from a Random made anew inside it, so that the copies match.
 */
using SkiaSharp;
using static ArtGen.Ink;
using P = ArtGen.Palette;

namespace ArtGen;

/// <summary>
/// One ground tile per level map. Everything near an edge is drawn again on the opposite side, so the
/// tile repeats without a seam; the ground stays low in contrast so creatures, gems and pick-ups read on it.
/// </summary>
public static class Maps
{
    /// <summary>
    /// Side of the tile in pixels. The sizes, reaches and item counts below are fixed figures, so a
    /// larger tile would be covered more thinly, not scaled up.
    /// </summary>
    public const int SIZE = 512;
    /// <summary>
    /// Being a float, it keeps SIZE / TILE_UNITS fractional: 512 / 5 gives 102.4 pixels per unit,
    /// where whole numbers would give 102.
    /// </summary>
    public const float TILE_UNITS = 5f;
    /// <summary>
    /// A new name needs its own case in Ground, or it gets the snow look, and at least five
    /// characters, because the seed reads map[4].
    /// </summary>
    public static readonly string[] Names = { "map_BambooForest", "map_AncientRoad", "map_SnowPeak" };

    public static string AtlasOf(string map) => "Art/Maps/" + map;

    /// <summary>
    /// An iterator: nothing runs until the result is enumerated, and each builder is made only when
    /// the caller asks for the next one.
    /// </summary>
    public static IEnumerable<AtlasBuilder> Draw()
    {
        foreach (string m in Names)
        {
            // 512 pixels make 5 world units, so four tiles fill a 20-unit ground piece exactly and pieces meet without a seam.
            var a = new AtlasBuilder(AtlasOf(m), SIZE, SIZE / TILE_UNITS, 0);
            // The foreach variable m is fresh on each pass, so the callback keeps its own map even
            // if it runs later.
            a.Add(m + "_ground", SIZE, SIZE, c => Ground(c, m), 0.5f, 0.5f);
            yield return a;
        }
    }

    /// <summary>Draws <paramref name="draw"/> at (x, y) and at every wrapped copy that reaches into the tile.</summary>
    private static void Wrapped(SKCanvas c, float x, float y, float reach, Action<SKCanvas> draw)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                float px = x + dx * SIZE, py = y + dy * SIZE;
                // With x = 5, y = 256 and reach 12, the copies at 5 and 517 are drawn, since 517 -
                // 12 lies inside 512, and the one at -507 is skipped. In a corner four copies
                // remain. The reach must cover the drawing's full extent from its origin, or a
                // copy that should show at the edge is dropped.
                if (px + reach < 0 || px - reach > SIZE || py + reach < 0 || py - reach > SIZE) continue;
                // The callback draws around (0, 0) and may rotate the canvas; restoring keeps that
                // out of the next copy.
                c.Save();
                c.Translate(px, py);
                draw(c);
                c.Restore();
            }
    }

    private static void Ground(SKCanvas c, string map)
    {
        // A fixed seed for each name repeats the same layout on every run. For map_SnowPeak it is
        // 12 * 7919 + 83 (the code of 'S') = 95111.
        var rnd = new Random(map.Length * 7919 + map[4]);
        float R(float a, float b) => a + (float)rnd.NextDouble() * (b - a);
        switch (map)
        {
            case "map_BambooForest":
            {
                c.Clear(new SKColor(0x6E, 0x9A, 0x5E));
                Patches(c, rnd, 14, new SKColor(0x66, 0x92, 0x58), 40, 90);
                Patches(c, rnd, 10, new SKColor(0x76, 0xA2, 0x64), 30, 70);
                for (int i = 0; i < 60; i++)
                {
                    // Picked outside the callback, which can run several times: a leaf cut by the
                    // edge needs the same angle on both sides.
                    float x = R(0, SIZE), y = R(0, SIZE), ang = R(0, 360);
                    SKColor col = i % 3 == 0 ? new SKColor(0xA8, 0xB8, 0x5E) : new SKColor(0x4E, 0x7E, 0x4A);
                    Wrapped(c, x, y, 12, k =>
                    {
                        k.RotateDegrees(ang);
                        using SKPath leaf = Blob(-10, 0, 0, -3, 10, 0, 0, 3);
                        using var f = Fill(col);
                        k.DrawPath(leaf, f);
                    });
                }
                for (int i = 0; i < 40; i++) Tuft(c, R(0, SIZE), R(0, SIZE), new SKColor(0x4C, 0x80, 0x46));
                for (int i = 0; i < 5; i++)
                {
                    float x = R(0, SIZE), y = R(0, SIZE);
                    Wrapped(c, x, y, 24, k => Stump(k));
                }
                for (int i = 0; i < 6; i++) Pebble(c, R(0, SIZE), R(0, SIZE), R(5, 9), P.Stone);
                break;
            }
            case "map_AncientRoad":
            {
                c.Clear(new SKColor(0xB8, 0x9A, 0x6A));
                Patches(c, rnd, 14, new SKColor(0xAA, 0x8C, 0x60), 40, 100);
                Patches(c, rnd, 8, new SKColor(0x9C, 0xA2, 0x62), 30, 60);
                // Worn paving slabs in loose groups.
                for (int g = 0; g < 4; g++)
                {
                    float gx = R(0, SIZE), gy = R(0, SIZE);
                    for (int i = 0; i < 6; i++)
                    {
                        // A slab can land outside the tile: gx = 500 with an offset of 40 gives
                        // 540, and Wrapped then also draws it at 28.
                        float x = gx + R(-50, 50), y = gy + R(-30, 30), w = R(26, 40), h = R(18, 26);
                        Wrapped(c, x, y, 40, k =>
                        {
                            using SKPath slab = RoundRect(-w / 2, -h / 2, w, h, 4);
                            using (var f = Fill(new SKColor(0xA0, 0x96, 0x86))) k.DrawPath(slab, f);
                            using (var s = Stroke(new SKColor(0x84, 0x78, 0x68), 2.5f)) k.DrawPath(slab, s);
                        });
                    }
                }
                for (int i = 0; i < 50; i++) Tuft(c, R(0, SIZE), R(0, SIZE), new SKColor(0x8C, 0x8A, 0x4E));
                for (int i = 0; i < 10; i++) Pebble(c, R(0, SIZE), R(0, SIZE), R(4, 7), P.Stone);
                for (int i = 0; i < 3; i++)
                {
                    float x = R(0, SIZE), y = R(0, SIZE);
                    // The new Random(i + 11) is made inside the callback, so each wrapped copy of
                    // a clump starts from the same seed and gets the same flowers.
                    Wrapped(c, x, y, 30, k => Flowers(k, new Random(i + 11)));
                }
                break;
            }
            // Snow is the fallback, so a name without a case ends here instead of failing.
            default:
            {
                c.Clear(new SKColor(0xDC, 0xE6, 0xF0));
                Patches(c, rnd, 14, new SKColor(0xD2, 0xDE, 0xEC), 40, 100);
                Patches(c, rnd, 8, new SKColor(0xC8, 0xD8, 0xEA), 30, 70);
                for (int i = 0; i < 8; i++)
                {
                    float x = R(0, SIZE), y = R(0, SIZE), r = R(8, 14);
                    Wrapped(c, x, y, 24, k =>
                    {
                        using SKPath rock = Blob(-r, 2, -r * 0.6f, -r * 0.7f, r * 0.4f, -r * 0.8f, r, 0, r * 0.5f, r * 0.5f, -r * 0.5f, r * 0.5f);
                        Shape(k, rock, P.Grey, 0.2f, 2.5f);
                        using SKPath cap = Blob(-r * 0.7f, -r * 0.3f, -r * 0.3f, -r * 0.85f, r * 0.5f, -r * 0.85f, r * 0.8f, -r * 0.2f);
                        // The cap goes on after the rock, so it hides the shading and outline
                        // along the top.
                        using var f = Fill(P.White);
                        k.DrawPath(cap, f);
                    });
                }
                for (int i = 0; i < 70; i++)
                {
                    float x = R(0, SIZE), y = R(0, SIZE);
                    Wrapped(c, x, y, 4, k => Dot(k, 0, 0, 1.6f, new SKColor(0xFF, 0xFF, 0xFF)));
                }
                for (int i = 0; i < 14; i++)
                {
                    float x = R(0, SIZE), y = R(0, SIZE), ang = R(0, 360);
                    Wrapped(c, x, y, 14, k =>
                    {
                        k.RotateDegrees(ang);
                        Line(k, -9, 0, 9, 0, new SKColor(0x6A, 0x5A, 0x4A), 2f);
                        // Needles start at x = -8, -4, 0, 4 and 8 on the twig and each leans 3
                        // right and 5 up, before the random rotation.
                        for (int j = -2; j <= 2; j++) Line(k, j * 4, 0, j * 4 + 3, -5, new SKColor(0x3E, 0x6E, 0x5A), 2f);
                    });
                }
                break;
            }
        }
    }

    private static void Patches(SKCanvas c, Random rnd, int n, SKColor col, float r0, float r1)
    {
        for (int i = 0; i < n; i++)
        {
            float x = (float)rnd.NextDouble() * SIZE, y = (float)rnd.NextDouble() * SIZE;
            // The height is 50 to 90 percent of the width, so patches lie flat: rx = 80 gives ry
            // between 40 and 72.
            float rx = r0 + (float)rnd.NextDouble() * (r1 - r0), ry = rx * (0.5f + (float)rnd.NextDouble() * 0.4f);
            Wrapped(c, x, y, rx + 4, k =>
            {
                using SKPath p = Blob(-rx, 0, -rx * 0.5f, -ry, rx * 0.4f, -ry * 0.9f, rx, -ry * 0.1f, rx * 0.6f, ry, -rx * 0.5f, ry * 0.8f);
                using var f = Fill(col);
                k.DrawPath(p, f);
            });
        }
    }

    private static void Tuft(SKCanvas c, float x, float y, SKColor col) => Wrapped(c, x, y, 10, k =>
    {
        // Three blades fan out from one root at the given point; y grows downwards, so negative
        // values point up.
        Line(k, 0, 0, -5, -9, col, 2.5f);
        Line(k, 0, 0, 0, -11, col, 2.5f);
        Line(k, 0, 0, 5, -8, col, 2.5f);
    });

    private static void Pebble(SKCanvas c, float x, float y, float r, Ramp ramp) => Wrapped(c, x, y, r + 3, k =>
    {
        using SKPath p = Ellipse(0, 0, r, r * 0.7f);
        Shape(k, p, ramp, 0.25f, 2f);
    });

    private static void Stump(SKCanvas k)
    {
        for (int i = 0; i < 3; i++)
        {
            // Gives posts at x = -10, 0 and 10 with heights 10, 16 and 10, all standing on y = 0.
            float x = -10 + i * 10, h = 10 + (i % 2) * 6;
            using SKPath s = RoundRect(x - 4, -h, 8, h, 2);
            Shape(k, s, P.Jade, 0.25f, 2f);
            using SKPath top = Ellipse(x, -h, 4, 2);
            using var f = Fill(P.Wood.Light);
            k.DrawPath(top, f);
        }
    }

    private static void Flowers(SKCanvas k, Random r)
    {
        for (int i = 0; i < 5; i++)
        {
            float x = (float)r.NextDouble() * 40 - 20, y = (float)r.NextDouble() * 30 - 15;
            Dot(k, x, y, 3.5f, i % 2 == 0 ? P.Gold.Light : P.Pink.Light);
            Dot(k, x, y, 1.5f, P.Orange.Base);
        }
    }
}
