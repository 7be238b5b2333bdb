namespace Drussel;

/// <summary>Ready for good once its event arrived while the trigger was started.</summary>
public sealed class EventTrigger : ITrigger
{
    private string? m_TypeName;
    private string? m_EnumName;
    private bool m_IsReady;
    private int m_EventID = -1;
    private Run<bool, ITrigger>? m_Listener;
    private bool m_Listening;
    private readonly OnEvent m_OnEvent;

    public EventTrigger()
    {
        m_OnEvent = OnEvent;
    }

    public int eventID => m_EventID;

    public bool isReady => m_IsReady;

    public void SetParam(object?[]? param)
    {
        m_TypeName = GuideConfigParamProcess.TextAt(param, 0);
        m_EnumName = GuideConfigParamProcess.TextAt(param, 1);
        m_EventID = GuideEnumRegistry.TryGetValue(m_TypeName, m_EnumName, out int id) ? id : -1;
    }

    public void Start(Run<bool, ITrigger> l)
    {
        m_Listener = l;
        if (!m_Listening) m_Listening = EventSystem.S.Register(m_EventID, m_OnEvent);
    }

    public void Stop()
    {
        m_Listener = null;
        if (!m_Listening) return;
        m_Listening = false;
        EventSystem.S.UnRegister(m_EventID, m_OnEvent);
    }

    private void OnEvent(int key, object[] param)
    {
        m_IsReady = true;
        ERunner.Run(m_Listener, true, (ITrigger)this);
    }
}
