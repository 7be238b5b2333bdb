/*
 * Subscribes to the global touch event while the step runs; m_Listening keeps the subscription
 * single, and both the touch and OnFinish release it.
 */
using System.Numerics;
using Drussel;
using Engine.Input;

namespace Pallwick.Game;

/// <summary>Ends its step at the first touch anywhere on the screen.</summary>
public sealed class ScreenTouchCommand : AbstractGuideCommand
{
    private readonly Action<Vector2> m_OnTouch;
    private bool m_Listening;

    public ScreenTouchCommand()
    {
        m_OnTouch = OnTouchStart;
    }

    protected override void OnStart()
    {
        if (m_Listening) return;
        TouchGestures.Instance.TouchStarted += m_OnTouch;
        m_Listening = true;
    }

    protected override void OnFinish(bool forceClean) => StopListening();

    private void OnTouchStart(Vector2 at)
    {
        // Released before the step ends, so a second touch cannot end a later step through this
        // handler.
        StopListening();
        FinishStep();
    }

    private void StopListening()
    {
        if (!m_Listening) return;
        m_Listening = false;
        TouchGestures.Instance.TouchStarted -= m_OnTouch;
    }
}
