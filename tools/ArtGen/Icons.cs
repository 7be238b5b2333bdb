/*
 * Draws the game's icons into one atlas and writes the window's icon as a separate image. Draw
 * registers cells by name, with callbacks that lay down a medallion first and then paint the
 * object over it, in coordinates centred on the cell. Weapons and pick-ups mostly reuse battle
 * sprites through Fit, passives mostly use the small shape methods further down, and creatures are
 * rendered from their figure builders, measured and scaled to fit. The battle sprites must
 * therefore exist by the time the callbacks run. DrawAppIcon is a second entry point that shares
 * Medal and the flying sword sprite.
 */
using SkiaSharp;
using static ArtGen.Ink;
using P = ArtGen.Palette;

namespace ArtGen;

/// <summary>
/// The icon atlas: every `Icon` the tables name, all on one 128-pixel cell: a round medallion whose
/// colour tells the kind (weapon, super weapon, passive, pick-up, creature, boss) and the object itself.
/// </summary>
public static class Icons
{
    public const string ATLAS = "Art/UI/icons";
    public const int CELL = 128;

    /// <summary>
    /// Adds cells to the icons atlas alone; the other three atlases serve as sources for sprites
    /// and figures. Sprites and figures are found by name, so renaming one elsewhere means changing
    /// the string here too.
    /// </summary>
    public static void Draw(AtlasBuilder icons, AtlasBuilder battle, AtlasBuilder enemies, AtlasBuilder bosses, IReadOnlyList<(FigureBuilder, string?)> creatures)
    {
        // Moves the origin to the middle of the cell, so the drawing callbacks can treat (0, 0) as
        // the medallion's centre. The medallion goes first because its fill would cover anything
        // drawn earlier.
        void Icon(string name, Ramp medal, Action<SKCanvas> draw) => icons.Add(name, CELL, CELL, c =>
        {
            c.Translate(CELL / 2f, CELL / 2f);
            // The dark ramp is what asks for the gold ring; other ramps pass null and Medal falls
            // back to a ring in their own light tone.
            Medal(c, medal, medal == P.Dark ? P.Gold.Base : null);
            draw(c);
        });
        // Centres a sprite at (dx, dy), scaled so its longer side equals box: a 64 x 32 sprite in
        // a box of 96 gets s = 1.5 and is drawn 96 x 48. The box is measured before the turn, so a
        // rotated sprite can cover a different width and height.
        void Fit(SKCanvas c, AtlasBuilder a, string sprite, float box, float angle = 0f, float dx = 0, float dy = 0)
        {
            SKBitmap b = a.Bitmap(sprite);
            float s = box / MathF.Max(b.Width, b.Height);
            c.Save();
            // The shift comes before the turn, so dx and dy follow the caller's axes whatever the
            // angle is.
            c.Translate(dx, dy);
            c.RotateDegrees(angle);
            c.Scale(s);
            using var paint = new SKPaint { IsAntialias = true };
            // Half the bitmap's size is taken off so that the turn and the scale both pivot on the
            // sprite's centre.
            c.DrawBitmap(b, -b.Width / 2f, -b.Height / 2f, paint);
            c.Restore();
        }

        // Super weapons sit on a dark medallion with a gold ring, so their golden blades stand out.
        Ramp weapon = P.Navy, super = P.Dark, passive = P.Teal, pick = P.Wood;
        Icon("icon_w_feijian", weapon, c => Fit(c, battle, "b_feijian", 96, -45));
        // Three copies fan out by 30 degrees; the later ones overlap the earlier, so the
        // right-hand one ends up on top.
        Icon("icon_w_jianzhen", weapon, c => { Fit(c, battle, "b_jianzhen", 80, -30, -14, 4); Fit(c, battle, "b_jianzhen", 80, 0, 0, -4); Fit(c, battle, "b_jianzhen", 80, 30, 14, 4); });
        Icon("icon_w_huofu", weapon, c => Fit(c, battle, "b_huofu", 84));
        Icon("icon_w_tianlei", weapon, c => Fit(c, battle, "b_tianlei", 96, 12));
        Icon("icon_w_jinzhong", weapon, c => Bell(c));
        Icon("icon_w_tieshan", weapon, c => Fit(c, battle, "b_tieshan", 92, -20));
        Icon("icon_w_feibiao", weapon, c => { Fit(c, battle, "b_feibiao", 56, -45, -16, 12); Fit(c, battle, "b_feibiao", 56, -45, 8, -4); Fit(c, battle, "b_feibiao", 56, -45, -4, -20); });
        Icon("icon_w_bingzhen", weapon, c => { Fit(c, battle, "b_bingzhen", 84, -45, -6, 6); Fit(c, battle, "b_bingzhen", 70, -45, 12, -6); });
        Icon("icon_w_huixuanfu", weapon, c => Fit(c, battle, "b_huixuanfu", 84));
        Icon("icon_w_duwu", weapon, c => { Fit(c, battle, "b_duwu", 110); Skull(c, 0, 2, 0.9f); });
        Icon("icon_w_liuxingchui", weapon, c => Fit(c, battle, "b_liuxingchui", 92, 40));
        Icon("icon_w_pilidan", weapon, c => Fit(c, battle, "pick_bomb", 78));
        // Five blades climb from lower left to upper right, with the odd ones pushed 12 down to
        // stagger the row: the offsets run (-20, 12), (-10, 14), (0, -8), (10, -6), (20, -28).
        Icon("icon_w_wanjian", super, c => { for (int i = 0; i < 5; i++) Fit(c, battle, "b_wanjian", 80, -45, -20 + i * 10, 20 - i * 10 - 8 + (i % 2) * 12); });
        // The canvas is turned before Fit shifts the sprite up by 26, so the shift points outward
        // and the six copies form a ring. Restoring after each copy keeps the turns from adding
        // up.
        Icon("icon_w_tiangang", super, c => { for (int i = 0; i < 6; i++) { c.Save(); c.RotateDegrees(i * 60); Fit(c, battle, "b_tiangang", 50, 0, 0, -26); c.Restore(); } });
        Icon("icon_w_sanmei", super, c => Fit(c, battle, "b_sanmei", 92));
        Icon("icon_w_jiuxiao", super, c => { Fit(c, battle, "b_jiuxiao", 96, 10, 8, 0); Fit(c, battle, "b_jiuxiao", 70, -12, -20, -8); });
        // The seated figure is drawn upward from its own y = 0, so moving it to y = 30 puts its
        // base low on the medallion, in front of the aura sprite.
        Icon("icon_w_jinshen", super, c => { Fit(c, battle, "b_jinshen", 110); c.Save(); c.Translate(0, 30); c.Scale(0.62f); Seated(c); c.Restore(); });
        Icon("icon_w_baoyu", super, c => { for (int i = 0; i < 8; i++) { c.Save(); c.RotateDegrees(i * 45); Fit(c, battle, "b_baoyu", 44, 0, 28, 0); c.Restore(); } Dot(c, 0, 0, 8, P.Pink.Base); });

        Icon("icon_p_huichun", passive, c => { using SKPath h = Heart(0, 4, 30); Shape(c, h, P.Green, 0.18f); Cross(c, 0, 2, 10, P.White); });
        Icon("icon_p_jifeng", passive, c => Swirl(c, P.Ice));
        // The shaft is drawn first so that the four knobs, two at each end, cover its ends.
        Icon("icon_p_tiegu", passive, c => { c.RotateDegrees(-35); Rod(c, -26, 0, 26, 0, P.Bone.Base, 10); foreach (float x in new[] { -28f, 28f }) foreach (float y in new[] { -7f, 7f }) { using SKPath k = Circle(x, y, 8); Shape(c, k, P.Bone, 0.2f); } });
        Icon("icon_p_jinjia", passive, c => { using SKPath s = Poly(-28, -30, 28, -30, 24, 10, 0, 34, -24, 10); Shape(c, s, P.Gold, 0.15f); using SKPath i = Poly(-14, -18, 14, -18, 12, 4, 0, 18, -12, 4); Shape(c, i, P.Red, 0.2f, 2.5f); });
        // The pale, half-transparent double is drawn first, so the solid figure overlaps it and
        // reads as the nearer one.
        Icon("icon_p_fenshen", passive, c => { c.Save(); c.Translate(14, 30); c.Scale(0.5f); Silhouette(c, P.Blue.Light.WithAlpha(150)); c.Restore(); c.Save(); c.Translate(-8, 34); c.Scale(0.56f); Silhouette(c, P.Navy.Base); c.Restore(); });
        Icon("icon_p_liba", passive, c => Fist(c));
        Icon("icon_p_mianyan", passive, c => Hourglass(c));
        Icon("icon_p_ningshen", passive, c => Incense(c));
        Icon("icon_p_wuxing", passive, c => Scroll(c));
        Icon("icon_p_zhaocai", passive, c => { c.Save(); c.Translate(-12, 12); BattleArt.Coin(c, 18); c.Restore(); c.Save(); c.Translate(14, 14); BattleArt.Coin(c, 16); c.Restore(); c.Save(); c.Translate(0, -12); BattleArt.Coin(c, 20); c.Restore(); });
        // Three rings of radius 42, 28 and 14, with the gold one innermost. The 4-wide colour over
        // a 7-wide outline leaves 1.5 of dark edge on either side.
        Icon("icon_p_guangyu", passive, c => { for (int i = 3; i >= 1; i--) { using var s = Stroke(P.Outline, 7); using var s2 = Stroke(i == 1 ? P.Gold.Light : P.Ice.Base, 4); c.DrawCircle(0, 0, i * 14, s); c.DrawCircle(0, 0, i * 14, s2); } });
        Icon("icon_p_fuyuan", passive, c => LuckyKnot(c));
        Icon("icon_p_xixing", passive, c => { using SKPath st = Star(0, 0, 32, 14, 5); Shape(c, st, P.Purple, 0.16f); Dot(c, 0, 0, 6, P.White); });
        Icon("icon_p_qinggong", passive, c => Feather(c));

        // The loop variables are new on each pass, so every callback keeps its own icon and sprite
        // names even if it runs after the loop has moved on.
        foreach (var (icon, sprite) in new[] { ("icon_pick_coin", "pick_coin"), ("icon_pick_heal", "pick_heal"), ("icon_pick_coinbag", "pick_coinbag"), ("icon_pick_freeze", "pick_freeze"), ("icon_pick_magnet", "pick_magnet"), ("icon_pick_bomb", "pick_bomb"), ("icon_pick_bigheal", "pick_bigheal") })
            Icon(icon, pick, c => Fit(c, battle, sprite, 84));
        Icon("icon_coin", pick, c => BattleArt.Coin(c, 34));

        // The number must match a case in Vignette, where 2 is handled by the default branch.
        Icon("icon_level_0", P.Leaf, c => Vignette(c, 0));
        Icon("icon_level_1", P.Wood, c => Vignette(c, 1));
        Icon("icon_level_2", P.Ice, c => Vignette(c, 2));

        // Creatures: the figure in its set-up pose, fitted into the medallion.
        string[] ids = { "5001", "5002", "5003", "5004", "5005", "5006", "5007", "5008", "5009", "5010", "5011", "5012", "5202", "5203" };
        // Keyed by the builder's Name, with the second item of the pair ignored. ToDictionary
        // throws if two figures share a name.
        var byName = creatures.ToDictionary(c => c.Item1.Name, c => c.Item1);
        // Renders the figure to a scratch bitmap, finds the part that was painted, and scales that
        // part into the medallion. Figures of different sizes and off-centre poses thus fill their
        // cells alike.
        void Creature(string icon, string figure, AtlasBuilder atlas, Ramp medal)
        {
            // Looked up outside the callback, so an unknown figure name throws as soon as Creature
            // is called.
            FigureBuilder f = byName[figure];
            icons.Add(icon, CELL, CELL, c =>
            {
                c.Translate(CELL / 2f, CELL / 2f);
                Medal(c, medal);
                // With the origin at (180, 300) a figure has 180 units to either side, 300 above
                // and 60 below; whatever reaches further is cut off and missing from the icon.
                using var tmp = new SKBitmap(360, 360);
                using (var t = new SKCanvas(tmp))
                {
                    // Opaque judges by alpha, so the ground has to be fully transparent for it to
                    // find the figure alone.
                    t.Clear(SKColors.Transparent);
                    t.Translate(180, 300);
                    f.Render(t, atlas);
                }
                SKRectI bounds = Opaque(tmp);
                // The smaller ratio wins, so neither side exceeds 100: painted bounds of 200 x 150
                // give min(0.5, 0.67) = 0.5 and a 100 x 75 picture. Small figures are enlarged in
                // the same way.
                float s = MathF.Min(100f / bounds.Width, 100f / bounds.Height);
                c.Save();
                c.Scale(s);
                using var paint = new SKPaint { IsAntialias = true };
                // Copies just the painted rectangle and centres it on the origin, dropping the
                // empty margin of the scratch bitmap.
                c.DrawBitmap(tmp, new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.Bottom),
                    new SKRect(-bounds.Width / 2f, -bounds.Height / 2f, bounds.Width / 2f, bounds.Height / 2f), paint);
                c.Restore();
            });
        }
        // Paired with ids by position, so both arrays must keep the same order and length: "5005"
        // is the fifth id and takes the fifth figure, pre_Enemy_KuLou.
        string[] figs = { "pre_Enemy_XiaoGui", "pre_Enemy_BianFu", "pre_Enemy_ShiXiang", "pre_Enemy_YeLang", "pre_Enemy_KuLou", "pre_Enemy_ShuYao", "pre_Enemy_HuYao", "pre_Enemy_JiangShi", "pre_Enemy_XueFu", "pre_Enemy_KuiLei", "pre_Enemy_YeCha", "pre_Enemy_MoJiang", "pre_Enemy_YouHun", "pre_Enemy_HuaYao" };
        for (int i = 0; i < ids.Length; i++) Creature("icon_e_" + ids[i], figs[i], enemies, P.Stone);
        // These two ids share figures with 5002 and 5004, so they get the same picture under
        // another icon name.
        Creature("icon_e_5201", "pre_Enemy_BianFu", enemies, P.Stone);
        Creature("icon_e_5204", "pre_Enemy_YeLang", enemies, P.Stone);
        string[] bossIds = { "5101", "5102", "5103", "5104", "5105", "5106", "5301" };
        // Paired with bossIds by position, as above.
        string[] bossFigs = { "pre_Boss_GuiWang", "pre_Boss_LangWang", "pre_Boss_ShiWang", "pre_Boss_JiuWei", "pre_Boss_KuiLeiJiang", "pre_Boss_MoJun", "pre_Boss_WuChang" };
        for (int i = 0; i < bossIds.Length; i++) Creature("icon_e_" + bossIds[i], bossFigs[i], bosses, P.Red);
    }

    /// <summary>
    /// Finds the smallest rectangle holding the visible pixels by scanning the whole bitmap.
    /// </summary>
    private static SKRectI Opaque(SKBitmap b)
    {
        // The bounds start inside out, so the first visible pixel sets all four, and x1 stays
        // below x0 if none is found.
        int x0 = b.Width, y0 = b.Height, x1 = 0, y1 = 0;
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                // Nearly transparent pixels are skipped so that a faint fringe doesn't widen the
                // bounds and shrink the figure.
                if (b.GetPixel(x, y).Alpha < 16) continue;
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            }
        // Right and bottom are exclusive, hence the + 1: a lone pixel at (10, 20) gives (10, 20,
        // 11, 21), one wide and one high. An empty bitmap yields its full size, which keeps the
        // caller's division away from zero.
        return x1 < x0 ? new SKRectI(0, 0, b.Width, b.Height) : new SKRectI(x0, y0, x1 + 1, y1 + 1);
    }

    public const string APP_ICON = "Art/AppIcon.png";
    public const int APP_ICON_SIZE = 256;

    /// <summary>
    /// The window's icon: the flying sword on the gold-ringed medallion, drawn at twice the cell so the
    /// desktop can scale it down sharply.
    /// </summary>
    public static void DrawAppIcon(AtlasBuilder battle, string resourcesRoot)
    {
        using var bmp = new SKBitmap(APP_ICON_SIZE, APP_ICON_SIZE, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var c = new SKCanvas(bmp))
        {
            c.Clear(SKColors.Transparent);
            c.Translate(APP_ICON_SIZE / 2f, APP_ICON_SIZE / 2f);
            // From here on the drawing uses the units of a 128 cell: 256 / 128 * 0.98 = 1.96. The
            // cast avoids integer division, and the 0.98 leaves a little more air around the rim.
            c.Scale(APP_ICON_SIZE / (float)CELL * 0.98f);
            Medal(c, P.Navy, P.Gold.Base);
            SKBitmap sword = battle.Bitmap("b_feijian");
            // 116 is the medallion's diameter, so the sword spans it from rim to rim, larger than
            // the 96 used in the weapon's own icon.
            float s = 116f / MathF.Max(sword.Width, sword.Height);
            c.RotateDegrees(-45);
            c.Scale(s);
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawBitmap(sword, -sword.Width / 2f, -sword.Height / 2f, paint);
        }
        // Written after the canvas has been disposed, so the drawing is finished by then.
        Output.WritePng(bmp, Path.Combine(resourcesRoot, APP_ICON));
    }

    /// <summary>
    /// Paints the disc, the inner ring and then the outline, centred on the current origin. A null
    /// ring gives a thinner, slightly transparent one in the ramp's light tone.
    /// </summary>
    private static void Medal(SKCanvas c, Ramp r, SKColor? ring = null)
    {
        using SKPath m = Circle(0, 0, 58);
        // The highlight sits up and to the left. The far rim is about 23 + 58 = 81 away from it,
        // so a radius of 80 brings the darkest tone right to the lower right edge.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(-14, -18), 80, new[] { r.Light, r.Base, r.Dark }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp))
        using (var f = new SKPaint { Shader = shader, IsAntialias = true })
            c.DrawPath(m, f);
        using (var s = Stroke(ring ?? r.Light.WithAlpha(200), ring != null ? 4f : 2.5f)) c.DrawCircle(0, 0, 52, s);
        using (var s = Stroke(P.Outline, 4)) c.DrawPath(m, s);
    }

    /// <summary>
    /// The points run clockwise from the notch, in fractions of r. With y = 4 and r = 30 the notch
    /// is at -9.5, the lobes peak at -24.5 and the tip is at 29.5.
    /// </summary>
    private static SKPath Heart(float x, float y, float r) =>
        Blob(x, y - r * 0.45f, x + r * 0.5f, y - r * 0.95f, x + r, y - r * 0.4f, x + r * 0.5f, y + r * 0.35f, x, y + r * 0.85f, x - r * 0.5f, y + r * 0.35f, x - r, y - r * 0.4f, x - r * 0.5f, y - r * 0.95f);

    private static void Cross(SKCanvas c, float x, float y, float r, SKColor col)
    {
        Line(c, x - r, y, x + r, y, col, 5);
        Line(c, x, y - r, x, y + r, col, 5);
    }

    private static void Bell(SKCanvas c)
    {
        using SKPath b = Blob(-8, -30, 8, -30, 16, -12, 22, 18, 30, 26, -30, 26, -22, 18, -16, -12);
        Shape(c, b, P.Gold, 0.16f);
        using SKPath top = RoundRect(-7, -40, 14, 10, 3);
        Shape(c, top, P.Gold, 0.2f, 3);
        Line(c, -22, 12, 22, 12, P.Gold.Dark, 3);
        // The larger dark dot under the bronze one serves as its outline.
        Dot(c, 0, 32, 6, P.Outline);
        Dot(c, 0, 32, 4, P.Gold.Dark);
    }

    private static void Skull(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using SKPath sk = Blob(-16, -4, -12, -20, 12, -20, 16, -4, 10, 8, 8, 16, -8, 16, -10, 8);
        Shape(c, sk, P.Bone, 0.15f);
        Dot(c, -6, -4, 5, P.Outline);
        Dot(c, 6, -4, 5, P.Outline);
        c.Restore();
    }

    /// <summary>
    /// Built upward from y = 0, so the caller places the base and scales the figure around it.
    /// </summary>
    private static void Seated(SKCanvas c)
    {
        using SKPath body = Blob(-26, 0, -18, -30, 0, -38, 18, -30, 26, 0);
        Shape(c, body, P.Gold, 0.16f);
        using SKPath head = Circle(0, -50, 14);
        Shape(c, head, P.Gold, 0.16f);
    }

    /// <summary>
    /// Stands on y = 0 and reaches up to about -90, so at the scale of 0.56 used above it is some
    /// 50 units tall.
    /// </summary>
    private static void Silhouette(SKCanvas c, SKColor col)
    {
        using SKPath b = Blob(-24, 0, -20, -40, 0, -54, 20, -40, 24, 0);
        Flat(c, b, col, 4);
        using SKPath h = Circle(0, -72, 18);
        Flat(c, h, col, 4);
    }

    private static void Swirl(SKCanvas c, Ramp r)
    {
        for (int i = 0; i < 3; i++)
        {
            using var path = new SKPath();
            // Three gusts 20 apart, each ending 8 short of the one above: at x = 34, 26 and 18.
            float y = -20 + i * 20;
            path.MoveTo(-34, y);
            path.CubicTo(-10, y - 14, 14, y + 10, 34 - i * 8, y - 6);
            // The wide dark stroke goes under the narrower coloured one, leaving an outline of 2
            // on either side.
            using (var o = Stroke(P.Outline, 10)) c.DrawPath(path, o);
            using (var s = Stroke(i == 1 ? r.Light : r.Base, 6)) c.DrawPath(path, s);
        }
    }

    private static void Fist(SKCanvas c)
    {
        using SKPath wrist = RoundRect(-14, 12, 28, 22, 4);
        Shape(c, wrist, P.Red, 0.2f);
        using SKPath f = RoundRect(-26, -24, 52, 40, 12);
        Shape(c, f, P.Skin, 0.16f);
        // Three creases at x = -12, 0 and 12 divide the hand into four fingers; the thumb is drawn
        // afterwards so it lies across them.
        for (int i = 0; i < 3; i++) Line(c, -12 + i * 12, -22, -12 + i * 12, -4, P.Skin.Dark, 3);
        using SKPath thumb = RoundRect(-28, -6, 30, 14, 7);
        Shape(c, thumb, P.Skin, 0.2f, 3);
    }

    private static void Hourglass(SKCanvas c)
    {
        using SKPath g = Poly(-22, -30, 22, -30, 4, 0, 22, 30, -22, 30, -4, 0);
        Shape(c, g, P.Ice, 0.2f);
        using SKPath sand = Poly(-12, 24, 12, 24, 0, 10);
        Flat(c, sand, P.Gold.Base, 0);
        using SKPath sand2 = Poly(-14, -22, 14, -22, 0, -8);
        Flat(c, sand2, P.Gold.Base, 0);
        using SKPath top = RoundRect(-28, -38, 56, 9, 3);
        // The wooden caps come last because they cover the ends of the glass at y = -30 and 30.
        Shape(c, top, P.Wood, 0.2f, 3);
        using SKPath bot = RoundRect(-28, 29, 56, 9, 3);
        Shape(c, bot, P.Wood, 0.2f, 3);
    }

    private static void Incense(SKCanvas c)
    {
        using SKPath pot = Blob(-26, 6, 26, 6, 20, 28, -20, 28);
        Shape(c, pot, P.Gold, 0.16f);
        for (int i = -1; i <= 1; i++)
        {
            Rod(c, i * 10, 6, i * 10, -16, P.Red.Base, 3);
            using var path = new SKPath();
            path.MoveTo(i * 10, -18);
            // The two control points lie on opposite sides of the stick, which bends the smoke
            // into an S.
            path.CubicTo(i * 10 - 8, -26, i * 10 + 8, -34, i * 10, -44);
            using var s = Stroke(P.Cloth.Light.WithAlpha(220), 3);
            c.DrawPath(path, s);
        }
    }

    private static void Scroll(SKCanvas c)
    {
        using SKPath paper = RoundRect(-22, -30, 44, 60, 3);
        Shape(c, paper, P.Cloth, 0.1f);
        for (int i = 0; i < 4; i++) Line(c, 10 - i * 10, -20, 10 - i * 10, 18, P.Outline.WithAlpha(170), 3);
        using SKPath r1 = RoundRect(-30, -36, 60, 9, 4);
        // The rollers are drawn over the paper to hide its top and bottom edges.
        Shape(c, r1, P.Wood, 0.2f, 3);
        using SKPath r2 = RoundRect(-30, 27, 60, 9, 4);
        Shape(c, r2, P.Wood, 0.2f, 3);
    }

    private static void LuckyKnot(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(45);
        using SKPath k = RoundRect(-20, -20, 40, 40, 6);
        Shape(c, k, P.Red, 0.16f);
        using var s = Stroke(P.Gold.Base, 3);
        c.DrawRect(-10, -10, 20, 20, s);
        // The turn that makes the square a diamond ends here, so the two tassels hang in upright
        // coordinates.
        c.Restore();
        Rod(c, -6, 28, -10, 44, P.Red.Base, 4);
        Rod(c, 6, 28, 10, 44, P.Red.Base, 4);
        Dot(c, 0, 0, 5, P.Gold.Light);
    }

    private static void Feather(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(35);
        using SKPath f = Blob(0, -40, 14, -20, 12, 14, 0, 30, -12, 14, -14, -20);
        Shape(c, f, P.Cloth, 0.16f);
        // The quill runs on to y = 40, past the vane's end at 30, so its bare tip shows.
        Line(c, 0, -34, 0, 40, P.Wood.Base, 3);
        for (int i = 0; i < 4; i++) Line(c, 0, -20 + i * 10, 10, -26 + i * 10, P.Cloth.Dark, 2);
        c.Restore();
    }

    /// <summary>
    /// Paints a small landscape inside the medallion; kind picks the scene, and any value other
    /// than 0 or 1 gives the snowy peaks.
    /// </summary>
    private static void Vignette(SKCanvas c, int kind)
    {
        c.Save();
        using SKPath clip = Circle(0, 0, 50);
        // The radius of 50 stops just inside the medallion's ring. The scenes begin with Clear,
        // which respects the clip; without it the medallion would be wiped out, and the oversized
        // ground shapes would spill over the rim.
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        switch (kind)
        {
            case 0:
                c.Clear(new SKColor(0x9C, 0xCE, 0xA8));
                using (var f = Fill(new SKColor(0x6E, 0x9A, 0x5E))) c.DrawRect(-60, 20, 120, 40, f);
                for (int i = 0; i < 5; i++)
                {
                    float x = -40 + i * 20;
                    // Odd stalks lean 3 units to the right at the top, which breaks up the even
                    // spacing.
                    Rod(c, x, 50, x + (i % 2) * 3, -50, P.Jade.Base, 6);
                    for (int j = 0; j < 3; j++) Line(c, x - 3, -30 + j * 24, x + 4, -30 + j * 24, P.Jade.Dark, 2);
                    using SKPath leaf = Ellipse(x + 8, -34 + i * 6, 9, 3);
                    Flat(c, leaf, P.Leaf.Base, 2);
                }
                break;
            case 1:
                c.Clear(new SKColor(0xF6, 0xD6, 0x9A));
                using (var f = Fill(new SKColor(0xB8, 0x9A, 0x6A))) c.DrawRect(-60, 10, 120, 50, f);
                // The road widens from 16 at the horizon to 60 at the bottom, which gives the
                // scene its depth.
                using (SKPath road = Poly(-8, 10, 8, 10, 30, 60, -30, 60)) Flat(c, road, new SKColor(0xA0, 0x96, 0x86), 2);
                // A gate arch on the road.
                Rod(c, -22, 12, -22, -22, P.Red.Base, 5);
                Rod(c, 22, 12, 22, -22, P.Red.Base, 5);
                using (SKPath roof = Poly(-34, -22, 34, -22, 26, -32, -26, -32)) Shape(c, roof, P.Dark, 0.2f, 3);
                Rod(c, -26, -14, 26, -14, P.Red.Base, 4);
                break;
            default:
                c.Clear(new SKColor(0xB6, 0xCE, 0xE2));
                using (SKPath m = Poly(-60, 40, -10, -34, 14, -6, 30, -24, 70, 40)) Shape(c, m, P.Grey, 0.1f, 3, false);
                // The caps reuse the peaks' own points, (-10, -34) here and (30, -24) below, so a
                // change to the mountain's outline must be repeated in them.
                using (SKPath cap = Poly(-22, -16, -10, -34, 4, -18, -6, -12)) Flat(c, cap, P.White, 2);
                using (SKPath cap2 = Poly(22, -14, 30, -24, 40, -12)) Flat(c, cap2, P.White, 2);
                // Drawn last so the snowfield hides the foot of the mountain from y = 30 down.
                using (var f = Fill(P.Snow.Base)) c.DrawRect(-60, 30, 120, 30, f);
                break;
        }
        c.Restore();
    }
}
