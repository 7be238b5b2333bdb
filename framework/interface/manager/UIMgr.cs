using System.Collections;
using System.Reflection;
using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Opens, finds, hides, caches and closes every panel by its registered id. Each open panel instance is an
/// entry held by one or more openers (itself, and every panel that opened it as a dependant); the opener
/// with the highest sort index decides where it sorts and which arguments it shows, and it closes when no
/// opener is left. A re-sort, run from the per-frame and after-frame calls when something changed, orders
/// the panels, applies the hide masks and delivers pending opens. Main thread only.
/// </summary>
[TMonoSingleton("[Tools]/UIMgr")]
public sealed partial class UIMgr : TMonoSingleton<UIMgr>
{
    public const int CANVAS_OFFSET = 10;

    private const int ENTRY_POOL_LIMIT = 10;
    private const int OPENER_POOL_LIMIT = 20;
    // A panel that changes the open set on every open notification would never settle; stop and retry next frame.
    private const int MAX_RESORT_PASSES = 64;

    private readonly EventSystem m_UIEventSystem;
    private UIRoot? m_UIRoot;
    private int m_NextPanelID;
    private readonly List<PanelInfo> m_ActivePanelInfoList = new();
    private readonly Dictionary<int, PanelInfo> m_ActivePanelInfoMap = new();
    private readonly List<PanelInfo> m_CachedPanelList = new();
    private bool m_PanelSortingOrderDirty;
    private bool m_IsPanelInfoListChange;
    private PanelHideMask m_TopPanelHideMask;
    private IPanelEventLogger? m_PanelEventLogger;

    private long m_OpenSequence;
    private bool m_Initialised;
    private bool m_InReSort;
    private OnEvent? m_BackKeyHandler;

    public UIMgr()
    {
        m_UIEventSystem = ObjectPool<EventSystem>.S.Allocate() ?? new EventSystem();
    }

    /// <summary>The live manager, without making one (for calls made while objects are torn down).</summary>
    internal static UIMgr? Existing
    {
        get
        {
            UIMgr? m = m_Instance;
            return m != null && m.IsAlive ? m : null;
        }
    }

    public UIRoot? uiRoot => m_UIRoot;

    public EventSystem uiEventSystem => m_UIEventSystem;

    public IPanelEventLogger? panelEventLogger
    {
        get => m_PanelEventLogger;
        set => m_PanelEventLogger = value;
    }

    /// <summary>The mask applied from above the topmost panel.</summary>
    public PanelHideMask topPanelHideMask
    {
        get => m_TopPanelHideMask;
        set
        {
            if (m_TopPanelHideMask == value) return;
            m_TopPanelHideMask = value;
            m_PanelSortingOrderDirty = true;
        }
    }

    /// <summary>Hands out a new panel id, as an open does.</summary>
    public int nextPanelID => ++m_NextPanelID;

    public override void OnSingletonInit()
    {
        if (m_Initialised) return;
        m_Initialised = true;
        Log.i("Init[UIMgr]");
        if (m_UIRoot == null) m_UIRoot = SceneObject.FindFirstOfType<UIRoot>() ?? LoadUIRoot();
        if (m_UIRoot == null) Log.e("Error:UIRoot Is Null.");
        ObjectPool<PanelInfo>.S.maxCacheCount = ENTRY_POOL_LIMIT;
        ObjectPool<PanelInfo.OpenParam>.S.maxCacheCount = OPENER_POOL_LIMIT;
        m_BackKeyHandler ??= OnBackKeyDown;
        EventSystem.S.Register(EngineEventID.BackKeyDown, m_BackKeyHandler);
    }

    private static UIRoot? LoadUIRoot()
    {
        string path = ProjectPathConfig.S?.uiRootPath ?? UIRootTemplate.RESOURCE_PATH;
        UIRootTemplate.EnsureRegistered();
        ResLoader loader = ResLoader.Allocate("UIMgr");
        UIRoot? root = null;
        if (loader.LoadSync(path) is SceneObject template)
        {
            SceneObject obj = SceneObject.Instantiate(template);
            // The manager outlives scenes, so its root must too.
            SceneObject.KeepAcrossLoads(obj);
            root = obj.GetComponentInChildren<UIRoot>(true);
        }
        loader.Recycle2Cache();
        return root;
    }

    protected override void OnUpdate()
    {
        if (m_PanelSortingOrderDirty || m_IsPanelInfoListChange) ReSort();
    }

    protected override void OnLateUpdate()
    {
        if (m_PanelSortingOrderDirty || m_IsPanelInfoListChange) ReSort();
    }

    protected override void OnDestroy()
    {
        if (m_BackKeyHandler != null) EventSystem.S.UnRegister(EngineEventID.BackKeyDown, m_BackKeyHandler);
    }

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
        info.m_SortIndex = m_UIRoot != null ? m_UIRoot.RequireNextPanelSortingOrder(panelType) : 0;
        info.m_OpenSequence = ++m_OpenSequence;
        AddOpener(info, info.m_PanelID, 0, args);
        CallOrLoad(info, listener);
    }

    public void OpenDependPanel<T>(int panelID, T uiID, Run<AbstractPanel>? callBack, params object[] args) where T : struct =>
        OpenDependPanel(panelID, uiID, callBack, 1, args);

    public void OpenDependPanel<T>(int panelID, T uiID, Run<AbstractPanel>? callBack, int sortIndexOffset, params object[] args)
        where T : struct
    {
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
        AddOpener(info, panelID, sortIndexOffset, args);
        CallOrLoad(info, listener: callBack);
    }

    private void CallOrLoad(PanelInfo info, Run<AbstractPanel>? listener)
    {
        AbstractPanel? panel = info.m_Panel;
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
            m_CachedPanelList.RemoveAt(i);
            break;
        }
        if (info == null && data.isSingleton)
        {
            PanelInfo? open = FindTopEntry(uiID);
            if (open != null) return open;
        }
        if (info == null)
        {
            info = ObjectPool<PanelInfo>.S.Allocate() ?? new PanelInfo();
            info.m_PanelID = ++m_NextPanelID;
            info.m_UIID = uiID;
        }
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
        m_ActivePanelInfoList.Add(info);
        m_ActivePanelInfoMap.Add(info.m_PanelID, info);
        m_IsPanelInfoListChange = true;
    }

    private void RemoveFromOpenSet(PanelInfo info)
    {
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
        if (master <= 0) return;
        List<PanelInfo.OpenParam> list = info.m_OpenInfoList ??= new List<PanelInfo.OpenParam>();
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
                if (!m_ActivePanelInfoMap.TryGetValue(op.MasterID, out PanelInfo? master))
                {
                    ObjectPool<PanelInfo.OpenParam>.S.Recycle(op);
                    list.RemoveAt(i);
                    continue;
                }
                int index = master.effectiveSortIndex;
                if (index > best)
                {
                    best = index;
                    winner = op;
                }
            }
        }
        if (winner == null)
        {
            info.m_SortIndex = -1;
            return;
        }
        info.m_NextMaster = winner.MasterID;
        info.m_SortIndex = winner.MasterID != info.m_PanelID ? best + winner.SortIndexOffset : best;
    }

    private void RemoveOpener(PanelInfo info, int panelID)
    {
        if (panelID <= 0) return;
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
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].MasterID != master) continue;
            ObjectPool<PanelInfo.OpenParam>.S.Recycle(list[i]);
            list.RemoveAt(i);
            return;
        }
    }

    // ===== loading =====

    private void LoadPanelRes(PanelInfo info)
    {
        if (info.m_PanelState != PanelInfo.ePanelState.UnInit) return;
        info.m_PanelState = PanelInfo.ePanelState.Loading;
        UIData? data = UIDataTable.Get(info.m_UIID);
        if (data == null)
        {
            DropFailedEntry(info);
            return;
        }
        PrepareDynamicResource(info, data, info.FindOpener(info.m_NextMaster)?.Args);
        ResLoader loader = info.m_ResLoader ??= ResLoader.Allocate("PanelInfo");
        string path = data.fullPath;
        info.m_LoadResult = false;
        info.m_LoadedAsset = null;
        if (!string.IsNullOrEmpty(path) && loader.Add2Load(path, info.loadListener)) loader.LoadSync();
        if (!info.m_LoadResult)
        {
            Log.e("Failed to Load Panel, UIID:{0}, Path:{1}", info.m_UIID, path);
            DropFailedEntry(info);
            return;
        }
        object? asset = info.m_LoadedAsset;
        info.m_LoadedAsset = null;
        OnPanelResLoadSuccess(info, data, asset, path);
    }

    private void OnPanelResLoadSuccess(PanelInfo info, UIData data, object? asset, string path)
    {
        if (info.m_NextMaster < 0)
        {
            Log.i("PanelInfo Already Close，But Still Call OnPanelResLoadSuccess");
            info.m_PanelState = PanelInfo.ePanelState.UnInit;
            return;
        }
        if (asset is not SceneObject template)
        {
            Log.e("Panel Res Is Not a Template, UIID:{0}, Path:{1}", info.m_UIID, path);
            DropFailedEntry(info);
            return;
        }
        Transform? hideRoot = m_UIRoot?.hideRoot;
        Transform? panelRoot = m_UIRoot?.panelRoot;
        if (hideRoot == null || panelRoot == null)
        {
            Log.e("Error:UIRoot Is Null.");
            DropFailedEntry(info);
            return;
        }
        info.m_PanelState = PanelInfo.ePanelState.Ready;
        SceneObject obj = SceneObject.Instantiate(template, hideRoot);
        obj.SetActive(false);
        MoveKeepingPlacement(obj, panelRoot);
        AbstractPanel? panel = obj.GetComponent<AbstractPanel>();
        if (panel == null)
        {
            obj.SetActive(true);
            Log.e("Failed To Find Panel In UI:{0}", info.m_UIID);
            return;
        }
        panel.customVisibleFlag = info.m_CustomVisibleFlag;
        CheckClassType(data, panel);
        panel.panelID = info.m_PanelID;
        panel.uiID = info.m_UIID;
        info.m_Panel = panel;
        info.m_DefaultPos = obj.Transform.LocalPosition;
        m_PanelSortingOrderDirty = true;
    }

    /// <summary>Forgets an entry whose template could not be used, so a later open tries again.</summary>
    private void DropFailedEntry(PanelInfo info)
    {
        int panelID = info.m_PanelID;
        if (m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? open) && open == info)
        {
            int held = info.m_SortIndex;
            RemoveFromOpenSet(info);
            m_UIRoot?.ReleasePanelSortingOrder(held);
            CloseOrphanedDependants(panelID);
        }
        ObjectPool<PanelInfo>.S.Recycle(info);
        m_PanelSortingOrderDirty = true;
    }

    private static void MoveKeepingPlacement(SceneObject obj, Transform parent)
    {
        if (obj.Transform is Engine.UI.RectTransform rt)
        {
            System.Numerics.Vector2 anchored = rt.AnchoredPosition;
            System.Numerics.Vector2 size = rt.SizeDelta;
            System.Numerics.Vector3 scale = rt.LocalScale;
            System.Numerics.Quaternion rotation = rt.LocalRotation;
            rt.SetParent(parent, false);
            rt.SizeDelta = size;
            rt.AnchoredPosition = anchored;
            rt.LocalScale = scale;
            rt.LocalRotation = rotation;
            return;
        }
        obj.Transform.SetParent(parent, false);
    }

    private static void CheckClassType(UIData data, AbstractPage page)
    {
        Type? expected = data.panelClassType;
        if (expected != null && !expected.IsInstanceOfType(page)) Log.e("UI Class Type Not Match:{0}", data.name);
    }

    private static void PrepareDynamicResource(PanelInfo info, UIData data, object[]? args) =>
        QueueDynamicResource(data, args, () => info.m_ResLoader ??= ResLoader.Allocate("PanelInfo"));

    // ===== closing =====

    public void ClosePanel(AbstractPanel? panel)
    {
        if (panel == null) return;
        if (m_ActivePanelInfoMap.TryGetValue(panel.panelID, out PanelInfo? info))
        {
            CloseEntry(info);
            m_PanelSortingOrderDirty = true;
            return;
        }
        if (HasCachedEntry(panel.uiID)) return;
        Log.e("Not Find PanelInfo For Panel:{0}", panel.SceneObject.Name);
        SendCloseNotification(panel, true);
        SceneObject.Destroy(panel.SceneObject);
    }

    public void ClosePanelAsUIID<T>(T uiID) where T : struct
    {
        int id = EventKey.ToInt(uiID);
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
        int held = info.m_SortIndex;
        RemoveOpener(info, info.m_PanelID);
        if (info.m_NextMaster > 0) return;

        AbstractPanel? panel = info.m_Panel;
        bool keep = false;
        UIData? data = UIDataTable.Get(info.m_UIID);
        // An entry without a panel object has nothing to reuse.
        if (data != null && data.cacheCount > 0 && panel != null && panel.IsAlive)
            keep = CountEntries(info.m_UIID) <= data.cacheCount;

        int panelID = info.m_PanelID;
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
            ObjectPool<PanelInfo>.S.Recycle(info);
            return;
        }
        m_CachedPanelList.Add(info);
        SendCloseNotification(panel!, false);
        SetPanelInfoVisible(info, false, false);
        CloseOrphanedDependants(panelID);
    }

    private static void SendCloseNotification(AbstractPanel panel, bool destroy)
    {
        try
        {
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
            if (i >= m_ActivePanelInfoList.Count) continue;
            PanelInfo info = m_ActivePanelInfoList[i];
            if (filter != null && !filter(info.m_PanelID, info.m_UIID)) continue;
            int held = info.m_SortIndex;
            RemoveFromOpenSet(info);
            m_UIRoot?.ReleasePanelSortingOrder(held);
            DestroyEntry(info);
        }
        for (int i = m_CachedPanelList.Count - 1; i >= 0; i--)
        {
            if (i >= m_CachedPanelList.Count) continue;
            PanelInfo info = m_CachedPanelList[i];
            m_CachedPanelList.RemoveAt(i);
            DestroyEntry(info);
        }
        m_PanelSortingOrderDirty = true;
    }

    private static void DestroyEntry(PanelInfo info)
    {
        AbstractPanel? panel = info.m_Panel;
        info.m_Panel = null;
        if (panel != null)
        {
            SendCloseNotification(panel, true);
            SceneObject.Destroy(panel.SceneObject);
        }
        ObjectPool<PanelInfo>.S.Recycle(info);
    }

    // ===== finding =====

    public AbstractPanel? FindPanel<T>(T uiID) where T : struct
    {
        int id = EventKey.ToInt(uiID);
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            PanelInfo info = m_ActivePanelInfoList[i];
            if (info.m_UIID == id && info.m_Panel != null) return info.m_Panel;
        }
        return null;
    }

    /// <summary>The id of the topmost open panel (in or, with <paramref name="white"/> cleared, out of the filter), or -1.</summary>
    public int FindTopPanel(int[]? filter = null, bool white = true)
    {
        int count = m_ActivePanelInfoList.Count;
        if (filter == null) return count == 0 ? -1 : m_ActivePanelInfoList[count - 1].m_UIID;
        for (int i = count - 1; i >= 0; i--)
        {
            int id = m_ActivePanelInfoList[i].m_UIID;
            if (Array.IndexOf(filter, id) >= 0 == white) return id;
        }
        return -1;
    }

    public int GetPanelCount() => m_ActivePanelInfoList.Count;

    public bool HasPanelActiveInScene<T>(T ui) where T : struct => FindTopEntry(EventKey.ToInt(ui)) != null;

    /// <summary>True when the panel is open and some other panel (not a label, main, toast or mask panel) is above it.</summary>
    public bool HasTopPanelInPanel<T>(T ui) where T : struct
    {
        int id = EventKey.ToInt(ui);
        int at = -1;
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            if (m_ActivePanelInfoList[i].m_UIID != id) continue;
            at = i;
            break;
        }
        if (at < 0) return false;
        for (int i = at + 1; i < m_ActivePanelInfoList.Count; i++)
        {
            int other = m_ActivePanelInfoList[i].m_UIID;
            if (other != 3 && other != 4 && other != (int)EngineUI.FloatMessagePanel && other != (int)EngineUI.MaskPanel) return true;
        }
        return false;
    }

    // ===== visibility and caching =====

    public void SetPanelVisible<T>(T uiID, bool visible) where T : struct
    {
        int id = EventKey.ToInt(uiID);
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            if (i >= m_ActivePanelInfoList.Count) continue;
            PanelInfo info = m_ActivePanelInfoList[i];
            if (info.m_UIID == id) SetCustomVisible(info, visible);
        }
    }

    public void SetPanelVisible(AbstractPanel? panel, bool visible)
    {
        if (panel == null) return;
        if (m_ActivePanelInfoMap.TryGetValue(panel.panelID, out PanelInfo? info)) SetCustomVisible(info, visible);
    }

    private static void SetCustomVisible(PanelInfo info, bool visible)
    {
        info.m_CustomVisibleFlag = visible;
        if (info.m_Panel != null) info.m_Panel.customVisibleFlag = visible;
    }

    public void ShortCachePanel<T>(T uiID) where T : struct
    {
        UIData? data = UIDataTable.Get(EventKey.ToInt(uiID));
        if (data != null) data.shortCacheCount += 1;
    }

    public void UnShortCachePanel<T>(T uiID, bool clean = true) where T : struct
    {
        UIData? data = UIDataTable.Get(EventKey.ToInt(uiID));
        if (data == null) return;
        data.shortCacheCount -= 1;
        if (data.cacheCount > 0 || !clean) return;
        for (int i = m_CachedPanelList.Count - 1; i >= 0; i--)
        {
            if (i >= m_CachedPanelList.Count) continue;
            PanelInfo info = m_CachedPanelList[i];
            UIData? d = UIDataTable.Get(info.m_UIID);
            if (d != null && d.cacheCount > 0) continue;
            m_CachedPanelList.RemoveAt(i);
            AbstractPanel? panel = info.m_Panel;
            info.m_Panel = null;
            if (panel != null) SceneObject.Destroy(panel.SceneObject);
            ObjectPool<PanelInfo>.S.Recycle(info);
        }
    }

    public void SetPanelSortingOrderDirty() => m_PanelSortingOrderDirty = true;

    /// <summary>Makes the next re-sort apply the entry's visibility again even when its state did not change.</summary>
    public void SetPanelStateDirtyByPanelId(int panelId)
    {
        if (!m_ActivePanelInfoMap.TryGetValue(panelId, out PanelInfo? info)) return;
        info.m_IsStateDirty = true;
        m_PanelSortingOrderDirty = true;
    }

    // ===== back key =====

    private void OnBackKeyDown(int key, object[] args)
    {
        if (args == null || args.Length == 0 || args[0] is not KeyCodeEventInfo keyInfo) return;
        // Panels may close while they answer, so the walk goes over a snapshot of ids.
        List<int> ids = ListPool<int>.Allocate();
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--) ids.Add(m_ActivePanelInfoList[i].m_PanelID);
        for (int i = 0; i < ids.Count; i++)
        {
            if (!m_ActivePanelInfoMap.TryGetValue(ids[i], out PanelInfo? info)) continue;
            AbstractPanel? panel = info.m_Panel;
            if (panel == null) continue;
            BackKeyCodeResult result = BackKeyCodeResult.NONE;
            try
            {
                result = panel.InvokeBackKeyDown();
            }
            catch (Exception e)
            {
                Log.e(e);
            }
            if ((result & BackKeyCodeResult.PROCESS) != 0) keyInfo.Process();
            if ((result & BackKeyCodeResult.BLOCK) != 0) break;
        }
        ListPool<int>.Recycle(ids);
    }

    // ===== re-sort =====

    /// <summary>Orders the panels, gives their canvases sorting orders, applies the hide masks and delivers pending opens.</summary>
    private void ReSort()
    {
        if (m_InReSort) return;
        m_InReSort = true;
        try
        {
            for (int pass = 0; ; pass++)
            {
                m_PanelSortingOrderDirty = false;
                m_IsPanelInfoListChange = false;
                SortPanelInfos();
                ApplySortingOrders();
                ApplyVisibility();
                bool again = false;
                for (int i = 0; i < m_ActivePanelInfoList.Count; i++)
                {
                    DeliverOpen(m_ActivePanelInfoList[i]);
                    if (m_IsPanelInfoListChange || m_PanelSortingOrderDirty)
                    {
                        again = true;
                        break;
                    }
                }
                if (!again) break;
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
            while (j >= 0 && Compare(list[j], keyIndex, key.m_OpenSequence) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = key;
        }
    }

    private static int Compare(PanelInfo a, int bIndex, long bSequence)
    {
        int c = a.effectiveSortIndex.CompareTo(bIndex);
        return c != 0 ? c : a.m_OpenSequence.CompareTo(bSequence);
    }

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

    private void ApplyVisibility()
    {
        PanelHideMask mask = m_TopPanelHideMask;
        for (int i = m_ActivePanelInfoList.Count - 1; i >= 0; i--)
        {
            // A panel's first showing runs its code, which may close panels under the walk.
            if (i >= m_ActivePanelInfoList.Count) continue;
            PanelInfo info = m_ActivePanelInfoList[i];
            if (info.effectiveSortIndex < 0)
            {
                SetPanelInfoVisible(info, false, false);
                continue;
            }
            bool visible = (mask & PanelHideMask.Hide) == 0;
            bool interactive = (mask & (PanelHideMask.Hide | PanelHideMask.UnInteractive)) == 0;
            SetPanelInfoVisible(info, visible, interactive);
            AbstractPanel? panel = info.m_Panel;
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

    private static void DeliverOpen(PanelInfo info)
    {
        if (info.m_NextMaster == info.m_CurrentMaster) return;
        if (info.m_NextMaster < 0)
        {
            info.m_CurrentMaster = info.m_NextMaster;
            return;
        }
        AbstractPanel? panel = info.m_Panel;
        if (panel == null || !panel.IsAlive || !panel.SceneObject.ActiveSelf) return;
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
        info.m_OpenListeners = null;
        for (int i = 0; i < listeners.Count; i++) ERunner.Run(listeners[i], panel);
    }

    // ===== pages =====

    public void AttachPage<T>(int panelID, T uiID, Transform? parent, Run<AbstractPage>? listener, bool singleton) where T : struct
    {
        int id = EventKey.ToInt(uiID);
        if (parent == null)
        {
            Log.e("Failed to Open Page, parent is Null.");
            return;
        }
        if (!m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? info))
        {
            Log.e("Not Find Panel To Attach Page:{0}", panelID);
            return;
        }
        UIData? data = UIDataTable.Get(id);
        if (data == null)
        {
            Log.e("Failed to load UI, Not Find UIData For:{0}", id);
            return;
        }
        PanelInfo.PageWrap? wrap = null;
        if (singleton)
        {
            wrap = info.FindPageWrap(id);
            if (wrap != null)
            {
                wrap.AddListener(listener);
                return;
            }
            wrap = new PanelInfo.PageWrap(id);
            wrap.AddListener(listener);
            (info.m_PageWrapList ??= new List<PanelInfo.PageWrap>()).Add(wrap);
        }
        PrepareDynamicResource(info, data, EventSystem.emptyParam);
        ResLoader loader = info.m_ResLoader ??= ResLoader.Allocate("PanelInfo");
        string path = data.fullPath;
        bool loaded = false;
        object? asset = null;
        if (!string.IsNullOrEmpty(path) && loader.Add2Load(path, (ok, res) =>
            {
                loaded = ok;
                asset = ok ? res.asset : null;
            }))
        {
            loader.LoadSync();
        }
        if (info.m_NextMaster < 0)
        {
            Log.i("PanelInfo Already Close，But Still Call OnPageResLoadSuccess");
            return;
        }
        Transform? hideRoot = m_UIRoot?.hideRoot;
        if (!loaded || asset is not SceneObject template || hideRoot == null)
        {
            Log.e("Failed to Attach Page!");
            // Forget the wrap so a later attach tries again.
            if (wrap != null) info.m_PageWrapList?.Remove(wrap);
            return;
        }
        SceneObject obj = SceneObject.Instantiate(template, hideRoot);
        obj.SetActive(false);
        MoveKeepingPlacement(obj, parent);

        if (!m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? owner) || owner.m_Panel == null)
        {
            Log.e("AttachPage Failed To Find Panel:{0}", panelID);
            return;
        }
        owner.m_Panel.SetSortingOrderDirty();
        AbstractPage? page = obj.GetComponent<AbstractPage>();
        if (page == null)
        {
            Log.e("Failed To Find Page In UI:{0}", id);
            obj.SetActive(true);
            return;
        }
        CheckClassType(data, page);
        page.uiID = id;
        page.parentPage = owner.m_Panel;
        obj.SetActive(true);
        page.OpenPage();
        m_PanelSortingOrderDirty = true;
        if (wrap != null) wrap.SetPage(page);
        else if (listener != null) ERunner.Run(listener, page);
    }

    public AbstractPage? FindPanelPage<T>(int panelID, T uiID) where T : struct
    {
        if (!m_ActivePanelInfoMap.TryGetValue(panelID, out PanelInfo? info)) return null;
        return info.FindPageWrap(EventKey.ToInt(uiID))?.m_Page;
    }
}
