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
}
