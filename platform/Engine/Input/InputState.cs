using System.Numerics;

namespace Engine.Input;

/// <summary>
/// The input snapshot of this frame: keys held, gone down and gone up, and the pointer (the mouse is
/// one touch). Hosts hand in an <see cref="InputFrame"/> before each frame.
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

    /// <summary>Takes this frame's device state and works out what changed since the last frame.</summary>
    public static void BeginFrame(InputFrame frame)
    {
        s_down.Clear();
        s_up.Clear();
        foreach (Key k in frame.HeldKeys)
            if (!s_held.Contains(k)) s_down.Add(k);
        foreach (Key k in s_held)
            if (!frame.HeldKeys.Contains(k)) s_up.Add(k);
        s_held.Clear();
        // A plain loop: the set-wide union enumerates through the interface and allocates every frame a key is held.
        foreach (Key k in frame.HeldKeys) s_held.Add(k);

        s_pointerDown = frame.PointerHeld && !s_pointerHeld;
        s_pointerUp = !frame.PointerHeld && s_pointerHeld;
        s_pointerDelta = s_pointerDown ? Vector2.Zero : frame.PointerPosition - s_pointer;
        s_pointerHeld = frame.PointerHeld;
        s_pointer = frame.PointerPosition;
        s_scroll = frame.ScrollDelta;
        s_typed.Clear();
        s_typed.AddRange(frame.TypedChars);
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
    }
}
