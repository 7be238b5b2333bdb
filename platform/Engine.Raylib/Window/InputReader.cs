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
    private readonly InputFrame m_scripted = new();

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
        InputFrame frame = m_state;
        if (Script != null)
        {
            // The script starts every frame from the device state, so what it stops holding goes up.
            frame = m_scripted;
            frame.Clear();
            foreach (Key k in m_state.HeldKeys) frame.HeldKeys.Add(k);
            frame.PointerHeld = m_state.PointerHeld;
            frame.PointerPosition = m_state.PointerPosition;
            frame.ScrollDelta = m_state.ScrollDelta;
            frame.TypedChars.AddRange(m_state.TypedChars);
            try { Script(frame); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
        // Whatever the script changed becomes events after the recorded ones.
        InputState.BeginFrame(frame);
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
