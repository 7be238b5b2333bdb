using System.Numerics;
using Drussel;
using Engine.UI;

namespace Framework.Tests.CommonPanels;

/// <summary>The common panels registered as an application registers them, on the real templates.</summary>
public abstract class CommonPanelTestBase : FrameworkTestBase
{
    protected CommonPanelTestBase()
    {
        PanelData.PREFIX_PATH = "Resources/UI/Panels/{0}";
        CommonPanelTemplates.Register();
        UIDataTable.AddPanelData(EngineUI.FloatMessagePanel, null, CommonPanelTemplates.FLOAT_MESSAGE_PANEL, true, 1);
        UIDataTable.AddPanelData(EngineUI.MsgBoxPanel, null, CommonPanelTemplates.MSG_BOX_PANEL, true, 1);
        UIDataTable.AddPanelData(EngineUI.MaskPanel, null, CommonPanelTemplates.MASK_PANEL, true, 1);
    }

    protected static UIMgr Mgr => UIMgr.S;

    protected IEnumerable<string> Errors => TextsOf(Engine.Logging.LogKind.Error);

    /// <summary>Taps the centre of an interface element (its world space is screen pixels).</summary>
    protected void TapOn(Engine.Scenes.Component c)
    {
        var rect = ((RectTransform)c.Transform).WorldRect;
        Host.Tap(new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Host.RunFrames(2);
    }
}
