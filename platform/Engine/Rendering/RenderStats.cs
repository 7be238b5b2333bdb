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
    }

    /// <summary>Called by the backend as it draws.</summary>
    public static void AddDrawCalls(int n) => DrawCalls += n;

    public static void AddTriangles(int n) => Triangles += n;

    public static void AddCamera() => Cameras++;

    /// <summary>Called by the backend at the start of a frame.</summary>
    public static void BeginFrame() => Clear();

    /// <summary>Called by the backend after the cameras, after the interface and after the immediate-mode pass.</summary>
    public static void EndWorldPass() => WorldDrawCalls = TakePass();

    public static void EndInterfacePass() => InterfaceDrawCalls = TakePass();

    public static void EndGuiPass() => GuiDrawCalls = TakePass();

    private static int TakePass()
    {
        int n = DrawCalls - s_passStart;
        s_passStart = DrawCalls;
        return n;
    }
}
