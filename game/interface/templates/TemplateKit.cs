using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Layout steps shared by the game's template builders.</summary>
internal static class TemplateKit
{
    private static Sprite? s_Disc;

    /// <summary>A soft-edged white disc, tinted by the image colour.</summary>
    public static Sprite Disc => s_Disc ??= MakeDisc(128);

    public static RectTransform Stretch(SceneObject obj)
    {
        RectTransform rt = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>A child centred on an anchor point of its parent.</summary>
    public static SceneObject Node(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = new SceneObject(name, parent);
        RectTransform rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return obj;
    }

    public static Image Fill(SceneObject obj, Color color, Sprite? sprite = null, bool raycast = false)
    {
        Image image = obj.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(SceneObject obj, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        Text text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The root of a panel template: full screen, with its own canvas and raycaster.</summary>
    public static void PanelRoot(SceneObject root)
    {
        Stretch(root);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
    }

    /// <summary>The panel's root with its panel component on it.</summary>
    public static T PanelRoot<T>(SceneObject root) where T : Component, new()
    {
        PanelRoot(root);
        return root.AddComponent<T>();
    }

    /// <summary>A scroll view's content: as wide as the view, growing down from its top.</summary>
    public static RectTransform ScrollContent(Transform view)
    {
        var contentObj = new SceneObject("Content", view);
        RectTransform content = contentObj.AddComponent<RectTransform>();
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        return content;
    }

    /// <summary>A full-screen layer under everything else of the panel.</summary>
    public static Image Cover(Transform parent, Color color, bool raycast = true)
    {
        var obj = new SceneObject("Cover", parent);
        Stretch(obj);
        return Fill(obj, color, raycast: raycast);
    }

    /// <summary>A rounded rectangle, sliced so its corners keep their size.</summary>
    public static Image Rounded(SceneObject obj, Color color, bool raycast = false)
    {
        Image image = Fill(obj, color, CommonUIStyle.RoundedSprite, raycast);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>A sprite of the panel kit, or null (logged by the atlas) when the kit is missing.</summary>
    public static Sprite? Kit(string name) => LookAtlases.Sprite(LookAtlases.PANEL, name);

    /// <summary>A kit sprite on the object, sliced; white when the kit is missing, so the layout still reads.</summary>
    public static Image KitImage(SceneObject obj, string sprite, bool raycast = false)
    {
        Image image = Fill(obj, Color.White, Kit(sprite), raycast);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>The kit's cream frame with its red title plate across the top edge; children go on the frame, which pops in when shown.</summary>
    public static Image Frame(string name, Transform parent, Vector2 size, Vector2 position, string title, bool pop = true)
    {
        SceneObject obj = Node(name, parent, new Vector2(0.5f, 0.5f), size, position);
        Image frame = KitImage(obj, "panel_frame", raycast: true);
        // A panel that animates itself (the settings) does not pop its frame as well.
        if (pop) obj.AddComponent<OpenPop>();
        float width = Math.Max(300f, title.Length * 42f + 130f);
        SceneObject plate = Node("TitlePlate", obj.Transform, new Vector2(0.5f, 1f), new Vector2(width, 84f), new Vector2(0, -6f));
        KitImage(plate, "panel_title");
        SceneObject label = Node("Title", plate.Transform, new Vector2(0.5f, 0.5f), new Vector2(width - 40f, 70f), new Vector2(0, 2f));
        Label(label, title, 36, PanelColors.CREAM);
        return frame;
    }

    /// <summary>A kit button ("btn_normal", "btn_second" ...) with its label; the press darkens and shrinks it.</summary>
    public static Button MakeButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string title,
        int fontSize, string sprite = "btn_normal")
    {
        SceneObject obj = Node(name, parent, anchor, size, position);
        Image image = KitImage(obj, sprite, raycast: true);
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        obj.AddComponent<PopButton>();
        // The label sits a little high: the kit's buttons have their shadow along the bottom.
        SceneObject labelObj = Node("Label", obj.Transform, new Vector2(0.5f, 0.5f), size - new Vector2(16f, 12f), new Vector2(0, 4f));
        Label(labelObj, title, fontSize, sprite == "btn_disabled" ? PanelColors.GREY_TEXT : PanelColors.CREAM);
        return button;
    }

    /// <summary>A text that reacts to taps, for links inside a line.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position,
        string title, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        SceneObject obj = Node(name, parent, anchor, size, position);
        Text text = Label(obj, title, fontSize, color, alignment);
        text.RaycastTarget = true;
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = text;
        return button;
    }

    /// <summary>The kit's round close button on a frame's top-right corner.</summary>
    public static Button CloseButton(Transform frame)
    {
        SceneObject obj = Node("BtnClose", frame, Vector2.One, new Vector2(80f, 80f), new Vector2(-14f, -14f));
        Image image = Fill(obj, Color.White, Kit("btn_close"), raycast: true);
        Button button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        obj.AddComponent<PopButton>();
        return button;
    }

    /// <summary>A square tick box in ink on cream; the red tick shows while it is on.</summary>
    public static Toggle TickBox(string name, Transform parent, Vector2 anchor, float size, Vector2 position)
    {
        SceneObject obj = Node(name, parent, anchor, new Vector2(size, size), position);
        Image box = Fill(obj, PanelColors.GOLD, raycast: true);
        Toggle toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        var face = new SceneObject("Face", obj.Transform);
        RectTransform rt = Stretch(face);
        rt.OffsetMin = new Vector2(3f, 3f);
        rt.OffsetMax = new Vector2(-3f, -3f);
        Fill(face, PanelColors.CREAM);
        var tick = new SceneObject("Tick", obj.Transform);
        Stretch(tick);
        Text mark = Label(tick, "✓", (int)(size * 0.85f), PanelColors.RED);
        toggle.Graphic = mark;
        toggle.SetIsOnWithoutNotify(false);
        mark.Enabled = false;
        return toggle;
    }

    /// <summary>An on/off switch: a kit track (teal on, grey off) with a sliding knob and its state written on it.</summary>
    public static Toggle Switch(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var size = new Vector2(136f, 64f);
        SceneObject obj = Node(name, parent, anchor, size, position);
        Image track = KitImage(obj, "btn_second", raycast: true);
        Toggle toggle = obj.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        SceneObject label = Node("State", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(60f, 56f), new Vector2(0, 3f));
        Text state = Label(label, SwitchLook.ON_TEXT, 26, PanelColors.CREAM);
        SceneObject knob = Node("Knob", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(48f, 48f), new Vector2(0, 3f));
        Fill(knob, PanelColors.CREAM, Disc);
        // The knob slides between the slider's two sides; the look follows the state at once.
        ToggleButton slider = obj.AddComponent<ToggleButton>();
        slider.m_Toggle = toggle;
        slider.m_Bar = knob.Transform;
        obj.AddComponent<SwitchLook>().SetWidgets(toggle, track, (RectTransform)knob.Transform, state, Kit("btn_second"), Kit("btn_disabled"), ToggleButton.BAR_X);
        return toggle;
    }

    private static Sprite MakeDisc(int size)
    {
        var rgba = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                float a = Math.Clamp(r - d, 0f, 1f);
                int i = (y * size + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)(a * 255f);
            }
        }
        return Sprite.FromTexture(new Texture("ui_disc", size, size, rgba));
    }
}
