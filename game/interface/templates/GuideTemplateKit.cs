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
        anim.Animation = AnimKind.Fade | AnimKind.Scale;
        anim.HiddenScale = 0.9f;
        return panel;
    }

    /// <summary>A gold-rimmed dark bubble with its words as the first text under it; returns the bubble and the words.</summary>
    public static (SceneObject bubble, Text words) Bubble(Transform parent, string name, Vector2 size, Vector2 at)
    {
        SceneObject bubble = TemplateKit.Node(name, parent, new Vector2(0.5f, 0.5f), size, at);
        Vector2 centre = new(0.5f, 0.5f);
        TemplateKit.Fill(TemplateKit.Node("Rim", bubble.Transform, centre, size + new Vector2(8, 8), Vector2.Zero), LogoPanelTemplate.GOLD);
        TemplateKit.Fill(TemplateKit.Node("Back", bubble.Transform, centre, size, Vector2.Zero), BUBBLE);
        // The tail points down at what the bubble speaks about.
        SceneObject tail = TemplateKit.Node("Tail", bubble.Transform, new Vector2(0.5f, 0f), new Vector2(28, 28), new Vector2(0, -4));
        tail.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        TemplateKit.Fill(tail, LogoPanelTemplate.GOLD);
        SceneObject wordsObj = TemplateKit.Node("Words", bubble.Transform, centre, size - new Vector2(48, 36), Vector2.Zero);
        Text words = TemplateKit.Label(wordsObj, string.Empty, WORDS_SIZE, LogoPanelTemplate.PALE);
        words.LineSpacing = 1.2f;
        return (bubble, words);
    }

    /// <summary>A pointing hand, its finger up and its palm below, outlined like the rest of the art.</summary>
    public static Image Hand(Transform parent, Vector2 at)
    {
        SceneObject hand = TemplateKit.Node("Hand", parent, new Vector2(0.5f, 0.5f), new Vector2(84, 84), at);
        Image palm = TemplateKit.Fill(hand, OUTLINE, TemplateKit.Disc);
        Vector2 centre = new(0.5f, 0.5f);
        TemplateKit.Fill(TemplateKit.Node("Palm", hand.Transform, centre, new Vector2(74, 74), Vector2.Zero), SKIN, TemplateKit.Disc);
        TemplateKit.Fill(TemplateKit.Node("FingerRim", hand.Transform, centre, new Vector2(32, 64), new Vector2(0, 50)), OUTLINE);
        TemplateKit.Fill(TemplateKit.Node("Finger", hand.Transform, centre, new Vector2(24, 58), new Vector2(0, 50)), SKIN);
        TemplateKit.Fill(TemplateKit.Node("Nail", hand.Transform, centre, new Vector2(14, 12), new Vector2(0, 70)), LogoPanelTemplate.PALE);
        return palm;
    }

    /// <summary>A gold button with a dark label.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 at)
    {
        SceneObject obj = TemplateKit.Node(name, parent, anchor, size, at);
        TemplateKit.Fill(obj, LogoPanelTemplate.GOLD, raycast: true);
        Button button = obj.AddComponent<Button>();
        TemplateKit.Label(TemplateKit.Node("Label", obj.Transform, new Vector2(0.5f, 0.5f), size, Vector2.Zero), label, 28, LogoPanelTemplate.BACKGROUND);
        return button;
    }
}
