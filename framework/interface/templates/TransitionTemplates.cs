using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>The covering panel of the colour-fade transition, registered beside the common panels.</summary>
public static class TransitionTemplates
{
    public const string COLOR_FADE_TRANSITION = "Common/ColorFadeTransition";

    private const string RESOURCE_PATH = "UI/Panels/" + COLOR_FADE_TRANSITION;

    public static void Register()
    {
        if (!Engine.Assets.Resources.IsRegistered(RESOURCE_PATH)) Engine.Assets.Resources.RegisterTemplate(RESOURCE_PATH, Build);
    }

    private static void Build(SceneObject root)
    {
        CommonUIStyle.PanelRoot(root);
        ColorFadeTransition panel = root.AddComponent<ColorFadeTransition>();
        var fadeObj = new SceneObject("Fade", root.Transform);
        CommonUIStyle.Stretch(fadeObj.AddComponent<RectTransform>());
        Image fade = fadeObj.AddComponent<Image>();
        // Covers and takes every touch while the panels change behind it.
        fade.Color = new Color(0f, 0f, 0f, 0f);
        panel.m_FadeImage = fade;
    }
}
