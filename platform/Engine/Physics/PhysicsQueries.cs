using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Physics;

/// <summary>
/// Questions asked of the physics world between steps: which colliders a circle overlaps (through the
/// grid, in the order they were enabled) and which a ray crosses (every collider, nearest first).
/// Colliders enabled since the last step are not in the grid yet; their shapes are taken when asked.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly UniformGrid m_grid;
    private readonly List<Collider2D> m_colliders;
    private readonly List<Collider2D> m_newSinceStep;
    // The ids of a circle query's hits, sorted with them.
    private int[] m_keys = new int[64];
    private int m_stamp;

    public PhysicsQueries(UniformGrid grid, List<Collider2D> colliders, List<Collider2D> newSinceStep)
    {
        m_grid = grid;
        m_colliders = colliders;
        m_newSinceStep = newSinceStep;
    }

    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        if (results == null)
        {
            Logging.PlatformLog.Error("OverlapCircle needs a list for its results");
            return 0;
        }
        results.Clear();
        if (radius < 0f || float.IsNaN(radius)) return 0;
        int stamp = ++m_stamp;
        int x0 = m_grid.Cell(center.X - radius), x1 = m_grid.Cell(center.X + radius);
        int y0 = m_grid.Cell(center.Y - radius), y1 = m_grid.Cell(center.Y + radius);
        for (int i = 0; i < m_newSinceStep.Count; i++)
        {
            Collider2D c = m_newSinceStep[i];
            if (!TakeNewShape(c)) continue;
            Consider(c, center, radius, layerMask, stamp, results);
        }
        long cellsCovered = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cellsCovered > m_grid.CellCount)
        {
            for (int i = 0; i < m_colliders.Count; i++) Consider(m_colliders[i], center, radius, layerMask, stamp, results);
        }
        else
        {
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    for (int e = m_grid.Head(x, y); e >= 0; e = m_grid.Next(e))
                        Consider(m_grid.EntryAt(e), center, radius, layerMask, stamp, results);
                }
            }
        }
        OrderByEnabling(results);
        return results.Count;
    }

    public int RaycastAll(Vector3 origin, Vector3 direction, float distance, int layerMask, List<RaycastHit> results)
    {
        if (results == null)
        {
            Logging.PlatformLog.Error("RaycastAll needs a list for its results");
            return 0;
        }
        results.Clear();
        float len = direction.Length();
        if (!(len > 1e-6f) || !(distance >= 0f)) return 0;
        Vector3 dir = direction / len;
        int stamp = ++m_stamp;
        for (int i = 0; i < m_newSinceStep.Count; i++)
        {
            Collider2D c = m_newSinceStep[i];
            if (!TakeNewShape(c)) continue;
            ConsiderRay(c, origin, dir, distance, layerMask, stamp, results);
        }
        for (int i = 0; i < m_colliders.Count; i++) ConsiderRay(m_colliders[i], origin, dir, distance, layerMask, stamp, results);
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.m_id.CompareTo(b.Collider.m_id));
        return results.Count;
    }

    /// <summary>Brings a collider enabled since the step up to date; false when it has been removed again.</summary>
    private static bool TakeNewShape(Collider2D c)
    {
        if (c.m_index < 0) return false;
        c.m_live = c.m_body == null || c.m_body.IsLive;
        if (c.m_live) c.UpdateShape();
        return true;
    }

    private static void Consider(Collider2D c, Vector2 center, float radius, int layerMask, int stamp, List<Collider2D> results)
    {
        if (c.m_queryStamp == stamp) return;
        c.m_queryStamp = stamp;
        if (c.m_index < 0 || !c.m_live) return;
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0) return;
        bool hit = c.m_kind == ShapeKind.Circle
            ? Overlap2D.CircleCircle(center, radius, c.m_center, c.m_radius, out _, out _)
            : Overlap2D.CircleBox(center, radius, c.m_center, c.m_half, out _, out _);
        if (hit) results.Add(c);
    }

    private static void ConsiderRay(Collider2D c, Vector3 origin, Vector3 dir, float distance, int layerMask, int stamp, List<RaycastHit> results)
    {
        if (c.m_queryStamp == stamp) return;
        c.m_queryStamp = stamp;
        if (c.m_index < 0 || !c.m_live) return;
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0) return;
        float depth = c.SceneObject.Transform.Position.Z;
        float t;
        if (MathF.Abs(dir.Z) > 1e-6f)
        {
            t = (depth - origin.Z) / dir.Z;
            if (t < 0f || t > distance) return;
            Vector3 p = origin + dir * t;
            if (!Ray2D.Contains(c, new Vector2(p.X, p.Y))) return;
        }
        else
        {
            if (MathF.Abs(origin.Z - depth) > 1e-4f) return;
            t = Ray2D.Enter(c, new Vector2(origin.X, origin.Y), new Vector2(dir.X, dir.Y));
            if (t < 0f || t > distance) return;
        }
        results.Add(new RaycastHit(c, t, origin + dir * t));
    }

    /// <summary>
    /// Hits come cell by cell; ids grow with every enabling, so sorting by id gives the stable order. A
    /// sort of the ids with the hits beside them (k log k), skipped when the hits already come in order.
    /// </summary>
    private void OrderByEnabling(List<Collider2D> results)
    {
        // As large as the caller's list (from its first query), so the keys grow only when that list does.
        if (m_keys.Length < results.Capacity) m_keys = new int[results.Capacity];
        int n = results.Count;
        if (n < 2) return;
        Span<Collider2D> hits = CollectionsMarshal.AsSpan(results);
        Span<int> keys = m_keys.AsSpan(0, n);
        bool ordered = true;
        for (int i = 0; i < n; i++)
        {
            keys[i] = hits[i].m_id;
            if (i > 0 && keys[i] < keys[i - 1]) ordered = false;
        }
        if (!ordered) keys.Sort(hits);
    }
}
