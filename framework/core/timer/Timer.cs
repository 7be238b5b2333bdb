using Engine.Scenes;

namespace Drussel;

/// <summary>
/// Runs callbacks after a delay, once or repeatedly, on game time (follows the time scale) or real time.
/// Pending items wait in one min-heap per clock; each frame every item whose due time is strictly before
/// the frame's time runs, real-time items first. Callbacks run guarded: one that throws is logged and its
/// item is still re-posted or recycled. Main thread only.
/// </summary>
[TMonoSingleton("[Tools]/Timer")]
public sealed partial class Timer : TMonoSingleton<Timer>
{
    private const float DAY_CHECK_INTERVAL = 60f;

    private BinaryHeap<TimeItem> m_UnScaleTimeHeap = new(128, eBinaryHeapSortMode.kMin);
    private BinaryHeap<TimeItem> m_ScaleTimeHeap = new(128, eBinaryHeapSortMode.kMin);
    private float m_CurrentUnScaleTime = -1f;
    private float m_CurrentScaleTime = -1f;
    private int m_LastDay4Year;

    // The local wall clock; tests move it to cross midnight or to pin dates.
    internal static Func<DateTime> s_LocalNow = static () => DateTime.Now;

    public float currentUnScaleTime => m_CurrentUnScaleTime;

    public float currentScaleTime => m_CurrentScaleTime;

    public override void OnSingletonInit()
    {
        m_UnScaleTimeHeap.Clear();
        m_ScaleTimeHeap.Clear();
        StartMgr();
        m_LastDay4Year = s_LocalNow().DayOfYear;
        Post2Really(OnDayCheck, DAY_CHECK_INTERVAL, -1);
    }

    /// <summary>Reads both clocks again.</summary>
    public void StartMgr()
    {
        m_CurrentUnScaleTime = (float)Engine.Timing.Time.RealTime;
        m_CurrentScaleTime = (float)Engine.Timing.Time.ScaledTime;
    }

    /// <summary>Drops every pending item at once; they are not called again.</summary>
    public void ResetMgr()
    {
        DropAll(m_UnScaleTimeHeap);
        DropAll(m_ScaleTimeHeap);
    }

    public int Post2Scale(Run<int> callback, float delay) => Post2Scale(callback, delay, 1);

    public int Post2Scale(Run<int> callback, float delay, int repeat)
    {
        TimeItem item = TimeItem.Allocate(callback, delay, repeat);
        Post2Scale(item);
        return item.id;
    }

    public int Post2Really(Run<int> callback, float delay) => Post2Really(callback, delay, 1);

    public int Post2Really(Run<int> callback, float delay, int repeat)
    {
        TimeItem item = TimeItem.Allocate(callback, delay, repeat);
        Post2Really(item);
        return item.id;
    }

    /// <summary>Once, on real time, at a local date and time (whole seconds from now).</summary>
    public int Post2Really(Run<int> callback, DateTime toTime)
    {
        long d = toTime.Ticks - s_LocalNow().Ticks;
        float delay;
        if (d <= -10_000_000L)
        {
            Log.w("Timer Set Pass Time...");
            delay = 0f;
        }
        else
        {
            delay = d / 10_000_000L;
        }
        return Post2Really(callback, delay, 1);
    }

    public void Post2Scale(TimeItem item)
    {
        item.m_SortScore = m_CurrentScaleTime + item.DelayTime();
        m_ScaleTimeHeap.Insert(item);
    }

    public void Post2Really(TimeItem item)
    {
        item.m_SortScore = m_CurrentUnScaleTime + item.DelayTime();
        m_UnScaleTimeHeap.Insert(item);
    }

    /// <summary>True when the id is known; the item is then disabled and never called again.</summary>
    public bool Cancel(int id)
    {
        TimeItem? item = TimeItem.GetTimeItemByID(id);
        if (item == null) return false;
        item.Cancel();
        return true;
    }

    protected override void OnUpdate()
    {
        StartMgr();
        Process(m_UnScaleTimeHeap, m_CurrentUnScaleTime, scaled: false);
        Process(m_ScaleTimeHeap, m_CurrentScaleTime, scaled: true);
    }

    private void Process(BinaryHeap<TimeItem> heap, float now, bool scaled)
    {
        while (true)
        {
            TimeItem? item = heap.Top();
            if (item == null) return;
            if (!item.m_IsEnable)
            {
                heap.Pop();
                item.Recycle2Cache();
                continue;
            }
            if (!(item.sortScore < now)) return;
            heap.Pop();
            item.Tick();
            if (item.m_IsEnable && item.NeedRepeat())
            {
                if (scaled) Post2Scale(item);
                else Post2Really(item);
            }
            else
            {
                item.Recycle2Cache();
            }
        }
    }

    private void OnDayCheck(int tick)
    {
        int today = s_LocalNow().DayOfYear;
        if (today == m_LastDay4Year) return;
        m_LastDay4Year = today;
        EventSystem.S.Send(EngineEventID.OnDateUpdate);
    }

    private static void DropAll(BinaryHeap<TimeItem> heap)
    {
        for (TimeItem? item = heap.Pop(); item != null; item = heap.Pop()) item.Recycle2Cache();
        heap.Clear();
    }

    internal static void ResetStatics()
    {
        TimeItem.ResetStatics();
        s_LocalNow = static () => DateTime.Now;
    }
}
