/*
 * Keeps elements partly ordered so that the smallest or largest key, as the sort mode picks, is
 * ready at slot 1. Insert appends an element and moves it up; Pop and RemoveAt fill the gap with
 * the last element and move that into place; a batch insert or a mode change can rebuild the whole
 * order. Moves write the new slot to heapIndex, which lets an element find itself again. An
 * element whose key changes while stored must go through RebuildAtIndex before the heap is used
 * further.
 */
namespace Drussel;

/// <summary>
/// A binary heap in an array (slot 0 unused; the children of slot i are 2i and 2i+1). Order is decided by
/// <see cref="IBinaryHeapElement.sortScore"/> alone; ties never move an element.
/// </summary>
public sealed class BinaryHeap<T> where T : class, IBinaryHeapElement
{
    private const int MAX_SIZE = 1 << 30;

    private T?[] m_Array;
    private readonly float m_GrowthFactor = 1.6f;
    /// <summary>
    /// Slot of the last element and also the count, because slot 0 stays empty; 0 means an empty
    /// heap.
    /// </summary>
    private int m_LastChildIndex;
    private eBinaryHeapSortMode m_SortMode;

    public BinaryHeap(int minSize, eBinaryHeapSortMode sortMode)
    {
        m_Array = new T?[Math.Max(minSize, 0)];
        m_SortMode = sortMode;
    }

    public BinaryHeap(T[]? dataArray, eBinaryHeapSortMode sortMode)
    {
        m_Array = new T?[dataArray == null ? 10 : dataArray.Length + 1];
        m_SortMode = sortMode;
        if (dataArray != null) Insert(dataArray, eBinaryHeapBuildMode.kN);
    }

    public int count => m_LastChildIndex;

    /// <summary>Slots of the backing array (slot 0 included).</summary>
    public int capacity => m_Array.Length;

    public eBinaryHeapSortMode sortMode => m_SortMode;

    public void Insert(T element)
    {
        if (element == null) throw new NullReferenceException("BinaryHeap Not Support Insert Null Object");
        m_LastChildIndex++;
        if (m_LastChildIndex >= m_Array.Length) ResizeArray();
        m_Array[m_LastChildIndex] = element;
        ProcolateUp(m_LastChildIndex);
    }

    public void Insert(T[] dataArray, eBinaryHeapBuildMode buildMode)
    {
        if (dataArray == null) throw new NullReferenceException("BinaryHeap Not Support Insert Null Object");
        if (m_LastChildIndex + dataArray.Length + 1 >= m_Array.Length) ResizeArray(m_LastChildIndex + dataArray.Length + 1);
        if (buildMode == eBinaryHeapBuildMode.kNLog)
        {
            for (int i = 0; i < dataArray.Length; i++) Insert(dataArray[i]);
            return;
        }
        // Elements are appended unordered and put in order by one pass at the end, which takes
        // linear time instead of one climb per element.
        for (int i = 0; i < dataArray.Length; i++)
        {
            T e = dataArray[i] ?? throw new NullReferenceException("BinaryHeap Not Support Insert Null Object");
            m_Array[++m_LastChildIndex] = e;
            e.heapIndex = m_LastChildIndex;
        }
        SortAsCurrentMode();
    }

    public T? Pop()
    {
        if (m_LastChildIndex < 1) return null;
        T result = m_Array[1]!;
        T last = m_Array[m_LastChildIndex]!;
        m_Array[m_LastChildIndex] = null;
        m_LastChildIndex--;
        // With a single element the last one is the result itself, so there is nothing to move.
        if (m_LastChildIndex >= 1)
        {
            m_Array[1] = last;
            ProcolateDown(1);
        }
        return result;
    }

    public T? Top() => m_LastChildIndex >= 1 ? m_Array[1] : null;

    public bool HasValue() => m_LastChildIndex >= 1;

    public T? GetElement(int index) => index >= 0 && index <= m_LastChildIndex ? m_Array[index] : null;

    public void RemoveAt(int index)
    {
        if (index < 1 || index > m_LastChildIndex) return;
        if (index == m_LastChildIndex)
        {
            m_Array[index] = null;
            m_LastChildIndex--;
            return;
        }
        T last = m_Array[m_LastChildIndex]!;
        m_Array[m_LastChildIndex] = null;
        m_LastChildIndex--;
        m_Array[index] = last;
        last.heapIndex = index;
        RebuildAtIndex(index);
    }

    public void RebuildAtIndex(int index)
    {
        if (index < 1 || index > m_LastChildIndex) return;
        // An element moved in from another branch can beat its parent or lose to its children, but
        // not both, so the parent check picks the direction.
        if (index > 1 && Better(m_Array[index]!, m_Array[index / 2]!)) ProcolateUp(index);
        else ProcolateDown(index);
    }

    public void Sort(eBinaryHeapSortMode sortMode)
    {
        if (sortMode == m_SortMode) return;
        m_SortMode = sortMode;
        SortAsCurrentMode();
    }

    public void SortAsCurrentMode()
    {
        if (m_LastChildIndex < 2) return;
        // Slots above half the count have no children, so the pass starts at the last parent: with
        // 7 elements it takes slots 3, 2, 1. Going backwards means both subtrees are in order
        // before their parent is moved down.
        for (int i = m_LastChildIndex / 2; i >= 1; i--) ProcolateDown(i);
    }

    public void ResizeArray(int newSize = -1)
    {
        if (newSize < 0)
        {
            int old = m_Array.Length;
            // Growth is by 1.6 but at least 4 slots, so even an empty array grows: 0 becomes 4, 4
            // becomes 8, 10 becomes 16.
            newSize = Math.Max(old + 4, (int)MathF.Round(m_GrowthFactor * old));
        }
        if (newSize > MAX_SIZE)
        {
            throw new InvalidOperationException("Binary Heap Size really large (2^18). A heap size this large is probably the cause of pathfinding running in an infinite loop. "
                + "\nRemove this check (in BinaryHeap) if you are sure that it is not caused by a bug");
        }
        var next = new T?[newSize];
        Array.Copy(m_Array, next, Math.Min(m_Array.Length, newSize));
        m_Array = next;
    }

    public void Clear()
    {
        m_Array = new T?[10];
        m_LastChildIndex = 0;
    }

    /// <summary>
    /// The element is held aside while worse parents shift down, then written once. That last write
    /// sets heapIndex even when nothing moved, which Insert relies on. In a min heap with keys 1,
    /// 3, 2, a new 0 at slot 4 pushes 3 to slot 4 and 1 to slot 2, then lands in slot 1.
    /// </summary>
    public void ProcolateUp(int index)
    {
        T element = m_Array[index]!;
        while (index > 1)
        {
            int parent = index / 2;
            T p = m_Array[parent]!;
            if (!Better(element, p)) break;
            m_Array[index] = p;
            p.heapIndex = index;
            index = parent;
        }
        m_Array[index] = element;
        element.heapIndex = index;
    }

    public void ProcolateDown(int index)
    {
        T element = m_Array[index]!;
        int child = index * 2;
        while (child <= m_LastChildIndex)
        {
            // The better of the two children must rise, or it would end up below its worse
            // sibling.
            if (child + 1 <= m_LastChildIndex && Better(m_Array[child + 1]!, m_Array[child]!)) child++;
            T c = m_Array[child]!;
            if (!Better(c, element)) break;
            m_Array[index] = c;
            c.heapIndex = index;
            index = child;
            child = index * 2;
        }
        m_Array[index] = element;
        element.heapIndex = index;
    }

    private bool Better(T a, T b) =>
        m_SortMode == eBinaryHeapSortMode.kMin ? a.sortScore < b.sortScore : a.sortScore > b.sortScore;
}
