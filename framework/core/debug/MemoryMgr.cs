using System.Globalization;
using Engine.Gui;
using Engine.Rendering;

namespace Drussel;

/// <summary>Development aid: shows process memory, the managed heap and the resource counters on screen.</summary>
[TMonoSingleton("[App]/MemoryMgr")]
public sealed class MemoryMgr : TMonoSingleton<MemoryMgr>
{
    private const float BYTES_PER_MB = 1048576f;
    // Counters change slowly; refreshing the texts twice a second keeps the pass from allocating every frame.
    private const float REFRESH_SECONDS = 0.5f;

    // Editor settings of the template.
    public int m_MaxMemoryUse = 512;
    public int m_MaxHeapMemoryUse = 256;
    public bool m_DisplayOnGUI;

    private string m_MemoryText = string.Empty;
    private string m_HeapText = string.Empty;
    private string m_ResText = string.Empty;
    private double m_NextRefresh = -1;

    public string memoryText => m_MemoryText;
    public string heapText => m_HeapText;
    public string resText => m_ResText;

    public void Init() => Log.i("InitMrmoryMgr");

    protected override void OnGui()
    {
        if (!m_DisplayOnGUI) return;
        double now = Engine.Timing.Time.RealTime;
        if (now >= m_NextRefresh)
        {
            m_NextRefresh = now + REFRESH_SECONDS;
            Refresh();
        }
        ImmediateGui.Label(new Rect(10, 10, 420, 22), m_MemoryText);
        ImmediateGui.Label(new Rect(10, 34, 420, 22), m_HeapText);
        ImmediateGui.Label(new Rect(10, 58, 420, 22), m_ResText);
    }

    private void Refresh()
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        // Reserved: the process's resident memory; allocated: what the runtime has committed.
        m_MemoryText = string.Format(c, "Reserved：{0}M, TotalAllocated:{1}M", Mb(Environment.WorkingSet), Mb(gc.TotalCommittedBytes));
        m_HeapText = string.Format(c, "Heap：{0}M, HeadUsed:{1}M", Mb(gc.HeapSizeBytes), Mb(GC.GetTotalMemory(false)));
        m_ResText = string.Format(c, "ResLoader:{0}, Res:{1}, AB:{2}", ResLoader.activeResLoaderCount, ResMgr.S.totalResCount, AssetBundleRes.activeCount);
    }

    private static string Mb(long bytes) => (bytes / BYTES_PER_MB).ToString("0.0", CultureInfo.InvariantCulture);
}
