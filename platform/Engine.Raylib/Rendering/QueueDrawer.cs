using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a <see cref="DrawQueue"/> through the batcher: one texture bind per run of items with the
/// same texture, a shader switch (and uniform upload) only when the material changes, scissor for
/// clipped items. Each vertex's fill tint goes in as the batch's normal (sent when it changes), which the
/// fill-flash shader reads, so differently flashed sprites of one texture and material stay one draw.
/// Counts the draw calls that causes.
/// </summary>
internal sealed class QueueDrawer
{
    private readonly TextureCache m_textures;
    private readonly ShaderLibrary m_shaders;
    private Material? m_boundMaterial;
    private int m_boundVersion;
    private ShaderEntry? m_boundShader;
    private bool m_scissor;
    private Rect m_scissorRect;
    private uint m_boundTexture = uint.MaxValue;
    private int m_targetWidth, m_targetHeight;
    private Engine.Rendering.Color m_color;
    private bool m_colorKnown;
    private uint m_fill;
    private bool m_fillKnown;

    /// <summary>Quads given room in the batch at a time (well under one batch buffer).</summary>
    private const int StretchQuads = 1024;

    public QueueDrawer(TextureCache textures, ShaderLibrary shaders)
    {
        m_textures = textures;
        m_shaders = shaders;
    }

    /// <summary>Starts drawing into a target of this size; nothing is bound yet.</summary>
    public void Begin(int targetWidth, int targetHeight)
    {
        m_targetWidth = targetWidth;
        m_targetHeight = targetHeight;
        m_boundMaterial = null;
        m_boundShader = null;
        m_scissor = false;
        m_boundTexture = uint.MaxValue;
        m_colorKnown = false;
        m_fillKnown = false;
        // Quads come in either winding (flipped sprites, mirrored scales); draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Leaves the batcher in its default state, flushed.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        if (m_boundShader != null) RL.EndShaderMode();
        if (m_scissor) Rlgl.DisableScissorTest();
        m_boundShader = null;
        m_boundMaterial = null;
        m_scissor = false;
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Keeps everything that follows inside this rectangle of target pixels (origin bottom-left).</summary>
    public void SetBaseClip(Rect? clip) => m_baseClip = clip;

    private Rect? m_baseClip;

    public void Draw(DrawQueue queue)
    {
        ReadOnlySpan<DrawVertex> verts = queue.Vertices;
        ReadOnlySpan<int> idx = queue.Indices;
        IReadOnlyList<DrawItem> items = queue.Items;
        float h = m_targetHeight;
        for (int k = 0; k < items.Count; k++)
        {
            DrawItem it = items[k];
            if (it.IndexCount <= 0) continue;
            Rect? clip = it.HasClip ? it.Clip : null;
            if (m_baseClip.HasValue) clip = clip.HasValue ? clip.Value.Intersect(m_baseClip.Value) : m_baseClip;
            if (clip.HasValue && (clip.Value.Width <= 0 || clip.Value.Height <= 0)) continue;
            SetClip(clip);
            SetMaterial(it.Material);
            uint tex = it.Texture == null ? Rlgl.GetTextureIdDefault() : m_textures.GetId(it.Texture);
            if (tex != m_boundTexture)
            {
                // A different texture starts a new draw in the batch.
                if (m_boundTexture != uint.MaxValue) RenderStats.AddDrawCalls(1);
                m_boundTexture = tex;
            }
            // Everything goes in as quads (the batcher's own mode, so its draws never change mode);
            // a lone triangle becomes a quad with its last corner doubled.
            Rlgl.SetTexture(tex);
            Rlgl.Begin(DrawMode.Quads);
            int end = it.FirstIndex + it.IndexCount;
            int i = it.FirstIndex;
            while (i + 2 < end)
            {
                // Room for a stretch of quads at once, so their vertices go in without a check each.
                int steps = Math.Min(StretchQuads, (end - i) / 3);
                if (Rlgl.CheckRenderBatchLimit(4 * steps))
                {
                    RenderStats.AddDrawCalls(1);
                    m_colorKnown = false;
                    m_fillKnown = false;
                }
                for (int s = 0; s < steps && i + 2 < end; s++)
                {
                    if (i + 5 < end && idx[i + 2] == idx[i + 3] && idx[i + 5] == idx[i])
                    {
                        Vertex(verts[idx[i]], h);
                        Vertex(verts[idx[i + 1]], h);
                        Vertex(verts[idx[i + 2]], h);
                        Vertex(verts[idx[i + 4]], h);
                        i += 6;
                    }
                    else
                    {
                        Vertex(verts[idx[i]], h);
                        Vertex(verts[idx[i + 1]], h);
                        Vertex(verts[idx[i + 2]], h);
                        Vertex(verts[idx[i + 2]], h);
                        i += 3;
                    }
                }
            }
            Rlgl.End();
            RenderStats.AddTriangles(it.IndexCount / 3);
        }
    }

    /// <summary>Counts the draw that is still open when drawing stops.</summary>
    public void CountOpenDraw()
    {
        if (m_boundTexture != uint.MaxValue) RenderStats.AddDrawCalls(1);
        m_boundTexture = uint.MaxValue;
    }

    private void Vertex(in DrawVertex v, float targetHeight)
    {
        // The batcher keeps the current colour; send it only when it changes (runs of one tint are the rule).
        if (!m_colorKnown || v.Color != m_color)
        {
            (byte r, byte g, byte b, byte a) = v.Color.ToBytes();
            BatchCalls.Color4ub(r, g, b, a);
            m_color = v.Color;
            m_colorKnown = true;
        }
        if (!m_fillKnown || v.Fill != m_fill)
        {
            // The batcher scales the normal to length 1, so the tint goes in as ratios to z (see ShaderSources.FillVertex):
            // x = red * 256 + green, y = blue * 256 + phase, z = 1.
            uint f = v.Fill;
            BatchCalls.Normal3f((f & 0xFF) * 256 + ((f >> 8) & 0xFF), ((f >> 16) & 0xFF) * 256 + (f >> 24), 1f);
            m_fill = v.Fill;
            m_fillKnown = true;
        }
        BatchCalls.TexCoord2f(v.UV.X, v.UV.Y);
        // Engine pixels have y up; the batcher's projection has y down.
        BatchCalls.Vertex2f(v.Position.X, targetHeight - v.Position.Y);
    }

    private void SetClip(Rect? clip)
    {
        if (!clip.HasValue)
        {
            if (!m_scissor) return;
            Flush();
            Rlgl.DisableScissorTest();
            m_scissor = false;
            return;
        }
        Rect c = clip.Value;
        if (m_scissor && c == m_scissorRect) return;
        Flush();
        Rlgl.EnableScissorTest();
        // Scissor boxes are framebuffer pixels from the bottom-left, as engine pixels are.
        int x0 = (int)MathF.Floor(c.XMin), y0 = (int)MathF.Floor(c.YMin);
        int x1 = (int)MathF.Ceiling(c.XMax), y1 = (int)MathF.Ceiling(c.YMax);
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        m_scissor = true;
        m_scissorRect = c;
    }

    private void SetMaterial(Material? m)
    {
        ShaderEntry? shader = m_shaders.Find(m);
        if (shader == null)
        {
            if (m_boundShader == null) return;
            Flush();
            RL.EndShaderMode();
            m_boundShader = null;
            m_boundMaterial = null;
            return;
        }
        if (shader == m_boundShader && ReferenceEquals(m, m_boundMaterial) && m!.Version == m_boundVersion) return;
        // Uniforms apply to everything still in the batch, so flush before changing them.
        Flush();
        if (shader != m_boundShader) RL.BeginShaderMode(shader.Shader);
        ShaderLibrary.Apply(shader, m!, new Vector2(m_targetWidth, m_targetHeight));
        m_boundShader = shader;
        m_boundMaterial = m;
        m_boundVersion = m!.Version;
    }

    private void Flush()
    {
        if (m_boundTexture == uint.MaxValue) return;
        Rlgl.DrawRenderBatchActive();
        RenderStats.AddDrawCalls(1);
        m_boundTexture = uint.MaxValue;
        m_colorKnown = false;
        m_fillKnown = false;
    }
}
