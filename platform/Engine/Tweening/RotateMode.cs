namespace Engine.Tweening;

/// <summary>How a rotation tween travels from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations (never more than 180° about an axis).</summary>
    Shortest,

    /// <summary>Angle by angle, so 0 → 360 is a full turn and 0 → 720 two.</summary>
    FullAngles,
}
