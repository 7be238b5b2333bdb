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
        for (int sweep = 0; sweep < 3; sweep++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                Host.MovePointer(UiBuilder.Screen(-150 + i * 3, 250 - i * 5));
                Host.RunFrame();
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(FrameDrawing.Interface.IndexCount > 0);
        Assert.Equal(0, bytes);
    }

    private static void BuildWorld()
    {
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.OrthographicSize = 4.8f;
        var tex = new Texture("atlas", 64, 64);
        var atlas = new SpriteAtlas("atlas", tex);
        for (int i = 0; i < 4; i++) atlas.Add("s" + i, new Rect(i % 2 * 32, i / 2 * 32, 32, 32));
        for (int i = 0; i < 200; i++)
        {
            var o = new SceneObject("S" + i);
            o.Transform.Position = new Vector3(i % 20 * 0.3f - 3f, i / 20 * 0.9f - 4.5f, 0);
            SpriteRenderer r = o.AddComponent<SpriteRenderer>();
            r.Sprite = atlas.GetSprite("s" + i % 4);
            r.SortingOrder = i % 3;
            r.FlipX = i % 2 == 0;
            o.AddComponent<Wobble>();
        }
        var fx = new SceneObject("Fx").AddComponent<ParticleSystem>();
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
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        VerticalLayoutGroup layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4;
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
        private readonly DrawQueue m_queue = new();

        public void RenderFrame(Action guiPass)
        {
            List<Camera> cams = RenderWorld.Current.SortedCameras();
            for (int i = 0; i < cams.Count; i++) RenderWorld.Current.BuildCameraQueue(cams[i], m_queue);
            guiPass();
        }
    }

    private sealed class Wobble : Behaviour
    {
        protected override void OnUpdate()
        {
            float t = Timing.Time.FrameCount * 0.1f;
            Transform.LocalPosition += new Vector3(MathF.Sin(t) * 0.01f, MathF.Cos(t) * 0.01f, 0f);
        }
    }

    /// <summary>Changes label texts among strings made beforehand and scrolls the list, as a live screen does.</summary>
    private sealed class Churn : Behaviour
    {
        private List<Label> m_labels = new();
        private ScrollRect? m_scroll;

        public void Setup(List<Label> labels, ScrollRect scroll)
        {
            m_labels = labels;
            m_scroll = scroll;
        }

        protected override void OnUpdate()
        {
            int f = Timing.Time.FrameCount;
            m_labels[f % m_labels.Count].Value = s_counts[f % s_counts.Length];
            m_scroll!.NormalizedPosition = new Vector2(0f, (f % 100) / 100f);
        }
    }
}
