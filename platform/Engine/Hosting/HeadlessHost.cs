using System.Numerics;
using Engine.App;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window on a fixed clock (1/60 s a frame unless told otherwise), with
/// silent audio and injected input. Every host starts from a clean engine; its data folder is a fresh
/// temporary folder unless one is given, and that temporary folder is removed on dispose. Runs are
/// repeatable: each frame waits for the background work begun in it (see <see cref="BackgroundWork"/>).
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly InputFrame m_input = new();
    private readonly Queue<Action<InputFrame>> m_script = new();
    private readonly bool m_ownsDataFolder;
    private readonly Dictionary<Key, int> m_keyFrames = new();
    private readonly List<Key> m_keyScratch = new();
    private readonly BackgroundPause m_background = new();
    private bool m_disposed;

    public HeadlessHost(string? dataFolder = null, float frameDelta = 1f / 60f, int width = 540, int height = 960)
    {
        m_ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "pallwick-host-" + Guid.NewGuid().ToString("N"));
        EngineRuntime.Reset(DataFolder);
        // A folder handed in is checked on first use, so its report reaches the log's listeners.
        if (m_ownsDataFolder) _ = Storage.Folders.PersistentData;
        Screen.SetSize(width, height);
        FrameDelta = frameDelta;
        EngineRuntime.SetPlaying(true);
        EngineRuntime.SetRepeatable(true);
    }

    /// <summary>
    /// True (the default): a frame ends only when the background work begun in it has ended. Tests that
    /// watch work in flight (progress while a reader runs) turn it off.
    /// </summary>
    public bool WaitForBackgroundWork
    {
        get => BackgroundWork.WaitAtFrameEnd;
        set => EngineRuntime.SetRepeatable(value);
    }

    public string DataFolder { get; }

    /// <summary>Real seconds each frame advances by.</summary>
    public float FrameDelta { get; set; }

    /// <summary>Optional drawing for each frame (tests of the rendering model hand in a recorder).</summary>
    public IFrameRenderer? Renderer { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>True while the window stands minimised (see <see cref="SetMinimised"/>).</summary>
    public bool Minimised { get; private set; }

    /// <summary>Runs one frame; while minimised only the frame that delivers the pause runs, and later calls do nothing.</summary>
    public void RunFrame()
    {
        if (Application.HasQuit) return;
        float? dt = m_background.FrameDelta(Minimised, FrameDelta, out bool draw);
        if (dt == null) return;
        if (m_script.Count > 0) m_script.Dequeue()(m_input);
        ApplyKeys();
        InputState.BeginFrame(m_input);
        m_input.ScrollDelta = 0f;
        m_input.TypedChars.Clear();
        EngineRuntime.RunFrame(dt.Value, draw ? Renderer : null);
        FramesRun++;
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n && !Application.HasQuit; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds (checked after each frame); false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (Application.HasQuit) return condition();
            RunFrame();
        }
        return condition();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of real time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameDelta - 1e-4f));

    // ----- input injection: each call queues what the next frames see -----

    /// <summary>Presses at a screen point for one frame, then releases (the pointer is down one frame, up the next).</summary>
    public void Tap(Vector2 screenPoint)
    {
        m_script.Enqueue(f => { f.PointerPosition = screenPoint; f.PointerHeld = true; });
        m_script.Enqueue(f => { f.PointerPosition = screenPoint; f.PointerHeld = false; });
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>
    /// Hands in device changes as a window's event hooks report them, all before the next frame (a click
    /// is a press and a release with no frame between them).
    /// </summary>
    public void Send(params InputEvent[] events)
    {
        foreach (InputEvent e in events)
        {
            // The held state mirrors what was sent, so the next frame's state snapshot adds nothing.
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    m_input.PointerPosition = e.Position;
                    break;
                case InputEventKind.PointerDown:
                case InputEventKind.PointerUp:
                    m_input.PointerPosition = e.Position;
                    m_input.PointerHeld = e.Kind == InputEventKind.PointerDown;
                    break;
                case InputEventKind.KeyDown:
                    m_keyFrames[e.Key] = int.MaxValue;
                    break;
                case InputEventKind.KeyUp:
                    m_keyFrames.Remove(e.Key);
                    break;
            }
            InputState.Push(e);
        }
    }

    /// <summary>A press and release at one point with no frame between them.</summary>
    public void Click(Vector2 at) => Send(InputEvent.Move(at), InputEvent.Down(at), InputEvent.Up(at));

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10, bool release = true)
    {
        frames = Math.Max(1, frames);
        m_script.Enqueue(f => { f.PointerPosition = from; f.PointerHeld = true; });
        for (int i = 1; i <= frames; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)frames);
            m_script.Enqueue(f => { f.PointerPosition = p; f.PointerHeld = true; });
        }
        if (release) m_script.Enqueue(f => { f.PointerPosition = to; f.PointerHeld = false; });
    }

    /// <summary>Holds the pointer at a point until <see cref="ReleasePointer"/>.</summary>
    public void PressPointer(Vector2 at)
    {
        m_input.PointerPosition = at;
        m_input.PointerHeld = true;
    }

    public void MovePointer(Vector2 to) => m_input.PointerPosition = to;

    public void ReleasePointer() => m_input.PointerHeld = false;

    /// <summary>Holds a key for <paramref name="frames"/> frames (down on the first, up after the last).</summary>
    public void Key(Key key, int frames = 1) => m_keyFrames[key] = Math.Max(1, frames);

    /// <summary>Holds a key until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => m_keyFrames[key] = int.MaxValue;

    public void ReleaseKey(Key key) => m_keyFrames.Remove(key);

    public void Scroll(float delta) => m_input.ScrollDelta += delta;

    public void Type(string text) => m_input.TypedChars.AddRange(text);

    public void SetFocus(bool focused) => EngineRuntime.NotifyFocus(focused);

    public void SetPaused(bool paused) => EngineRuntime.NotifyPause(paused);

    /// <summary>Minimises the window or brings it back, as the window host sees it: the application pauses and game time stands still.</summary>
    public void SetMinimised(bool minimised) => Minimised = minimised;

    /// <summary>Asks to quit and runs the frame that delivers the quit calls.</summary>
    public void Quit()
    {
        Application.Quit();
        RunFrame();
    }

    private void ApplyKeys()
    {
        m_input.HeldKeys.Clear();
        m_keyScratch.Clear();
        m_keyScratch.AddRange(m_keyFrames.Keys);
        foreach (Key k in m_keyScratch)
        {
            int left = m_keyFrames[k];
            if (left <= 0)
            {
                m_keyFrames.Remove(k);
                continue;
            }
            m_input.HeldKeys.Add(k);
            if (left != int.MaxValue) m_keyFrames[k] = left - 1;
        }
    }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        EngineRuntime.SetPlaying(false);
        if (m_ownsDataFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
