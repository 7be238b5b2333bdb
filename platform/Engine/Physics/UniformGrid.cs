using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Colliders bucketed by the square cells their bounds touch, rebuilt every step. Storage is kept
/// between steps, so once it has grown to the world's size a rebuild allocates nothing.
/// </summary>
internal sealed class UniformGrid
{
    private readonly Dictionary<long, int> m_cellOf = new();
    private int[] m_head = new int[256];
    private int[] m_cellX = new int[256];
    private int[] m_cellY = new int[256];
    private int m_cellCount;
    private Collider2D?[] m_entry = new Collider2D?[1024];
    private int[] m_next = new int[1024];
    // Bounds of each entry, kept beside it so the pair loop touches colliders only for real candidates.
    private Vector2[] m_entryMin = new Vector2[1024];
    private Vector2[] m_entryMax = new Vector2[1024];
    private int[] m_entryLayer = new int[1024];
    private int[] m_entryCell = new int[1024];
    // The entries again, cell by cell in one run each (in the order of each cell's list), so the pair loop
    // reads them front to back instead of chasing links through memory.
    private int[] m_cellStart = new int[257];
    private int[] m_fill = new int[256];
    private int[] m_sorted = new int[1024];
    private Vector2[] m_sortedMin = new Vector2[1024];
    private Vector2[] m_sortedMax = new Vector2[1024];
    private int[] m_sortedLayer = new int[1024];
    // When the world's cells fit a small rectangle, cells are found by index instead of by hashing.
    private int[] m_dense = new int[1024];
    private bool m_useDense;
    private int m_denseX0;
    private int m_denseY0;
    private int m_denseW;
    private int m_denseH;
    private int m_entryCount;
    private float m_size = 2f;
    private float m_inv = 0.5f;

    public float CellSize
    {
        get => m_size;
        set
        {
            m_size = value > 0.01f && float.IsFinite(value) ? value : 2f;
            m_inv = 1f / m_size;
        }
    }

    public int CellCount => m_cellCount;

    public int EntryCount => m_entryCount;

    public int Cell(float v) => (int)MathF.Floor(v * m_inv);

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>
    /// Starts a rebuild for bounds from <paramref name="min"/> to <paramref name="max"/> holding about
    /// <paramref name="colliders"/> colliders.
    /// </summary>
    public void Begin(Vector2 min, Vector2 max, int colliders)
    {
        Clear();
        if (colliders == 0 || !float.IsFinite(min.X) || !float.IsFinite(max.X) || !float.IsFinite(min.Y) || !float.IsFinite(max.Y))
        {
            m_useDense = false;
            return;
        }
        long w = (long)Cell(max.X) - Cell(min.X) + 1;
        long h = (long)Cell(max.Y) - Cell(min.Y) + 1;
        long cells = w * h;
        m_useDense = cells <= Math.Max(4096L, 16L * colliders) && cells <= 1 << 22;
        if (!m_useDense) return;
        m_denseX0 = Cell(min.X);
        m_denseY0 = Cell(min.Y);
        m_denseW = (int)w;
        m_denseH = (int)h;
        if (m_dense.Length < cells) m_dense = new int[Math.Max(cells, m_dense.Length * 2)];
        Array.Fill(m_dense, -1, 0, (int)cells);
    }

    public void Clear()
    {
        m_cellOf.Clear();
        m_useDense = false;
        // Drop references so destroyed colliders are not kept alive by the grid.
        Array.Clear(m_entry, 0, m_entryCount);
        m_cellCount = 0;
        m_entryCount = 0;
    }

    /// <summary>Room for this many entries (a collider in each cell it covers) without growing.</summary>
    public void Reserve(int entries)
    {
        if (entries <= m_entry.Length) return;
        Array.Resize(ref m_entry, entries);
        Array.Resize(ref m_next, entries);
        Array.Resize(ref m_entryMin, entries);
        Array.Resize(ref m_entryMax, entries);
        Array.Resize(ref m_entryLayer, entries);
        Array.Resize(ref m_entryCell, entries);
        Array.Resize(ref m_sorted, entries);
        Array.Resize(ref m_sortedMin, entries);
        Array.Resize(ref m_sortedMax, entries);
        Array.Resize(ref m_sortedLayer, entries);
    }

    public void Insert(Collider2D c)
    {
        int x0 = Cell(c.m_min.X), x1 = Cell(c.m_max.X);
        int y0 = Cell(c.m_min.Y), y1 = Cell(c.m_max.Y);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int cell = CellIndex(x, y);
                if (m_entryCount == m_entry.Length) Reserve(m_entry.Length * 2);
                m_entry[m_entryCount] = c;
                m_entryMin[m_entryCount] = c.m_min;
                m_entryMax[m_entryCount] = c.m_max;
                m_entryLayer[m_entryCount] = c.m_layer;
                m_entryCell[m_entryCount] = cell;
                m_next[m_entryCount] = m_head[cell];
                m_head[cell] = m_entryCount;
                m_entryCount++;
            }
        }
    }

    private int CellIndex(int x, int y)
    {
        int cell;
        int dense = -1;
        long key = 0;
        if (m_useDense && (uint)(x - m_denseX0) < (uint)m_denseW && (uint)(y - m_denseY0) < (uint)m_denseH)
        {
            dense = (y - m_denseY0) * m_denseW + (x - m_denseX0);
            cell = m_dense[dense];
            if (cell >= 0) return cell;
        }
        else
        {
            key = Key(x, y);
            if (m_cellOf.TryGetValue(key, out cell)) return cell;
        }
        if (m_cellCount == m_head.Length)
        {
            Array.Resize(ref m_head, m_head.Length * 2);
            Array.Resize(ref m_cellX, m_cellX.Length * 2);
            Array.Resize(ref m_cellY, m_cellY.Length * 2);
            Array.Resize(ref m_cellStart, m_head.Length + 1);
            Array.Resize(ref m_fill, m_head.Length);
        }
        cell = m_cellCount++;
        if (dense >= 0) m_dense[dense] = cell;
        else m_cellOf[key] = cell;
        m_head[cell] = -1;
        m_cellX[cell] = x;
        m_cellY[cell] = y;
        return cell;
    }

    /// <summary>
    /// Lays the entries out cell by cell once every collider is in: each cell's run lists its entries in the
    /// order of its list (the last inserted first), so walking a run meets pairs as walking the list would.
    /// </summary>
    public void Seal()
    {
        int[] start = m_cellStart;
        int[] fill = m_fill;
        Array.Clear(start, 0, m_cellCount + 1);
        for (int e = 0; e < m_entryCount; e++) start[m_entryCell[e] + 1]++;
        for (int cell = 0; cell < m_cellCount; cell++)
        {
            start[cell + 1] += start[cell];
            fill[cell] = start[cell + 1];
        }
        // Each run is filled from its end in insertion order, so it reads newest first, as the list does.
        for (int e = 0; e < m_entryCount; e++)
        {
            int at = --fill[m_entryCell[e]];
            m_sorted[at] = e;
            m_sortedMin[at] = m_entryMin[e];
            m_sortedMax[at] = m_entryMax[e];
            m_sortedLayer[at] = m_entryLayer[e];
        }
    }

    /// <summary>Where a cell's run starts in the sealed layout; the run ends where the next cell's starts.</summary>
    public int RunStart(int cell) => m_cellStart[cell];

    /// <summary>The entry at a place of the sealed layout.</summary>
    public int SortedEntry(int at) => m_sorted[at];

    public Vector2 SortedMin(int at) => m_sortedMin[at];

    public Vector2 SortedMax(int at) => m_sortedMax[at];

    public int SortedLayer(int at) => m_sortedLayer[at];

    /// <summary>First entry of a cell, or -1 when nothing is there.</summary>
    public int Head(int x, int y)
    {
        if (m_useDense && (uint)(x - m_denseX0) < (uint)m_denseW && (uint)(y - m_denseY0) < (uint)m_denseH)
        {
            int d = m_dense[(y - m_denseY0) * m_denseW + (x - m_denseX0)];
            return d >= 0 ? m_head[d] : -1;
        }
        return m_cellOf.TryGetValue(Key(x, y), out int cell) ? m_head[cell] : -1;
    }

    public int HeadOfCell(int cell) => m_head[cell];

    public int CellX(int cell) => m_cellX[cell];

    public int CellY(int cell) => m_cellY[cell];

    public int Next(int entry) => m_next[entry];

    public Collider2D EntryAt(int entry) => m_entry[entry]!;

    public Vector2 MinAt(int entry) => m_entryMin[entry];

    public Vector2 MaxAt(int entry) => m_entryMax[entry];

    public int LayerAt(int entry) => m_entryLayer[entry];
}
