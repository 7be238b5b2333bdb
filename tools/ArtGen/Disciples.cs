/*
 * Draws the parts of five bodies and five interchangeable heads into an atlas, then builds the
 * jointed figures that wear them. Draw and Figures depend on each other: they share the region
 * names made from Bodies and Heads, the look table, and the pivot fractions, which are written out
 * in both, so a name or pivot changed in one must be changed in the other. The drawing helpers put
 * the joint at (0, 0) with canvas y growing downward, while the part positions in Figures grow
 * upward.
 */
using SkiaSharp;
using static ArtGen.Ink;
using P = ArtGen.Palette;

namespace ArtGen;

/// <summary>
/// The five disciple bodies (good_1 the women's, good_2 to good_5 the men's) and the five heads
/// (tou_1 to tou_5) that any body can wear as a skin. Figures face left.
/// </summary>
public static class Disciples
{
    public const string ATLAS = "Art/Figures/disciples";
    /// <summary>
    /// Each name is a key in s_looks, the prefix of the three regions Draw makes for that body, and
    /// the name of its figure. A name added here without a look makes Draw and Figures throw
    /// KeyNotFoundException.
    /// </summary>
    public static readonly string[] Bodies = { "good_1", "good_2", "good_3", "good_4", "good_5" };
    /// <summary>
    /// Each name is both an atlas region and a skin. Head picks the hair by the same string, so a
    /// name it does not know still gets a face, with the default hair cap and no ornament.
    /// </summary>
    public static readonly string[] Heads = { "tou_1", "tou_2", "tou_3", "tou_4", "tou_5" };

    /// <summary>
    /// Shoulder and Hem are half-widths, because Body draws from minus to plus each: a Shoulder of
    /// 25 makes a torso 50 wide at the top.
    /// </summary>
    private sealed record Look(Ramp Robe, Ramp Trim, Ramp Trousers, float Shoulder, float Hem, bool BareArms, bool Skirt);

    private static readonly Dictionary<string, Look> s_looks = new()
    {
        ["good_1"] = new(P.Pink, P.Gold, P.Pink, 13, 22, false, true),
        ["good_2"] = new(P.Brown, P.Dark, P.Dark, 25, 22, true, false),
        ["good_3"] = new(P.Teal, P.Cloth, P.Navy, 12, 14, false, false),
        ["good_4"] = new(P.Orange, P.Red, P.Brown, 20, 27, false, false),
        ["good_5"] = new(P.Cloth, P.Blue, P.Navy, 15, 18, false, false),
    };

    /// <summary>
    /// The near and far limbs share a region, so three drawings serve five parts of each body. The
    /// art fits its cell when the second fraction is counted from the bottom edge: a leg cell 34
    /// high with 0.9 leaves about 3 above the hip and 31 below, and Leg draws from -3 to 28.
    /// </summary>
    public static void Draw(AtlasBuilder atlas)
    {
        atlas.At("shadow", 64, 22, 0.5f, 0.5f, c => Sprites.Shadow(c, 28, 8));
        foreach (string b in Bodies)
        {
            Look l = s_looks[b];
            atlas.At(b + "_leg", 22, 34, 0.5f, 0.9f, c => Leg(c, l));
            atlas.At(b + "_arm", 24, 36, 0.5f, 0.88f, c => Arm(c, l));
            atlas.At(b + "_body", 72, 52, 0.5f, 0.08f, c => Body(c, b, l));
        }
        foreach (string h in Heads) atlas.At(h, 80, 86, 0.5f, 0.09f, c => Head(c, h));
    }

    /// <summary>
    /// Returns one entry per body and head, 5 x 5 = 25. The five entries of a body hold the same
    /// FigureBuilder and differ only in the skin name.
    /// </summary>
    public static List<(FigureBuilder, string?)> Figures(string resources)
    {
        var all = new List<(FigureBuilder, string?)>();
        foreach (string b in Bodies)
        {
            var f = new FigureBuilder(b, ATLAS) { DefaultSkin = "tou_1" };
            // Sets the arm joints 4 inside the torso's edge so the arms overlap it; good_2, with a
            // Shoulder of 25, gets them at 21 and -21.
            float shoulder = s_looks[b].Shoulder - 4;
            // The heights fit as figure coordinates, not as offsets from the parent: the head's 70
            // is 43 above the body's 27, matching a torso drawn 44 tall, and a leg joint at 30
            // with its sole 28 lower ends at 2, the height of stance. The last number is the
            // layer, so arm_b can be a child of body and still lie behind it, 3 against 4.
            f.Part("root", null, null, 0, 0)
             .Part("shadow", "root", "shadow", 0, 0, 0.5f, 0.5f, 0)
             // Everything but the shadow turns about the feet, so a tumble lays the whole figure down.
             .Part("stance", "root", null, 0, 2)
             .Part("leg_b", "stance", b + "_leg", 7, 30, 0.5f, 0.9f, 1, "#BDB4C4")
             .Part("leg_f", "stance", b + "_leg", -7, 30, 0.5f, 0.9f, 2)
             .Part("body", "stance", b + "_body", 0, 27, 0.5f, 0.08f, 4)
             .Part("arm_b", "body", b + "_arm", shoulder, 68, 0.5f, 0.88f, 3, "#BDB4C4")
             .Part("arm_f", "body", b + "_arm", -shoulder, 68, 0.5f, 0.88f, 6)
             .Part("head", "body", "tou_1", 0, 70, 0.5f, 0.09f, 7);
            // A skin changes the region of the head part alone, so one set of animations serves
            // all five heads.
            foreach (string h in Heads) f.Skin(h, "head", h);
            f.Animation("idle", 1.4f, true,
                FigureBuilder.Bob("body", 1.5f), FigureBuilder.Bob("head", 1f, 1, 0.15f),
                FigureBuilder.Sway("arm_f", 4f, 1, 0.2f), FigureBuilder.Sway("arm_b", -4f, 1, 0.2f));
            // Each arm swings against the leg on its own side, leg_f at 28 with arm_f at -26;
            // matching signs would make the walk look stiff.
            f.Animation("walk", 0.56f, true,
                FigureBuilder.Sway("leg_f", 28f), FigureBuilder.Sway("leg_b", -28f),
                FigureBuilder.Sway("arm_f", -26f), FigureBuilder.Sway("arm_b", 26f),
                FigureBuilder.Bob("body", 2.5f, 2, 0.25f), FigureBuilder.Sway("body", 3f, 1, 0.25f));
            // Knocked over backwards, then lying still (the death panel loops it at a crawl).
            f.Animation("tumble", 1.6f, true,
                FigureBuilder.Fall("stance", -84f, 8f, 0f, 0f, 0.35f),
                FigureBuilder.Rotate("leg_f", 25f, 0f, 0.35f), FigureBuilder.Rotate("leg_b", -15f, 0f, 0.35f),
                FigureBuilder.Rotate("arm_f", 60f, 0.05f, 0.4f), FigureBuilder.Rotate("head", -12f, 0.2f, 0.45f));
            f.Animation("hit", 0.25f, false, FigureBuilder.Squash("body", 0.12f, 1));
            f.Save(resources);
            foreach (string h in Heads) all.Add((f, h));
        }
        return all;
    }

    private static void Leg(SKCanvas c, Look l)
    {
        using SKPath leg = RoundRect(-6, -3, 12, 25, 5);
        Shape(c, leg, l.Trousers);
        using SKPath shoe = Blob(-9, 20, -4, 18, 6, 19, 7, 27, -8, 28);
        // Drawn after the leg to cover its lower end, and reaching further left than right (-9
        // against 7) because the figure faces left.
        Shape(c, shoe, P.Dark, 0.2f);
    }

    private static void Arm(SKCanvas c, Look l)
    {
        Ramp sleeve = l.BareArms ? P.Skin : l.Robe;
        // A sleeve is 5 only when Shoulder is under 13, which good_3 meets with 12; good_1 has
        // exactly 13 and gets 6.5.
        float w = l.BareArms ? 8 : l.Shoulder < 13 ? 5 : 6.5f;
        using SKPath arm = Blob(-w, -3, w, -3, w + 1, 14, w, 22, -w, 22, -w - 1, 14);
        Shape(c, arm, sleeve);
        if (l.BareArms)
        {
            using SKPath guard = RoundRect(-7, 12, 14, 7, 2);
            Shape(c, guard, P.Dark);
        }
        else
        {
            using SKPath cuff = RoundRect(-7, 17, 14, 5, 2);
            Shape(c, cuff, l.Trim);
        }
        using SKPath hand = Circle(0, 26, 5.5f);
        // Comes last so the hand, from 20.5 down to 31.5, overlaps the arm's end at 22.
        Shape(c, hand, P.Skin);
    }

    private static void Body(SKCanvas c, string body, Look l)
    {
        float s = l.Shoulder, h = l.Hem;
        // Torso from the hips (y 0) up to the shoulders (about y -44).
        using SKPath robe = l.Skirt
            ? Blob(-s, -44, s, -44, s + 3, -24, h + 4, 2, 0, 4, -h - 4, 2, -s - 3, -24)
            : Blob(-s, -44, s, -44, s + 2, -22, h, 2, 0, 3, -h, 2, -s - 2, -22);
        Shape(c, robe, l.Robe, 0.14f);
        // good_2 and good_4 replace the collar with their own front. good_5 keeps the collar and
        // adds a hilt, so its test stands apart from this chain.
        if (body == "good_2")
        {
            // Open vest over a bare chest.
            using SKPath chest = Poly(-7, -44, 7, -44, 3, -18, -3, -18);
            Shape(c, chest, P.Skin, 0.2f);
        }
        else if (body == "good_4")
        {
            using SKPath belly = Ellipse(-2, -18, 13, 12);
            Shape(c, belly, P.Gold, 0.2f);
            // Seven beads from 200 to 332 degrees. The sine is negative there and is subtracted,
            // so the string sags below y -40: about (-10, -38) for the first bead and (-1, -34)
            // for the fourth.
            for (int i = 0; i < 7; i++)
            {
                float a = (200 + i * 22) * MathF.PI / 180f;
                // The dark dot is 1 larger in radius, which leaves a rim around the wood dot laid
                // over it.
                Dot(c, MathF.Cos(a) * 11, -40 - MathF.Sin(a) * 6, 3.2f, P.Outline);
                Dot(c, MathF.Cos(a) * 11, -40 - MathF.Sin(a) * 6, 2.2f, P.Wood.Base);
            }
        }
        else
        {
            // Crossed collar, left over right.
            using SKPath collar = Poly(-9, -44, -2, -44, 7, -28, 2, -26);
            Shape(c, collar, l.Trim, 0.2f, 2.5f);
        }
        if (body == "good_5")
        {
            // Sword hilt over the back shoulder.
            Rod(c, 10, -30, 22, -56, P.Iron.Base, 3);
            Rod(c, 14, -42, 24, -38, P.Gold.Base, 3);
        }
        using SKPath belt = RoundRect(-s - 1, -16, 2 * s + 2, 7, 3);
        Shape(c, belt, body == "good_1" ? P.Gold : body == "good_4" ? P.Red : P.Dark, 0.2f, 2.5f);
    }

    private static void Head(SKCanvas c, string head)
    {
        // Face centre at (0, -32); the figure looks left.
        void BackHair(SKPath p) => Shape(c, p, P.Hair, 0.12f);
        // Pieces behind the head must be drawn before the face, and those in front after the hair
        // cap, so head is switched on twice. tou_2, tou_3 and tou_4 have a piece in both passes;
        // tou_1 and tou_5 match nothing here.
        switch (head)
        {
            case "tou_2":
            {
                using SKPath tail = Blob(14, -44, 30, -40, 34, -20, 28, -6, 22, -14, 20, -30);
                BackHair(tail);
                break;
            }
            case "tou_3":
            {
                using SKPath b1 = Circle(-18, -54, 10);
                using SKPath b2 = Circle(16, -56, 10);
                BackHair(b1);
                BackHair(b2);
                break;
            }
            case "tou_4":
            {
                using SKPath band = Poly(20, -44, 34, -40, 32, -30, 22, -36);
                Shape(c, band, P.Blue, 0.2f, 2.5f);
                break;
            }
        }
        using SKPath face = Blob(-22, -34, -18, -50, 0, -57, 20, -50, 24, -32, 16, -14, 0, -8, -16, -14);
        Shape(c, face, P.Skin, 0.1f);
        // Hair cap over the top and the back of the head.
        using (SKPath cap = head switch
        {
            "tou_4" => Poly(-24, -38, -22, -52, -14, -62, -6, -56, 0, -66, 8, -58, 18, -64, 20, -52, 28, -48, 26, -22, 16, -26, 12, -40, -8, -44, -18, -36),
            "tou_5" => Blob(-23, -38, -14, -56, 4, -60, 22, -52, 27, -30, 20, -18, 14, -34, -2, -46, -16, -42),
            _ => Blob(-24, -38, -16, -56, 2, -62, 20, -56, 27, -34, 22, -16, 14, -28, 8, -42, -6, -46, -18, -40),
        })
        {
            Shape(c, cap, P.Hair, 0.12f);
        }
        Eyes(c, -14, -30, 10, 3.4f);
        Dot(c, -19, -23, 3f, P.Pink.Light.WithAlpha(200));
        Line(c, -12, -18, -7, -18, P.Outline, 2f);
        switch (head)
        {
            case "tou_1":
            {
                using SKPath bun = Circle(4, -64, 9);
                Shape(c, bun, P.Hair, 0.14f);
                using SKPath ribbon = Poly(8, -62, 20, -70, 20, -58);
                Shape(c, ribbon, P.Red, 0.2f, 2.5f);
                break;
            }
            case "tou_2":
            {
                using SKPath tie = RoundRect(16, -46, 7, 8, 2);
                Shape(c, tie, P.Gold, 0.2f, 2f);
                break;
            }
            case "tou_3":
            {
                // Centred on the two buns of the first pass, so both sets of coordinates must move
                // together.
                Dot(c, -18, -54, 3, P.Red.Base);
                Dot(c, 16, -56, 3, P.Red.Base);
                break;
            }
            case "tou_4":
            {
                using SKPath band = RoundRect(-24, -46, 50, 7, 3);
                Shape(c, band, P.Blue, 0.2f, 2.5f);
                break;
            }
            case "tou_5":
            {
                // Bamboo hat.
                using SKPath hat = Poly(-36, -48, 0, -72, 36, -48, 30, -44, -30, -44);
                Shape(c, hat, P.Wood, 0.16f);
                Line(c, -18, -52, 18, -52, P.Wood.Dark, 2f);
                Line(c, -8, -62, 8, -62, P.Wood.Dark, 2f);
                break;
            }
        }
    }
}
