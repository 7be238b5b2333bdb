using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Registers the game's guide triggers and commands with the guide engine and starts tracking. Nothing
/// calls <see cref="StartGuide"/> in the game; the game's own triggers and commands join the lists below
/// with the tutorial content.
/// </summary>
public sealed class GuideModule : AbstractModule
{
    protected override void OnComAwake()
    {
    }

    public void StartGuide()
    {
        AppConfig? config = AppConfig.S;
        if (config == null || !config.isGuideActive) return;
        InitCustomTrigger();
        InitCustomCommand();
        GuideMgr.S.StartGuideTrack();
    }

    private static void InitCustomTrigger()
    {
        GuideMgr.S.RegisterGuideTrigger(typeof(UINodeInvisibleTrigger));
    }

    private static void InitCustomCommand()
    {
        GuideMgr.S.RegisterGuideCommand(typeof(OpenTopPanelCommand));
    }
}
