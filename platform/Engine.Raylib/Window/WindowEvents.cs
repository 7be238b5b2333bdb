using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Input;
using Engine.Logging;

namespace Engine.Raylib.Window;

/// <summary>
/// Every press, release, move, wheel turn, key change and typed character the window reports, in order,
/// through the windowing layer's event hooks. The window library itself keeps only the latest state
/// between two frames, so a click whose press and release both arrive before the next frame would be
/// lost. Each hook records the event and hands it on to the library's own handler, which keeps its state
/// as before. Events are recorded in window pixels (origin top-left) and handed to the engine by
/// <see cref="Drain"/>. When the hooks cannot be installed the host reads the device state once a frame.
/// </summary>
internal static unsafe class WindowEvents
{
    private const int PRESS = 1;
    private const int REPEAT = 2;

    private enum Kind : byte { Move, Down, Up, Wheel, KeyDown, KeyUp, Char }

    private readonly record struct Raw(Kind Kind, float X, float Y, int Code);

    private static readonly List<Raw> s_events = new(256);
    private static readonly Dictionary<int, Key> s_keys = BuildKeys();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_prevButton;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_prevCursor;
    private static delegate* unmanaged[Cdecl]<nint, double, double, void> s_prevScroll;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_prevKey;
    private static delegate* unmanaged[Cdecl]<nint, uint, void> s_prevChar;
    private static float s_x, s_y;

    public static bool Installed { get; private set; }

    /// <summary>Installs the hooks on the open window; false (logged) when the windowing layer's functions cannot be found.</summary>
    public static bool Install()
    {
        if (Installed) return true;
        nint[] f = NativeSymbols.Find("InitWindow", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
            "glfwSetScrollCallback", "glfwSetKeyCallback", "glfwSetCharCallback");
        nint window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0 || Array.IndexOf(f, 0) >= 0)
        {
            PlatformLog.Warning("window: input event hooks unavailable; input is read once a frame");
            return false;
        }
        System.Numerics.Vector2 m = Raylib_cs.Raylib.GetMousePosition();
        s_x = m.X;
        s_y = m.Y;
        s_prevButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[0])(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        s_prevCursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[1])(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
        s_prevScroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[2])(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        s_prevKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[3])(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        s_prevChar = (delegate* unmanaged[Cdecl]<nint, uint, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[4])(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
        s_events.Clear();
        Installed = true;
        return true;
    }

    /// <summary>Forgets the hooks (the window is closing; the library drops its handlers with it).</summary>
    public static void Uninstall()
    {
        Installed = false;
        s_events.Clear();
    }

    /// <summary>
    /// Hands the events recorded since the last call to the engine, in order, with window pixels turned into
    /// game-area pixels (origin bottom-left), and keeps <paramref name="state"/> the device state they lead to.
    /// Answers whether a fullscreen toggle (F11, Alt+Enter) went down among them.
    /// </summary>
    public static bool Drain(InputFrame state, int areaX, int areaY, int areaH)
    {
        bool toggle = false;
        for (int i = 0; i < s_events.Count; i++)
        {
            Raw r = s_events[i];
            var p = new System.Numerics.Vector2(r.X - areaX, areaH - (r.Y - areaY));
            switch (r.Kind)
            {
                case Kind.Move:
                    state.PointerPosition = p;
                    InputState.Push(InputEvent.Move(p));
                    break;
                case Kind.Down:
                case Kind.Up:
                    state.PointerPosition = p;
                    state.PointerHeld = r.Kind == Kind.Down;
                    InputState.Push(state.PointerHeld ? InputEvent.Down(p) : InputEvent.Up(p));
                    break;
                case Kind.Wheel:
                    InputState.Push(InputEvent.Wheel(r.Y));
                    break;
                case Kind.KeyDown:
                    if (!s_keys.TryGetValue(r.Code, out Key down)) break;
                    if (down == Key.F11 || (down == Key.Enter && (state.HeldKeys.Contains(Key.LeftAlt) || state.HeldKeys.Contains(Key.RightAlt))))
                        toggle = true;
                    state.HeldKeys.Add(down);
                    InputState.Push(InputEvent.KeyDown(down));
                    break;
                case Kind.KeyUp:
                    if (!s_keys.TryGetValue(r.Code, out Key up)) break;
                    state.HeldKeys.Remove(up);
                    InputState.Push(InputEvent.KeyUp(up));
                    break;
                case Kind.Char:
                    if (r.Code < 0x10000) InputState.Push(InputEvent.Typed((char)r.Code));
                    break;
            }
        }
        s_events.Clear();
        return toggle;
    }

    private static void Record(Kind kind, float x, float y, int code)
    {
        // A window left unattended must not grow the list without end; the engine caps its own queue too.
        if (s_events.Count < InputState.MaxQueued) s_events.Add(new Raw(kind, x, y, code));
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (Installed && button == 0 && action != REPEAT) Record(action == PRESS ? Kind.Down : Kind.Up, s_x, s_y, 0);
        if (s_prevButton != null) s_prevButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnCursor(nint window, double x, double y)
    {
        s_x = (float)x;
        s_y = (float)y;
        if (Installed) Record(Kind.Move, s_x, s_y, 0);
        if (s_prevCursor != null) s_prevCursor(window, x, y);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnScroll(nint window, double dx, double dy)
    {
        if (Installed) Record(Kind.Wheel, 0f, (float)dy, 0);
        if (s_prevScroll != null) s_prevScroll(window, dx, dy);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (Installed && action != REPEAT) Record(action == PRESS ? Kind.KeyDown : Kind.KeyUp, 0f, 0f, key);
        if (s_prevKey != null) s_prevKey(window, key, scancode, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnChar(nint window, uint codepoint)
    {
        if (Installed) Record(Kind.Char, 0f, 0f, (int)codepoint);
        if (s_prevChar != null) s_prevChar(window, codepoint);
    }

    // The window library's key codes are the windowing layer's own.
    private static Dictionary<int, Key> BuildKeys()
    {
        var d = new Dictionary<int, Key>();
        foreach ((Key key, Raylib_cs.KeyboardKey code) in KeyMap.All) d[(int)code] = key;
        return d;
    }
}
