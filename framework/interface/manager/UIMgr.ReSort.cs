/*
 * Brings the open panels back to a consistent state after a change. One pass sorts the entries,
 * hands out sibling indexes and canvas orders from the bottom up, works out visibility from the
 * top down, and then delivers pending opens. Panel code run along the way may open, close or dirty
 * panels, which raises the two dirty flags again and starts another pass. The order of steps
 * matters: visibility needs the sorted list, and an open is delivered only to a panel that
 * visibility has already activated.
 */
using Engine.Scenes;

namespace Drussel;

public sealed partial class UIMgr
{
    /// <summary>Orders the panels, gives their canvases sorting orders, applies the hide masks and delivers pending opens.</summary>
    private void ReSort()
    {
        // Panel code called below can lead back here; the nested call leaves at once, before the
        // try, so it cannot clear the outer call's flag.
        if (m_InReSort) return;
        m_InReSort = true;
        try
        {
            for (int pass = 0; ; pass++)
            {
                // Cleared before the work, so a flag found set afterwards means something changed
                // during this pass.
                m_PanelSortingOrderDirty = false;
                m_IsPanelInfoListChange = false;
                SortPanelInfos();
                ApplySortingOrders();
                ApplyVisibility();
                bool again = false;
                for (int i = 0; i < m_ActivePanelInfoList.Count; i++)
                {
                    DeliverOpen(m_ActivePanelInfoList[i]);
                    // The list may have been altered under this loop, so the walk stops and a new
                    // pass starts; entries already delivered are skipped there because their
                    // masters match.
                    if (m_IsPanelInfoListChange || m_PanelSortingOrderDirty)
                    {
                        again = true;
                        break;
                    }
                }
                if (!again) break;
                // Giving up leaves the dirty flag that forced the repeat set, so the next
                // per-frame call sorts again.
                if (pass + 1 >= MAX_RESORT_PASSES)
                {
                    Log.e("UIMgr ReSort Not Settled After {0} Passes", MAX_RESORT_PASSES);
                    break;
                }
            }
        }
        finally
        {
            m_InReSort = false;
        }
        EventSystem.S.Send(EngineEventID.OnPanelUpdate);
    }

    // Stable by construction: equal indexes keep the order they were opened in. Insertion sort, no garbage.
    private void SortPanelInfos()
    {
        List<PanelInfo> list = m_ActivePanelInfoList;
        for (int i = 1; i < list.Count; i++)
        {
            PanelInfo key = list[i];
            int keyIndex = key.effectiveSortIndex;
            int j = i - 1;
            // Only strictly greater entries move up. Indexes 5, 3, 5 opened in that order become
            // 3, 5, 5, with the first 5 still below the later one.
            while (j >= 0 && Compare(list[j], keyIndex, key.m_OpenSequence) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = key;
        }
    }

    /// <summary>
    /// Sort index decides first; the open sequence breaks ties, so the later opened panel ends up
    /// on top.
    /// </summary>
    private static int Compare(PanelInfo a, int bIndex, long bSequence)
    {
        int c = a.effectiveSortIndex.CompareTo(bIndex);
        return c != 0 ? c : a.m_OpenSequence.CompareTo(bSequence);
    }

    /// <summary>
    /// Each panel starts at the highest order the one below it reached: if the first starts at 0
    /// and reports a maximum of 20, the second gets sibling 1 and order 20. Entries without a live
    /// panel use up neither number.
    /// </summary>
    private void ApplySortingOrders()
    {
        int sibling = 0;
        int order = 0;
        for (int i = 0; i < m_ActivePanelInfoList.Count; i++)
        {
            AbstractPanel? panel = m_ActivePanelInfoList[i].m_Panel;
            if (panel == null || !panel.IsAlive) continue;
            panel.SetSiblingIndexAndSortingOrder(sibling, order);
            order = panel.maxSortingOrder;
            sibling++;
        }
    }

    /// <summary>
    /// Walks from the top down, gathering hide masks, so a panel is affected by those above it and
    /// not by its own. With no top mask, an UnInteractive mask on the topmost panel leaves it
    /// Interactive and the ones below OnlyVisible.
    /// </summary>
    private void ApplyVisibility()
    {
        PanelHideMask mask = m_TopPanelHideMask;
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            // A panel's first showing runs its code, which may close panels under the walk.
            if (i >= m_ActivePanelInfoList.Count) continue;
            PanelInfo info = m_ActivePanelInfoList[i];
            // A negative sort index hides the panel whatever the masks say, and its own mask is
            // not gathered.
            if (info.effectiveSortIndex < 0)
            {
                SetPanelInfoVisible(info, false, false);
                continue;
            }
            bool visible = (mask & PanelHideMask.Hide) == 0;
            bool interactive = (mask & (PanelHideMask.Hide | PanelHideMask.UnInteractive)) == 0;
            SetPanelInfoVisible(info, visible, interactive);
            AbstractPanel? panel = info.m_Panel;
            // A panel switched off through its custom flag masks nothing, but one hidden by a mask
            // from above still adds its own.
            if (panel != null && panel.customVisibleFlag) mask |= panel.hideMask;
        }
    }

    /// <summary>Shows (on the interface layer, raycasters as asked) or hides (hidden layer, parked) an entry's panel.</summary>
    private void SetPanelInfoVisible(PanelInfo info, bool visible, bool interactive)
    {
        AbstractPanel? panel = info.m_Panel;
        if (panel == null || !panel.IsAlive) return;
        bool shown = visible && panel.customVisibleFlag;
        PanelInfo.ePanelState state = !shown
            ? PanelInfo.ePanelState.UnVisible
            : interactive ? PanelInfo.ePanelState.Interactive : PanelInfo.ePanelState.OnlyVisible;
        // Without this exit every re-sort would move the panel and repeat its visible or hidden
        // callback.
        if (state == info.m_PanelState && !info.m_IsStateDirty) return;
        info.m_PanelState = state;
        info.m_IsStateDirty = false;
        SceneObject obj = panel.SceneObject;
        Transform t = panel.Transform;
        if (shown)
        {
            // The first activation initialises the panel.
            if (!obj.ActiveSelf) obj.SetActive(true);
            UITools.SetObjectLayer(obj, LayerDefine.LAYER_UI);
            UITools.SetGraphicRaycasterState(obj, interactive);
            // The position being left may be a parking spot taken when the panel was hidden; it is
            // given back before the default position is restored.
            if (m_UIRoot != null) m_UIRoot.ReleaseFreePos(t.LocalPosition);
            t.LocalPosition = info.m_DefaultPos;
            try
            {
                panel.InvokeBecomeVisible();
            }
            catch (Exception e)
            {
                Log.e(e);
            }
            return;
        }
        // Never shown yet: it stays inactive, so it does not initialise under a mask.
        if (!obj.ActiveSelf) return;
        UITools.SetObjectLayer(obj, LayerDefine.LAYER_HIDE_UI);
        if (m_UIRoot != null) t.LocalPosition = m_UIRoot.RequireNextFreePos();
        try
        {
            panel.InvokeBecomeHide();
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    /// <summary>
    /// Tells a panel that a new opener has become its master. Equal masters mean nothing is
    /// pending.
    /// </summary>
    private static void DeliverOpen(PanelInfo info)
    {
        if (info.m_NextMaster == info.m_CurrentMaster) return;
        if (info.m_NextMaster < 0)
        {
            info.m_CurrentMaster = info.m_NextMaster;
            return;
        }
        AbstractPanel? panel = info.m_Panel;
        // Returning before the masters are made equal keeps the open pending, so a panel still
        // loading or masked gets it in a later re-sort.
        if (panel == null || !panel.IsAlive || !panel.SceneObject.ActiveSelf) return;
        // Set before calling the panel, so neither an exception nor a repeated pass delivers the
        // same open twice.
        info.m_CurrentMaster = info.m_NextMaster;
        PanelInfo.OpenParam? opener = info.FindOpener(info.m_NextMaster);
        if (opener == null)
        {
            info.m_NextMaster = -1;
            info.m_CurrentMaster = -1;
            return;
        }
        try
        {
            panel.OnPanelOpen(true, opener.Args);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
        List<Run<AbstractPanel>>? listeners = info.m_OpenListeners;
        if (listeners == null) return;
        // Detached before running, so each listener fires once and one added meanwhile goes to a
        // new list instead of this loop.
        info.m_OpenListeners = null;
        for (int i = 0; i < listeners.Count; i++) ERunner.Run(listeners[i], panel);
    }
}
