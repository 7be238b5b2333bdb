/*
 * Transforms the filter's mesh into pixel-space vertices on each Emit call and queues them with
 * its triangle indices; a missing, dead, empty or invalid mesh draws nothing.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws the mesh of its object's <see cref="MeshFilter"/> with the material's main texture, tinted by its
/// colour, the material's colour and the vertex colours.
/// </summary>
public sealed class MeshRenderer : Renderer, IColorTarget
{
    /// <summary>
    /// Grows to the largest vertex count met and never shrinks, so entries past the current mesh's
    /// count are stale and must be sliced off.
    /// </summary>
    private DrawVertex[] m_scratch = Array.Empty<DrawVertex>();
    private MeshFilter? m_filter;

    public Color Color { get; set; } = Color.White;

    internal override void Emit(in WorldDrawContext ctx, DrawQueue queue)
    {
        if (m_filter == null || !m_filter.IsAlive) m_filter = GetComponent<MeshFilter>();
        Mesh? mesh = m_filter?.Mesh;
        if (mesh == null || !mesh.IsAlive || mesh.Triangles.Length == 0 || !mesh.IsValid) return;
        Vector3[] v = mesh.Vertices;
        if (m_scratch.Length < v.Length) m_scratch = new DrawVertex[v.Length];
        Material? mat = SharedMaterial;
        Color tint = mat == null ? Color : Color * mat.Color;
        Matrix4x4 m = Transform.LocalToWorld;
        Color[]? colors = mesh.Colors;
        Vector2[] uv = mesh.UV;
        for (int i = 0; i < v.Length; i++)
        {
            // Colour and UV arrays may be shorter than the vertices: those past the end get the
            // plain tint and a zero UV.
            Color c = colors != null && i < colors.Length ? tint * colors[i] : tint;
            m_scratch[i] = new DrawVertex(ctx.ToPixels(Vector3.Transform(v[i], m)), i < uv.Length ? uv[i] : Vector2.Zero, c);
        }
        queue.AddMesh(mat?.MainTexture, mat, m_scratch.AsSpan(0, v.Length), mesh.Triangles);
    }
}
