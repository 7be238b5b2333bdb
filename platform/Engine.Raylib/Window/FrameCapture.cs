using Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// Pictures of the frame just drawn: screenshots written as PNG (the last frame, every K-th frame, or one
/// asked for), and rectangles read back as textures for the engine's screen capture.
/// </summary>
internal sealed class FrameCapture
{
    private string? m_pending;
    private string? m_requested;

    /// <summary>Screenshots that could not be written this run.</summary>
    public int Failures { get; private set; }

    public bool HasPending => m_pending != null;

    /// <summary>Writes the next frame drawn to this path.</summary>
    public void Request(string path) => m_requested = path;

    /// <summary>Picks the path (if any) the coming frame is written to.</summary>
    public void PlanFrame(int frame, bool last, string? shotPath, int shotEvery)
    {
        m_pending = m_requested ?? (last ? shotPath : SequenceShot(frame, shotPath, shotEvery));
        m_requested = null;
    }

    /// <summary>Writes the frame drawn so far, if this frame has a screenshot to take.</summary>
    public void TakePending()
    {
        if (m_pending == null) return;
        // What is drawn is still in the batch; draw it before reading the screen back.
        Rlgl.DrawRenderBatchActive();
        if (!Write(m_pending)) Failures++;
        m_pending = null;
    }

    private static string? SequenceShot(int frame, string? shotPath, int shotEvery)
    {
        if (shotEvery <= 0 || shotPath == null || frame % shotEvery != 0) return null;
        string dir = Path.GetDirectoryName(shotPath) ?? string.Empty;
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(shotPath) + "-" + frame.ToString("D5", System.Globalization.CultureInfo.InvariantCulture) + ".png");
    }

    private static bool Write(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            PlatformLog.Error("screenshot could not be written to " + path + ": " + ex.Message);
            return false;
        }
        Image img = RL.LoadImageFromScreen();
        bool ok = RL.ExportImage(img, full);
        RL.UnloadImage(img);
        if (ok) PlatformLog.Info("screenshot written to " + full);
        else PlatformLog.Error("screenshot could not be written to " + full + ": the file cannot be created");
        return ok;
    }

    /// <summary>
    /// A rectangle of the frame just drawn (x, y from the bottom-left) as a texture, rows top-down: from the
    /// window's back buffer, which the frame keeps until it is shown after the end-of-frame calls, or from
    /// the render target behind a letterbox.
    /// </summary>
    public static unsafe Engine.Rendering.Texture? ReadBack(RenderTexture2D? target, int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = target is { } t ? RL.LoadImageFromTexture(t.Texture) : RL.LoadImageFromScreen();
        try
        {
            RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            int tw = img.Width, th = img.Height;
            w = Math.Min(w, tw - x);
            h = Math.Min(h, th - y);
            if (w <= 0 || h <= 0) return null;
            var tex = new Engine.Rendering.Texture("screen", w, h);
            byte* src = (byte*)img.Data;
            bool fromTarget = target.HasValue;
            for (int row = 0; row < h; row++)
            {
                // Render-target rows run bottom-up, as screen y does; a screen image's run top-down.
                int from = fromTarget ? y + h - 1 - row : th - y - h + row;
                new ReadOnlySpan<byte>(src + (from * tw + x) * 4, w * 4).CopyTo(tex.Pixels.AsSpan(row * w * 4, w * 4));
            }
            tex.Apply();
            return tex;
        }
        finally
        {
            RL.UnloadImage(img);
        }
    }
}
