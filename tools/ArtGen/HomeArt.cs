using SkiaSharp;
using static ArtGen.Ink;
using P = ArtGen.Palette;

namespace ArtGen;

/// <summary>
/// The home scene's backdrop: the sect's training courtyard seen from above like a battle map, at the
/// battle's 100 pixels per unit. The hall front along the top carries the dark name board that the
/// title sits on; the round sparring dais in the middle is where the disciples idle; the props stay at
/// the edges and the band under the buttons stays plain, so the home panel reads over it.
/// </summary>
public static class HomeArt
{
    public const string ATLAS = "Art/Home/home_courtyard";
    public const string SPRITE = "home_courtyard";
    public const float PPU = 100f;

    /// <summary>A little more than the 7.5 x 13.34 units the camera shows, so no edge is ever in view.</summary>
    public const int W = 800, H = 1400;

    // The world origin (the camera's centre) in pixels; world y runs up, pixel y down.
    private const float CX = W / 2f, CY = H / 2f;

    // Where the courtyard floor starts below the hall front, and the dais.
    private const float FLOOR_TOP = 470;
    private const float DAIS_RX = 268, DAIS_RY = 238, DAIS_CY = CY + 8, DAIS_EDGE = 20;

    private static readonly SKColor Grout = new(0x5A, 0x55, 0x4B);
    private static readonly SKColor[] Slabs = { new(0x86, 0x7F, 0x6F), new(0x82, 0x7B, 0x6C), new(0x8B, 0x84, 0x73), new(0x7E, 0x78, 0x69) };

    public static AtlasBuilder Draw()
    {
        var a = new AtlasBuilder(ATLAS, W, PPU, 0);
        a.Add(SPRITE, W, H, Courtyard, 0.5f, 0.5f);
        return a;
    }

    private static void Courtyard(SKCanvas c)
    {
        var rnd = new Random(4242);
        Floor(c, rnd);
        Dais(c, rnd);
        HallFront(c);
        Steps(c);
        FallenLeaves(c, 70, 610, rnd);
        FallenLeaves(c, W - 70, 610, rnd);
        Bamboo(c, 36, 560, false, rnd);
        Bamboo(c, W - 36, 560, true, rnd);
        WeaponRack(c, 62, 790);
        Dummy(c, W - 64, 800);
        StoneLantern(c, 70, 1060);
        StoneLantern(c, W - 70, 1060);
        // Below the buttons, where only their tops show in the corners.
        Shrub(c, 34, 1392, rnd);
        Shrub(c, W - 34, 1392, rnd);
        Vignette(c);
    }

    /// <summary>Flagstones in staggered rows, a few tones of one stone, moss in some of the joints.</summary>
    private static void Floor(SKCanvas c, Random rnd)
    {
        using (var f = Fill(Grout)) c.DrawRect(0, FLOOR_TOP - 10, W, H - FLOOR_TOP + 10, f);
        const float row = 66;
        for (float y = FLOOR_TOP; y < H; y += row)
        {
            float x = -(float)rnd.NextDouble() * 80;
            while (x < W)
            {
                float w = 86 + (float)rnd.NextDouble() * 52;
                using SKPath slab = RoundRect(x + 3, y + 3, w - 6, row - 6, 5);
                using (var f = Fill(Slabs[rnd.Next(Slabs.Length)])) c.DrawPath(slab, f);
                // A lit top edge and a worn corner now and then: stone, not tiles.
                Line(c, x + 8, y + 5, x + w - 10, y + 5, new SKColor(0x96, 0x8F, 0x7E), 2f);
                if (rnd.Next(4) == 0) Dot(c, x + 14 + (float)rnd.NextDouble() * (w - 28), y + 18 + (float)rnd.NextDouble() * 30, 3f, new SKColor(0x76, 0x70, 0x62));
                if (rnd.Next(5) == 0) Moss(c, x, y + row * (float)rnd.NextDouble(), rnd);
                x += w;
            }
        }
    }

    private static void Moss(SKCanvas c, float x, float y, Random rnd)
    {
        var col = new SKColor(0x5E, 0x74, 0x4E);
        for (int i = 0; i < 3; i++) Dot(c, x + (float)rnd.NextDouble() * 6 - 3, y + i * 4 - 4, 2.4f, col);
    }

    /// <summary>The sparring dais: a raised round of lighter stone with its front face, rings of slabs and an inlaid ring.</summary>
    private static void Dais(SKCanvas c, Random rnd)
    {
        // Its shadow on the floor, then the front face showing below the top.
        using (SKPath sh = Ellipse(CX + 10, DAIS_CY + DAIS_EDGE + 14, DAIS_RX + 12, DAIS_RY + 6))
        using (var f = Fill(new SKColor(0x1A, 0x12, 0x1E, 0x50))) c.DrawPath(sh, f);
        using (SKPath face = Ellipse(CX, DAIS_CY + DAIS_EDGE, DAIS_RX, DAIS_RY))
        {
            using (var f = Fill(P.Stone.Dark)) c.DrawPath(face, f);
            using var s = Stroke(P.Outline, OUTLINE);
            c.DrawPath(face, s);
        }
        using SKPath top = Ellipse(CX, DAIS_CY, DAIS_RX, DAIS_RY);
        using (var f = Fill(new SKColor(0xA6, 0x9F, 0x8C))) c.DrawPath(top, f);
        // Rings of slabs: joints along circles and spokes, a little lighter toward the middle.
        c.Save();
        c.ClipPath(top, SKClipOperation.Intersect, true);
        float[] rings = { 0.86f, 0.62f, 0.38f };
        for (int i = 0; i < rings.Length; i++)
        {
            float k = rings[i];
            using SKPath inner = Ellipse(CX, DAIS_CY, DAIS_RX * k, DAIS_RY * k);
            using (var f = Fill(i == 0 ? new SKColor(0xAC, 0xA5, 0x92) : i == 1 ? new SKColor(0xA9, 0xA2, 0x8F) : new SKColor(0xB0, 0xA9, 0x96))) c.DrawPath(inner, f);
        }
        var joint = new SKColor(0x86, 0x80, 0x70);
        for (int i = 0; i < rings.Length; i++)
        {
            using SKPath ring = Ellipse(CX, DAIS_CY, DAIS_RX * rings[i], DAIS_RY * rings[i]);
            using var s = Stroke(joint, 2.5f);
            c.DrawPath(ring, s);
        }
        for (int band = 0; band < 3; band++)
        {
            float r0 = band == 0 ? rings[0] : band == 1 ? rings[1] : rings[2], r1 = band == 0 ? 1f : rings[band - 1];
            int n = band == 0 ? 20 : band == 1 ? 14 : 9;
            float turn = (float)rnd.NextDouble();
            for (int j = 0; j < n; j++)
            {
                float a = (j + turn) * MathF.Tau / n;
                float cs = MathF.Cos(a), sn = MathF.Sin(a);
                Line(c, CX + cs * DAIS_RX * r0, DAIS_CY + sn * DAIS_RY * r0, CX + cs * DAIS_RX * r1, DAIS_CY + sn * DAIS_RY * r1, joint, 2.5f);
            }
        }
        // The inlaid bronze ring that marks the sparring circle, and the worn lit rim.
        using (SKPath inlay = Ellipse(CX, DAIS_CY, DAIS_RX * 0.93f, DAIS_RY * 0.93f))
        {
            using (var s = Stroke(new SKColor(0x6E, 0x52, 0x34), 9f)) c.DrawPath(inlay, s);
            using (var s = Stroke(new SKColor(0xA8, 0x82, 0x4E), 4f)) c.DrawPath(inlay, s);
        }
        // The sect's mark in the middle: a small bronze ring with eight studs, worn flat.
        using (SKPath mark = Ellipse(CX, DAIS_CY, 44, 40))
        using (var s = Stroke(new SKColor(0x8E, 0x6E, 0x44), 5f)) c.DrawPath(mark, s);
        for (int j = 0; j < 8; j++)
        {
            float a = j * MathF.Tau / 8f;
            Dot(c, CX + MathF.Cos(a) * 62, DAIS_CY + MathF.Sin(a) * 56, 4f, new SKColor(0x9A, 0x7A, 0x4C));
        }
        using (SKPath lit = Ellipse(CX + 5, DAIS_CY + 5, DAIS_RX, DAIS_RY))
        using (SKPath rim = top.Op(lit, SKPathOp.Difference))
        using (var f = Fill(new SKColor(0xC2, 0xBB, 0xA6)))
            if (rim != null) c.DrawPath(rim, f);
        c.Restore();
        using (var s = Stroke(P.Outline, OUTLINE)) c.DrawPath(top, s);
        // Joints on the front face.
        for (int j = 1; j < 12; j++)
        {
            float a = MathF.PI * j / 12f;
            float x = CX - MathF.Cos(a) * DAIS_RX, y = DAIS_CY + MathF.Sin(a) * DAIS_RY;
            Line(c, x, y + 3, x, y + DAIS_EDGE - 2, P.Outline.WithAlpha(150), 2f);
        }
    }

    /// <summary>The hall front along the top: tiled roof and eaves, a painted beam, red pillars, the name board over the doors.</summary>
    private static void HallFront(SKCanvas c)
    {
        // Wall and its plinth.
        using (var f = Fill(new SKColor(0x4E, 0x34, 0x2A))) c.DrawRect(0, 150, W, 300, f);
        // Lattice windows in the side bays.
        Lattice(c, 0, 208, 112, 200);
        Lattice(c, W - 112, 208, 112, 200);
        // Dark wooden panels either side of the doors in the middle bay.
        using (var f = Fill(new SKColor(0x42, 0x2C, 0x24))) c.DrawRect(150, 180, W - 300, 262, f);
        for (float x = 170; x < 300; x += 44) Panel(c, x, 366, 36, 66);
        for (float x = 506; x < 640; x += 44) Panel(c, x, 366, 36, 66);
        Doors(c, 300, 356, 200, 88);
        // Pillars.
        foreach (float x in new float[] { 132, W - 132 })
        {
            using SKPath p = RoundRect(x - 17, 160, 34, 290, 4);
            Shape(c, p, P.Red, 0.18f);
            using SKPath b = RoundRect(x - 24, 432, 48, 22, 5);
            Shape(c, b, P.Stone, 0.2f, 2.5f);
        }
        // Stone plinth along the whole front.
        Strip(c, -6, 444, W + 12, 30, P.Stone);
        // Roof: tile rows under the ridge, the eave of round tile ends, the painted beam under it.
        using (var f = Fill(P.Navy.Dark)) c.DrawRect(0, 0, W, 140, f);
        for (float x = 10; x < W; x += 26)
        {
            Line(c, x, 0, x, 134, P.Navy.Base, 9f);
            Line(c, x - 3, 0, x - 3, 134, P.Navy.Light.WithAlpha(120), 2f);
        }
        Strip(c, -10, 126, W + 20, 20, P.Navy);
        for (float x = 10; x < W; x += 26)
        {
            using SKPath end = Circle(x, 148, 10);
            Shape(c, end, P.Grey, 0.22f, 2.5f);
            Dot(c, x, 148, 3f, P.Grey.Dark);
        }
        Strip(c, -6, 158, W + 12, 26, P.Red);
        for (float x = 30; x < W; x += 92)
        {
            using SKPath band = RoundRect(x, 163, 52, 16, 6);
            Shape(c, band, P.Teal, 0.2f, 2f);
            Dot(c, x + 26, 171, 4f, P.Gold.Base);
        }
        NameBoard(c);
    }

    /// <summary>The dark lacquered name board with its gold frame; the home panel's title is set on it.</summary>
    private static void NameBoard(SKCanvas c)
    {
        const float x = 166, y = 176, w = W - 332, h = 178;
        // Cords it hangs from under the beam.
        Line(c, x + 60, 170, x + 60, y + 6, P.Gold.Dark, 4f);
        Line(c, x + w - 60, 170, x + w - 60, y + 6, P.Gold.Dark, 4f);
        using (SKPath sh = RoundRect(x + 6, y + 8, w, h, 10))
        using (var f = Fill(new SKColor(0x14, 0x0E, 0x16, 0x70))) c.DrawPath(sh, f);
        using SKPath frame = RoundRect(x, y, w, h, 10);
        Shape(c, frame, P.Gold, 0.04f);
        using SKPath board = RoundRect(x + 12, y + 12, w - 24, h - 24, 6);
        using (var f = Fill(new SKColor(0x1E, 0x1A, 0x2A))) c.DrawPath(board, f);
        using (var s = Stroke(P.Gold.Dark, 2.5f)) c.DrawPath(board, s);
        // Corner studs only: the middle stays plain for the lettering.
        foreach ((float cx, float cy) in new[] { (x + 26, y + 26), (x + w - 26, y + 26), (x + 26, y + h - 26), (x + w - 26, y + h - 26) })
            Dot(c, cx, cy, 4f, P.Gold.Base);
    }

    /// <summary>A long beam or ledge: the shape's crescents would be as wide as the strip, so it gets a lit top and a shaded bottom edge instead.</summary>
    private static void Strip(SKCanvas c, float x, float y, float w, float h, Ramp r)
    {
        using SKPath p = RoundRect(x, y, w, h, 4);
        using (var f = Fill(r.Base)) c.DrawPath(p, f);
        float edge = MathF.Max(3f, h * 0.22f);
        using (var f = Fill(r.Light)) c.DrawRect(x + 3, y + 2, w - 6, edge, f);
        using (var f = Fill(r.Dark)) c.DrawRect(x + 3, y + h - edge - 2, w - 6, edge, f);
        using var s = Stroke(P.Outline, OUTLINE);
        c.DrawPath(p, s);
    }

    private static void Lattice(SKCanvas c, float x, float y, float w, float h)
    {
        using (SKPath back = RoundRect(x + 10, y, w - 20, h, 3))
        {
            using (var f = Fill(new SKColor(0xD8, 0xC8, 0xA4))) c.DrawPath(back, f);
        }
        var wood = new SKColor(0x6E, 0x4A, 0x2A);
        for (float gx = x + 24; gx < x + w - 12; gx += 18) Line(c, gx, y, gx, y + h, wood, 4f);
        for (float gy = y + 16; gy < y + h; gy += 18) Line(c, x + 10, gy, x + w - 10, gy, wood, 4f);
        using (SKPath frame = RoundRect(x + 10, y, w - 20, h, 3))
        using (var s = Stroke(P.Outline, OUTLINE)) c.DrawPath(frame, s);
    }

    private static void Panel(SKCanvas c, float x, float y, float w, float h)
    {
        using SKPath p = RoundRect(x, y, w, h, 3);
        using (var f = Fill(new SKColor(0x56, 0x3A, 0x2E))) c.DrawPath(p, f);
        using var s = Stroke(new SKColor(0x2E, 0x1E, 0x1A), 2.5f);
        c.DrawPath(p, s);
    }

    private static void Doors(SKCanvas c, float x, float y, float w, float h)
    {
        using (SKPath gap = RoundRect(x - 8, y - 4, w + 16, h + 8, 4))
        using (var f = Fill(P.Outline)) c.DrawPath(gap, f);
        for (int i = 0; i < 2; i++)
        {
            float dx = x + i * w / 2f;
            using SKPath leaf = RoundRect(dx + 2, y, w / 2f - 4, h, 3);
            Shape(c, leaf, P.Red, 0.12f);
            for (int r = 0; r < 3; r++)
                for (int k = 0; k < 3; k++)
                    Dot(c, dx + 22 + k * 26, y + 18 + r * 24, 3.5f, P.Gold.Base);
            Dot(c, dx + (i == 0 ? w / 2f - 14 : 14), y + h * 0.55f, 6f, P.Gold.Dark);
        }
    }

    /// <summary>Stone steps down from the doors to the floor.</summary>
    private static void Steps(SKCanvas c)
    {
        for (int i = 0; i < 2; i++)
        {
            float inset = i * 18;
            Strip(c, 262 - inset, 462 + i * 18, W - 524 + inset * 2, 26, P.Stone);
        }
    }

    /// <summary>A clump of bamboo against the hall's corner: stalks with joints, leaves at the top.</summary>
    private static void Bamboo(SKCanvas c, float x, float foot, bool flip, Random rnd) => Standing(c, x, foot, 52, flip, () =>
    {
        float[] xs = { -22, -4, 14, 30 };
        float[] tops = { -300, -380, -330, -250 };
        for (int i = 0; i < xs.Length; i++)
        {
            float sx = xs[i], top = tops[i];
            using SKPath stalk = RoundRect(sx - 7, top, 14, -top + 4, 6);
            Shape(c, stalk, P.Jade, 0.3f, 2.5f);
            for (float jy = -40; jy > top + 20; jy -= 52) Line(c, sx - 7, jy, sx + 7, jy, P.Jade.Dark, 3f);
        }
        for (int i = 0; i < 16; i++)
        {
            float lx = -40 + (float)rnd.NextDouble() * 90, ly = -390 + (float)rnd.NextDouble() * 170, ang = -40 + (float)rnd.NextDouble() * 80;
            c.Save();
            c.Translate(lx, ly);
            c.RotateDegrees(ang + (i % 2 == 0 ? 180 : 0));
            using SKPath leaf = Blob(0, 0, 18, -6, 40, -2, 18, 5);
            Shape(c, leaf, P.Leaf, 0.25f, 2f);
            c.Restore();
        }
    });

    private static void FallenLeaves(SKCanvas c, float x, float y, Random rnd)
    {
        for (int i = 0; i < 7; i++)
        {
            c.Save();
            c.Translate(x + (float)rnd.NextDouble() * 90 - 45, y + (float)rnd.NextDouble() * 60 - 30);
            c.RotateDegrees((float)rnd.NextDouble() * 360);
            using SKPath leaf = Blob(-10, 0, 0, -3, 10, 0, 0, 3);
            using (var f = Fill(i % 3 == 0 ? new SKColor(0xA8, 0xB0, 0x6A) : new SKColor(0x5E, 0x86, 0x5A))) c.DrawPath(leaf, f);
            c.Restore();
        }
    }

    /// <summary>A wooden rack of spears and a halberd.</summary>
    private static void WeaponRack(SKCanvas c, float x, float foot) => Standing(c, x, foot, 50, false, () =>
    {
        // Poles behind the front rail.
        float[] poles = { -26, -8, 10, 28 };
        for (int i = 0; i < poles.Length; i++)
        {
            float px = poles[i];
            Rod(c, px, -4, px, -150, P.Wood.Base, 5);
            if (i == 1)
            {
                using SKPath blade = Poly(px, -150, px + 16, -166, px + 14, -140, px, -136);
                Shape(c, blade, P.Iron, 0.2f, 2.5f);
            }
            using SKPath tip = Poly(px - 5, -150, px, -176, px + 5, -150);
            Shape(c, tip, P.Iron, 0.2f, 2.5f);
            using SKPath tassel = Blob(px - 5, -150, px + 5, -150, px + 4, -138, px, -132, px - 4, -138);
            Flat(c, tassel, P.Red.Base, 2f);
        }
        using (SKPath post = RoundRect(-42, -120, 10, 120, 3)) Shape(c, post, P.Wood, 0.2f, 2.5f);
        using (SKPath post = RoundRect(32, -120, 10, 120, 3)) Shape(c, post, P.Wood, 0.2f, 2.5f);
        using (SKPath rail = RoundRect(-46, -108, 92, 10, 3)) Shape(c, rail, P.Wood, 0.2f, 2.5f);
        using (SKPath rail = RoundRect(-46, -30, 92, 10, 3)) Shape(c, rail, P.Wood, 0.2f, 2.5f);
        using (SKPath foot2 = RoundRect(-50, -8, 100, 10, 3)) Shape(c, foot2, P.Wood, 0.2f, 2.5f);
    });

    /// <summary>A wooden training post with its three arms.</summary>
    private static void Dummy(SKCanvas c, float x, float foot) => Standing(c, x, foot, 36, false, () =>
    {
        using (SKPath stand = RoundRect(-30, -10, 60, 12, 3)) Shape(c, stand, P.Wood, 0.2f, 2.5f);
        Rod(c, 8, -104, 40, -112, P.Wood.Base, 7);
        using (SKPath body = RoundRect(-16, -150, 32, 144, 12)) Shape(c, body, P.Brown, 0.22f);
        Rod(c, -8, -118, -40, -124, P.Wood.Base, 7);
        Rod(c, -6, -80, -36, -62, P.Wood.Base, 7);
        Line(c, -16, -136, 16, -136, P.Brown.Dark, 3f);
        Line(c, -16, -30, 16, -30, P.Brown.Dark, 3f);
    });

    /// <summary>A stone lantern: base, post, the lamp box with a warm light, and its roof.</summary>
    private static void StoneLantern(SKCanvas c, float x, float foot) => Standing(c, x, foot, 40, false, () =>
    {
        Glow(c, 0, -92, 46, P.Fire.Light.WithAlpha(90));
        using (SKPath b = RoundRect(-28, -16, 56, 16, 4)) Shape(c, b, P.Stone, 0.2f);
        using (SKPath post = RoundRect(-11, -68, 22, 54, 3)) Shape(c, post, P.Stone, 0.2f);
        using (SKPath shelf = RoundRect(-24, -76, 48, 10, 3)) Shape(c, shelf, P.Stone, 0.2f, 2.5f);
        using (SKPath box = RoundRect(-18, -110, 36, 36, 3)) Shape(c, box, P.Stone, 0.2f);
        using (SKPath light = RoundRect(-9, -102, 18, 20, 2)) Flat(c, light, P.Fire.Light, 2.5f);
        using (SKPath roof = Poly(-36, -110, -16, -128, 16, -128, 36, -110)) Shape(c, roof, P.Stone, 0.2f);
        using (SKPath knob = Circle(0, -134, 7)) Shape(c, knob, P.Stone, 0.2f, 2.5f);
    });

    /// <summary>A low round shrub in the bottom corners.</summary>
    private static void Shrub(SKCanvas c, float x, float foot, Random rnd) => Standing(c, x, foot, 56, false, () =>
    {
        using (SKPath bush = Blob(-54, -6, -50, -46, -20, -70, 18, -66, 50, -40, 54, -6, 0, 4))
            Shape(c, bush, P.Leaf, 0.2f);
        for (int i = 0; i < 6; i++)
        {
            float lx = -34 + (float)rnd.NextDouble() * 60, ly = -54 + (float)rnd.NextDouble() * 40;
            Line(c, lx, ly, lx + 8, ly - 5, P.Leaf.Light, 3f);
        }
    });

    /// <summary>Something standing on the floor at (x, foot), with its soft shadow under it like the figures'.</summary>
    private static void Standing(SKCanvas c, float x, float foot, float shadowRx, bool flip, Action draw)
    {
        c.Save();
        c.Translate(x, foot);
        if (flip) c.Scale(-1, 1);
        c.Save();
        c.Translate(6, 3);
        Sprites.Shadow(c, shadowRx, shadowRx * 0.26f);
        c.Restore();
        draw();
        c.Restore();
    }

    /// <summary>Darkens the far edges a little, so the eye rests on the dais and the panels stand out.</summary>
    private static void Vignette(SKCanvas c)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(CX, DAIS_CY), H * 0.62f,
            new[] { new SKColor(0x10, 0x0A, 0x14, 0), new SKColor(0x10, 0x0A, 0x14, 0), new SKColor(0x10, 0x0A, 0x14, 0x70) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var f = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawRect(0, 0, W, H, f);
    }
}
