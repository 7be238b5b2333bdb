using System.Diagnostics;
using System.Numerics;
using Engine.App;
using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Raylib.Window;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs the frame loop in a real window: portrait 540 x 960 at start (or fitted to the monitor and
/// remembered, see <see cref="FitToMonitor"/>), resizable, the game area letterboxed to the reference
/// aspect, 60 frames a second without vertical sync. Escape is an ordinary key (the back key); F11 and
/// Alt+Enter switch borderless fullscreen. Closing the window, Ctrl+C or SIGTERM ask to quit, and the next
/// frame delivers the quit calls on the main thread before the window closes (see <see cref="QuitGuard"/>
/// for a start-up that never gets there). A minimised window pauses the application (see
/// <see cref="BackgroundPause"/>).
/// </summary>
public sealed class RaylibHost : IFrameRenderer
{
    public const int StartWidth = 540;
    public const int StartHeight = 960;
    public const float ReferenceAspect = 750f / 1334f;

    /// <summary>The exit code of a run whose screenshot could not be written.</summary>
    public const int ScreenshotFailedExitCode = 73;

    /// <summary>How often a minimised window still looks at its events.</summary>
    private const int BACKGROUND_POLL_MS = 100;

    private readonly InputReader m_input = new();
    private readonly FrameCapture m_capture = new();
    private readonly WindowPlacement m_placement = new();
    private readonly BackgroundPause m_background = new();
    private readonly Stopwatch m_clock = new();
    private readonly List<IBackendModule> m_modules = new();
    private RenderTexture2D m_target;
    private bool m_hasTarget;
    private bool m_direct;
    private bool m_drawing;
    private int m_areaX, m_areaY, m_areaW, m_areaH;
    private bool m_focused = true;
    private int m_appliedFps = int.MinValue;
    private bool m_skipDraw;
    private double m_lastFrameAt;

    private readonly Action? m_whileWindowOpens;

    /// <summary>A host on a fresh engine (reset here, on the calling thread).</summary>
    public RaylibHost(string title = "Pallwick")
        : this(title, null)
    {
    }

    /// <summary>
    /// With <paramref name="whileWindowOpens"/>, the engine is reset in <see cref="Run"/> instead, on a worker
    /// thread while the calling thread opens the window, and then <paramref name="whileWindowOpens"/> runs on
    /// that worker too (work that needs no window: reading files ahead). Opening the window takes a
    /// good part of a second, so the engine's own set-up then costs the start nothing. Set nothing of the
    /// engine's between this constructor and <see cref="Run"/>: the reset would undo it.
    /// </summary>
    public RaylibHost(string title, Action? whileWindowOpens)
    {
        Title = title;
        m_whileWindowOpens = whileWindowOpens;
        if (whileWindowOpens == null) EngineRuntime.Reset(null);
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
    public Action<InputFrame>? InputScript
    {
        get => m_input.Script;
        set => m_input.Script = value;
    }

    /// <summary>
    /// A player's window: it starts fitted to the monitor (at most 90% of the work area's height) or where
    /// and as big as it was last closed, fullscreen if it was, and keeps that in the settings store. Off
    /// (the default), it starts at 540 x 960 and keeps nothing, so scripted runs and their pictures are the
    /// same everywhere.
    /// </summary>
    public bool FitToMonitor { get; set; }

    /// <summary>How the no-display message names the program (for its xvfb-run and --headless hints).</summary>
    public string LaunchCommand { get; set; } = "dotnet " + Path.GetFileName(Environment.GetCommandLineArgs()[0]);

    /// <summary>
    /// When set, a frame is drawn only when this answers true; the other frames run without drawing and the
    /// window keeps its last picture, so a long scripted run gets to the moments worth looking at quickly.
    /// A frame with a screenshot always draws.
    /// </summary>
    public Func<bool>? DrawWhen { get; set; }

    /// <summary>Writes the next frame drawn to this path as PNG.</summary>
    public void RequestScreenshot(string path) => m_capture.Request(path);

    public void AddModule(IBackendModule module) => m_modules.Add(module);

    /// <summary>
    /// Opens the window, calls <paramref name="start"/> (register and load the first scene), runs until quit.
    /// Answers the exit code: 0, <see cref="DisplayCheck.NoDisplayExitCode"/> when no window can be opened,
    /// <see cref="ScreenshotFailedExitCode"/> when a screenshot could not be written.
    /// </summary>
    public int Run(Action start)
    {
        using IDisposable signals = QuitGuard.ListenForSignals();
        string? problem = DisplayCheck.Problem();
        if (problem != null)
        {
            PlatformLog.Error(DisplayCheck.Message(problem, LaunchCommand));
            return DisplayCheck.NoDisplayExitCode;
        }
        LibraryLog.Install();
        RL.SetConfigFlags(FitToMonitor ? ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Opening the window takes a good part of a second; what needs no window (the audio device, the
        // engine's reset and the caller's own preparations when it gave some) runs meanwhile.
        Task? preparing = m_whileWindowOpens == null
            ? null
            : Task.Factory.StartNew(PrepareWhileWindowOpens, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (preparing == null) PrepareModules();
        StartupTrace.Mark("opening the window");
        RL.InitWindow(StartWidth, StartHeight, Title);
        DisplayCheck.Release();
        if (preparing != null)
        {
            StartupTrace.Mark("window made");
            preparing.Wait();
            // The worker reset the engine: the frames run here.
            EngineRuntime.ClaimMainThread();
        }
        if (!RL.IsWindowReady())
        {
            PlatformLog.Error(DisplayCheck.Message("the window library could not open a window", LaunchCommand));
            foreach (IBackendModule m in m_modules) Guarded(m.OnShutdown);
            return DisplayCheck.NoDisplayExitCode;
        }
        StartupTrace.Mark("window open");
        RL.SetExitKey(KeyboardKey.Null);
        m_placement.Persist = FitToMonitor;
        if (FitToMonitor) m_placement.Apply(StartWidth, StartHeight);
        SetIcon();
        m_input.Start();

        foreach (IBackendModule m in m_modules) Guarded(m.OnWindowReady);
        m_focused = RL.IsWindowFocused();
        EngineRuntime.SetPlaying(true);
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

        Guarded(WarmUpRenderer);
        m_clock.Start();
        while (!Application.HasQuit)
        {
            if (RL.WindowShouldClose()) QuitGuard.RequestQuit(1);
            if (!RunOnce()) Thread.Sleep(BACKGROUND_POLL_MS);
        }

        if (FitToMonitor) m_placement.Save();
        SettingsStore.Save();
        Engine.Rendering.ScreenCapture.Reader = null;
        EngineRuntime.SetPlaying(false);
        foreach (IBackendModule m in m_modules) Guarded(m.OnShutdown);
        (SceneRenderer as IDisposable)?.Dispose();
        if (m_hasTarget) RL.UnloadRenderTexture(m_target);
        m_input.Stop();
        RL.CloseWindow();
        return m_capture.Failures > 0 ? ScreenshotFailedExitCode : Application.ExitCode;
    }

    /// <summary>
    /// The renderer's first-use work on the GL thread, ahead of the first frame (whose draw would otherwise
    /// carry it), drawn into the area that frame draws into; nothing is presented.
    /// </summary>
    private void WarmUpRenderer()
    {
        if (SceneRenderer is not Rendering.FrameRenderer fr) return;
        if (m_direct)
        {
            fr.WarmUp(m_areaW, m_areaH);
        }
        else
        {
            RL.BeginTextureMode(m_target);
            fr.WarmUp(m_areaW, m_areaH);
            RL.EndTextureMode();
        }
        StartupTrace.Mark("renderer warmed up");
    }

    private void PrepareModules()
    {
        // A fixed step makes the window run repeatable, frame for frame the same as the headless host; set
        // before the modules' worker threads start, whose log lines then wait for the frame as well.
        EngineRuntime.SetRepeatable(FixedDelta.HasValue);
        foreach (IBackendModule m in m_modules) Guarded(m.BeforeWindow);
    }

    /// <summary>On a worker, while the calling thread opens the window: the engine's reset, the modules' and the caller's preparations.</summary>
    private void PrepareWhileWindowOpens()
    {
        EngineRuntime.Reset(null);
        PrepareModules();
        Guarded(m_whileWindowOpens!);
    }

    /// <summary>One turn of the window loop; false when the window is in the background and no frame ran.</summary>
    private bool RunOnce()
    {
        ApplyFrameRate();
        PollFocus();
        double now = m_clock.Elapsed.TotalSeconds;
        float measured = (float)(now - m_lastFrameAt);
        m_lastFrameAt = now;
        float? dt = m_background.FrameDelta(RL.IsWindowMinimized() || RL.IsWindowHidden(), FixedDelta ?? measured, out bool mayDraw);
        if (dt == null)
        {
            // Minimised: no game time, no drawing; only the window's events, to see it come back or close.
            RL.PollInputEvents();
            return false;
        }
        UpdateArea();
        if (m_input.Read(m_areaX, m_areaY, m_areaH))
        {
            m_placement.Toggle();
            UpdateArea();
        }
        TickModules();

        bool last = MaxFrames > 0 && FramesRun + 1 >= MaxFrames;
        m_capture.PlanFrame(FramesRun + 1, last, ScreenshotPath, ShotEvery);
        m_skipDraw = !mayDraw || (!m_capture.HasPending && DrawWhen != null && !DrawWhen());
        // A frame not drawn leaves the window as it was; its events are still taken in.
        if (m_skipDraw) RL.PollInputEvents();
        EngineRuntime.RunFrame(dt.Value, m_skipDraw ? null : this);
        Present();
        FramesRun++;
        if (last) Application.Quit();
        return true;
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
        m_capture.TakePending();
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
        m_capture.TakePending();
    }

    /// <summary>Shows the frame drawn in the frame's draw stage, once its end-of-frame calls (which may read it back) have run.</summary>
    private void Present()
    {
        if (!m_drawing) return;
        m_drawing = false;
        long wall = Stopwatch.GetTimestamp(), cpu = ThreadTime.NowNs();
        RL.EndDrawing();
        Engine.Rendering.RenderStats.SetPresentTime(Stopwatch.GetElapsedTime(wall).TotalMilliseconds, (ThreadTime.NowNs() - cpu) / 1e6);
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

    private Engine.Rendering.Texture? ReadScreen(int x, int y, int w, int h) =>
        FrameCapture.ReadBack(m_hasTarget ? m_target : null, x, y, w, h);

    private void ApplyFrameRate()
    {
        int fps = FixedDelta.HasValue ? 0 : Time.TargetFrameRate;
        if (fps == m_appliedFps) return;
        m_appliedFps = fps;
        RL.SetTargetFPS(fps > 0 ? fps : 0);
    }

    private void PollFocus()
    {
        bool focused = RL.IsWindowFocused();
        if (focused == m_focused) return;
        m_focused = focused;
        EngineRuntime.NotifyFocus(focused);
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

    /// <summary>Each module's frame tick, guarded one by one (a loop, not a delegate per call, so the frame allocates nothing).</summary>
    private void TickModules()
    {
        for (int i = 0; i < m_modules.Count; i++)
        {
            try { m_modules[i].OnFrame(); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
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
