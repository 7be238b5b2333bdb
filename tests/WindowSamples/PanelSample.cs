using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace WindowSamples;

/// <summary>
/// Two panels through the panel manager: a small blue one in the top band, opened first, and a full-screen
/// red one in the automatic band, opened after it. The bands, not the opening order, put the blue one on top.
/// </summary>
public static class PanelSample
{
    public const string Name = "panels";

    public const int TOP_ID = 1;
    public const int BOTTOM_ID = 2;

    public static readonly Color Bottom = Color.FromBytes(200, 40, 40);
    public static readonly Color Top = Color.FromBytes(40, 80, 220);

    /// <summary>Side of the blue square, centred on the canvas (canvas units).</summary>
    public const float TOP_SIZE = 300f;

    public static void Register() => SampleScenes.Add(Name, _ => new SceneObject("Loader").AddComponent<Loader>());

    public sealed class SamplePanel : AbstractPanel
    {
        protected override void OnPanelOpen(object[]? args) => Log.i("sample panel open: " + uiName + " order " + sortingOrder);
    }

    public sealed class Loader : Behaviour
    {
        protected override void OnStart()
        {
            PanelData.PREFIX_PATH = "Resources/UI/Panels/{0}";
            Engine.Assets.Resources.RegisterTemplate("UI/Panels/Sample/TopPanel", root => Build(root, Top, new Vector2(TOP_SIZE, TOP_SIZE)));
            Engine.Assets.Resources.RegisterTemplate("UI/Panels/Sample/BottomPanel", root => Build(root, Bottom, null));
            UIDataTable.AddPanelData(TOP_ID, null, "Sample/TopPanel");
            UIDataTable.AddPanelData(BOTTOM_ID, null, "Sample/BottomPanel");
            UIMgr.S.OpenTopPanel(TOP_ID, null);
            UIMgr.S.OpenPanel(BOTTOM_ID);
        }
    }

    private static void Build(SceneObject root, Color color, Vector2? size)
    {
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<SamplePanel>();
        Image image = new SceneObject("Body", root.Transform).AddComponent<Image>();
        image.Color = color;
        if (size == null)
        {
            image.RectTransform.AnchorMin = Vector2.Zero;
            image.RectTransform.AnchorMax = Vector2.One;
            image.RectTransform.SizeDelta = Vector2.Zero;
        }
        else
        {
            image.RectTransform.SizeDelta = size.Value;
        }
    }
}
