/*
 * Decides whether two world shapes overlap and finds the unit normal and depth of the push that
 * parts them. Test picks a routine by shape kind, using the centres and sizes stored by
 * UpdateShape. PhysicsSystem turns the push into body corrections, while PhysicsQueries calls the
 * circle routines directly and ignores it. A miss gives a zero normal and depth.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Exact overlap tests between world shapes, with the push that separates them.</summary>
internal static class Overlap2D
{
    /// <summary>True when the shapes overlap; <paramref name="normal"/> points from a to b, <paramref name="depth"/> is how far b must move along it.</summary>
    public static bool Test(Collider2D a, Collider2D b, out Vector2 normal, out float depth)
    {
        if (a.m_kind == ShapeKind.Circle && b.m_kind == ShapeKind.Circle)
            return CircleCircle(a.m_center, a.m_radius, b.m_center, b.m_radius, out normal, out depth);
        if (a.m_kind == ShapeKind.Box && b.m_kind == ShapeKind.Box)
            return BoxBox(a.m_center, a.m_half, b.m_center, b.m_half, out normal, out depth);
        if (a.m_kind == ShapeKind.Circle)
            return CircleBox(a.m_center, a.m_radius, b.m_center, b.m_half, out normal, out depth);
        // Only box a with circle b is left. CircleBox takes the circle first, so its normal runs
        // from b to a and must be flipped.
        bool hit = CircleBox(b.m_center, b.m_radius, a.m_center, a.m_half, out normal, out depth);
        normal = -normal;
        return hit;
    }

    public static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, out Vector2 normal, out float depth)
    {
        Vector2 d = cb - ca;
        float r = ra + rb;
        float dist2 = d.LengthSquared();
        // Comparing squares spares the root on a miss; circles that just touch count as apart.
        if (dist2 >= r * r)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        float dist = MathF.Sqrt(dist2);
        // Coinciding centres give no direction, so X stands in and avoids dividing by zero.
        normal = dist > 1e-6f ? d / dist : Vector2.UnitX;
        depth = r - dist;
        return true;
    }

    /// <summary>Normal from the circle to the box.</summary>
    public static bool CircleBox(Vector2 c, float r, Vector2 bc, Vector2 bh, out Vector2 normal, out float depth)
    {
        Vector2 rel = c - bc;
        Vector2 closest = Vector2.Clamp(rel, -bh, bh);
        // Clamping leaves rel unchanged only when the centre is within the box or on its edge.
        bool inside = closest == rel;
        if (!inside)
        {
            Vector2 d = rel - closest;
            float dist2 = d.LengthSquared();
            if (dist2 >= r * r)
            {
                normal = default;
                depth = 0f;
                return false;
            }
            float dist = MathF.Sqrt(dist2);
            normal = dist > 1e-6f ? -d / dist : -Vector2.UnitX;
            depth = r - dist;
            return true;
        }
        // Centre inside the box: push out through the nearest face.
        float px = bh.X - MathF.Abs(rel.X);
        // With bh (2, 1), rel (1.5, 0) and r 0.5, px is 0.5 and py 1: the box moves 1 along -X and
        // ends up just touching the circle.
        float py = bh.Y - MathF.Abs(rel.Y);
        if (px < py)
        {
            normal = new Vector2(rel.X < 0f ? 1f : -1f, 0f);
            depth = px + r;
        }
        else
        {
            normal = new Vector2(0f, rel.Y < 0f ? 1f : -1f);
            depth = py + r;
        }
        return true;
    }

    public static bool BoxBox(Vector2 ca, Vector2 ha, Vector2 cb, Vector2 hb, out Vector2 normal, out float depth)
    {
        Vector2 d = cb - ca;
        float ox = ha.X + hb.X - MathF.Abs(d.X);
        float oy = ha.Y + hb.Y - MathF.Abs(d.Y);
        if (ox <= 0f || oy <= 0f)
        {
            normal = default;
            depth = 0f;
            return false;
        }
        // The shallower axis needs the shorter push; a tie goes to Y.
        if (ox < oy)
        {
            normal = new Vector2(d.X < 0f ? -1f : 1f, 0f);
            depth = ox;
        }
        else
        {
            normal = new Vector2(0f, d.Y < 0f ? -1f : 1f);
            depth = oy;
        }
        return true;
    }
}
