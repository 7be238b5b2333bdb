/*
 * Registers the interface sprites in the AtlasBuilder passed to Draw, each as a name, a size and a
 * drawing callback. Resizable pieces carry four equal slice borders, through Sliced or the Button,
 * Slot and Bar helpers, and draw from the top left corner in 0..w and 0..h. Pieces added with
 * Centered draw around (0, 0) instead, so a shape can't move between the two kinds without new
 * coordinates. Corner details have to stay inside the slice border, because the area between the
 * borders is what stretches.
 */
using SkiaSharp;
using static ArtGen.Ink;
using P = ArtGen.Palette;

namespace ArtGen;

/// <summary>
/// The interface kit: nine-sliced frames and buttons (their slice insets in the atlas index), tabs,
/// rarity slots, stars, bars, the joystick, badges, the coin and stamina marks, card backs and the
/// portrait frame. Lacquer red, gold and parchment, like the rest of the game.
/// </summary>
public static class PanelKit
{
    public const string ATLAS = "Art/UI/panel";

    private static void Sliced(AtlasBuilder a, string name, int w, int h, float border, Action<SKCanvas> draw) =>
        a.Add(name, w, h, draw, 0.5f, 0.5f, 0f, new[] { border, border, border, border });

    public static void Draw(AtlasBuilder a)
    {
        // A border of 40 leaves a 40 pixel middle to stretch. The corner diamonds from Frame reach
        // about 27 pixels in, so they keep their shape.
        Sliced(a, "panel_frame", 120, 120, 40, c => Frame(c, 120, 120, P.Cloth, P.Red));
        Sliced(a, "panel_dark", 64, 64, 22, c =>
        {
            using SKPath p = RoundRect(3, 3, 58, 58, 14);
            // Filled directly instead of through Shape, since the ramp tones are opaque and this
            // panel lets about 85 percent (0xD8 of 255) of its colour cover what is behind.
            using (var f = Fill(new SKColor(0x1E, 0x16, 0x22, 0xD8))) c.DrawPath(p, f);
            using (var s = Stroke(P.Gold.Dark, 2.5f)) c.DrawPath(p, s);
        });
        // The slanted ends finish at x = 20 and the inner gold line's at 24, both within the
        // border of 26, so a longer title keeps its points.
        Sliced(a, "panel_title", 160, 56, 26, c =>
        {
            using SKPath p = Poly(4, 28, 20, 4, 140, 4, 156, 28, 140, 52, 20, 52);
            Shape(c, p, P.Red, 0.12f, 3.5f);
            using var s = Stroke(P.Gold.Base, 2.5f);
            using SKPath q = Poly(12, 28, 24, 10, 136, 10, 148, 28, 136, 46, 24, 46);
            c.DrawPath(q, s);
        });

        Button(a, "btn_normal", P.Red, 0f);
        // The 3 is how many pixels the face sinks; Button also takes any value above 0 as the
        // pressed look.
        Button(a, "btn_pressed", P.Red, 3f);
        Button(a, "btn_disabled", P.Grey, 0f);
        Button(a, "btn_second", P.Teal, 0f);
        Button(a, "btn_second_pressed", P.Teal, 3f);
        a.Centered("btn_close", 64, 64, c =>
        {
            using SKPath b = Circle(0, 0, 26);
            Shape(c, b, P.Red, 0.18f, 3.5f);
            Line(c, -10, -10, 10, 10, P.White, 5);
            Line(c, -10, 10, 10, -10, P.White, 5);
        });

        Sliced(a, "tab_on", 120, 60, 24, c => Tab(c, P.Cloth, true));
        Sliced(a, "tab_off", 120, 60, 24, c => Tab(c, P.Wood, false));

        Slot(a, "slot_empty", P.Stone, false);
        Slot(a, "slot_common", P.Grey, true);
        Slot(a, "slot_rare", P.Blue, true);
        Slot(a, "slot_super", P.Gold, true);
        a.Centered("slot_lock", 48, 56, c =>
        {
            using var s = Stroke(P.Outline, 9);
            using var s2 = Stroke(P.Iron.Base, 5);
            // Sweeping 180 degrees from 180 draws the upper half of the oval. The 9 wide dark arc
            // under the 5 wide one leaves a 2 pixel outline on each side, and the body drawn next
            // covers the lower ends.
            c.DrawArc(new SKRect(-12, -22, 12, 4), 180, 180, false, s);
            c.DrawArc(new SKRect(-12, -22, 12, 4), 180, 180, false, s2);
            using SKPath b = RoundRect(-17, -8, 34, 28, 5);
            Shape(c, b, P.Gold, 0.18f);
            Dot(c, 0, 4, 4, P.Outline);
        });

        a.Centered("star_on", 48, 48, c => { using SKPath s = Star(0, 2, 20, 9, 5); Shape(c, s, P.Gold, 0.2f); });
        a.Centered("star_off", 48, 48, c => { using SKPath s = Star(0, 2, 20, 9, 5); Shape(c, s, P.Dark, 0.2f); });

        // The border of 11 holds the whole rounded end, which reaches x = 12 less the outline's
        // inner half only at its very last pixel, so the middle stays straight.
        Sliced(a, "bar_back", 64, 24, 11, c =>
        {
            using SKPath p = RoundRect(2, 2, 60, 20, 10);
            Flat(c, p, new SKColor(0x25, 0x1E, 0x2C), 3);
        });
        Bar(a, "bar_hp", P.Red);
        Bar(a, "bar_exp", P.Jade);
        Bar(a, "bar_stamina", P.Gold);

        a.Centered("joystick_base", 220, 220, c =>
        {
            using (var f = Fill(new SKColor(0x1E, 0x16, 0x22, 0x70))) c.DrawCircle(0, 0, 104, f);
            using (var s = Stroke(P.Cloth.Light.WithAlpha(200), 5)) c.DrawCircle(0, 0, 102, s);
            using (var s = Stroke(P.Cloth.Light.WithAlpha(90), 3)) c.DrawCircle(0, 0, 70, s);
            for (int i = 0; i < 4; i++)
            {
                // Each arrow is drawn pointing up and turned by 0, 90, 180 or 270 degrees; without
                // the restore the turns would add up.
                c.Save();
                c.RotateDegrees(i * 90);
                using SKPath arrow = Poly(-10, -80, 0, -92, 10, -80);
                using var f = Fill(P.Cloth.Light.WithAlpha(200));
                c.DrawPath(arrow, f);
                c.Restore();
            }
        });
        a.Centered("joystick_knob", 110, 110, c =>
        {
            using SKPath k = Circle(0, 0, 48);
            Shape(c, k, P.Cloth, 0.18f, 4);
            using SKPath i = Circle(0, 0, 28);
            Shape(c, i, P.Red, 0.2f, 3);
        });

        a.Centered("badge_red", 32, 32, c => { using SKPath b = Circle(0, 0, 12); Shape(c, b, P.Red, 0.2f, 3); Dot(c, -3, -4, 3, P.Red.Light); });
        Sliced(a, "badge_tag", 72, 36, 16, c =>
        {
            using SKPath p = RoundRect(3, 3, 66, 30, 14);
            Shape(c, p, P.Gold, 0.18f, 3);
        });
        a.Centered("TopUICoinIcon", 64, 64, c => BattleArt.Coin(c, 26));
        a.Centered("ui_stamina", 56, 64, c => Flame(c, P.Orange));
        a.Centered("ui_stamina_low", 56, 64, c =>
        {
            // The same flame in grey, with a red disc and an exclamation mark made of a line and a
            // dot on its lower right.
            Flame(c, P.Grey);
            using SKPath mark = Circle(16, 16, 11);
            Shape(c, mark, P.Red, 0.2f, 3);
            Line(c, 16, 10, 16, 17, P.White, 3.5f);
            Dot(c, 16, 22, 2.2f, P.White);
        });

        Sliced(a, "card_back", 180, 240, 48, c => Card(c, 180, 240));
        Sliced(a, "card_front", 180, 240, 48, c => Frame(c, 180, 240, P.Cloth, P.Gold));
        a.Centered("portrait_frame", 200, 200, c =>
        {
            using SKPath ring = Circle(0, 0, 92);
            using SKPath hole = Circle(0, 0, 78);
            using SKPath r = ring.Op(hole, SKPathOp.Difference);
            // The ring is the large circle minus the small one, so the middle stays transparent
            // and the portrait can show through.
            Shape(c, r, P.Gold, 0.12f, 4);
            for (int i = 0; i < 8; i++)
            {
                float ang = i * 45f * MathF.PI / 180f;
                // Radius 85 is halfway between the ring's edges at 78 and 92, which centres the
                // eight beads on the band.
                Dot(c, 85 * MathF.Cos(ang), 85 * MathF.Sin(ang), 4, P.Red.Base);
            }
            using SKPath tassel = Poly(-10, 88, 10, 88, 0, 100);
            Shape(c, tassel, P.Red, 0.2f, 3);
        });
        a.Centered("tip_back", 72, 72, c =>
        {
            using SKPath b = Circle(0, 0, 30);
            using (var f = Fill(new SKColor(0x1E, 0x16, 0x22, 0xC0))) c.DrawPath(b, f);
            using (var s = Stroke(P.Gold.Base, 3)) c.DrawPath(b, s);
        });
        // The last point, (-4, 0), cuts a notch into the back of the arrow.
        a.Centered("tip_arrow", 40, 40, c => { using SKPath ar = Poly(-10, -12, 14, 0, -10, 12, -4, 0); Shape(c, ar, P.Gold, 0.2f, 3); });
    }

    private static void Frame(SKCanvas c, float w, float h, Ramp inner, Ramp rim)
    {
        using SKPath outer = RoundRect(3, 3, w - 6, h - 6, 18);
        // The shade is a fraction of the whole size, so a frame needs a small one: 0.05 of a 114
        // pixel wide shape is already 5.7 pixels.
        Shape(c, outer, rim, 0.05f, 4);
        using SKPath paper = RoundRect(12, 12, w - 24, h - 24, 10);
        using (var f = Fill(inner.Base)) c.DrawPath(paper, f);
        using (var s = Stroke(inner.Dark, 2.5f)) c.DrawPath(paper, s);
        // Runs 7 pixels from the edge, in the rim's visible band between 3 and 12; drawn after the
        // paper, it stays on top.
        using (var s = Stroke(P.Gold.Light, 2)) c.DrawRoundRect(new SKRect(7, 7, w - 7, h - 7), 14, 14, s);
        foreach (var (x, y) in new[] { (20f, 20f), (w - 20, 20f), (20f, h - 20), (w - 20, h - 20) })
        {
            using SKPath k = Poly(x - 6, y, x, y - 6, x + 6, y, x, y + 6);
            Flat(c, k, P.Gold.Base, 1.5f);
        }
    }

    private static void Button(AtlasBuilder a, string name, Ramp r, float down) =>
        a.Add(name, 128, 64, c =>
        {
            // Only a raised button has the dark lip. It ends at y = 60 and the face at 54, so 6
            // pixels show as thickness; a pressed face ends at 57 with nothing under it. The
            // sprite size is the same for both, so swapping them doesn't move the layout.
            if (down == 0)
            {
                using SKPath lip = RoundRect(4, 8, 120, 52, 18);
                Flat(c, lip, r.Dark, 3.5f);
            }
            using SKPath b = RoundRect(4, 4 + down, 120, 50, 18);
            // Pressed, every tone drops a step: the old body colour becomes the highlight and the
            // old shade the body.
            Shape(c, b, down > 0 ? new Ramp(r.Base, r.Dark, r.Dark) : r, 0.1f, 3.5f);
            // Ramp is a record struct, so this compares the three tones by value; a grey button
            // gets a grey inner line instead of a gold one.
            using var s = Stroke((r == P.Grey ? P.Grey.Light : P.Gold.Light).WithAlpha(220), 2);
            c.DrawRoundRect(new SKRect(10, 10 + down, 118, 48 + down), 12, 12, s);
        }, 0.5f, 0.5f, 0f, new[] { 24f, 24f, 24f, 24f });

    private static void Tab(SKCanvas c, Ramp r, bool on)
    {
        using SKPath t = new();
        // The shape runs to y = 72 in a sprite 60 high, so its bottom outline falls below the
        // sprite and the tab looks open there. An inactive tab starts 6 pixels lower.
        t.AddRoundRect(new SKRect(4, on ? 4 : 10, 116, 72), 16, 16);
        Shape(c, t, r, 0.1f, 3.5f);
        if (on)
        {
            using var s = Stroke(P.Gold.Base, 3);
            c.DrawLine(20, 10, 100, 10, s);
        }
    }

    private static void Slot(AtlasBuilder a, string name, Ramp rim, bool filled) =>
        a.Add(name, 112, 112, c =>
        {
            using SKPath o = RoundRect(4, 4, 104, 104, 16);
            Shape(c, o, rim, 0.08f, 3.5f);
            using SKPath i = RoundRect(13, 13, 86, 86, 10);
            // An empty slot has a see-through well (alpha 0xA0), a filled one an opaque well.
            using (var f = Fill(filled ? new SKColor(0x2E, 0x26, 0x38) : new SKColor(0x3C, 0x32, 0x46, 0xA0))) c.DrawPath(i, f);
            using (var s = Stroke(rim.Dark, 2)) c.DrawPath(i, s);
        }, 0.5f, 0.5f, 0f, new[] { 28f, 28f, 28f, 28f });

    private static void Bar(AtlasBuilder a, string name, Ramp r) =>
        a.Add(name, 60, 16, c =>
        {
            // The gradient runs only from top to bottom, with the body tone at 45 percent (y =
            // 7.2), so stretching the bar sideways leaves the shading unchanged.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 16), new[] { r.Light, r.Base, r.Dark }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            using var f = new SKPaint { Shader = shader, IsAntialias = true };
            c.DrawRoundRect(new SKRect(0, 0, 60, 16), 7, 7, f);
        }, 0.5f, 0.5f, 0f, new[] { 8f, 8f, 8f, 8f });

    private static void Flame(SKCanvas c, Ramp r)
    {
        using SKPath f = Blob(-16, 10, -14, -8, 0, -26, 6, -10, 16, -2, 16, 14, 0, 24, -12, 20);
        Shape(c, f, r, 0.18f, 3);
        using SKPath core = Blob(-6, 12, -4, 0, 2, -8, 8, 6, 0, 16);
        // The core is a flat fill in the light tone without an outline, so it reads as a glow
        // inside the flame.
        using var fill = Fill(r.Light);
        c.DrawPath(core, fill);
    }

    private static void Card(SKCanvas c, float w, float h)
    {
        using SKPath outer = RoundRect(3, 3, w - 6, h - 6, 16);
        Shape(c, outer, P.Navy, 0.06f, 4);
        using (var s = Stroke(P.Gold.Base, 3)) c.DrawRoundRect(new SKRect(14, 14, w - 14, h - 14), 10, 10, s);
        c.Save();
        // Moves the origin to the card's centre, so the knot is drawn around (0, 0) whatever the
        // card size.
        c.Translate(w / 2, h / 2);
        // A cloud-scroll knot in the middle.
        using SKPath d = Poly(0, -36, 36, 0, 0, 36, -36, 0);
        Shape(c, d, P.Red, 0.16f, 3);
        using (var s = Stroke(P.Gold.Light, 3)) c.DrawCircle(0, 0, 14, s);
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 90);
            // A 300 degree sweep leaves a 60 degree gap, which makes an open curl; the four curls
            // sit 60 pixels from the centre.
            using (var s = Stroke(P.Gold.Base, 3)) c.DrawArc(new SKRect(-12, -72, 12, -48), 0, 300, false, s);
            c.Restore();
        }
        c.Restore();
    }
}
