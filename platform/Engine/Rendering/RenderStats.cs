namespace Engine.Rendering;

/// <summary>What the backend drew in the last frame (for benchmarks and diagnostics).</summary>
public static class RenderStats
{
    /// <summary>Draw calls the batcher issued: one per run of equal texture, shader and clip, plus one per full buffer.</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>The draw calls of the world cameras, of the interface and of the immediate-mode pass.</summary>
    public static int WorldDrawCalls { get; private set; }

    public static int InterfaceDrawCalls { get; private set; }

    public static int GuiDrawCalls { get; private set; }

    public static int Triangles { get; private set; }

    public static int Cameras { get; private set; }

    /// <summary>Milliseconds the last frame spent building the world cameras' queues, and handing them to the batcher (GL calls included).</summary>
    public static double WorldQueueMs { get; private set; }

    public static double WorldDrawMs { get; private set; }

    /// <summary>Milliseconds the last frame spent handing the interface and immediate-mode queues to the batcher.</summary>
    public static double InterfaceDrawMs { get; private set; }

    /// <summary>
    /// The last shown frame's buffer swap (the window library's end of drawing, which waits for the driver to
    /// finish the frame): milliseconds of wall time, and of the main thread's processor time (0 where the
    /// system cannot tell). Set after the frame, so it is read before the next one draws.
    /// </summary>
    public static double PresentMs { get; private set; }

    public static double PresentCpuMs { get; private set; }

    /// <summary>Called by the backend when it has shown a frame.</summary>
    public static void SetPresentTime(double wallMs, double cpuMs)
    {
        PresentMs = wallMs;
        PresentCpuMs = cpuMs;
    }

    private static long s_queueTicks, s_drawTicks, s_timerStart;

    private static int s_passStart;

    private static void Clear()
    {
        DrawCalls = 0;
        WorldDrawCalls = 0;
        InterfaceDrawCalls = 0;
        GuiDrawCalls = 0;
        Triangles = 0;
        Cameras = 0;
        s_passStart = 0;
        s_queueTicks = s_drawTicks = 0;
        WorldQueueMs = WorldDrawMs = InterfaceDrawMs = 0;
    }

    /// <summary>Called by the backend as it draws.</summary>
    public static void AddDrawCalls(int n) => DrawCalls += n;

    public static void AddTriangles(int n) => Triangles += n;

    public static void AddCamera() => Cameras++;

    /// <summary>Called by the backend around its steps: starts a timer, then books what passed since as queue building or drawing.</summary>
    public static void StartTimer() => s_timerStart = System.Diagnostics.Stopwatch.GetTimestamp();

    public static void AddQueueTime() => s_queueTicks += Lap();

    public static void AddDrawTime() => s_drawTicks += Lap();

    private static long Lap()
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        long d = now - s_timerStart;
        s_timerStart = now;
        return d;
    }

    private static double Ms(long ticks) => ticks * 1000.0 / System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Called by the backend at the start of a frame.</summary>
    public static void BeginFrame() => Clear();

    /// <summary>Called by the backend after the cameras, after the interface and after the immediate-mode pass.</summary>
    public static void EndWorldPass()
    {
        WorldDrawCalls = TakePass();
        WorldQueueMs = Ms(s_queueTicks);
        WorldDrawMs = Ms(s_drawTicks);
        s_drawTicks = 0;
    }

    public static void EndInterfacePass() => InterfaceDrawCalls = TakePass();

    public static void EndGuiPass()
    {
        GuiDrawCalls = TakePass();
        InterfaceDrawMs = Ms(s_drawTicks);
    }

    private static int TakePass()
    {
        int n = DrawCalls - s_passStart;
        s_passStart = DrawCalls;
        return n;
    }
}
