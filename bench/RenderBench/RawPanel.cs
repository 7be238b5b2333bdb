/*
 * Replays the interface panel through raylib's low-level batch, as a raw baseline for the engine's
 * own drawing. PanelFiller writes its quads into a private DrawQueue, and Draw walks that queue
 * item by item, setting scissor and texture before sending four corners per quad. Queue and
 * uploaded textures are kept between frames, so frames after the first pay for drawing only. Draw
 * has to run between BeginDrawing and EndDrawing, as RawFrame does.
 */
using Engine.Rendering;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;
using RL = Raylib_cs.Raylib;

namespace RenderBench;

/// <summary>The panel's quads drawn through the window library's own batch calls, run by run, scissored like the engine's.</summary>
public sealed class RawPanel
{
    private readonly PanelFiller m_panel;
    private readonly DrawQueue m_queue = new();
    private readonly Dictionary<EngineTexture, Texture2D> m_textures = new();

    public RawPanel(PanelFiller panel)
    {
        m_panel = panel;
    }

    /// <summary>Draws every run; gives the draw calls.</summary>
    public unsafe int Draw()
    {
        // Filled on the first call only; later frames redraw the same vertices, so a panel that
        // changes afterwards would not show here.
        if (m_queue.IndexCount == 0) m_panel.Fill(m_queue);
        int h = RL.GetScreenHeight(), draws = 0;
        ReadOnlySpan<DrawVertex> v = m_queue.Vertices;
        ReadOnlySpan<int> idx = m_queue.Indices;
        for (int k = 0; k < m_queue.Items.Count; k++)
        {
            DrawItem it = m_queue.Items[k];
            // Flushes what is pending before scissor or texture change, or the previous item's
            // quads would be drawn with this item's state.
            Rlgl.DrawRenderBatchActive();
            draws++;
            if (it.HasClip)
            {
                Rlgl.EnableScissorTest();
                // Scissor counts y from the bottom of the window, as the queue does, so the clip
                // goes in unflipped, unlike the vertices in Corner.
                Rlgl.Scissor((int)it.Clip.X, (int)it.Clip.Y, (int)it.Clip.Width, (int)it.Clip.Height);
            }
            Rlgl.SetTexture(it.Texture == null ? Rlgl.GetTextureIdDefault() : Upload(it.Texture).Id);
            Rlgl.Begin(DrawMode.Quads);
            // Six indices make one quad: with FirstIndex 12 and IndexCount 12, i takes 12 and 18,
            // and an incomplete group at the end is left out.
            for (int i = it.FirstIndex; i + 5 < it.FirstIndex + it.IndexCount; i += 6)
            {
                Rlgl.CheckRenderBatchLimit(4);
                // The window library's own corner order (top-left, bottom-left, bottom-right, top-right), which its culling keeps.
                Corner(v[idx[i + 1]], h);
                Corner(v[idx[i]], h);
                Corner(v[idx[i + 4]], h);
                Corner(v[idx[i + 2]], h);
            }
            Rlgl.End();
            if (it.HasClip)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableScissorTest();
            }
        }
        Rlgl.SetTexture(0);
        return draws;
    }

    private static void Corner(in DrawVertex p, int h)
    {
        (byte r, byte g, byte b, byte a) = p.Color.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(p.UV.X, p.UV.Y);
        // Queue y grows upwards and raylib's downwards: in a 960 high window, y 900 becomes 60.
        Rlgl.Vertex2f(p.Position.X, h - p.Position.Y);
    }

    private unsafe Texture2D Upload(EngineTexture t)
    {
        // One upload per engine texture; pixels changed after that do not reach the GPU copy.
        if (m_textures.TryGetValue(t, out Texture2D gpu)) return gpu;
        fixed (byte* p = t.Pixels)
        {
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = RL.LoadTextureFromImage(img);
        }
        RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
        m_textures[t] = gpu;
        return gpu;
    }
}
