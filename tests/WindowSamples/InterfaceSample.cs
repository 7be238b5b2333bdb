/*
 * Registers a scene whose callback builds one page of widgets in a single pass. Build makes the
 * canvas first, then adds children in drawing order, so the background comes first and the scroll
 * view last. Box and Label pass their work to SampleUi, and their rectangles are measured inside
 * the given parent. The public colours and rectangles are the very values the build draws with, so
 * changing one also moves what a pixel check has to expect.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace WindowSamples;

/// <summary>
/// The interface toolkit for the eye: an image, a sliced panel, Chinese and English text, a button,
/// a toggle and a scroll view of 50 rows on a 750 x 1334 canvas. The window test checks pixels at
/// the places named by the constants here (canvas units, origin bottom-left).
/// </summary>
public static class InterfaceSample
{
    public const string Name = "interface";

    public static readonly Color Background = Color.FromBytes(30, 32, 40);
    public static readonly Color ImageColor = Color.FromBytes(230, 50, 50);
    public static readonly Color RowColor = Color.FromBytes(40, 170, 90);
    public static readonly Color ViewColor = Color.FromBytes(50, 50, 64);

    /// <summary>The red image: x, y, width, height.</summary>
    public static readonly Rect ImageRect = new(50, 1100, 200, 150);

    /// <summary>The scroll view's viewport.</summary>
    public static readonly Rect ScrollRect = new(50, 100, 650, 700);

    public static void Register() => SampleScenes.Add(Name, _ => Build());

    private static void Build()
    {
        var canvasObj = new SceneObject("Canvas") { Layer = InterfaceSystem.InterfaceLayer };
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        canvasObj.AddComponent<GraphicRaycaster>();
        Transform root = canvasObj.Transform;

        // The empty rectangle is only a start: with the upper anchor at the far corner and no size
        // delta, the box follows the canvas size. It takes no pointer hits, as it lies under
        // everything else.
        Image bg = Box("Background", root, new Rect(0, 0, 0, 0), Background);
        bg.RectTransform.AnchorMax = Vector2.One;
        bg.RectTransform.SizeDelta = Vector2.Zero;
        bg.RaycastTarget = false;

        Box("Image", root, ImageRect, ImageColor);

        Image panel = Box("Panel", root, new Rect(300, 1050, 400, 250), Color.FromBytes(60, 90, 200));
        panel.Sprite = PanelSprite();
        // Slicing keeps the 12-pixel corners round while the 48-pixel sprite is stretched to 400 x
        // 250.
        panel.Type = ImageType.Sliced;
        Label("English", panel.Transform, new Rect(20, 150, 360, 60), "Hello, world", 36, Color.White);
        Label("Chinese", panel.Transform, new Rect(20, 60, 360, 60), "你好，世界", 36, Color.FromBytes(255, 230, 120));

        Image buttonImage = Box("Button", root, new Rect(50, 900, 300, 100), Color.FromBytes(240, 180, 40));
        Button button = buttonImage.SceneObject.AddComponent<Button>();
        Label("Label", buttonImage.Transform, new Rect(0, 0, 300, 100), "按钮 Button", 32, Color.Black).Alignment = TextAnchor.MiddleCenter;
        // Captured by the handler and raised before logging, so the first click reports 1.
        int clicks = 0;
        button.OnClick.AddListener(() => Engine.Logging.PlatformLog.Info("button clicked " + ++clicks));

        Image toggleBack = Box("Toggle", root, new Rect(420, 900, 100, 100), Color.FromBytes(220, 220, 220));
        Toggle toggle = toggleBack.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = Box("Check", toggleBack.Transform, new Rect(20, 20, 60, 60), Color.FromBytes(40, 200, 80));
        toggle.IsOn = true;
        Label("ToggleLabel", root, new Rect(530, 920, 200, 60), "开关 On", 32, Color.White);

        BuildScrollView(root);
    }

    private static void BuildScrollView(Transform root)
    {
        Image view = Box("ScrollView", root, ScrollRect, ViewColor);
        // Clips the rows to the viewport; without it the long content would draw over the rest of
        // the page.
        view.SceneObject.AddComponent<Mask>();
        ScrollRect scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var contentObj = new SceneObject("Content", view.Transform);
        RectTransform content = contentObj.AddComponent<RectTransform>();
        // Anchored along the view's top edge with the pivot at the top, so the content takes the
        // view's width and grows downwards from row 1.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        VerticalLayoutGroup list = contentObj.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 4;
        list.Padding = new Padding(10, 10, 10, 10);
        list.ChildForceExpandHeight = false;
        // Sets the content height from the rows: 50 of 60, 49 gaps of 4 and 20 of padding make
        // 3216 units, against 700 in view.
        contentObj.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        for (int i = 1; i <= 50; i++)
        {
            var rowObj = new SceneObject("Row" + i, content);
            rowObj.AddComponent<RectTransform>();
            Image row = rowObj.AddComponent<Image>();
            // Even rows use RowColor and odd rows a darker green, so row 1 is not in the public
            // colour.
            row.Color = i % 2 == 0 ? RowColor : Color.FromBytes(30, 140, 75);
            rowObj.AddComponent<LayoutElement>().PreferredHeight = 60;
            Label("Text", rowObj.Transform, new Rect(0, 0, 0, 0), "第 " + i + " 行  Row " + i, 28, Color.White).RectTransform.Stretch();
        }
    }

    private static Image Box(string name, Transform parent, Rect r, Color color) => SampleUi.Box(name, parent, r, color);

    private static Engine.UI.Text Label(string name, Transform parent, Rect r, string text, int size, Color color) =>
        SampleUi.Label(name, parent, r, text, size, color);

    private static RectTransform Stretch(this RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A white rounded-corner panel with a 12-pixel border for slicing.</summary>
    private static Sprite PanelSprite()
    {
        var tex = new Texture("sample-panel", 48, 48);
        for (int y = 0; y < 48; y++)
        {
            for (int x = 0; x < 48; x++)
            {
                // Distance beyond the inner square of pixels 12 to 35, zero inside it. Pixel (4,
                // 4) gives 8 and 8, 128 in squares, and is white; (3, 3) gives 9 and 9, 162, over
                // 144, and is clear.
                int dx = Math.Max(0, Math.Max(12 - x, x - 35)), dy = Math.Max(0, Math.Max(12 - y, y - 35));
                bool inside = dx * dx + dy * dy <= 144;
                tex.SetPixel(x, y, inside ? Color.White : Color.Clear);
            }
        }
        tex.Apply();
        return new Sprite("sample-panel", tex, new Rect(0, 0, 48, 48), border: new Vector4(12, 12, 12, 12));
    }
}
