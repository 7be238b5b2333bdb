namespace Engine.Rendering;

/// <summary>What the backend drew in the last frame (for benchmarks and diagnostics).</summary>
public static class RenderStats
{
    /// <summary>Draw calls the batcher issued: one per run of equal texture, shader and clip, plus one per full buffer.</summary>
    public static int DrawCalls { get; private set; }

    public static int Triangles { get; private set; }

    public static int Cameras { get; private set; }

    private static void Clear()
    {
        DrawCalls = 0;
        Triangles = 0;
        Cameras = 0;
    }

    /// <summary>Called by the backend as it draws.</summary>
    public static void AddDrawCalls(int n) => DrawCalls += n;

    public static void AddTriangles(int n) => Triangles += n;

    public static void AddCamera() => Cameras++;

    /// <summary>Called by the backend at the start of a frame.</summary>
    public static void BeginFrame() => Clear();
}
