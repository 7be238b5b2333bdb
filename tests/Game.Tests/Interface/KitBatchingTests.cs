using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Interface;

/// <summary>
/// The interface's atlases carry a white texel, so a panel of kit sprites, plain rectangles and text
/// draws as one run of the kit and one of the glyph page, however the three interleave.
/// </summary>
public sealed class KitBatchingTests : GameTestBase
{
    private static DrawQueue Queue => FrameDrawing.Interface;

    // Colours nothing else in the panel has, so the plain rectangles' vertices can be picked out.
    private static readonly Color BAR = Color.FromBytes(0x21, 0x43, 0x65), DOT = Color.FromBytes(0x87, 0x65, 0x43);

    [Theory]
    [InlineData(LookAtlases.PANEL)]
    [InlineData(LookAtlases.ICONS)]
    public void Interface_atlases_load_with_a_white_texel_in_opaque_white(string path)
    {
        Texture tex = SpriteAtlas.Load(path)!.Texture;
        Vector2 white = Assert.NotNull(tex.WhiteTexel);
        int tx = (int)(white.X * tex.Width), ty = (int)(white.Y * tex.Height);
        // Bilinear sampling at the texel reads its neighbours too.
        for (int y = ty - 1; y <= ty + 1; y++)
            for (int x = tx - 1; x <= tx + 1; x++)
                Assert.Equal(Color.White, tex.GetPixel(x, y));
    }

    [Fact]
    public void A_panel_of_kit_sprites_plain_rectangles_and_text_draws_in_two_runs()
    {
        // Glyphs of a fresh font engine: one whose first page earlier tests have filled spreads text over two pages.
        ITextEngine was = TextEngine.Current;
        using FontEngine fonts = FontEngine.TryCreate()!;
        TextEngine.Current = fonts;
        try { DrawPanel(); }
        finally { TextEngine.Current = was; }
    }

    private void DrawPanel()
    {
        var canvas = new SceneObject("Canvas");
        TemplateKit.Stretch(canvas);
        canvas.AddComponent<Canvas>();
        Image frame = TemplateKit.Frame("Frame", canvas.Transform, new Vector2(640, 900), Vector2.Zero, "排行");
        var plain = new List<Image>();
        for (int i = 0; i < 6; i++)
        {
            // A slot, a plain bar over it, a star over the bar, a plain dot over the star, the label on top.
            SceneObject row = TemplateKit.Node("Row" + i, frame.Transform, new Vector2(0.5f, 0.5f), new Vector2(560, 100), new Vector2(0, 250 - i * 110));
            TemplateKit.KitImage(row, "slot_common");
            SceneObject bar = TemplateKit.Node("Bar", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(500, 30), new Vector2(0, -20));
            plain.Add(TemplateKit.Fill(bar, BAR));
            SceneObject star = TemplateKit.Node("Star", bar.Transform, new Vector2(0f, 0.5f), new Vector2(40, 40), new Vector2(30, 0));
            TemplateKit.KitImage(star, "star_on");
            SceneObject dot = TemplateKit.Node("Dot", star.Transform, new Vector2(0.5f, 0.5f), new Vector2(8, 8), Vector2.Zero);
            plain.Add(TemplateKit.Fill(dot, DOT));
            SceneObject label = TemplateKit.Node("Label", row.Transform, new Vector2(0.5f, 0.5f), new Vector2(520, 90), Vector2.Zero);
            TemplateKit.Label(label, "第" + (i + 1) + "名  Row " + i, 30, PanelColors.INK);
        }
        TemplateKit.MakeButton("Close", frame.Transform, new Vector2(0.5f, 0f), new Vector2(240, 90), new Vector2(0, 70), "关闭", 32);
        // Once the frame has popped in, its colours are drawn whole.
        Host.RunSeconds(OpenPop.DURATION + 0.05f);

        Texture kit = frame.Sprite!.Texture;
        Assert.Equal(2, Queue.Items.Count);
        Assert.Same(kit, Queue.Items[0].Texture);
        Texture page = Queue.Items[1].Texture!;
        Assert.NotSame(kit, page);
        Assert.NotNull(page.WhiteTexel); // the glyph page: all the text, and nothing else had to go there
        // Every plain rectangle samples the kit's white texel.
        int plainVertices = 0;
        foreach (DrawVertex v in Queue.Vertices)
        {
            if (v.Color != BAR && v.Color != DOT) continue;
            Assert.Equal(kit.WhiteTexel, v.UV);
            plainVertices++;
        }
        Assert.Equal(plain.Count * 4, plainVertices);
    }
}
