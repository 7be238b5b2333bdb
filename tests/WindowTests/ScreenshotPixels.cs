using StbImageSharp;

namespace WindowTests;

/// <summary>The pixels of a screenshot, addressed in engine screen pixels (origin bottom-left, y up).</summary>
public sealed class ScreenshotPixels
{
    private readonly ImageResult m_image;

    private ScreenshotPixels(ImageResult image) => m_image = image;

    public int Width => m_image.Width;

    public int Height => m_image.Height;

    public static ScreenshotPixels Load(string file) => new(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha));

    public (byte r, byte g, byte b) At(int x, int yUp)
    {
        int y = Height - 1 - yUp;
        int i = (y * Width + x) * 4;
        return (m_image.Data[i], m_image.Data[i + 1], m_image.Data[i + 2]);
    }

    /// <summary>How many pixels in a rectangle (engine pixels) satisfy a test.</summary>
    public int Count(int x0, int y0, int w, int h, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (test(At(x, y))) n++;
        return n;
    }

    public static bool Near((byte r, byte g, byte b) p, (byte r, byte g, byte b) q, int tolerance = 12) =>
        Math.Abs(p.r - q.r) <= tolerance && Math.Abs(p.g - q.g) <= tolerance && Math.Abs(p.b - q.b) <= tolerance;
}
