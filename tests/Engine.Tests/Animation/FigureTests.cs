/*
 * Checks the figure itself, without its drawing: poses, skins, animation timing, fill, copying,
 * and loading of descriptions. Make registers the fixture description and sets it on a new figure,
 * which has its first poses at once; later changes to skin, scale or animation show in Poses after
 * the host has run frames. Expected numbers come from the fixture's JSON, so an edit there must be
 * followed here. One test replaces the static sink factory and restores it afterwards.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public sealed class FigureTests : HostTestBase
{
    /// <summary>
    /// Stands in for the drawing side and notes what it is given. Sprite names are copied out of
    /// the poses and replaced at each call, so they describe the latest one only.
    /// </summary>
    private sealed class RecordingSink : IFigurePartSink
    {
        public int Applied;
        public int Cleared;
        public Material? LastMaterial;
        public List<string> LastSprites = new();

        public void ApplyPoses(FigureBase figure, IReadOnlyList<FigurePartPose> poses, Material material)
        {
            Applied++;
            LastMaterial = material;
            LastSprites.Clear();
            foreach (FigurePartPose p in poses) LastSprites.Add(p.Sprite);
        }

        public void ClearParts(FigureBase figure) => Cleared++;
    }

    /// <summary>
    /// The skin name is set before SetData, because that call builds the skeleton the skin applies
    /// to.
    /// </summary>
    private T Make<T>(string skin = "") where T : FigureBase, new()
    {
        SkeletonDataAsset data = FigureFixtures.Register();
        var o = new SceneObject("Figure");
        T f = o.AddComponent<T>();
        f.InitialSkinName = skin;
        f.SetData(data);
        return f;
    }

    [Fact]
    public void Poses_come_in_drawing_order_with_parents_applied_and_skins_switch_sprites()
    {
        FigureGraphic f = Make<FigureGraphic>();
        Assert.Equal(new[] { "shadow", "body", "head" }, f.Poses.Select(p => p.Name));
        Assert.Equal("tou_1_head", FigureFixtures.Pose(f, "head").Sprite); // default skin
        Assert.Equal(new Vector2(10, 40), FigureFixtures.Pose(f, "head").Position); // body (10,0) + head (0,40)

        Assert.True(f.Skeleton!.SetSkin("tou_2"));
        // SetSkin changes the skeleton at once, but the poses are recomputed with the next frame.
        Host.RunFrames(1);
        Assert.Equal("tou_2_head", FigureFixtures.Pose(f, "head").Sprite);
        Assert.Equal("body", FigureFixtures.Pose(f, "body").Sprite); // not in the skin: its own sprite

        Assert.False(f.Skeleton.SetSkin("nope"));
        // A refused skin leaves the current one in place.
        Assert.Equal("tou_2", f.Skeleton.Skin!.Name);

        f.SetInitialSkin("tou_1");
        Host.RunFrames(1);
        Assert.Equal("tou_1_head", FigureFixtures.Pose(f, "head").Sprite);
    }

    [Fact]
    public void Animations_move_parts_over_time_and_a_one_shot_completes_once()
    {
        FigureGraphic f = Make<FigureGraphic>();
        f.AnimationState!.SetAnimation(0, "idle", true);
        Host.RunSeconds(0.25f); // bob peak at a quarter cycle
        // "idle" bobs the body by 4 over a 1 s cycle, so a quarter of it gives the full 4. The
        // lower bound leaves room for stopping a frame off the peak.
        Assert.InRange(FigureFixtures.Pose(f, "body").Position.Y, 3.9f, 4.01f);
        Assert.InRange(FigureFixtures.Pose(f, "head").Position.Y, 43.9f, 44.01f); // the child follows

        int completes = 0;
        TrackEntry e = f.AnimationState.SetAnimation(0, "tumble", false)!;
        e.Complete += _ => completes++;
        Host.RunSeconds(0.2f);
        // "tumble" turns 360 degrees in 0.4 s, so 0.2 s gives about 180; 30 degrees either way
        // allow for whole-frame steps.
        Assert.InRange(FigureFixtures.Pose(f, "body").Rotation, 150f, 210f);
        // Runs far past the 0.4 s length: a one-shot must not complete again, and it holds its end
        // rotation of 360 without snapping back to 0.
        Host.RunSeconds(1f);
        Assert.Equal(1, completes);
        Assert.True(e.IsComplete);
        Assert.Equal(360f, FigureFixtures.Pose(f, "body").Rotation, 2);

        Assert.Null(f.AnimationState.SetAnimation(0, "nope", true));

        // A replaced entry that has listeners stays as it was; one without is reused from the start.
        TrackEntry next = f.AnimationState.SetAnimation(0, "idle", true)!;
        // The Complete handler added above is what protects this entry from reuse.
        Assert.NotSame(e, next);
        Assert.Equal("tumble", e.Animation.Name);
        Host.RunSeconds(0.5f);
        TrackEntry again = f.AnimationState.SetAnimation(0, "tumble", false)!;
        // The entry had no listeners, so the same object is reset and handed out again. Code that
        // keeps such an entry after replacing it would see another animation in it.
        Assert.Same(next, again);
        Assert.Equal(("tumble", 0f, false), (again.Animation.Name, again.TrackTime, again.Loop));
    }

    [Fact]
    public void Time_scale_holds_or_slows_the_figure_and_looping_completes_each_cycle()
    {
        FigureGraphic f = Make<FigureGraphic>();
        int completes = 0;
        // Subscribed on the animation state and not on an entry, and before any animation is set.
        f.AnimationState!.Complete += _ => completes++;
        f.AnimationState.SetAnimation(0, "run", true);
        // "run" lasts 0.5 s, so two cycles end at 1 s; the extra 0.01 s carries the clock past the
        // second end.
        Host.RunSeconds(1.01f);
        Assert.Equal(2, completes);

        f.AnimationState.TimeScale = 0f;
        float t = f.AnimationState.GetCurrent(0)!.TrackTime;
        Host.RunFrames(10);
        Assert.Equal(t, f.AnimationState.GetCurrent(0)!.TrackTime);

        f.AnimationState.TimeScale = 1f;
        f.TimeScale = 0.5f;
        Host.RunSeconds(1f);
        // The state's scale and the figure's multiply: 1 x 0.5 over 1 s advances the track by
        // about 0.5 s.
        Assert.InRange(f.AnimationState.GetCurrent(0)!.TrackTime - t, 0.48f, 0.52f);
    }

    [Fact]
    public void Negative_x_scale_mirrors_the_figure_and_the_scene_form_uses_world_units()
    {
        Figure f = Make<Figure>();
        // The scene form divides by the fixture's 100 pixels per unit: the head's 10 and 40 become
        // 0.1 and 0.4.
        Assert.Equal(0.1f, FigureFixtures.Pose(f, "head").Position.X, 4);
        Assert.Equal(0.4f, FigureFixtures.Pose(f, "head").Position.Y, 4);
        f.AnimationState!.SetAnimation(0, "die", false);
        // "die" lasts 0.5 s without looping, so after 1 s the body rests at its end: fallen by 90
        // degrees and fully faded.
        Host.RunSeconds(1f);
        FigurePartPose facingLeft = FigureFixtures.Pose(f, "body");
        Assert.Equal(90f, facingLeft.Rotation, 2);
        Assert.False(facingLeft.Visible); // faded out

        f.Skeleton!.ScaleX = -1f;
        Host.RunFrames(1);
        FigurePartPose facingRight = FigureFixtures.Pose(f, "body");
        // Mirroring negates position X and rotation and flips the sign of the X scale. The pose
        // read before the flip is the reference.
        Assert.Equal(-facingLeft.Position.X, facingRight.Position.X, 4);
        Assert.Equal(-90f, facingRight.Rotation, 2);
        Assert.True(facingRight.Scale.X < 0f);
    }

    [Fact]
    public void Fill_tint_reaches_the_material_the_drawing_side_gets()
    {
        var sink = new RecordingSink();
        // The factory is static and applies to figures in general, so it is replaced before Make
        // creates one and put back in the finally block. Otherwise later tests would draw into
        // this recorder.
        FigureBase.SinkFactory = _ => sink;
        try
        {
            Figure f = Make<Figure>();
            f.SetFill(Color.Red, 0.75f);
            // Overwrites only the phase of 0.75 that SetFill wrote; the colour stays red.
            f.Material.SetFloat(FigureBase.FillPhaseProperty, 0.5f);
            Host.RunFrames(1);
            Assert.Same(f.Material, sink.LastMaterial);
            Assert.Equal(Color.Red, sink.LastMaterial!.GetColor("_FillColor"));
            Assert.Equal(0.5f, sink.LastMaterial.GetFloat("_FillPhase"));
            Assert.Contains("tou_1_head", sink.LastSprites);

            // Copies get their own material and their own live state.
            SceneObject copy = SceneObject.Instantiate(f.SceneObject);
            Figure g = copy.GetComponent<Figure>()!;
            Assert.NotSame(f.Material, g.Material);
            Assert.NotSame(f.AnimationState, g.AnimationState);
            g.SetFill(Color.Blue, 1f);
            // The copy's fill of 1 must not show on the figure it was copied from, which keeps its
            // 0.5.
            Assert.Equal(0.5f, f.Material.GetFloat("_FillPhase"));

            f.ClearState();
            Assert.False(f.IsValid);
            Assert.Empty(f.Poses);
            // At least one and not an exact count, since the factory gives the copy the same sink.
            Assert.True(sink.Cleared >= 1);
        }
        finally
        {
            FigureBase.SinkFactory = FigurePartSinks.CreateDefault;
        }
    }

    [Fact]
    public void Clear_and_rebuild_reads_the_description_again()
    {
        FigureGraphic f = Make<FigureGraphic>();
        // Index 1 is the body in the order of the description, not in drawing order, where the
        // head comes last.
        f.SkeletonDataAsset!.Parts![1].Sprite = "body_big";
        // Rebuilds the figure from the skeleton data the asset has already built, so the edited
        // description goes unnoticed. ClearAndRebuild also drops that data, and the new sprite
        // name comes through.
        f.Initialize(true);
        Assert.Equal("body", FigureFixtures.Pose(f, "body").Sprite); // the built data is kept
        f.ClearAndRebuild();
        Assert.Equal("body_big", FigureFixtures.Pose(f, "body").Sprite);
    }

    /// <summary>
    /// Each row is well-formed JSON with one fault in its content, paired with a fragment of the
    /// message expected for it: a parent cycle, an unknown parent, an unknown motion type and a
    /// motion on an unknown part.
    /// </summary>
    [Theory]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "b" }, { "name": "b", "parent": "a" } ] }""", "own ancestor")]
    [InlineData("""{ "parts": [ { "name": "a", "parent": "zz" } ] }""", "unknown parent")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "x": { "motions": [ { "part": "a", "type": "wobble" } ] } } }""", "unknown motion type")]
    [InlineData("""{ "parts": [ { "name": "a" } ], "animations": { "x": { "motions": [ { "part": "q", "type": "bob" } ] } } }""", "unknown part")]
    public void Broken_descriptions_are_logged_and_still_give_a_figure(string json, string message)
    {
        var lines = new List<string>();
        Engine.Logging.PlatformLog.EntryLogged += e => lines.Add(e.Text);
        SkeletonData? d = SkeletonDataAsset.Parse(json, "bad")!.GetSkeletonData();
        Assert.NotNull(d);
        // The fault costs only the entry concerned; the parts must still be there.
        Assert.NotEmpty(d!.Parts);
        Assert.Contains(lines, l => l.Contains(message));
    }

    [Fact]
    public void Missing_or_unreadable_data_is_logged_and_the_figure_stays_empty()
    {
        // Data that is absent and text that is not JSON both give null and no exception, and a
        // figure given null stays invalid without poses while frames run.
        Assert.Null(SkeletonDataAsset.Load("missing_SkeletonData"));
        Assert.Null(SkeletonDataAsset.Parse("{ not json", "x"));
        var o = new SceneObject("F");
        Figure f = o.AddComponent<Figure>();
        f.SetData(null);
        Host.RunFrames(2);
        Assert.False(f.IsValid);
        Assert.Empty(f.Poses);
    }

    [Fact]
    public void Description_files_under_the_content_folder_load_by_name()
    {
        // A random name keeps the test clear of registered assets and of files left by another
        // run.
        string name = "t" + Guid.NewGuid().ToString("N")[..8] + "_SkeletonData";
        string folder = Path.Combine(Engine.Storage.Folders.StreamingAssets, Engine.Assets.Resources.ContentFolder, SkeletonDataAsset.Folder);
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, name + ".json");
        File.WriteAllText(file, FigureFixtures.Json);
        try
        {
            SkeletonDataAsset? a = SkeletonDataAsset.Load(name);
            Assert.NotNull(a);
            Assert.Equal(name, a!.Name);
            // Sorted before comparing, so the test does not depend on the order in which skins are
            // listed.
            Assert.Equal(new[] { "tou_1", "tou_2" }, a.GetSkeletonData()!.SkinNames.OrderBy(n => n));
            Assert.Same(a, SkeletonDataAsset.Load(name)); // one asset per name
        }
        finally
        {
            // The file lies in the real content folder, so it is deleted even when an assertion
            // fails.
            File.Delete(file);
        }
    }
}
