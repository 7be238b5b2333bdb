using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The speech-bubble guide panel: a bubble with a confirm button, and a pointing hand.</summary>
public static class GuideWordsPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "GuideWordsPanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/GuidePanel/GuideWordsPanel";

    public const string OK_LABEL = "知道了";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        GuideWordsPanel panel = GuideTemplateKit.Root<GuideWordsPanel>(root, "GuideWordsPanel");
        (SceneObject bubble, Text _) = GuideTemplateKit.Bubble(root.Transform, "Bubble", new Vector2(600, 220), new Vector2(0, -260));
        GuideWordItem item = bubble.AddComponent<GuideWordItem>();
        item.buttonOk = GuideTemplateKit.Button(bubble.Transform, "ButtonOk", OK_LABEL, new Vector2(1f, 0f), new Vector2(150, 56), new Vector2(-96, 42));
        panel.m_ObjGuide = bubble;
        panel.m_ImgGuideHand = GuideTemplateKit.Hand(root.Transform, new Vector2(0, 0));
    }
}
