/*
 * Selects how InputState queues and replays a device change.
 */
namespace Engine.Input;

public enum InputEventKind
{
    PointerMove,
    PointerDown,
    PointerUp,
    /// <summary>
    /// Several in one frame add up.
    /// </summary>
    Scroll,
    KeyDown,
    KeyUp,
    Char,
}
