using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Registers the game's guide triggers and commands with the guide engine by class name, and the game's
/// id sets that guide cells may name, then starts tracking. Nothing in the game calls
/// <see cref="StartGuide"/>: the tutorial content is present but not started.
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
        GuideMgr mgr = GuideMgr.S;
        mgr.RegisterGuideTrigger(typeof(UINodeInvisibleTrigger));
        mgr.RegisterGuideTrigger(typeof(ExpMaxTrigger));
        mgr.RegisterGuideTrigger(typeof(TaskCompleteTrigger));
        mgr.RegisterGuideTrigger(typeof(GuidePropertyCompleteTrigger));
        mgr.RegisterGuideTrigger(typeof(UICloseTrigger));
        mgr.RegisterGuideTrigger(typeof(LevelBeginTrigger));
        mgr.RegisterGuideTrigger(typeof(EnterSceneTrigger));
        mgr.RegisterGuideTrigger(typeof(BoosterTrigger));
    }

    private static void InitCustomCommand()
    {
        GuideMgr mgr = GuideMgr.S;
        mgr.RegisterGuideCommand(typeof(ScreenTouchCommand));
        mgr.RegisterGuideCommand(typeof(WaitCommand));
        mgr.RegisterGuideCommand(typeof(HighlightUIsCommand));
        mgr.RegisterGuideCommand(typeof(ButtonDragCommand));
        mgr.RegisterGuideCommand(typeof(CharaWordsCommand));
        mgr.RegisterGuideCommand(typeof(FloatWordsCommand));
        mgr.RegisterGuideCommand(typeof(OpenTopPanelCommand));
        mgr.RegisterGuideCommand(typeof(MyGuideWordsCommand));
        mgr.RegisterGuideCommand(typeof(MyButtonHackCommand));
        mgr.RegisterGuideCommand(typeof(MyButtonClickHackCommand));
        mgr.RegisterGuideCommand(typeof(FinishGuideStageCommand));
        mgr.RegisterGuideCommand(typeof(GuideBoosterCommand));
        mgr.RegisterGuideCommand(typeof(FinishStepCommand));
        // The panel and event ids a cell may name, as "Pallwick.Game.UIID" and "Pallwick.Game.EventID".
        GuideEnumRegistry.Register<UIID>();
        GuideEnumRegistry.Register<EventID>();
    }
}
