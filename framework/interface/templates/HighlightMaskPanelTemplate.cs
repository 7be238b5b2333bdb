using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>The highlight mask panel built in code: a full-screen raw image drawn through the masking shader.</summary>
public static class HighlightMaskPanelTemplate
{
    public const string NAME = "Guide/HighlightMaskPanel";

    public const string PATH = "UI/Panels/" + NAME;

    /// <summary>The mask's darkness; the shader keeps the target's area clear.</summary>
    public const float MASK_ALPHA = 0.7f;

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        RectTransform rt = root.AddComponent<RectTransform>();
        TemplateUtil.Stretch(rt);
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<HighlightMaskPanel>();

        var maskObj = new SceneObject("Mask", root.Transform);
        maskObj.AddComponent<RectTransform>();
        TemplateUtil.Stretch((RectTransform)maskObj.Transform);
        CanvasGroup group = maskObj.AddComponent<CanvasGroup>();
        group.Alpha = MASK_ALPHA;
        RawImage image = maskObj.AddComponent<RawImage>();
        GuideHighlightMask mask = maskObj.AddComponent<GuideHighlightMask>();
        mask.material = new Material(Shaders.HighlightMask) { Name = "GuideHighlightMask" };
        mask.rawImage = image;
    }
}
