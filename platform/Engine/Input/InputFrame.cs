using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What a host read from its devices for one frame. Positions are screen pixels of the game area,
/// origin bottom-left, y up.
/// </summary>
public sealed class InputFrame
{
    public readonly HashSet<Key> HeldKeys = new();

    public bool PointerHeld;

    public Vector2 PointerPosition;

    public float ScrollDelta;

    /// <summary>Text typed this frame, in order.</summary>
    public readonly List<char> TypedChars = new();

    public void Clear()
    {
        HeldKeys.Clear();
        PointerHeld = false;
        ScrollDelta = 0f;
        TypedChars.Clear();
    }
}
