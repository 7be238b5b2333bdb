/*
 * Draws every sprite of the battle atlas in code and hands each one to an AtlasBuilder under a
 * fixed name. Draw is the entry point and calls one method per group; these register cells, and
 * each cell's callback paints paths from back to front. Shapes used at several sizes or colours,
 * such as Gem, Coin, Sword, Bolt, Aura, Burst and Splat, are helpers that draw around the origin.
 * Coordinates are pixels with y pointing down, so a negative y is above the origin. No state is
 * kept between sprites, but a drawing has to fit its cell, because what falls outside the bitmap
 * is lost.
 */
using SkiaSharp;
using static ArtGen.Ink;
using P = ArtGen.Palette;

namespace ArtGen;

/// <summary>
/// The battle atlas: experience gems, the chest, pick-ups, map ornaments and their pieces, bullets,
/// ground marks, the hp bar and the white particle shapes that effects tint. Projectiles point right
/// (+x); the swords and the hammer that circle the player point up, away from it.
/// </summary>
public static class BattleArt
{
    /// <summary>
    /// In the form AtlasBuilder takes as its resource path: no extension, since Save appends ".png"
    /// and ".atlas.json".
    /// </summary>
    public const string ATLAS = "Art/Battle/battle";

    /// <summary>
    /// The order of the groups does not affect the sheet, because Save sorts by size and name.
    /// Names must be unique across all groups, as the builder throws on a second sprite of the same
    /// name.
    /// </summary>
    public static void Draw(AtlasBuilder a)
    {
        Gems(a);
        Ornaments(a);
        Bullets(a);
        Marks(a);
        Particles(a);
    }

    // ----- gems, chest, pick-ups -----

    private static void Gem(SKCanvas c, float r, Ramp ramp)
    {
        using SKPath g = Poly(0, -r, r * 0.8f, -r * 0.2f, r * 0.5f, r, -r * 0.5f, r, -r * 0.8f, -r * 0.2f);
        // The switch at radius 12 gives only exp_0 (radius 9) the value 2.5; exp_1 (12.5) and
        // exp_2 (17) get 3, so the small gem is not swamped.
        Shape(c, g, ramp, 0.22f, r < 12 ? 2.5f : 3f);
        using SKPath facet = Poly(0, -r, r * 0.3f, -r * 0.2f, 0, r * 0.6f, -r * 0.3f, -r * 0.2f);
        // Alpha 170 lets the shaded body show through the facet.
        using (var f = Fill(ramp.Light.WithAlpha(170))) c.DrawPath(facet, f);
        Dot(c, -r * 0.35f, -r * 0.35f, r * 0.14f, P.White);
    }

    private static void Gems(AtlasBuilder a)
    {
        // The gem is 1.6 r wide and 2 r tall, so radius 9 makes 14.4 by 18 in a cell of 24 by 26.
        // A larger radius needs a larger cell.
        a.Centered("exp_0", 24, 26, c => Gem(c, 9, P.Blue), 1.5f);
        a.Centered("exp_1", 32, 34, c => Gem(c, 12.5f, P.Jade), 1.5f);
        a.Centered("exp_2", 42, 44, c => Gem(c, 17, P.Purple), 1.5f);

        // The pivot is the drawing's origin: 0.05 of 40 puts it 2 pixels above the cell's bottom
        // edge, on the ground line, and the chest rises into negative y.
        a.At("box_base", 64, 40, 0.5f, 0.05f, c =>
        {
            using SKPath b = RoundRect(-28, -34, 56, 32, 4);
            Shape(c, b, P.Red, 0.14f);
            using SKPath band = RoundRect(-30, -34, 60, 7, 2);
            Shape(c, band, P.Gold, 0.2f, 2.5f);
            using SKPath lockp = RoundRect(-6, -30, 12, 14, 2);
            Shape(c, lockp, P.Gold, 0.2f, 2.5f);
            Dot(c, 0, -23, 2, P.Outline);
            Line(c, -18, -26, -18, -6, P.Red.Dark, 3);
            Line(c, 18, -26, 18, -6, P.Red.Dark, 3);
        });
        // The origin is the left end of the lid's lower edge, so a rotation of the sprite swings
        // the lid about that corner. Its length of 60 equals the base's gold band, -30 to 30; keep
        // the two equal or the closed chest will not line up.
        a.At("box_lid", 68, 30, 0.06f, 0.2f, c =>
        {
            using SKPath lid = Blob(0, 0, 2, -14, 30, -20, 58, -14, 60, 0);
            Shape(c, lid, P.Red, 0.16f);
            using SKPath rim = RoundRect(-1, -5, 62, 7, 2);
            Shape(c, rim, P.Gold, 0.2f, 2.5f);
            using SKPath knot = Circle(30, -14, 5);
            Shape(c, knot, P.Gold, 0.2f, 2.5f);
        });
        a.Centered("box_glow", 96, 96, c => { Glow(c, 0, 0, 46, P.Gold.Light.WithAlpha(220)); });

        a.Centered("pick_coin", 34, 34, c => Coin(c, 13), 1.5f);
        a.Centered("pick_heal", 34, 40, c =>
        {
            // Healing gourd.
            using SKPath g = Blob(0, -16, 6, -12, 5, -6, 12, 2, 9, 14, 0, 16, -9, 14, -12, 2, -5, -6, -6, -12);
            Shape(c, g, P.Red, 0.18f);
            using SKPath cork = RoundRect(-4, -19, 8, 6, 2);
            Shape(c, cork, P.Wood, 0.2f, 2f);
            // The cord crosses at y -6, the gourd's waist, where the outline narrows to 5 on each
            // side.
            Line(c, -6, -6, 6, -6, P.Gold.Base, 2.5f);
            Dot(c, -4, 2, 2.5f, P.Red.Light);
        }, 1.5f);
        a.Centered("pick_coinbag", 40, 42, c =>
        {
            using SKPath bag = Blob(-6, -12, 6, -12, 16, 4, 12, 16, -12, 16, -16, 4);
            Shape(c, bag, P.Wood, 0.18f);
            using SKPath tie = Poly(-8, -14, 8, -14, 4, -10, -4, -10);
            Shape(c, tie, P.Red, 0.2f, 2f);
            using SKPath mouth = Blob(-7, -20, 0, -16, 7, -20, 0, -13);
            Shape(c, mouth, P.Wood, 0.2f, 2f);
            // Coin draws around the origin, so the canvas is moved 4 down to set it on the bag's
            // belly, then put back.
            c.Save();
            c.Translate(0, 4);
            Coin(c, 7);
            c.Restore();
        }, 1.5f);
        a.Centered("pick_freeze", 36, 40, c =>
        {
            using SKPath cr = Poly(0, -18, 9, -6, 6, 16, -6, 16, -9, -6);
            Shape(c, cr, P.Ice, 0.22f);
            using SKPath cr2 = Poly(-9, -2, -15, 6, -10, 14, -6, 10);
            Shape(c, cr2, P.Ice, 0.22f, 2.5f);
            using SKPath cr3 = Poly(9, -2, 15, 6, 10, 14, 6, 10);
            Shape(c, cr3, P.Ice, 0.22f, 2.5f);
            Dot(c, -2, -8, 2, P.White);
        }, 1.5f);
        a.Centered("pick_magnet", 38, 38, c =>
        {
            // A dark lodestone ringed with a pull mark.
            using SKPath st = Blob(-12, -8, -2, -14, 12, -10, 14, 4, 4, 13, -10, 11, -14, 2);
            Shape(c, st, P.Navy, 0.18f);
            using var s = Stroke(P.Gold.Light, 2.5f);
            // Angles run clockwise from +x, so the arc goes from 200 degrees over the top to 440,
            // which is 80. That leaves a gap of 120 degrees at the lower left; false keeps the
            // ends from being joined to the centre.
            c.DrawArc(new SKRect(-9, -9, 9, 9), 200, 240, false, s);
            Dot(c, 0, 0, 3, P.Gold.Light);
        }, 1.5f);
        a.Centered("pick_bomb", 38, 40, c =>
        {
            using SKPath b = Circle(0, 3, 13);
            Shape(c, b, P.Dark, 0.2f);
            using SKPath band = RoundRect(-13, -1, 26, 6, 2);
            Shape(c, band, P.Red, 0.2f, 2f);
            // The fuse ends at (9, -15), just short of the spark at (10, -16); move them together.
            Rod(c, 4, -9, 9, -15, P.Wood.Base, 2);
            Glow(c, 10, -16, 7, P.Fire.Light);
            Dot(c, 10, -16, 2.4f, P.Fire.Light);
            Dot(c, -5, -3, 2.2f, P.Grey.Light);
        }, 1.5f);
        a.Centered("pick_bigheal", 40, 40, c =>
        {
            using SKPath box = RoundRect(-14, -8, 28, 22, 4);
            Shape(c, box, P.Gold, 0.18f);
            using SKPath pill = Circle(0, -10, 9);
            Shape(c, pill, P.Red, 0.2f);
            Dot(c, -3, -13, 2.5f, P.Red.Light);
            Line(c, -8, 4, 8, 4, P.Red.Dark, 2.5f);
        }, 1.5f);
    }

    /// <summary>
    /// Also called for the coin on the coin bag, at radius 7. It draws around the canvas origin, so
    /// the caller places it by moving the canvas.
    /// </summary>
    public static void Coin(SKCanvas c, float r)
    {
        using SKPath coin = Circle(0, 0, r);
        Shape(c, coin, P.Gold, 0.2f, r < 9 ? 2.5f : 3f);
        // Half the side of the square hole. At radius 13 it is 4.16, so the hole's corners lie at
        // most 5.9 from the centre, well inside the rim circle at 9.36.
        float h = r * 0.32f;
        using SKPath hole = RoundRect(-h, -h, 2 * h, 2 * h, 1);
        Flat(c, hole, P.Gold.Dark, 2f);
        using var rim = Stroke(P.Gold.Dark, 1.5f);
        c.DrawCircle(0, 0, r * 0.72f, rim);
    }

    // ----- ornaments -----

    private static void Ornaments(AtlasBuilder a)
    {
        a.At("prop_lantern", 48, 74, 0.5f, 0.05f, c =>
        {
            Rod(c, 0, -6, 0, -20, P.Wood.Base, 3);
            using SKPath b = RoundRect(-10, -6, 20, 6, 2);
            Shape(c, b, P.Wood, 0.2f, 2.5f);
            // Drawn before the lamp so that the light lies behind the paper, and after the stand
            // so that it falls on the wood.
            Glow(c, 0, -42, 30, P.Fire.Light.WithAlpha(120));
            using SKPath lamp = Blob(-16, -42, -12, -56, 0, -60, 12, -56, 16, -42, 12, -28, 0, -24, -12, -28);
            Shape(c, lamp, P.Red, 0.16f);
            Line(c, -6, -56, -6, -28, P.Red.Dark, 2);
            Line(c, 6, -56, 6, -28, P.Red.Dark, 2);
            using SKPath cap = RoundRect(-9, -64, 18, 6, 2);
            Shape(c, cap, P.Gold, 0.2f, 2f);
            using SKPath foot = RoundRect(-8, -26, 16, 5, 2);
            Shape(c, foot, P.Gold, 0.2f, 2f);
        });
        a.At("prop_jar", 50, 56, 0.5f, 0.05f, c =>
        {
            using SKPath j = Blob(-8, -46, 8, -46, 10, -40, 20, -26, 16, -6, 0, -2, -16, -6, -20, -26, -10, -40);
            Shape(c, j, P.Blue, 0.16f);
            using SKPath neck = RoundRect(-10, -50, 20, 6, 2);
            Shape(c, neck, P.Cloth, 0.2f, 2.5f);
            using var s = Stroke(P.Cloth.Base, 2.5f);
            // A sweep from 0 to 180 degrees passes through the bottom when y points down, so the
            // band sags across the jar like a garland, lowest at y -14.
            c.DrawArc(new SKRect(-12, -34, 12, -14), 0, 180, false, s);
            Dot(c, -8, -30, 2.4f, P.Blue.Light);
        });
        a.At("prop_crate", 54, 52, 0.5f, 0.05f, c =>
        {
            using SKPath b = RoundRect(-22, -44, 44, 42, 3);
            Shape(c, b, P.Wood, 0.14f);
            Line(c, -18, -40, 18, -6, P.Wood.Dark, 3);
            Line(c, -20, -24, 20, -24, P.Wood.Dark, 3);
            // Strokes the box's edge again, on the same rectangle, so that the ends of the plank
            // lines drawn above are covered.
            using var s = Stroke(P.Outline, 3);
            c.DrawRect(-22, -44, 44, 42, s);
        });
        // Pieces left flying by a broken ornament.
        a.Centered("shard_wood", 22, 14, c => { using SKPath p = Poly(-9, -3, 8, -5, 9, 2, -7, 5); Shape(c, p, P.Wood, 0.2f, 2f); });
        // Each piece uses the ramp of the ornament it matches: wood for the crate, blue for the
        // jar, red for the lantern. Recolour them together.
        a.Centered("shard_pot", 18, 16, c => { using SKPath p = Poly(-7, -6, 7, -4, 4, 6, -6, 4); Shape(c, p, P.Blue, 0.2f, 2f); });
        a.Centered("shard_paper", 18, 18, c => { using SKPath p = Poly(-7, -7, 7, -5, 5, 7, -6, 5); Shape(c, p, P.Red, 0.2f, 2f); });
    }

    // ----- bullets -----

    private static void Sword(SKCanvas c, float len, Ramp blade, Ramp hilt, bool glow)
    {
        // Along +x: hilt at the left, tip at the right.
        if (glow)
        {
            // Flattening the y axis to 0.22 turns the round glow into a long streak along the
            // blade. With length 86 the radius of 47.3 becomes about 10.4 up and down. Without the
            // restore the blade would be flattened too.
            c.Save();
            c.Scale(1f, 0.22f);
            Glow(c, len * 0.1f, 0, len * 0.55f, blade.Light.WithAlpha(170));
            c.Restore();
        }
        // Everything along the sword is a fraction of half its length, while thicknesses are
        // fixed. For length 56 the tip is at 28, the blade starts at -9.8, the guard at -11.8 and
        // the grip ends at -28.
        float h = len / 2f;
        using SKPath b = Poly(-h * 0.35f, -3.5f, h * 0.8f, -3.5f, h, 0, h * 0.8f, 3.5f, -h * 0.35f, 3.5f);
        Shape(c, b, blade, 0.3f, 2.5f);
        Line(c, -h * 0.3f, 0, h * 0.8f, 0, blade.Light, 1.5f);
        using SKPath guard = RoundRect(-h * 0.42f, -8, 5, 16, 2);
        Shape(c, guard, hilt, 0.2f, 2.5f);
        Rod(c, -h, 0, -h * 0.44f, 0, P.Wood.Base, 3);
        Dot(c, -h, 0, 3, hilt.Base);
    }

    /// <summary>
    /// Turns a drawing made along +x to point up: with y down, -90 degrees takes +x to the top. The
    /// width and height are those of the finished upright cell, so a sword of length 64 needs its
    /// room in h (72), not in w.
    /// </summary>
    private static void Up(AtlasBuilder a, string name, int w, int h, Action<SKCanvas> drawRight) =>
        a.Centered(name, w, h, c => { c.RotateDegrees(-90); drawRight(c); });

    private static void Bullets(AtlasBuilder a)
    {
        a.Centered("b_feijian", 64, 24, c => Sword(c, 56, P.Ice, P.Gold, false));
        Up(a, "b_jianzhen", 24, 72, c => Sword(c, 64, P.Grey, P.Red, false));
        a.Centered("b_huofu", 44, 44, c =>
        {
            Glow(c, 0, 0, 22, P.Fire.Base.WithAlpha(170));
            // Only what follows is tilted, 12 degrees anticlockwise. No restore is needed, as the
            // canvas serves this one sprite.
            c.RotateDegrees(-12);
            using SKPath paper = RoundRect(-8, -14, 16, 28, 2);
            Shape(c, paper, P.Gold, 0.15f, 2.5f);
            Line(c, -3, -9, 3, -9, P.Red.Base, 2);
            Line(c, 0, -6, 0, 9, P.Red.Base, 2);
            Line(c, -4, 3, 4, 3, P.Red.Base, 2);
        });
        // The origin is 0.04 of 200, or 8 pixels, above the bottom, which leaves 192 for a bolt of
        // 190. A longer bolt needs a taller cell; b_jiuxiao is just as tight, with 230.4 for 230.
        a.At("b_tianlei", 56, 200, 0.5f, 0.04f, c => Bolt(c, 190, P.Gold, 1f));
        a.Centered("b_jinzhong", 200, 200, c => Aura(c, 96, P.Gold, true));
        a.Centered("b_tieshan", 96, 84, c =>
        {
            // An open iron fan sweeping forward (to the right).
            SKPath Wedge(float r)
            {
                // The hinge at (-40, 0) is the first point, and the arc points follow around it,
                // so closing the outline makes a slice.
                var pts = new List<float> { -40, 0 };
                for (int i = 0; i <= 12; i++)
                {
                    // Thirteen points from -38 to 38 degrees, about 6.3 apart, smooth the arc. At
                    // radius 66 the fan reaches 40.6 above and below its axis, inside the half
                    // height of 42.
                    float ang = (-38 + i * 76f / 12) * MathF.PI / 180f;
                    pts.Add(-40 + r * MathF.Cos(ang));
                    pts.Add(r * MathF.Sin(ang));
                }
                return Poly(pts.ToArray());
            }
            using SKPath fan = Wedge(66);
            Shape(c, fan, P.Iron, 0.12f);
            using SKPath inner = Wedge(40);
            Shape(c, inner, P.Red, 0.15f, 2f);
            for (int i = 0; i < 7; i++)
            {
                // Seven ribs span the same 76 degrees, so the outer two lie on the fan's edges.
                // They are 64 long, 2 short of the rim.
                float ang = (-38 + i * 76f / 6) * MathF.PI / 180f;
                Line(c, -40, 0, -40 + 64 * MathF.Cos(ang), 64 * MathF.Sin(ang), P.Iron.Dark, 2);
            }
            Dot(c, -40, 0, 5, P.Outline);
            Dot(c, -40, 0, 3.5f, P.Gold.Base);
        });
        a.Centered("b_feibiao", 40, 22, c =>
        {
            using SKPath d = Poly(-14, 0, 4, -5, 18, 0, 4, 5);
            Shape(c, d, P.Iron, 0.25f, 2.5f);
            using SKPath tail = Poly(-18, -5, -10, 0, -18, 5);
            Flat(c, tail, P.Red.Base, 2f);
        });
        a.Centered("b_bingzhen", 46, 16, c =>
        {
            Glow(c, 6, 0, 14, P.Ice.Light.WithAlpha(140));
            using SKPath n = Poly(-20, 0, 10, -3.5f, 20, 0, 10, 3.5f);
            Shape(c, n, P.Ice, 0.3f, 2.5f);
        });
        a.Centered("b_huixuanfu", 60, 60, c =>
        {
            // The handle comes first so that the axe heads cover it where they meet.
            Rod(c, -20, 20, 14, -14, P.Wood.Base, 4);
            using SKPath head = Blob(4, -20, 20, -24, 26, -10, 20, 4, 12, -2, 8, -12);
            Shape(c, head, P.Iron, 0.2f);
            using SKPath head2 = Blob(-2, -6, 6, -4, 2, 4, -8, 0);
            Shape(c, head2, P.Iron, 0.2f, 2.5f);
        });
        a.Centered("b_duwu", 160, 160, c =>
        {
            for (int i = 0; i < 7; i++)
            {
                float ang = i * 51f * MathF.PI / 180f;
                // The first cloud fills the middle and the other six sit 34 out. With their radius
                // of 44 they reach at most 78 from the centre, inside the half cell of 80.
                float r = i == 0 ? 0 : 34;
                Glow(c, r * MathF.Cos(ang), r * MathF.Sin(ang) * 0.8f, 44, P.Poison.Base.WithAlpha(150));
            }
            for (int i = 0; i < 6; i++)
            {
                float ang = (i * 60f + 20) * MathF.PI / 180f;
                Dot(c, 40 * MathF.Cos(ang), 30 * MathF.Sin(ang), 4, P.Poison.Light.WithAlpha(200));
            }
        });
        Up(a, "b_liuxingchui", 40, 84, c =>
        {
            using var chain = Stroke(P.Iron.Dark, 2.5f);
            // Links are 7 wide and 8 apart; the 2.5 stroke adds 1.25 at each end, so neighbours
            // overlap and read as a chain.
            for (int i = 0; i < 5; i++) c.DrawOval(-36 + i * 8, 0, 3.5f, 2.5f, chain);
            using SKPath ball = Circle(22, 0, 15);
            Shape(c, ball, P.Iron, 0.2f);
            for (int i = 0; i < 6; i++)
            {
                // Spikes are rooted at 13, inside the ball's radius of 15, so no gap shows. The
                // tip at 0 degrees lies at 22 + 20 = 42, exactly half the cell's height of 84, so
                // a longer spike would be cut off.
                float ang = i * 60f * MathF.PI / 180f;
                using SKPath spike = Poly(22 + 13 * MathF.Cos(ang - 0.25f), 13 * MathF.Sin(ang - 0.25f), 22 + 20 * MathF.Cos(ang), 20 * MathF.Sin(ang), 22 + 13 * MathF.Cos(ang + 0.25f), 13 * MathF.Sin(ang + 0.25f));
                Shape(c, spike, P.Iron, 0.2f, 2f);
            }
        });
        a.Centered("b_pilidan", 36, 36, c =>
        {
            Glow(c, 0, 0, 18, P.Fire.Light.WithAlpha(150));
            using SKPath b = Circle(0, 0, 10);
            Shape(c, b, P.Dark, 0.2f);
            Dot(c, -3, -3, 2.5f, P.Fire.Light);
            Dot(c, 6, -7, 2.5f, P.Fire.Light);
        });
        // The burst's radius of 60 leaves 4 pixels on each side of the 128 cell.
        a.Centered("b_pilidan_bomb", 128, 128, c => Burst(c, 60, P.Fire));
        a.Centered("b_wanjian", 96, 34, c => Sword(c, 86, P.Gold, P.Red, true));
        Up(a, "b_tiangang", 36, 100, c => Sword(c, 90, P.Gold, P.Blue, true));
        a.Centered("b_sanmei", 52, 52, c =>
        {
            Glow(c, 0, 0, 26, P.Blue.Light.WithAlpha(180));
            using SKPath fl = Blob(-12, 4, -8, -10, 0, -22, 6, -10, 14, -4, 12, 10, 0, 16, -10, 12);
            Shape(c, fl, P.Ice, 0.2f, 2.5f);
            using SKPath core = Blob(-5, 6, 0, -6, 6, 6, 0, 10);
            Flat(c, core, P.White, 0f);
        });
        a.At("b_jiuxiao", 80, 240, 0.5f, 0.04f, c => Bolt(c, 230, P.Purple, 1.5f));
        a.Centered("b_jinshen", 240, 240, c => Aura(c, 116, P.Fire, false));
        a.Centered("b_baoyu", 34, 14, c =>
        {
            using SKPath n = Poly(-14, 0, 6, -3, 15, 0, 6, 3);
            Shape(c, n, P.Cloth, 0.3f, 2.5f);
            using SKPath petal = Ellipse(-12, 0, 4, 3);
            Flat(c, petal, P.Pink.Base, 1.5f);
        });
    }

    private static void Bolt(SKCanvas c, float len, Ramp r, float w)
    {
        // A zig-zag from the sky (top) to the ground (origin), with a flash where it lands.
        Glow(c, 0, -10, 26 * w, r.Light.WithAlpha(200));
        // Sideways offsets from top to ground. The first and last are 0, so the bolt starts
        // straight above its landing point and ends on the origin.
        float[] xs = { 0, -10, 8, -8, 10, -6, 4, 0 };
        var pts = new List<float>();
        // Spreads the points evenly from -len to 0: for length 190 and eight points, the steps are
        // about 27.1. Only the sideways swing is multiplied by w; the length is not.
        for (int i = 0; i < xs.Length; i++) { pts.Add(xs[i] * w); pts.Add(-len + i * len / (xs.Length - 1)); }
        using var path = new SKPath();
        path.MoveTo(pts[0], pts[1]);
        // The list holds x and y in turn, so the loop goes by two and starts at 2, after the pair
        // used by MoveTo.
        for (int i = 2; i < pts.Count; i += 2) path.LineTo(pts[i], pts[i + 1]);
        // The same open path is stroked three times, each narrower than the last: 9, 6, then 2.5.
        // Each pass leaves a rim of the one below, so the order must stay.
        using (var o = Stroke(P.Outline, 9 * w)) c.DrawPath(path, o);
        using (var s = Stroke(r.Base, 6 * w)) c.DrawPath(path, s);
        using (var s = Stroke(P.White, 2.5f * w)) c.DrawPath(path, s);
    }

    private static void Aura(SKCanvas c, float r, Ramp ramp, bool bell)
    {
        Glow(c, 0, 0, r, ramp.Light.WithAlpha(90));
        // The wide stroke and the thin bright one share the radius r - 6. For r = 96 the wide one
        // covers 87 to 93, so it stays inside the glow.
        using (var s = Stroke(ramp.Base.WithAlpha(200), 6)) c.DrawCircle(0, 0, r - 6, s);
        using (var s = Stroke(ramp.Light.WithAlpha(230), 2.5f)) c.DrawCircle(0, 0, r - 6, s);
        if (bell)
        {
            // Faint bell rim marks around the ring.
            for (int i = 0; i < 12; i++)
            {
                float ang = i * 30f * MathF.PI / 180f;
                Dot(c, (r - 16) * MathF.Cos(ang), (r - 16) * MathF.Sin(ang), 3, ramp.Light.WithAlpha(200));
            }
        }
        else
        {
            // Eight flame tips stand on the ring, from r - 8 out to r + 2. They pass the given
            // radius by 2: for 116 they reach 118 of the half cell's 120, so size the cell from r
            // + 2.
            for (int i = 0; i < 8; i++)
            {
                float ang = (i * 45f + 22) * MathF.PI / 180f;
                using SKPath fl = Poly((r - 8) * MathF.Cos(ang - 0.12f), (r - 8) * MathF.Sin(ang - 0.12f), (r + 2) * MathF.Cos(ang), (r + 2) * MathF.Sin(ang), (r - 8) * MathF.Cos(ang + 0.12f), (r - 8) * MathF.Sin(ang + 0.12f));
                using var f = Fill(ramp.Light.WithAlpha(220));
                c.DrawPath(fl, f);
            }
        }
    }

    private static void Burst(SKCanvas c, float r, Ramp ramp)
    {
        // Glow, star and core are painted from the outside in. The core's outer radius, 0.45 r,
        // equals the star's inner one, so the bright middle stays within the star's body.
        Glow(c, 0, 0, r, ramp.Base.WithAlpha(200));
        using SKPath star = Star(0, 0, r * 0.8f, r * 0.45f, 9);
        Shape(c, star, ramp, 0.1f, 3f, false);
        using SKPath core = Star(0, 0, r * 0.45f, r * 0.25f, 9, -70);
        using var f = Fill(ramp.Light);
        c.DrawPath(core, f);
    }

    // ----- ground marks and bars -----

    private static void Marks(AtlasBuilder a)
    {
        // The three marks share one outline and differ in colour and alpha. Splat's coordinates
        // are fixed, so a larger cell adds margin and does not enlarge the stain.
        a.Centered("mark_blood", 72, 44, c => Splat(c, P.Blood.Dark.WithAlpha(210), P.Blood.Base.WithAlpha(220)));
        a.Centered("mark_ink", 72, 44, c => Splat(c, P.Dark.Dark.WithAlpha(170), P.Dark.Base.WithAlpha(170)));
        a.Centered("mark_scorch", 96, 56, c => Splat(c, P.Dark.Dark.WithAlpha(150), P.Brown.Dark.WithAlpha(140)));
        // The player's hp bar under the figure: a dark frame and a white fill the code tints and sizes.
        a.Add("hpbar_back", 64, 10, c =>
        {
            using SKPath b = RoundRect(1, 1, 62, 8, 3);
            Flat(c, b, P.Dark.Dark, 2f);
        }, 0f, 0.5f);
        // The pivot is the middle of the left edge, so scaling the width shortens the bar from the
        // right. The white reaches all the cell's edges, so no empty margin scales with it. At 60
        // by 6 it leaves 2 pixels of the 64 by 10 back on each side when centred.
        a.Add("hpbar_fill", 60, 6, c =>
        {
            using var f = Fill(P.White);
            c.DrawRect(0, 0, 60, 6, f);
        }, 0f, 0.5f);
        a.Add("collect_bar", 60, 8, c =>
        {
            // The gold is painted in, unlike the white hp fill.
            using var f = Fill(P.Gold.Base);
            c.DrawRect(0, 0, 60, 8, f);
        }, 0f, 0.5f);
    }

    private static void Splat(SKCanvas c, SKColor dark, SKColor mid)
    {
        using SKPath s = Blob(-28, -4, -20, -14, -4, -12, 10, -16, 26, -8, 30, 4, 16, 12, 0, 10, -18, 14, -30, 6);
        using (var f = Fill(dark)) c.DrawPath(s, f);
        using SKPath i = Blob(-14, -2, -4, -8, 10, -6, 14, 2, 2, 6, -10, 6);
        using (var f = Fill(mid)) c.DrawPath(i, f);
        // Loose drops beside the stain. The farthest reaches 32.5 across and 19 down, inside the
        // 36 by 22 half cell of the smaller marks.
        Dot(c, -26, -14, 3, dark);
        Dot(c, 30, -12, 2.5f, dark);
        Dot(c, 24, 16, 3, dark);
    }

    // ----- particle shapes (white; effects tint them) -----

    private static void Particles(AtlasBuilder a)
    {
        // White leaves the colour to the tint; a shade painted in here would show through each
        // tint.
        SKColor w = SKColors.White;
        // A soft glow that fades outwards, where p_disc below is a solid spot; effects can choose
        // either edge.
        a.Centered("p_dot", 32, 32, c => Glow(c, 0, 0, 15, w));
        a.Centered("p_disc", 24, 24, c => Dot(c, 0, 0, 10, w));
        a.Centered("p_spark", 32, 32, c => { using SKPath s = Star(0, 0, 15, 3.5f, 4); using var f = Fill(w); c.DrawPath(s, f); });
        a.Centered("p_smoke", 48, 48, c =>
        {
            using SKPath s = Blob(-16, 4, -14, -10, 0, -18, 14, -10, 18, 4, 8, 16, -8, 16);
            using var f = Fill(w.WithAlpha(230));
            c.DrawPath(s, f);
            // The edge is a light grey and not white, so it stays slightly darker than the puff's
            // body under a tint.
            using (var l = Stroke(new SKColor(0xC8, 0xC8, 0xD0), 3)) c.DrawPath(s, l);
        });
        a.Centered("p_drop", 20, 24, c =>
        {
            using SKPath d = Blob(0, -9, 6, 2, 0, 9, -6, 2);
            using var f = Fill(w);
            c.DrawPath(d, f);
        });
        a.Centered("p_shard", 24, 24, c => { using SKPath s = Poly(0, -10, 6, 0, 0, 10, -4, 0); using var f = Fill(w); c.DrawPath(s, f); });
        a.Centered("p_ring", 128, 128, c =>
        {
            // The broad faint stroke lies under the narrow opaque one and shows 3 pixels on either
            // side as a soft edge. It reaches 56 + 5 = 61 of the half cell's 64.
            using (var s = Stroke(w.WithAlpha(120), 10)) c.DrawCircle(0, 0, 56, s);
            using (var s = Stroke(w, 4)) c.DrawCircle(0, 0, 56, s);
        });
        a.Centered("p_petal", 20, 14, c => { using SKPath s = Ellipse(0, 0, 8, 5); using var f = Fill(w); c.DrawPath(s, f); });
        a.Centered("p_flame", 28, 36, c =>
        {
            using SKPath fl = Blob(-9, 6, -6, -6, 0, -15, 5, -6, 10, 4, 0, 14);
            using var f = Fill(w);
            c.DrawPath(fl, f);
        });
        a.Centered("p_snow", 20, 20, c =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Three lines through the centre, at 0, 60 and 120 degrees, give six arms.
                // Rotations add up, so without the restore the third would stand at 0 + 60 + 120 =
                // 180 and fall on the first.
                c.Save();
                c.RotateDegrees(i * 60);
                Line(c, -8, 0, 8, 0, w, 2.5f);
                c.Restore();
            }
        });
        a.Centered("p_rice", 18, 18, c =>
        {
            // Rice grains of the healing bowl effect.
            using SKPath g = Ellipse(0, 0, 6, 3.5f);
            using var f = Fill(w);
            c.DrawPath(g, f);
        });
    }
}
