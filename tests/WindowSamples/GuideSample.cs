/*
 * Builds a home panel in code and shows it under a guide in two sample scenes. Loader fills the
 * guide tables with one guide of one step, starts the tracking and opens the panel, which triggers
 * the step. HoleLoader leaves the guide system out: it opens the panel and the mask itself and
 * then points the mask at the button. Both use the panel that Build makes, and both depend on its
 * object name "Button".
 */
using System.Numerics;
using System.Text;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace WindowSamples;

/// <summary>
/// A one-step guide on a light panel: the highlight mask darkens the screen, the green button in the
/// middle is lifted above it, and the guide hand points at it from below.
/// </summary>
public static class GuideSample
{
    public const string Name = "guide";

    public const int HOME_ID = 1;

    public static readonly Color Background = Color.FromBytes(230, 230, 230);
    public static readonly Color ButtonColor = Color.FromBytes(40, 180, 60);

    public const float BUTTON_SIZE = 240f;

    /// <summary>The mask alone, with its target set to the button: the shader leaves the button's rectangle clear.</summary>
    public const string HoleName = "guide_hole";

    public static void Register()
    {
        SampleScenes.Add(Name, _ => new SceneObject("Loader").AddComponent<Loader>());
        SampleScenes.Add(HoleName, _ => new SceneObject("Loader").AddComponent<HoleLoader>());
    }

    public sealed class HoleLoader : Behaviour
    {
        private bool m_Done;

        protected override void OnStart()
        {
            // The panel name "Sample/HomePanel" goes into {0}, which gives the path the template
            // is registered under below, apart from the leading "Resources/". The three strings
            // have to stay in step.
            PanelData.PREFIX_PATH = "Resources/UI/Panels/{0}";
            HighlightMaskPanelTemplate.Register();
            UIDataTable.AddPanelData(EngineUI.HighlightMaskPanel, typeof(HighlightMaskPanel), HighlightMaskPanelTemplate.NAME, true, 0);
            Engine.Assets.Resources.RegisterTemplate("UI/Panels/Sample/HomePanel", Build);
            UIDataTable.AddPanelData(HOME_ID, null, "Sample/HomePanel");
            UIMgr.S.OpenPanel(HOME_ID);
            UIMgr.S.OpenTopPanel(EngineUI.HighlightMaskPanel, null);
        }

        /// <summary>
        /// Tries again on every frame until both panels and the mask component are found, then sets
        /// the target once and stops looking.
        /// </summary>
        protected override void OnUpdate()
        {
            if (m_Done) return;
            AbstractPanel? mask = UIMgr.S.FindPanel(EngineUI.HighlightMaskPanel);
            AbstractPanel? home = UIMgr.S.FindPanel(HOME_ID);
            if (mask == null || home == null) return;
            GuideHighlightMask? m = mask.SceneObject.GetComponentInChildren<GuideHighlightMask>();
            if (m == null) return;
            m.target = home.Transform.Find("Button") as RectTransform;
            m_Done = true;
        }
    }

    /// <summary>
    /// Adds nothing to AbstractPanel; it gives the root built below a concrete panel component.
    /// </summary>
    public sealed class SamplePanel : AbstractPanel
    {
    }

    public sealed class Loader : Behaviour
    {
        protected override void OnStart()
        {
            PanelData.PREFIX_PATH = "Resources/UI/Panels/{0}";
            HighlightMaskPanelTemplate.Register();
            GuideHandPanelTemplate.Register();
            UIDataTable.AddPanelData(EngineUI.HighlightMaskPanel, typeof(HighlightMaskPanel), HighlightMaskPanelTemplate.NAME, true, 0);
            UIDataTable.AddPanelData(EngineUI.GuideHandPanel, typeof(GuideHandPanel), GuideHandPanelTemplate.NAME, true, 0);
            Engine.Assets.Resources.RegisterTemplate("UI/Panels/Sample/HomePanel", Build);
            UIDataTable.AddPanelData(HOME_ID, null, "Sample/HomePanel");

            // Tab-separated text: a table name, the column types, the column names, then the data.
            // Every row needs all five columns, so empty cells keep their tabs.
            TDGuideTable.Parse(Encoding.UTF8.GetBytes(
                "guides\t\t\t\t\nint\tstring\tstring\tint\tstring\nId\tTrigger\tCommonParam\tRequireGuideId\tJumpTrigger\n" +
                "1\tTopPanelTrigger:HomePanel\t\t0\t\n"));
            // The three commands are split by semicolons and share #0, the finder in CommonParam
            // that leads to the button on HomePanel.
            TDGuideStepTable.Parse(Encoding.UTF8.GetBytes(
                "steps\t\t\t\t\t\t\nint\tint\tstring\tstring\tstring\tint\tbool\nId\tGuideID\tTrigger\tCommand\tCommonParam\tRequireStepId\tKeyFrame\n" +
                "1\t1\tTopPanelTrigger:HomePanel\tHighlightUICommand:#0;GuideHandCommand:#0,true,0|-200|0;ButtonHackCommand:#0\tUINodeFinder:HomePanel,Button\t0\t1\n"));
            // The tables are parsed before tracking starts, and tracking starts before the panel
            // opens, because its opening is what the trigger waits for.
            GuideMgr.S.StartGuideTrack();
            UIMgr.S.OpenPanel(HOME_ID);
        }
    }

    private static void Build(SceneObject root)
    {
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<SamplePanel>();
        // Created before the button so that it lies behind it. Anchors from zero to one with no
        // size delta stretch it over the whole panel.
        Image body = new SceneObject("Body", root.Transform).AddComponent<Image>();
        body.Color = Background;
        body.RectTransform.AnchorMin = Vector2.Zero;
        body.RectTransform.AnchorMax = Vector2.One;
        body.RectTransform.SizeDelta = Vector2.Zero;
        var buttonObj = new SceneObject("Button", root.Transform);
        Image image = buttonObj.AddComponent<Image>();
        image.Color = ButtonColor;
        image.RectTransform.SizeDelta = new Vector2(BUTTON_SIZE, BUTTON_SIZE);
        buttonObj.AddComponent<Button>();
    }
}
