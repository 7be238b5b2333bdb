using System.Numerics;
using Engine.Input;
using Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// Hands the window's input to the engine once a frame: every event the hooks recorded since the last
/// frame, in order (or, without the hooks, the device state read now), then what a script changed.
/// </summary>
internal sealed class InputReader
{
    private readonly InputFrame m_state = new();

    /// <summary>Scripted play: sees the device state just read and may change it before the frame does.</summary>
    public Action<InputFrame>? Script { get; set; }

    public void Start() => WindowEvents.Install();

    public void Stop() => WindowEvents.Uninstall();

    /// <summary>Queues this frame's input and starts the engine's input frame; true when a fullscreen toggle went down.</summary>
    public bool Read(int areaX, int areaY, int areaH)
    {
        bool toggle;
        if (WindowEvents.Installed)
        {
            m_state.ScrollDelta = 0f;
            m_state.TypedChars.Clear();
            toggle = WindowEvents.Drain(m_state, areaX, areaY, areaH);
        }
        else
        {
            toggle = Poll(areaX, areaY, areaH);
        }
        if (Script != null)
        {
            try { Script(m_state); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
        // Whatever the script changed becomes events after the recorded ones.
        InputState.BeginFrame(m_state);
        return toggle;
    }

    private bool Poll(int areaX, int areaY, int areaH)
    {
        m_state.Clear();
        foreach ((Key key, KeyboardKey code) in KeyMap.All)
            if (RL.IsKeyDown(code)) m_state.HeldKeys.Add(key);
        Vector2 mouse = RL.GetMousePosition();
        // Engine screen space: game-area pixels, origin bottom-left, y up.
        m_state.PointerPosition = new Vector2(mouse.X - areaX, areaH - (mouse.Y - areaY));
        m_state.PointerHeld = RL.IsMouseButtonDown(MouseButton.Left);
        m_state.ScrollDelta = RL.GetMouseWheelMove();
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c < 0x10000) m_state.TypedChars.Add((char)c);
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        return RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter));
    }
}
