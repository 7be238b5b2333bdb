using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a moving point first meets a world shape.</summary>
internal static class Ray2D
{
    public static bool Contains(Collider2D c, Vector2 p) => c.m_kind == ShapeKind.Circle
        ? Vector2.DistanceSquared(p, c.m_center) <= c.m_radius * c.m_radius
        : p.X >= c.m_min.X && p.X <= c.m_max.X && p.Y >= c.m_min.Y && p.Y <= c.m_max.Y;

    /// <summary>Where the moving point o + d·t first lies in the collider's shape; -1 for never.</summary>
    public static float Enter(Collider2D c, Vector2 o, Vector2 d) =>
        c.m_kind == ShapeKind.Circle ? Circle(o, d, c.m_center, c.m_radius) : Box(o, d, c.m_min, c.m_max);

    /// <summary>Where the moving point o + d·t first lies in the circle; -1 for never.</summary>
    public static float Circle(Vector2 o, Vector2 d, Vector2 center, float r)
    {
        Vector2 f = o - center;
        float cc = Vector2.Dot(f, f) - r * r;
        if (cc <= 0f) return 0f;
        float a = Vector2.Dot(d, d);
        if (a < 1e-12f) return -1f;
        float b = 2f * Vector2.Dot(d, f);
        float disc = b * b - 4f * a * cc;
        if (disc < 0f) return -1f;
        float t = (-b - MathF.Sqrt(disc)) / (2f * a);
        return t >= 0f ? t : -1f;
    }

    /// <summary>Where the moving point o + d·t first lies in the box; -1 for never.</summary>
    public static float Box(Vector2 o, Vector2 d, Vector2 min, Vector2 max)
    {
        float enter = 0f, exit = float.PositiveInfinity;
        if (!Slab(o.X, d.X, min.X, max.X, ref enter, ref exit)) return -1f;
        if (!Slab(o.Y, d.Y, min.Y, max.Y, ref enter, ref exit)) return -1f;
        return enter <= exit ? enter : -1f;
    }

    private static bool Slab(float o, float d, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= min && o <= max;
        float t0 = (min - o) / d, t1 = (max - o) / d;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }
}
