using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>The guide hand panel built in code: a full-panel invisible button under a hand picture.</summary>
public static class GuideHandPanelTemplate
{
    /// <summary>The registered panel name.</summary>
    public const string NAME = "Guide/GuideHandPanel";

    /// <summary>The built-in resource path (without the "Resources/" prefix).</summary>
    public const string PATH = "UI/Panels/" + NAME;

    public const float HAND_SIZE = 96f;

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        RectTransform rt = root.AddComponent<RectTransform>();
        TemplateUtil.Stretch(rt);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        GuideHandPanel panel = root.AddComponent<GuideHandPanel>();

        var buttonObj = new SceneObject("Button", root.Transform);
        Image hit = buttonObj.AddComponent<Image>();
        TemplateUtil.Stretch(hit.RectTransform);
        // Invisible but hit: the whole panel is the button when the hand points at itself.
        hit.Color = new Color(0f, 0f, 0f, 0f);
        Button button = buttonObj.AddComponent<Button>();

        var handObj = new SceneObject("Hand", root.Transform);
        Image hand = handObj.AddComponent<Image>();
        hand.RectTransform.SizeDelta = new Vector2(HAND_SIZE, HAND_SIZE);
        hand.Color = new Color(1f, 0.85f, 0.65f, 1f);
        hand.RaycastTarget = false;
        var tipObj = new SceneObject("Tip", handObj.Transform);
        Image tip = tipObj.AddComponent<Image>();
        tip.RectTransform.SizeDelta = new Vector2(HAND_SIZE * 0.3f, HAND_SIZE * 0.5f);
        tip.RectTransform.AnchoredPosition = new Vector2(0f, HAND_SIZE * 0.6f);
        tip.Color = new Color(1f, 0.85f, 0.65f, 1f);
        tip.RaycastTarget = false;

        panel.SetReferences(hand.RectTransform, button);
    }
}
