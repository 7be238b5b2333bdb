/*
 * Checks what the interface hands to the renderer: the vertices, indices and draw items in
 * FrameDrawing.Interface. Tests build canvases and graphics, run a frame to fill the queue, then
 * read it through QuadColors, Area or directly; any change needs another frame before it shows
 * there. Positions are screen pixels on a 540 x 960 screen, so an element at the canvas centre
 * lies around (270, 480). The later tests cover text, including labels spread over two glyph pages
 * and updates that must allocate nothing.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawingTests : HostTestBase
{
    private static DrawQueue Queue => FrameDrawing.Interface;

    /// <summary>
    /// Distinct colours name the quads, so a list of colours can be read as the drawing order.
    /// </summary>
    private static readonly Color A = new(1, 0, 0), B = new(0, 1, 0), C = new(0, 0, 1), D = new(1, 1, 0);

    /// <summary>The colour of each quad in drawing order (every fourth vertex).</summary>
    private static List<Color> QuadColors()
    {
        var list = new List<Color>();
        ReadOnlySpan<DrawVertex> v = Queue.Vertices;
        // Relies on four vertices per quad. It does not fit meshes rewritten as triangle streams,
        // where a quad takes six.
        for (int i = 0; i < v.Length; i += 4) list.Add(v[i].Color);
        return list;
    }

    /// <summary>
    /// Sums half the cross product of two edges over the triangles. The absolute value makes
    /// winding irrelevant; overlapping triangles count twice and clip rectangles are not
    /// considered.
    /// </summary>
    private static float Area()
    {
        float area = 0;
        ReadOnlySpan<DrawVertex> v = Queue.Vertices;
        ReadOnlySpan<int> idx = Queue.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            Vector2 a = v[idx[i]].Position, b = v[idx[i + 1]].Position, c = v[idx[i + 2]].Position;
            // For corners (0,0), (100,0) and (100,100) this is |100 * 100 - 100 * 0| * 0.5 = 5000,
            // half of the square.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy_in_screen_pixels()
    {
        Canvas top = UiBuilder.Canvas("Top", 5);
        Canvas bottom = UiBuilder.Canvas("Bottom", -1);
        UiBuilder.Image("C", top.Transform, Vector2.Zero, new Vector2(10, 10), C);
        Image a = UiBuilder.Image("A", bottom.Transform, Vector2.Zero, new Vector2(10, 10), A);
        UiBuilder.Image("B", a.Transform, Vector2.Zero, new Vector2(10, 10), B);
        var nested = new SceneObject("Nested", bottom.Transform);
        nested.AddComponent<RectTransform>();
        Canvas n = nested.AddComponent<Canvas>();
        // Overriding lifts the nested canvas out of its parent's order of -1, so its 10 comes
        // after Top's 5 and D is drawn last.
        n.OverrideSorting = true;
        n.SortingOrder = 10;
        UiBuilder.Image("D", nested.Transform, Vector2.Zero, new Vector2(10, 10), D);
        Host.RunFrame();

        // Bottom is made after Top but draws first by its lower order. Within it, A comes before B
        // because a parent is drawn before its children.
        Assert.Equal(new[] { A, B, C, D }, QuadColors());
        // Screen pixels: the canvas centre is the screen centre.
        Assert.Equal(new Vector2(265, 475), Queue.Vertices[0].Position);
        // Vertex 0 is the lower left corner and vertex 2 the upper right: 270 - 5 = 265 and 270 +
        // 5 = 275. Without a scaler one canvas unit is one pixel.
        Assert.Equal(new Vector2(275, 485), Queue.Vertices[2].Position);
    }

    [Fact]
    public void Masks_clip_descendants_and_may_hide_their_own_graphic()
    {
        Canvas c = UiBuilder.Canvas();
        Image view = UiBuilder.Image("View", c.Transform, Vector2.Zero, new Vector2(100, 100), A);
        Mask mask = view.SceneObject.AddComponent<Mask>();
        RectTransform content = UiBuilder.Rect("Content", view.Transform, Vector2.Zero, new Vector2(100, 100));
        content.SceneObject.AddComponent<RectMask>();
        UiBuilder.Image("Row", content, new Vector2(30, 0), new Vector2(100, 20), B);
        Host.RunFrame();

        Assert.Equal(2, Queue.Items.Count);
        // The mask's own image is drawn unclipped; the clip applies to what lies below it. The
        // differing clips also keep the two quads in separate items.
        Assert.False(Queue.Items[0].HasClip);
        Assert.True(Queue.Items[1].HasClip);
        // Both masks cover the same 100 x 100 around (270, 480). The row spans 250 to 350 in x, so
        // its right part lies outside the clip.
        Assert.Equal(new Rect(220, 430, 100, 100), Queue.Items[1].Clip);

        content.AnchoredPosition = new Vector2(50, 0); // the inner clip now covers only half of the view
        mask.ShowMaskGraphic = false;
        Host.RunFrame();
        Assert.Single(Queue.Items);
        // Nested clips intersect: 220 to 320 from the view and 270 to 370 from the moved content
        // leave 270 to 320, which is 50 wide.
        Assert.Equal(new Rect(270, 430, 50, 100), Queue.Items[0].Clip);

        content.AnchoredPosition = new Vector2(500, 0); // no overlap: nothing left to draw
        Host.RunFrame();
        Assert.Equal(0, Queue.IndexCount);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_unless_ignored()
    {
        Canvas c = UiBuilder.Canvas();
        Image outer = UiBuilder.Image("Outer", c.Transform, Vector2.Zero, new Vector2(10, 10), A.WithAlpha(0.8f));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Image inner = UiBuilder.Image("Inner", outer.Transform, Vector2.Zero, new Vector2(10, 10), B);
        CanvasGroup innerGroup = inner.SceneObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.5f;
        Host.RunFrame();
        List<Color> colors = QuadColors();
        // The graphic's own alpha is multiplied by its groups: 0.8 * 0.5 = 0.4 for the outer image
        // and 1 * 0.5 * 0.5 = 0.25 for the inner one.
        Assert.Equal(0.4f, colors[0].A, 4);
        Assert.Equal(0.25f, colors[1].A, 4);

        innerGroup.IgnoreParentGroups = true;
        Host.RunFrame();
        Assert.Equal(0.5f, QuadColors()[1].A, 4);

        ((IAlphaTarget)outer.SceneObject.GetComponent<CanvasGroup>()!).Alpha = 0f;
        Host.RunFrame();
        // The remaining quad is the inner one: it ignores its parent's group, so an outer alpha of
        // 0 does not reach it.
        Assert.Single(QuadColors()); // a fully transparent graphic is skipped
    }

    [Fact]
    public void Hidden_layer_inactive_and_disabled_graphics_are_not_drawn()
    {
        Canvas c = UiBuilder.Canvas();
        UiBuilder.Image("Hidden", c.Transform, Vector2.Zero, new Vector2(10, 10), A).SceneObject.Layer = InterfaceSystem.HiddenLayer;
        UiBuilder.Image("Off", c.Transform, Vector2.Zero, new Vector2(10, 10), B).SceneObject.SetActive(false);
        UiBuilder.Image("Disabled", c.Transform, Vector2.Zero, new Vector2(10, 10), C).Enabled = false;
        UiBuilder.Image("Shown", c.Transform, Vector2.Zero, new Vector2(10, 10), D);
        Host.RunFrame();
        Assert.Equal(new[] { D }, QuadColors());

        // Only the canvas object changes layer, yet D disappears too: a hidden canvas draws none
        // of its graphics, whatever layer they are on.
        c.SceneObject.Layer = InterfaceSystem.HiddenLayer;
        Host.RunFrame();
        Assert.Equal(0, Queue.VertexCount);
    }

    [Fact]
    public void Textures_and_materials_split_items_and_equal_ones_merge()
    {
        var tex = new Texture("t", 4, 4);
        var sprite = Sprite.FromTexture(tex);
        var mat = new Material("UI/Flash");
        Canvas c = UiBuilder.Canvas();
        UiBuilder.Image("1", c.Transform, Vector2.Zero, new Vector2(10, 10)).Sprite = sprite;
        UiBuilder.Image("2", c.Transform, Vector2.Zero, new Vector2(10, 10)).Sprite = sprite;
        Image withMat = UiBuilder.Image("3", c.Transform, Vector2.Zero, new Vector2(10, 10));
        withMat.Sprite = sprite;
        withMat.Material = mat;
        UiBuilder.Image("4", c.Transform, Vector2.Zero, new Vector2(10, 10));
        Host.RunFrame();

        // Images 1 and 2 share texture and material and merge into one item of 2 * 6 = 12 indices.
        // Image 3 splits off by its material, and image 4 by having no texture.
        Assert.Equal(3, Queue.Items.Count);
        Assert.Same(tex, Queue.Items[0].Texture);
        Assert.Equal(12, Queue.Items[0].IndexCount);
        Assert.Same(mat, Queue.Items[1].Material);
        Assert.Null(Queue.Items[2].Texture);
    }

    [Fact]
    public void Rows_of_backgrounds_and_text_draw_as_one_run_from_the_glyph_page()
    {
        Canvas c = UiBuilder.Canvas();
        for (int i = 0; i < 10; i++)
        {
            // Backgrounds and labels alternate in drawing order, so a texture of their own for the
            // backgrounds would break the run at each step.
            Image row = UiBuilder.Image("Row" + i, c.Transform, new Vector2(0, i * 40 - 200), new Vector2(300, 32), i % 2 == 0 ? A : B);
            RectTransform label = UiBuilder.Rect("Label", row.Transform, Vector2.Zero, Vector2.Zero).Stretch();
            label.SceneObject.AddComponent<Engine.UI.Text>().Value = "Row " + i + " 行";
        }
        Host.RunFrame();

        DrawItem run = Assert.Single(Queue.Items);
        Texture page = run.Texture!;
        // Given as UV from 0 to 1, so it is multiplied by the page size below to get a pixel.
        Vector2 white = page.WhiteTexel!.Value;
        // The texel and its neighbours are opaque white, and no glyph was packed over them.
        int tx = (int)(white.X * page.Width), ty = (int)(white.Y * page.Height);
        for (int y = ty - 1; y <= ty + 1; y++)
            for (int x = tx - 1; x <= tx + 1; x++)
                Assert.Equal(Color.White, page.GetPixel(x, y));
        ReadOnlySpan<DrawVertex> v = Queue.Vertices;
        // Vertices off the white texel belong to glyphs. The white block ends at tx + 1 and ty +
        // 1, so a glyph must begin at least two pixels on in x or in y; otherwise filtering could
        // mix the two.
        for (int i = 0; i < v.Length; i++)
            if (v[i].UV != white) Assert.True(v[i].UV.X * page.Width >= tx + 2 || v[i].UV.Y * page.Height >= ty + 2);
        Assert.Equal(white, v[0].UV); // the first row's background samples the white texel
    }

    [Fact]
    public void Mesh_modifiers_rewrite_the_vertex_stream()
    {
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("G", c.Transform, Vector2.Zero, new Vector2(100, 100));
        img.SceneObject.AddComponent<BottomDark>();
        Host.RunFrame();
        ReadOnlySpan<DrawVertex> v = Queue.Vertices;
        Assert.Equal(6, v.Length); // written back as a plain triangle stream
        for (int i = 0; i < v.Length; i++)
            Assert.Equal(v[i].Position.Y < 480 ? Color.Black : Color.White, v[i].Color);
    }

    /// <summary>
    /// Darkens the lower half of a mesh by reading it as triangles, changing colours and writing
    /// the list back. One list serves repeated calls.
    /// </summary>
    private sealed class BottomDark : Behaviour, IMeshModifier
    {
        private readonly List<MeshVertex> m_stream = new();

        public void ModifyMesh(MeshBuilder mesh)
        {
            mesh.GetTriangleStream(m_stream);
            for (int i = 0; i < m_stream.Count; i++)
            {
                MeshVertex v = m_stream[i];
                if (v.Position.Y < 0) v.Color = Color.Black;
                m_stream[i] = v;
            }
            mesh.SetTriangleStream(m_stream);
        }
    }

    /// <summary>
    /// The NaN row needs its own handling: comparisons with NaN are false, so a plain clamp would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("F", c.Transform, Vector2.Zero, new Vector2(10, 10));
        img.FillAmount = set;
        Assert.Equal(expected, img.FillAmount);
    }

    /// <summary>
    /// Radial amounts are shares of an angle, not of an area, so these rows use angles where both
    /// agree. An eighth of a turn from an edge's middle to a corner covers 50 * 50 / 2 = 1250 of
    /// 10000 square pixels, which is 0.125.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial360, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, 1, 1f, 1f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 3, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, 0f, 0f)]
    public void Filled_images_cover_the_filled_share_of_their_rectangle(FillMethod method, int origin, float amount, float share)
    {
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("F", c.Transform, Vector2.Zero, new Vector2(100, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        Host.RunFrame();
        Assert.Equal(share * 10000f, Area(), 0);
    }

    [Fact]
    public void Horizontal_fill_from_the_right_keeps_the_right_part_and_its_uv()
    {
        var tex = new Texture("t", 100, 50);
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("F", c.Transform, Vector2.Zero, new Vector2(100, 100));
        img.Sprite = Sprite.FromTexture(tex);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillOrigin = 1;
        img.FillAmount = 0.25f;
        Host.RunFrame();
        ReadOnlySpan<DrawVertex> v = Queue.Vertices;
        // The image spans 220 to 320, so the right quarter starts at 320 - 25 = 295. Its UV starts
        // at 0.75: the picture is cut, not squeezed.
        Assert.Equal(295f, v[0].Position.X, 3);
        Assert.Equal(0.75f, v[0].UV.X, 4);
        Assert.Equal(1f, v[2].UV.X, 4);
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_tiled_images_repeat()
    {
        var tex = new Texture("panel", 40, 40);
        var sprite = new Sprite("panel", tex, new Rect(0, 0, 40, 40), border: new Vector4(10, 10, 10, 10));
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("S", c.Transform, Vector2.Zero, new Vector2(200, 100));
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        Host.RunFrame();
        // Nine slices of four vertices. Leaving out the centre below takes away one slice and
        // gives 32.
        Assert.Equal(36, Queue.VertexCount);
        // The first slice is the bottom-left corner: 10 x 10 at the rect's corner with uv of the sprite's corner.
        ReadOnlySpan<DrawVertex> v = Queue.Vertices;
        Assert.Equal(new Vector2(170, 430), v[0].Position);
        Assert.Equal(new Vector2(180, 440), v[2].Position);
        Assert.Equal(new Vector2(0, 1), v[0].UV);
        // A 10 pixel border of a 40 pixel texture is 0.25. V runs downwards, so the bottom edge is
        // 1 and the top of the border 0.75.
        Assert.Equal(new Vector2(0.25f, 0.75f), v[2].UV);

        img.FillCenter = false;
        Host.RunFrame();
        Assert.Equal(32, Queue.VertexCount);

        img.Type = ImageType.Tiled;
        Host.RunFrame();
        Assert.Equal(5 * 3 * 4, Queue.VertexCount); // 200 x 100 in 40 x 40 tiles: 5 columns, 3 rows (the last partial)
        // 200 * 100 = 20000, so the partial third row is cut at the rectangle's edge. FillCenter
        // is still false here and leaves no hole in a tiled image.
        Assert.Equal(10000f * 2, Area(), 0);
    }

    [Fact]
    public void Native_size_and_preferred_size_follow_the_sprite_and_preserve_aspect_fits_inside()
    {
        var tex = new Texture("t", 200, 100);
        var sprite = new Sprite("s", tex, new Rect(0, 0, 200, 100), pixelsPerUnit: 200f);
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image("I", c.Transform, Vector2.Zero, new Vector2(10, 10));
        img.Sprite = sprite;
        // At 200 pixels per unit a sprite pixel takes half a canvas unit, so 200 x 100 pixels
        // become 100 x 50.
        Assert.Equal(100f, img.PreferredWidth);
        img.SetNativeSize();
        Assert.Equal(new Vector2(100, 50), img.RectTransform.SizeDelta);

        img.RectTransform.SizeDelta = new Vector2(100, 100);
        img.PreserveAspect = true;
        Host.RunFrame();
        // The 2:1 sprite fits into the 100 x 100 rectangle as 100 x 50, leaving the rest empty.
        Assert.Equal(5000f, Area(), 0);
    }

    /// <summary>A label on a canvas of its own.</summary>
    private static Engine.UI.Text Label(Vector2 size, int fontSize)
    {
        Canvas c = UiBuilder.Canvas();
        RectTransform rt = UiBuilder.Rect("Label", c.Transform, Vector2.Zero, size);
        Engine.UI.Text t = rt.SceneObject.AddComponent<Engine.UI.Text>();
        t.FontSize = fontSize;
        return t;
    }

    [Fact]
    public void Text_lays_out_through_the_text_engine_and_rebuilds_only_when_changed()
    {
        Engine.UI.Text t = Label(new Vector2(300, 40), 20);
        t.Color = B;
        t.Value = "Hi 你好";
        Host.RunFrame();
        Assert.Equal(4, Queue.VertexCount / 4); // spaces draw nothing
        Assert.All(QuadColors(), col => Assert.Equal(B, col));
        Assert.Equal(4, t.Glyphs.Count);

        // The same label drops from four quads to two, so the glyphs of the longer text must not
        // stay in its mesh.
        t.Value = "Hi";
        Host.RunFrame();
        Assert.Equal(2, Queue.VertexCount / 4);
    }

    [Fact]
    public void Labels_over_two_glyph_pages_draw_a_section_per_page_and_clones_allocate_nothing_once_shown()
    {
        // A font engine whose pages hold '0' on the first and '1' on a later one, as after many screens of Chinese text.
        ITextEngine was = TextEngine.Current;
        using FontEngine fonts = FontEngine.TryCreate()!;
        // The current engine is shared by the whole process, so finally puts the former one back.
        // The using declaration disposes fonts after that, when it is no longer current.
        TextEngine.Current = fonts;
        try
        {
            var quads = new List<GlyphQuad>();
            fonts.Generate("0", TextSettings.Default(40, new Vector2(300, 60)), quads);
            Texture first = quads[0].Atlas!;
            // Forty large characters use up the room on the first page, so the '1' generated next
            // has to go to a later one. The NotSame check below confirms this, since the rest of
            // the test depends on it.
            fonts.Generate(new string(Enumerable.Range(0x4E00, 40).Select(c => (char)c).ToArray()), TextSettings.Default(200, new Vector2(9000, 300)), new List<GlyphQuad>());
            quads.Clear();
            fonts.Generate("1", TextSettings.Default(40, new Vector2(300, 60)), quads);
            Assert.NotSame(first, quads[0].Atlas);

            // Labels cloned from a drawn template, as a pool makes them, first showing one-page texts.
            Engine.UI.Text template = Label(new Vector2(300, 60), 40);
            Transform c = template.Transform.Parent!;
            template.Value = "0";
            Host.RunFrame();
            var labels = new List<Engine.UI.Text>();
            for (int i = 0; i < 6; i++)
            {
                SceneObject clone = SceneObject.Instantiate(template.SceneObject, c);
                ((RectTransform)clone.Transform).AnchoredPosition = new Vector2(0, 80 + i * 70); // apart, so the queue draws all in two runs
                labels.Add(clone.GetComponent<Engine.UI.Text>()!);
            }
            // Each one-page text repeats a single digit and stays on that digit's page. The
            // two-page texts mix both digits and need a section for each page.
            string[] onePage = { "0000", "1111" }, twoPages = { "0101", "1010" };
            // The labels have shown nothing but one-page texts when measuring starts, so their
            // first two-page text is part of the measured work.
            foreach (Engine.UI.Text t in labels) t.Value = onePage[0];
            template.Value = twoPages[0]; // the queue's runs at their working size
            Host.RunFrames(2);

            long bytes = 0;
            for (int round = 0; round < 4; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                // Rounds 0 to 3 give "0101", "0000", "1010" and "1111": the kind of text changes
                // with each round, and its variant after two.
                foreach (Engine.UI.Text t in labels) t.Value = (round % 2 == 0 ? twoPages : onePage)[round / 2 % 2];
                Host.RunFrame();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // The assertions come after the byte count is taken, so what they allocate is not
                // charged to the labels.
                if (round % 2 != 0) continue;
                foreach (Engine.UI.Text t in labels)
                {
                    Assert.Equal(2, t.m_sections.Count);
                    Assert.NotSame(t.m_sections[0].texture, t.m_sections[1].texture);
                }
            }
            Assert.Equal(0, bytes);
        }
        finally { TextEngine.Current = was; }
    }

    [Fact]
    public void A_number_or_characters_given_without_a_string_draw_as_their_text_and_change_with_no_allocation()
    {
        Engine.UI.Text t = Label(new Vector2(500, 40), 20);
        // long.MinValue has no positive counterpart in a long, so code that negates first and then
        // writes digits would overflow on it.
        foreach (long n in new[] { 0L, -42L, 1_234_567L, long.MinValue })
        {
            t.SetNumber(n);
            Host.RunFrame();
            string text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Compares the glyphs laid out in the frame and not just Value, so a correct string
            // with stale drawing would still fail.
            Assert.Equal(text, new string(t.Glyphs.Select(g => g.Character).ToArray()));
            Assert.Equal(text, t.Value);
        }
        t.SetChars("+7".AsSpan());
        Assert.Equal("+7", t.Value);
        t.Value = "x";
        t.SetChars("x".AsSpan()); // the same text: nothing to rebuild
        Assert.Equal("x", t.Value);

        // A counter going up every frame, once its buffer and mesh have room for its digits.
        t.SetNumber(1_000_000);
        Host.RunFrames(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i <= 120; i++)
        {
            // The last number is 1,000,000 + 120 * 7 = 1,000,840. The count stays at seven digits,
            // so the buffers filled by the warm-up frames have no reason to grow.
            t.SetNumber(1_000_000 + i * 7);
            Host.RunFrame();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Value is read after the byte count, as producing a string from the stored characters may
        // allocate.
        Assert.Equal("1000840", t.Value);
    }
}
