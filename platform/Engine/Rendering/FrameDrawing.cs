namespace Engine.Rendering;

/// <summary>
/// What the frame draws after the world cameras: the interface, filled by the canvases each frame
/// (after the after-frame calls) in screen pixels, and drawn by the backend in order; then the
/// immediate-mode pass, filled while it runs.
/// </summary>
public static class FrameDrawing
{
    public static DrawQueue Interface { get; } = new() { JoinsEarlierRuns = true };

    /// <summary>The immediate-mode interface of this frame (filled by <see cref="Gui.ImmediateGui"/>), drawn last.</summary>
    public static DrawQueue Gui { get; } = new();

    internal static void Reset()
    {
        Interface.Clear();
        Gui.Clear();
        RenderTexture.ResetPool();
        TextureUploads.Reset();
    }
}
