/*
 * Builds a page of framework widgets from code and keeps it moving without any input. The
 * registered scene holds only a Loader, whose OnStart makes the main camera, the event object and
 * the canvas, then calls one Build method per widget. Children of the canvas draw in the order
 * they are added, so the iris comes last to cover the rest. Afterwards OnUpdate scrolls both lists
 * and fills both bars from the time since start, while the iris keeps itself going through its
 * completion callback. The fields hold just the widgets that are touched again after the build.
 */
using System.Globalization;
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Text;
using Engine.Timing;
using Engine.UI;

namespace WindowSamples;

/// <summary>
/// The framework's widgets in one window: a recycling line list with emoji and a recycling grid that scroll
/// by themselves, a popup menu folded out, segmented progress bars with a countdown and a clock, a line of
/// emoji text, a model preview rendered by its own camera, and an iris that closes and opens over it all.
/// Positions are canvas units from the centre of a 750 x 1334 canvas.
/// </summary>
public static class PeripherySample
{
    public const string Name = "periphery";

    public static readonly Color Background = Color.FromBytes(28, 32, 44);
    public static readonly Color Panel = Color.FromBytes(44, 50, 68);
    public static readonly Color Row = Color.FromBytes(70, 92, 140);
    public static readonly Color Tile = Color.FromBytes(214, 120, 60);
    public static readonly Color MenuButton = Color.FromBytes(62, 168, 92);
    public static readonly Color BarFill = Color.FromBytes(96, 200, 232);
    public static readonly Color BarBack = Color.FromBytes(20, 24, 32);
    public static readonly Color PreviewSky = Color.FromBytes(120, 60, 140);
    /// <summary>
    /// Used for the star face of the fixture atlas and for the fill of the preview star, so a
    /// change recolours both.
    /// </summary>
    public static readonly Color Star = Color.FromBytes(255, 214, 70);
    public static readonly Color Smile = Color.FromBytes(250, 200, 40);

    public static readonly Vector2 ListPos = new(-180, 330), ListSize = new(330, 420);
    /// <summary>
    /// The grid has no size of its own: ScrollList gives both lists the frame of ListSize.
    /// </summary>
    public static readonly Vector2 GridPos = new(180, 330);
    public static readonly Vector2 MenuPos = new(-290, -10);
    public static readonly Vector2 BarPos = new(-80, -150);
    public static readonly Vector2 EmojiPos = new(0, -300);
    public static readonly Vector2 PreviewPos = new(-170, -500), PreviewSize = new(240, 240);

    public static void Register() => SampleScenes.Add(Name, _ => new SceneObject("Loader").AddComponent<Loader>());

    public sealed class Loader : Behaviour
    {
        /// <summary>
        /// These stay null until OnStart has built the widgets, which is why OnUpdate and Cycle
        /// test them first.
        /// </summary>
        private USimpleListView? m_List;
        private UGridListView? m_Grid;
        private StepProgressBar? m_Step;
        private MultiStepProgressBar? m_Multi;
        private SwitchAnimShaderEffect? m_Iris;
        private bool m_Reported;
        /// <summary>
        /// The direction of the next fade, not of the one running: Cycle flips it as soon as a fade
        /// has been started.
        /// </summary>
        private bool m_Closing = true;

        protected override void OnStart()
        {
            var camObj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
            camObj.Transform.Position = new Vector3(0f, 0f, -10f);
            Camera cam = camObj.AddComponent<Camera>();
            cam.BackgroundColor = Background;
            // Every layer but the preview one. The model stands in the same world as this camera
            // and would otherwise show up behind the interface as well as in its own picture.
            cam.CullingMask = ~(1 << ModelShow3DMgr.PREVIEW_LAYER);

            new SceneObject("EventSystem").AddComponent<Engine.UI.PointerEvents>();
            var canvasObj = new SceneObject("Canvas") { Layer = InterfaceSystem.InterfaceLayer };
            canvasObj.AddComponent<RectTransform>();
            canvasObj.AddComponent<Canvas>();
            canvasObj.AddComponent<CanvasScaler>();
            canvasObj.AddComponent<GraphicRaycaster>();
            Transform root = canvasObj.Transform;

            Text title = Label("Title", root, new Vector2(0, 600), new Vector2(700, 70), "组件一览 · Widgets", 44, CommonUIStyle.TitleColor);
            title.Alignment = TextAnchor.MiddleCenter;

            m_List = BuildList(root);
            m_Grid = BuildGrid(root);
            BuildMenu(root);
            BuildBars(root);
            BuildEmoji(root);
            BuildPreview(root);
            BuildIris(root);
        }

        /// <summary>
        /// With rounded left on, the image is sliced so its corners keep their shape at any size.
        /// The progress bars turn it off, because their fills are switched to the Filled type and
        /// the backs have to match them in outline.
        /// </summary>
        private static Image Box(string name, Transform parent, Vector2 pos, Vector2 size, Color color, bool rounded = true)
        {
            var o = new SceneObject(name, parent);
            RectTransform rt = o.AddComponent<RectTransform>();
            rt.SizeDelta = size;
            rt.AnchoredPosition = pos;
            Image img = o.AddComponent<Image>();
            if (rounded)
            {
                img.Sprite = CommonUIStyle.RoundedSprite;
                img.Type = ImageType.Sliced;
            }
            img.Color = color;
            return img;
        }

        private static Text Label(string name, Transform parent, Vector2 pos, Vector2 size, string value, int fontSize, Color color)
        {
            var o = new SceneObject(name, parent);
            RectTransform rt = o.AddComponent<RectTransform>();
            rt.SizeDelta = size;
            rt.AnchoredPosition = pos;
            Text t = o.AddComponent<Text>();
            t.Value = value;
            t.FontSize = fontSize;
            t.Color = color;
            t.Alignment = TextAnchor.MiddleLeft;
            return t;
        }

        /// <summary>
        /// Shared by the list and the grid, which differ only in the component type and the
        /// template. The mask cuts the cells off at the frame, and the component goes on the same
        /// object as the ScrollRect it works with.
        /// </summary>
        private static T ScrollList<T>(Transform root, string name, Vector2 pos, SceneObject template) where T : IUListView, new()
        {
            Image frame = Box(name, root, pos, ListSize, Panel);
            frame.SceneObject.AddComponent<Mask>();
            ScrollRect scroll = frame.SceneObject.AddComponent<ScrollRect>();
            scroll.MovementType = MovementType.Clamped;
            T list = frame.SceneObject.AddComponent<T>();
            list.itemTemplate = template;
            return list;
        }

        /// <summary>
        /// Makes the pattern for one cell, detached so that it is not itself a visible part of the
        /// scene. The label is 24 narrower and 8 lower than the cell: a 310 x 64 row gets 286 x 56
        /// of text.
        /// </summary>
        private static SceneObject Template(Vector2 size, Color color, bool emoji)
        {
            SceneObject t = SceneObject.CreateDetached("Item");
            t.AddComponent<RectTransform>().SizeDelta = size;
            Image img = t.AddComponent<Image>();
            img.Sprite = CommonUIStyle.RoundedSprite;
            img.Type = ImageType.Sliced;
            img.Color = color;
            t.AddComponent<UListItemView>();
            var labelObj = new SceneObject("Label", t.Transform);
            labelObj.AddComponent<RectTransform>().SizeDelta = size - new Vector2(24, 8);
            // EmojiText is a Text too, so the cell renderers find either kind with the same
            // lookup.
            Text label = emoji ? labelObj.AddComponent<EmojiText>() : labelObj.AddComponent<Text>();
            label.FontSize = emoji ? 28 : 30;
            label.Color = Color.White;
            label.Alignment = emoji ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter;
            return t;
        }

        private static USimpleListView BuildList(Transform root)
        {
            USimpleListView list = ScrollList<USimpleListView>(root, "List", ListPos, Template(new Vector2(310, 64), Row, true));
            list.spacing = new Vector2(0, 8);
            list.padding = new Vector2(10, 0);
            string[] faces = { "[smile]", "[love]", "[star]", "[cry]" };
            // The index counts from zero and the shown number from one: index 5 gives row 6 with
            // faces[1], [love]. Cells are reused for other rows, so the whole text is written each
            // time and nothing of the former row may be relied on.
            list.SetCellRenderer((cell, i) => cell.SceneObject.GetComponentInChildren<Text>()!.Value =
                "第 " + (i + 1).ToString(CultureInfo.InvariantCulture) + " 行 " + faces[i % faces.Length] + " Row");
            // Given last, once template, spacing, padding and renderer are all in place for the
            // cells it calls for.
            list.SetDataCount(1000);
            return list;
        }

        private static UGridListView BuildGrid(Transform root)
        {
            // Three tiles of 96 with two gaps of 8 take 304 of the frame's 330 units, so three fit
            // side by side.
            UGridListView grid = ScrollList<UGridListView>(root, "Grid", GridPos, Template(new Vector2(96, 96), Tile, false));
            grid.spacing = new Vector2(8, 8);
            grid.padding = new Vector2(10, -8);
            grid.SetCellRenderer((cell, i) => cell.SceneObject.GetComponentInChildren<Text>()!.Value = (i + 1).ToString(CultureInfo.InvariantCulture));
            grid.SetDataCount(300);
            return grid;
        }

        private static void BuildMenu(Transform root)
        {
            Image ctrl = Box("MenuButton", root, MenuPos, new Vector2(130, 70), CommonUIStyle.CenterColor);
            Button controller = ctrl.SceneObject.AddComponent<SoundButton>();
            Label("Text", ctrl.Transform, Vector2.Zero, new Vector2(110, 60), "菜单", 30, Color.White).Alignment = TextAnchor.MiddleCenter;

            var contentObj = new SceneObject("MenuItems", root);
            RectTransform content = contentObj.AddComponent<RectTransform>();
            content.AnchoredPosition = MenuPos;
            // Puts the items behind everything already on the canvas, the controller button
            // included. Both share MenuPos, so the items come out from under the button.
            content.SetAsFirstSibling();
            // Three blank buttons, one for each AddSubButton call below; keep the two counts
            // equal.
            for (int i = 0; i < 3; i++)
            {
                Image b = Box("Item" + i, content, Vector2.Zero, new Vector2(150, 70), MenuButton);
                b.SceneObject.AddComponent<SoundButton>();
                Label("Text", b.Transform, Vector2.Zero, new Vector2(140, 60), "", 28, Color.White).Alignment = TextAnchor.MiddleCenter;
            }
            var menuObj = new SceneObject("Menu", root);
            // Held inactive while the component is added and its fields are set, so that its
            // start-up on activation finds the content root and the controller button. The sub
            // buttons are added only after that.
            menuObj.SetActive(false);
            PopupMenu menu = menuObj.AddComponent<PopupMenu>();
            menu.m_Direction = new Vector3(1f, 0f, 0f);
            menu.m_ContextRoot = content;
            menu.m_ControllerButton = controller;
            menu.m_AnimSpeed = 1200f;
            menuObj.SetActive(true);
            menu.controllerButtonText = "菜单 ▸";
            menu.AddSubButton("开始", () => PlatformLog.Info("sample: start"));
            menu.AddSubButton("设置", () => PlatformLog.Info("sample: settings"));
            menu.AddSubButton("退出", () => PlatformLog.Info("sample: quit"));
            menu.Pop(true);
        }

        private void BuildBars(Transform root)
        {
            Label("BarTitle", root, BarPos + new Vector2(-100, 50), new Vector2(300, 40), "进度 Progress", 28, CommonUIStyle.BodyTextColor);
            var stepObj = new SceneObject("StepBar", root);
            // Inactive until the segments are assigned, so the bar does not start up without its
            // images.
            stepObj.SetActive(false);
            stepObj.AddComponent<RectTransform>().AnchoredPosition = BarPos;
            var segments = new Image?[4];
            for (int i = 0; i < 4; i++)
            {
                // Centres fall at -180, -60, 60 and 180. Segments 112 wide on a step of 120 leave
                // gaps of 8, and the whole bar spans -236 to 236, or 472 units.
                Vector2 at = new(-180 + i * 120, 0);
                Box("Back" + i, stepObj.Transform, at, new Vector2(112, 30), BarBack, rounded: false);
                Image fill = Box("Fill" + i, stepObj.Transform, at, new Vector2(112, 30), BarFill, rounded: false);
                fill.Type = ImageType.Filled;
                fill.FillMethod = FillMethod.Horizontal;
                segments[i] = fill;
            }
            m_Step = stepObj.AddComponent<StepProgressBar>();
            m_Step.m_TargetImages = segments;
            stepObj.SetActive(true);

            var multiObj = new SceneObject("MultiBar", root);
            RectTransform mrt = multiObj.AddComponent<RectTransform>();
            mrt.AnchoredPosition = BarPos + new Vector2(0, -60);
            mrt.SizeDelta = new Vector2(472, 24);
            Color[] colors = { Color.FromBytes(120, 210, 110), Color.FromBytes(240, 190, 70), Color.FromBytes(230, 100, 90) };
            float[] shares = { 0.5f, 0.3f, 0.2f };
            var parts = new Image?[3];
            // The left end of a bar 472 wide and centred on zero, matching the step bar above it.
            float x = -236f;
            for (int i = 0; i < 3; i++)
            {
                // Each part is as wide as its share. The widths are 236, 141.6 and 94.4, with
                // centres at -118, 70.8 and 188.8; the last part ends at 236 because the shares
                // add up to 1. Drawing each 4 narrower leaves the gaps.
                float w = 472f * shares[i];
                Box("MBack" + i, multiObj.Transform, new Vector2(x + w / 2f, 0), new Vector2(w - 4, 24), BarBack, rounded: false);
                Image fill = Box("MFill" + i, multiObj.Transform, new Vector2(x + w / 2f, 0), new Vector2(w - 4, 24), colors[i], rounded: false);
                fill.Type = ImageType.Filled;
                fill.FillMethod = FillMethod.Horizontal;
                parts[i] = fill;
                x += w;
            }
            m_Multi = multiObj.AddComponent<MultiStepProgressBar>();
            m_Multi.targetImages = parts;
            // The same array that set the widths, so progress is divided just as the bar is drawn.
            m_Multi.precents = shares;

            Text countdown = Label("Countdown", root, BarPos + new Vector2(330, 0), new Vector2(140, 44), "", 34, Color.White);
            TimeLabel down = countdown.SceneObject.AddComponent<TimeLabel>();
            // Ninety seconds, in the label's default mode; only the clock below sets a mode.
            down.SetTime(90);
            Text clock = Label("Clock", root, BarPos + new Vector2(330, -60), new Vector2(140, 44), "", 30, CommonUIStyle.TitleColor);
            TimeLabel up = clock.SceneObject.AddComponent<TimeLabel>();
            up.timeMode = TimeLabel.TimeMode.Normal;
            // 59 minutes 55 seconds, five seconds short of a full hour.
            up.SetTime(3595);
        }

        private static void BuildEmoji(Transform root)
        {
            // The fixture is written only when the game's own table is missing. The override is
            // static, so it applies to EmojiText as a whole and not just to this line; it is set
            // before the component below is added.
            if (!File.Exists(Folders.StreamingAssets + EmojiText.TABLE_PATH)) EmojiText.s_FolderOverride = FixtureFolder();
            var o = new SceneObject("EmojiLine", root);
            RectTransform rt = o.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(660, 60);
            rt.AnchoredPosition = EmojiPos;
            EmojiText text = o.AddComponent<EmojiText>();
            text.FontSize = 40;
            text.Color = Color.White;
            // Closing up behind the pictures moves the rest of a line left, so the line starts at the left.
            text.Alignment = TextAnchor.MiddleLeft;
            // Lines are laid out with the tags' own text before the pictures close them up.
            text.HorizontalOverflow = HorizontalWrapMode.Overflow;
            text.Value = "今天 [smile] 胜利 [star] 加油 [love] Go!";
        }

        /// <summary>A small atlas of four faces and its table, for a checkout where the game's emoji art is not there yet.</summary>
        private static string FixtureFolder()
        {
            // A fixed folder under the temp path: later runs write over the same two files instead
            // of piling up new ones.
            string folder = Path.Combine(Path.GetTempPath(), "pallwick-emoji-sample");
            Directory.CreateDirectory(Path.Combine(folder, "Emoji"));
            Color[] fills = { Smile, Color.FromBytes(240, 80, 100), Star, Color.FromBytes(90, 150, 240) };
            var tex = new Texture("emoji-fixture", 128, 128);
            for (int cell = 0; cell < 4; cell++)
            {
                // Cells are 64 pixels square and numbered along x first, so the centres are (32,
                // 32), (96, 32), (32, 96) and (96, 96).
                int cx = cell % 2 * 64 + 32, cy = cell / 2 * 64 + 32;
                for (int y = cy - 32; y < cy + 32; y++)
                    for (int x = cx - 32; x < cx + 32; x++)
                    {
                        // Measured from the middle of the pixel, so that the disc is even on both
                        // sides of the centre. Below 26 is the fill, from 26 to 30 a dark rim, and
                        // beyond that clear.
                        float d = MathF.Sqrt((x - cx + 0.5f) * (x - cx + 0.5f) + (y - cy + 0.5f) * (y - cy + 0.5f));
                        Color c = d < 26 ? fills[cell] : d < 30 ? Color.FromBytes(40, 30, 30) : Color.Clear;
                        // Two squares of 7 pixels, 10 to either side of the centre. They sit at a
                        // smaller y than the mouth, as pixel rows here run downwards.
                        bool eye = MathF.Abs(y - (cy - 8)) < 4 && (MathF.Abs(x - (cx - 10)) < 4 || MathF.Abs(x - (cx + 10)) < 4);
                        bool mouth = y > cy + 6 && y < cy + 12 && MathF.Abs(x - cx) < 12;
                        tex.SetPixel(x, y, eye || mouth ? Color.FromBytes(40, 30, 30) : c);
                    }
            }
            File.WriteAllBytes(Path.Combine(folder, "Emoji", "emoji.png"), ImageEncoding.EncodePng(tex));
            // Tab-separated, with position and size as fractions of the atlas: 0.5 is 64 of 128
            // pixels. The table's y runs upwards, against the pixel rows, so the smile painted in
            // rows 0 to 63 is listed at y 0.5 and the star below it at 0. Changing the order of
            // the fills means changing these rows too.
            File.WriteAllText(Path.Combine(folder, "Emoji", "emoji.txt"),
                "index\ttag\tname\tx\ty\tsize\n0\t[smile]\t微笑\t0\t0.5\t0.5\n1\t[love]\t喜欢\t0.5\t0.5\t0.5\n2\t[star]\t星星\t0\t0\t0.5\n3\t[cry]\t哭泣\t0.5\t0\t0.5\n");
            return folder;
        }

        private static void BuildPreview(Transform root)
        {
            Box("PreviewFrame", root, PreviewPos, PreviewSize + new Vector2(16, 16), Panel);
            Label("PreviewTitle", root, PreviewPos + new Vector2(20, 150), new Vector2(260, 40), "模型预览 Preview", 28, CommonUIStyle.BodyTextColor);
            var showObj = new SceneObject("Preview", root);
            // Stays inactive until image, camera and picture size are set, since ModelShow3D needs
            // them when it starts.
            showObj.SetActive(false);
            RectTransform rt = showObj.AddComponent<RectTransform>();
            rt.SizeDelta = PreviewSize;
            rt.AnchoredPosition = PreviewPos;
            RawImage image = showObj.AddComponent<RawImage>();
            var camObj = new SceneObject("PreviewCamera");
            Camera cam = camObj.AddComponent<Camera>();
            // Half the view's height, so 2.4 units are visible. The star sprite is 128 pixels at
            // 64 to the unit, 2 units across, and fits while it turns.
            cam.OrthographicSize = 1.2f;
            cam.BackgroundColor = PreviewSky;
            // The reverse of the main camera's mask: this camera sees the preview layer alone, so
            // the model has to be on that layer to appear.
            cam.CullingMask = 1 << ModelShow3DMgr.PREVIEW_LAYER;
            cam.Depth = -5;
            ModelShow3D show = showObj.AddComponent<ModelShow3D>();
            show.m_Image = image;
            show.m_Camera = cam;
            show.m_Config.m_Size = new[] { 256, 256 };
            showObj.SetActive(true);

            var model = new SceneObject("Model") { Layer = ModelShow3DMgr.PREVIEW_LAYER };
            // Read after the preview object is activated, so the model lines up with the camera
            // even if start-up has moved it.
            model.Transform.Position = new Vector3(cam.Transform.Position.X, 0f, 0f);
            model.AddComponent<SpriteRenderer>().Sprite = StarSprite();
            model.AddComponent<RotateSelf>().StartRotate();
        }

        private static Sprite StarSprite()
        {
            const int n = 128;
            var tex = new Texture("preview-star", n, n);
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    // The half pixel centres the shape between pixels 63 and 64.
                    float dx = x - n / 2 + 0.5f, dy = y - n / 2 + 0.5f;
                    float a = MathF.Atan2(dy, dx), r = MathF.Sqrt(dx * dx + dy * dy);
                    // The outline's radius swings between 12 and 56 pixels five times round, which
                    // gives five points, the first towards positive x. The longest stays inside
                    // the texture's half width of 64. The outer 3 pixels form the brown rim.
                    float edge = 34f + 22f * MathF.Cos(5f * a);
                    tex.SetPixel(x, y, r < edge - 3 ? Star : r < edge ? Color.FromBytes(120, 70, 20) : Color.Clear);
                }
            tex.Apply();
            return new Sprite("preview-star", tex, new Rect(0, 0, n, n), pixelsPerUnit: 64f);
        }

        private void BuildIris(Transform root)
        {
            var o = new SceneObject("Iris", root);
            CommonUIStyle.Stretch(o.AddComponent<RectTransform>());
            RawImage cover = o.AddComponent<RawImage>();
            // Partly transparent, so the widgets can still be seen through the cover; with no
            // raycast target, clicks reach them too.
            cover.Color = new Color(0f, 0f, 0f, 0.55f);
            cover.RaycastTarget = false;
            m_Iris = o.AddComponent<SwitchAnimShaderEffect>();
            m_Iris.m_FadeInDuration = 2f;
            m_Iris.m_FadeOutDuration = 2f;
            // Starts the endless run; the durations are set by then, as the first fade begins
            // inside this call.
            Cycle();
        }

        /// <summary>
        /// Starts one fade and passes itself as the callback, so the end of each fade starts the
        /// opposite one: FadeIn first, then FadeOut, and so on.
        /// </summary>
        private void Cycle()
        {
            if (m_Iris == null) return;
            if (m_Closing) m_Iris.FadeIn(Cycle);
            else m_Iris.FadeOut(Cycle);
            // Runs once the fade has been started, so the callback must come later: one made
            // inside FadeIn or FadeOut would still see the old direction.
            m_Closing = !m_Closing;
        }

        protected override void OnUpdate()
        {
            float t = Time.TimeSinceStart;
            // Set from the total time rather than added up, so the speed does not depend on the
            // frame rate. At 30 units a second a row of 64 plus its gap of 8 passes in 2.4
            // seconds.
            if (m_List?.content != null) m_List.content.AnchoredPosition = new Vector2(0, 30f * t);
            if (m_Grid?.content != null) m_Grid.content.AnchoredPosition = new Vector2(0, 45f * t);
            // Runs from 0 towards 1.2 in 4.8 seconds and starts again. It reaches 1 after 4
            // seconds, so each round spends its last 0.8 seconds at or beyond full.
            float p = (t * 0.25f) % 1.2f;
            if (m_Step != null) m_Step.progress = p;
            if (m_Multi != null) m_Multi.progress = p;
            // Reported once, after the first second, when the lists have had time to make their
            // cells. The view is 420 high and a row takes 72, so about six rows show at a time; a
            // cell count near 1000 would mean that cells are not being reused.
            if (!m_Reported && t > 1f && m_List != null && m_Grid != null)
            {
                m_Reported = true;
                Log.i("sample: list cells {0} of {1}, grid cells {2} of {3}", m_List.cells.Count, m_List.GetDataCount(), m_Grid.cells.Count, m_Grid.GetDataCount());
            }
        }
    }
}
