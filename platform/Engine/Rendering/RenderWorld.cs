using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Rendering;

/// <summary>
/// The live cameras and renderers, the particle simulation, and the building of each camera's
/// triangles (sorted, culled, in target pixels) for the backend to draw.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    /// <summary>Objects on this layer are never drawn (hidden panels, parked pooled objects).</summary>
    public const int HiddenLayer = 10;

    private readonly List<Renderer> m_renderers = new();
    private readonly List<Camera> m_cameras = new();
    private readonly List<Camera> m_sortedCameras = new();
    private readonly List<ParticleSystem?> m_particles = new();
    private bool m_particlesRemoved;
    // Drawing order, kept from call to call: usually still sorted, so putting it right costs one pass.
    private Renderer[] m_ordered = new Renderer[256];
    private UInt128[] m_keys = new UInt128[256];
    private int m_orderedCount;
    private bool m_orderedHasRemoved;
    // Whether a camera queue was built since the last after-frame step; a host that draws nothing never
    // builds one, so the order list is swept of departed renderers there instead.
    private bool m_builtSinceStep;
    private bool m_orderDirty;
    // Vertices a camera's queue is given room for before it is filled (see ReserveQueueRoom).
    private int m_queueRoom;

    public static RenderWorld Current => EngineSystems.Get<RenderWorld>();

    public override int Order => 100;

    internal List<Camera> Cameras => m_cameras;

    internal IReadOnlyList<Renderer> Renderers => m_renderers;

    internal void AddCamera(Camera c)
    {
        if (!m_cameras.Contains(c)) m_cameras.Add(c);
    }

    internal void RemoveCamera(Camera c)
    {
        m_cameras.Remove(c);
    }

    /// <summary>Enabled cameras by depth, then by the order they were enabled.</summary>
    public List<Camera> SortedCameras()
    {
        // Depths may change at any time; sorting a handful of cameras each call is cheap.
        m_sortedCameras.Clear();
        m_sortedCameras.AddRange(m_cameras);
        // Insertion sort: few cameras, and it keeps equal depths in order.
        for (int i = 1; i < m_sortedCameras.Count; i++)
        {
            Camera c = m_sortedCameras[i];
            int j = i - 1;
            while (j >= 0 && m_sortedCameras[j].Depth > c.Depth)
            {
                m_sortedCameras[j + 1] = m_sortedCameras[j];
                j--;
            }
            m_sortedCameras[j + 1] = c;
        }
        return m_sortedCameras;
    }

    internal void AddRenderer(Renderer r)
    {
        if (r.m_worldIndex >= 0) return;
        r.m_worldIndex = m_renderers.Count;
        m_renderers.Add(r);
        if (!r.m_inOrder)
        {
            // New renderers join at the end; the next build moves them to their place.
            if (m_orderedCount == m_ordered.Length)
            {
                Array.Resize(ref m_ordered, m_ordered.Length * 2);
                Array.Resize(ref m_keys, m_keys.Length * 2);
            }
            m_ordered[m_orderedCount++] = r;
            r.m_inOrder = true;
        }
        m_orderDirty = true;
        if (r is ParticleSystem p && !((uint)p.m_stepIndex < (uint)m_particles.Count && ReferenceEquals(m_particles[p.m_stepIndex], p)))
        {
            // Each keeps its place in the list, so joining and leaving cost no scan however many effects play.
            p.m_stepIndex = m_particles.Count;
            m_particles.Add(p);
        }
    }

    internal void RemoveRenderer(Renderer r)
    {
        int i = r.m_worldIndex;
        if (i < 0 || i >= m_renderers.Count || m_renderers[i] != r) return;
        int last = m_renderers.Count - 1;
        m_renderers[i] = m_renderers[last];
        m_renderers[i].m_worldIndex = i;
        m_renderers.RemoveAt(last);
        r.m_worldIndex = -1;
        m_orderedHasRemoved = true;
        m_orderDirty = true;
        if (r is ParticleSystem p && (uint)p.m_stepIndex < (uint)m_particles.Count && ReferenceEquals(m_particles[p.m_stepIndex], p))
        {
            m_particles[p.m_stepIndex] = null;
            m_particlesRemoved = true;
        }
    }

    public override void OnAfterLateUpdate()
    {
        if (m_orderedHasRemoved && !m_builtSinceStep) DropRemoved();
        m_builtSinceStep = false;
        float scaled = Time.FrameDeltaTime, real = Time.UnscaledDeltaTime;
        for (int i = 0; i < m_particles.Count; i++)
        {
            ParticleSystem? p = m_particles[i];
            if (p == null || !p.IsAlive) continue;
            try { p.Step(p.UseUnscaledTime ? real : scaled); }
            catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
        }
        if (!m_particlesRemoved) return;
        // Those that left are dropped here, in one pass that keeps the order of the rest.
        m_particlesRemoved = false;
        m_particles.RemoveAll(static p => p == null);
        for (int i = 0; i < m_particles.Count; i++) m_particles[i]!.m_stepIndex = i;
    }

    /// <summary>
    /// Room for this many vertices in every camera queue built from now on: a scene sizes it from its cap
    /// of live objects, so a queue does not grow in the middle of play. Never shrinks.
    /// </summary>
    public void ReserveQueueRoom(int vertices)
    {
        if (vertices > m_queueRoom) m_queueRoom = vertices;
    }

    /// <summary>
    /// Fills <paramref name="queue"/> with what <paramref name="camera"/> sees, in the camera target's
    /// pixels: renderers on drawn layers, in view, by sorting layer, order, then hierarchy.
    /// </summary>
    public void BuildCameraQueue(Camera camera, DrawQueue queue)
    {
        queue.Clear();
        queue.Reserve(m_queueRoom);
        m_builtSinceStep = true;
        // The hierarchy order keeps itself up to date as the tree changes; moved labels only need the keys read again.
        if (HierarchyOrder.TakeChanged()) m_orderDirty = true;
        UpdateOrder();
        Rect view = camera.WorldView;
        (System.Numerics.Vector2 scale, System.Numerics.Vector2 offset) = camera.WorldToPixelMapping();
        var ctx = new WorldDrawContext(scale, offset, view);
        Renderer[] ordered = m_ordered;
        int count = m_orderedCount;
        for (int i = 0; i < count; i++)
        {
            // Drawing order is not memory order: fetch a few renderers ahead, their objects, then their transforms.
            if (i + PrefetchAhead < count) Prefetch(ordered[i + PrefetchAhead], 4);
            if (i + PrefetchAhead * 2 / 3 < count) Prefetch(ordered[i + PrefetchAhead * 2 / 3].m_owner, 1);
            if (i + PrefetchAhead / 3 < count) Prefetch(ordered[i + PrefetchAhead / 3].m_owner?.m_transform, 4);
            Renderer r = ordered[i];
            if (!r.IsDrawableBy(camera)) continue;
            try { r.Draw(ctx, queue); }
            catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
        }
    }

    private const int PrefetchAhead = 24;

    /// <summary>Asks the processor to start loading an object's first cache lines (harmless when the hint is wasted).</summary>
    private static unsafe void Prefetch(object? o, int lines)
    {
        if (o == null || !Sse.IsSupported) return;
        byte* p = (byte*)Unsafe.As<object, IntPtr>(ref o);
        for (int k = 0; k < lines; k++) Sse.Prefetch0(p + k * 64);
    }

    /// <summary>Lets go of renderers that left, keeping the order of the rest (nothing is drawn to do it).</summary>
    private void DropRemoved()
    {
        Renderer[] ordered = m_ordered;
        int n = 0;
        for (int i = 0; i < m_orderedCount; i++)
        {
            Renderer r = ordered[i];
            if (r.m_worldIndex < 0)
            {
                r.m_inOrder = false;
                continue;
            }
            ordered[n] = r;
            m_keys[n] = m_keys[i];
            n++;
        }
        Array.Clear(ordered, n, m_orderedCount - n);
        m_orderedCount = n;
        m_orderedHasRemoved = false;
    }

    /// <summary>Drops renderers that left, refreshes each one's order key and sorts by it (linear while little moved).</summary>
    private void UpdateOrder()
    {
        if (!m_orderDirty && !Renderer.s_orderChanged) return;
        m_orderDirty = false;
        Renderer.s_orderChanged = false;
        Renderer[] ordered = m_ordered;
        UInt128[] keys = m_keys;
        int n = 0;
        bool exact = true;
        for (int i = 0; i < m_orderedCount; i++)
        {
            Renderer r = ordered[i];
            if (m_orderedHasRemoved && r.m_worldIndex < 0)
            {
                r.m_inOrder = false;
                continue;
            }
            ordered[n] = r;
            keys[n] = OrderKey(r, ref exact);
            n++;
        }
        Array.Clear(ordered, n, m_orderedCount - n);
        m_orderedCount = n;
        m_orderedHasRemoved = false;
        if (!exact)
        {
            // Layer or order values beyond what a key holds: compare them field by field.
            Array.Sort(ordered, 0, n, RendererOrder.Instance);
            return;
        }
        // Insertion sort while it stays cheap; a big reshuffle goes to the full sort.
        long budget = 8L * n + 64;
        for (int i = 1; i < n; i++)
        {
            UInt128 k = keys[i];
            if (keys[i - 1] <= k) continue;
            Renderer r = ordered[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > k)
            {
                keys[j + 1] = keys[j];
                ordered[j + 1] = ordered[j];
                j--;
            }
            keys[j + 1] = k;
            ordered[j + 1] = r;
            budget -= i - j;
            if (budget < 0)
            {
                Array.Sort(keys, ordered, 0, n);
                return;
            }
        }
    }

    /// <summary>
    /// Sorting layer, sorting order and hierarchy place (the object's label in <see cref="HierarchyOrder"/>, then
    /// the renderer's place among the object's components) in one number, when layer and order fit their parts.
    /// </summary>
    private static UInt128 OrderKey(Renderer r, ref bool exact)
    {
        int layer = r.SortingLayer + 32768, order = r.SortingOrder + 32768;
        if ((uint)layer > 0xFFFF || (uint)order > 0xFFFF) exact = false;
        SceneObject owner = r.m_owner;
        ulong label = HierarchyOrder.LabelOf(owner.m_transform);
        uint component = (uint)owner.m_components.IndexOf(r);
        r.m_hierarchyLabel = label;
        r.m_componentIndex = component;
        ulong high = ((ulong)(uint)layer << 48) | ((ulong)(uint)(order & 0xFFFF) << 32) | (uint)(label >> 32);
        ulong low = (label << 32) | component;
        return new UInt128(high, low);
    }

    public override void OnReset()
    {
        foreach (Renderer r in m_renderers) r.m_worldIndex = -1;
        for (int i = 0; i < m_orderedCount; i++) m_ordered[i].m_inOrder = false;
        Array.Clear(m_ordered, 0, m_orderedCount);
        m_orderedCount = 0;
        m_orderedHasRemoved = false;
        m_orderDirty = false;
        m_queueRoom = 0;
        m_renderers.Clear();
        m_cameras.Clear();
        m_sortedCameras.Clear();
        m_particles.Clear();
        m_particlesRemoved = false;
    }

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public static readonly RendererOrder Instance = new();

        public int Compare(Renderer? a, Renderer? b)
        {
            int c = a!.SortingLayer.CompareTo(b!.SortingLayer);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            if (c != 0) return c;
            c = a.m_hierarchyLabel.CompareTo(b.m_hierarchyLabel);
            return c != 0 ? c : a.m_componentIndex.CompareTo(b.m_componentIndex);
        }
    }
}
