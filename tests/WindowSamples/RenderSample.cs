using System.Numerics;
using Engine.Gui;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace WindowSamples;

/// <summary>
/// The "render" sample: a world camera with sprites from a generated atlas (two overlapping, the
/// higher sorting order on top), a particle burst, and interface items put straight into the
/// interface queue: a panel, a clipped list of rows, Chinese and English text; an immediate-mode
/// button on top. The window test checks pixels at the places given by the constants here.
/// </summary>
public static class RenderSample
{
    public const string Name = "render";

    // Engine screen pixels (origin bottom-left) of a 540 x 960 game area.
    public static readonly Rect Panel = new(20, 20, 500, 400);
    public static readonly Rect ListClip = new(40, 200, 460, 200);
    public const float RowHeight = 40f;
    public const int RowCount = 50;
    public static readonly Rect TextBox = new(20, 860, 500, 80);
    public static readonly Color PanelColor = Color.FromBytes(40, 110, 220);
    public static readonly Color RowColorA = Color.FromBytes(240, 150, 40);
    public static readonly Color RowColorB = Color.FromBytes(30, 170, 150);

    public static void Register()
    {
        SampleScenes.Add(Name, Build);
        SampleScenes.Add(Name + "-capture", scene =>
        {
            Build(scene);
            new SceneObject("Capture").AddComponent<CaptureProbe>();
        });
    }

    /// <summary>Reads the middle of the green sprite back from the screen at the end of a frame and logs its colour.</summary>
    private sealed class CaptureProbe : Behaviour
    {
        protected override void OnStart() => StartRoutine(Read());

        private System.Collections.IEnumerator Read()
        {
            for (int i = 0; i < 5; i++) yield return null;
            yield return WaitEndOfFrame.Instance;
            // The sprite is centred at (70, 780) from the bottom-left.
            Texture? t = ScreenCapture.ReadPixels(60, 770, 20, 20);
            Engine.Logging.PlatformLog.Info(t == null ? "capture: none" : "capture: " + t.GetPixel(10, 10).ToBytes());
        }
    }

    private static void Build(Scene scene)
    {
        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        Camera cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 4.8f; // 100 pixels per unit in a 960-pixel-high area
        cam.BackgroundColor = Color.FromBytes(20, 24, 40);

        SpriteAtlas atlas = MakeAtlas();
        // Green sprite at (-2, 3): centre on screen (70, 780).
        AddSprite("Green", atlas.GetSprite("green")!, new Vector3(-2, 3, 0), 0);
        // Red under white where they overlap: the white one has the higher order though made first.
        AddSprite("White", atlas.GetSprite("white")!, new Vector3(2.3f, 3, 0), 5);
        AddSprite("Red", atlas.GetSprite("red")!, new Vector3(2, 3, 0), 1);
        // A sliced frame and a tiled strip.
        SpriteRenderer sliced = AddSprite("Frame", atlas.GetSprite("frame")!, new Vector3(0, 1.2f, 0), 0);
        sliced.DrawMode = SpriteDrawMode.Sliced;
        sliced.Size = new Vector2(3f, 1f);
        SpriteRenderer tiled = AddSprite("Strip", atlas.GetSprite("red")!, new Vector3(0, -0.2f, 0), 0);
        tiled.DrawMode = SpriteDrawMode.Tiled;
        tiled.Size = new Vector2(4.5f, 0.32f);
        // Hidden layer: never drawn.
        SpriteRenderer hidden = AddSprite("Hidden", atlas.GetSprite("red")!, new Vector3(-2, 1.5f, 0), 10);
        hidden.SceneObject.Layer = RenderWorld.HiddenLayer;

        var fx = new SceneObject("Burst");
        fx.Transform.Position = new Vector3(0, 2.5f, 0);
        ParticleSystem ps = fx.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.SetBursts(new ParticleBurst(0f, 80));
        ps.StartLifetime = new FloatRange(1.5f, 2.5f);
        ps.StartSpeed = new FloatRange(0.5f, 2f);
        ps.StartSize = new FloatRange(0.1f, 0.25f);
        ps.ShapeAngle = 360f;
        ps.StartColor = Color.FromBytes(255, 230, 90);
        ps.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        ps.SortingOrder = 10;

        new SceneObject("Interface").AddComponent<InterfaceFiller>();
    }

    private static SpriteRenderer AddSprite(string name, Sprite sprite, Vector3 at, int order)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>A 128 x 32 texture cut into four 32 x 32 sprites (100 pixels per unit would make them 0.32 units, so 32 per unit: 1 unit).</summary>
    private static SpriteAtlas MakeAtlas()
    {
        var tex = new Texture("SampleAtlas", 128, 32) { Filter = FilterMode.Point };
        Fill(tex, 0, Color.FromBytes(230, 40, 40), Color.FromBytes(120, 10, 10));
        Fill(tex, 32, Color.FromBytes(40, 220, 60), Color.FromBytes(10, 90, 20));
        Fill(tex, 64, Color.White, Color.FromBytes(180, 180, 180));
        Fill(tex, 96, Color.FromBytes(60, 60, 80), Color.FromBytes(220, 200, 120));
        tex.Apply();
        var atlas = new SpriteAtlas("SampleAtlas", tex);
        atlas.Add("red", new Rect(0, 0, 32, 32), pixelsPerUnit: 32);
        atlas.Add("green", new Rect(32, 0, 32, 32), pixelsPerUnit: 32);
        atlas.Add("white", new Rect(64, 0, 32, 32), pixelsPerUnit: 32);
        atlas.Add("frame", new Rect(96, 0, 32, 32), pixelsPerUnit: 32, border: new Vector4(4, 4, 4, 4));
        return atlas;
    }

    private static void Fill(Texture t, int x0, Color inner, Color edge)
    {
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                t.SetPixel(x0 + x, y, x < 4 || y < 4 || x >= 28 || y >= 28 ? edge : inner);
    }

    /// <summary>Puts the interface items into the interface queue every frame, as the canvases do.</summary>
    private sealed class InterfaceFiller : Behaviour
    {
        private readonly List<GlyphQuad> m_glyphs = new();

        protected override void OnLateUpdate()
        {
            DrawQueue q = FrameDrawing.Interface;
            q.Clear();
            var whole = new Rect(0, 0, 1, 1);
            q.AddRect(null, null, Panel, whole, PanelColor);
            for (int i = 0; i < RowCount; i++)
            {
                var row = new Rect(ListClip.X, ListClip.YMax - RowHeight * (i + 1), ListClip.Width, RowHeight - 4);
                q.AddRect(null, null, row, whole, i % 2 == 0 ? RowColorA : RowColorB, ListClip);
                AddText(q, "第 " + (i + 1) + " 行 Row " + (i + 1), new Rect(row.X + 10, row.Y, row.Width - 20, row.Height), 22, Color.Black, TextAnchor.MiddleLeft, ListClip);
            }
            AddText(q, "你好，世界！Hello, world!", TextBox, 36, Color.White, TextAnchor.UpperCenter, null);
            AddText(q, "Crisp <color=#ffd24a>rich</color> text, 中文与 English 混排，自动换行。", new Rect(30, 620, 480, 120), 24, Color.White, TextAnchor.UpperLeft, null);
        }

        private void AddText(DrawQueue q, string text, Rect box, int size, Color color, TextAnchor align, Rect? clip)
        {
            TextSettings s = TextSettings.Default(size, box.Size);
            s.Color = color;
            s.Alignment = align;
            m_glyphs.Clear();
            TextEngine.Current.Generate(text, s, m_glyphs);
            foreach (GlyphQuad g in m_glyphs)
                q.AddRect(g.Atlas, null, Rect.MinMax(box.X + g.Min.X, box.Y + g.Min.Y, box.X + g.Max.X, box.Y + g.Max.Y), g.UV, g.Color, clip);
        }

        protected override void OnGui()
        {
            if (ImmediateGui.Button(new Rect(50, 50, 120, 40), "开关", "shows the console")) Engine.Logging.PlatformLog.Info("button pressed");
        }
    }
}
