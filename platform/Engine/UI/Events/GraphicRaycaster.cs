using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Finds the graphics of its canvas under a screen point, topmost first (canvas order, then drawing
/// order). Covers the graphics whose nearest canvas is its own (a nested canvas needs a raycaster of its own); respects its enabled
/// flag, canvas groups that do not block, masks (a point outside a mask hits nothing under it) and its
/// layer mask. Hidden-layer graphics are hit like any other: only real positions count.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>Layers whose graphics can be hit (all by default).</summary>
    public int LayerMask { get; set; } = ~0;

    public Canvas? Canvas => GetComponent<Canvas>();

    protected override void OnEnable()
    {
        InterfaceSystem sys = InterfaceSystem.Instance;
        if (!sys.m_raycasters.Contains(this)) sys.m_raycasters.Add(this);
        PointerEvents.EnsureExists();
    }

    protected override void OnDisable() => InterfaceSystem.Find()?.m_raycasters.Remove(this);

    /// <summary>Appends the hits of this raycaster, topmost first.</summary>
    public void Raycast(PointerEventData data, List<RaycastResult> results)
    {
        if (!IsActiveAndEnabled) return;
        InterfaceSystem sys = InterfaceSystem.Instance;
        sys.Invalidate();
        List<CanvasEntry> entries = sys.CurrentEntries();
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            CanvasEntry e = entries[i];
            if (e.Raycaster == this) TryHit(e, i, data, results);
        }
    }

    internal bool TryHit(in CanvasEntry e, int depth, PointerEventData data, List<RaycastResult> results)
    {
        Graphic g = e.Graphic;
        if (!g.RaycastTarget || !e.BlocksRaycasts || !g.IsActiveAndEnabled) return false;
        if ((LayerMask & (1 << g.SceneObject.Layer)) == 0) return false;
        if (e.HasClip && !e.Clip.Contains(data.Position)) return false;
        if (!g.Raycast(data.Position)) return false;
        results.Add(new RaycastResult
        {
            SceneObject = g.SceneObject,
            Module = this,
            Graphic = g,
            SortingOrder = e.SortingOrder,
            Depth = depth,
            ScreenPosition = data.Position,
        });
        return true;
    }
}
