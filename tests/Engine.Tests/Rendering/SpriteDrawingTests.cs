/*
 * Checks which sprites a camera draws, in what order and at which pixels. The Sprite helper gives
 * each renderer a texture of its own carrying the object's name, and DrawnNames rebuilds the queue
 * and reads the order back from the textures of its items. Many tests build, change something and
 * build again, so that an order or corners kept from the earlier build would be caught if they
 * went stale. Pixel values rest on the constructor's camera, with the world origin at (270, 480).
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public sealed class SpriteDrawingTests : HostTestBase
{
    private readonly Camera m_camera;
    private readonly DrawQueue m_queue = new();

    public SpriteDrawingTests()
    {
        var o = new SceneObject("Cam");
        m_camera = o.AddComponent<Camera>();
        m_camera.OrthographicSize = 4.8f; // 100 pixels per unit on 540 x 960
    }

    /// <summary>
    /// The 4-pixel texture at 4 pixels per unit makes a sprite one unit, or 100 screen pixels,
    /// wide. The position is set in world space after parenting, so a child with the default
    /// position sits at the origin wherever its parent is.
    /// </summary>
    private static SpriteRenderer Sprite(string name, int order, Vector3 at = default, Transform? parent = null, string layer = "Default")
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = at;
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Engine.Rendering.Sprite.FromTexture(new Texture(name, 4, 4), 4f);
        r.SortingOrder = order;
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// Names come from draw items, not sprites, so this works only while neighbouring sprites use
    /// different textures; sprites sharing one would merge into a single name.
    /// </summary>
    private string[] DrawnNames()
    {
        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
        return m_queue.Items.Select(i => i.Texture!.Name).ToArray();
    }

    [Fact]
    public void Sprites_draw_by_sorting_layer_then_order_then_hierarchy()
    {
        SortingLayers.Define("Front", 10);
        SpriteRenderer parent = Sprite("parent", 0);
        Sprite("child", 0, parent: parent.Transform);
        Sprite("front", -5, layer: "Front");
        Sprite("high", 3);
        Sprite("low", -3);
        Sprite("later", 0);
        // The layer outranks the order: "front" is last in spite of its -5. The three at order 0
        // fall back to the hierarchy, a child straight after its parent.
        Assert.Equal(new[] { "low", "parent", "child", "later", "high", "front" }, DrawnNames());

        parent.Transform.SetAsLastSibling();
        Host.RunFrame();
        // The child moves along with its parent, and only the ties at order 0 change places.
        Assert.Equal(new[] { "low", "later", "parent", "child", "high", "front" }, DrawnNames());
    }

    [Theory]
    [InlineData("root first", "c a a1 a2 b")]
    [InlineData("child first", "a a2 a1 b c")]
    [InlineData("parent", "a a1 a2 c b")]
    [InlineData("unparent", "a a2 b c a1")]
    [InlineData("create", "a a1 a2 n b c")]
    [InlineData("instantiate", "a a1 a2 b c a a1 a2")]
    public void A_change_to_a_tree_that_stood_still_reorders_the_next_frame(string change, string expected)
    {
        SpriteRenderer a = Sprite("a", 0);
        SpriteRenderer a1 = Sprite("a1", 0, parent: a.Transform);
        SpriteRenderer a2 = Sprite("a2", 0, parent: a.Transform);
        Sprite("b", 0);
        SpriteRenderer c = Sprite("c", 0);
        Assert.Equal("a a1 a2 b c", string.Join(' ', DrawnNames()));
        // Frames without any change let the order settle, so the edit below has to invalidate it.
        Host.RunFrames(3);
        Assert.Equal("a a1 a2 b c", string.Join(' ', DrawnNames()));

        switch (change)
        {
            case "root first": c.Transform.SetAsFirstSibling(); break;
            case "child first": a2.Transform.SetAsFirstSibling(); break;
            case "parent": c.Transform.SetParent(a.Transform); break;
            // An object without a parent goes after the existing roots, so a1 ends up behind c.
            case "unparent": a1.Transform.SetParent(null); break;
            case "create": Sprite("n", 0, parent: a.Transform); break;
            // The copy is a new last root and shares its source's textures, which is why a, a1 and
            // a2 appear twice.
            case "instantiate": SceneObject.Instantiate(a.SceneObject); break;
        }
        Host.RunFrame();
        Assert.Equal(expected, string.Join(' ', DrawnNames()));
    }

    [Fact]
    public void Hidden_layer_culling_mask_disabled_and_offscreen_renderers_are_left_out()
    {
        Sprite("shown", 0);
        Sprite("hidden", 0).SceneObject.Layer = RenderWorld.HiddenLayer;
        Sprite("masked", 0).SceneObject.Layer = 3;
        Sprite("off", 0).Enabled = false;
        Sprite("far", 0, new Vector3(100, 0, 0));
        // Clears bit 3 alone, so layer 3 is left out and all other layers pass.
        m_camera.CullingMask = ~(1 << 3);
        Assert.Equal(new[] { "shown" }, DrawnNames());
        // All bits set: "masked" returns, but the hidden layer stays out whatever the mask says.
        m_camera.CullingMask = -1;
        Assert.Equal(new[] { "shown", "masked" }, DrawnNames());
    }

    [Fact]
    public void A_sprite_lands_on_its_pixels_and_many_from_one_texture_make_one_item()
    {
        SpriteRenderer r = Sprite("one", 0, new Vector3(1, 1, 0));
        r.Color = Color.Red;
        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
        // 4 px at 4 px per unit is one unit: 100 pixels, centred at (370, 580).
        DrawVertex bl = m_queue.Vertices[0], tr = m_queue.Vertices[2];
        // Corner 0 is the bottom left and corner 2 the top right, each 50 pixels from the centre.
        Assert.Equal(new Vector2(320, 530), bl.Position);
        Assert.Equal(new Vector2(420, 630), tr.Position);
        Assert.Equal(Color.Red, bl.Color);

        var shared = new Texture("atlas", 8, 8);
        for (int i = 0; i < 500; i++)
        {
            var o = new SceneObject("s" + i);
            o.AddComponent<SpriteRenderer>().Sprite = new Sprite("s", shared, new Rect(0, 0, 4, 4));
        }
        // Its separate texture would add a second item to the single one expected.
        r.Enabled = false;
        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
        Assert.Single(m_queue.Items);
        Assert.Equal(500 * 6, m_queue.IndexCount);
    }

    [Fact]
    public void Sliced_sprites_keep_their_borders_and_tiled_ones_repeat()
    {
        var tex = new Texture("frame", 32, 32);
        var o = new SceneObject("Frame");
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("frame", tex, new Rect(0, 0, 32, 32), pixelsPerUnit: 100f, border: new Vector4(8, 8, 8, 8));
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(2f, 1f);
        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
        // Three columns by three rows of pieces, each a quad of six indices.
        Assert.Equal(9 * 6, m_queue.IndexCount);
        // The left-bottom corner piece is 8 pixels of the texture drawn 8 screen pixels wide (1 px per texel at 100 ppu).
        DrawVertex cbl = m_queue.Vertices[0], ctr = m_queue.Vertices[2];
        Assert.Equal(8f, ctr.Position.X - cbl.Position.X, 3);
        // The second vertex from the end is the top right of the last piece, so this spans the
        // full 2 units.
        Assert.Equal(200f, m_queue.Vertices[^2].Position.X - cbl.Position.X, 3);

        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(1f, 0.32f); // 3.125 tiles across
        RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
        // A tile is 0.32 units, so 1 / 0.32 = 3.125 needs three whole tiles and a cut one; the
        // height holds exactly one row.
        Assert.Equal(4 * 6, m_queue.IndexCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // orders beyond what one sort key holds
    public void Order_changes_additions_and_removals_reorder_the_next_build(bool wide)
    {
        // Wide orders run into the hundred thousands while their relative order stays the same, so
        // both cases expect the same kind of result.
        int scale = wide ? 100_000 : 1;
        // A fixed seed repeats the same orders on every run.
        var rnd = new Random(3);
        var all = new List<SpriteRenderer>();
        for (int i = 0; i < 60; i++) all.Add(Sprite("s" + i, rnd.Next(5) * scale));
        Assert.Equal(Expected(all), DrawnNames());

        // A few moves, then a reshuffle of everything (the full sort), then leavers and a latecomer.
        all[7].SortingOrder = -1 * scale;
        all[40].SortingOrder = 9 * scale;
        Assert.Equal(Expected(all), DrawnNames());
        foreach (SpriteRenderer r in all) r.SortingOrder = rnd.Next(-3, 3) * scale;
        Assert.Equal(Expected(all), DrawnNames());
        all[3].Enabled = false;
        all[20].Enabled = false;
        // Back on before the next build, it must return to its old place among equals and not to
        // the end.
        all[20].Enabled = true;
        SceneObject.Destroy(all[30].SceneObject);
        // Lets the requested destruction take effect, so the sprite is gone from both the drawn
        // names and the IsAlive filter below.
        Host.RunFrame();
        all.Add(Sprite("late", 0));
        Assert.Equal(Expected(all.Where(r => r.IsAlive && r.Enabled)), DrawnNames());
    }

    /// <summary>
    /// Computes the order independently of the renderer. Ties go by list position, which matches
    /// the hierarchy only because the test adds root objects in the order it creates them.
    /// </summary>
    private static string[] Expected(IEnumerable<SpriteRenderer> renderers) =>
        renderers.Select((r, i) => (r, i)).OrderBy(p => p.r.SortingOrder).ThenBy(p => p.i).Select(p => p.r.SceneObject.Name).ToArray();

    [Fact]
    public void Kept_corners_follow_moves_of_a_parent_flips_sprite_and_size_changes()
    {
        SpriteRenderer parent = Sprite("parent", 0);
        SpriteRenderer r = Sprite("child", 1, parent: parent.Transform);
        // Turns off the parent's drawing but not its transform, so vertex 0 belongs to the child
        // and still follows the parent.
        parent.Enabled = false;
        Vector2 Bl()
        {
            RenderWorld.Current.BuildCameraQueue(m_camera, m_queue);
            return m_queue.Vertices[0].Position;
        }
        // A 100 pixel square centred on (270, 480) starts 50 pixels to the left and below.
        Assert.Equal(new Vector2(220, 430), Bl());
        parent.Transform.Position = new Vector3(1, 0, 0);
        Assert.Equal(new Vector2(320, 430), Bl());
        r.Sprite = Engine.Rendering.Sprite.FromTexture(new Texture("big", 8, 8), 4f);
        // 8 pixels at 4 per unit are two units, so the corner lies 100 pixels from the centre at
        // (370, 480).
        Assert.Equal(new Vector2(270, 380), Bl());
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(2f, 2f);
        // The tiled size of 2 x 2 equals the sprite's own size, so the corner must not move.
        Assert.Equal(new Vector2(270, 380), Bl());
        r.DrawMode = SpriteDrawMode.Simple;
        r.FlipX = true; // mirrored about the centre pivot: the same outline, the texture reversed
        Assert.Equal(new Vector2(270, 380), Bl());
        // The bottom left corner now samples the right edge of the texture, the one visible sign
        // of the flip.
        Assert.Equal(1f, m_queue.Vertices[0].UV.X);
    }
}
