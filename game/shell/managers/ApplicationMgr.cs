using Drussel;
using Engine.App;
using Engine.Timing;
using Engine.Tweening;

namespace Pallwick.Game;

/// <summary>The game's application manager: fills the three start hooks of the application base.</summary>
[TMonoSingleton("[App]/ApplicationMgr")]
public sealed class ApplicationMgr : AbstractApplicationMgr<ApplicationMgr>
{
    public const int TARGET_FRAME_RATE = 60;

    protected override void InitThirdLibConfig()
    {
        // The engine has no vertical sync of its own to switch off; the frame cap is the one setting.
        Time.TargetFrameRate = TARGET_FRAME_RATE;
        TweenSettings.Init(recycling: false, safeMode: true, logLevel: TweenLogLevel.ErrorsOnly, defaultEase: Ease.Linear);
        GameMgr.S.Init();
        // The platform start may ask for the privacy panel, registered by the game manager above.
        SDKMgr.openSDKTopPanel ??= OpenSDKTopPanel;
        SDKMgr.S.Init();
    }

    protected override void InitAppEnvironment() => Screen.SleepTimeout = Screen.NeverSleep;

    protected override void StartGame() => GameMgr.S.InitGameMgr();

    private static void OpenSDKTopPanel(int panelId) => UIMgr.S.OpenSDKTopPanel(panelId, null);
}
