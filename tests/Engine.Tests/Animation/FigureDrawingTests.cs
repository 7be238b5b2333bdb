/*
 * Checks what the default sinks build from a figure's poses: sprite renderers for a Figure, images
 * for a FigureGraphic. Make registers the fixture's atlas and description and sets them on a new
 * figure. Poses reach the part objects when the host runs frames, so the tests run some before
 * they look at PartSink. Parts appear in pose order (shadow, body, head), which the checks of
 * sorting orders and the indexing of images rely on.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Animation;

/// <summary>The default drawing adapters: part objects built once, fed from the poses every frame.</summary>
public sealed class FigureDrawingTests : HostTestBase
{
    /// <summary>
    /// Atlas and description are registered before SetData, so the sprite names can be resolved
    /// when the parts are first drawn. An interface figure gets its RectTransform before the
    /// graphic component is added.
    /// </summary>
    private T Make<T>(Transform? parent = null) where T : FigureBase, new()
    {
        FigureFixtures.RegisterAtlas();
        SkeletonDataAsset data = FigureFixtures.Register();
        var o = new SceneObject("Figure", parent);
        if (typeof(T) == typeof(FigureGraphic)) o.AddComponent<RectTransform>();
        T f = o.AddComponent<T>();
        f.SetData(data);
        return f;
    }

    /// <summary>
    /// Throws with the part's name when there is no such renderer, so a test fails there and not on
    /// a null later.
    /// </summary>
    private static SpriteRenderer Part(FigureSpriteSink sink, string name)
    {
        foreach (SpriteRenderer r in sink.Renderers)
            if (r.SceneObject.Name == name) return r;
        throw new InvalidOperationException(name);
    }

    [Fact]
    public void A_scene_figure_draws_each_part_with_a_sprite_renderer_on_the_shared_part_material()
    {
        Figure f = Make<Figure>();
        f.SortingOrder = 100;
        Host.RunFrames(2);
        var sink = Assert.IsType<FigureSpriteSink>(f.PartSink);
        Assert.Equal(new[] { "shadow", "body", "head" }, sink.Renderers.Select(r => r.SceneObject.Name));
        // Parts count up from the figure's own sorting order: 100 + 0 for the shadow, + 1 for the
        // body, + 2 for the head.
        Assert.Equal(new[] { 100, 101, 102 }, sink.Renderers.Select(r => r.SortingOrder));
        Assert.All(sink.Renderers, r => Assert.Same(FigureBase.PartMaterial, r.SharedMaterial));
        Assert.Equal(Shaders.FillFlash, FigureBase.PartMaterial.ShaderName);
        // The figure's own material is a different object from the shared one the parts draw with.
        // It holds the figure's fill values, from which the parts' vertex fill is taken.
        Assert.Equal(Shaders.FillFlash, f.Material.ShaderName);
        Assert.Equal("tou_1_head", Part(sink, "head").Sprite!.Name);

        // The head sprite is pivoted at its bottom, the part at its centre: the part's centre sits on the joint.
        FigurePartPose head = FigureFixtures.Pose(f, "head");
        // The head sprite is 16 pixels high at 100 pixels per unit, so 0.16 units. With the pivot
        // at its bottom, its centre lies 0.08 above the renderer's origin.
        Vector3 centre = Part(sink, "head").Transform.TransformPoint(new Vector3(0f, 0.08f, 0f));
        Vector3 joint = f.Transform.TransformPoint(new Vector3(head.Position, 0f));
        Assert.Equal(joint.X, centre.X, 4);
        Assert.Equal(joint.Y, centre.Y, 4);

        // The fill rides in the parts' vertices at once; the shared material keeps none.
        f.SetFill(Color.Red, 0.8f);
        Assert.All(sink.Renderers, r => Assert.Equal(FillTint.Pack(Color.Red, 0.8f), r.Fill));
        // A phase written to the shared material would tint the parts of other figures too, so it
        // has to stay 0 while the figure's own material takes the 0.8.
        Assert.Equal(0f, FigureBase.PartMaterial.GetFloat(Shaders.FillPhase));
        Assert.Equal(0.8f, f.Material.GetFloat(Shaders.FillPhase));

        // Set on the figure's material directly, it reaches the parts with the next poses.
        f.Material.SetFloat(FigureBase.FillPhaseProperty, 0.25f);
        Host.RunFrames(1);
        // Only the phase was changed, so the red of the earlier SetFill is still packed with it.
        Assert.Equal(FillTint.Pack(Color.Red, 0.25f), Part(sink, "head").Fill);
    }

    [Fact]
    public void Figures_on_one_atlas_draw_in_one_run_whatever_their_fill()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 4.8f;
        FigureFixtures.RegisterAtlas();
        SkeletonDataAsset data = FigureFixtures.Register();
        // Registers nothing itself, unlike Make, so the four figures share the one data asset and
        // atlas registered above.
        Figure Add()
        {
            Figure f = new SceneObject("Figure").AddComponent<Figure>();
            f.SetData(data);
            return f;
        }
        Figure plain = Add(), flashed = Add(), frozen = Add(), dying = Add();
        plain.Transform.Position = new Vector3(-1f, 0f, 0f);
        flashed.Transform.Position = new Vector3(0f, 1f, 0f);
        frozen.Transform.Position = new Vector3(1f, 0f, 0f);
        flashed.SetFill(Color.White, 0.8f);
        frozen.SetFill(new Color(0f, 0.6156863f, 0.972549f, 1f), 0.4f);
        dying.SetFill(Color.Gray, 1f);
        Host.RunFrames(2);

        // The queue is built directly for this camera, so the test can count draw items without
        // presenting a frame.
        var queue = new DrawQueue();
        RenderWorld.Current.BuildCameraQueue(cam, queue);
        // A single item means that the differing fills did not split the draw: all twelve parts
        // share one material and one texture.
        DrawItem run = Assert.Single(queue.Items);
        Assert.Same(FigureBase.PartMaterial, run.Material);
        // 4 figures x 3 parts x 6 indices, two triangles for each part's quad, makes 72.
        Assert.Equal(4 * 3 * 6, run.IndexCount);
        // Each figure's own fill is in its vertices.
        var fills = new HashSet<uint>();
        // Collecting into a set drops the repeats among a figure's vertices, which leaves one
        // value for each figure; the untouched one contributes FillTint.None.
        foreach (DrawVertex v in queue.Vertices) fills.Add(v.Fill);
        Assert.Equal(new HashSet<uint>
        {
            FillTint.None, FillTint.Pack(Color.White, 0.8f), FillTint.Pack(new Color(0f, 0.6156863f, 0.972549f, 1f), 0.4f), FillTint.Pack(Color.Gray, 1f),
        }, fills);
    }

    [Fact]
    public void Skins_facing_and_copies_reuse_the_part_objects()
    {
        Figure f = Make<Figure>();
        Host.RunFrames(1);
        var sink = (FigureSpriteSink)f.PartSink!;
        // Copied into an array, so the comparison below is with the renderers of this moment even
        // if the sink's list changes.
        SpriteRenderer[] before = sink.Renderers.ToArray();

        f.SetInitialSkin("tou_2");
        f.Skeleton!.ScaleX = -1f;
        Host.RunFrames(1);
        Assert.Equal(before, sink.Renderers);
        Assert.Equal("tou_2_head", Part(sink, "head").Sprite!.Name);
        // Mirroring shows as a negative local X scale on the part, with no new object made for the
        // other facing.
        Assert.True(Part(sink, "body").Transform.LocalScale.X < 0f);

        SceneObject copy = SceneObject.Instantiate(f.SceneObject);
        Host.RunFrames(1);
        // The copy clones the part objects along with the figure. Its sink has to adopt them: a
        // second root, or six renderers in place of three, would mean that it built its own set
        // beside the cloned one.
        Assert.Single(copy.GetComponentsInChildren<FigurePartsRoot>());
        Assert.Equal(3, copy.GetComponentsInChildren<SpriteRenderer>().Count);
        var copySink = (FigureSpriteSink)copy.GetComponent<Figure>()!.PartSink!;
        // A renderer outside the copy's hierarchy would mean that the copy still drives the parts
        // of the figure it was made from.
        Assert.All(copySink.Renderers, r => Assert.True(r.Transform.IsChildOf(copy.Transform)));

        // A new data asset rebuilds; clearing removes the parts.
        f.ClearState();
        Host.RunFrames(1);
        Assert.Empty(f.SceneObject.GetComponentsInChildren<SpriteRenderer>());
    }

    [Fact]
    public void An_interface_figure_draws_each_part_with_an_image_about_its_pivot()
    {
        Canvas c = Engine.Tests.UI.UiBuilder.Canvas();
        // The canvas is the parent from the start, so the part images lie under it when they are
        // first laid out.
        FigureGraphic f = Make<FigureGraphic>(c.Transform);
        Host.RunFrames(2);
        var sink = Assert.IsType<FigureImageSink>(f.PartSink);
        Assert.Equal(new[] { "shadow", "body", "head" }, sink.Images.Select(i => i.SceneObject.Name));
        Image head = sink.Images[2];
        // Images take the figure's own material, where the scene form draws its parts with the
        // shared one.
        Assert.Same(f.Material, head.Material);
        // Parts are not raycast targets, so they do not catch pointer hits meant for the interface
        // around them.
        Assert.False(head.RaycastTarget);
        Assert.Equal(new Vector2(16, 16), head.RectTransform.SizeDelta);
        // Interface poses stay in the description's units, so the pose position is used unscaled
        // as the anchored position.
        Assert.Equal(FigureFixtures.Pose(f, "head").Position, head.RectTransform.AnchoredPosition);
        Assert.Equal("tou_1_head", head.Sprite!.Name);

        f.SetInitialSkin("tou_2");
        Host.RunFrames(1);
        // The skin change swaps the sprite on the same Image object.
        Assert.Same(head, sink.Images[2]);
        Assert.Equal("tou_2_head", head.Sprite!.Name);
    }

    [Fact]
    public void A_missing_atlas_is_logged_and_nothing_is_drawn()
    {
        var errors = new List<string>();
        PlatformLog.EntryLogged += e => { if (e.Kind == LogKind.Error) errors.Add(e.Text); };
        // Only the atlas name in the description is replaced, and the asset gets its own name, so
        // parts and skins are valid and the atlas alone cannot be found.
        SkeletonDataAsset data = FigureFixtures.Register("lost_SkeletonData", FigureFixtures.Json.Replace("\"figures\"", "\"nowhere\""));
        Figure f = new SceneObject("Lost").AddComponent<Figure>();
        f.SetData(data);
        Host.RunFrames(3);
        Assert.Contains(errors, e => e.Contains("atlas nowhere not found"));
        // The description is valid and may still give part renderers; they have to be disabled,
        // since there is no sprite to show.
        Assert.All(((FigureSpriteSink)f.PartSink!).Renderers, r => Assert.False(r.Enabled));
    }
}
