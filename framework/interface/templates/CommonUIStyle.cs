/*
 * Supplies the colours and widget builders from which the common panels are put together.
 * RoundedImage and Label create an object under the given parent but leave its rectangle to the
 * caller, who follows up with Stretch or Place; MakeButton combines the two and fits only its own
 * label. The rounded images share one white sprite, drawn pixel by pixel on first use and tinted
 * through each image's colour.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace Drussel;

/// <summary>The look the common panels share: a small palette, one generated rounded-corner sprite, and builders of widgets.</summary>
public static class CommonUIStyle
{
    public static readonly Color BoxColor = Color.FromBytes(36, 40, 52);
    public static readonly Color BoxEdgeColor = Color.FromBytes(96, 106, 132);
    public static readonly Color ToastColor = Color.FromBytes(250, 246, 236);
    public static readonly Color ToastTextColor = Color.FromBytes(40, 42, 52);
    public static readonly Color TitleColor = Color.FromBytes(255, 212, 104);
    public static readonly Color BodyTextColor = Color.FromBytes(236, 238, 244);
    public static readonly Color OkColor = Color.FromBytes(62, 168, 92);
    public static readonly Color CancelColor = Color.FromBytes(112, 120, 140);
    public static readonly Color CenterColor = Color.FromBytes(58, 128, 230);
    public static readonly Color MaskColor = Color.FromBytes(0, 0, 0);

    private const int SPRITE_SIZE = 64;
    private const int CORNER = 22;

    private static Sprite? s_Rounded;

    /// <summary>A white rounded rectangle with soft edges, sliced at its corners; made once and shared.</summary>
    public static Sprite RoundedSprite
    {
        get
        {
            // A cached sprite is useless once its texture has been destroyed, so it is drawn again
            // in that case.
            if (s_Rounded != null && s_Rounded.Texture.IsAlive) return s_Rounded;
            var tex = new Texture("common-rounded", SPRITE_SIZE, SPRITE_SIZE);
            float r = CORNER;
            for (int y = 0; y < SPRITE_SIZE; y++)
            {
                for (int x = 0; x < SPRITE_SIZE; x++)
                {
                    // Distance from the nearest corner centre (0 along the straight edges) decides coverage.
                    float cx = Math.Max(0f, Math.Max(r - (x + 0.5f), (x + 0.5f) - (SPRITE_SIZE - r)));
                    float cy = Math.Max(0f, Math.Max(r - (y + 0.5f), (y + 0.5f) - (SPRITE_SIZE - r)));
                    float d = MathF.Sqrt(cx * cx + cy * cy);
                    // Fades over one pixel around the radius: a distance of 22 gives 0.5. The
                    // corner pixel lies about 30.4 away and gets 0, while the middle of an edge,
                    // at 21.5, gets 1.
                    float a = Math.Clamp(r - d + 0.5f, 0f, 1f);
                    tex.SetPixel(x, y, new Color(1f, 1f, 1f, a));
                }
            }
            tex.Apply();
            // The border of 24 is 2 more than the radius, so the curve and its soft edge stay in
            // the unstretched corners; the 16 pixels between them stretch.
            s_Rounded = new Sprite("common-rounded", tex, new Rect(0, 0, SPRITE_SIZE, SPRITE_SIZE),
                border: new Vector4(CORNER + 2, CORNER + 2, CORNER + 2, CORNER + 2));
            return s_Rounded;
        }
    }

    /// <summary>Fills the parent's rectangle, less an inset on every side.</summary>
    public static RectTransform Stretch(RectTransform rt, float inset = 0f)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.OffsetMin = new Vector2(inset, inset);
        // The upper offset is measured from the parent's top right corner, so an inset has to be
        // negative here.
        rt.OffsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>A rectangle of a given size placed against an anchor of the parent.</summary>
    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        // With the pivot in the centre, pos is the distance from the anchor to the middle of the
        // widget, not to its edge. A widget 70 high at the top anchor needs at least -35 in Y to
        // stay inside.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    /// <summary>The root of a panel template: full screen, its own canvas and raycaster, on the interface layer.</summary>
    public static void PanelRoot(SceneObject root, bool raycast = true)
    {
        root.Layer = LayerDefine.LAYER_UI;
        Stretch(root.AddComponent<RectTransform>());
        root.AddComponent<Canvas>();
        // Without a raycaster the panel's own canvas takes no pointer input, which suits panels
        // that are only looked at.
        if (raycast) root.AddComponent<GraphicRaycaster>();
    }

    public static Image RoundedImage(string name, Transform parent, Color color)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        Image image = obj.AddComponent<Image>();
        image.Sprite = RoundedSprite;
        // Slicing keeps the corners round at any aspect; a plain stretch would distort them.
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>();
        Text text = obj.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.Value = value;
        // Text lets pointer input through, so a press on a button's label reaches the button's
        // image underneath.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded, tinted button with a centred label.</summary>
    public static (Button button, Text label) MakeButton(string name, Transform parent, Color color, string title)
    {
        Image image = RoundedImage(name, parent, color);
        Button button = image.SceneObject.AddComponent<Button>();
        // Lets the button show its states on the same image that carries its colour.
        button.TargetGraphic = image;
        Text label = Label("Label", image.Transform, title, 32, Color.White);
        // The inset of 6 keeps the title off the button's edges, and the label follows whatever
        // size the caller gives the button later.
        Stretch(label.RectTransform, 6f);
        return (button, label);
    }
}
