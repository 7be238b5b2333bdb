using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles to draw this frame, in order, in one coordinate space (screen pixels of the game area,
/// origin bottom-left, y up, for the interface). Consecutive additions with the same texture,
/// material and clip merge into one item, so the backend can draw them in one call. Buffers are
/// reused from frame to frame.
/// </summary>
public sealed class DrawQueue
{
    private DrawVertex[] m_vertices = new DrawVertex[1024];
    private int[] m_indices = new int[1536];
    private readonly List<DrawItem> m_items = new();

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => m_vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => m_indices.AsSpan(0, IndexCount);

    public IReadOnlyList<DrawItem> Items => m_items;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        m_items.Clear();
    }

    /// <summary>Adds a quad given corners in order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Texture? texture, Material? material, in DrawVertex bl, in DrawVertex tl, in DrawVertex tr, in DrawVertex br, Rect? clip = null)
    {
        int v = Reserve(4, 6, texture, material, clip);
        m_vertices[v] = bl;
        m_vertices[v + 1] = tl;
        m_vertices[v + 2] = tr;
        m_vertices[v + 3] = br;
        int i = IndexCount - 6;
        m_indices[i] = v;
        m_indices[i + 1] = v + 1;
        m_indices[i + 2] = v + 2;
        m_indices[i + 3] = v + 2;
        m_indices[i + 4] = v + 3;
        m_indices[i + 5] = v;
    }

    /// <summary>Adds a rectangle with a uv rectangle (v from the top) and one colour.</summary>
    public void AddRect(Texture? texture, Material? material, Rect rect, Rect uv, Color color, Rect? clip = null)
    {
        AddQuad(texture, material,
            new DrawVertex(new Vector2(rect.XMin, rect.YMin), new Vector2(uv.XMin, uv.YMax), color),
            new DrawVertex(new Vector2(rect.XMin, rect.YMax), new Vector2(uv.XMin, uv.YMin), color),
            new DrawVertex(new Vector2(rect.XMax, rect.YMax), new Vector2(uv.XMax, uv.YMin), color),
            new DrawVertex(new Vector2(rect.XMax, rect.YMin), new Vector2(uv.XMax, uv.YMax), color),
            clip);
    }

    /// <summary>Adds an indexed mesh; indices are relative to the given vertices.</summary>
    public void AddMesh(Texture? texture, Material? material, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, Rect? clip = null)
    {
        int v = Reserve(vertices.Length, indices.Length, texture, material, clip);
        vertices.CopyTo(m_vertices.AsSpan(v));
        int start = IndexCount - indices.Length;
        for (int k = 0; k < indices.Length; k++) m_indices[start + k] = v + indices[k];
    }

    private int Reserve(int vcount, int icount, Texture? texture, Material? material, Rect? clip)
    {
        if (VertexCount + vcount > m_vertices.Length) Array.Resize(ref m_vertices, Math.Max(m_vertices.Length * 2, VertexCount + vcount));
        if (IndexCount + icount > m_indices.Length) Array.Resize(ref m_indices, Math.Max(m_indices.Length * 2, IndexCount + icount));
        bool hasClip = clip.HasValue;
        Rect c = clip ?? default;
        int last = m_items.Count - 1;
        if (last >= 0)
        {
            DrawItem it = m_items[last];
            if (ReferenceEquals(it.Texture, texture) && ReferenceEquals(it.Material, material) && it.HasClip == hasClip && (!hasClip || it.Clip == c))
            {
                it.IndexCount += icount;
                m_items[last] = it;
                goto done;
            }
        }
        m_items.Add(new DrawItem { Texture = texture, Material = material, FirstIndex = IndexCount, IndexCount = icount, HasClip = hasClip, Clip = c });
    done:
        int first = VertexCount;
        VertexCount += vcount;
        IndexCount += icount;
        return first;
    }
}
