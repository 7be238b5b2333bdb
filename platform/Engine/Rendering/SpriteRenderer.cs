using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its transform, tinted, optionally flipped, sliced or tiled to a size.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; } = SpriteDrawMode.Simple;

    /// <summary>Size in world units for sliced and tiled drawing.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Local size in world units of what is drawn (before the transform's scale).</summary>
    public Vector2 DrawnSize => Sprite == null ? Vector2.Zero : DrawMode == SpriteDrawMode.Simple ? Sprite.Bounds : Size;

    internal override Rect? WorldBounds
    {
        get
        {
            if (Sprite == null) return null;
            Vector2 size = DrawnSize;
            Vector2 pivot = Sprite.Pivot;
            Matrix4x4 m = Transform.LocalToWorld;
            float x0 = -pivot.X * size.X, y0 = -pivot.Y * size.Y;
            Vector3 a = LocalToWorld(m, x0, y0), b = LocalToWorld(m, x0 + size.X, y0 + size.Y);
            Vector3 c = LocalToWorld(m, x0, y0 + size.Y), d = LocalToWorld(m, x0 + size.X, y0);
            float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
            float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return Rect.MinMax(minX, minY, maxX, maxY);
        }
    }

    internal override void Emit(in WorldDrawContext ctx, DrawQueue queue)
    {
        Sprite? sprite = Sprite;
        if (sprite == null) return;
        Material? mat = SharedMaterial;
        Color color = mat == null ? Color : Color * mat.Color;
        if (color.A <= 0f) return;
        Matrix4x4 m = Transform.LocalToWorld;
        Vector2 size = DrawnSize;
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
        Rect uv = sprite.UV;
        switch (DrawMode)
        {
            case SpriteDrawMode.Sliced when sprite.Border != Vector4.Zero:
                EmitSliced(ctx, queue, sprite, mat, color, m, x0, y0, size);
                break;
            case SpriteDrawMode.Tiled:
                EmitTiled(ctx, queue, sprite, mat, color, m, x0, y0, size);
                break;
            default:
                Quad(ctx, queue, sprite.Texture, mat, color, m, x0, y0, x0 + size.X, y0 + size.Y, uv);
                break;
        }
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
        var bl = new DrawVertex(ctx.ToPixels(LocalToWorld(m, x0, y0)), new Vector2(u0, vBottom), color);
        var tl = new DrawVertex(ctx.ToPixels(LocalToWorld(m, x0, y1)), new Vector2(u0, vTop), color);
        var tr = new DrawVertex(ctx.ToPixels(LocalToWorld(m, x1, y1)), new Vector2(u1, vTop), color);
        var br = new DrawVertex(ctx.ToPixels(LocalToWorld(m, x1, y0)), new Vector2(u1, vBottom), color);
        queue.AddQuad(tex, mat, bl, tl, tr, br);
    }
}
