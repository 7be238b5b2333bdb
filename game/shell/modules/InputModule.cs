/*
 * Creates a keyboard inputter and a key tracker when the component wakes, then drives both from
 * the late update. The inputter calls the F1 to F6 handlers, and the tracker has
 * ShowBackKeydownTips as its default listener. Neither is polled anywhere else here, so their
 * input depends on OnComLateUpdate being called.
 */
using Drussel;
using Engine.Input;

namespace Pallwick.Game;

/// <summary>Watches the test keys and the back key after every frame.</summary>
public sealed class InputModule : AbstractModule
{
    private IInputter? m_KeyboardInputter;
    private KeyCodeTracker? m_KeyCodeTracker;

    protected override void OnComAwake()
    {
        m_KeyCodeTracker = new KeyCodeTracker();
        m_KeyCodeTracker.SetDefaultProcessListener(ShowBackKeydownTips);
        var keyboard = new KeyboardInputter();
        // Each key fills only the middle one of three callback slots; the outer two stay null.
        keyboard.RegisterKeyCodeMonitor(Key.F1, null, OnClickF1, null);
        keyboard.RegisterKeyCodeMonitor(Key.F2, null, OnClickF2, null);
        keyboard.RegisterKeyCodeMonitor(Key.F3, null, OnClickF3, null);
        keyboard.RegisterKeyCodeMonitor(Key.F4, null, OnClickF4, null);
        keyboard.RegisterKeyCodeMonitor(Key.F5, null, OnClickF5, null);
        keyboard.RegisterKeyCodeMonitor(Key.F6, null, OnClickF6, null);
        m_KeyboardInputter = keyboard;
    }

    public override void OnComLateUpdate(float dt)
    {
        // The null checks make an update that arrives before OnComAwake do nothing.
        m_KeyboardInputter?.LateUpdate();
        m_KeyCodeTracker?.LateUpdate();
    }

    public void OnSceneLoadResult(string sceneName, bool result) =>
        Log.i("SceneLoad:" + sceneName + " " + (result ? "True" : "False"));

    private void ShowBackKeydownTips()
    {
    }

    private void OnClickF1()
    {
    }

    private void OnClickF2()
    {
    }

    private void OnClickF3()
    {
    }

    private void OnClickF4()
    {
    }

    private void OnClickF5()
    {
    }

    private void OnClickF6()
    {
    }
}
