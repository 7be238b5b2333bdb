/*
 * Measures managed bytes allocated on the test thread while the host runs frames. One test builds
 * a world and an interface, lets Churn and Wobble alter them from OnUpdate, and reads the
 * allocation counter around whole frames. The other reads it only around camera queue building,
 * through the figures QueueBuilder leaves after each frame. The renderer has to be given to the
 * host before the frames run, and warm-up frames have to come before the counted ones, because
 * growing lists allocates too.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;
using Label = Engine.UI.Text;

namespace Engine.Tests.Rendering;

/// <summary>
/// A busy frame (moving sprites and particles under a camera, a scrolled list of text rows behind a
/// mask, labels that change text, a pointer moving over buttons) allocates nothing once warmed up.
/// </summary>
public sealed class FrameAllocationTests : HostTestBase
{
    /// <summary>
    /// Ten strings, "x0", "x7" up to "x63", built once so that Churn can assign label text without
    /// creating a string inside the counted frames.
    /// </summary>
    private static readonly string[] s_counts = Enumerable.Range(0, 10).Select(i => "x" + i * 7).ToArray();

    [Fact]
    public void A_warmed_up_frame_of_world_and_interface_allocates_nothing()
    {
        Host.Renderer = new QueueBuilder();
        BuildWorld();
        List<Label> labels = BuildInterface(out ScrollRect scroll);
        new SceneObject("Churn").AddComponent<Churn>().Setup(labels, scroll);

        // The first sweeps of the pointer and the churn grow lists to their working size; the last one is counted.
        long bytes = 0;
        // Each sweep overwrites bytes, so the growth seen in the first two is dropped and only the
        // third reaches the assertion.
        for (int sweep = 0; sweep < 3; sweep++)
        {
            // The counter covers the calling thread alone, so work done on another thread would
            // not show up here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                // The pointer runs in a straight line from (-150, 250) at i = 0 to (147, -245) at
                // i = 99, crossing the column of rows, and every sweep repeats the same path.
                Host.MovePointer(UiBuilder.Screen(-150 + i * 3, 250 - i * 5));
                Host.RunFrame();
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Guards against an empty pass: a frame that drew no interface could also allocate
        // nothing.
        Assert.True(FrameDrawing.Interface.IndexCount > 0);
        Assert.Equal(0, bytes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_queue_given_room_up_front_does_not_grow_when_a_crowd_arrives(bool reserved)
    {
        var builder = new QueueBuilder();
        Host.Renderer = builder;
        // The room has to be reserved before the crowd's frame; 4096 is above the 3,200 corners
        // that frame needs.
        if (reserved) RenderWorld.Current.ReserveQueueRoom(4096);
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 4.8f;
        var atlas = new SpriteAtlas("atlas", new Texture("atlas", 32, 32));
        atlas.Add("s", new Rect(0, 0, 32, 32));
        // Both crowds are returned inactive, so creating their objects is over before any measured
        // build.
        SceneObject few = Crowd(atlas, 50), crowd = Crowd(atlas, 800);
        // A few come and go first, so the drawing order's first sorts are behind us.
        few.SetActive(true);
        Host.RunFrames(2);
        few.SetActive(false);
        Host.RunFrames(2);

        // The whole crowd comes into view at once: 3,200 corners, past the queue's first size.
        crowd.SetActive(true);
        Host.RunFrame();

        // 800 sprites at four corners each make 3,200, which proves that none was culled and the
        // whole crowd arrived in this one build.
        Assert.Equal(3200, builder.LastVertices);
        if (reserved) Assert.Equal(0, builder.LastBuildBytes);
        else Assert.True(builder.LastBuildBytes > 0);
    }

    private static SceneObject Crowd(SpriteAtlas atlas, int count)
    {
        // The root is switched off before it gets children, so one SetActive(true) later brings
        // all of them in together.
        var crowd = new SceneObject("Crowd" + count);
        crowd.SetActive(false);
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject("S" + i, crowd.Transform);
            // Forty columns, with integer division giving the row. For 800 sprites x runs from
            // -2.4 to 2.28 and y from -4 to 3.6, inside the camera's 4.8 half height; spreading
            // them further would let culling lower the vertex count.
            o.Transform.Position = new Vector3(i % 40 * 0.12f - 2.4f, i / 40 * 0.4f - 4f, 0);
            o.AddComponent<SpriteRenderer>().Sprite = atlas.GetSprite("s");
        }
        return crowd;
    }

    private static void BuildWorld()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 4.8f;
        var tex = new Texture("atlas", 64, 64);
        var atlas = new SpriteAtlas("atlas", tex);
        // Cuts the 64 x 64 texture into four 32-pixel cells: i = 3 gives the cell at (32, 32).
        for (int i = 0; i < 4; i++) atlas.Add("s" + i, new Rect(i % 2 * 32, i / 2 * 32, 32, 32));
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject("S" + i);
            o.Transform.Position = new Vector3(i % 20 * 0.3f - 3f, i / 20 * 0.9f - 4.5f, 0);
            SpriteRenderer r = o.AddComponent<SpriteRenderer>();
            r.Sprite = atlas.GetSprite("s" + i % 4);
            // Three orders dealt out in turn make the drawing order differ from the order of
            // creation, so sorting has real work to do.
            r.SortingOrder = i % 3;
            r.FlipX = i % 2 == 0;
            o.AddComponent<Wobble>();
        }
        var fx = new SceneObject("Fx").AddComponent<ParticleSystem>();
        // At 60 a second and lifetimes of 0.5 to 1 second, some 30 to 60 particles are alive once
        // emission settles, with births and deaths going on during the count.
        fx.EmissionRate = 60f;
        fx.StartLifetime = new FloatRange(0.5f, 1f);
    }

    private static List<Label> BuildInterface(out ScrollRect scroll)
    {
        Canvas c = UiBuilder.Canvas();
        new SceneObject("Events").AddComponent<PointerEvents>();
        Image view = UiBuilder.Image("View", c.Transform, Vector2.Zero, new Vector2(400, 600), Color.Gray);
        view.SceneObject.AddComponent<Mask>();
        scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        RectTransform content = UiBuilder.Rect("Content", view.Transform, Vector2.Zero, new Vector2(0, 0));
        // Anchored along the top edge of the view with the pivot at its own top, so the content
        // grows downward as the fitter sets its height.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        VerticalLayoutGroup layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4;
        // Forty rows of 32 plus 39 gaps of 4 come to 1,436, well over the 600 of the view, which
        // leaves the list a distance to scroll.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var labels = new List<Label>();
        for (int i = 0; i < 40; i++)
        {
            Image row = UiBuilder.Image("Row" + i, content, Vector2.Zero, new Vector2(380, 32), i % 2 == 0 ? Color.Red : Color.Blue);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 32;
            row.SceneObject.AddComponent<Button>();
            RectTransform label = UiBuilder.Rect("Label", row.Transform, Vector2.Zero, Vector2.Zero).Stretch();
            Label t = label.SceneObject.AddComponent<Label>();
            t.FontSize = 20;
            t.Value = "第 " + i + " 行 <color=#ffcc00>Row</color> " + i;
            labels.Add(t);
        }
        return labels;
    }

    /// <summary>Builds every camera's queue as the window's renderer does, then runs the immediate-mode pass.</summary>
    private sealed class QueueBuilder : IFrameRenderer
    {
        /// <summary>
        /// One queue serves every camera and frame, so the room it has grown to is kept for later
        /// builds.
        /// </summary>
        private readonly DrawQueue m_queue = new();

        /// <summary>Bytes allocated while the last frame's camera queues were built, and the vertices they took.</summary>
        public long LastBuildBytes { get; private set; }

        public int LastVertices { get; private set; }

        public void RenderFrame(Action guiPass)
        {
            // Fetched before the counter is read, so the cost of sorting the cameras stays out of
            // LastBuildBytes.
            List<Camera> cams = RenderWorld.Current.SortedCameras();
            long before = GC.GetAllocatedBytesForCurrentThread();
            int vertices = 0;
            for (int i = 0; i < cams.Count; i++)
            {
                RenderWorld.Current.BuildCameraQueue(cams[i], m_queue);
                // Added up inside the loop because the next camera's build replaces the contents
                // of the shared queue.
                vertices += m_queue.VertexCount;
            }
            LastBuildBytes = GC.GetAllocatedBytesForCurrentThread() - before;
            LastVertices = vertices;
            // Runs after both figures are stored, so interface drawing does not count towards
            // them.
            guiPass();
        }
    }

    private sealed class Wobble : Behaviour
    {
        protected override void OnUpdate()
        {
            float t = Timing.Time.FrameCount * 0.1f;
            // The steps add up to a circle of about 0.1 units radius, so the sprites move every
            // frame without drifting out of view.
            Transform.LocalPosition += new Vector3(MathF.Sin(t) * 0.01f, MathF.Cos(t) * 0.01f, 0f);
        }
    }

    /// <summary>Changes label texts among strings made beforehand and scrolls the list, as a live screen does.</summary>
    private sealed class Churn : Behaviour
    {
        private List<Label> m_labels = new();
        private ScrollRect? m_scroll;

        /// <summary>
        /// Must run before the first update: with the initial empty list the remainder in OnUpdate
        /// would divide by zero, and the scroll reference would be null.
        /// </summary>
        public void Setup(List<Label> labels, ScrollRect scroll)
        {
            m_labels = labels;
            m_scroll = scroll;
        }

        protected override void OnUpdate()
        {
            int f = Timing.Time.FrameCount;
            // Frame 45 writes "x35" into label 5.
            m_labels[f % m_labels.Count].Value = s_counts[f % s_counts.Length];
            // Climbs from 0 to 0.99 over 100 frames and then jumps back to 0; frame 250 gives 0.5.
            m_scroll!.NormalizedPosition = new Vector2(0f, (f % 100) / 100f);
        }
    }
}
