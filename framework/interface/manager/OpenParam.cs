/*
 * Holds one pooled claim that keeps a panel open; AddOpener fills it through Set, and the claim
 * returns to the pool when it is withdrawn or its opener is gone.
 */
namespace Drussel;

public sealed partial class UIMgr
{
    public sealed partial class PanelInfo
    {
        /// <summary>One opener's claim on a panel: who opened it, with which arguments, at which offset.</summary>
        public sealed class OpenParam : ICacheAble
        {
            public int MasterID = -1;
            public object[]? Args;
            private bool m_CacheFlag;
            public int SortIndexOffset;

            public bool cacheFlag
            {
                get => m_CacheFlag;
                set => m_CacheFlag = value;
            }

            public OpenParam Set(int master, int offset, object[]? args)
            {
                MasterID = master;
                SortIndexOffset = offset;
                Args = args;
                return this;
            }

            /// <summary>
            /// Drops the arguments so the pool does not keep them alive; the offset stays until Set
            /// overwrites it, so a reused record must go through Set.
            /// </summary>
            public void OnCacheReset()
            {
                MasterID = -1;
                Args = null;
            }
        }
    }
}
