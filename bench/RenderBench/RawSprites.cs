/*
 * Draws the benchmark's sprites straight through raylib, as the baseline for the engine's sprite
 * rendering. Sprites are collected with Add, put in drawing order by SortLikeTheCamera, then drawn
 * each frame by Draw, which takes positions from SpriteField.At so both sides move alike. The
 * texture goes to the GPU in the first Draw and is reused from then on.
 */
using System.Numerics;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using EngineTexture = Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace RenderBench;

/// <summary>The engine's sprites as plain quads: same texture, cells, sizes, motion and drawing order.</summary>
public sealed class RawSprites
{
    private readonly EngineTexture m_source;
    private readonly int m_size;
    /// <summary>
    /// The index is both the phase of the motion and the tie-break in sorting, so it must match the
    /// sprite's place in SpriteField; List.Sort alone does not keep equal orders in sequence.
    /// </summary>
    private readonly List<(Vector2 home, int cell, int order, int index)> m_sprites = new();
    private Texture2D m_texture;
    private bool m_uploaded;

    public RawSprites(EngineTexture source, int size, EngineColor background)
    {
        m_source = source;
        m_size = size;
        (byte r, byte g, byte b, byte a) = background.ToBytes();
        Background = new Color(r, g, b, a);
    }

    public Color Background { get; }

    public void Add(Vector2 home, int cell, int order, int index) => m_sprites.Add((home, cell, order, index));

    /// <summary>Sorting order first, then creation, as the camera draws them.</summary>
    public void SortLikeTheCamera() =>
        m_sprites.Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index));

    /// <summary>Draws every quad; with <paramref name="countDraws"/> also counts the batch's draw calls.</summary>
    public unsafe int Draw(float time, bool countDraws)
    {
        // Uploading needs the window's graphics context, so it waits for the first Draw instead of
        // happening in the constructor.
        if (!m_uploaded)
        {
            fixed (byte* p = m_source.Pixels)
            {
                var img = new Image { Data = p, Width = m_source.Width, Height = m_source.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                m_texture = RL.LoadTextureFromImage(img);
            }
            RL.SetTextureFilter(m_texture, TextureFilter.Bilinear);
            m_uploaded = true;
        }
        int h = RL.GetScreenHeight(), w = RL.GetScreenWidth();
        float half = m_size * 0.5f;
        int flushes = 0;
        for (int i = 0; i < m_sprites.Count; i++)
        {
            (Vector2 home, int cell, _, int index) = m_sprites[i];
            Vector2 p = SpriteField.At(home, time, index);
            // World origin goes to the window centre and y is flipped: home (0, 0) without motion
            // lands at (400, 300) in an 800 by 600 window.
            float x = p.X * BenchScene.PixelsPerUnit + w * 0.5f, y = h - (p.Y * BenchScene.PixelsPerUnit + h * 0.5f);
            // The sheet has eight cells per row: cell 10 is column 2, row 1.
            var src = new Rectangle(cell % 8 * BenchScene.Cell, cell / 8 * BenchScene.Cell, BenchScene.Cell, BenchScene.Cell);
            var dst = new Rectangle(x - half, y - half, m_size, m_size);
            // The check itself flushes a batch with no room for four more vertices and then
            // returns true, so each true is one draw call.
            if (countDraws && Rlgl.CheckRenderBatchLimit(4)) flushes++;
            RL.DrawTexturePro(m_texture, src, dst, Vector2.Zero, 0f, Color.White);
        }
        // The last, partly filled batch is flushed at the end of the frame, hence the extra one.
        return m_sprites.Count > 0 ? flushes + 1 : 0;
    }
}
