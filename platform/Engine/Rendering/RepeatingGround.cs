using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A sprite repeated over the whole view of each camera that draws it, on a grid anchored at the
/// transform's position, so a camera can wander without the ground running out.
/// </summary>
public sealed class RepeatingGround : Renderer, IColorTarget
{
    public Sprite? Sprite { get; set; }

    /// <summary>Size of one tile in world units; zero uses the sprite's own size.</summary>
    public Vector2 TileSize { get; set; }

    public Color Color { get; set; } = Color.White;

    internal override void Emit(in WorldDrawContext ctx, DrawQueue queue)
    {
        Sprite? s = Sprite;
        if (s == null) return;
        Vector2 tile = TileSize.X > 0 && TileSize.Y > 0 ? TileSize : s.Bounds;
        if (tile.X <= 0 || tile.Y <= 0) return;
        Vector3 o = Transform.Position;
        Rect view = ctx.WorldView;
        int x0 = (int)MathF.Floor((view.XMin - o.X) / tile.X), x1 = (int)MathF.Floor((view.XMax - o.X) / tile.X);
        int y0 = (int)MathF.Floor((view.YMin - o.Y) / tile.Y), y1 = (int)MathF.Floor((view.YMax - o.Y) / tile.Y);
        // A view far larger than a tile would ask for too many quads.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > 20000) return;
        Material? mat = SharedMaterial;
        Color c = mat == null ? Color : Color * mat.Color;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                Vector2 a = ctx.ToPixels(o.X + x * tile.X, o.Y + y * tile.Y), b = ctx.ToPixels(o.X + (x + 1) * tile.X, o.Y + (y + 1) * tile.Y);
                queue.AddRect(s.Texture, mat, Rect.MinMax(a.X, a.Y, b.X, b.Y), s.UV, c);
            }
    }
}
