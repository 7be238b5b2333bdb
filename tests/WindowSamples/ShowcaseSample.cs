/*
 * Builds one scene that uses rendering, interface, animation and audio together, with all its art
 * generated in code. Build first registers the textures, figure description and chime as assets,
 * because the later steps load them by name. It then sets up the camera, the world and the canvas,
 * and last the object that plays the chime. After that the scene runs by itself: Walk moves the
 * figure each update, Chime plays once on start, and the button logs its clicks. The same figure
 * data feeds both the world walker and the canvas portrait.
 */
using System.Numerics;
using System.Text;
using Engine.Animation;
using Engine.Assets;
using Engine.Audio;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.Timing;
using Engine.UI;

namespace WindowSamples;

/// <summary>
/// Everything together for the eye: a canvas (image, sliced panel, Chinese and English text, button,
/// toggle, clipped scroll view, an interface figure) over a world camera with sprites, a particle burst
/// and a figure walking along the ground, plus a sound played by resource name. The figure art and
/// description are test art registered as code assets. The window test checks the places named here.
/// </summary>
public static class ShowcaseSample
{
    public const string Name = "showcase";
    /// <summary>
    /// Must equal the "atlas" value in FigureJson, since the figure finds its sprites by that name;
    /// RegisterArt adds the index suffix to it for the asset key.
    /// </summary>
    public const string AtlasName = "showcase_figure";
    public const string FigureName = "showcase_SkeletonData";
    public const string SoundName = "Sounds/showcase_chime";

    public static readonly Color Sky = Color.FromBytes(24, 30, 48);
    public static readonly Color Tunic = Color.FromBytes(60, 120, 230);
    public static readonly Color Ground = Color.FromBytes(70, 150, 80);

    /// <summary>The scroll view's viewport (canvas units, origin bottom-left).</summary>
    public static readonly Rect ScrollView = new(40, 560, 300, 360);

    /// <summary>The sliced title panel (canvas units).</summary>
    public static readonly Rect TitlePanel = new(40, 1130, 670, 170);

    /// <summary>World y of the walker's feet; it walks right from x -2.4 at 0.6 units a second.</summary>
    public const float WalkY = -3.3f;

    public static void Register() => SampleScenes.Add(Name, _ => Build());

    private static void Build()
    {
        // Has to come first: BuildWorld and BuildCanvas load the figure by name, and Chime loads
        // the sound by name when it starts.
        RegisterArt();

        var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camObj.Transform.Position = new Vector3(0, 0, -10);
        Camera cam = camObj.AddComponent<Camera>();
        // Half the visible height, so the view spans y -4.8 to 4.8. WalkY at -3.3 leaves 1.5 units
        // below the walk line, just the height of the ground strip.
        cam.OrthographicSize = 4.8f;
        cam.BackgroundColor = Sky;

        BuildWorld();
        BuildCanvas();
        new SceneObject("Speaker").AddComponent<Chime>();
    }

    // ----- world -----

    private static void BuildWorld()
    {
        // Two 32 x 32 tiles side by side, grass at x 0 and crate at x 32. The rects given to the
        // atlas below must match these halves.
        var tex = new Texture("showcase_tiles", 64, 32) { Filter = FilterMode.Point };
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                bool edge = x < 2 || y < 2 || x >= 30 || y >= 30;
                // The y < 6 test comes before the edge test, so the bright band runs the full
                // width of the tile and its dark edge starts only above row 5.
                tex.SetPixel(x, y, y < 6 ? Color.FromBytes(110, 200, 100) : edge ? Color.FromBytes(40, 90, 50) : Ground);
                tex.SetPixel(32 + x, y, edge ? Color.FromBytes(90, 60, 30) : Color.FromBytes(190, 130, 70));
            }
        tex.Apply();
        var tiles = new SpriteAtlas("showcase_tiles", tex);
        // At 64 pixels per unit each tile is 0.5 units wide. Grass pivots on its top edge and
        // hangs below the walk line; the crate pivots on its bottom edge and stands on it, so both
        // can use WalkY as their position.
        Sprite grass = tiles.Add("grass", new Rect(0, 0, 32, 32), new Vector2(0.5f, 1f), 64);
        Sprite crate = tiles.Add("crate", new Rect(32, 0, 32, 32), new Vector2(0.5f, 0f), 64);

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, WalkY, 0);
        SpriteRenderer g = ground.AddComponent<SpriteRenderer>();
        g.Sprite = grass;
        g.DrawMode = SpriteDrawMode.Tiled;
        // Covers x -3 to 3 with 12 x 3 tiles of 0.5 units, and y -3.3 down to the view's bottom
        // edge at -4.8.
        g.Size = new Vector2(6f, 1.5f);
        g.Sprite = grass;
        // Tiled sprites draw about their pivot's fraction of the size; keep the top on the walk line.
        for (int i = 0; i < 2; i++)
        {
            var c = new SceneObject("Crate" + i);
            // Crates stand at x 1.4 and 1.95; being 0.5 wide, they leave a gap of 0.05 between
            // them.
            c.Transform.Position = new Vector3(1.4f + i * 0.55f, WalkY, 0);
            c.AddComponent<SpriteRenderer>().Sprite = crate;
        }

        var fx = new SceneObject("Burst");
        fx.Transform.Position = new Vector3(1.6f, -1.6f, 0);
        ParticleSystem ps = fx.AddComponent<ParticleSystem>();
        // With no looping and a zero emission rate, the burst of 60 at time 0 is the only
        // emission. Lifetimes reach 2.5 seconds at most, so the effect is over soon after the
        // scene starts and a check for it has to look early.
        ps.Looping = false;
        ps.Duration = 1f;
        ps.EmissionRate = 0f;
        ps.SetBursts(new ParticleBurst(0f, 60));
        ps.StartLifetime = new FloatRange(1.5f, 2.5f);
        ps.StartSpeed = new FloatRange(0.3f, 1.2f);
        ps.StartSize = new FloatRange(0.08f, 0.18f);
        ps.ShapeAngle = 360f;
        ps.StartColor = Color.FromBytes(255, 220, 90);
        ps.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        ps.SortingOrder = 50;

        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(-2.4f, WalkY, 0);
        Figure f = walker.AddComponent<Figure>();
        f.StartingAnimation = "walk";
        f.SortingOrder = 10;
        f.SetData(SkeletonDataAsset.Load(FigureName));
        // Must follow SetData, which gives the figure its skeleton; the null check skips the flip
        // when there is none.
        if (f.Skeleton != null) f.Skeleton.ScaleX = -1f; // drawn facing left; walk right
        walker.AddComponent<Walk>();
    }

    private sealed class Walk : Behaviour
    {
        protected override void OnUpdate()
        {
            Vector3 p = Transform.Position;
            // Scaling by the frame time keeps the speed at 0.6 units a second at any frame rate.
            p.X += 0.6f * Time.FrameDeltaTime;
            // Wraps before the feet leave the ground, which ends at x 3. The first pass from -2.4
            // takes 5.2 / 0.6, about 8.7 seconds; later ones start at -2.8 and take about 9.3.
            if (p.X > 2.8f) p.X = -2.8f;
            Transform.Position = p;
        }
    }

    /// <summary>Plays the chime by its resource name once the scene runs; silent but timed without a device.</summary>
    private sealed class Chime : Behaviour
    {
        protected override void OnStart()
        {
            AudioClip? clip = Resources.Load<AudioClip>(SoundName);
            // A missing sound is logged and ends the start here, before a source is added; the
            // rest of the scene is not affected.
            if (clip == null)
            {
                PlatformLog.Error("showcase: sound " + SoundName + " not found");
                return;
            }
            AudioSource s = SceneObject.AddComponent<AudioSource>();
            s.Clip = clip;
            s.Volume = 0.5f;
            s.Play();
            // The backend is null when there is no audio device, and the log line tells the two
            // cases apart.
            PlatformLog.Info("showcase: playing " + clip.Name + " (" + (AudioOutput.Backend == null ? "silent" : "device") + ")");
        }
    }

    // ----- interface -----

    private static void BuildCanvas()
    {
        var canvasObj = new SceneObject("Canvas") { Layer = InterfaceSystem.InterfaceLayer };
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        canvasObj.AddComponent<GraphicRaycaster>();
        Transform root = canvasObj.Transform;

        Image panel = Box("Title", root, TitlePanel, Color.FromBytes(50, 70, 150));
        panel.Sprite = PanelSprite();
        panel.Type = ImageType.Sliced;
        // Child rects count from the parent's corner, not the canvas: this label lies at canvas
        // (40 + 30, 1130 + 90) = (70, 1220). Its width of 610 leaves 30 free on both sides of the
        // 670-wide panel.
        Label("English", panel.Transform, new Rect(30, 90, 610, 64), "Pallwick platform showcase", 40, Color.White);
        Label("Chinese", panel.Transform, new Rect(30, 20, 610, 64), "平台展示：图像、文字与角色", 40, Color.FromBytes(255, 226, 120));

        Box("Image", root, new Rect(40, 960, 150, 140), Color.FromBytes(230, 60, 60));

        Image buttonImage = Box("Button", root, new Rect(220, 980, 260, 100), Color.FromBytes(240, 180, 40));
        // The button sits on the same object as its image, which catches the pointer; the label on
        // top is no raycast target, so clicks on the words count too.
        buttonImage.SceneObject.AddComponent<Button>().OnClick.AddListener(() => PlatformLog.Info("showcase: button"));
        Label("Label", buttonImage.Transform, new Rect(0, 0, 260, 100), "按钮 Button", 34, Color.FromBytes(30, 30, 30)).Alignment = TextAnchor.MiddleCenter;

        Image toggleBack = Box("Toggle", root, new Rect(510, 980, 100, 100), Color.FromBytes(220, 220, 220));
        Toggle toggle = toggleBack.SceneObject.AddComponent<Toggle>();
        // A 60-unit square inset by 20 on each side of the 100-unit box. As the toggle's Graphic
        // it is the part that shows the on state.
        toggle.Graphic = Box("Check", toggleBack.Transform, new Rect(20, 20, 60, 60), Color.FromBytes(40, 190, 80));
        toggle.IsOn = true;
        Label("ToggleLabel", root, new Rect(620, 1000, 120, 60), "开 On", 30, Color.White);

        BuildScrollView(root);

        // The interface form of the same figure, idling in a frame beside the list.
        Image frame = Box("FigureFrame", root, new Rect(400, 560, 310, 360), Color.FromBytes(44, 52, 80));
        frame.Sprite = PanelSprite();
        frame.Type = ImageType.Sliced;
        var figObj = new SceneObject("Portrait", frame.Transform);
        RectTransform frt = figObj.AddComponent<RectTransform>();
        // Anchor and pivot both sit at the bottom centre, so the figure stands 40 units above the
        // frame's lower edge, and the 2.4 scale enlarges it from that point without shifting it.
        frt.AnchorMin = frt.AnchorMax = new Vector2(0.5f, 0f);
        frt.Pivot = new Vector2(0.5f, 0f);
        frt.SizeDelta = new Vector2(200, 300);
        frt.AnchoredPosition = new Vector2(0, 40);
        frt.LocalScale = new Vector3(2.4f, 2.4f, 1f);
        FigureGraphic portrait = figObj.AddComponent<FigureGraphic>();
        portrait.StartingAnimation = "idle";
        portrait.SetData(SkeletonDataAsset.Load(FigureName));
        Label("FigureLabel", frame.Transform, new Rect(20, 300, 270, 50), "角色 Figure", 30, Color.White).Alignment = TextAnchor.MiddleCenter;
    }

    private static void BuildScrollView(Transform root)
    {
        Image view = Box("ScrollView", root, ScrollView, Color.FromBytes(44, 52, 80));
        // The mask on the viewport clips the rows, which are children of the content below it;
        // without it the list would spill over the canvas.
        view.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var contentObj = new SceneObject("Content", view.Transform);
        RectTransform content = contentObj.AddComponent<RectTransform>();
        // Anchored along the viewport's top edge with zero SizeDelta, the content takes the
        // viewport's full width. Its pivot is at the top, so as the fitter sets the height it
        // grows downward and row 1 stays at the top.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        VerticalLayoutGroup list = contentObj.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 4;
        list.Padding = new Padding(8, 8, 8, 8);
        list.ChildForceExpandHeight = false;
        // The fitter takes the height from the layout group: 30 rows of 56, 29 gaps of 4 and 16 of
        // padding make 1812 units. Against a 360-unit viewport that leaves 1452 to scroll.
        contentObj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 1; i <= 30; i++)
        {
            var rowObj = new SceneObject("Row" + i, content);
            rowObj.AddComponent<RectTransform>();
            Image row = rowObj.AddComponent<Image>();
            row.Color = i % 2 == 0 ? Color.FromBytes(40, 170, 90) : Color.FromBytes(30, 140, 75);
            // Gives the layout group the row's height; with force expand off, rows keep 56 rather
            // than sharing out spare space.
            rowObj.AddComponent<LayoutElement>().PreferredHeight = 56;
            Engine.UI.Text t = Label("Text", rowObj.Transform, new Rect(0, 0, 0, 0), "第 " + i + " 行  Row " + i, 26, Color.White);
            // Label pins both anchors to the corner, so moving only the upper one to (1, 1)
            // stretches the text over the row, whatever width the layout gives it. The offsets
            // then leave a 12-unit margin on the left.
            t.RectTransform.AnchorMax = Vector2.One;
            t.RectTransform.OffsetMin = new Vector2(12, 0);
            t.RectTransform.OffsetMax = Vector2.Zero;
        }
    }

    private static Image Box(string name, Transform parent, Rect r, Color color) => SampleUi.Box(name, parent, r, color);

    private static Engine.UI.Text Label(string name, Transform parent, Rect r, string text, int size, Color color) =>
        SampleUi.Label(name, parent, r, text, size, color);

    private static Sprite PanelSprite()
    {
        var tex = new Texture("showcase-panel", 48, 48);
        for (int y = 0; y < 48; y++)
            for (int x = 0; x < 48; x++)
            {
                // Distance from the pixel to the inner square 12..35, zero inside it; pixels
                // within 12 of that square are filled, which rounds the corners. Pixel (0, 0)
                // gives 144 + 144 = 288 and stays clear, (4, 4) gives 64 + 64 = 128 and is white,
                // and (0, 20) gives exactly 144, so the straight sides reach the texture's edge.
                int dx = Math.Max(0, Math.Max(12 - x, x - 35)), dy = Math.Max(0, Math.Max(12 - y, y - 35));
                tex.SetPixel(x, y, dx * dx + dy * dy <= 144 ? Color.White : Color.Clear);
            }
        tex.Apply();
        // The border equals the corner radius of 12, so slicing stretches only the straight middle
        // parts and keeps the corners round at any panel size.
        return new Sprite("showcase-panel", tex, new Rect(0, 0, 48, 48), border: new Vector4(12, 12, 12, 12));
    }

    // ----- test art -----

    private const string FigureJson = """
    { "atlas": "showcase_figure", "pixelsPerUnit": 50, "defaultSkin": "blue",
      "parts": [
        { "name": "shadow", "sprite": "shadow", "order": 0 },
        { "name": "hip", "y": 20 },
        { "name": "leg_back", "parent": "hip", "sprite": "leg", "x": 4, "y": 2, "pivotY": 1, "order": 1, "color": "#A0A0B0" },
        { "name": "body", "parent": "hip", "sprite": "body", "pivotY": 0, "order": 2 },
        { "name": "leg_front", "parent": "hip", "sprite": "leg", "x": -4, "y": 2, "pivotY": 1, "order": 3 },
        { "name": "head", "parent": "body", "sprite": "head", "y": 30, "pivotY": 0.1, "order": 4 },
        { "name": "arm", "parent": "body", "sprite": "arm", "x": -1, "y": 27, "pivotY": 0.9, "order": 5 }
      ],
      "skins": { "blue": { }, "red": { "body": "body_red" } },
      "animations": {
        "walk": { "duration": 0.6, "motions": [
          { "part": "hip", "type": "bob", "amount": 1.5, "cycles": 2 },
          { "part": "leg_front", "type": "sway", "amount": 28 },
          { "part": "leg_back", "type": "sway", "amount": 28, "phase": 0.5 },
          { "part": "arm", "type": "sway", "amount": 22, "phase": 0.5 },
          { "part": "head", "type": "sway", "amount": 3, "cycles": 2 } ] },
        "idle": { "duration": 1.6, "motions": [
          { "part": "body", "type": "squash", "amount": 0.03 },
          { "part": "head", "type": "bob", "amount": 1 },
          { "part": "arm", "type": "sway", "amount": 6 } ] }
      } }
    """;

    /// <summary>The figure's atlas (a 64 x 48 texture), its description and the chime, as code assets.</summary>
    private static void RegisterArt()
    {
        // The key must match the "texture" value in the index below. The asset is given as a
        // function that builds it, not as a finished texture.
        Resources.RegisterAsset("showcase_figure_tex", () => FigureTexture());
        Resources.RegisterAsset(AtlasName + SpriteAtlas.IndexSuffix, () => new TextAsset(AtlasName + SpriteAtlas.IndexSuffix, Encoding.UTF8.GetBytes("""
        { "texture": "showcase_figure_tex", "pixelsPerUnit": 50, "sprites": [
          { "name": "head", "x": 0, "y": 0, "w": 24, "h": 24 },
          { "name": "body", "x": 24, "y": 0, "w": 20, "h": 30 },
          { "name": "body_red", "x": 44, "y": 0, "w": 20, "h": 30 },
          { "name": "leg", "x": 0, "y": 30, "w": 8, "h": 18 },
          { "name": "arm", "x": 8, "y": 30, "w": 6, "h": 16 },
          { "name": "shadow", "x": 16, "y": 34, "w": 32, "h": 10 } ] }
        """)));
        // Stored under the skeleton folder, while callers pass the bare FigureName to
        // SkeletonDataAsset.Load.
        Resources.RegisterAsset(SkeletonDataAsset.Folder + "/" + FigureName, () => SkeletonDataAsset.Parse(FigureJson, FigureName)!);
        Resources.RegisterAsset(SoundName, () => AudioClip.FromFile(AudioSamples.Tone(0.4f, 523f), "showcase_chime", ".wav", out _)!);
    }

    private static Texture FigureTexture()
    {
        var t = new Texture("showcase_figure_tex", 64, 48) { Filter = FilterMode.Point };
        Color outline = Color.FromBytes(20, 20, 30);
        Color skin = Color.FromBytes(250, 210, 170);
        // Head: a disc with an outline and an eye toward the left (the figure faces left).
        Disc(t, 0, 0, 24, 24, skin, outline);
        for (int y = 9; y < 12; y++)
            for (int x = 5; x < 8; x++)
                t.SetPixel(x, y, outline);
        // These rectangles repeat the x, y, w and h of the atlas index in RegisterArt; change both
        // together, or a sprite will be cut from the wrong pixels. The second body differs only in
        // colour and serves the "red" skin.
        Box(t, 24, 0, 20, 30, Tunic, outline);
        Box(t, 44, 0, 20, 30, Color.FromBytes(220, 70, 60), outline);
        Box(t, 0, 30, 8, 18, Color.FromBytes(70, 60, 90), outline);
        Box(t, 8, 30, 6, 16, skin, outline);
        // Fill and edge are the same translucent black, so the shadow has no outline.
        Disc(t, 16, 34, 32, 10, Color.FromBytes(0, 0, 0, 90), Color.FromBytes(0, 0, 0, 90));
        t.Apply();
        return t;
    }

    private static void Box(Texture t, int x0, int y0, int w, int h, Color fill, Color edge)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x0 + x, y0 + y, x == 0 || y == 0 || x == w - 1 || y == h - 1 ? edge : fill);
    }

    /// <summary>
    /// Draws an ellipse filling the w x h box and leaves the pixels outside it untouched.
    /// </summary>
    private static void Disc(Texture t, int x0, int y0, int w, int h, Color fill, Color edge)
    {
        float rx = w / 2f, ry = h / 2f;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Pixel centres are scaled so that the rim lies at distance 1. For the 24-wide
                // head, x = 1 gives (1.5 - 12) / 12 = -0.875, whose square 0.77 is above 0.75, so
                // it is outline; near the middle row, x = 2 gives 0.63 and is fill.
                float dx = (x + 0.5f - rx) / rx, dy = (y + 0.5f - ry) / ry;
                float d = dx * dx + dy * dy;
                if (d <= 1f) t.SetPixel(x0 + x, y0 + y, d > 0.75f ? edge : fill);
            }
    }
}
