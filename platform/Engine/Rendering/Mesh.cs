using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>Triangles over vertices in local units, with optional per-vertex normals (what lighting would read).</summary>
public sealed class Mesh : Asset
{
    private Vector3[] m_vertices = Array.Empty<Vector3>();
    private int[] m_triangles = Array.Empty<int>();

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    /// <summary>Setting new vertices drops the triangles and normals that referred to the old ones.</summary>
    public Vector3[] Vertices
    {
        get => m_vertices;
        set
        {
            m_vertices = value ?? Array.Empty<Vector3>();
            m_triangles = Array.Empty<int>();
            Normals = Array.Empty<Vector3>();
            Version++;
        }
    }

    /// <summary>Three vertex indices per triangle; a list that is not whole triangles or names a missing vertex is refused.</summary>
    public int[] Triangles
    {
        get => m_triangles;
        set
        {
            int[] t = value ?? Array.Empty<int>();
            if (t.Length % 3 != 0) throw new ArgumentException("triangle indices must come in threes", nameof(value));
            for (int i = 0; i < t.Length; i++)
                if ((uint)t[i] >= (uint)m_vertices.Length) throw new ArgumentException("triangle index " + t[i] + " has no vertex", nameof(value));
            m_triangles = t;
            Version++;
        }
    }

    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();

    public int Version { get; private set; }

    /// <summary>Each vertex's normal: the normalised sum of its triangles' face normals (zero for a vertex on none, or only on flat ones).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[m_vertices.Length];
        for (int i = 0; i + 2 < m_triangles.Length; i += 3)
        {
            int a = m_triangles[i], b = m_triangles[i + 1], c = m_triangles[i + 2];
            Vector3 face = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.Zero;
        }
        Normals = n;
        Version++;
    }
}
