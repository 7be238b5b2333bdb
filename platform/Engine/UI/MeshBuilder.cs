using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The vertices and triangles a graphic builds, before they go to the screen. Modifiers can read it
/// as indexed vertices or as a plain triangle stream (three vertices per triangle) and write it back.
/// Texture sections let one mesh draw from several textures (text from several glyph atlases).
/// </summary>
public sealed class MeshBuilder
{
    internal readonly List<MeshVertex> m_vertices = new();
    internal readonly List<int> m_indices = new();
    internal readonly List<(int firstIndex, Texture? texture)> m_sections = new();

    public int CurrentVertCount => m_vertices.Count;

    public int CurrentIndexCount => m_indices.Count;

    public void Clear()
    {
        m_vertices.Clear();
        m_indices.Clear();
        m_sections.Clear();
    }

    public void AddVert(Vector3 position, Color color, Vector2 uv) => m_vertices.Add(new MeshVertex(position, color, uv));

    public void AddVert(in MeshVertex v) => m_vertices.Add(v);

    public void AddTriangle(int a, int b, int c)
    {
        m_indices.Add(a);
        m_indices.Add(b);
        m_indices.Add(c);
    }

    /// <summary>Four vertices in order bottom-left, top-left, top-right, bottom-right, as two triangles.</summary>
    public void AddQuad(in MeshVertex bl, in MeshVertex tl, in MeshVertex tr, in MeshVertex br)
    {
        int start = m_vertices.Count;
        m_vertices.Add(bl);
        m_vertices.Add(tl);
        m_vertices.Add(tr);
        m_vertices.Add(br);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>A rectangle with a uv rectangle (v from the top) in one colour.</summary>
    public void AddRect(Rect r, Rect uv, Color color)
    {
        AddQuad(new MeshVertex(new Vector3(r.XMin, r.YMin, 0), color, new Vector2(uv.XMin, uv.YMax)),
            new MeshVertex(new Vector3(r.XMin, r.YMax, 0), color, new Vector2(uv.XMin, uv.YMin)),
            new MeshVertex(new Vector3(r.XMax, r.YMax, 0), color, new Vector2(uv.XMax, uv.YMin)),
            new MeshVertex(new Vector3(r.XMax, r.YMin, 0), color, new Vector2(uv.XMax, uv.YMax)));
    }

    /// <summary>Triangles added from here on draw with <paramref name="texture"/> instead of the graphic's main texture.</summary>
    public void BeginTextureSection(Texture? texture)
    {
        int at = m_indices.Count;
        if (m_sections.Count > 0 && m_sections[^1].firstIndex == at) m_sections[^1] = (at, texture);
        else m_sections.Add((at, texture));
    }

    public MeshVertex GetVertex(int index) => m_vertices[index];

    public void SetVertex(int index, in MeshVertex v) => m_vertices[index] = v;

    /// <summary>The mesh as a triangle stream: three vertices per triangle, in index order.</summary>
    public void GetTriangleStream(List<MeshVertex> into)
    {
        into.Clear();
        for (int i = 0; i < m_indices.Count; i++) into.Add(m_vertices[m_indices[i]]);
    }

    /// <summary>Replaces the mesh by a triangle stream (three vertices per triangle); texture sections are dropped.</summary>
    public void SetTriangleStream(List<MeshVertex> stream)
    {
        Clear();
        AddTriangleStream(stream);
    }

    /// <summary>Appends a triangle stream (three vertices per triangle).</summary>
    public void AddTriangleStream(List<MeshVertex> stream)
    {
        int start = m_vertices.Count;
        int n = stream.Count - stream.Count % 3;
        for (int i = 0; i < n; i++)
        {
            m_vertices.Add(stream[i]);
            m_indices.Add(start + i);
        }
    }
}
