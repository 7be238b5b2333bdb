/*
 * Runs the interface in two steps per frame. At frame start the root canvases are fitted and
 * pointer input is processed; after the late updates the layout runs, Walk flattens the canvas
 * trees into m_entries, and Fill turns the drawn entries into meshes. That list also serves
 * CurrentEntries, where m_walkFresh tells whether it can be reused or must be walked again. Layout
 * has to come before the walk, because the walk stores clip rectangles computed from the sizes and
 * positions that layout sets.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Drives the canvases: fits root canvases to the screen, runs the pointer input of the pointer events
/// at the start of each frame (so hits use what was last drawn), and after the after-frame calls runs
/// the layout and fills <see cref="FrameDrawing.Interface"/> with every visible graphic in drawing
/// order. Layer <see cref="HiddenLayer"/> is never drawn but still hit.
/// </summary>
public sealed class InterfaceSystem : EngineSystem
{
    /// <summary>Objects on this layer are never drawn (hidden panels, parked pooled objects).</summary>
    public const int HiddenLayer = 10;

    /// <summary>The layer of visible interface objects.</summary>
    public const int InterfaceLayer = 5;

    internal readonly List<Canvas> m_canvases = new();
    internal readonly List<GraphicRaycaster> m_raycasters = new();
    internal readonly List<PointerEvents> m_pointerEvents = new();
    internal readonly List<AnimElement> m_animElements = new();
    private readonly List<Canvas> m_sorting = new();
    internal readonly List<CanvasEntry> m_entries = new();
    private readonly List<Component> m_controllers = new();
    private readonly List<Transform> m_scratchA = new();
    private readonly List<Transform> m_scratchB = new();
    /// <summary>
    /// Holds altered copies of a graphic's vertices during Fill; it only grows, so a steady
    /// interface stops allocating.
    /// </summary>
    private DrawVertex[] m_scratch = new DrawVertex[256];
    private bool m_walkFresh;
    /// <summary>
    /// Set while a layout pass runs, so that a size read from inside the pass cannot start another
    /// one.
    /// </summary>
    private bool m_inLayout;

    public override int Order => 100;

    public static InterfaceSystem Instance => EngineSystems.Get<InterfaceSystem>();

    internal static InterfaceSystem? Find() => EngineSystems.Find<InterfaceSystem>();

    /// <summary>
    /// The check keeps a canvas registered twice from being walked, and so drawn, twice.
    /// </summary>
    internal void Register(Canvas c) { if (!m_canvases.Contains(c)) m_canvases.Add(c); }

    internal void Unregister(Canvas c) => m_canvases.Remove(c);

    public override void OnFrameStart()
    {
        FitRootCanvases();
        // Fitting may have resized canvases, so the first hit test of the frame must walk again.
        m_walkFresh = false;
        for (int i = 0; i < m_pointerEvents.Count; i++)
        {
            PointerEvents es = m_pointerEvents[i];
            if (es.IsActiveAndEnabled)
            {
                es.Process();
                // One pointer source per frame: the first active one in the list wins and later
                // ones are not processed.
                break;
            }
        }
    }

    public override void OnAfterLateUpdate()
    {
        UpdateCanvases();
        Walk();
        Fill(FrameDrawing.Interface);
    }

    public override void OnReset()
    {
        m_canvases.Clear();
        m_raycasters.Clear();
        m_pointerEvents.Clear();
        m_animElements.Clear();
        m_entries.Clear();
    }

    /// <summary>Fits root canvases to the screen and runs the layout of every canvas.</summary>
    internal void UpdateCanvases()
    {
        // The fit comes first because layout divides up the space the root canvases have.
        FitRootCanvases();
        RunLayout();
        m_walkFresh = false;
    }

    private void FitRootCanvases()
    {
        for (int i = 0; i < m_canvases.Count; i++)
        {
            Canvas c = m_canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) c.FitToScreen();
        }
    }

    // ----- layout -----

    /// <summary>Runs the layout now unless it is already running (for reads that need it up to date).</summary>
    internal void EnsureLayout()
    {
        // A call from within the pass returns at once, and its caller reads whatever sizes the
        // pass has set so far.
        if (m_inLayout) return;
        UpdateCanvases();
    }

    private void RunLayout()
    {
        if (m_inLayout) return;
        m_inLayout = true;
        // The finally clears the flag even if a layout throws; otherwise every later pass would be
        // skipped.
        try { RunLayoutPass(); }
        finally { m_inLayout = false; }
    }

    private void RunLayoutPass()
    {
        m_controllers.Clear();
        for (int i = 0; i < m_canvases.Count; i++)
        {
            Canvas c = m_canvases[i];
            if (c.IsActiveAndEnabled && c.IsRootCanvas) CollectControllers(c.Transform);
        }
        if (m_controllers.Count == 0) return;
        // Width must be axis 0 and go first: groups collect their children only on that axis, and
        // the height step reuses that list.
        for (int axis = 0; axis < 2; axis++)
        {
            // Sizes bottom-up (children first), then placement top-down.
            for (int i = m_controllers.Count - 1; i >= 0; i--)
                if (m_controllers[i] is LayoutGroup g) g.CalculateLayoutInput(axis);
            // The list holds parents before their descendants, so running it forwards gives each
            // group its final size before it places its children.
            for (int i = 0; i < m_controllers.Count; i++)
            {
                if (m_controllers[i] is LayoutGroup g) g.SetLayout(axis);
                else if (m_controllers[i] is ContentSizeFitter f) f.SetLayout(axis);
            }
        }
    }

    private void CollectControllers(Transform t)
    {
        SceneObject o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        IReadOnlyList<Component> comps = o.Components;
        // Fitters are added before groups of the same object, so in the placement loop the object
        // is resized before its group lays out children inside it.
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.IsActiveAndEnabled) m_controllers.Add(f);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled) m_controllers.Add(g);
        for (int i = 0; i < t.ChildCount; i++) CollectControllers(t.GetChild(i));
    }

    // ----- the canvas walk: every graphic in drawing order -----

    internal List<CanvasEntry> CurrentEntries()
    {
        if (!m_walkFresh) Walk();
        return m_entries;
    }

    /// <summary>Marks the walk stale, so the next hit test sees objects made or moved since the last one.</summary>
    internal void Invalidate() => m_walkFresh = false;

    internal void Walk()
    {
        m_entries.Clear();
        m_sorting.Clear();
        for (int i = 0; i < m_canvases.Count; i++)
        {
            Canvas c = m_canvases[i];
            // These canvases each start their own walk; a nested canvas without its own sorting is
            // handled by Visit on the way down.
            if (c.IsActiveAndEnabled && c.SceneObject.IsInScene && c.IsSortingCanvas) m_sorting.Add(c);
        }
        // Stable insertion sort by order, then hierarchy: no allocation, few canvases.
        for (int i = 1; i < m_sorting.Count; i++)
        {
            Canvas key = m_sorting[i];
            int j = i - 1;
            while (j >= 0 && CompareCanvases(m_sorting[j], key) > 0)
            {
                m_sorting[j + 1] = m_sorting[j];
                j--;
            }
            m_sorting[j + 1] = key;
        }
        for (int i = 0; i < m_sorting.Count; i++)
        {
            Canvas sc = m_sorting[i];
            // A nested sorting canvas is walked apart from its ancestors, so the alpha and
            // blocking of the groups above it are fetched here. The search starts at the parent
            // because Visit applies a group on the canvas object itself, which would otherwise
            // count twice.
            SceneObject parentObj = sc.Transform.Parent?.SceneObject ?? sc.SceneObject;
            float alpha = 1f;
            bool blocks = true;
            if (sc.Transform.Parent != null) CanvasGroup.Combined(parentObj, out alpha, out _, out blocks);
            bool hiddenCanvas = sc.SceneObject.Layer == HiddenLayer;
            // No clip is passed in, so masks above a canvas with its own sorting do not cut it.
            Visit(sc.Transform, sc, sc, null, sc.SortingOrder, alpha, blocks, false, default, hiddenCanvas, sc.PixelPerfect);
        }
        m_walkFresh = true;
    }

    private int CompareCanvases(Canvas a, Canvas b)
    {
        int c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : UIObjects.CompareHierarchy(a.Transform, b.Transform, m_scratchA, m_scratchB);
    }

    /// <summary>
    /// Adds an object before its children, so children draw over their parent. The inherited state
    /// is passed by value: a change made here reaches the subtree but not the siblings.
    /// </summary>
    private void Visit(Transform t, Canvas start, Canvas canvas, GraphicRaycaster? raycaster, int order, float alpha, bool blocks,
        bool hasClip, Rect clip, bool hiddenCanvas, bool pixelPerfect)
    {
        SceneObject o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        Graphic? graphic = null;
        Mask? mask = null;
        bool rectMask = false;
        IReadOnlyList<Component> comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when c.IsActiveAndEnabled:
                    // Leaves before any entry is added, dropping the whole subtree from this walk.
                    // The start canvas is exempt, or its own walk would end here.
                    if (c != start && c.OverrideSorting) return; // drawn in its own place
                    canvas = c;
                    if (c.PixelPerfect) pixelPerfect = true;
                    raycaster = o.GetComponent<GraphicRaycaster>(); // graphics belong to their nearest canvas's raycaster
                    break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    // Under a parent alpha of 0.5, a group of 0.8 gives 0.4, or 0.8 when it
                    // ignores its parents.
                    if (g.IgnoreParentGroups)
                    {
                        alpha = g.Alpha;
                        blocks = g.BlocksRaycasts;
                    }
                    else
                    {
                        alpha *= g.Alpha;
                        blocks &= g.BlocksRaycasts;
                    }
                    break;
                case Graphic gr when gr.IsActiveAndEnabled && graphic == null:
                    graphic = gr;
                    break;
                case Mask m when m.IsActiveAndEnabled:
                    mask = m;
                    break;
                case RectMask rm when rm.IsActiveAndEnabled:
                    rectMask = true;
                    break;
            }
        }
        if (graphic != null)
        {
            // Evaluated after all components are read, so a group listed after the graphic still
            // counts. An undrawn graphic gets an entry too, which keeps it available to hit tests.
            // The hidden layer on an ordinary object hides only its own graphic, but on the start
            // canvas it hides everything walked from there.
            bool drawn = !hiddenCanvas && o.Layer != HiddenLayer && alpha > 0f && (mask == null || mask.ShowMaskGraphic);
            m_entries.Add(new CanvasEntry
            {
                Graphic = graphic,
                Canvas = canvas,
                Raycaster = raycaster,
                SortingOrder = order,
                Alpha = alpha,
                BlocksRaycasts = blocks,
                HasClip = hasClip,
                Clip = clip,
                Drawn = drawn,
                PixelPerfect = pixelPerfect,
            });
        }
        // Done after the entry is added, so a mask's own graphic is clipped only by masks above
        // it. A Mask needs an active graphic to clip; a RectMask does not.
        if (((mask != null && graphic != null) || rectMask) && t is RectTransform maskRect)
        {
            Rect r = maskRect.WorldRect;
            // Nested masks narrow each other: 0 to 100 and 60 to 160 leave 60 to 100.
            clip = hasClip ? clip.Intersect(r) : r;
            hasClip = true;
        }
        for (int i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i), start, canvas, raycaster, order, alpha, blocks, hasClip, clip, hiddenCanvas, pixelPerfect);
    }

    // ----- drawing -----

    private void Fill(DrawQueue queue)
    {
        queue.Clear();
        for (int i = 0; i < m_entries.Count; i++)
        {
            CanvasEntry e = m_entries[i];
            if (!e.Drawn) continue;
            Graphic g = e.Graphic;
            // Must run before the vertex and index counts are read, since they describe the mesh
            // it brings up to date.
            g.UpdateMesh();
            if (g.m_indexCount == 0) continue;
            ReadOnlySpan<DrawVertex> verts = g.m_screenVertices.AsSpan(0, g.m_screenVertexCount);
            // Works on a copy, because fading the graphic's own vertices would multiply the alpha
            // in again whenever they are reused.
            if (e.Alpha < 1f || e.PixelPerfect)
            {
                // Grows at least twofold: from 256, a need of 300 gives 512 and a need of 600
                // gives 600.
                if (m_scratch.Length < verts.Length) m_scratch = new DrawVertex[Math.Max(verts.Length, m_scratch.Length * 2)];
                for (int k = 0; k < verts.Length; k++)
                {
                    DrawVertex v = verts[k];
                    if (e.Alpha < 1f) v.Color = v.Color with { A = v.Color.A * e.Alpha };
                    if (e.PixelPerfect) v.Position = new Vector2(MathF.Round(v.Position.X), MathF.Round(v.Position.Y));
                    m_scratch[k] = v;
                }
                verts = m_scratch.AsSpan(0, verts.Length);
            }
            Rect? clip = e.HasClip ? e.Clip : null;
            if (e.HasClip && (e.Clip.Width <= 0f || e.Clip.Height <= 0f)) continue; // clipped away entirely
            Material? mat = g.Material;
            Texture? main = g.MainTexture;
            List<(int firstIndex, Texture? texture)> sections = g.m_sections;
            if (sections.Count == 0)
            {
                queue.AddMesh(main, mat, verts, g.m_indices.AsSpan(0, g.m_indexCount), clip);
                continue;
            }
            // Sections before the first marker draw with the main texture.
            int first = sections[0].firstIndex;
            if (first > 0) queue.AddMesh(main, mat, verts, g.m_indices.AsSpan(0, Math.Min(first, g.m_indexCount)), clip);
            for (int s = 0; s < sections.Count; s++)
            {
                int from = sections[s].firstIndex;
                // A section runs to the next marker or the end of the mesh. With 18 indices and
                // markers at 6 and 12, indices 0 to 5 use the main texture, 6 to 11 the first
                // section's and 12 to 17 the second's.
                int to = s + 1 < sections.Count ? sections[s + 1].firstIndex : g.m_indexCount;
                // A marker may lie past the last index; clamping keeps the span inside the mesh,
                // and the test below skips sections left empty.
                to = Math.Min(to, g.m_indexCount);
                if (to > from) queue.AddMesh(sections[s].texture, mat, verts, g.m_indices.AsSpan(from, to - from), clip);
            }
        }
    }
}
