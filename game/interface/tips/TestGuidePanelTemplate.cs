using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// The tip prompt: a dim mask that takes every touch, a clear tap button over it, the root of the live
/// copy, the hand, the tip bubble and the close hint, drawn in that order.
/// </summary>
public static class TestGuidePanelTemplate
{
    /// <summary>The registry key; the catalogue lists it under the asset name "TestGuidePanel".</summary>
    public const string PATH = "UI/Panels/GamePanel/TestGuidePanel/TestGuidePanel";

    public const string CLOSE_HINT = "点击任意处继续";

    public static void Register() => Engine.Assets.Resources.RegisterTemplate(PATH, Build);

    private static void Build(SceneObject root)
    {
        TestGuidePanel panel = GuideTemplateKit.Root<TestGuidePanel>(root, "TestGuidePanel");

        var mask = new SceneObject("Mask", root.Transform);
        TemplateKit.Stretch(mask);
        TemplateKit.Fill(mask, Engine.Rendering.Color.Black with { A = 0.66f }, raycast: true);

        var close = new SceneObject("BtnClose", root.Transform);
        TemplateKit.Stretch(close);
        TemplateKit.Fill(close, Engine.Rendering.Color.Clear, raycast: true);
        Button btnClose = close.AddComponent<Button>();
        btnClose.UseColorTint = false;

        SceneObject targetRoot = TemplateKit.Node("TargetRoot", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Image hand = GuideTemplateKit.Hand(root.Transform, Vector2.Zero);
        (SceneObject tips, Text words) = GuideTemplateKit.Bubble(root.Transform, "Tips", new Vector2(520, 140), Vector2.Zero);
        SceneObject hint = TemplateKit.Node("TipsClose", root.Transform, new Vector2(0.5f, 0f), new Vector2(600, 60), new Vector2(0, 160));
        TemplateKit.Label(hint, CLOSE_HINT, 30, LogoPanelTemplate.PALE with { A = 0.85f });

        panel.m_BtnClose = btnClose;
        panel.m_ObjMask = mask;
        panel.m_ObjHand = hand.SceneObject;
        panel.m_ObjTips = tips;
        panel.m_ObjTipsClose = hint;
        panel.m_TxtTips = words;
        panel.m_TrsTargetRoot = targetRoot.Transform;
    }
}
