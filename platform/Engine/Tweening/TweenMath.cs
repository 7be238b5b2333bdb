using System.Numerics;

namespace Engine.Tweening;

internal static class TweenMath
{
    public static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    /// <summary>Replaces the masked axes of <paramref name="current"/> with those of <paramref name="value"/>.</summary>
    public static Vector3 Masked(Vector3 current, Vector3 value, AxisMask axes)
    {
        if (axes == AxisMask.All) return value;
        if ((axes & AxisMask.X) != 0) current.X = value.X;
        if ((axes & AxisMask.Y) != 0) current.Y = value.Y;
        if ((axes & AxisMask.Z) != 0) current.Z = value.Z;
        return current;
    }
}
