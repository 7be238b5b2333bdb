using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>The state of one pointer as the handlers see it.</summary>
public sealed class PointerEventData
{
    public PointerEventData(PointerEvents? pointerEvents = null) => PointerEvents = pointerEvents;

    public PointerEvents? PointerEvents { get; }

    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Wheel movement this frame (y: positive away from the user).</summary>
    public Vector2 ScrollDelta { get; set; }

    public PointerButton Button { get; set; } = PointerButton.Left;

    /// <summary>The object that took the press (the down handler, or the click handler when none took the down).</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object hit when the press happened, whether or not it handles anything.</summary>
    public SceneObject? RawPointerPress { get; set; }

    public SceneObject? PointerDrag { get; set; }

    public SceneObject? PointerEnter { get; set; }

    /// <summary>Objects the pointer is over, from the hit object up to the root.</summary>
    public List<SceneObject> Hovered { get; } = new();

    public RaycastResult PointerCurrentRaycast { get; set; }

    public RaycastResult PointerPressRaycast { get; set; }

    public bool EligibleForClick { get; set; }

    public bool Dragging { get; set; }

    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public float ClickTime { get; set; }

    public bool Used { get; private set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public bool IsScrolling => ScrollDelta.LengthSquared() > 0f;

    public void Use() => Used = true;

    /// <summary>Clears the used flag before the data goes to the next handler.</summary>
    public void Reset() => Used = false;
}
