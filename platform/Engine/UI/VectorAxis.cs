using System.Numerics;

namespace Engine.UI;

/// <summary>Per-axis access to 2D vectors, so layout code can run once for both axes.</summary>
internal static class VectorAxis
{
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
