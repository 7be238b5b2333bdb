/*
 * Raises a UI node above the mask panel by changing or adding a Canvas, and undoes this when the
 * step ends. OnStart prepares the node and opens the mask with a callback; the order is applied
 * only once the mask reports its own through OnSortingOrderUpdate. From then on a timer chain
 * through OnTick applies it again at each interval until OnFinish cancels it or the canvas dies.
 */
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>
/// Darkens the interface with the highlight mask and lifts the found node one sorting order above it,
/// giving the node a canvas and a raycaster of its own while the step runs.
/// </summary>
public sealed class HighlightUICommand : AbstractGuideCommand
{
    private const float REAPPLY_INTERVAL = 0.1f;

    private IUINodeFinder? m_Finder;
    private bool m_NeedClose = true;
    private Canvas? m_Canvas;
    /// <summary>
    /// Order to put back at the finish; -1 makes OnFinish destroy the canvas instead.
    /// </summary>
    private int m_CanvasPreSortingOrder = -1;
    private GraphicRaycaster? m_GraphicRaycaster;
    private bool m_IsCreateGraphicRaycaster;
    private int m_PanelOrder;
    private int m_TimerID = -1;
    private readonly Run<int> m_OnSortingOrder;
    private readonly Run<int> m_OnTick;

    public HighlightUICommand()
    {
        m_OnSortingOrder = OnSortingOrderUpdate;
        m_OnTick = OnTick;
    }

    public Canvas? canvas => m_Canvas;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w("HighlightUICommand Init With Invalid Param.");
            return;
        }
        m_Finder = pv[0] as IUINodeFinder;
        if (pv.Length > 1) m_NeedClose = Helper.String2Bool(pv[1] as string);
    }

    protected override void OnStart()
    {
        if (m_Finder?.FindNode(false) is not RectTransform node) return;
        SceneObject obj = node.SceneObject;
        Canvas? canvas = obj.GetComponent<Canvas>();
        if (canvas == null)
        {
            canvas = obj.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            m_CanvasPreSortingOrder = -1;
        }
        else
        {
            m_CanvasPreSortingOrder = canvas.SortingOrder;
        }
        m_Canvas = canvas;
        GraphicRaycaster? raycaster = obj.GetComponent<GraphicRaycaster>();
        if (raycaster == null)
        {
            raycaster = obj.AddComponent<GraphicRaycaster>();
            m_IsCreateGraphicRaycaster = true;
            AbstractPage? page = obj.GetComponentInParent<AbstractPage>(true);
            // The panel holding the node is marked dirty only when a raycaster was added; a node
            // outside a page skips this.
            if (page != null) UIMgr.S.SetPanelStateDirtyByPanelId(page.GetParentPanelID());
        }
        else
        {
            m_IsCreateGraphicRaycaster = false;
        }
        m_GraphicRaycaster = raycaster;
        UIMgr.S.OpenTopPanel(EngineUI.HighlightMaskPanel, null, m_OnSortingOrder);
    }

    protected override void OnFinish(bool forceClean)
    {
        if ((forceClean || m_NeedClose) && !MonoSingleton.isApplicationQuit) UIMgr.S.ClosePanelAsUIID(EngineUI.HighlightMaskPanel);
        // Only a raycaster added by OnStart is removed, one the node already had stays. The alive
        // checks cover a node destroyed while the step ran.
        if (m_IsCreateGraphicRaycaster && m_GraphicRaycaster != null && m_GraphicRaycaster.IsAlive) SceneObject.Destroy(m_GraphicRaycaster);
        m_GraphicRaycaster = null;
        m_IsCreateGraphicRaycaster = false;
        if (m_Canvas != null && m_Canvas.IsAlive)
        {
            if (m_CanvasPreSortingOrder == -1) SceneObject.Destroy(m_Canvas);
            else m_Canvas.SortingOrder = m_CanvasPreSortingOrder;
        }
        // Clearing the canvas also turns a late report from the mask into a no-op, so it cannot
        // restart the timer.
        m_Canvas = null;
        CancelTimer();
    }

    private void OnSortingOrderUpdate(int order)
    {
        if (m_Canvas == null || !m_Canvas.IsAlive) return;
        m_PanelOrder = order;
        Apply();
        // One re-apply loop at a time, however often the mask reports.
        CancelTimer();
        m_TimerID = Timer.S.Post2Scale(m_OnTick, REAPPLY_INTERVAL);
    }

    private void OnTick(int count)
    {
        // This timer has fired, so its id is dropped before a new one is posted; CancelTimer then
        // never cancels a spent id.
        m_TimerID = -1;
        if (m_Canvas == null || !m_Canvas.IsAlive) return;
        // Applying again wins the order back if other code changed it since the last tick.
        Apply();
        m_TimerID = Timer.S.Post2Scale(m_OnTick, REAPPLY_INTERVAL);
    }

    private void Apply()
    {
        m_Canvas!.OverrideSorting = true;
        // One above the mask: a reported order of 500 puts the node at 501.
        m_Canvas.SortingOrder = m_PanelOrder + 1;
    }

    private void CancelTimer()
    {
        // While the application quits only the id is forgotten and the timer manager is left
        // alone.
        if (m_TimerID > 0 && !MonoSingleton.isApplicationQuit) Timer.S.Cancel(m_TimerID);
        m_TimerID = -1;
    }
}
