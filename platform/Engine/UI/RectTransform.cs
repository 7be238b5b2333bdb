using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// A transform that places an interface element in its parent's rectangle: anchors (fractions of the
/// parent rectangle), a pivot (fraction of its own rectangle), the pivot's offset from the anchor
/// reference point and a size delta. The local position stays the one source of truth for placement;
/// the anchor reference point is cached and the local position follows it whenever the parent's
/// rectangle changes, so the anchored position is kept.
/// </summary>
public sealed class RectTransform : Transform, IAnchoredPositionTarget
{
    private Vector2 m_anchorMin = new(0.5f, 0.5f);
    private Vector2 m_anchorMax = new(0.5f, 0.5f);
    private Vector2 m_pivot = new(0.5f, 0.5f);
    private Vector2 m_sizeDelta = new(100f, 100f);
    private Rect m_rect = new(-50f, -50f, 100f, 100f);
    private Vector2 m_anchorRef;
    private bool m_needsResolve;

    /// <summary>Changes whenever the rectangle does (size or pivot), so graphics know to rebuild.</summary>
    public int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => m_anchorMin;
        set { if (m_anchorMin != value) { m_anchorMin = value; Recalculate(true); } }
    }

    public Vector2 AnchorMax
    {
        get => m_anchorMax;
        set { if (m_anchorMax != value) { m_anchorMax = value; Recalculate(true); } }
    }

    public Vector2 Pivot
    {
        get => m_pivot;
        set { if (m_pivot != value) { m_pivot = value; Recalculate(true); } }
    }

    public Vector2 SizeDelta
    {
        get => m_sizeDelta;
        set { if (m_sizeDelta != value) { m_sizeDelta = value; Recalculate(true); } }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Resolve();
            Vector3 p = LocalPosition;
            return new Vector2(p.X, p.Y) - m_anchorRef;
        }
        set
        {
            Resolve();
            Vector3 p = LocalPosition;
            var np = new Vector3(m_anchorRef.X + value.X, m_anchorRef.Y + value.Y, p.Z);
            if (np != p) LocalPosition = np;
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get { Vector2 a = AnchoredPosition; return new Vector3(a.X, a.Y, LocalPosition.Z); }
        set { AnchoredPosition = new Vector2(value.X, value.Y); Vector3 p = LocalPosition; if (p.Z != value.Z) LocalPosition = p with { Z = value.Z }; }
    }

    /// <summary>Lower-left corner of the rectangle relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - m_sizeDelta * m_pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            Vector2 ap = AnchoredPosition;
            SizeDelta = m_sizeDelta - offset;
            AnchoredPosition = ap + offset * (Vector2.One - m_pivot);
        }
    }

    /// <summary>Upper-right corner of the rectangle relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + m_sizeDelta * (Vector2.One - m_pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            Vector2 ap = AnchoredPosition;
            SizeDelta = m_sizeDelta + offset;
            AnchoredPosition = ap + offset * m_pivot;
        }
    }

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public Rect Rect
    {
        get { Resolve(); return m_rect; }
    }

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        Rect r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Corners in world space (screen pixels for an overlay canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        Matrix4x4 m = LocalToWorld;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The axis-aligned bounds of the world corners, projected onto the screen plane.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = c[0].X, y0 = c[0].Y, x1 = x0, y1 = y0;
            for (int i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X); y0 = MathF.Min(y0, c[i].Y);
                x1 = MathF.Max(x1, c[i].X); y1 = MathF.Max(y1, c[i].Y);
            }
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>Sets the size along an axis, keeping the anchors (the size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        Vector2 parent = ParentSize();
        Vector2 sd = m_sizeDelta;
        float v = size - parent.Get(i) * (m_anchorMax.Get(i) - m_anchorMin.Get(i));
        SizeDelta = sd.With(i, v);
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle <paramref name="inset"/> from it.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchor = end ? 1f : 0f;
        Vector2 ap = AnchoredPosition;
        m_anchorMin = m_anchorMin.With(axis, anchor);
        m_anchorMax = m_anchorMax.With(axis, anchor);
        m_sizeDelta = m_sizeDelta.With(axis, size);
        Recalculate(false);
        float pv = m_pivot.Get(axis);
        ap = ap.With(axis, end ? -inset - size * (1f - pv) : inset + size * pv);
        AnchoredPosition = ap;
    }

    internal Vector2 ParentSize() => m_parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    private Rect ParentRect() => m_parent is RectTransform p ? p.Rect : default;

    private void ComputeRect(out Rect rect, out Vector2 anchorRef)
    {
        Rect pr = ParentRect();
        Vector2 size = pr.Size * (m_anchorMax - m_anchorMin) + m_sizeDelta;
        rect = new Rect(-m_pivot.X * size.X, -m_pivot.Y * size.Y, size.X, size.Y);
        Vector2 a = m_anchorMin + (m_anchorMax - m_anchorMin) * m_pivot;
        anchorRef = pr.Min + pr.Size * a;
    }

    /// <summary>Picks up the parent's rectangle after this transform replaced a plain one.</summary>
    private void Resolve()
    {
        if (!m_needsResolve) return;
        m_needsResolve = false;
        ComputeRect(out m_rect, out m_anchorRef);
        RectVersion++;
    }

    /// <summary>Recomputes the rectangle; keeps the anchored position when asked, and passes changes to child rectangles.</summary>
    private void Recalculate(bool keepAnchoredPosition)
    {
        Resolve();
        Rect old = m_rect;
        Vector2 oldRef = m_anchorRef;
        ComputeRect(out m_rect, out Vector2 newRef);
        m_anchorRef = newRef;
        if (keepAnchoredPosition && newRef != oldRef)
        {
            Vector3 p = LocalPosition;
            LocalPosition = new Vector3(p.X + newRef.X - oldRef.X, p.Y + newRef.Y - oldRef.Y, p.Z);
        }
        if (m_rect != old)
        {
            RectVersion++;
            List<Transform> children = m_children;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform rt) rt.Recalculate(true);
        }
    }

    protected override void OnParentChanged(bool keptWorldPlacement)
    {
        // Keeping world placement keeps the world position; otherwise the anchored position is kept.
        Recalculate(!keptWorldPlacement);
    }

    protected internal override void CopyFrom(Transform other)
    {
        if (other is RectTransform r)
        {
            m_anchorMin = r.m_anchorMin;
            m_anchorMax = r.m_anchorMax;
            m_pivot = r.m_pivot;
            m_sizeDelta = r.m_sizeDelta;
            m_rect = r.m_rect;
            m_anchorRef = r.m_anchorRef;
            m_needsResolve = r.m_needsResolve;
            return;
        }
        // Replacing a plain transform: the parent is attached after this call, so resolve lazily.
        m_needsResolve = true;
    }
}
