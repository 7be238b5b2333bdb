using System.Numerics;
using Engine.App;

namespace Drussel;

/// <summary>Screen density units, turning a point about another, and the quadratic curve.</summary>
public static partial class CustomExtensions
{
    // A screen that reports no density counts as the 160 dpi baseline, so the result stays finite.
    private static float Dpi => Screen.Dpi > 0f ? Screen.Dpi : 160f;

    public static float Pixel2DP(float pixel) => pixel * 160f / Dpi;

    public static float DP2Pixel(float dp) => Dpi / 160f * dp;

    /// <summary><paramref name="pos1"/> turned about the vertical axis through <paramref name="pos2"/> by degrees, in the x-z plane.</summary>
    public static Vector3 RotatePosAroundPos(Vector3 pos1, Vector3 pos2, float angle)
    {
        if (angle == 0f) return pos1;
        float a = angle * 0.017453292f;
        float dx = pos1.X - pos2.X, dz = pos1.Z - pos2.Z;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return new Vector3(pos2.X + dx * cos - dz * sin, pos1.Y, pos2.Z + dx * sin + dz * cos);
    }

    public static Vector3 GetBezierPoint(float t, Vector3 start, Vector3 center, Vector3 end)
    {
        float u = 1f - t;
        return u * u * start + 2f * t * u * center + t * t * end;
    }
}
