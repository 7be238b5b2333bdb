using Engine.App;

namespace Engine.Rendering;

/// <summary>
/// Reads back what the last frame drew on screen. The backend that draws supplies the reader; without one
/// (the headless host) nothing can be read and <see cref="ReadPixels"/> answers null.
/// </summary>
public static class ScreenCapture
{
    /// <summary>Reads a screen rectangle (x, y from the bottom-left, width, height) into a new texture, rows top-down.</summary>
    public static Func<int, int, int, int, Texture?>? Reader { get; set; }

    /// <summary>The rectangle cut to the screen; null when it is empty or the screen cannot be read.</summary>
    public static Texture? ReadPixels(int x, int y, int width, int height)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(Screen.Width, x + width), y1 = Math.Min(Screen.Height, y + height);
        if (x1 <= x0 || y1 <= y0) return null;
        return Reader?.Invoke(x0, y0, x1 - x0, y1 - y0);
    }
}
