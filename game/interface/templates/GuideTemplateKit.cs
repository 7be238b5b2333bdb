using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The pieces the guide and tip panels share: an animated panel root, a speech bubble and a pointing hand.</summary>
internal static class GuideTemplateKit
{
    public static readonly Color BUBBLE = LogoPanelTemplate.BACKGROUND with { A = 0.94f };
    public static readonly Color SKIN = new(0.98f, 0.86f, 0.68f, 1f);
    public static readonly Color OUTLINE = new(0.16f, 0.1f, 0.08f, 1f);

    public const int WORDS_SIZE = 30;

    /// <summary>Root of an animated panel: full screen, own canvas and raycaster, and the show/hide element named like it.</summary>
    public static T Root<T>(SceneObject root, string shortName) where T : Engine.Scenes.Component, new()
    {
        TemplateKit.Stretch(root);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        T panel = root.AddComponent<T>();
        AnimElement anim = root.AddComponent<AnimElement>();
        anim.ElementName = shortName;
        // Fade only: these panels place things over nodes of other panels, so their own scale must stay 1.
        anim.Animation = AnimKind.Fade;
        return panel;
    }

    /// <summary>A dark, rimmed bubble with its words as the first text under it; returns the bubble and the words.</summary>
    public static (SceneObject bubble, Text words) Bubble(Transform parent, string name, Vector2 size, Vector2 at)
    {
        SceneObject bubble = TemplateKit.Node(name, parent, new Vector2(0.5f, 0.5f), size, at);
        Vector2 centre = new(0.5f, 0.5f);
        // The tail points down at what the bubble speaks about; drawn first, so the bubble covers its root.
        SceneObject tail = TemplateKit.Node("Tail", bubble.Transform, new Vector2(0.5f, 0f), new Vector2(40, 40), new Vector2(0, -10));
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, -90);
        Sliced(TemplateKit.Fill(tail, Color.White, Art("tip_arrow")), simple: true);
        Sliced(TemplateKit.Fill(TemplateKit.Node("Back", bubble.Transform, centre, size, Vector2.Zero), Color.White, Art("panel_dark")));
        SceneObject wordsObj = TemplateKit.Node("Words", bubble.Transform, centre, size - new Vector2(48, 36), Vector2.Zero);
        Text words = TemplateKit.Label(wordsObj, string.Empty, WORDS_SIZE, LogoPanelTemplate.PALE);
        words.LineSpacing = 1.2f;
        return (bubble, words);
    }

    /// <summary>A sprite of the interface atlas; without it the piece is drawn as a plain block.</summary>
    private static Sprite? Art(string name) => LookAtlases.Sprite(LookAtlases.PANEL, name);

    private static void Sliced(Image image, bool simple = false)
    {
        if (image.Sprite == null)
        {
            image.Color = BUBBLE;
            return;
        }
        if (!simple) image.Type = ImageType.Sliced;
    }

    /// <summary>A pointing hand, its finger up and its palm below, outlined like the rest of the art.</summary>
    public static Image Hand(Transform parent, Vector2 at)
    {
        SceneObject hand = TemplateKit.Node("Hand", parent, new Vector2(0.5f, 0.5f), new Vector2(84, 84), at);
        // Tilted so the finger points up and to the left, at what stands beside the hand.
        hand.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Image palm = TemplateKit.Fill(hand, OUTLINE, TemplateKit.Disc);
        Vector2 centre = new(0.5f, 0.5f);
        TemplateKit.Fill(TemplateKit.Node("Palm", hand.Transform, centre, new Vector2(74, 74), Vector2.Zero), SKIN, TemplateKit.Disc);
        TemplateKit.Fill(TemplateKit.Node("FingerRim", hand.Transform, centre, new Vector2(32, 64), new Vector2(0, 50)), OUTLINE);
        TemplateKit.Fill(TemplateKit.Node("Finger", hand.Transform, centre, new Vector2(24, 58), new Vector2(0, 50)), SKIN);
        TemplateKit.Fill(TemplateKit.Node("Nail", hand.Transform, centre, new Vector2(14, 12), new Vector2(0, 70)), LogoPanelTemplate.PALE);
        return palm;
    }

    /// <summary>A red button with a pale label.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 at)
    {
        SceneObject obj = TemplateKit.Node(name, parent, anchor, size, at);
        Sliced(TemplateKit.Fill(obj, Color.White, Art("btn_normal"), raycast: true));
        Button button = obj.AddComponent<Button>();
        TemplateKit.Label(TemplateKit.Node("Label", obj.Transform, new Vector2(0.5f, 0.5f), size, new Vector2(0, 3)), label, 28, LogoPanelTemplate.PALE);
        return button;
    }
}
