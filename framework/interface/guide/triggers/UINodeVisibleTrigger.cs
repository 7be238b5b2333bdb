namespace Drussel;

/// <summary>Ready while its finder finds a node.</summary>
public class UINodeVisibleTrigger : ITrigger
{
    private IUINodeFinder? m_Finder;
    private Run<bool, ITrigger>? m_Listener;
    private bool m_Listening;
    private readonly OnEvent m_OnPanelUpdate;

    public UINodeVisibleTrigger()
    {
        m_OnPanelUpdate = OnPanelUpdate;
    }

    protected virtual bool wantVisible => true;

    public bool isReady => (m_Finder?.FindNode(true) != null) == wantVisible;

    public void SetParam(object?[]? param)
    {
        if (param == null || param.Length == 0) return;
        m_Finder = param[0] as IUINodeFinder;
    }

    public void Start(Run<bool, ITrigger> l)
    {
        m_Listener = l;
        if (!m_Listening) m_Listening = EventSystem.S.Register(EngineEventID.OnPanelUpdate, m_OnPanelUpdate);
        Report();
    }

    public void Stop()
    {
        m_Listener = null;
        if (!m_Listening) return;
        m_Listening = false;
        EventSystem.S.UnRegister(EngineEventID.OnPanelUpdate, m_OnPanelUpdate);
    }

    private void OnPanelUpdate(int key, object[] param) => Report();

    private void Report() => ERunner.Run(m_Listener, isReady, (ITrigger)this);
}
