/*
 * Closes panels by withdrawing claims: an entry stays open while any valid opener can still be
 * chosen for it, and otherwise goes to the cache or is destroyed. The public close methods find
 * entries in the open set and lead to CloseEntry, which removes the entry and then cascades to
 * panels that depended on it. Because cascades change the open list, ids are collected first and
 * looked up again before each close. Forced destruction and DestroyAllPanel skip the claim logic
 * for the entries they remove. An entry must leave the open set before it is recycled, since
 * recycling wipes its ids.
 */
using Engine.Scenes;

namespace Drussel;

public sealed partial class UIMgr
{
    public void ClosePanel(AbstractPanel? panel)
    {
        if (panel == null) return;
        if (m_ActivePanelInfoMap.TryGetValue(panel.panelID, out PanelInfo? info))
        {
            CloseEntry(info);
            m_PanelSortingOrderDirty = true;
            return;
        }
        // Closing a panel that already sits in the cache ends here; the test goes by UI id, not by
        // instance. Only a panel with neither an open entry nor a cached one of its kind is
        // destroyed directly below.
        if (HasCachedEntry(panel.uiID)) return;
        Log.e("Not Find PanelInfo For Panel:{0}", panel.SceneObject.Name);
        SendCloseNotification(panel, true);
        SceneObject.Destroy(panel.SceneObject);
    }

    public void ClosePanelAsUIID<T>(T uiID) where T : struct
    {
        int id = EventKey.ToInt(uiID);
        // A snapshot of ids is needed because CloseEntry edits the open list, and closing one
        // instance may close another through the cascade; the lookup below skips those already
        // gone.
        List<int> ids = CollectPanelIDs(id);
        for (int i = 0; i < ids.Count; i++)
            if (m_ActivePanelInfoMap.TryGetValue(ids[i], out PanelInfo? info)) CloseEntry(info);
        if (ids.Count > 0) m_PanelSortingOrderDirty = true;
        ListPool<int>.Recycle(ids);
    }

    public void CloseDependPanel<T>(int master, T uiID) where T : struct
    {
        int id = EventKey.ToInt(uiID);
        List<int> ids = CollectPanelIDs(id);
        List<int> orphans = ListPool<int>.Allocate();
        for (int i = 0; i < ids.Count; i++)
        {
            if (!m_ActivePanelInfoMap.TryGetValue(ids[i], out PanelInfo? info)) continue;
            RemoveOpener(info, master);
            // An entry with another valid claim keeps a master and stays open: with claims from 5
            // and 8, withdrawing 5 leaves 8 in charge.
            if (info.m_NextMaster < 0) orphans.Add(info.m_PanelID);
        }
        CloseAllOf(orphans);
        ListPool<int>.Recycle(orphans);
        ListPool<int>.Recycle(ids);
        m_PanelSortingOrderDirty = true;
    }

    public void CloseParentPanel(AbstractPanel? panel, bool allParent = true)
    {
        if (panel == null || !m_ActivePanelInfoMap.TryGetValue(panel.panelID, out PanelInfo? info)) return;
        // Climbs from opener to opener until an entry has no current master, is its own master, or
        // its master is no longer open. With allParent false it climbs one level at most; a panel
        // without a parent is itself closed.
        while (info.m_CurrentMaster > 0 && info.m_CurrentMaster != info.m_PanelID)
        {
            if (!m_ActivePanelInfoMap.TryGetValue(info.m_CurrentMaster, out PanelInfo? up)) break;
            info = up;
            if (!allParent) break;
        }
        if (info.m_Panel != null) ClosePanel(info.m_Panel);
    }

    /// <summary>Drops the entry's own claim; when nobody holds it any more it goes to the cache or is destroyed.</summary>
    private void CloseEntry(PanelInfo info)
    {
        // Read before the claim is dropped, because SelectNextMaster resets the index to -1 when
        // no opener is left, and the root needs the old value for the release.
        int held = info.m_SortIndex;
        RemoveOpener(info, info.m_PanelID);
        // Another opener still holds the panel, so it stays open, already re-sorted under that
        // opener.
        if (info.m_NextMaster > 0) return;

        AbstractPanel? panel = info.m_Panel;
        bool keep = false;
        UIData? data = UIDataTable.Get(info.m_UIID);
        // An entry without a panel object has nothing to reuse.
        if (data != null && data.cacheCount > 0 && panel != null && panel.IsAlive)
            keep = CountEntries(info.m_UIID) <= data.cacheCount;

        int panelID = info.m_PanelID;
        // Leaving the open set comes before the cascade, so dependants can no longer choose this
        // entry as master and a nested close cannot find it again.
        RemoveFromOpenSet(info);
        m_UIRoot?.ReleasePanelSortingOrder(held);
        if (!keep)
        {
            if (panel != null)
            {
                SendCloseNotification(panel, true);
                SceneObject.Destroy(panel.SceneObject);
            }
            info.m_Panel = null;
            CloseOrphanedDependants(panelID);
            // Recycled last, once the panel is destroyed and the dependants have been dealt with.
            ObjectPool<PanelInfo>.S.Recycle(info);
            return;
        }
        // The cached entry keeps its panel, panel id and loader, so the next open can reuse them
        // without loading.
        m_CachedPanelList.Add(info);
        SendCloseNotification(panel!, false);
        SetPanelInfoVisible(info, false, false);
        CloseOrphanedDependants(panelID);
    }

    private static void SendCloseNotification(AbstractPanel panel, bool destroy)
    {
        try
        {
            // An exception from the panel's own handler is logged and swallowed, so the closing
            // steps that follow still run.
            panel.OnPanelClose(destroy);
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    /// <summary>Every open entry drops the closed panel as an opener; those left without one close too.</summary>
    private void CloseOrphanedDependants(int panelID)
    {
        // Claims are withdrawn from all entries first, and only then are orphans collected and
        // closed. If 5 opened 6 and 6 opened 7, closing 5 orphans 6, and closing 6 in turn orphans
        // 7.
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            if (i >= m_ActivePanelInfoList.Count) continue;
            RemoveOpener(m_ActivePanelInfoList[i], panelID);
        }
        List<int> orphans = ListPool<int>.Allocate();
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
            if (m_ActivePanelInfoList[i].m_NextMaster < 0) orphans.Add(m_ActivePanelInfoList[i].m_PanelID);
        CloseAllOf(orphans);
        ListPool<int>.Recycle(orphans);
    }

    // Closes the collected entries, the last collected first; cascades may already have closed some.
    private void CloseAllOf(List<int> panelIDs)
    {
        for (int i = panelIDs.Count - 1; i >= 0; i--)
            if (m_ActivePanelInfoMap.TryGetValue(panelIDs[i], out PanelInfo? info)) CloseEntry(info);
    }

    private List<int> CollectPanelIDs(int uiID)
    {
        // The list comes from the pool, so the caller must recycle it. Ids run from the end of the
        // open list to its start, and CloseAllOf reverses that again.
        List<int> ids = ListPool<int>.Allocate();
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
            if (m_ActivePanelInfoList[i].m_UIID == uiID) ids.Add(m_ActivePanelInfoList[i].m_PanelID);
        return ids;
    }

    private int CountEntries(int uiID)
    {
        int n = 0;
        for (int i = 0; i < m_ActivePanelInfoList.Count; i++)
            if (m_ActivePanelInfoList[i].m_UIID == uiID) n++;
        for (int i = 0; i < m_CachedPanelList.Count; i++)
            if (m_CachedPanelList[i].m_UIID == uiID) n++;
        return n;
    }

    private bool HasCachedEntry(int uiID)
    {
        for (int i = 0; i < m_CachedPanelList.Count; i++)
            if (m_CachedPanelList[i].m_UIID == uiID) return true;
        return false;
    }

    /// <summary>A root panel's object was destroyed behind the manager's back: forget its entry.</summary>
    public void OnPanelForceDestroy(AbstractPanel? panel)
    {
        if (panel == null) return;
        int panelID = panel.panelID;
        // The instance check keeps a panel with a matching id from removing an entry that belongs
        // to another object. The object is already going away, so it is neither notified nor
        // destroyed here.
        if (m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? info) && info.m_Panel == panel)
        {
            RemoveFromOpenSet(info);
            CloseOrphanedDependants(panelID);
            info.m_Panel = null;
            ObjectPool<PanelInfo>.S.Recycle(info);
            m_PanelSortingOrderDirty = true;
        }
        // A cached entry must not hand out a destroyed panel on its next open.
        for (int i = m_CachedPanelList.Count - 1; i >= 0; i--)
        {
            PanelInfo cached = m_CachedPanelList[i];
            if (cached.m_Panel != panel) continue;
            m_CachedPanelList.RemoveAt(i);
            cached.m_Panel = null;
            ObjectPool<PanelInfo>.S.Recycle(cached);
        }
    }

    /// <summary>Destroys the open panels the filter accepts (all without one), then every cached panel.</summary>
    public void DestroyAllPanel(Func<int, int, bool>? filter = null)
    {
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            // A close notification can run panel code that closes further entries, so the index is
            // checked again after each step.
            if (i >= m_ActivePanelInfoList.Count) continue;
            PanelInfo info = m_ActivePanelInfoList[i];
            // The filter receives the panel id first and the UI id second; true means destroy.
            if (filter != null && !filter(info.m_PanelID, info.m_UIID)) continue;
            int held = info.m_SortIndex;
            RemoveFromOpenSet(info);
            m_UIRoot?.ReleasePanelSortingOrder(held);
            DestroyEntry(info, true);
        }
        for (int i = m_CachedPanelList.Count - 1; i >= 0; i--)
        {
            if (i >= m_CachedPanelList.Count) continue;
            PanelInfo info = m_CachedPanelList[i];
            m_CachedPanelList.RemoveAt(i);
            // A cached panel heard its close notification when it went into the cache.
            DestroyEntry(info, false);
        }
        m_PanelSortingOrderDirty = true;
    }

    private static void DestroyEntry(PanelInfo info, bool notify)
    {
        AbstractPanel? panel = info.m_Panel;
        // The entry lets go of its panel before the notification, so code run by the handler
        // cannot reach the panel through this entry.
        info.m_Panel = null;
        if (panel != null)
        {
            if (notify) SendCloseNotification(panel, true);
            SceneObject.Destroy(panel.SceneObject);
        }
        ObjectPool<PanelInfo>.S.Recycle(info);
    }
}
