using System.Numerics;

namespace Engine.Input;

/// <summary>One pointer this frame: position in screen pixels (origin bottom-left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
