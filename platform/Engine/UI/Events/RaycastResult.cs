using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>One hit of a pointer ray-cast: the object hit and where it sits in the drawing order.</summary>
public struct RaycastResult
{
    public SceneObject? SceneObject;
    public GraphicRaycaster? Module;
    public Graphic? Graphic;
    public int SortingOrder;

    /// <summary>Place in the drawing order; higher is drawn later (on top).</summary>
    public int Depth;

    public Vector2 ScreenPosition;

    public bool IsValid => SceneObject != null && SceneObject.IsAlive;

    public void Clear() => this = default;

    public override string ToString() => SceneObject?.Name ?? "(none)";
}
