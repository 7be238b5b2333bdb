using System.Numerics;

namespace Engine.Rendering;

/// <summary>Draws the triangles of the mesh filter on its object, in one colour, through the object's transform.</summary>
public sealed class MeshRenderer : Renderer, IColorTarget
{
    private DrawVertex[] m_scratch = Array.Empty<DrawVertex>();

    public Color Color { get; set; } = Color.White;

    internal override void Emit(in WorldDrawContext ctx, DrawQueue queue)
    {
        Mesh? mesh = GetComponent<MeshFilter>()?.Mesh;
        if (mesh == null || mesh.Triangles.Length == 0) return;
        Material? mat = SharedMaterial;
        Color color = mat == null ? Color : Color * mat.Color;
        if (color.A <= 0f) return;
        Vector3[] v = mesh.Vertices;
        if (m_scratch.Length < v.Length) m_scratch = new DrawVertex[v.Length];
        Matrix4x4 m = Transform.LocalToWorld;
        for (int i = 0; i < v.Length; i++)
            m_scratch[i] = new DrawVertex(ctx.ToPixels(Vector3.Transform(v[i], m)), new Vector2(0.5f, 0.5f), color);
        queue.AddMesh(null, mat, m_scratch.AsSpan(0, v.Length), mesh.Triangles);
    }
}
