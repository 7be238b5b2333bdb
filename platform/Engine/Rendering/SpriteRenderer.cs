using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its transform, tinted, optionally flipped, sliced or tiled to a size.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// The fill tint put in every vertex (packed by <see cref="FillTint.Pack"/>), which the fill-flash shader
    /// mixes in: renderers of one atlas and material with different fills still draw in one run.
    /// </summary>
    public uint Fill { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in world units for sliced and tiled drawing.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Local size in world units of what is drawn (before the transform's scale).</summary>
    public Vector2 DrawnSize => Sprite == null ? Vector2.Zero : DrawMode == SpriteDrawMode.Simple ? Sprite.Bounds : Size;

    // The outline's world corners (flips applied), bounds and uv, kept while the transform, sprite, mode,
    // size and flips stay, so a sprite that did not change costs a few compares.
    private int m_cornerStamp = -1;
    private Sprite? m_cornerSprite;
    private SpriteDrawMode m_cornerMode;
    private Vector2 m_cornerSize;
    private bool m_cornerFlipX, m_cornerFlipY;
    private Vector3 m_bl, m_tl, m_tr, m_br;
    private Rect m_bounds;
    private float m_u0, m_u1, m_vTop, m_vBottom;

    internal override Rect? WorldBounds
    {
        get
        {
            if (Sprite == null) return null;
            RefreshCorners();
            return m_bounds;
        }
    }

    internal override void Draw(in WorldDrawContext ctx, DrawQueue queue)
    {
        Sprite? sprite = Sprite;
        if (sprite == null) return;
        RefreshCorners();
        if (!m_bounds.Overlaps(ctx.WorldView)) return;
        if (DrawMode == SpriteDrawMode.Simple) EmitSimple(ctx, queue, sprite);
        else Emit(ctx, queue);
    }

    private void RefreshCorners()
    {
        Sprite sprite = Sprite!;
        int stamp = Transform.ChangeStamp;
        SpriteDrawMode mode = DrawMode;
        if (stamp == m_cornerStamp && ReferenceEquals(sprite, m_cornerSprite) && mode == m_cornerMode
            && (mode == SpriteDrawMode.Simple || Size == m_cornerSize) && FlipX == m_cornerFlipX && FlipY == m_cornerFlipY) return;
        Vector2 size = DrawnSize;
        m_cornerStamp = stamp;
        m_cornerSprite = sprite;
        m_cornerMode = mode;
        m_cornerSize = Size;
        m_cornerFlipX = FlipX;
        m_cornerFlipY = FlipY;
        Rect uv = sprite.UV;
        m_u0 = uv.XMin;
        m_u1 = uv.XMax;
        m_vTop = uv.YMin;
        m_vBottom = uv.YMax;
        if (FlipX) (m_u0, m_u1) = (m_u1, m_u0);
        if (FlipY) (m_vTop, m_vBottom) = (m_vBottom, m_vTop);
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        // Flipping mirrors the geometry about the pivot.
        if (FlipX) (x0, x1) = (-x1, -x0);
        if (FlipY) (y0, y1) = (-y1, -y0);
        Matrix4x4 m = Transform.LocalToWorld;
        m_bl = LocalToWorld(m, x0, y0);
        m_tl = LocalToWorld(m, x0, y1);
        m_tr = LocalToWorld(m, x1, y1);
        m_br = LocalToWorld(m, x1, y0);
        float minX = MathF.Min(MathF.Min(m_bl.X, m_tr.X), MathF.Min(m_tl.X, m_br.X)), maxX = MathF.Max(MathF.Max(m_bl.X, m_tr.X), MathF.Max(m_tl.X, m_br.X));
        float minY = MathF.Min(MathF.Min(m_bl.Y, m_tr.Y), MathF.Min(m_tl.Y, m_br.Y)), maxY = MathF.Max(MathF.Max(m_bl.Y, m_tr.Y), MathF.Max(m_tl.Y, m_br.Y));
        m_bounds = Rect.MinMax(minX, minY, maxX, maxY);
    }

    internal override void Emit(in WorldDrawContext ctx, DrawQueue queue)
    {
        Sprite? sprite = Sprite;
        if (sprite == null) return;
        Material? mat = SharedMaterial;
        Color color = mat == null ? Color : Color * mat.Color;
        if (color.A <= 0f) return;
        if (DrawMode == SpriteDrawMode.Simple || (DrawMode == SpriteDrawMode.Sliced && sprite.Border == Vector4.Zero))
        {
            RefreshCorners();
            EmitSimple(ctx, queue, sprite);
            return;
        }
        Matrix4x4 m = Transform.LocalToWorld;
        Vector2 size = DrawnSize;
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
        if (DrawMode == SpriteDrawMode.Sliced) EmitSliced(ctx, queue, sprite, mat, color, m, x0, y0, size);
        else EmitTiled(ctx, queue, sprite, mat, color, m, x0, y0, size);
    }

    /// <summary>One quad over the outline, from the kept corners (brought up to date by the caller).</summary>
    private void EmitSimple(in WorldDrawContext ctx, DrawQueue queue, Sprite sprite)
    {
        Material? mat = SharedMaterial;
        Color color = mat == null ? Color : Color * mat.Color;
        if (color.A <= 0f) return;
        uint fill = Fill;
        queue.AddQuad(sprite.Texture, mat,
            new DrawVertex(ctx.ToPixels(m_bl), new Vector2(m_u0, m_vBottom), color, fill),
            new DrawVertex(ctx.ToPixels(m_tl), new Vector2(m_u0, m_vTop), color, fill),
            new DrawVertex(ctx.ToPixels(m_tr), new Vector2(m_u1, m_vTop), color, fill),
            new DrawVertex(ctx.ToPixels(m_br), new Vector2(m_u1, m_vBottom), color, fill));
    }

    private void EmitSliced(in WorldDrawContext ctx, DrawQueue queue, Sprite s, Material? mat, Color color, in Matrix4x4 m, float x0, float y0, Vector2 size)
    {
        // Border insets in world units, shrunk together when the size is smaller than both borders.
        float ppu = s.PixelsPerUnit;
        float l = s.Border.X / ppu, b = s.Border.Y / ppu, r = s.Border.Z / ppu, t = s.Border.W / ppu;
        float kx = l + r > size.X && l + r > 0 ? size.X / (l + r) : 1f;
        float ky = b + t > size.Y && b + t > 0 ? size.Y / (b + t) : 1f;
        l *= kx; r *= kx; b *= ky; t *= ky;
        Span<float> xs = stackalloc float[] { x0, x0 + l, x0 + size.X - r, x0 + size.X };
        Span<float> ys = stackalloc float[] { y0, y0 + b, y0 + size.Y - t, y0 + size.Y };
        Rect px = s.Rect;
        float tw = s.Texture.Width, th = s.Texture.Height;
        // u left to right; v from the texture top, so the sprite's bottom is its largest v.
        Span<float> us = stackalloc float[] { px.X / tw, (px.X + s.Border.X) / tw, (px.XMax - s.Border.Z) / tw, px.XMax / tw };
        Span<float> vs = stackalloc float[] { px.YMax / th, (px.YMax - s.Border.Y) / th, (px.Y + s.Border.W) / th, px.Y / th };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i] || ys[j + 1] <= ys[j]) continue;
                Rect uv = Rect.MinMax(us[i], vs[j + 1], us[i + 1], vs[j]);
                Quad(ctx, queue, s.Texture, mat, color, m, xs[i], ys[j], xs[i + 1], ys[j + 1], uv);
            }
    }

    private void EmitTiled(in WorldDrawContext ctx, DrawQueue queue, Sprite s, Material? mat, Color color, in Matrix4x4 m, float x0, float y0, Vector2 size)
    {
        Vector2 tile = s.Bounds;
        if (tile.X <= 0 || tile.Y <= 0) return;
        Rect uv = s.UV;
        // Guard against a tiny tile asking for millions of quads.
        int nx = Math.Min(256, (int)MathF.Ceiling(size.X / tile.X - 1e-4f));
        int ny = Math.Min(256, (int)MathF.Ceiling(size.Y / tile.Y - 1e-4f));
        for (int j = 0; j < ny; j++)
            for (int i = 0; i < nx; i++)
            {
                float ax = x0 + i * tile.X, ay = y0 + j * tile.Y;
                float bx = MathF.Min(ax + tile.X, x0 + size.X), by = MathF.Min(ay + tile.Y, y0 + size.Y);
                float fu = (bx - ax) / tile.X, fv = (by - ay) / tile.Y;
                // A cut tile shows the sprite's left/bottom part.
                var part = new Rect(uv.X, uv.YMax - uv.Height * fv, uv.Width * fu, uv.Height * fv);
                Quad(ctx, queue, s.Texture, mat, color, m, ax, ay, bx, by, part);
            }
    }

    private void Quad(in WorldDrawContext ctx, DrawQueue queue, Texture tex, Material? mat, Color color, in Matrix4x4 m,
        float x0, float y0, float x1, float y1, Rect uv)
    {
        float u0 = uv.XMin, u1 = uv.XMax, vTop = uv.YMin, vBottom = uv.YMax;
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (vTop, vBottom) = (vBottom, vTop);
        // Flipping mirrors the geometry about the pivot too.
        if (FlipX) { (x0, x1) = (-x1, -x0); }
        if (FlipY) { (y0, y1) = (-y1, -y0); }
        uint fill = Fill;
        var bl = new DrawVertex(ctx.ToPixels(LocalToWorld(m, x0, y0)), new Vector2(u0, vBottom), color, fill);
        var tl = new DrawVertex(ctx.ToPixels(LocalToWorld(m, x0, y1)), new Vector2(u0, vTop), color, fill);
        var tr = new DrawVertex(ctx.ToPixels(LocalToWorld(m, x1, y1)), new Vector2(u1, vTop), color, fill);
        var br = new DrawVertex(ctx.ToPixels(LocalToWorld(m, x1, y0)), new Vector2(u1, vBottom), color, fill);
        queue.AddQuad(tex, mat, bl, tl, tr, br);
    }
}
