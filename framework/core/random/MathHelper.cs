using System.Numerics;

namespace Drussel;

/// <summary>Angles of vectors in degrees and their animation direction.</summary>
public static class MathHelper
{
    private const float RAD2DEG = 57.29578f;

    /// <summary>The angle of (x, y) in degrees, in (-180, 180].</summary>
    public static float AngleOfVector(Vector2 v) => MathF.Atan2(v.Y, v.X) * RAD2DEG;

    public static float AngleOfVector(Vector3 v) => MathF.Atan2(v.Y, v.X) * RAD2DEG;

    public static float AngleFrom2Position(Vector2 from, Vector2 to) => AngleOfVector(to - from);

    public static float AngleFrom2Position(Vector3 from, Vector3 to) => AngleOfVector(to - from);

    /// <summary>The animation direction of an angle; the bands are not symmetric (30 and -45 both give right).</summary>
    public static eMovingDir Angle2AnimDir(float angle)
    {
        if (angle >= -45f)
        {
            if (angle <= 30f) return eMovingDir.kRight;
            if (angle <= 90f) return eMovingDir.kUp_Right;
            if (angle <= 150f) return eMovingDir.kUp_Left;
            return eMovingDir.kLeft;
        }
        if (angle >= -90f) return eMovingDir.kDown_Right;
        if (angle >= -135f) return eMovingDir.kDown_Left;
        return eMovingDir.kLeft;
    }
}
