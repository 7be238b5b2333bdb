/*
 * Renders a fixed list of small pictures into one square bitmap and writes a text table that says
 * where each one landed. Draw walks s_all once, and the position in that array decides the cell,
 * the index and the table line, so sheet and table agree. Each picture is a callback that draws
 * around (0, 0); Draw moves the origin to the cell's centre first and restores the canvas
 * afterwards. The round faces share Face, which turns a mood number into eyes and a mouth.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using static ArtGen.Ink;
using P = ArtGen.Palette;

namespace ArtGen;

/// <summary>
/// The emoji atlas ("Emoji/emoji.png", 8 x 8 cells of 64 pixels) and its table "Emoji/emoji.txt": a
/// header line, then one line per emoji with the cells index, tag, name, x, y and size, where x and y are
/// the cell's lower-left corner and size its side, in texture coordinates (0 to 1, y up from the bottom).
/// </summary>
public static class Emoji
{
    /// <summary>
    /// SIZE is 64 * 8 = 512. COLS also serves as the row count, so the sheet holds 64 pictures; a
    /// 65th would fall on row 8, outside the bitmap, with a y of -0.125.
    /// </summary>
    private const int CELL = 64, COLS = 8, SIZE = CELL * COLS;

    /// <summary>
    /// Order is data: the index in the table is the array position, so inserting or removing an
    /// entry moves and renumbers those after it, while appending disturbs none. A callback may
    /// leave the canvas turned, as sword does, because Draw restores it. flower and sun turn inside
    /// a loop and restore on each pass, or the angles would add up. yes and no lay both wide dark
    /// strokes before either coloured one, so no outline cuts across the colour where strokes meet.
    /// </summary>
    private static readonly (string Tag, string Name, Action<SKCanvas> Draw)[] s_all =
    {
        ("smile", "微笑", c => Face(c, P.Gold, 0)), ("laugh", "大笑", c => Face(c, P.Gold, 1)), ("cry", "哭泣", c => Face(c, P.Gold, 2)),
        ("angry", "生气", c => Face(c, P.Orange, 3)), ("wink", "眨眼", c => Face(c, P.Gold, 4)), ("love", "喜欢", c => Face(c, P.Gold, 5)),
        ("shock", "吃惊", c => Face(c, P.Gold, 6)), ("cool", "得意", c => Face(c, P.Gold, 7)), ("sleepy", "困倦", c => Face(c, P.Gold, 8)),
        ("sweat", "尴尬", c => Face(c, P.Gold, 9)), ("sad", "难过", c => Face(c, P.Blue, 10)), ("proud", "骄傲", c => Face(c, P.Gold, 11)),
        ("heart", "爱心", c => { using SKPath h = Blob(0, -10, 10, -20, 22, -10, 12, 8, 0, 20, -12, 8, -22, -10, -10, -20); Shape(c, h, P.Red, 0.18f); }),
        ("star", "星星", c => { using SKPath s = Star(0, 2, 24, 10, 5); Shape(c, s, P.Gold, 0.2f); }),
        ("coin", "铜钱", c => BattleArt.Coin(c, 22)),
        ("sword", "宝剑", c => { c.RotateDegrees(-45); Rod(c, -22, 0, 18, 0, P.Iron.Light, 6); Rod(c, -14, -9, -14, 9, P.Gold.Base, 4); Rod(c, -26, 0, -16, 0, P.Wood.Base, 4); }),
        ("fire", "火焰", c => { using SKPath f = Blob(-14, 10, -12, -6, 0, -24, 5, -8, 14, -2, 14, 12, 0, 22, -10, 18); Shape(c, f, P.Fire, 0.18f); }),
        ("good", "点赞", c => { using SKPath th = RoundRect(-16, -26, 11, 26, 5); Shape(c, th, P.Skin, 0.2f); using SKPath t = RoundRect(-10, -6, 28, 26, 6); Shape(c, t, P.Skin, 0.16f); for (int k = 0; k < 3; k++) Line(c, -2, 0 + k * 6, 16, 0 + k * 6, P.Skin.Dark, 2.5f); using SKPath cuff = RoundRect(-22, -2, 10, 24, 3); Shape(c, cuff, P.Red, 0.2f, 2.5f); }),
        ("flower", "花朵", c => { for (int i = 0; i < 5; i++) { c.Save(); c.RotateDegrees(i * 72); using SKPath p = Ellipse(0, -12, 8, 11); Shape(c, p, P.Pink, 0.2f, 2.5f); c.Restore(); } Dot(c, 0, 0, 7, P.Gold.Base); }),
        ("thunder", "闪电", c => { using SKPath b = Poly(4, -26, -12, 2, 0, 2, -6, 26, 14, -6, 2, -6); Shape(c, b, P.Gold, 0.2f); }),
        ("gift", "礼物", c => { using SKPath b = RoundRect(-18, -6, 36, 26, 3); Shape(c, b, P.Red, 0.16f); using SKPath l = RoundRect(-21, -14, 42, 10, 3); Shape(c, l, P.Red, 0.16f, 2.5f); Line(c, 0, -14, 0, 20, P.Gold.Base, 5); }),
        ("clock", "时辰", c => { using SKPath b = Circle(0, 0, 22); Shape(c, b, P.Cloth, 0.16f); Line(c, 0, 0, 0, -14, P.Outline, 3); Line(c, 0, 0, 10, 4, P.Outline, 3); }),
        ("yes", "对", c => { Line(c, -16, 0, -4, 14, P.Outline, 11); Line(c, -4, 14, 18, -14, P.Outline, 11); Line(c, -16, 0, -4, 14, P.Green.Base, 6); Line(c, -4, 14, 18, -14, P.Green.Base, 6); }),
        ("no", "错", c => { Line(c, -14, -14, 14, 14, P.Outline, 11); Line(c, -14, 14, 14, -14, P.Outline, 11); Line(c, -14, -14, 14, 14, P.Red.Base, 6); Line(c, -14, 14, 14, -14, P.Red.Base, 6); }),
        ("moon", "月亮", c => { using SKPath m = Circle(0, 0, 22); using SKPath cut = Circle(10, -6, 18); using SKPath r = m.Op(cut, SKPathOp.Difference); Shape(c, r, P.Gold, 0.18f); }),
        ("sun", "太阳", c => { for (int i = 0; i < 8; i++) { c.Save(); c.RotateDegrees(i * 45); Rod(c, 0, -18, 0, -26, P.Orange.Base, 3); c.Restore(); } using SKPath s = Circle(0, 0, 14); Shape(c, s, P.Orange, 0.2f); }),
        ("drop", "水滴", c => { using SKPath d = Blob(0, -24, 12, 2, 8, 18, -8, 18, -12, 2); Shape(c, d, P.Blue, 0.2f); }),
        ("skull", "骷髅", c => { using SKPath s = Blob(-18, -4, -14, -22, 14, -22, 18, -4, 10, 10, 8, 20, -8, 20, -10, 10); Shape(c, s, P.Bone, 0.15f); Dot(c, -7, -4, 5, P.Outline); Dot(c, 7, -4, 5, P.Outline); }),
        ("crown", "王冠", c => { using SKPath cr = Poly(-22, 14, -24, -14, -10, -2, 0, -20, 10, -2, 24, -14, 22, 14); Shape(c, cr, P.Gold, 0.18f); }),
        ("gourd", "葫芦", c => { using SKPath g = Blob(0, -22, 8, -16, 6, -6, 16, 6, 12, 20, 0, 24, -12, 20, -16, 6, -6, -6, -8, -16); Shape(c, g, P.Orange, 0.18f); }),
        ("scroll", "卷轴", c => { using SKPath p = RoundRect(-16, -18, 32, 36, 3); Shape(c, p, P.Cloth, 0.1f); Rod(c, -20, -20, 20, -20, P.Wood.Base, 5); Rod(c, -20, 20, 20, 20, P.Wood.Base, 5); }),
        ("bell", "铃铛", c => { using SKPath b = Blob(-6, -20, 6, -20, 12, -6, 16, 14, -16, 14, -12, -6); Shape(c, b, P.Gold, 0.16f); Dot(c, 0, 18, 5, P.Gold.Dark); }),
        ("tea", "茶", c => { using SKPath cup = Blob(-18, -6, 18, -6, 14, 14, -14, 14); Shape(c, cup, P.Cloth, 0.16f); using SKPath tea = Ellipse(0, -6, 16, 4); Flat(c, tea, P.Leaf.Light, 2); }),
        ("ghost", "鬼魂", c => { using SKPath g = Blob(-16, -6, -8, -22, 8, -22, 16, -6, 16, 18, 8, 12, 0, 20, -8, 12, -16, 18); Shape(c, g, P.Ghost, 0.16f); Dot(c, -6, -6, 3, P.Navy.Dark); Dot(c, 5, -6, 3, P.Navy.Dark); }),
    };

    public static void Draw(string content)
    {
        using var sheet = new SKBitmap(new SKImageInfo(SIZE, SIZE, SKColorType.Rgba8888, SKAlphaType.Premul));
        var table = new StringBuilder("index\ttag\tname\tx\ty\tsize (texture coordinates, y up)\n");
        // The block disposes the canvas before WritePng reads the bitmap, so the drawing is
        // finished by then.
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(SKColors.Transparent);
            for (int i = 0; i < s_all.Length; i++)
            {
                // Cells fill left to right, then downward: entry 10 is column 2, row 1, with its
                // centre at pixel (160, 96).
                int col = i % COLS, row = i / COLS;
                c.Save();
                c.Translate(col * CELL + CELL / 2f, row * CELL + CELL / 2f);
                // Set after Translate, so the limits are relative to the cell's centre. It keeps a
                // stroke that runs past 32 out of the neighbouring cell, and Restore lifts it
                // again.
                c.ClipRect(new SKRect(-CELL / 2f, -CELL / 2f, CELL / 2f, CELL / 2f));
                s_all[i].Draw(c);
                c.Restore();
                // Rows count down from the top but texture y counts up, so a row's lower edge is 1
                // - (row + 1) / 8. Entry 10 gets x 0.25, y 0.75 and size 0.125. Without the float
                // casts the integer division would drop the fractions.
                float x = col / (float)COLS, y = 1f - (row + 1) / (float)COLS, size = 1f / COLS;
                // The invariant culture keeps a decimal point where the machine's language might
                // write a comma. Multiples of 1/8 need at most three decimals, so the five allowed
                // lose nothing.
                table.Append(i).Append('\t').Append('[').Append(s_all[i].Tag).Append(']').Append('\t').Append(s_all[i].Name).Append('\t')
                     .Append(x.ToString("0.#####", CultureInfo.InvariantCulture)).Append('\t')
                     .Append(y.ToString("0.#####", CultureInfo.InvariantCulture)).Append('\t')
                     .Append(size.ToString("0.#####", CultureInfo.InvariantCulture)).Append('\n');
            }
        }
        Output.WritePng(sheet, Path.Combine(content, "Emoji", "emoji.png"));
        Output.WriteText(Path.Combine(content, "Emoji", "emoji.txt"), table.ToString());
    }

    /// <summary>
    /// The mood numbers are those passed in s_all. The default case draws mood 11, and would draw
    /// the same for any number without a case.
    /// </summary>
    private static void Face(SKCanvas c, Ramp skin, int mood)
    {
        using SKPath f = Circle(0, 0, 26);
        Shape(c, f, skin, 0.14f, 3);
        SKColor o = P.Outline;
        void Eye(float x) => Dot(c, x, -5, 3.5f, o);
        // Arc angles run clockwise from the right, as canvas y points down, so 200 to 340 degrees
        // is the top of the oval and the closed eye arches upward.
        void Closed(float x) { using var s = Stroke(o, 3); c.DrawArc(new SKRect(x - 5, -9, x + 5, -1), 200, 140, false, s); }
        // With up true the arc runs from 20 to 160 degrees through the bottom of the oval and
        // smiles; otherwise it runs from 200 to 340 through the top and frowns. The oval is 2w
        // wide and 1.2w high around y, so Mouth(6, 10, true) lies within y 0 to 12.
        void Mouth(float y, float w, bool up) { using var s = Stroke(o, 3); c.DrawArc(new SKRect(-w, y - w * 0.6f, w, y + w * 0.6f), up ? 20 : 200, 140, false, s); }
        switch (mood)
        {
            case 0: Eye(-9); Eye(9); Mouth(6, 10, true); break;
            // The arc from 0 to 180 degrees is the lower half of the oval, and Close adds the
            // straight upper lip at y 10. The inner braces give m its own scope, because the cases
            // of a switch share one and mood 6 declares an m too.
            case 1: Closed(-9); Closed(9); { using SKPath m = new(); m.AddArc(new SKRect(-12, 0, 12, 20), 0, 180); m.Close(); Flat(c, m, P.Red.Dark, 2.5f); } break;
            case 2: Closed(-9); Closed(9); Mouth(14, 8, false); Dot(c, -12, 4, 3.5f, P.Blue.Light); Dot(c, 12, 4, 3.5f, P.Blue.Light); Line(c, -12, 2, -12, 14, P.Blue.Light, 3); break;
            // The brows drop from -12 at the outer ends to -8 near the nose. Eyes and mouth are
            // those of mood 10, so the brows alone turn sadness into anger.
            case 3: Line(c, -14, -12, -4, -8, o, 3); Line(c, 14, -12, 4, -8, o, 3); Eye(-9); Eye(9); Mouth(14, 8, false); break;
            case 4: Eye(-9); Closed(9); Mouth(6, 10, true); break;
            case 5:
                foreach (float x in new[] { -9f, 9f }) { using SKPath h = Blob(x, -6, x + 4, -10, x + 7, -6, x, 1, x - 7, -6, x - 4, -10); Flat(c, h, P.Red.Base, 1.5f); }
                Mouth(6, 10, true); break;
            case 6: Eye(-9); Eye(9); { using SKPath m = Ellipse(0, 10, 6, 7); Flat(c, m, P.Red.Dark, 2.5f); } break;
            case 7: { using SKPath g = RoundRect(-20, -10, 40, 10, 4); Flat(c, g, P.Outline, 0); } Mouth(8, 8, true); break;
            case 8: Line(c, -14, -5, -4, -5, o, 3); Line(c, 4, -5, 14, -5, o, 3); Dot(c, 4, 10, 3, o); break;
            case 9: Eye(-9); Eye(9); Line(c, -6, 10, 6, 10, o, 3); { using SKPath d = Blob(18, -18, 22, -8, 18, -4, 14, -8); Flat(c, d, P.Blue.Light, 2); } break;
            case 10: Eye(-9); Eye(9); Mouth(14, 8, false); break;
            default: Closed(-9); Closed(9); Mouth(4, 10, true); Line(c, -20, -14, -10, -18, o, 3); Line(c, 20, -14, 10, -18, o, 3); break;
        }
    }
}
