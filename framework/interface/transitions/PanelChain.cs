/*
 * Keeps the panels of one flow in a list whose last entry is the top. Open hides the existing
 * entries, adds a new one and shows it; CloseTopPanel removes the last entry and shows the one
 * beneath. Each OpenAction remembers how its panel was requested, so showing it either asks UIMgr
 * to open it or just makes the existing panel visible again. The root panel is held apart from the
 * list and closed separately.
 */
namespace Drussel;

/// <summary>A stack of the panels of one flow: opening the next hides the earlier ones, closing the top shows the one below.</summary>
public class PanelChain
{
    /// <summary>One panel of the chain, opened alone or as a dependant of an opener panel.</summary>
    public sealed class OpenAction
    {
        public AbstractPanel? m_Panel;
        /// <summary>
        /// When set, the panel is opened and closed as a dependant of this panel's parent panel ID
        /// instead of on its own.
        /// </summary>
        public AbstractPanel? m_MasterPanel;
        public int m_UIID;
        public bool m_VisibleFlag = true;
        public object[]? m_Args;
        private Run<AbstractPanel>? m_OnOpen;

        public OpenAction(int uiID, AbstractPanel? masterPanel)
        {
            m_UIID = uiID;
            m_MasterPanel = masterPanel;
        }

        public void SetParam(object[]? args) => m_Args = args;

        public void Show()
        {
            // The panel is requested only while none has been delivered; OnPanelOpen fills
            // m_Panel, and later calls merely switch visibility. For example, opening A then B
            // hides A, and closing B shows the same A again.
            if (m_Panel == null)
            {
                m_OnOpen ??= OnPanelOpen;
                object[] args = m_Args ?? EventSystem.emptyParam;
                if (m_MasterPanel == null) UIMgr.S.OpenPanel(m_UIID, m_OnOpen, args);
                else UIMgr.S.OpenDependPanel(m_MasterPanel.GetParentPanelID(), m_UIID, m_OnOpen, 1, args);
            }
            m_VisibleFlag = true;
            if (m_Panel != null) m_Panel.customVisibleFlag = true;
        }

        public void Hide()
        {
            m_VisibleFlag = false;
            if (m_Panel != null) m_Panel.customVisibleFlag = false;
        }

        public void Close()
        {
            // The route must match the one Show used: a panel opened alone is closed by instance,
            // a dependant by its master's parent ID and its own UI ID.
            if (m_Panel == null) return;
            if (m_MasterPanel == null) UIMgr.S.ClosePanel(m_Panel);
            else UIMgr.S.CloseDependPanel(m_MasterPanel.GetParentPanelID(), m_UIID);
        }

        public void OnPanelOpen(AbstractPanel panel) => m_Panel = panel;
    }

    private List<OpenAction>? m_Stack;
    private AbstractPanel? m_RootPanel;

    public AbstractPanel? rootPanel
    {
        get => m_RootPanel;
        set => m_RootPanel = value;
    }

    public int panelCount => m_Stack?.Count ?? 0;

    public void Open(int uiID, AbstractPanel? masterPanel, params object[] args)
    {
        m_Stack ??= new List<OpenAction>();
        var action = new OpenAction(uiID, masterPanel);
        action.SetParam(args);
        // Runs before the new action is added, so the new panel is not hidden with the rest.
        for (int i = 0; i < m_Stack.Count; i++) m_Stack[i].Hide();
        m_Stack.Add(action);
        action.Show();
    }

    public void CloseTopPanel()
    {
        if (m_Stack == null || m_Stack.Count == 0) return;
        OpenAction top = m_Stack[^1];
        // Removed before closing, so the list already excludes this entry while UIMgr handles the
        // close.
        m_Stack.RemoveAt(m_Stack.Count - 1);
        top.Close();
        if (m_Stack.Count > 0) m_Stack[^1].Show();
    }

    public void CloseRootPanel()
    {
        if (m_RootPanel != null) UIMgr.S.ClosePanel(m_RootPanel);
    }
}
