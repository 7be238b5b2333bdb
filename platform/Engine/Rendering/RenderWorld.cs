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
    private readonly List<ParticleSystem> m_particles = new();
    private readonly List<Renderer> m_visible = new();
    private int m_hierarchyFrame = -1;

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
        if (r is ParticleSystem p && !m_particles.Contains(p)) m_particles.Add(p);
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
        if (r is ParticleSystem p) m_particles.Remove(p);
    }

    public override void OnAfterLateUpdate()
    {
        float scaled = Time.FrameDeltaTime, real = Time.UnscaledDeltaTime;
        for (int i = 0; i < m_particles.Count; i++)
        {
            ParticleSystem p = m_particles[i];
            if (!p.IsAlive) continue;
            try { p.Step(p.UseUnscaledTime ? real : scaled); }
            catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
        }
    }

    /// <summary>
    /// Fills <paramref name="queue"/> with what <paramref name="camera"/> sees, in the camera target's
    /// pixels: renderers on drawn layers, in view, by sorting layer, order, then hierarchy.
    /// </summary>
    public void BuildCameraQueue(Camera camera, DrawQueue queue)
    {
        queue.Clear();
        RefreshHierarchyOrder();
        Rect view = camera.WorldView;
        m_visible.Clear();
        for (int i = 0; i < m_renderers.Count; i++)
        {
            Renderer r = m_renderers[i];
            if (!r.IsDrawableBy(camera)) continue;
            Rect? b = r.WorldBounds;
            if (b.HasValue && !b.Value.Overlaps(view)) continue;
            m_visible.Add(r);
        }
        m_visible.Sort(RendererOrder.Instance);
        (System.Numerics.Vector2 scale, System.Numerics.Vector2 offset) = camera.WorldToPixelMapping();
        var ctx = new WorldDrawContext(scale, offset, view);
        for (int i = 0; i < m_visible.Count; i++)
        {
            try { m_visible[i].Emit(ctx, queue); }
            catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
        }
        m_visible.Clear();
    }

    /// <summary>Numbers every renderer in pre-order of the loaded scenes, once a frame.</summary>
    private void RefreshHierarchyOrder()
    {
        if (m_hierarchyFrame == Time.FrameCount) return;
        m_hierarchyFrame = Time.FrameCount;
        int next = 0;
        List<Scene> scenes = SceneManager.LoadedScenesInternal;
        for (int s = 0; s < scenes.Count; s++)
        {
            List<SceneObject> roots = scenes[s].m_roots;
            for (int i = 0; i < roots.Count; i++) Number(roots[i].m_transform, ref next);
        }
    }

    private static void Number(Transform t, ref int next)
    {
        List<Component> comps = t.m_owner.m_components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Renderer r) r.m_hierarchyIndex = next++;
        List<Transform> children = t.m_children;
        for (int i = 0; i < children.Count; i++) Number(children[i], ref next);
    }

    public override void OnReset()
    {
        foreach (Renderer r in m_renderers) r.m_worldIndex = -1;
        m_renderers.Clear();
        m_cameras.Clear();
        m_sortedCameras.Clear();
        m_particles.Clear();
    }

    private sealed class RendererOrder : IComparer<Renderer>
    {
        public static readonly RendererOrder Instance = new();

        public int Compare(Renderer? a, Renderer? b)
        {
            int c = a!.SortingLayer.CompareTo(b!.SortingLayer);
            if (c != 0) return c;
            c = a.SortingOrder.CompareTo(b.SortingOrder);
            return c != 0 ? c : a.m_hierarchyIndex.CompareTo(b.m_hierarchyIndex);
        }
    }
}
