/*
 * Prepares guide tests that need real panels, which is why it extends PanelTestBase rather than
 * GuideTestBase. The constructor clears the shared fixture lists, registers the overlay and sample
 * panels, and then adds the recording command and manual trigger to GuideMgr. Derived tests fill
 * the tables through Tables and open HOME or OTHER themselves.
 */
using System.Numerics;
using Drussel;
using Framework.Tests.Interface;

namespace Framework.Tests.Guide;

/// <summary>Panels, the guide overlays and the test plug-ins, for guide tests that run against real panels.</summary>
public abstract class GuidePanelTestBase : PanelTestBase
{
    public const int HOME = 1;
    public const int OTHER = 2;

    /// <summary>Screen centre of the 540 x 960 host, where the sample button sits.</summary>
    protected static readonly Vector2 CENTRE = new(270f, 480f);

    protected GuidePanelTestBase()
    {
        ManualTrigger.Clear();
        RecordingCommand.Clear();
        HighlightMaskPanelTemplate.Register();
        GuideHandPanelTemplate.Register();
        // The panel data refers to its template by NAME, so this must match the name of the
        // template registered above.
        UIDataTable.AddPanelData(EngineUI.HighlightMaskPanel, typeof(HighlightMaskPanel), HighlightMaskPanelTemplate.NAME, true, 0);
        UIDataTable.AddPanelData(EngineUI.GuideHandPanel, typeof(GuideHandPanel), GuideHandPanelTemplate.NAME, true, 0);
        Register(HOME, "HomePanel", options: new PanelTemplates.Options { Button = true });
        Register(OTHER, "OtherPanel");
        GuideMgr.S.RegisterGuideCommand(typeof(RecordingCommand));
        GuideMgr.S.RegisterGuideTrigger(typeof(ManualTrigger));
    }

    /// <summary>
    /// Uses the heads of GuideTestBase, so rows built with its G and S fit here too.
    /// </summary>
    protected static void Tables(string[] guides, string[] steps)
    {
        TDGuideTable.Parse(System.Text.Encoding.UTF8.GetBytes(GuideTestBase.GuideHead + string.Join("\n", guides) + "\n"));
        TDGuideStepTable.Parse(System.Text.Encoding.UTF8.GetBytes(GuideTestBase.StepHead + string.Join("\n", steps) + "\n"));
    }

    /// <summary>
    /// Looks the button up afresh on each call and throws if the home panel is not open.
    /// </summary>
    protected static Engine.UI.Button HomeButton => Mgr.FindPanel(HOME)!.Transform.Find("Button")!.SceneObject.GetComponent<Engine.UI.Button>()!;

    protected IEnumerable<string> Warnings => TextsOf(Engine.Logging.LogKind.Warning);

    protected IEnumerable<string> Infos => TextsOf(Engine.Logging.LogKind.Info);

    public override void Dispose()
    {
        ManualTrigger.Clear();
        RecordingCommand.Clear();
        base.Dispose();
    }
}
