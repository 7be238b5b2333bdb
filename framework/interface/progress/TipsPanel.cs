/*
 * Turns the outside touches found by TipsBehaviour into closing a panel, or into a custom
 * listener. It switches itself on and off with the panel's open and close events, which arrive on
 * a channel keyed by the panel's id. OnClickEmptyArea then filters out touches that fall in the
 * same frame as a panel change or the panel's own opening.
 */
using Engine.Timing;

namespace Drussel;

/// <summary>Closes its panel on a touch outside it, while the panel is open and on top.</summary>
public class TipsPanel : TipsBehaviour
{
    public AbstractPanel? m_Panel;
    public bool m_CheckOnlyTop = true;
    public bool m_UseAnimHide;
    public Run? m_Listener;
    public int m_PanelEventFrame = -1;
    private OnEvent? m_OnParentPanelEvent;
    private OnEvent? m_OnPanelUpdate;
    private int m_ListenedPanelID = -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_Panel ??= GetComponent<AbstractPanel>();
        if (m_Panel == null) return;
        m_OnPanelUpdate = (_, _) => m_PanelEventFrame = Time.FrameCount;
        EventSystem.S.Register(EngineEventID.OnPanelUpdate, m_OnPanelUpdate);
        ListenToPanel();
    }

    // The manager gives the panel its id after the template is made, so the channel may only be known on the first frame.
    protected override void OnStart() => ListenToPanel();

    /// <summary>
    /// Runs from OnCreate and again from OnStart; it does nothing once registered, and leaves
    /// m_ListenedPanelID at -1 while the id is not positive or registration fails.
    /// </summary>
    private void ListenToPanel()
    {
        if (m_Panel == null || m_ListenedPanelID > 0) return;
        int id = m_Panel.GetParentPanelID();
        if (id <= 0) return;
        m_OnParentPanelEvent ??= OnParentPanelEvent;
        if (UIMgr.S.uiEventSystem.Register(id, m_OnParentPanelEvent)) m_ListenedPanelID = id;
    }

    protected override void OnDestroy()
    {
        if (MonoSingleton.isApplicationQuit) return;
        if (m_OnPanelUpdate != null) EventSystem.S.UnRegister(EngineEventID.OnPanelUpdate, m_OnPanelUpdate);
        // Unregisters with the stored id and the same delegate instance, through Existing rather
        // than S, and skips it when there is no manager.
        if (m_ListenedPanelID > 0 && m_OnParentPanelEvent != null) UIMgr.Existing?.uiEventSystem.UnRegister(m_ListenedPanelID, m_OnParentPanelEvent);
    }

    public void SetOnClickEmptyListener(Run? l) => m_Listener = l;

    private void OnParentPanelEvent(int key, object[] args)
    {
        if (args == null || args.Length == 0 || args[0] is not ViewEvent e) return;
        if (e == ViewEvent.OnPanelOpen) Enabled = true;
        else if (e == ViewEvent.OnPanelClose) Enabled = false;
    }

    protected override void OnClickEmptyArea()
    {
        if (m_PanelEventFrame == Time.FrameCount || m_Panel == null || !m_Panel.hasOpen) return;
        if (m_CheckOnlyTop && UIMgr.S.FindTopPanel() != m_Panel.uiID) return;
        if (m_Panel.lastOpenFrame >= Time.FrameCount) return;
        // The listener replaces closing altogether, so it must close the panel itself if that is
        // wanted.
        if (m_Listener != null) ERunner.Run(m_Listener);
        else if (m_UseAnimHide && m_Panel is AbstractAnimPanel anim) anim.HideSelfWithAnim();
        else UIMgr.S.ClosePanel(m_Panel);
    }
}
