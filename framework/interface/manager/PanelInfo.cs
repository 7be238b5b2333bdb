/*
 * Keeps the record that UIMgr works on from a panel's opening to its closing, including while the
 * panel is loading or waits in the cache. Opening code fills the ids and claims, loading code
 * attaches the panel and loader, and closing code either caches the record or returns it to the
 * pool. The master ids and sort index are derived from the claims in m_OpenInfoList, so change
 * claims through the manager's opener methods.
 */
using System.Numerics;

namespace Drussel;

public sealed partial class UIMgr
{
    /// <summary>
    /// One panel instance the manager tracks: its ids, its openers and the chosen one, its sort index, state
    /// and visibility, the loader that holds its template, its queued open callbacks and its pages. Pooled.
    /// </summary>
    public sealed partial class PanelInfo : ICacheAble
    {
        internal AbstractPanel? m_Panel;
        /// <summary>
        /// Identifies this instance, while m_UIID names the kind of panel; several instances may
        /// share one m_UIID.
        /// </summary>
        internal int m_PanelID = -1;
        internal int m_UIID = -1;
        /// <summary>
        /// Panel id of the chosen opener: the entry's own id when opened directly, or -1 when no
        /// claim is left, which marks the entry for closing.
        /// </summary>
        internal int m_NextMaster = -1;
        internal int m_CurrentMaster = -1;
        internal List<OpenParam>? m_OpenInfoList;
        internal int m_SortIndex = -1;
        internal Vector3 m_DefaultPos;
        internal ePanelState m_PanelState = ePanelState.UnInit;
        private bool m_CacheFlag;
        internal bool m_CustomVisibleFlag = true;
        internal bool m_IsStateDirty;
        internal ResLoader? m_ResLoader;
        internal List<Run<AbstractPanel>>? m_OpenListeners;
        internal List<PageWrap>? m_PageWrapList;
        // When it was last opened: breaks ties between equal sort indexes so they never swap.
        internal long m_OpenSequence;

        public AbstractPanel? panel => m_Panel;

        public int panelID => m_PanelID;

        public int uiID => m_UIID;

        public int nextMaster => m_NextMaster;

        public int currentMaster => m_CurrentMaster;

        public int sortIndex => m_SortIndex;

        public ePanelState panelState => m_PanelState;

        public bool customVisibleFlag => m_CustomVisibleFlag;

        public bool cacheFlag
        {
            get => m_CacheFlag;
            set => m_CacheFlag = value;
        }

        /// <summary>The index it sorts by: the panel's own when it reports one above 0.</summary>
        internal int effectiveSortIndex
        {
            get
            {
                AbstractPanel? p = m_Panel;
                if (p != null && p.IsAlive)
                {
                    // A destroyed panel or an own index of 0 or less falls back to the index
                    // assigned by the manager.
                    int own = p.sortIndex;
                    if (own > 0) return own;
                }
                return m_SortIndex;
            }
        }

        internal OpenParam? FindOpener(int master)
        {
            if (m_OpenInfoList == null) return null;
            // AddOpener keeps at most one claim per master, so the first match is the only one.
            for (int i = m_OpenInfoList.Count - 1; i >= 0; i--)
                if (m_OpenInfoList[i].MasterID == master) return m_OpenInfoList[i];
            return null;
        }

        internal void QueueOpenListener(Run<AbstractPanel>? listener)
        {
            if (listener == null) return;
            (m_OpenListeners ??= new List<Run<AbstractPanel>>()).Add(listener);
        }

        internal PageWrap? FindPageWrap(int uiID)
        {
            if (m_PageWrapList == null) return null;
            for (int i = 0; i < m_PageWrapList.Count; i++)
                if (m_PageWrapList[i].m_UIID == uiID) return m_PageWrapList[i];
            return null;
        }

        /// <summary>
        /// The entry must have left the open set or cache before this runs, because its ids are
        /// wiped here. The panel reference is only dropped, so whoever recycles the entry must
        /// destroy a live panel first.
        /// </summary>
        public void OnCacheReset()
        {
            m_NextMaster = -1;
            m_CurrentMaster = -1;
            m_SortIndex = -1;
            m_PanelID = -1;
            m_UIID = -1;
            m_Panel = null;
            m_PanelState = ePanelState.UnInit;
            // Callbacks still waiting are discarded without being run.
            m_OpenListeners = null;
            m_CustomVisibleFlag = true;
            m_IsStateDirty = false;
            if (m_ResLoader != null)
            {
                m_ResLoader.Recycle2Cache();
                m_ResLoader = null;
            }
            m_PageWrapList?.Clear();
            if (m_OpenInfoList != null)
            {
                // Claims are pooled objects of their own, so they go back one by one before the
                // list is emptied for reuse.
                for (int i = 0; i < m_OpenInfoList.Count; i++) ObjectPool<OpenParam>.S.Recycle(m_OpenInfoList[i]);
                m_OpenInfoList.Clear();
            }
        }

        public override string ToString() => "PanelInfo(" + m_PanelID + ", " + m_UIID + ", " + m_SortIndex + ")";
    }
}
