namespace Engine.Rendering;

/// <summary>
/// What the frame draws after the world cameras: the interface, filled by the canvases each frame
/// (after the after-frame calls) in screen pixels, and drawn by the backend in order.
/// </summary>
public static class FrameDrawing
{
    public static DrawQueue Interface { get; } = new();

    internal static void Reset() => Interface.Clear();
}
