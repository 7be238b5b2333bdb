using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>The following bubble: a small bubble that stands beside a node; touches pass through it.</summary>
public static class MyGuideWordsPanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "MyGuideWordsPanel".</summary>
    public const string PATH = "UI/Panels/Panels/Guide/MyGuideWordsPanel";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        MyGuideWordsPanel panel = GuideTemplateKit.Root<MyGuideWordsPanel>(root, "MyGuideWordsPanel");
        (SceneObject bubble, Text words) = GuideTemplateKit.Bubble(root.Transform, "Bubble", new Vector2(340, 120), new Vector2(0, 160));
        panel.m_ObjGuide = bubble;
        panel.m_TxtTip = words;
    }
}
