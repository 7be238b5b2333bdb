/*
 * Holds a callback with its delay and remaining repeats while it waits in one of the timer's
 * heaps. Allocate takes an item from the pool, fills it and registers it under a new id; posting
 * sets its due time; Tick runs it; then it is posted again or recycled. Cancelling only marks the
 * item, which stays in its heap and in the id table until the timer takes it out and recycles it.
 */
namespace Drussel;

public sealed partial class Timer
{
    /// <summary>One scheduled callback, pooled; its id stays known from allocation until it is recycled.</summary>
    public sealed class TimeItem : IBinaryHeapElement, ICacheAble, ICacheType
    {
        private static int s_NextID;
        private static readonly Dictionary<int, TimeItem> s_TimeItemMap = new();

        private float m_DelayTime;
        internal bool m_IsEnable = true;
        /// <summary>
        /// Calls still to make; a negative value never counts down, so the item repeats until
        /// cancelled.
        /// </summary>
        private int m_RepeatCount;
        internal float m_SortScore;
        private Run<int>? m_Callback;
        private int m_CallbackTick;
        private int m_HeapIndex;
        private bool m_IsCache;
        private int m_ID = -1;

        public float sortScore => m_SortScore;

        public int heapIndex
        {
            set => m_HeapIndex = value;
        }

        public int id => m_ID;

        public bool isEnable => m_IsEnable;

        public bool cacheFlag
        {
            get => m_IsCache;
            set => m_IsCache = value;
        }

        public static TimeItem Allocate(Run<int> callback, float delayTime, int repeatCount = 1)
        {
            TimeItem item = ObjectPool<TimeItem>.S.Allocate() ?? new TimeItem();
            item.Set(callback, delayTime, repeatCount);
            item.m_ID = ++s_NextID;
            s_TimeItemMap[item.m_ID] = item;
            return item;
        }

        public static TimeItem? GetTimeItemByID(int id) => s_TimeItemMap.TryGetValue(id, out TimeItem? item) ? item : null;

        public void Set(Run<int> callback, float delayTime, int repeatCount)
        {
            m_CallbackTick = 0;
            m_Callback = callback;
            // A negative delay would make a repeating item due again within the same frame, forever.
            m_DelayTime = delayTime < 0f || float.IsNaN(delayTime) ? 0f : delayTime;
            m_RepeatCount = repeatCount;
        }

        public void Cancel()
        {
            if (!m_IsEnable) return;
            m_IsEnable = false;
            // Lets go of whatever the callback captured without waiting for the item to leave the
            // heap.
            m_Callback = null;
        }

        public bool NeedRepeat() => m_RepeatCount != 0;

        /// <summary>
        /// Added to the current clock time at each post, so a repeat is timed from the frame that
        /// ran it, not from its former due time.
        /// </summary>
        public float DelayTime() => m_DelayTime;

        /// <summary>Calls the callback with the number of calls made so far, this one included.</summary>
        internal void Tick()
        {
            Run<int>? cb = m_Callback;
            if (cb != null)
            {
                m_CallbackTick++;
                ERunner.Run(cb, m_CallbackTick);
            }
            // The count drops after the call: 3 gives calls with 1, 2 and 3 and then ends, as
            // NeedRepeat sees 0. A starting 0 still gives one call.
            if (m_RepeatCount > 0) m_RepeatCount--;
        }

        public void RebuildHeap<T>(BinaryHeap<T> heap) where T : class, IBinaryHeapElement => heap.RebuildAtIndex(m_HeapIndex);

        public void OnCacheReset()
        {
            m_Callback = null;
            m_CallbackTick = 0;
            m_HeapIndex = 0;
            m_IsEnable = true;
            if (m_ID >= 0) s_TimeItemMap.Remove(m_ID);
            m_ID = -1;
        }

        public void Recycle2Cache() => ObjectPool<TimeItem>.S.Recycle(this);

        internal static void ResetStatics()
        {
            s_NextID = 0;
            s_TimeItemMap.Clear();
        }
    }
}
