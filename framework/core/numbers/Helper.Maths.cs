using System.Numerics;

namespace Drussel;

/// <summary>Distances and angle folding.</summary>
public static partial class Helper
{
    public static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float Distance2D(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public static bool IsDistanceLonger(Vector3 a, Vector3 b, float d) => Vector3.DistanceSquared(a, b) > d * d;

    public static Vector3 IgnoreHeight(Vector3 point) => new(point.X, 0f, point.Z);

    /// <summary>The angle in [-180, 180).</summary>
    public static float AngleFit(float angle)
    {
        angle %= 360f;
        if (angle >= 180f) angle -= 360f;
        else if (angle < -180f) angle += 360f;
        return angle;
    }

    /// <summary>The angle in [0, 360).</summary>
    public static float AngleFit2(float angle)
    {
        angle %= 360f;
        if (angle < 0f) angle += 360f;
        if (angle >= 360f) angle -= 360f;
        return angle;
    }

    public static Vector3 EulerFit(Vector3 euler) => new(AngleFit(euler.X), AngleFit(euler.Y), AngleFit(euler.Z));

    /// <summary>The target rotation reached from <paramref name="begin"/> by the shortest turns.</summary>
    public static Vector3 GetSmoothEulerDest(Vector3 begin, Vector3 dest) => begin + EulerFit(dest - begin);

    public static float Angle2Radian(float angle) => angle * MathF.PI / 180f;

    public static float Radian2Angle(float radian) => radian * 180f / MathF.PI;
}
