namespace Drussel;

/// <summary>
/// Base of the application's manager, a behaviour singleton of the application's own class. On its first
/// frame it settles the language and calls the three start hooks in order; afterwards it turns the
/// engine's pause, focus and quit calls into events on the global hub.
/// </summary>
public abstract class AbstractApplicationMgr<T> : TMonoSingleton<T> where T : AbstractApplicationMgr<T>, new()
{
    public Run? onApplicationUpdate;

    protected virtual void InitThirdLibConfig()
    {
    }

    protected virtual void InitAppEnvironment()
    {
    }

    protected virtual void StartGame()
    {
    }

    protected override void OnStart() => StartApp();

    // Deliberately unguarded: a failing hook stops the start there, and the engine logs it.
    private void StartApp()
    {
        I18Mgr.S.Init();
        InitThirdLibConfig();
        InitAppEnvironment();
        StartGame();
    }

    protected override void OnUpdate() => onApplicationUpdate?.Invoke();

    protected override void OnAppPause(bool pauseStatus)
    {
        EventSystem.S.Send(EngineEventID.OnApplicationPauseChange, new object[] { pauseStatus });
        EventSystem.S.Send(EngineEventID.OnAfterApplicationPauseChange, new object[] { pauseStatus });
    }

    protected override void OnAppFocus(bool focusStatus)
    {
        EventSystem.S.Send(EngineEventID.OnApplicationFocusChange, new object[] { focusStatus });
        EventSystem.S.Send(EngineEventID.OnAfterApplicationFocusChange, new object[] { focusStatus });
    }

    protected override void OnAppQuit()
    {
        isApplicationQuit = true;
        EventSystem.S.Send(EngineEventID.OnApplicationQuit);
    }
}
