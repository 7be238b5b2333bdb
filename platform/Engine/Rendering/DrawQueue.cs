using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Rendering;

/// <summary>
/// Triangles to draw this frame, in order, in one coordinate space (screen pixels of the game area,
/// origin bottom-left, y up, for the interface). Consecutive additions with the same texture,
/// material and clip merge into one item, so the backend can draw them in one call. Plain untextured
/// geometry joins a neighbouring run of a texture that has a white texel (it is drawn from that texel
/// instead), and geometry wholly outside its clip rectangle is dropped. Buffers are reused from frame
/// to frame.
/// </summary>
public sealed class DrawQueue
{
    private DrawVertex[] m_vertices = new DrawVertex[1024];
    private int[] m_indices = new int[1536];
    private readonly List<DrawItem> m_items = new();
    // Where the caller's vertices must take the white texel of the run they joined (NaN: leave them).
    private Vector2 m_pendingWhite = new(float.NaN);
    // The last item's texture and material when it has no clip (the quick test for more of the same).
    private bool m_openPlainRun;
    private Texture? m_openTexture;
    private Material? m_openMaterial;

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<DrawVertex> Vertices => m_vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => m_indices.AsSpan(0, IndexCount);

    public IReadOnlyList<DrawItem> Items => m_items;

    /// <summary>
    /// Let geometry that cannot join the open run join one of the last few runs instead, when it overlaps
    /// nothing drawn after that run (so the picture stays the same): rows of icon, frame and text then
    /// make one run per texture rather than one per row. The interface's queue does; a camera's, sorted
    /// already, does not.
    /// </summary>
    public bool JoinsEarlierRuns { get; init; }

    /// <summary>How many runs back geometry may move.</summary>
    private const int LookBack = 8;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        m_items.Clear();
        m_openPlainRun = false;
        m_openTexture = null;
        m_openMaterial = null;
    }

    /// <summary>
    /// Makes room for at least this many vertices (and the indices of as many in quads) without growing
    /// later; never shrinks. Queues sized up front this way do not allocate while they are filled.
    /// </summary>
    public void Reserve(int vertices)
    {
        if (vertices > m_vertices.Length) Array.Resize(ref m_vertices, vertices);
        int indices = vertices / 2 * 3;
        if (indices > m_indices.Length) Array.Resize(ref m_indices, indices);
    }

    /// <summary>Adds a quad given corners in order bottom-left, top-left, top-right, bottom-right.</summary>
    public void AddQuad(Texture? texture, Material? material, in DrawVertex bl, in DrawVertex tl, in DrawVertex tr, in DrawVertex br, Rect? clip = null)
    {
        Rect bounds = default;
        if (clip.HasValue || JoinsEarlierRuns)
        {
            bounds = BoundsOf(bl.Position, tl.Position, tr.Position, br.Position);
            if (clip.HasValue && !bounds.Overlaps(clip.Value)) return; // wholly outside its clip
        }
        int v = Reserve(4, 6, texture, material, clip, bounds, out int i);
        DrawVertex[] verts = m_vertices;
        verts[v] = bl;
        verts[v + 1] = tl;
        verts[v + 2] = tr;
        verts[v + 3] = br;
        int[] idx = m_indices;
        idx[i] = v;
        idx[i + 1] = v + 1;
        idx[i + 2] = v + 2;
        idx[i + 3] = v + 2;
        idx[i + 4] = v + 3;
        idx[i + 5] = v;
        ApplyPendingWhite(v, 4);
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
        Rect bounds = default;
        if (clip.HasValue || JoinsEarlierRuns)
        {
            bounds = BoundsOf(vertices);
            if (clip.HasValue && vertices.Length > 0 && !bounds.Overlaps(clip.Value)) return;
        }
        int v = Reserve(vertices.Length, indices.Length, texture, material, clip, bounds, out int start);
        vertices.CopyTo(m_vertices.AsSpan(v));
        for (int k = 0; k < indices.Length; k++) m_indices[start + k] = v + indices[k];
        ApplyPendingWhite(v, vertices.Length);
    }

    private static Rect BoundsOf(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    private static Rect BoundsOf(ReadOnlySpan<DrawVertex> vertices)
    {
        if (vertices.Length == 0) return default;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector2 p = vertices[i].Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>Whether two rectangles share any point, edges included (so moving geometry past a neighbour never risks a shared pixel).</summary>
    private static bool Meets(in Rect a, in Rect b) => a.XMax >= b.XMin && a.XMin <= b.XMax && a.YMax >= b.YMin && a.YMin <= b.YMax;

    /// <summary>Makes room and finds the run the geometry joins; gives where its vertices go, and its indices in <paramref name="indexStart"/>.</summary>
    private int Reserve(int vcount, int icount, Texture? texture, Material? material, Rect? clip, in Rect bounds, out int indexStart)
    {
        if (VertexCount + vcount > m_vertices.Length) Array.Resize(ref m_vertices, Math.Max(m_vertices.Length * 2, VertexCount + vcount));
        if (IndexCount + icount > m_indices.Length) Array.Resize(ref m_indices, Math.Max(m_indices.Length * 2, IndexCount + icount));
        int first = VertexCount;
        // The common case first: more of the same open run, without a clip.
        indexStart = IndexCount;
        if (!clip.HasValue && m_openPlainRun && ReferenceEquals(m_openTexture, texture) && ReferenceEquals(m_openMaterial, material))
        {
            ref DrawItem open = ref CollectionsMarshal.AsSpan(m_items)[^1];
            open.IndexCount += icount;
            open.VertexCount += vcount;
            if (JoinsEarlierRuns) open.Bounds = Union(open.Bounds, bounds);
            VertexCount += vcount;
            IndexCount += icount;
            return first;
        }
        bool hasClip = clip.HasValue;
        Rect c = clip ?? default;
        if (m_items.Count > 0)
        {
            ref DrawItem it = ref CollectionsMarshal.AsSpan(m_items)[^1];
            // Plain geometry that could sit in the open run of another texture goes back to an earlier run
            // with a white texel when it may: growing the open run would keep later sprites from moving back.
            if (JoinsEarlierRuns && texture == null && material == null && it.Texture != null
                && JoinEarlier(icount, texture, material, hasClip, c, bounds, out indexStart))
            {
                VertexCount += vcount;
                return first;
            }
            if (ReferenceEquals(it.Material, material) && it.HasClip == hasClip && (!hasClip || it.Clip == c) && Joins(ref it, texture))
            {
                it.IndexCount += icount;
                it.VertexCount += vcount;
                if (JoinsEarlierRuns) it.Bounds = Union(it.Bounds, bounds);
                VertexCount += vcount;
                IndexCount += icount;
                NoteOpen(it);
                return first;
            }
            if (JoinsEarlierRuns && JoinEarlier(icount, texture, material, hasClip, c, bounds, out indexStart))
            {
                VertexCount += vcount;
                return first;
            }
        }
        var item = new DrawItem
        {
            Texture = texture, Material = material, FirstIndex = IndexCount, IndexCount = icount,
            FirstVertex = first, VertexCount = vcount, HasClip = hasClip, Clip = c, Bounds = bounds,
        };
        m_items.Add(item);
        NoteOpen(item);
        VertexCount += vcount;
        IndexCount += icount;
        return first;
    }

    /// <summary>
    /// Puts the geometry at the end of an earlier run of the same texture (or, for plain geometry, of one
    /// with a white texel), material and clip, when it meets none of the runs drawn after that one; its
    /// indices go there and the later runs move up.
    /// </summary>
    private bool JoinEarlier(int icount, Texture? texture, Material? material, bool hasClip, in Rect clip, in Rect bounds, out int indexStart)
    {
        indexStart = IndexCount;
        Span<DrawItem> items = CollectionsMarshal.AsSpan(m_items);
        int stop = Math.Max(0, items.Length - 1 - LookBack);
        for (int j = items.Length - 1; j > stop; j--)
        {
            if (Meets(items[j].Bounds, bounds)) return false; // drawn after any earlier run and under the new geometry
            ref DrawItem it = ref items[j - 1];
            if (!ReferenceEquals(it.Material, material) || it.HasClip != hasClip || (hasClip && it.Clip != clip)) continue;
            if (!ReferenceEquals(it.Texture, texture))
            {
                // Plain geometry may join a run of a texture with a white texel (default material only).
                if (texture != null || material != null || it.Texture?.WhiteTexel is not { } w) continue;
                m_pendingWhite = w;
            }
            int at = it.FirstIndex + it.IndexCount;
            Array.Copy(m_indices, at, m_indices, at + icount, IndexCount - at);
            for (int k = j; k < items.Length; k++) items[k].FirstIndex += icount;
            it.IndexCount += icount;
            it.Bounds = Union(it.Bounds, bounds);
            it.VertexCount = -1; // its vertices are no longer one range
            IndexCount += icount;
            indexStart = at;
            return true;
        }
        return false;
    }

    private static Rect Union(in Rect a, in Rect b) =>
        Rect.MinMax(MathF.Min(a.XMin, b.XMin), MathF.Min(a.YMin, b.YMin), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax));

    /// <summary>
    /// Whether geometry with <paramref name="texture"/> can join the open run: the same texture, or plain
    /// geometry next to a texture with a white texel (with the default material only, whose shader does
    /// nothing with uv but sample). A plain run that a textured one joins takes that texture.
    /// </summary>
    private bool Joins(ref DrawItem open, Texture? texture)
    {
        if (ReferenceEquals(open.Texture, texture)) return true;
        if (open.Material != null) return false;
        if (texture == null)
        {
            if (open.Texture?.WhiteTexel is not { } white) return false;
            m_pendingWhite = white;
            return true;
        }
        if (open.Texture != null || texture.WhiteTexel is not { } w) return false;
        Span<DrawVertex> plain = m_vertices.AsSpan(open.FirstVertex, open.VertexCount);
        for (int i = 0; i < plain.Length; i++) plain[i].UV = w;
        open.Texture = texture;
        return true;
    }

    private void NoteOpen(in DrawItem open)
    {
        m_openPlainRun = !open.HasClip;
        m_openTexture = open.Texture;
        m_openMaterial = open.Material;
    }

    private void ApplyPendingWhite(int first, int count)
    {
        if (float.IsNaN(m_pendingWhite.X)) return;
        Span<DrawVertex> verts = m_vertices.AsSpan(first, count);
        for (int i = 0; i < verts.Length; i++) verts[i].UV = m_pendingWhite;
        m_pendingWhite = new Vector2(float.NaN);
    }
}
