/*
 * Drives a transition as a chain of callbacks between this panel and its action. In sequence mode
 * the order is prepare, in-effect, load and open the next panel, out-effect, close. When
 * transitionSameTime is true, loading follows preparation directly and both effects start once the
 * next panel has opened. The action must report the end of each stage through ITransitionHandler,
 * or the chain stops with the cover still up. OnClose clears the shared state, and callbacks that
 * arrive later find null fields and return.
 */
namespace Drussel;

/// <summary>
/// The covering panel of a transition: it lets its action cover the old panel, loads and opens the next
/// one, closes the old one when asked, lets the action uncover and closes itself. Without an action of
/// its own it is its own action and every effect finishes at once.
/// </summary>
public class TransitionPanel : AbstractPanel, ITransitionHandler, ITransitionAction
{
    public const string LOADER_NAME = "SwitchAnimPanel";

    protected TransitionHelper.OpenParam? m_OpenParam;
    protected ResLoader? m_NextPanelResLoader;
    protected ITransitionAction? m_Action;
    protected AbstractPanel? m_NextPanel;
    private Run<AbstractPanel>? m_OnNextPanel;

    public AbstractPanel transitionPanel => this;

    protected override void OnPanelOpen(object[]? args)
    {
        // Cleared first so that a wrong argument cannot leave the panel working from an earlier
        // builder.
        m_OpenParam = null;
        if (args == null || args.Length == 0 || args[0] is not TransitionHelper.OpenParam param)
        {
            CloseSelfPanel();
            return;
        }
        m_OpenParam = param;
        m_Action = param.action ?? this;
        // Must come before PrepareTransition, since an action may report back from inside that
        // call.
        m_Action.transitionHandler = this;
        m_Action.PrepareTransition();
    }

    public void OnTransitionPrepareFinish()
    {
        if (m_Action == null || m_OpenParam == null) return;
        // Running both effects together needs the next panel to exist already, so loading comes
        // before the in-effect here.
        if (m_Action.transitionSameTime) LoadNextPanel();
        else m_Action.TransitionIn(m_OpenParam.prePanel);
    }

    public void OnTransitionInFinish()
    {
        // Held in a local because the load below can end the whole transition and null the field,
        // while the old panel still has to be closed.
        TransitionHelper.OpenParam? param = m_OpenParam;
        if (m_Action == null || param == null) return;
        // A transition without effects may finish (and forget its builder) inside the load.
        if (!m_Action.transitionSameTime) LoadNextPanel();
        if (param.needClosePrePanel && param.prePanel != null) UIMgr.S.ClosePanel(param.prePanel);
    }

    public void OnTransitionOutFinish()
    {
        // The next panel is told before closing, because OnClose drops the reference to it.
        m_NextPanel?.InvokeTransitionFinish(1);
        CloseSelfPanel();
    }

    private void LoadNextPanel()
    {
        TransitionHelper.OpenParam param = m_OpenParam!;
        // A loader kept from an unfinished load is emptied first, so its requests do not join this
        // one.
        if (m_NextPanelResLoader != null) m_NextPanelResLoader.ReleaseAllRes();
        else m_NextPanelResLoader = ResLoader.Allocate(LOADER_NAME);
        int next = param.nextPanelUIID;
        // No next panel was asked for, so there is nothing to load.
        if (next < 0)
        {
            OpenNextPanel();
            return;
        }
        UIData? data = UIDataTable.Get(next);
        if (data == null)
        {
            // Nothing could ever arrive: uncover rather than leave the screen covered.
            Log.e("TransitionPanel: next panel {0} is not registered", next);
            CloseSelfPanel();
            return;
        }
        // The lambda captures this local instead of the field, which is set to null once the next
        // panel opens or this one closes.
        ResLoader loader = m_NextPanelResLoader;
        // Runs before LoadAsync so that whatever it adds to the loader belongs to the same load,
        // and OpenNextPanel waits for it.
        UIMgr.QueueDynamicResource(data, param.args, () => loader);
        loader.Add2Load(data.fullPath);
        loader.LoadAsync(OpenNextPanel);
    }

    private void OpenNextPanel()
    {
        TransitionHelper.OpenParam? param = m_OpenParam;
        // The cover may have closed while the load was running; the next panel is then not opened.
        if (param == null) return;
        if (param.nextPanelUIID < 0) OnNextPanelOpen(null);
        else
        {
            m_OnNextPanel ??= p => OnNextPanelOpen(p);
            UIMgr.S.OpenPanel(param.nextPanelUIID, PanelType.Auto, m_OnNextPanel, param.args);
        }
        // The action can already be null here, since opening may run through the out-effect and
        // close this panel.
        m_Action?.OnNextPanelReady();
    }

    private void OnNextPanelOpen(AbstractPanel? panel)
    {
        if (m_OpenParam == null || m_Action == null) return;
        if (m_NextPanelResLoader != null)
        {
            // The loader's work ends once the next panel is open, so it goes back to the cache and
            // the null field keeps OnClose from recycling it twice.
            m_NextPanelResLoader.Recycle2Cache();
            m_NextPanelResLoader = null;
        }
        m_NextPanel = panel;
        // In sequence mode the in-effect has already played, so only the out-effect is left.
        if (m_Action.transitionSameTime) m_Action.TransitionIn(m_OpenParam.prePanel);
        m_Action.TransitionOut(m_NextPanel);
    }

    protected override void OnClose()
    {
        // The action is told before the fields are cleared, so it can still reach this panel
        // through its handler.
        m_Action?.OnTransitionDestroy();
        m_OpenParam = null;
        m_Action = null;
        m_NextPanel = null;
        if (m_NextPanelResLoader != null)
        {
            m_NextPanelResLoader.Recycle2Cache();
            m_NextPanelResLoader = null;
        }
    }

    // ----- the covering panel as its own action -----

    ITransitionHandler? ITransitionAction.transitionHandler
    {
        get => this;
        // Ignored because the panel is its own handler; OnPanelOpen still assigns it, as it does
        // for any action.
        set { }
    }

    bool ITransitionAction.transitionSameTime => transitionSameTime;

    void ITransitionAction.PrepareTransition() => PrepareTransition();

    void ITransitionAction.TransitionIn(AbstractPanel? panel) => TransitionIn(panel);

    void ITransitionAction.TransitionOut(AbstractPanel? panel) => TransitionOut(panel);

    void ITransitionAction.OnTransitionDestroy() { }

    void ITransitionAction.OnNextPanelReady() { }

    protected virtual bool transitionSameTime => false;

    protected virtual void PrepareTransition() => OnTransitionPrepareFinish();

    /// <summary>
    /// Subclasses that play an effect override this and call the finish method when it ends; the
    /// same holds for TransitionOut.
    /// </summary>
    protected virtual void TransitionIn(AbstractPanel? panel) => OnTransitionInFinish();

    protected virtual void TransitionOut(AbstractPanel? panel) => OnTransitionOutFinish();
}
