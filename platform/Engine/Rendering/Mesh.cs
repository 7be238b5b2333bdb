using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles in a local plane: vertices, three indices per triangle, texture coordinates (v from the top)
/// and optional vertex colours. Drawn by a <see cref="MeshRenderer"/> through the <see cref="MeshFilter"/> of its object.
/// </summary>
public sealed class Mesh : Assets.Asset
{
    public Mesh(string name)
    {
        Name = name ?? string.Empty;
    }

    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();

    public int[] Triangles { get; set; } = Array.Empty<int>();

    public Vector2[] UV { get; set; } = Array.Empty<Vector2>();

    public Color[]? Colors { get; set; }

    /// <summary>Per-vertex normals, for shaders that light a mesh; filled by <see cref="RecalculateNormals"/>.</summary>
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();

    /// <summary>Each vertex's normal: the normalised sum of its triangles' face normals (zero for a vertex on none, or only on flat ones).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        if (IsValid)
        {
            for (int i = 0; i + 2 < Triangles.Length; i += 3)
            {
                int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
                Vector3 face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
                n[a] += face;
                n[b] += face;
                n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.Zero;
        }
        Normals = n;
    }

    /// <summary>True when every index names a vertex and the indices make whole triangles.</summary>
    public bool IsValid
    {
        get
        {
            if (Triangles.Length % 3 != 0) return false;
            foreach (int i in Triangles)
                if (i < 0 || i >= Vertices.Length) return false;
            return true;
        }
    }
}
