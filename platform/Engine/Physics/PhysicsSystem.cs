using System.Numerics;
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
    // Grid cells a common collider covers: one no larger than a cell lies in at most four.
    private const int GRID_ENTRIES_PER_COLLIDER = 4;

    private readonly List<Collider2D> m_colliders = new(256);
    private readonly List<Rigidbody2D> m_bodies = new(64);
    private readonly List<Collider2D> m_newSinceStep = new(64);
    private readonly UniformGrid m_grid = new();
    private readonly ContactStore m_contacts = new();
    private readonly PhysicsQueries m_queries;
    private readonly List<Rigidbody2D> m_corrected = new(64);
    // Per collider (by its place in the list) the index of its live body, or -1; per body the step that last
    // pushed it. Taken while the grid is built, so the shapes of pushed bodies are found without visiting
    // every collider's body.
    private int[] m_colliderBody = new int[256];
    private int[] m_bodyPushedStep = new int[64];
    private readonly uint[] m_layerCollides = new uint[32];
    private int m_nextId;
    private int m_step;
    // Bodies enabled or disabled since the last step: the colliders under them may belong elsewhere now.
    private readonly List<Rigidbody2D> m_changedBodies = new(64);
    private int m_overlaps;

    public PhysicsSystem()
    {
        for (int i = 0; i < 32; i++) m_layerCollides[i] = uint.MaxValue;
        m_queries = new PhysicsQueries(m_grid, m_colliders, m_newSinceStep);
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

    /// <summary>Contacts the store holds before it has to grow.</summary>
    public int ContactCapacity => m_contacts.Capacity;

    /// <summary>Times the contact store grew because more contacts went on at once than it had room for.</summary>
    public int ContactStoreGrowths => m_contacts.Growths;

    /// <summary>
    /// Makes room for this many contacts at once, so a scene that knows how crowded it gets (from its cap of
    /// live objects) does not grow the store in its middle. Never shrinks.
    /// </summary>
    public void ReserveContacts(int contacts) => m_contacts.Reserve(contacts);

    /// <summary>
    /// Makes room for this many colliders (and bodies) enabled at once, and for the grid cells they cover,
    /// so respawning pooled objects past an earlier high-water mark does not grow the lists mid-scene.
    /// </summary>
    public void ReserveColliders(int colliders)
    {
        if (colliders <= 0) return;
        m_colliders.EnsureCapacity(colliders);
        m_newSinceStep.EnsureCapacity(m_colliders.Capacity);
        m_bodies.EnsureCapacity(colliders);
        m_corrected.EnsureCapacity(m_bodies.Capacity);
        m_changedBodies.EnsureCapacity(m_bodies.Capacity);
        SizeStepArrays();
        m_grid.Reserve(colliders * GRID_ENTRIES_PER_COLLIDER);
    }

    /// <summary>Contact calls queued by the last step.</summary>
    public int LastStepEvents { get; private set; }

    public int StepCount => m_step;

    /// <summary>Pairs of grid neighbours whose layers meet that the last step compared by their bounds.</summary>
    public int LastStepCandidates { get; private set; }

    /// <summary>Pairs the last step found overlapping (solid pushes and contacts alike).</summary>
    public int LastStepOverlaps { get; private set; }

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
        BodyChanged(b);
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
        BodyChanged(b);
    }

    private void BodyChanged(Rigidbody2D b)
    {
        if (b.m_changeQueued) return;
        b.m_changeQueued = true;
        // Each body is queued once, so the list never holds more than every body there has been since the step.
        if (m_changedBodies.Count == m_changedBodies.Capacity) m_changedBodies.Capacity = Math.Max(m_bodies.Capacity, 2 * m_changedBodies.Capacity);
        m_changedBodies.Add(b);
    }

    // A collider belongs to the nearest body above it; only colliders under a body that came or went can
    // have changed theirs.
    private void ReattachColliders()
    {
        for (int i = 0; i < m_changedBodies.Count; i++)
        {
            Rigidbody2D b = m_changedBodies[i];
            b.m_changeQueued = false;
            ReattachUnder(b.Transform);
        }
        m_changedBodies.Clear();
    }

    private static void ReattachUnder(Transform t)
    {
        List<Component> comps = t.SceneObject.m_components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Collider2D c && c.m_index >= 0) c.m_body = c.SceneObject.GetComponentInParent<Rigidbody2D>();
        }
        List<Transform> children = t.m_children;
        for (int i = 0; i < children.Count; i++) ReattachUnder(children[i]);
    }

    private void SizeStepArrays()
    {
        if (m_colliderBody.Length < m_colliders.Capacity) Array.Resize(ref m_colliderBody, m_colliders.Capacity);
        if (m_bodyPushedStep.Length < m_bodies.Capacity) Array.Resize(ref m_bodyPushedStep, m_bodies.Capacity);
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
        m_contacts.BeginStep();
        FindPairs();
        ApplyCorrections();
        m_contacts.FindEnded(m_step);
        LastStepEvents = m_contacts.EventCount;
        m_contacts.Deliver();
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
        if (m_changedBodies.Count > 0) ReattachColliders();
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        int live = 0;
        SizeStepArrays();
        int[] owner = m_colliderBody;
        for (int i = 0; i < m_colliders.Count; i++)
        {
            Collider2D c = m_colliders[i];
            Rigidbody2D? body = c.m_body;
            c.m_live = body == null || body.IsLive;
            owner[i] = c.m_live && body != null ? body.m_index : -1;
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
        int candidates = 0;
        m_overlaps = 0;
        UniformGrid grid = m_grid;
        grid.Seal();
        int cells = grid.CellCount;
        for (int cell = 0; cell < cells; cell++)
        {
            int cx = grid.CellX(cell), cy = grid.CellY(cell);
            int end = grid.RunStart(cell + 1);
            for (int i = grid.RunStart(cell); i < end; i++)
            {
                Vector2 amin = grid.SortedMin(i), amax = grid.SortedMax(i);
                uint meets = m_layerCollides[grid.SortedLayer(i)];
                for (int j = i + 1; j < end; j++)
                {
                    if ((meets & (1u << grid.SortedLayer(j))) == 0) continue;
                    candidates++;
                    Vector2 bmin = grid.SortedMin(j), bmax = grid.SortedMax(j);
                    if (amax.X < bmin.X || bmax.X < amin.X || amax.Y < bmin.Y || bmax.Y < amin.Y) continue;
                    // A pair sharing several cells is handled only in the cell holding the corner of their common box.
                    if (grid.Cell(MathF.Max(amin.X, bmin.X)) != cx || grid.Cell(MathF.Max(amin.Y, bmin.Y)) != cy) continue;
                    Pair(grid.EntryAt(grid.SortedEntry(i)), grid.EntryAt(grid.SortedEntry(j)));
                }
            }
        }
        LastStepCandidates = candidates;
        LastStepOverlaps = m_overlaps;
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
        m_overlaps++;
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
        if (listen) m_contacts.Touch(a, b, m_step);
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
        int step = m_step;
        int[] pushed = m_bodyPushedStep;
        for (int i = 0; i < m_corrected.Count; i++)
        {
            Rigidbody2D b = m_corrected[i];
            Vector2 c = b.m_correction;
            // Pushes from several neighbours add up; never move further than the deepest single overlap.
            float len = c.Length();
            if (len > b.m_correctionCap && len > 0f) c *= b.m_correctionCap / len;
            b.Position += c;
            pushed[b.m_index] = step;
            b.m_correction = Vector2.Zero;
            b.m_correctionCap = 0f;
        }
        m_corrected.Clear();
        // Keep shapes in step with the pushed bodies for queries made before the next step; the others have
        // not moved since the grid was built. Only pushed (so movable) bodies carry this step.
        int[] owner = m_colliderBody;
        for (int i = 0; i < m_colliders.Count; i++)
        {
            int b = owner[i];
            if (b >= 0 && pushed[b] == step) m_colliders[i].UpdateShape();
        }
    }

    // ----- queries -----

    /// <summary>
    /// Every collider on a layer in <paramref name="layerMask"/> overlapping the circle, triggers included,
    /// each once, ordered by when the collider was last enabled. Shapes are as of the last physics step.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        m_queries.OverlapCircle(center, radius, layerMask, results);

    /// <summary>
    /// Every collider of the mask that a ray crosses, nearest first. A collider is its 2D shape lying in the
    /// plane of its object's depth: a ray through that plane hits where it crosses it inside the shape; a ray
    /// running in the plane hits where it enters the shape (at 0 when it starts inside). Not a per-frame query
    /// of the battle: it looks at every collider.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float distance, int layerMask, List<RaycastHit> results) =>
        m_queries.RaycastAll(origin, direction, distance, layerMask, results);

    public override void OnReset()
    {
        m_colliders.Clear();
        m_bodies.Clear();
        foreach (Rigidbody2D b in m_changedBodies) b.m_changeQueued = false;
        m_changedBodies.Clear();
        m_newSinceStep.Clear();
        m_contacts.Clear();
        m_grid.Clear();
        if (s_instance == this) s_instance = null;
    }
}
