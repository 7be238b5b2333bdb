/*
 * Lifts a set of UI nodes above a dark mask and puts them back when the step ends. OnStart
 * resolves the finders in order, gives each node a canvas and raycaster where it has none, and
 * opens the mask with a callback. The mask reports its sorting order through that callback, which
 * applies the lift and starts a timer that keeps applying it. The two lists hold what OnFinish
 * must destroy or restore, so each change to a node has to be recorded there.
 */
using Drussel;
using Engine.Scenes;
using Engine.UI;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>
/// Darkens the screen with the highlight mask and lifts every found node one sorting order above it,
/// each with a canvas and a raycaster of its own while the step runs. The lift is applied again every
/// 0.1 s, by one timer however often the mask reports a new order.
/// </summary>
public sealed class HighlightUIsCommand : AbstractGuideCommand
{
    public const float REAPPLY_INTERVAL = 0.1f;

    /// <summary>
    /// What is needed to undo one lift: an added canvas is destroyed, while one the node already
    /// had gets its two saved values back.
    /// </summary>
    private sealed class NodeRecord
    {
        public Canvas canvas = null!;
        public bool addedCanvas;
        public int sortingOrder;
        public bool overrideSorting;
    }

    private readonly List<IUINodeFinder?> m_Finders = new();
    private readonly bool m_NeedClose = true;
    private readonly List<NodeRecord> m_LstCanvas = new();
    private readonly List<GraphicRaycaster> m_LstRayCaster = new();
    private int m_PanelOrder;
    /// <summary>
    /// -1 means no timer is pending; CancelTimer passes only ids above 0 to the timer service.
    /// </summary>
    private int m_TimerID = -1;
    private bool m_MaskOpen;
    private readonly Run<int> m_OnSortingOrder;
    private readonly Run<int> m_OnTick;

    public HighlightUIsCommand()
    {
        m_OnSortingOrder = OnSortingOrderUpdate;
        m_OnTick = OnTick;
    }

    public int liftedCount => m_LstCanvas.Count;

    public int timerID => m_TimerID;

    /// <summary>Re-applies made by the timer so far.</summary>
    internal int reapplyCount { get; private set; }

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w("HighlightUICommand Init With Invalid Param.");
            return;
        }
        // Every parameter stands for a node: one that is no finder finds nothing and stops the set-up there.
        for (int i = 0; i < pv.Length; i++)
        {
            IUINodeFinder? finder = pv[i] as IUINodeFinder;
            if (finder == null) Log.w("HighlightUICommand Init With Invalid Param.");
            m_Finders.Add(finder);
        }
    }

    protected override void OnStart()
    {
        for (int i = 0; i < m_Finders.Count; i++)
        {
            // The first node that is missing or is no RectTransform ends the set-up before the
            // mask opens. Nodes lifted earlier in the loop stay recorded, so OnFinish still undoes
            // them.
            if (m_Finders[i]?.FindNode(false) is not RectTransform node) return;
            Lift(node.SceneObject);
        }
        m_MaskOpen = true;
        UIMgr.S.OpenTopPanel(EngineUI.HighlightMaskPanel, null, m_OnSortingOrder);
    }

    private void Lift(SceneObject obj)
    {
        var record = new NodeRecord();
        Canvas? canvas = obj.GetComponent<Canvas>();
        if (canvas == null)
        {
            canvas = obj.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            record.addedCanvas = true;
        }
        else
        {
            // Saved before Apply overwrites them; OnFinish writes both back.
            record.sortingOrder = canvas.SortingOrder;
            record.overrideSorting = canvas.OverrideSorting;
        }
        record.canvas = canvas;
        m_LstCanvas.Add(record);
        // A raycaster the node already had is left out of the list, so OnFinish does not destroy
        // it.
        if (obj.GetComponent<GraphicRaycaster>() != null) return;
        m_LstRayCaster.Add(obj.AddComponent<GraphicRaycaster>());
        AbstractPage? page = obj.GetComponentInParent<AbstractPage>(true);
        if (page != null) UIMgr.S.SetPanelStateDirtyByPanelId(page.GetParentPanelID());
    }

    protected override void OnFinish(bool forceClean)
    {
        CancelTimer();
        // m_NeedClose is fixed at true, so the mask closes at each finish that follows its
        // opening, except while the application quits. If OnStart stopped early, m_MaskOpen is
        // false and no close is requested.
        if (m_MaskOpen && (forceClean || m_NeedClose) && !MonoSingleton.isApplicationQuit) UIMgr.S.ClosePanelAsUIID(EngineUI.HighlightMaskPanel);
        m_MaskOpen = false;
        for (int i = 0; i < m_LstRayCaster.Count; i++)
            if (m_LstRayCaster[i].IsAlive) SceneObject.Destroy(m_LstRayCaster[i]);
        m_LstRayCaster.Clear();
        for (int i = 0; i < m_LstCanvas.Count; i++)
        {
            NodeRecord r = m_LstCanvas[i];
            // A canvas destroyed during the step has nothing left to restore.
            if (!r.canvas.IsAlive) continue;
            if (r.addedCanvas)
            {
                SceneObject.Destroy(r.canvas);
            }
            else
            {
                r.canvas.SortingOrder = r.sortingOrder;
                r.canvas.OverrideSorting = r.overrideSorting;
            }
        }
        m_LstCanvas.Clear();
    }

    private void OnSortingOrderUpdate(int order)
    {
        // A report that arrives when the step is not running is dropped; otherwise it would start
        // a timer again after the clean-up.
        if (!m_IsRunning) return;
        m_PanelOrder = order;
        Apply();
        // The pending tick is cancelled before a new one is posted, so repeated reports cannot
        // build up parallel chains of ticks.
        CancelTimer();
        m_TimerID = Timer.S.Post2Scale(m_OnTick, REAPPLY_INTERVAL);
    }

    private void OnTick(int count)
    {
        // This tick has fired, so its id is stale. Each tick posts the next one, and the chain
        // stops here once the step has ended or no node is lifted.
        m_TimerID = -1;
        if (!m_IsRunning || m_LstCanvas.Count == 0) return;
        reapplyCount++;
        Apply();
        m_TimerID = Timer.S.Post2Scale(m_OnTick, REAPPLY_INTERVAL);
    }

    private void Apply()
    {
        for (int i = 0; i < m_LstCanvas.Count; i++)
        {
            Canvas c = m_LstCanvas[i].canvas;
            if (!c.IsAlive) continue;
            c.OverrideSorting = true;
            // With a mask order of 100, each lifted node gets 101.
            c.SortingOrder = m_PanelOrder + 1;
        }
    }

    private void CancelTimer()
    {
        if (m_TimerID > 0 && !MonoSingleton.isApplicationQuit) Timer.S.Cancel(m_TimerID);
        m_TimerID = -1;
    }
}
