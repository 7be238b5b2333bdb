using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Physics;

/// <summary>
/// The 2D physics world, stepped in the frame loop's physics step after the behaviours' physics-step
/// calls (there is none at time scale 0). A step moves bodies, rebuilds the grid, finds overlapping
/// pairs, pushes solid dynamic bodies apart, then delivers contact begin, stay and end calls.
/// After warm-up a step allocates nothing.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    private static PhysicsSystem? s_instance;

    private readonly List<Collider2D> m_colliders = new(256);
    private readonly List<Rigidbody2D> m_bodies = new(64);
    private readonly List<Collider2D> m_newSinceStep = new(64);
    private readonly UniformGrid m_grid = new();
    private readonly Dictionary<long, ContactRecord> m_contacts = new(256);
    private readonly List<ContactEvent> m_events = new(256);
    private readonly List<Rigidbody2D> m_corrected = new(64);
    private readonly uint[] m_layerCollides = new uint[32];
    private int m_nextId;
    private int m_step;
    private int m_queryStamp;
    private bool m_bodiesDirty;

    public PhysicsSystem()
    {
        for (int i = 0; i < 32; i++) m_layerCollides[i] = uint.MaxValue;
    }

    public static PhysicsSystem Instance
    {
        get
        {
            PhysicsSystem? s = s_instance;
            if (s != null) return s;
            s = EngineSystems.Get<PhysicsSystem>();
            s_instance = s;
            return s;
        }
    }

    public float GridCellSize
    {
        get => m_grid.CellSize;
        set => m_grid.CellSize = value;
    }

    public int ColliderCount => m_colliders.Count;

    public int BodyCount => m_bodies.Count;

    /// <summary>Overlaps going on as of the last step (pairs where at least one side listens).</summary>
    public int ContactCount => m_contacts.Count;

    /// <summary>Contact calls queued by the last step.</summary>
    public int LastStepEvents { get; private set; }

    public int StepCount => m_step;

    // ----- registration -----

    internal void Register(Collider2D c)
    {
        if (c.m_index >= 0) return;
        c.m_index = m_colliders.Count;
        c.m_id = ++m_nextId;
        c.m_body = c.SceneObject.GetComponentInParent<Rigidbody2D>();
        m_colliders.Add(c);
        // The lists a step fills hold at most every collider or body: sized with them, they never grow
        // in the middle of a step.
        if (m_newSinceStep.Capacity < m_colliders.Capacity) m_newSinceStep.Capacity = m_colliders.Capacity;
        m_newSinceStep.Add(c);
    }

    internal void Unregister(Collider2D c)
    {
        int i = c.m_index;
        if (i < 0) return;
        int last = m_colliders.Count - 1;
        Collider2D moved = m_colliders[last];
        m_colliders[i] = moved;
        moved.m_index = i;
        m_colliders.RemoveAt(last);
        c.m_index = -1;
        c.m_live = false;
    }

    internal void Register(Rigidbody2D b)
    {
        if (b.m_index >= 0) return;
        b.m_index = m_bodies.Count;
        m_bodies.Add(b);
        if (m_corrected.Capacity < m_bodies.Capacity) m_corrected.Capacity = m_bodies.Capacity;
        m_bodiesDirty = true;
    }

    internal void Unregister(Rigidbody2D b)
    {
        int i = b.m_index;
        if (i < 0) return;
        int last = m_bodies.Count - 1;
        Rigidbody2D moved = m_bodies[last];
        m_bodies[i] = moved;
        moved.m_index = i;
        m_bodies.RemoveAt(last);
        b.m_index = -1;
        m_bodiesDirty = true;
    }

    // ----- layers -----

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if ((uint)a > 31 || (uint)b > 31) return;
        if (collide)
        {
            m_layerCollides[a] |= 1u << b;
            m_layerCollides[b] |= 1u << a;
        }
        else
        {
            m_layerCollides[a] &= ~(1u << b);
            m_layerCollides[b] &= ~(1u << a);
        }
    }

    public bool LayersCollide(int a, int b) => (uint)a <= 31 && (uint)b <= 31 && (m_layerCollides[a] & (1u << b)) != 0;

    // ----- the step -----

    public override void OnFixedStep()
    {
        m_step++;
        float dt = Time.FixedStep;
        MoveBodies(dt);
        RebuildGrid();
        m_events.Clear();
        FindPairs();
        ApplyCorrections();
        FindEnded();
        LastStepEvents = m_events.Count;
        Deliver();
    }

    private void MoveBodies(float dt)
    {
        for (int i = 0; i < m_bodies.Count; i++)
        {
            Rigidbody2D b = m_bodies[i];
            if (!b.Simulated) continue;
            if (b.m_hasMoveTarget)
            {
                b.m_hasMoveTarget = false;
                b.Position = b.m_moveTarget;
            }
            else
            {
                Vector2 v = b.Velocity;
                if (b.Drag > 0f && b.BodyType == BodyType.Dynamic) b.Velocity = v = v / (1f + b.Drag * dt);
                if (v.X != 0f || v.Y != 0f) b.Position += v * dt;
            }
        }
    }

    private void RebuildGrid()
    {
        if (m_bodiesDirty)
        {
            m_bodiesDirty = false;
            for (int i = 0; i < m_colliders.Count; i++)
            {
                Collider2D c = m_colliders[i];
                c.m_body = c.SceneObject.GetComponentInParent<Rigidbody2D>();
            }
        }
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        int live = 0;
        for (int i = 0; i < m_colliders.Count; i++)
        {
            Collider2D c = m_colliders[i];
            c.m_live = c.m_body == null || c.m_body.IsLive;
            if (!c.m_live) continue;
            c.UpdateShape();
            c.m_layer = c.SceneObject.Layer;
            c.m_listens = c.HasReceivers;
            min = Vector2.Min(min, c.m_min);
            max = Vector2.Max(max, c.m_max);
            live++;
        }
        m_grid.Begin(min, max, live);
        for (int i = 0; i < m_colliders.Count; i++)
        {
            Collider2D c = m_colliders[i];
            if (c.m_live) m_grid.Insert(c);
        }
        m_newSinceStep.Clear();
    }

    private void FindPairs()
    {
        int cells = m_grid.CellCount;
        for (int cell = 0; cell < cells; cell++)
        {
            int cx = m_grid.CellX(cell), cy = m_grid.CellY(cell);
            for (int e1 = m_grid.HeadOfCell(cell); e1 >= 0; e1 = m_grid.Next(e1))
            {
                Vector2 amin = m_grid.MinAt(e1), amax = m_grid.MaxAt(e1);
                uint meets = m_layerCollides[m_grid.LayerAt(e1)];
                for (int e2 = m_grid.Next(e1); e2 >= 0; e2 = m_grid.Next(e2))
                {
                    if ((meets & (1u << m_grid.LayerAt(e2))) == 0) continue;
                    Vector2 bmin = m_grid.MinAt(e2), bmax = m_grid.MaxAt(e2);
                    if (amax.X < bmin.X || bmax.X < amin.X || amax.Y < bmin.Y || bmax.Y < amin.Y) continue;
                    // A pair sharing several cells is handled only in the cell holding the corner of their common box.
                    if (m_grid.Cell(MathF.Max(amin.X, bmin.X)) != cx || m_grid.Cell(MathF.Max(amin.Y, bmin.Y)) != cy) continue;
                    Pair(m_grid.EntryAt(e1), m_grid.EntryAt(e2));
                }
            }
        }
    }

    private void Pair(Collider2D a, Collider2D b)
    {
        Rigidbody2D? ba = a.m_body, bb = b.m_body;
        if (ba != null && ba == bb) return;
        bool movableA = ba != null && ba.Movable, movableB = bb != null && bb.Movable;
        bool solid = !a.IsTrigger && !b.IsTrigger && (movableA || movableB);
        bool listen = a.m_listens || b.m_listens;
        if (!solid && !listen) return;
        if (!Overlap2D.Test(a, b, out Vector2 normal, out float depth)) return;
        if (solid)
        {
            if (movableA && movableB)
            {
                AddCorrection(ba!, normal * (-0.5f * depth), depth * 0.5f);
                AddCorrection(bb!, normal * (0.5f * depth), depth * 0.5f);
            }
            else if (movableA)
            {
                AddCorrection(ba!, normal * -depth, depth);
            }
            else
            {
                AddCorrection(bb!, normal * depth, depth);
            }
        }
        if (listen)
        {
            if (a.m_id > b.m_id) (a, b) = (b, a);
            long key = ((long)a.m_id << 32) | (uint)b.m_id;
            ref ContactRecord rec = ref CollectionsMarshal.GetValueRefOrAddDefault(m_contacts, key, out bool exists);
            rec.Step = m_step;
            if (!exists)
            {
                rec.A = a;
                rec.B = b;
            }
            m_events.Add(new ContactEvent { A = a, B = b, IdA = a.m_id, IdB = b.m_id, Kind = exists ? ContactKind.Stay : ContactKind.Begin });
        }
    }

    private void AddCorrection(Rigidbody2D body, Vector2 push, float depth)
    {
        if (body.m_correction == Vector2.Zero && body.m_correctionCap == 0f) m_corrected.Add(body);
        body.m_correction += push;
        body.m_correctionCap = MathF.Max(body.m_correctionCap, depth);
    }

    private void ApplyCorrections()
    {
        if (m_corrected.Count == 0) return;
        for (int i = 0; i < m_corrected.Count; i++)
        {
            Rigidbody2D b = m_corrected[i];
            Vector2 c = b.m_correction;
            // Pushes from several neighbours add up; never move further than the deepest single overlap.
            float len = c.Length();
            if (len > b.m_correctionCap && len > 0f) c *= b.m_correctionCap / len;
            b.Position += c;
            b.m_correction = Vector2.Zero;
            b.m_correctionCap = 0f;
        }
        m_corrected.Clear();
        // Keep shapes in step with the pushed bodies for queries made before the next step.
        for (int i = 0; i < m_colliders.Count; i++)
        {
            Collider2D c = m_colliders[i];
            if (c.m_live && c.m_body != null && c.m_body.Movable) c.UpdateShape();
        }
    }

    private void FindEnded()
    {
        foreach (KeyValuePair<long, ContactRecord> kv in m_contacts)
        {
            ContactRecord rec = kv.Value;
            if (rec.Step == m_step) continue;
            m_events.Add(new ContactEvent { A = rec.A, B = rec.B, IdA = rec.A.m_id, IdB = rec.B.m_id, Kind = ContactKind.End });
            m_contacts.Remove(kv.Key);
        }
    }

    private void Deliver()
    {
        // Calls may disable, despawn or destroy colliders: later begin and stay calls for those are skipped,
        // and their end comes with the next step.
        int n = m_events.Count;
        for (int i = 0; i < n; i++)
        {
            ContactEvent e = m_events[i];
            if (e.Kind != ContactKind.End && !(Current(e.A, e.IdA) && Current(e.B, e.IdB))) continue;
            e.A.Deliver(e.Kind, e.B);
            if (e.Kind != ContactKind.End && !(Current(e.A, e.IdA) && Current(e.B, e.IdB))) continue;
            e.B.Deliver(e.Kind, e.A);
        }
        m_events.Clear();
    }

    private static bool Current(Collider2D c, int id) => c.m_index >= 0 && c.m_id == id && c.m_live;

    // ----- queries -----

    /// <summary>
    /// Every collider on a layer in <paramref name="layerMask"/> overlapping the circle, triggers included,
    /// each once, ordered by when the collider was last enabled. Shapes are as of the last physics step.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        if (results == null)
        {
            Logging.PlatformLog.Error("OverlapCircle needs a list for its results");
            return 0;
        }
        results.Clear();
        if (radius < 0f || float.IsNaN(radius)) return 0;
        int stamp = ++m_queryStamp;
        int x0 = m_grid.Cell(center.X - radius), x1 = m_grid.Cell(center.X + radius);
        int y0 = m_grid.Cell(center.Y - radius), y1 = m_grid.Cell(center.Y + radius);
        // Colliders enabled since the step are not in the grid yet; their shapes are taken now.
        for (int i = 0; i < m_newSinceStep.Count; i++)
        {
            Collider2D c = m_newSinceStep[i];
            if (c.m_index < 0) continue;
            c.m_live = c.m_body == null || c.m_body.IsLive;
            if (c.m_live) c.UpdateShape();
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
        SortById(results);
        return results.Count;
    }

    /// <summary>
    /// Every collider of the mask that a ray crosses, nearest first. A collider is its 2D shape lying in the
    /// plane of its object's depth: a ray through that plane hits where it crosses it inside the shape; a ray
    /// running in the plane hits where it enters the shape (at 0 when it starts inside). Not a per-frame query
    /// of the battle: it looks at every collider.
    /// </summary>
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
        int stamp = ++m_queryStamp;
        for (int i = 0; i < m_newSinceStep.Count; i++)
        {
            Collider2D c = m_newSinceStep[i];
            if (c.m_index < 0) continue;
            c.m_live = c.m_body == null || c.m_body.IsLive;
            if (c.m_live) c.UpdateShape();
            ConsiderRay(c, origin, dir, distance, layerMask, stamp, results);
        }
        for (int i = 0; i < m_colliders.Count; i++) ConsiderRay(m_colliders[i], origin, dir, distance, layerMask, stamp, results);
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.m_id.CompareTo(b.Collider.m_id));
        return results.Count;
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
            if (!Contains(c, new Vector2(p.X, p.Y))) return;
        }
        else
        {
            if (MathF.Abs(origin.Z - depth) > 1e-4f) return;
            var o = new Vector2(origin.X, origin.Y);
            var d = new Vector2(dir.X, dir.Y);
            t = c.m_kind == ShapeKind.Circle ? RayCircle(o, d, c.m_center, c.m_radius) : RayBox(o, d, c.m_min, c.m_max);
            if (t < 0f || t > distance) return;
        }
        results.Add(new RaycastHit(c, t, origin + dir * t));
    }

    private static bool Contains(Collider2D c, Vector2 p) => c.m_kind == ShapeKind.Circle
        ? Vector2.DistanceSquared(p, c.m_center) <= c.m_radius * c.m_radius
        : p.X >= c.m_min.X && p.X <= c.m_max.X && p.Y >= c.m_min.Y && p.Y <= c.m_max.Y;

    /// <summary>Where the moving point o + d·t first lies in the circle; -1 for never.</summary>
    private static float RayCircle(Vector2 o, Vector2 d, Vector2 center, float r)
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
    private static float RayBox(Vector2 o, Vector2 d, Vector2 min, Vector2 max)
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

    private static void SortById(List<Collider2D> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Collider2D x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].m_id > x.m_id)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }

    public override void OnReset()
    {
        m_colliders.Clear();
        m_bodies.Clear();
        m_newSinceStep.Clear();
        m_contacts.Clear();
        m_events.Clear();
        m_grid.Clear();
        if (s_instance == this) s_instance = null;
    }
}
