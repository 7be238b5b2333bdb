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
