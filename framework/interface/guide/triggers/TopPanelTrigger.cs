namespace Drussel;

/// <summary>Ready while the named panel is the topmost open one, not counting the guide's own overlays.</summary>
public sealed class TopPanelTrigger : ITrigger
{
    private static int[]? m_BlackList;

    private static readonly StaticReset s_Reset = new(static () => m_BlackList = null);

    private int m_UIID = -1;
    private Run<bool, ITrigger>? m_Listener;
    private bool m_Listening;
    private readonly OnEvent m_OnPanelUpdate;

    public TopPanelTrigger()
    {
        m_OnPanelUpdate = OnPanelUpdate;
    }

    public int uiID => m_UIID;

    public bool isReady
    {
        get
        {
            // A jump cell's triggers are asked without being started: before any start fills the
            // black list, the topmost panel counts as it is.
            s_Reset.Ensure();
            int top = UIMgr.S.FindTopPanel(m_BlackList, false);
            return top >= 0 && top == m_UIID;
        }
    }

    public void SetParam(object?[]? param)
    {
        m_UIID = UIDataTable.PanelName2UIID(GuideConfigParamProcess.TextAt(param, 0));
    }

    public void Start(Run<bool, ITrigger> l)
    {
        s_Reset.Ensure();
        m_BlackList ??= new[]
        {
            UIDataTable.PanelName2UIID("GuideHandPanel"),
            UIDataTable.PanelName2UIID("HighlightMaskPanel"),
        };
        m_Listener = l;
        if (!m_Listening) m_Listening = EventSystem.S.Register(EngineEventID.OnPanelUpdate, m_OnPanelUpdate);
    }

    public void Stop()
    {
        m_Listener = null;
        if (!m_Listening) return;
        m_Listening = false;
        EventSystem.S.UnRegister(EngineEventID.OnPanelUpdate, m_OnPanelUpdate);
    }

    private void OnPanelUpdate(int key, object[] param) => ERunner.Run(m_Listener, isReady, (ITrigger)this);
}
