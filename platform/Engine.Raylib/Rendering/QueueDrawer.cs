using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Logging;
using Engine.Rendering;
using Raylib_cs;
using Material = Engine.Rendering.Material;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws a <see cref="DrawQueue"/> from a vertex array of its own: the queue's corners are written into one
/// buffer in the shape the window library's batcher gives its quads (corners in order, each quad drawn as
/// its triangles 0-1-2 and 0-2-3, a lone triangle as a quad with its last corner doubled), uploaded in one
/// go, then drawn one call per run of equal texture, shader, material and clip, with the shader, its
/// uniforms, the texture and the scissor box set between the calls. Each vertex's fill tint goes in as its
/// normal, which the fill-flash shader reads, so differently flashed sprites of one texture and material
/// stay one draw. Counts the draw calls and triangles in <see cref="RenderStats"/>.
/// </summary>
internal sealed unsafe class QueueDrawer : IDisposable
{
    /// <summary>Quads one upload holds: 16-bit indices reach 65,536 corners.</summary>
    private const int MaxQuads = 16384;
    private const int FirstQuads = 1024;

    // Where the library links every shader's inputs (vertexPosition, vertexTexCoord, vertexNormal, vertexColor).
    private const uint PositionAttribute = 0, TexCoordAttribute = 1, NormalAttribute = 2, ColorAttribute = 3;
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    private readonly TextureCache m_textures;
    private readonly ShaderLibrary m_shaders;
    private readonly List<Run> m_runs = new();
    private GpuVertex[] m_vertices = new GpuVertex[FirstQuads * 4];
    private int m_quads;
    private uint m_vao, m_vbo, m_ebo;
    private int m_vboQuads;
    private bool m_broken;
    private Matrix4x4 m_mvp;
    private int m_targetWidth, m_targetHeight;
    private Rect? m_baseClip;

    // What the last call was drawn with (program 0: nothing set since Begin).
    private uint m_boundProgram;
    private ShaderEntry? m_boundShader;
    private Material? m_boundMaterial;
    private int m_boundVersion;
    private uint m_boundTexture;
    private bool m_scissor;
    private Rect m_scissorRect;

    public QueueDrawer(TextureCache textures, ShaderLibrary shaders)
    {
        m_textures = textures;
        m_shaders = shaders;
    }

    /// <summary>Starts drawing into a target of this size (bound already, its projection set); nothing is bound yet.</summary>
    public void Begin(int targetWidth, int targetHeight)
    {
        m_targetWidth = targetWidth;
        m_targetHeight = targetHeight;
        // What the library's batcher holds is drawn first, so everything keeps its order.
        Rlgl.DrawRenderBatchActive();
        // Quads come in either winding (flipped sprites, mirrored scales); draw both faces.
        Rlgl.DisableBackfaceCulling();
        Matrix4x4 modelView = Rlgl.GetMatrixModelview(), projection = Rlgl.GetMatrixProjection();
        m_mvp = modelView.IsIdentity ? projection : Raymath.MatrixMultiply(modelView, projection);
        m_boundProgram = 0;
        m_boundShader = null;
        m_boundMaterial = null;
        m_boundTexture = 0;
        m_scissor = false;
        m_quads = 0;
        m_runs.Clear();
    }

    /// <summary>Leaves the library in its default state: no program, array, texture or scissor of ours bound.</summary>
    public void End()
    {
        Submit();
        if (m_scissor) Rlgl.DisableScissorTest();
        m_scissor = false;
        if (m_boundProgram != 0)
        {
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.DisableTexture();
        }
        m_boundProgram = 0;
        m_boundShader = null;
        m_boundMaterial = null;
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Keeps everything that follows inside this rectangle of target pixels (origin bottom-left).</summary>
    public void SetBaseClip(Rect? clip) => m_baseClip = clip;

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
            ShaderEntry? shader = m_shaders.Find(it.Material);
            uint tex = it.Texture == null ? Rlgl.GetTextureIdDefault() : m_textures.GetId(it.Texture);
            var state = new Run
            {
                Texture = tex, Shader = shader, Material = shader == null ? null : it.Material,
                Version = shader == null ? 0 : it.Material!.Version, HasClip = clip.HasValue, Clip = clip ?? default,
            };
            OpenRun(state);
            int end = it.FirstIndex + it.IndexCount;
            int i = it.FirstIndex;
            while (i + 2 < end)
            {
                if (m_quads == MaxQuads)
                {
                    Submit();
                    OpenRun(state);
                }
                if (m_quads * 4 == m_vertices.Length) Array.Resize(ref m_vertices, m_vertices.Length * 2);
                ref GpuVertex q = ref m_vertices[m_quads * 4];
                if (i + 5 < end && idx[i + 2] == idx[i + 3] && idx[i + 5] == idx[i])
                {
                    Put(ref q, verts[idx[i]], h);
                    Put(ref Unsafe.Add(ref q, 1), verts[idx[i + 1]], h);
                    Put(ref Unsafe.Add(ref q, 2), verts[idx[i + 2]], h);
                    Put(ref Unsafe.Add(ref q, 3), verts[idx[i + 4]], h);
                    i += 6;
                }
                else
                {
                    Put(ref q, verts[idx[i]], h);
                    Put(ref Unsafe.Add(ref q, 1), verts[idx[i + 1]], h);
                    Put(ref Unsafe.Add(ref q, 2), verts[idx[i + 2]], h);
                    Unsafe.Add(ref q, 3) = Unsafe.Add(ref q, 2);
                    i += 3;
                }
                m_quads++;
                CollectionsMarshal.AsSpan(m_runs)[^1].Quads++;
            }
            RenderStats.AddTriangles(it.IndexCount / 3);
        }
        Submit();
    }

    /// <summary>Continues the last run when it is drawn the same way, else starts a new one at the next quad.</summary>
    private void OpenRun(in Run state)
    {
        if (m_runs.Count > 0)
        {
            ref Run last = ref CollectionsMarshal.AsSpan(m_runs)[^1];
            if (last.SameState(state)) return;
            if (last.Quads == 0)
            {
                last = state;
                last.FirstQuad = m_quads;
                return;
            }
        }
        Run run = state;
        run.FirstQuad = m_quads;
        run.Quads = 0;
        m_runs.Add(run);
    }

    private static void Put(ref GpuVertex g, in DrawVertex v, float targetHeight)
    {
        // Engine pixels have y up; the library's projection has y down.
        g.X = v.Position.X;
        g.Y = targetHeight - v.Position.Y;
        g.Z = GpuVertex.Depth;
        g.U = v.UV.X;
        g.V = v.UV.Y;
        // The fill tint as ratios to z (see ShaderSources.FillVertex): x = red * 256 + green, y = blue * 256 + phase, z = 1.
        uint f = v.Fill;
        g.NX = (f & 0xFF) * 256 + ((f >> 8) & 0xFF);
        g.NY = ((f >> 16) & 0xFF) * 256 + (f >> 24);
        g.NZ = 1f;
        (byte r, byte gr, byte b, byte a) = v.Color.ToBytes();
        g.Rgba = r | (uint)gr << 8 | (uint)b << 16 | (uint)a << 24;
    }

    /// <summary>Uploads the quads written so far and draws their runs.</summary>
    private void Submit()
    {
        if (m_quads == 0 || !EnsureBuffers(m_quads))
        {
            m_quads = 0;
            m_runs.Clear();
            return;
        }
        Rlgl.EnableVertexArray(m_vao);
        // Textures first drawn in this stretch were uploaded while it was written, which binds them: bind afresh.
        Rlgl.ActiveTextureSlot(0);
        m_boundTexture = 0;
        fixed (GpuVertex* p = m_vertices) Rlgl.UpdateVertexBuffer(m_vbo, p, m_quads * 4 * sizeof(GpuVertex), 0);
        Span<Run> runs = CollectionsMarshal.AsSpan(m_runs);
        for (int r = 0; r < runs.Length; r++)
        {
            ref Run run = ref runs[r];
            if (run.Quads == 0) continue;
            SetClip(run.HasClip ? run.Clip : null);
            SetShader(run);
            if (run.Texture != m_boundTexture)
            {
                Rlgl.EnableTexture(run.Texture);
                m_boundTexture = run.Texture;
            }
            BatchCalls.DrawVertexArrayElements(run.FirstQuad * 6, run.Quads * 6, IntPtr.Zero);
            RenderStats.AddDrawCalls(1);
        }
        m_quads = 0;
        m_runs.Clear();
    }

    private void SetShader(in Run run)
    {
        if (run.Shader == null)
        {
            uint id = Rlgl.GetShaderIdDefault();
            if (m_boundProgram == id) return;
            Bind(id, Rlgl.GetShaderLocsDefault());
            m_boundShader = null;
            m_boundMaterial = null;
            return;
        }
        if (run.Shader != m_boundShader || m_boundProgram != run.Shader.Shader.Id)
        {
            Bind(run.Shader.Shader.Id, run.Shader.Shader.Locs);
            m_boundShader = run.Shader;
            m_boundMaterial = null;
        }
        if (ReferenceEquals(run.Material, m_boundMaterial) && run.Version == m_boundVersion) return;
        ShaderLibrary.Apply(run.Shader, run.Material!, new Vector2(m_targetWidth, m_targetHeight));
        m_boundMaterial = run.Material;
        m_boundVersion = run.Version;
    }

    /// <summary>Binds a program with the values the library's batcher gives every draw: the projection, a white diffuse colour, texture unit 0.</summary>
    private void Bind(uint program, int* locs)
    {
        Rlgl.EnableShader(program);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], m_mvp);
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        int unit = 0;
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo], &unit, (int)ShaderUniformDataType.Int, 1);
        m_boundProgram = program;
    }

    private void SetClip(Rect? clip)
    {
        if (!clip.HasValue)
        {
            if (!m_scissor) return;
            Rlgl.DisableScissorTest();
            m_scissor = false;
            return;
        }
        Rect c = clip.Value;
        if (m_scissor && c == m_scissorRect) return;
        Rlgl.EnableScissorTest();
        // Scissor boxes are framebuffer pixels from the bottom-left, as engine pixels are.
        int x0 = (int)MathF.Floor(c.XMin), y0 = (int)MathF.Floor(c.YMin);
        int x1 = (int)MathF.Ceiling(c.XMax), y1 = (int)MathF.Ceiling(c.YMax);
        Rlgl.Scissor(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        m_scissor = true;
        m_scissorRect = c;
    }

    /// <summary>Makes the vertex array, its quad indices and a vertex buffer for at least <paramref name="quads"/> quads.</summary>
    private bool EnsureBuffers(int quads)
    {
        if (m_broken) return false;
        if (m_vao == 0)
        {
            m_vao = Rlgl.LoadVertexArray();
            if (m_vao == 0)
            {
                m_broken = true;
                PlatformLog.Error("Renderer: the graphics driver gave no vertex array; the scene is not drawn");
                return false;
            }
            // The element buffer belongs to the array bound when it is made.
            Rlgl.EnableVertexArray(m_vao);
            var indices = new ushort[MaxQuads * 6];
            for (int q = 0; q < MaxQuads; q++)
            {
                int v = q * 4, i = q * 6;
                indices[i] = (ushort)v;
                indices[i + 1] = (ushort)(v + 1);
                indices[i + 2] = (ushort)(v + 2);
                indices[i + 3] = (ushort)v;
                indices[i + 4] = (ushort)(v + 2);
                indices[i + 5] = (ushort)(v + 3);
            }
            fixed (ushort* p = indices) m_ebo = Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(ushort), false);
        }
        if (m_vbo != 0 && quads <= m_vboQuads) return true;
        Rlgl.EnableVertexArray(m_vao);
        if (m_vbo != 0) BatchCalls.UnloadVertexBuffer(m_vbo);
        m_vboQuads = Math.Max(FirstQuads, (int)Math.Min(MaxQuads, BitOperations.RoundUpToPowerOf2((uint)quads)));
        m_vbo = Rlgl.LoadVertexBuffer(null, m_vboQuads * 4 * sizeof(GpuVertex), true);
        int stride = sizeof(GpuVertex);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, GlFloat, false, stride, 0);
        Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, stride, 12);
        Rlgl.SetVertexAttribute(NormalAttribute, 3, GlFloat, false, stride, 20);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, stride, 32);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        Rlgl.EnableVertexAttribute(NormalAttribute);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        return true;
    }

    public void Dispose()
    {
        if (m_vao != 0) BatchCalls.UnloadVertexArray(m_vao);
        if (m_vbo != 0) BatchCalls.UnloadVertexBuffer(m_vbo);
        if (m_ebo != 0) BatchCalls.UnloadVertexBuffer(m_ebo);
        m_vao = m_vbo = m_ebo = 0;
    }

    /// <summary>One corner as the shaders take it: position, uv, the fill tint as a normal, colour bytes.</summary>
    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private struct GpuVertex
    {
        /// <summary>The depth every corner gets: inside the 2D projection's range, and no depth test looks at it.</summary>
        public const float Depth = -0.5f;

        public float X, Y, Z;
        public float U, V;
        public float NX, NY, NZ;
        public uint Rgba;
    }

    /// <summary>A stretch of consecutive quads drawn in one call, and how.</summary>
    private struct Run
    {
        public int FirstQuad;
        public int Quads;
        public uint Texture;
        public ShaderEntry? Shader;
        public Material? Material;
        public int Version;
        public bool HasClip;
        public Rect Clip;

        public readonly bool SameState(in Run o) =>
            Texture == o.Texture && Shader == o.Shader && ReferenceEquals(Material, o.Material) && Version == o.Version
            && HasClip == o.HasClip && (!HasClip || Clip == o.Clip);
    }
}
