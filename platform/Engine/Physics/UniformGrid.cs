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

    public void Clear()
    {
        m_cellOf.Clear();
        // Drop references so destroyed colliders are not kept alive by the grid.
        Array.Clear(m_entry, 0, m_entryCount);
        m_cellCount = 0;
        m_entryCount = 0;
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
                if (m_entryCount == m_entry.Length)
                {
                    Array.Resize(ref m_entry, m_entry.Length * 2);
                    Array.Resize(ref m_next, m_next.Length * 2);
                }
                m_entry[m_entryCount] = c;
                m_next[m_entryCount] = m_head[cell];
                m_head[cell] = m_entryCount;
                m_entryCount++;
            }
        }
    }

    private int CellIndex(int x, int y)
    {
        long key = Key(x, y);
        if (m_cellOf.TryGetValue(key, out int cell)) return cell;
        if (m_cellCount == m_head.Length)
        {
            Array.Resize(ref m_head, m_head.Length * 2);
            Array.Resize(ref m_cellX, m_cellX.Length * 2);
            Array.Resize(ref m_cellY, m_cellY.Length * 2);
        }
        cell = m_cellCount++;
        m_cellOf[key] = cell;
        m_head[cell] = -1;
        m_cellX[cell] = x;
        m_cellY[cell] = y;
        return cell;
    }

    /// <summary>First entry of a cell, or -1 when nothing is there.</summary>
    public int Head(int x, int y) => m_cellOf.TryGetValue(Key(x, y), out int cell) ? m_head[cell] : -1;

    public int HeadOfCell(int cell) => m_head[cell];

    public int CellX(int cell) => m_cellX[cell];

    public int CellY(int cell) => m_cellY[cell];

    public int Next(int entry) => m_next[entry];

    public Collider2D EntryAt(int entry) => m_entry[entry]!;
}
