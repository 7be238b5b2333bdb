using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input of this frame: keys held, gone down and gone up, and the pointer (the mouse is one touch).
/// Hosts queue every device change as an <see cref="InputEvent"/> (or hand in a state snapshot, which is
/// turned into the changes since the last one); each frame then shows the queued changes in order.
/// </summary>
public static class InputState
{
    private static readonly HashSet<Key> s_held = new();
    private static readonly HashSet<Key> s_down = new();
    private static readonly HashSet<Key> s_up = new();
    private static readonly List<char> s_typed = new();
    private static bool s_pointerHeld;
    private static bool s_pointerDown;
    private static bool s_pointerUp;
    private static Vector2 s_pointer;
    private static Vector2 s_pointerDelta;
    private static float s_scroll;

    // Changes queued by the host and the device state they lead to.
    private static readonly List<InputEvent> s_pending = new();
    private static readonly HashSet<Key> s_deviceKeys = new();
    private static readonly List<Key> s_keyScratch = new();
    private static int s_taken;
    private static bool s_devicePointerHeld;
    private static Vector2 s_devicePointer;
    private static bool s_overflowLogged;

    /// <summary>At most this many changes wait for frames (a stalled game must not grow the queue without end).</summary>
    public const int MaxQueued = 4096;

    public static bool GetKey(Key k) => s_held.Contains(k);

    public static bool GetKeyDown(Key k) => s_down.Contains(k);

    public static bool GetKeyUp(Key k) => s_up.Contains(k);

    public static bool AnyKeyDown => s_down.Count > 0 || s_pointerDown;

    /// <summary>The back key (Escape on the desktop) went down this frame.</summary>
    public static bool BackKeyDown => s_down.Contains(Key.Escape);

    public static bool PointerHeld => s_pointerHeld;

    public static bool PointerDown => s_pointerDown;

    public static bool PointerUp => s_pointerUp;

    public static Vector2 PointerPosition => s_pointer;

    public static Vector2 PointerDelta => s_pointerDelta;

    public static float ScrollDelta => s_scroll;

    public static IReadOnlyList<char> TypedChars => s_typed;

    public static int TouchCount => s_pointerHeld || s_pointerUp ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        TouchPhase phase = s_pointerDown ? TouchPhase.Began
            : s_pointerUp ? TouchPhase.Ended
            : s_pointerDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
        return new Touch(0, s_pointer, s_pointerDelta, phase);
    }

    /// <summary>"Horizontal" or "Vertical" from the arrow keys and WASD: -1, 0 or 1.</summary>
    public static float GetAxisRaw(string axis)
    {
        switch (axis)
        {
            case "Horizontal":
                return (Held(Key.Right, Key.D) ? 1f : 0f) - (Held(Key.Left, Key.A) ? 1f : 0f);
            case "Vertical":
                return (Held(Key.Up, Key.W) ? 1f : 0f) - (Held(Key.Down, Key.S) ? 1f : 0f);
            default:
                return 0f;
        }
    }

    private static bool Held(Key a, Key b) => s_held.Contains(a) || s_held.Contains(b);

    /// <summary>
    /// Queues one device change for the coming frames. Safe on the main thread only (hosts call it while
    /// they collect the window's events). Changes are taken in order: each frame takes as many as it can
    /// show without losing one, so a press and a release between two frames are a down in one frame and an
    /// up in the next, and two clicks make two.
    /// </summary>
    public static void Push(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove:
                // Moves in a row fold into the last one: only where the pointer ends up matters.
                if (s_pending.Count > s_taken && s_pending[^1].Kind == InputEventKind.PointerMove) s_pending.RemoveAt(s_pending.Count - 1);
                s_devicePointer = e.Position;
                break;
            case InputEventKind.PointerDown:
                s_devicePointer = e.Position;
                s_devicePointerHeld = true;
                break;
            case InputEventKind.PointerUp:
                s_devicePointer = e.Position;
                s_devicePointerHeld = false;
                break;
            case InputEventKind.KeyDown:
                s_deviceKeys.Add(e.Key);
                break;
            case InputEventKind.KeyUp:
                s_deviceKeys.Remove(e.Key);
                break;
        }
        if (s_pending.Count - s_taken >= MaxQueued)
        {
            if (!s_overflowLogged) Logging.PlatformLog.Warning("input: more than " + MaxQueued + " changes wait for frames; later ones are dropped");
            s_overflowLogged = true;
            return;
        }
        s_pending.Add(e);
    }

    /// <summary>Queues what changed between the device state last queued and <paramref name="frame"/> (for hosts and scripts that read states, not events).</summary>
    public static void PushSnapshot(InputFrame frame)
    {
        s_keyScratch.Clear();
        foreach (Key k in s_deviceKeys)
            if (!frame.HeldKeys.Contains(k)) s_keyScratch.Add(k);
        for (int i = 0; i < s_keyScratch.Count; i++) Push(InputEvent.KeyUp(s_keyScratch[i]));
        foreach (Key k in frame.HeldKeys)
            if (!s_deviceKeys.Contains(k)) Push(InputEvent.KeyDown(k));

        if (frame.PointerPosition != s_devicePointer) Push(InputEvent.Move(frame.PointerPosition));
        if (frame.PointerHeld != s_devicePointerHeld)
            Push(frame.PointerHeld ? InputEvent.Down(frame.PointerPosition) : InputEvent.Up(frame.PointerPosition));
        if (frame.ScrollDelta != 0f) Push(InputEvent.Wheel(frame.ScrollDelta));
        for (int i = 0; i < frame.TypedChars.Count; i++) Push(InputEvent.Typed(frame.TypedChars[i]));
    }

    /// <summary>The pointer as last queued by the host (ahead of what the frame shows while changes wait).</summary>
    public static Vector2 DevicePointerPosition => s_devicePointer;

    /// <summary>Changes queued and not yet shown to a frame.</summary>
    public static int QueuedCount => s_pending.Count - s_taken;

    /// <summary>Takes this frame's device state and works out what changed since the last frame.</summary>
    public static void BeginFrame(InputFrame frame)
    {
        PushSnapshot(frame);
        BeginFrame();
    }

    /// <summary>Starts a frame from the queued changes: takes them in order up to the first one this frame cannot show besides the ones before it.</summary>
    public static void BeginFrame()
    {
        s_down.Clear();
        s_up.Clear();
        s_typed.Clear();
        s_scroll = 0f;
        s_pointerDown = s_pointerUp = false;
        Vector2 start = s_pointer;
        bool pointerChanged = false;

        int i = s_taken;
        for (; i < s_pending.Count; i++)
        {
            InputEvent e = s_pending[i];
            bool stop = false;
            switch (e.Kind)
            {
                case InputEventKind.PointerMove:
                    // A move after a press or release this frame would shift where it happened: next frame.
                    if (pointerChanged) stop = true;
                    else s_pointer = e.Position;
                    break;
                case InputEventKind.PointerDown:
                    if (pointerChanged) stop = true;
                    else if (!s_pointerHeld)
                    {
                        s_pointerHeld = s_pointerDown = pointerChanged = true;
                        s_pointer = e.Position;
                    }
                    break;
                case InputEventKind.PointerUp:
                    // A release after a move this frame waits a frame, so the move is seen as a drag.
                    if (pointerChanged || s_pointer != start) stop = true;
                    else if (s_pointerHeld)
                    {
                        s_pointerHeld = false;
                        s_pointerUp = pointerChanged = true;
                        s_pointer = e.Position;
                    }
                    break;
                case InputEventKind.KeyDown:
                    if (s_down.Contains(e.Key) || s_up.Contains(e.Key)) stop = true;
                    else if (s_held.Add(e.Key)) s_down.Add(e.Key);
                    break;
                case InputEventKind.KeyUp:
                    if (s_down.Contains(e.Key) || s_up.Contains(e.Key)) stop = true;
                    else if (s_held.Remove(e.Key)) s_up.Add(e.Key);
                    break;
                case InputEventKind.Scroll:
                    s_scroll += e.Scroll;
                    break;
                case InputEventKind.Char:
                    s_typed.Add(e.Char);
                    break;
            }
            if (stop) break;
        }
        s_taken = i;
        if (s_taken == s_pending.Count)
        {
            s_pending.Clear();
            s_taken = 0;
        }
        else if (s_taken > 256)
        {
            s_pending.RemoveRange(0, s_taken);
            s_taken = 0;
        }
        s_pointerDelta = s_pointerDown ? Vector2.Zero : s_pointer - start;
    }

    internal static void Reset()
    {
        s_held.Clear();
        s_down.Clear();
        s_up.Clear();
        s_typed.Clear();
        s_pointerHeld = s_pointerDown = s_pointerUp = false;
        s_pointer = s_pointerDelta = Vector2.Zero;
        s_scroll = 0f;
        s_pending.Clear();
        s_deviceKeys.Clear();
        s_taken = 0;
        s_devicePointerHeld = false;
        s_devicePointer = Vector2.Zero;
        s_overflowLogged = false;
    }
}
