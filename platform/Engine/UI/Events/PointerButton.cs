/*
 * Tells handlers which button an event carries; Button ignores all but Left.
 */
namespace Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
