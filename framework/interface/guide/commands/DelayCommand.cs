using System.Globalization;

namespace Drussel;

/// <summary>Finishes its step after a delay in game time.</summary>
public sealed class DelayCommand : AbstractGuideCommand
{
    private int m_Timer = -1;
    private float m_Delay;

    public float delay => m_Delay;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0) return;
        // A text that is no number leaves the delay at 0: the step ends on the next timer tick.
        if (float.TryParse(pv[0] as string, NumberStyles.Float, CultureInfo.InvariantCulture, out float d)) m_Delay = d;
        else Log.w("DelayCommand Invalid Delay:{0}", pv[0] as string ?? "null");
    }

    protected override void OnStart()
    {
        if (m_Timer > 0) Timer.S.Cancel(m_Timer);
        m_Timer = Timer.S.Post2Scale(OnTick, m_Delay);
    }

    protected override void OnFinish(bool forceClean)
    {
        if (m_Timer > 0) Timer.S.Cancel(m_Timer);
        m_Timer = -1;
    }

    private void OnTick(int count)
    {
        m_Timer = -1;
        FinishStep();
    }
}
