using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One change a device reported between two frames, in the order it happened. Pointer events carry the
/// pointer's position (game-area pixels, origin bottom-left, y up), so a press keeps where it began.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = Key.None, float Scroll = 0f, char Char = '\0')
{
    public static InputEvent Move(Vector2 to) => new(InputEventKind.PointerMove, to);

    public static InputEvent Down(Vector2 at) => new(InputEventKind.PointerDown, at);

    public static InputEvent Up(Vector2 at) => new(InputEventKind.PointerUp, at);

    public static InputEvent Wheel(float delta) => new(InputEventKind.Scroll, Scroll: delta);

    public static InputEvent KeyDown(Key key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent KeyUp(Key key) => new(InputEventKind.KeyUp, Key: key);

    public static InputEvent Typed(char c) => new(InputEventKind.Char, Char: c);
}
