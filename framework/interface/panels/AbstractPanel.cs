using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Drussel;

/// <summary>
/// A screen the panel manager opens: its place in the sorting order, its hide mask, the visibility code
/// asked for, its answer to the back key, and the open and close notifications the manager sends.
/// A panel closes itself through a view event, never by destroying its own object.
/// </summary>
public abstract class AbstractPanel : AbstractPage
{
    private static readonly List<Canvas> s_CanvasScratch = new();
    private static readonly List<SortingOrderObserver> s_ObserverScratch = new();

    protected PanelHideMask m_HideMask;
    protected bool m_CustomVisibleFlag = true;
    protected int m_SortingOrder = -1;
    protected bool m_HasStart;
    protected int m_MaxSortingOrder = -1;
    protected bool m_IsOrderDirty;
    protected int m_LastOpenFrame = -1;

    public int lastOpenFrame => m_LastOpenFrame;

    public bool isOrderDirty => m_IsOrderDirty;

    /// <summary>The sorting order of the panel's first canvas.</summary>
    public int sortingOrder => m_SortingOrder;

    public PanelHideMask hideMask
    {
        get => m_HideMask;
        set
        {
            if (m_HideMask == value) return;
            m_HideMask = value;
            if (isRootPanel) UIMgr.Existing?.SetPanelSortingOrderDirty();
        }
    }

    public bool customVisibleFlag
    {
        get => m_CustomVisibleFlag;
        set
        {
            if (m_CustomVisibleFlag == value) return;
            m_CustomVisibleFlag = value;
            if (!isRootPanel) return;
            UIMgr? mgr = UIMgr.Existing;
            if (mgr == null) return;
            mgr.SetPanelVisible(this, value);
            mgr.SetPanelSortingOrderDirty();
        }
    }

    public int maxSortingOrder
    {
        get => m_MaxSortingOrder;
        set => m_MaxSortingOrder = value;
    }

    /// <summary>An index above 0 replaces the manager's own for sorting and for choosing openers.</summary>
    public virtual int sortIndex => -1;

    // ----- hooks the manager calls -----

    protected virtual void OnBecomeHide()
    {
    }

    protected virtual void OnBecomeVisible()
    {
    }

    protected virtual BackKeyCodeResult OnBackKeyDown() => BackKeyCodeResult.NONE;

    protected virtual void OnTransitionFinish(int mode)
    {
    }

    protected virtual void OnPanelOpen(object[]? args)
    {
    }

    // The manager calls the hooks through these, so derived panels anywhere override them as plain protected members.
    internal void InvokeBecomeHide() => OnBecomeHide();

    internal void InvokeBecomeVisible() => OnBecomeVisible();

    internal BackKeyCodeResult InvokeBackKeyDown() => OnBackKeyDown();

    internal void InvokeTransitionFinish(int mode) => OnTransitionFinish(mode);

    protected override void OnViewEvent(ViewEvent e, object[]? args)
    {
        if (!isRootPanel) return;
        switch (e)
        {
            case ViewEvent.Action_ShowPanel:
                customVisibleFlag = true;
                break;
            case ViewEvent.Action_HidePanel:
                customVisibleFlag = false;
                break;
            case ViewEvent.Action_ClosePanel:
                UIMgr.Existing?.ClosePanel(this);
                break;
        }
    }

    // ----- notifications from the manager -----

    /// <summary>Delivers the chosen opener's arguments: the panel and its pages open, then the panel reads them.</summary>
    public void OnPanelOpen(bool firstOpen, object[]? args)
    {
        m_LastOpenFrame = Time.FrameCount;
        SendViewEvent(ViewEvent.OnPanelOpen, EventSystem.emptyParam);
        try
        {
            OnPanelOpen(args ?? EventSystem.emptyParam);
        }
        catch (Exception ex)
        {
            Log.e(ex);
        }
        SendViewEvent(ViewEvent.OnParamUpdate, EventSystem.emptyParam);
    }

    public void OnPanelClose(bool destroy) => SendViewEvent(ViewEvent.OnPanelClose, EventSystem.emptyParam);

    // ----- sorting -----

    public void SetSortingOrderDirty() => m_IsOrderDirty = true;

    public void SetSiblingIndexAndSortingOrder(int siblingIndex, int sortingOrder)
    {
        if (!m_IsOrderDirty && sortingOrder == m_SortingOrder) return;
        m_SortingOrder = sortingOrder;
        Transform.SiblingIndex = siblingIndex;
        UpdateCanvasSortingOrder();
    }

    /// <summary>Gives every canvas of the panel its own order, 10 apart, and tells the pages and observers.</summary>
    public void UpdateCanvasSortingOrder()
    {
        m_MaxSortingOrder = m_SortingOrder;
        s_CanvasScratch.Clear();
        SceneObject.GetComponentsInChildren(s_CanvasScratch, true);
        for (int k = 0; k < s_CanvasScratch.Count; k++)
        {
            Canvas c = s_CanvasScratch[k];
            c.OverrideSorting = true;
            c.PixelPerfect = false;
            c.SortingOrder = m_SortingOrder + k * UIMgr.CANVAS_OFFSET;
        }
        m_MaxSortingOrder = m_SortingOrder + s_CanvasScratch.Count * UIMgr.CANVAS_OFFSET;
        s_CanvasScratch.Clear();
        SendViewEvent(ViewEvent.OnSortingLayerUpdate, EventSystem.emptyParam);
        s_ObserverScratch.Clear();
        SceneObject.GetComponentsInChildren(s_ObserverScratch, false);
        for (int i = 0; i < s_ObserverScratch.Count; i++)
        {
            SortingOrderObserver o = s_ObserverScratch[i];
            if (o.IsActiveAndEnabled) o.OnSortingOrderUpdate();
        }
        s_ObserverScratch.Clear();
        m_IsOrderDirty = false;
    }

    // ----- lifecycle -----

    protected override void OnStart()
    {
        m_HasStart = true;
        if (!isRootPanel) return;
        m_IsOrderDirty = true;
        UIMgr.Existing?.SetPanelSortingOrderDirty();
    }

    protected override void BeforDestroy()
    {
        if (isRootPanel) UIMgr.Existing?.OnPanelForceDestroy(this);
    }
}
