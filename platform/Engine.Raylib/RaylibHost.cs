using System.Numerics;
using System.Runtime.InteropServices;
using Engine.App;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the frame loop in a real window: portrait 540 x 960 at start, resizable, the game area
/// letterboxed to the reference aspect, 60 frames a second without vertical sync. Escape is an
/// ordinary key (the back key); closing the window, Ctrl+C or SIGTERM ask to quit, and the next frame
/// delivers the quit calls on the main thread before the window closes.
/// </summary>
public sealed class RaylibHost : IFrameRenderer
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const float ReferenceAspect = 750f / 1334f;

    private readonly InputFrame m_input = new();
    private readonly List<IBackendModule> m_modules = new();
    private RenderTexture2D m_target;
    private bool m_hasTarget;
    private bool m_direct;
    private bool m_drawing;
    private int m_areaX, m_areaY, m_areaW, m_areaH;
    private bool m_focused = true;
    private bool m_minimised;
    private int m_appliedFps = int.MinValue;
    private string? m_pendingScreenshot;
    private string? m_requestedScreenshot;
    private bool m_skipDraw;

    public RaylibHost(string title = "Pallwick")
    {
        Title = title;
        EngineRuntime.Reset(null);
        SceneRenderer = new Rendering.FrameRenderer(this);
        AddModule(new RaylibAudio());
        AddModule(new RaylibClipboard());
    }

    public string Title { get; }

    /// <summary>Stop after this many frames (0: run until asked to quit).</summary>
    public int MaxFrames { get; set; }

    /// <summary>Write the last drawn frame here as PNG.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>
    /// With a screenshot path: also write every this-many-th frame beside it as "name-FRAME.png", so one run
    /// shows how something moves (a second run need not place random things the same way). 0: off.
    /// </summary>
    public int ShotEvery { get; set; }

    /// <summary>When set, every frame advances game time by exactly this many seconds.</summary>
    public float? FixedDelta { get; set; }

    /// <summary>Draws the world and canvases (the engine's frame renderer unless replaced); null draws only the clear colour.</summary>
    public IFrameRenderer? SceneRenderer { get; set; }

    public Color ClearColor { get; set; } = new(24, 26, 34, 255);

    /// <summary>A PNG shown as the window's icon; a missing or unreadable file is logged and the desktop's default kept.</summary>
    public string? IconPath { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>Scripted play (a bot): called every frame with the input just read from the window, before the frame sees it, and may change it.</summary>
    public Action<InputFrame>? InputScript { get; set; }

    /// <summary>
    /// When set, a frame is drawn only when this answers true; the other frames run without drawing and the
    /// window keeps its last picture, so a long scripted run gets to the moments worth looking at quickly.
    /// A frame with a screenshot always draws.
    /// </summary>
    public Func<bool>? DrawWhen { get; set; }

    /// <summary>Writes the next frame drawn to this path as PNG.</summary>
    public void RequestScreenshot(string path) => m_requestedScreenshot = path;

    public void AddModule(IBackendModule module) => m_modules.Add(module);

    /// <summary>Opens the window, calls <paramref name="start"/> (register and load the first scene), runs until quit.</summary>
    public int Run(Action start)
    {
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(StartWidth, StartHeight, Title);
        if (!RL.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened (is a display available? try: xvfb-run -a ...)");
            return 2;
        }
        RL.SetExitKey(KeyboardKey.Null);
        SetIcon();
        using PosixSignalRegistration? term = TryRegister(PosixSignal.SIGTERM);
        using PosixSignalRegistration? intr = TryRegister(PosixSignal.SIGINT);

        foreach (IBackendModule m in m_modules) Guarded(m.OnWindowReady);
        m_focused = RL.IsWindowFocused();
        m_minimised = RL.IsWindowMinimized();
        EngineRuntime.SetPlaying(true);
        // A fixed step makes the window run repeatable, frame for frame the same as the headless host.
        EngineRuntime.SetRepeatable(FixedDelta.HasValue);
        UpdateArea();
        Engine.Rendering.ScreenCapture.Reader = ReadScreen;

        try
        {
            start();
        }
        catch (Exception ex)
        {
            PlatformLog.Exception(ex);
        }

        while (!Application.HasQuit)
        {
            if (RL.WindowShouldClose()) Application.Quit();
            ApplyFrameRate();
            PollWindowState();
            UpdateArea();
            ReadInput();
            TickModules();

            float dt = FixedDelta ?? RL.GetFrameTime();
            bool last = MaxFrames > 0 && FramesRun + 1 >= MaxFrames;
            m_pendingScreenshot = m_requestedScreenshot ?? (last ? ScreenshotPath : SequenceShot(FramesRun + 1));
            m_requestedScreenshot = null;
            m_skipDraw = m_pendingScreenshot == null && DrawWhen != null && !DrawWhen();
            // A frame not drawn leaves the window as it was; its events are still taken in.
            if (m_skipDraw) RL.PollInputEvents();
            EngineRuntime.RunFrame(dt, m_skipDraw ? null : this);
            Present();
            FramesRun++;
            if (last) Application.Quit();
        }

        SettingsStore.Save();
        Engine.Rendering.ScreenCapture.Reader = null;
        EngineRuntime.SetPlaying(false);
        foreach (IBackendModule m in m_modules) Guarded(m.OnShutdown);
        (SceneRenderer as IDisposable)?.Dispose();
        if (m_hasTarget) RL.UnloadRenderTexture(m_target);
        RL.CloseWindow();
        return Application.ExitCode;
    }

    /// <summary>Called by the frame loop in its draw stage.</summary>
    void IFrameRenderer.RenderFrame(Action guiPass)
    {
        if (m_direct) RenderDirect(guiPass);
        else RenderLetterboxed(guiPass);
    }

    /// <summary>The game area is the whole window: draw straight into it, with one clear.</summary>
    private void RenderDirect(Action guiPass)
    {
        RL.BeginDrawing();
        m_drawing = true;
        DrawScene(guiPass);
        if (m_pendingScreenshot != null) TakePendingScreenshot();
    }

    /// <summary>The window is wider or taller than the reference aspect: draw into the target, then copy it between black bars.</summary>
    private void RenderLetterboxed(Action guiPass)
    {
        RL.BeginTextureMode(m_target);
        DrawScene(guiPass);
        RL.EndTextureMode();

        RL.BeginDrawing();
        m_drawing = true;
        RL.ClearBackground(Color.Black);
        var src = new Rectangle(0, 0, m_target.Texture.Width, -m_target.Texture.Height);
        var dst = new Rectangle(m_areaX, m_areaY, m_areaW, m_areaH);
        // The frame is copied as it is, without blending: translucent drawing left alpha below 1 in the
        // target, which must not let the black bars show through.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        RL.DrawTexturePro(m_target.Texture, src, dst, Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (m_pendingScreenshot != null) TakePendingScreenshot();
    }

    /// <summary>Shows the frame drawn in the frame's draw stage, once its end-of-frame calls (which may read it back) have run.</summary>
    private void Present()
    {
        if (!m_drawing) return;
        m_drawing = false;
        RL.EndDrawing();
    }

    private void DrawScene(Action guiPass)
    {
        // A first camera that clears the whole area makes the host's own clear redundant.
        if (SceneRenderer is not Rendering.FrameRenderer fr || !fr.FirstCameraClearsArea())
            RL.ClearBackground(ClearColor);
        if (SceneRenderer != null) SceneRenderer.RenderFrame(guiPass);
        else guiPass();
    }

    /// <summary>Binds the game area again after a renderer drew into a texture of its own.</summary>
    internal void BindGameArea()
    {
        if (!m_direct) RL.BeginTextureMode(m_target);
    }

    private void TakePendingScreenshot()
    {
        // What is drawn is still in the batch; draw it before reading the screen back.
        Rlgl.DrawRenderBatchActive();
        WriteScreenshot(m_pendingScreenshot!);
        m_pendingScreenshot = null;
    }

    /// <summary>
    /// A rectangle of the frame just drawn (x, y from the bottom-left) as a texture, rows top-down: from the
    /// window's back buffer, which the frame keeps until it is shown after the end-of-frame calls, or from
    /// the render target behind a letterbox.
    /// </summary>
    private unsafe Engine.Rendering.Texture? ReadScreen(int x, int y, int w, int h)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = m_hasTarget ? RL.LoadImageFromTexture(m_target.Texture) : RL.LoadImageFromScreen();
        try
        {
            RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            int tw = img.Width, th = img.Height;
            w = Math.Min(w, tw - x);
            h = Math.Min(h, th - y);
            if (w <= 0 || h <= 0) return null;
            var tex = new Engine.Rendering.Texture("screen", w, h);
            byte* src = (byte*)img.Data;
            for (int row = 0; row < h; row++)
            {
                // Render-target rows run bottom-up, as screen y does; a screen image's run top-down.
                int from = m_hasTarget ? y + h - 1 - row : th - y - h + row;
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

    private string? SequenceShot(int frame)
    {
        if (ShotEvery <= 0 || ScreenshotPath == null || frame % ShotEvery != 0) return null;
        string dir = Path.GetDirectoryName(ScreenshotPath) ?? string.Empty;
        return Path.Combine(dir, Path.GetFileNameWithoutExtension(ScreenshotPath) + "-" + frame.ToString("D5", System.Globalization.CultureInfo.InvariantCulture) + ".png");
    }

    private void WriteScreenshot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Image img = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(img, full);
            RL.UnloadImage(img);
            if (ok) PlatformLog.Info("screenshot written to " + full);
            else PlatformLog.Error("screenshot could not be written to " + full);
        }
        catch (Exception ex)
        {
            PlatformLog.Exception(ex);
        }
    }

    private void ApplyFrameRate()
    {
        int fps = FixedDelta.HasValue ? 0 : Time.TargetFrameRate;
        if (fps == m_appliedFps) return;
        m_appliedFps = fps;
        RL.SetTargetFPS(fps > 0 ? fps : 0);
    }

    private void PollWindowState()
    {
        bool focused = RL.IsWindowFocused();
        if (focused != m_focused)
        {
            m_focused = focused;
            EngineRuntime.NotifyFocus(focused);
        }
        bool minimised = RL.IsWindowMinimized() || RL.IsWindowHidden();
        if (minimised != m_minimised)
        {
            m_minimised = minimised;
            EngineRuntime.NotifyPause(minimised);
        }
    }

    /// <summary>Fits the reference aspect inside the window; a render target is kept only while the area is smaller than the window.</summary>
    private void UpdateArea()
    {
        int ww = Math.Max(1, RL.GetScreenWidth());
        int wh = Math.Max(1, RL.GetScreenHeight());
        int w = ww, h = (int)MathF.Round(ww / ReferenceAspect);
        if (h > wh)
        {
            h = wh;
            w = (int)MathF.Round(wh * ReferenceAspect);
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        m_areaX = (ww - w) / 2;
        m_areaY = (wh - h) / 2;
        bool direct = w == ww && h == wh;
        bool sized = w == m_areaW && h == m_areaH;
        m_direct = direct;
        m_areaW = w;
        m_areaH = h;
        if (!sized) Screen.SetSize(w, h);
        if (direct)
        {
            if (m_hasTarget) RL.UnloadRenderTexture(m_target);
            m_hasTarget = false;
            return;
        }
        if (m_hasTarget && sized) return;
        if (m_hasTarget) RL.UnloadRenderTexture(m_target);
        m_target = RL.LoadRenderTexture(w, h);
        m_hasTarget = true;
    }

    private void ReadInput()
    {
        m_input.Clear();
        foreach ((Key key, KeyboardKey code) in KeyMap.All)
            if (RL.IsKeyDown(code)) m_input.HeldKeys.Add(key);
        Vector2 mouse = RL.GetMousePosition();
        // Engine screen space: game-area pixels, origin bottom-left, y up.
        m_input.PointerPosition = new Vector2(mouse.X - m_areaX, m_areaH - (mouse.Y - m_areaY));
        m_input.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        m_input.ScrollDelta = RL.GetMouseWheelMove();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c < 0x10000) m_input.TypedChars.Add((char)c);
        if (InputScript != null)
        {
            try { InputScript(m_input); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
        InputState.BeginFrame(m_input);
    }

    /// <summary>Each module's frame tick, guarded one by one (a loop, not a delegate per call, so the frame allocates nothing).</summary>
    private void TickModules()
    {
        for (int i = 0; i < m_modules.Count; i++)
        {
            try { m_modules[i].OnFrame(); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }

    private static PosixSignalRegistration? TryRegister(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, ctx =>
            {
                // Only a flag here: the quit calls run on the main thread in the next frame.
                ctx.Cancel = true;
                Application.Quit();
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    private void SetIcon()
    {
        if (string.IsNullOrEmpty(IconPath)) return;
        if (!File.Exists(IconPath))
        {
            PlatformLog.Warning("window: no icon at " + IconPath);
            return;
        }
        Image icon = RL.LoadImage(IconPath);
        if (icon.Width <= 0 || icon.Height <= 0)
        {
            PlatformLog.Warning("window: the icon " + IconPath + " could not be read");
            return;
        }
        // The desktop takes 8-bit RGBA only.
        RL.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        RL.SetWindowIcon(icon);
        RL.UnloadImage(icon);
    }

    private static void Guarded(Action a)
    {
        try { a(); }
        catch (Exception ex) { PlatformLog.Exception(ex); }
    }
}
