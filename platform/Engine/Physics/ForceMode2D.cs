namespace Engine.Physics;

public enum ForceMode2D
{
    /// <summary>Applied over one physics step.</summary>
    Force = 0,

    /// <summary>Applied at once.</summary>
    Impulse = 1,
}
