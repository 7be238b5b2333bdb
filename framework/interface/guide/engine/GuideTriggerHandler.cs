namespace Drussel;

/// <summary>Base of guides and steps: tracks a list of triggers and hears when all of them are ready.</summary>
public abstract class GuideTriggerHandler
{
    protected List<ITrigger>? m_Trigger;
    protected bool m_IsTracking;
    private readonly Run<bool, ITrigger> m_Listener;

    protected GuideTriggerHandler()
    {
        m_Listener = OnTriggerEvent;
    }

    public bool isTracking => m_IsTracking;

    /// <summary>Starts tracking; false when the handler must not run (jump, or no triggers).</summary>
    public bool StartTrack()
    {
        if (!m_IsTracking)
        {
            if (CheckNeedJump()) return false;
            m_Trigger ??= GetTriggerArray();
            if (m_Trigger == null) return false;
            m_IsTracking = true;
            for (int i = 0; i < m_Trigger.Count; i++)
            {
                ITrigger t = m_Trigger[i];
                try
                {
                    t.Start(m_Listener);
                }
                catch (Exception e)
                {
                    Log.e(e);
                }
            }
        }
        // A trigger that reports at its start may already have finished this handler; a finished one is not checked again.
        if (m_IsTracking) CheckAllTrigger();
        return true;
    }

    public void StopTrack()
    {
        if (!m_IsTracking) return;
        m_IsTracking = false;
        if (m_Trigger == null) return;
        for (int i = 0; i < m_Trigger.Count; i++)
        {
            try
            {
                m_Trigger[i].Stop();
            }
            catch (Exception e)
            {
                Log.e(e);
            }
        }
    }

    protected virtual bool CheckNeedJump() => false;

    protected virtual void OnAllTriggerEvent(bool ready)
    {
    }

    protected virtual List<ITrigger>? GetTriggerArray() => null;

    protected List<ITrigger>? LoadTrigger(string? context, string? common) => GuideConfigParamProcess.LoadTriggers(context, common);

    private void OnTriggerEvent(bool result, ITrigger trigger)
    {
        if (m_IsTracking) CheckAllTrigger();
    }

    private void CheckAllTrigger()
    {
        List<ITrigger>? list = m_Trigger;
        if (list == null || list.Count == 0) return;
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].isReady)
            {
                OnAllTriggerEvent(false);
                return;
            }
        }
        OnAllTriggerEvent(true);
    }
}
