/*
 * Builds the mesh for a sprite or a flat colour and reports the sprite's natural size to layout
 * groups. Property setters mark the graphic dirty only on a real change; the next mesh update then
 * calls OnPopulateMesh, which picks a builder by image type. Plain, sliced and tiled images are
 * made of quads, and radial fills are a triangle fan around a centre. Rectangles have y pointing
 * up while texture v runs down from the top, so the builders flip v.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a plain colour without one): stretched, nine-sliced by the sprite's border,
/// tiled, or filled part-way horizontally, vertically or radially.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? m_sprite;
    private ImageType m_type;
    private FillMethod m_fillMethod = FillMethod.Radial360;
    private float m_fillAmount = 1f;
    private int m_fillOrigin;
    private bool m_fillClockwise = true;
    private bool m_preserveAspect;
    private bool m_fillCenter = true;

    public Sprite? Sprite
    {
        get => m_sprite;
        // Compares by reference, so changing the assigned sprite object in place does not mark the
        // mesh dirty here.
        set { if (!ReferenceEquals(m_sprite, value)) { m_sprite = value; SetAllDirty(); } }
    }

    public ImageType Type
    {
        get => m_type;
        set { if (m_type != value) { m_type = value; SetVerticesDirty(); } }
    }

    public FillMethod FillMethod
    {
        get => m_fillMethod;
        // A new method resets the origin, since the same number means another side or corner
        // there. Set FillOrigin after FillMethod; assigning the current method again leaves the
        // origin alone.
        set { if (m_fillMethod != value) { m_fillMethod = value; m_fillOrigin = 0; SetVerticesDirty(); } }
    }

    /// <summary>How much of a filled image shows, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => m_fillAmount;
        set
        {
            // NaN would pass through Clamp, reach the vertices and, being unequal to itself, mark
            // the mesh dirty on each assignment; it counts as 0 instead.
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (m_fillAmount != v) { m_fillAmount = v; SetVerticesDirty(); }
        }
    }

    /// <summary>
    /// Stored as given. Linear fills treat 1 as the far side and other values as the near side;
    /// radial fills use the lowest two bits, so 4 acts like 0.
    /// </summary>
    public int FillOrigin
    {
        get => m_fillOrigin;
        set { if (m_fillOrigin != value) { m_fillOrigin = value; SetVerticesDirty(); } }
    }

    /// <summary>
    /// Read only by the radial fills.
    /// </summary>
    public bool FillClockwise
    {
        get => m_fillClockwise;
        set { if (m_fillClockwise != value) { m_fillClockwise = value; SetVerticesDirty(); } }
    }

    public bool PreserveAspect
    {
        get => m_preserveAspect;
        set { if (m_preserveAspect != value) { m_preserveAspect = value; SetVerticesDirty(); } }
    }

    /// <summary>Whether a sliced image draws its centre.</summary>
    public bool FillCenter
    {
        get => m_fillCenter;
        set { if (m_fillCenter != value) { m_fillCenter = value; SetVerticesDirty(); } }
    }

    /// <summary>
    /// The sprite's texture wins over the material's.
    /// </summary>
    public override Texture? MainTexture => m_sprite?.Texture ?? base.MainTexture;

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            // Without a canvas the reference is 100. A sprite of 200 pixels per unit then gives 2,
            // so 64 sprite pixels take up 32 canvas units.
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return m_sprite == null ? 1f : m_sprite.PixelsPerUnit / reference;
        }
    }

    public virtual float MinWidth => 0f;
    public virtual float PreferredWidth => m_sprite == null ? 0f : m_sprite.Rect.Width / PixelsPerUnit;
    /// <summary>
    /// Negative means no opinion, leaving the flexible size to other layout elements on the object.
    /// </summary>
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => 0f;
    public virtual float PreferredHeight => m_sprite == null ? 0f : m_sprite.Rect.Height / PixelsPerUnit;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;

    public bool HasBorder => m_sprite != null && m_sprite.Border != Vector4.Zero;

    public override void SetNativeSize()
    {
        if (m_sprite == null) return;
        RectTransform rt = RectTransform;
        // Brings the anchors together so that SizeDelta stands for the size itself and not for a
        // difference from a stretched parent area.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(PreferredWidth, PreferredHeight);
        SetAllDirty();
    }

    /// <summary>
    /// Sliced without a border and tiled without a sprite fall through to the plain quad.
    /// PreserveAspect affects only the plain and filled cases, the ones that go through Fit.
    /// </summary>
    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        mesh.Clear();
        Rect r = RectTransform.Rect;
        Rect uv = m_sprite?.UV ?? new Rect(0, 0, 1, 1);
        Color c = DrawColor;
        switch (m_type)
        {
            case ImageType.Sliced when HasBorder:
                AddSliced(mesh, r, c);
                break;
            case ImageType.Tiled when m_sprite != null:
                AddTiled(mesh, r, uv, c);
                break;
            case ImageType.Filled:
                AddFilled(mesh, Fit(r), uv, c);
                break;
            default:
                mesh.AddRect(Fit(r), uv, c);
                break;
        }
    }

    /// <summary>The drawing rectangle: the whole rect, or the sprite's aspect fitted inside it around the pivot.</summary>
    private Rect Fit(Rect r)
    {
        // Zero or negative heights are turned away before they become divisors.
        if (!m_preserveAspect || m_sprite == null || m_sprite.Rect.Height <= 0 || r.Height <= 0) return r;
        float spriteAspect = m_sprite.Rect.Width / m_sprite.Rect.Height;
        float rectAspect = r.Width / r.Height;
        Vector2 pivot = RectTransform.Pivot;
        if (spriteAspect > rectAspect)
        {
            // The sprite is relatively wider, so width is the limit: a 200 by 100 sprite in a 100
            // by 100 rect gets height 50, and a pivot of 0.5 leaves 25 below it.
            float h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>
    /// Cuts the rect into a 3 by 3 grid whose border cells keep their canvas size while the middle
    /// ones stretch. It requires a sprite, which HasBorder has already checked.
    /// </summary>
    private void AddSliced(MeshBuilder mesh, Rect r, Color c)
    {
        Sprite s = m_sprite!;
        float ppu = PixelsPerUnit;
        // Border in canvas units: left, bottom, right, top; shrunk evenly when the rect is too small.
        Vector4 b = s.Border / ppu;
        // With borders of 20 + 20 in a width of 30 the scale is 0.75: each border becomes 15 and
        // the middle column vanishes.
        float sx = b.X + b.Z > r.Width && b.X + b.Z > 0 ? r.Width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.Height && b.Y + b.W > 0 ? r.Height / (b.Y + b.W) : 1f;
        float[] xs = { r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        float[] ys = { r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        // Texture cuts use the unscaled border in pixels, so a shrunk border still shows its whole
        // strip of the sprite, only squeezed.
        Rect px = s.Rect;
        float tw = s.Texture.Width, th = s.Texture.Height;
        // u left to right; v from the top, so the bottom row has the largest v.
        float[] us = { px.XMin / tw, (px.XMin + s.Border.X) / tw, (px.XMax - s.Border.Z) / tw, px.XMax / tw };
        float[] vs = { px.YMax / th, (px.YMax - s.Border.Y) / th, (px.YMin + s.Border.W) / th, px.YMin / th };
        for (int ix = 0; ix < 3; ix++)
        {
            for (int iy = 0; iy < 3; iy++)
            {
                if (ix == 1 && iy == 1 && !m_fillCenter) continue;
                // Skips cells without area, such as sides with no border.
                if (xs[ix + 1] - xs[ix] <= 0 || ys[iy + 1] - ys[iy] <= 0) continue;
                mesh.AddRect(Rect.MinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]),
                    Rect.MinMax(us[ix], vs[iy + 1], us[ix + 1], vs[iy]), c);
            }
        }
    }

    /// <summary>
    /// Repeats the sprite as separate quads instead of wrapping the texture, so a sprite covering
    /// just part of its texture tiles too.
    /// </summary>
    private void AddTiled(MeshBuilder mesh, Rect r, Rect uv, Color c)
    {
        float ppu = PixelsPerUnit;
        float tileW = m_sprite!.Rect.Width / ppu, tileH = m_sprite.Rect.Height / ppu;
        if (tileW <= 0 || tileH <= 0) return;
        // Keep the mesh bounded however small the tile is.
        const int maxTiles = 4096;
        if (r.Width / tileW * (r.Height / tileH) > maxTiles)
        {
            // Scaling both sides by k divides the count by k squared: 65536 tiles give k = 4 and
            // leave 4096.
            float k = MathF.Sqrt(r.Width / tileW * (r.Height / tileH) / maxTiles);
            tileW *= k;
            tileH *= k;
        }
        // The small margin stops accumulated float error from adding a sliver of a tile at the far
        // edge; the inner loop does the same.
        for (float y = r.YMin; y < r.YMax - 1e-4f; y += tileH)
        {
            float y1 = MathF.Min(y + tileH, r.YMax);
            // Share of the tile that fits: a width of 250 with tiles of 100 ends in a tile with a
            // share of 0.5.
            float fy = (y1 - y) / tileH;
            for (float x = r.XMin; x < r.XMax - 1e-4f; x += tileW)
            {
                float x1 = MathF.Min(x + tileW, r.XMax);
                float fx = (x1 - x) / tileW;
                // Partial tiles show the sprite's bottom-left part.
                var tuv = new Rect(uv.X, uv.YMax - uv.Height * fy, uv.Width * fx, uv.Height * fy);
                mesh.AddRect(Rect.MinMax(x, y, x1, y1), tuv, c);
            }
        }
    }

    private void AddFilled(MeshBuilder mesh, Rect r, Rect uv, Color c)
    {
        float f = m_fillAmount;
        // An empty fill adds no vertices at all.
        if (f <= 0f) return;
        switch (m_fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.Width * f;
                Rect part = m_fillOrigin == 1 ? new Rect(r.XMax - w, r.Y, w, r.Height) : new Rect(r.X, r.Y, w, r.Height);
                // The texture is cropped along with the rect, so the picture is uncovered and not
                // squeezed.
                mesh.AddRect(part, SubUV(r, part, uv), c);
                return;
            }
            case FillMethod.Vertical:
            {
                float h = r.Height * f;
                Rect part = m_fillOrigin == 1 ? new Rect(r.X, r.YMax - h, r.Width, h) : new Rect(r.X, r.Y, r.Width, h);
                mesh.AddRect(part, SubUV(r, part, uv), c);
                return;
            }
            default:
                AddRadial(mesh, r, uv, c, f);
                return;
        }
    }

    /// <summary>
    /// Maps a part of the rect to the matching part of the sprite: the right quarter of the rect
    /// takes u from 0.75 to 1 of the sprite's width.
    /// </summary>
    private static Rect SubUV(Rect whole, Rect part, Rect uv)
    {
        float u0 = uv.X + (part.XMin - whole.XMin) / whole.Width * uv.Width;
        float u1 = uv.X + (part.XMax - whole.XMin) / whole.Width * uv.Width;
        // v from the top: the rect's top maps to uv.YMin.
        float v0 = uv.Y + (whole.YMax - part.YMax) / whole.Height * uv.Height;
        float v1 = uv.Y + (whole.YMax - part.YMin) / whole.Height * uv.Height;
        return Rect.MinMax(u0, v0, u1, v1);
    }

    /// <summary>
    /// Finds the sweep's centre and angles, collects points on the rect's outline between them, and
    /// joins these to the centre as a fan. Angle 0 points right and 90 points up.
    /// </summary>
    private void AddRadial(MeshBuilder mesh, Rect r, Rect uv, Color c, float f)
    {
        // Centre of the sweep and the angle range (degrees, counter-clockwise positive) it covers.
        Vector2 centre;
        float lo, hi;
        int o = m_fillOrigin & 3;
        switch (m_fillMethod)
        {
            case FillMethod.Radial90:
                (centre, lo) = o switch
                {
                    0 => (new Vector2(r.XMin, r.YMin), 0f),
                    1 => (new Vector2(r.XMin, r.YMax), -90f),
                    2 => (new Vector2(r.XMax, r.YMax), 180f),
                    _ => (new Vector2(r.XMax, r.YMin), 90f),
                };
                hi = lo + 90f;
                break;
            case FillMethod.Radial180:
                (centre, lo) = o switch
                {
                    0 => (new Vector2(r.Center.X, r.YMin), 0f),
                    1 => (new Vector2(r.XMin, r.Center.Y), -90f),
                    2 => (new Vector2(r.Center.X, r.YMax), 180f),
                    _ => (new Vector2(r.XMax, r.Center.Y), 90f),
                };
                hi = lo + 180f;
                break;
            default:
                centre = r.Center;
                float start = o switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                // A full turn may run either way from the start angle, so the range lies below it
                // for clockwise and above it otherwise.
                lo = start - 360f;
                hi = start;
                if (!m_fillClockwise) { lo = start; hi = start + 360f; }
                break;
        }
        // Clockwise sweeps start at the high end of the range and turn towards the low end.
        float a0, a1;
        // A quarter clockwise from the top has hi = 90 and lo = -270, so it covers 0 to 90, the
        // upper right.
        if (m_fillClockwise) { a1 = hi; a0 = hi - (hi - lo) * f; }
        else { a0 = lo; a1 = lo + (hi - lo) * f; }
        const int steps = 4; // corners can lie between the ends; sample enough to catch each
        var pts = new List<Vector2>(16);
        float span = a1 - a0;
        // Four slices for each quarter turn begun: a sweep of 100 degrees gives 8 slices and 9
        // points.
        int n = Math.Max(1, (int)MathF.Ceiling(span / 90f) * steps);
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + span * i / n;
            pts.Add(Exit(r, centre, a));
        }
        // Evenly spaced samples can step over a corner, and the straight edge between them would
        // then cut it off.
        InsertCorners(r, centre, a0, a1, pts);
        Vector2 uvc = ToUV(r, uv, centre);
        // Must be read before the centre is added: it becomes the centre's index, and the outline
        // points follow from ci + 1.
        int ci = mesh.CurrentVertCount;
        mesh.AddVert(new Vector3(centre, 0), c, uvc);
        for (int i = 0; i < pts.Count; i++) mesh.AddVert(new Vector3(pts[i], 0), c, ToUV(r, uv, pts[i]));
        for (int i = 0; i + 1 < pts.Count; i++) mesh.AddTriangle(ci, ci + 1 + i, ci + 2 + i);
    }

    /// <summary>Adds the rectangle's corners that lie inside the sweep, in angle order, so edges stay straight.</summary>
    private static void InsertCorners(Rect r, Vector2 centre, float a0, float a1, List<Vector2> pts)
    {
        Span<Vector2> corners = stackalloc Vector2[4] { new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMax, r.YMax), new(r.XMin, r.YMax) };
        var all = new List<(float a, Vector2 p)>(pts.Count + 4);
        float span = a1 - a0;
        // Recomputes the angle of each sample from its index, so the list must still hold the
        // evenly spaced points. There are at least two, which keeps the divisor above zero.
        for (int i = 0; i < pts.Count; i++) all.Add((a0 + span * i / (pts.Count - 1), pts[i]));
        foreach (Vector2 corner in corners)
        {
            Vector2 d = corner - centre;
            // A corner that is itself the centre, as in Radial90, has no direction.
            if (d.LengthSquared() < 1e-6f) continue;
            float ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Bring the angle into the sweep's range if any turn of it falls there.
            while (ang < a0) ang += 360f;
            while (ang > a1) ang -= 360f;
            // For a range of -450 to -90, a corner at 45 turns to -315 and is kept; for 0 to 90,
            // one at 135 turns to -225 and is dropped. The ends are excluded because samples
            // already lie there.
            if (ang > a0 && ang < a1) all.Add((ang, corner));
        }
        all.Sort(static (x, y) => x.a.CompareTo(y.a));
        pts.Clear();
        foreach ((float _, Vector2 p) in all) pts.Add(p);
    }

    /// <summary>Where a ray from <paramref name="c"/> at angle <paramref name="deg"/> leaves the rectangle.</summary>
    private static Vector2 Exit(Rect r, Vector2 c, float deg)
    {
        float rad = deg * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float t = float.MaxValue;
        // Takes the nearer of the walls the ray is heading for: from the centre of a 100 by 50
        // rect at 45 degrees, the side is 70.7 away and the top 35.4, so it leaves through the
        // top. Components near zero are ignored; otherwise rounding at 90 degrees from a point on
        // the left edge could give distance 0 and pull the result back to the start.
        if (d.X > 1e-6f) t = MathF.Min(t, (r.XMax - c.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, (r.XMin - c.X) / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (r.YMax - c.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, (r.YMin - c.Y) / d.Y);
        if (t == float.MaxValue || t < 0) t = 0;
        Vector2 p = c + d * t;
        // Trims rounding error so the point, and the texture coordinate made from it, stays within
        // bounds.
        return new Vector2(Math.Clamp(p.X, r.XMin, r.XMax), Math.Clamp(p.Y, r.YMin, r.YMax));
    }

    private static Vector2 ToUV(Rect r, Rect uv, Vector2 p)
    {
        // A rect without width or height gives fraction 0 instead of a division by zero.
        float fx = r.Width > 0 ? (p.X - r.XMin) / r.Width : 0f;
        float fy = r.Height > 0 ? (p.Y - r.YMin) / r.Height : 0f;
        return new Vector2(uv.X + uv.Width * fx, uv.YMax - uv.Height * fy);
    }
}
