using System.Globalization;
using Drussel;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>
/// Ends its step after some seconds of real time, so it also runs out while the game is paused. A step
/// that ends first cancels the timer, so a late expiry cannot end a later step.
/// </summary>
public sealed class WaitCommand : AbstractGuideCommand
{
    private float m_WaitTime;
    private int m_TimerID = -1;
    private readonly Run<int> m_OnTimer;

    public WaitCommand()
    {
        m_OnTimer = OnTimer;
    }

    public float waitTime => m_WaitTime;

    public int timerID => m_TimerID;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w("GuideHandCommand Init With Invalid Param.");
            return;
        }
        // A text that is no number waits 0 seconds: the step ends on the next timer tick.
        if (!float.TryParse(pv[0] as string, NumberStyles.Float, CultureInfo.InvariantCulture, out m_WaitTime))
        {
            m_WaitTime = 0f;
            Log.w("WaitCommand Invalid Time:{0}", pv[0] as string ?? "null");
        }
    }

    protected override void OnStart()
    {
        CancelTimer();
        m_TimerID = Timer.S.Post2Really(m_OnTimer, m_WaitTime);
    }

    protected override void OnFinish(bool forceClean) => CancelTimer();

    private void OnTimer(int count)
    {
        m_TimerID = -1;
        FinishStep();
    }

    private void CancelTimer()
    {
        if (m_TimerID > 0 && !MonoSingleton.isApplicationQuit) Timer.S.Cancel(m_TimerID);
        m_TimerID = -1;
    }
}
