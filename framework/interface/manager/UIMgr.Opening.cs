/*
 * Opens panels and decides which opener each one belongs to. The public overloads end in
 * OpenPanel, where a panel is its own opener, or in OpenDependPanel, where another open panel is.
 * Both get an entry from GetPanelInfo, record the claim with AddOpener, and then CallOrLoad
 * answers the callback or starts loading. The open list and map hold the same entries and change
 * together in AddToOpenSet and RemoveFromOpenSet. SelectNextMaster derives the master and sort
 * index from the claims and must run after they change.
 */
namespace Drussel;

public sealed partial class UIMgr
{
    // ===== opening =====

    public void OpenPanel<T>(T uiID, params object[] args) where T : struct => OpenPanel(uiID, PanelType.Auto, null, args);

    public void OpenPanel<T>(T uiID, Run<AbstractPanel>? callBack, params object[] args) where T : struct =>
        OpenPanel(uiID, PanelType.Auto, callBack, args);

    public void OpenTopPanel<T>(T uiID, Run<AbstractPanel>? callBack, params object[] args) where T : struct =>
        OpenPanel(uiID, PanelType.Top, callBack, args);

    public void OpenSDKTopPanel<T>(T uiID, Run<AbstractPanel>? callBack, params object[] args) where T : struct =>
        OpenPanel(uiID, PanelType.SDKTop, callBack, args);

    public void OpenBottomPanel<T>(T uiID, Run<AbstractPanel>? callBack, params object[] args) where T : struct =>
        OpenPanel(uiID, PanelType.Bottom, callBack, args);

    public void OpenPanel<T>(T uiID, PanelType panelType, Run<AbstractPanel>? listener, object[]? args) where T : struct
    {
        PanelInfo? info = GetPanelInfo(EventKey.ToInt(uiID));
        if (info == null) return;
        // Assigned before AddOpener, because the entry's claim on itself is ranked by this very
        // index; without a root it is 0, which still beats the starting best of -1.
        info.m_SortIndex = m_UIRoot != null ? m_UIRoot.RequireNextPanelSortingOrder(panelType) : 0;
        info.m_OpenSequence = ++m_OpenSequence;
        // The panel becomes its own master, so it does not depend on another panel staying open.
        AddOpener(info, info.m_PanelID, 0, args);
        CallOrLoad(info, listener);
    }

    public void OpenDependPanel<T>(int panelID, T uiID, Run<AbstractPanel>? callBack, params object[] args) where T : struct =>
        OpenDependPanel(panelID, uiID, callBack, 1, args);

    public void OpenDependPanel<T>(int panelID, T uiID, Run<AbstractPanel>? callBack, int sortIndexOffset, params object[] args)
        where T : struct
    {
        // The master must be open already, since a claim from a panel outside the open set is
        // discarded by SelectNextMaster.
        if (!m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? master))
        {
            Log.e("OpenDependPanel Not Find PanelID:{0}", panelID);
            return;
        }
        if (master == null)
        {
            Log.e("DependPanel Can not open with null Parent.");
            return;
        }
        PanelInfo? info = GetPanelInfo(EventKey.ToInt(uiID));
        if (info == null) return;
        info.m_OpenSequence = ++m_OpenSequence;
        // No sorting order is requested from the root here; the index follows from the chosen
        // master's index plus the offset.
        AddOpener(info, panelID, sortIndexOffset, args);
        CallOrLoad(info, listener: callBack);
    }

    private void CallOrLoad(PanelInfo info, Run<AbstractPanel>? listener)
    {
        AbstractPanel? panel = info.m_Panel;
        // A reused or already open panel answers the callback at once; otherwise the callback is
        // queued before loading starts, so it is in place when the load finishes.
        if (panel != null)
        {
            m_PanelSortingOrderDirty = true;
            if (listener != null) ERunner.Run(listener, panel);
            return;
        }
        info.QueueOpenListener(listener);
        LoadPanelRes(info);
    }

    /// <summary>The entry an open uses: the newest cached one, the open one of a single-instance id, or a fresh one.</summary>
    private PanelInfo? GetPanelInfo(int uiID)
    {
        UIData? data = UIDataTable.Get(uiID);
        if (data == null)
        {
            Log.e("Failed to OpenPanel, Not Find UIData for UIID:{0}", uiID);
            return null;
        }
        PanelInfo? info = null;
        for (int i = m_CachedPanelList.Count - 1; i >= 0; i--)
        {
            if (m_CachedPanelList[i].m_UIID != uiID) continue;
            info = m_CachedPanelList[i];
            // An entry belongs either to the cache or to the open set, so it leaves the cache
            // before it is added below.
            m_CachedPanelList.RemoveAt(i);
            break;
        }
        // A cached entry is preferred even for a singleton; only without one is the open instance
        // returned, and it is not added to the open set again.
        if (info == null && data.isSingleton)
        {
            PanelInfo? open = FindTopEntry(uiID);
            if (open != null) return open;
        }
        if (info == null)
        {
            info = ObjectPool<PanelInfo>.S.Allocate() ?? new PanelInfo();
            // A fresh entry gets a new id, while a cached one keeps the id its panel already
            // carries.
            info.m_PanelID = ++m_NextPanelID;
            info.m_UIID = uiID;
        }
        // This must come before AddOpener: a panel that claims itself is looked up in the map, and
        // its claim would be thrown away if it were not there yet.
        AddToOpenSet(info);
        return info;
    }

    private void AddToOpenSet(PanelInfo info)
    {
        if (m_ActivePanelInfoMap.ContainsKey(info.m_PanelID))
        {
            Log.e("Already Add Panel to Mgr.");
            return;
        }
        // The list keeps the order in which entries were opened, while the map gives lookup by
        // panel id.
        m_ActivePanelInfoList.Add(info);
        m_ActivePanelInfoMap.Add(info.m_PanelID, info);
        m_IsPanelInfoListChange = true;
    }

    private void RemoveFromOpenSet(PanelInfo info)
    {
        // Needs the panel id intact, so call it before recycling. The entry itself is not recycled
        // here; that is left to the caller.
        if (!m_ActivePanelInfoMap.Remove(info.m_PanelID))
        {
            Log.w("Already Remove Panel:{0}", info.m_UIID);
            return;
        }
        m_ActivePanelInfoList.Remove(info);
        m_IsPanelInfoListChange = true;
    }

    private PanelInfo? FindTopEntry(int uiID)
    {
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
            if (m_ActivePanelInfoList[i].m_UIID == uiID) return m_ActivePanelInfoList[i];
        return null;
    }

    // ===== openers =====

    private void AddOpener(PanelInfo info, int master, int offset, object[]? args)
    {
        // Ids of 0 or less are not accepted as openers, as -1 stands for no master.
        if (master <= 0) return;
        List<PanelInfo.OpenParam> list = info.m_OpenInfoList ??= new List<PanelInfo.OpenParam>();
        // A repeated open by the same master replaces its old claim, so the new arguments apply
        // and the claim moves to the end, where it wins ties.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].MasterID != master) continue;
            ObjectPool<PanelInfo.OpenParam>.S.Recycle(list[i]);
            list.RemoveAt(i);
            break;
        }
        PanelInfo.OpenParam param = ObjectPool<PanelInfo.OpenParam>.S.Allocate() ?? new PanelInfo.OpenParam();
        list.Add(param.Set(master, offset, args));
        SelectNextMaster(info);
    }

    /// <summary>Chooses the opener with the highest index (the later among equals) and sorts the entry by it.</summary>
    private void SelectNextMaster(PanelInfo info)
    {
        info.m_NextMaster = -1;
        info.m_CurrentMaster = -1;
        int best = -1;
        PanelInfo.OpenParam? winner = null;
        List<PanelInfo.OpenParam>? list = info.m_OpenInfoList;
        if (list != null)
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                PanelInfo.OpenParam op = list[i];
                // Claims whose opener is no longer open are recycled during the walk; going
                // backwards keeps the remaining indexes valid after RemoveAt.
                if (!m_ActivePanelInfoMap.TryGetValue(op.MasterID, out PanelInfo? master))
                {
                    ObjectPool<PanelInfo.OpenParam>.S.Recycle(op);
                    list.RemoveAt(i);
                    continue;
                }
                int index = master.effectiveSortIndex;
                // The walk starts at the newest claim and the comparison is strict, so an older
                // claim must be higher to win: indexes 20, 30, 30 choose the last. A master at -1
                // cannot win at all.
                if (index > best)
                {
                    best = index;
                    winner = op;
                }
            }
        }
        if (winner == null)
        {
            // Without a winner m_NextMaster stays -1, which the closing code reads as an orphan.
            info.m_SortIndex = -1;
            return;
        }
        info.m_NextMaster = winner.MasterID;
        // A master at 20 with offset 1 puts this entry at 21; an entry that is its own master
        // takes its index without any offset.
        info.m_SortIndex = winner.MasterID != info.m_PanelID ? best + winner.SortIndexOffset : best;
    }

    private void RemoveOpener(PanelInfo info, int panelID)
    {
        if (panelID <= 0) return;
        // Removing a claim that was not chosen leaves the current master and sort index as they
        // are.
        bool reselect = panelID == info.m_NextMaster || panelID == info.m_PanelID;
        // Closing a panel also withdraws the claim of the opener it is shown for.
        if (panelID == info.m_PanelID && info.m_NextMaster > 0 && info.m_NextMaster != info.m_PanelID)
            RemoveOpenerRecord(info, info.m_NextMaster);
        RemoveOpenerRecord(info, panelID);
        if (reselect) SelectNextMaster(info);
    }

    private static void RemoveOpenerRecord(PanelInfo info, int master)
    {
        List<PanelInfo.OpenParam>? list = info.m_OpenInfoList;
        if (list == null) return;
        // Returning after the first match is enough because AddOpener keeps one claim per master;
        // a master without a claim changes nothing.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].MasterID != master) continue;
            ObjectPool<PanelInfo.OpenParam>.S.Recycle(list[i]);
            list.RemoveAt(i);
            return;
        }
    }
}
