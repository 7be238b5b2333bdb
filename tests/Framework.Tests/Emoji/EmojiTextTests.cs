/*
 * Checks how EmojiText replaces tags such as [smile] with atlas squares and closes up the
 * remaining text. The constructor installs a fixed-advance text engine, writes a small emoji table
 * to a temporary folder and points EmojiText at it. Label creates a Probe, whose Build fills a
 * mesh without running a frame, and Quads turns that mesh into rectangles whose number and edges
 * can be computed by hand. A test that needs another table must rewrite it before it builds a
 * label.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Framework.Tests.Emoji;

/// <summary>Emoji text over a fixture table and atlas, laid out by the fixed-advance engine (20 px: 11 px a character, glyphs 9.9 wide).</summary>
public sealed class EmojiTextTests : FrameworkTestBase
{
    private readonly ITextEngine m_WasEngine = TextEngine.Current;
    /// <summary>
    /// The random part gives each test its own folder, so tables cannot mix and Dispose can delete
    /// the whole folder.
    /// </summary>
    private readonly string m_Folder = Path.Combine(Path.GetTempPath(), "emoji_" + Guid.NewGuid().ToString("N"));
    private readonly Texture m_Atlas = new("atlas", 8, 8);

    public EmojiTextTests()
    {
        TextEngine.Current = new BoxTextEngine();
        Directory.CreateDirectory(Path.Combine(m_Folder, "Emoji"));
        // The first line is a header and is skipped. The tab-separated fields after it are index,
        // tag, name, atlas x, atlas y and cell size.
        Table("index\ttag\tname\tx\ty\tsize\n0\t[smile]\t微笑\t0\t0.875\t0.125\n1\t[cry]\t哭泣\t0.125\t0.875\t0.125\n");
        EmojiText.s_FolderOverride = m_Folder;
    }

    private void Table(string text) => File.WriteAllText(Path.Combine(m_Folder, "Emoji", "emoji.txt"), text);

    public override void Dispose()
    {
        TextEngine.Current = m_WasEngine;
        Directory.Delete(m_Folder, true);
        base.Dispose();
    }

    /// <summary>
    /// Derives from EmojiText only to reach OnPopulateMesh.
    /// </summary>
    private sealed class Probe : EmojiText
    {
        public MeshBuilder Build()
        {
            var mb = new MeshBuilder();
            OnPopulateMesh(mb);
            return mb;
        }
    }

    private Probe Label(string text, float width = 400f, Canvas? canvas = null)
    {
        var o = new SceneObject("label", canvas?.Transform);
        RectTransform rt = o.AddComponent<RectTransform>();
        // With the default centred pivot the text starts at minus half the width, which is where
        // the left edges in the tests come from.
        rt.SizeDelta = new Vector2(width, 100);
        Probe p = o.AddComponent<Probe>();
        p.FontSize = 20;
        p.Material = new Material(Shaders.Default) { MainTexture = m_Atlas };
        p.Value = text;
        return p;
    }

    /// <summary>The quads of a mesh (four vertices each, as the builder adds rectangles): left, right, bottom, top.</summary>
    private static List<(float l, float r, float b, float t, Vector2 uv)> Quads(MeshBuilder mb)
    {
        var list = new List<(float, float, float, float, Vector2)>();
        for (int i = 0; i + 3 < mb.CurrentVertCount; i += 4)
        {
            // Vertices 0 and 2 of a rectangle are opposite corners, bottom left and top right, so
            // two reads give all four edges.
            MeshVertex bl = mb.GetVertex(i), tr = mb.GetVertex(i + 2);
            list.Add((bl.Position.X, tr.Position.X, bl.Position.Y, tr.Position.Y, bl.UV));
        }
        return list;
    }

    [Fact]
    public void A_tag_becomes_one_square_from_the_atlas_and_the_line_closes_up_behind_it()
    {
        Probe p = Label("[smile]ok");
        var q = Quads(p.Build());
        // Seven tag characters become one quad, and "o" and "k" keep one each.
        Assert.Equal(3, q.Count);
        float left = -200f;
        Assert.Equal(left, q[0].l, 3);
        Assert.Equal(q[0].t - q[0].b, q[0].r - q[0].l, 3);
        // The texture coordinates are inset by 1/64 of the cell: x is 0 + 0.125 / 64, about
        // 0.00195, and y is flipped to 1 - 0.87695, about 0.12305.
        Assert.Equal(1f / 64f * 0.125f, q[0].uv.X, 5);
        Assert.Equal(1f - (0.875f + 0.125f / 64f), q[0].uv.Y, 5);
        // 'o' stood at 77 and moves left by the tag's width less the square's: 75.9 - 20.
        Assert.Equal(left + 77f - 55.9f, q[1].l, 3);
        Assert.Equal(left + 88f - 55.9f, q[2].l, 3);

        p.SupportRichText = false;
        // Without rich text the tag stays as 7 characters plus 2. An unknown tag also stays text:
        // 9 + 2 = 11.
        Assert.Equal(9, Quads(p.Build()).Count);
        Assert.Equal(11, Quads(Label("[unknown]ok").Build()).Count);
    }

    [Fact]
    public void A_tag_that_wraps_keeps_its_emoji_on_the_first_line_and_the_next_line_closes_up()
    {
        // Five characters a line: "ab[sm" / "ile]c" / "d".
        Probe p = Label("ab[smile]cd", 60f);
        var q = Quads(p.Build());
        Assert.Equal(5, q.Count);
        float left = -30f;
        // The square takes the place of the tag's opening bracket, the third character, at 2 * 11
        // = 22 on the first line.
        Assert.Equal(left + 22f, q[2].l, 3);
        Assert.Equal(q[1].b, q[2].b, 3);
        // "c" stood behind "ile]" at 44 on the second line. The rest of the tag vanishes there, so
        // it moves to the line's start.
        Assert.Equal(left + 0f, q[3].l, 3);
        Assert.True(q[3].t < q[2].b);
        Assert.Equal(left + 0f, q[4].l, 3);
    }

    [Fact]
    public void Off_the_pixel_grid_of_a_pixel_perfect_canvas_tags_stay_text_moved_onto_the_grid()
    {
        var c = new SceneObject("Canvas");
        c.AddComponent<RectTransform>();
        Canvas canvas = c.AddComponent<Canvas>();
        canvas.PixelPerfect = true;
        // An odd width puts the left edge at -200.5, between two pixels. The glyphs then move by
        // half a pixel, and the check accepts either direction.
        Probe p = Label("[smile]", 401f, canvas);
        var q = Quads(p.Build());
        Assert.Equal(7, q.Count);
        Assert.Equal(0.5f, MathF.Abs(q[0].l + 200.5f), 3);
    }

    [Fact]
    public void A_bad_line_ends_the_table_keeping_the_entries_before_it()
    {
        Table("header\n0\t[smile]\ta\t0\t0\t0.125\n1\t[cry]\tb\t0.1\n2\t[wink]\tc\t0\t0\t0.125\n");
        Probe p = Label("[smile][wink]");
        var q = Quads(p.Build());
        // One square for [smile] and six plain characters for [wink], which is not in the table.
        Assert.Equal(1 + 6, q.Count);
        Assert.Equal(new[] { "[smile]" }, EmojiText.emojiIndex!.Keys);
        Assert.Contains(TextsOf(LogKind.Error), t => t.Contains("line 3 is not an emoji entry", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("\n\n", false)]
    [InlineData("\n\n2\t[wink]\tc\t0\t0\t0.125\n", true)]
    public void A_blank_line_ends_the_table(string tail, bool logged)
    {
        Table("header\n0\t[smile]\ta\t0\t0\t0.125" + tail);
        Label("[smile][wink]").Build();
        Assert.Equal(new[] { "[smile]" }, EmojiText.emojiIndex!.Keys);
        Assert.Equal(logged, TextsOf(LogKind.Error).Any(t => t.Contains("line 3 is blank; the table ends there", StringComparison.Ordinal)));
    }
}
