namespace Engine.Physics;

public enum BodyType
{
    /// <summary>Moved by its velocity and pushed out of solid colliders.</summary>
    Dynamic,

    /// <summary>Moved by its velocity or by moves only; pushes dynamic bodies but is never pushed.</summary>
    Kinematic,
}
