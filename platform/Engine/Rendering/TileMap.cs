/*
 * Stores sprites in one flat array, row by row from the bottom, and draws the ones in view. Resize
 * sets the grid's size, SetTile and GetTile work within it, and Emit turns the camera's world
 * rectangle into a range of cells and queues one rectangle per filled cell. Placement uses the
 * transform's position and CellSize; rotation and scale play no part.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>A grid of sprites: cell (0, 0) has its bottom-left corner at the transform's position.</summary>
public sealed class TileMap : Renderer, IColorTarget
{
    private Sprite?[] m_tiles = Array.Empty<Sprite?>();

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Cell size in world units.</summary>
    public Vector2 CellSize { get; set; } = Vector2.One;

    public Color Color { get; set; } = Color.White;

    /// <summary>Resizes the grid, keeping the tiles that still fit.</summary>
    public void Resize(int width, int height)
    {
        // Negative sizes become 0, which leaves an empty grid that Emit skips.
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        var next = new Sprite?[width * height];
        // Indexes depend on the width, so cells are copied one by one: going from 3 to 5 columns,
        // cell (1, 2) moves from index 7 to 11.
        for (int y = 0; y < Math.Min(height, Height); y++)
            for (int x = 0; x < Math.Min(width, Width); x++)
                next[y * width + x] = m_tiles[y * Width + x];
        m_tiles = next;
        Width = width;
        Height = height;
    }

    public void SetTile(int x, int y, Sprite? sprite)
    {
        // As uint a negative index turns huge, so one comparison rejects both ends.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        m_tiles[y * Width + x] = sprite;
    }

    public Sprite? GetTile(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? m_tiles[y * Width + x] : null;

    /// <summary>The cell holding a world point.</summary>
    public (int x, int y) WorldToCell(Vector3 world)
    {
        Vector3 o = Transform.Position;
        // Floor, not a plain cast, keeps points left of or below the origin out of cell 0: -0.5
        // gives -1. The result may lie outside the grid.
        return ((int)MathF.Floor((world.X - o.X) / CellSize.X), (int)MathF.Floor((world.Y - o.Y) / CellSize.Y));
    }

    /// <summary>The world position of a cell's centre.</summary>
    public Vector3 CellCenter(int x, int y)
    {
        Vector3 o = Transform.Position;
        return new Vector3(o.X + (x + 0.5f) * CellSize.X, o.Y + (y + 0.5f) * CellSize.Y, o.Z);
    }

    internal override void Emit(in WorldDrawContext ctx, DrawQueue queue)
    {
        if (Width == 0 || Height == 0) return;
        Vector3 o = Transform.Position;
        Rect view = ctx.WorldView;
        // Clamping limits the loops to cells that exist and are in view. With cells 1 wide, a view
        // from 2.5 to 6.2 past the origin gives columns 2 to 6; a view wholly outside gives an
        // empty range.
        int x0 = Math.Max(0, (int)MathF.Floor((view.XMin - o.X) / CellSize.X));
        int y0 = Math.Max(0, (int)MathF.Floor((view.YMin - o.Y) / CellSize.Y));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((view.XMax - o.X) / CellSize.X));
        int y1 = Math.Min(Height - 1, (int)MathF.Floor((view.YMax - o.Y) / CellSize.Y));
        Material? mat = SharedMaterial;
        Color c = mat == null ? Color : Color * mat.Color;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                Sprite? s = m_tiles[y * Width + x];
                if (s == null) continue;
                float wx = o.X + x * CellSize.X, wy = o.Y + y * CellSize.Y;
                var px = Rect.MinMax(ctx.ToPixels(wx, wy).X, ctx.ToPixels(wx, wy).Y,
                    ctx.ToPixels(wx + CellSize.X, wy + CellSize.Y).X, ctx.ToPixels(wx + CellSize.X, wy + CellSize.Y).Y);
                queue.AddRect(s.Texture, mat, px, s.UV, c);
            }
    }
}
