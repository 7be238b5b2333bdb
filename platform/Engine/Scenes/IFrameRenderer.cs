namespace Engine.Scenes;

/// <summary>
/// Draws one frame: world cameras by order, then canvases by sorting order; it calls
/// <c>guiPass</c> last, while drawing is still open, for the immediate-mode interface.
/// </summary>
public interface IFrameRenderer
{
    void RenderFrame(Action guiPass);
}
