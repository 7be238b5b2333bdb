/*
 * Tests a binary heap that pops its smallest or largest key first, including ties, growth, removal
 * from the middle and keys changed in place. The heap tells each element its current slot through
 * heapIndex, and the element keeps it so that a test can remove or re-sort that element without
 * searching. Slots count from 1, which is why index 0 is ignored and ten slots hold nine items.
 */
using Drussel;

namespace Framework.Tests;

public sealed class HeapItem : IBinaryHeapElement
{
    public HeapItem(string name, float key)
    {
        Name = name;
        Key = key;
    }

    public string Name { get; }

    public float Key { get; set; }

    public int Index { get; private set; }

    public float sortScore => Key;

    /// <summary>
    /// The heap writes here when it places the element. RebuildHeap and RemoveAt depend on the
    /// stored slot being current.
    /// </summary>
    public int heapIndex
    {
        set => Index = value;
    }

    public void RebuildHeap<T>(BinaryHeap<T> heap) where T : class, IBinaryHeapElement => heap.RebuildAtIndex(Index);
}

public sealed class BinaryHeapTests
{
    /// <summary>
    /// Empties the heap as it reads: Pop answers null once nothing is left, which ends the loop.
    /// </summary>
    private static string PopAll(BinaryHeap<HeapItem> heap)
    {
        var names = new List<string>();
        for (HeapItem? i = heap.Pop(); i != null; i = heap.Pop()) names.Add(i.Name);
        return string.Join("", names);
    }

    [Theory]
    [InlineData(eBinaryHeapSortMode.kMin, "123")]
    [InlineData(eBinaryHeapSortMode.kMax, "321")]
    public void Pops_follow_the_sort_mode(eBinaryHeapSortMode mode, string expected)
    {
        var heap = new BinaryHeap<HeapItem>(10, mode);
        foreach (float k in new[] { 3f, 1f, 2f }) heap.Insert(new HeapItem(k.ToString(System.Globalization.CultureInfo.InvariantCulture), k));
        Assert.Equal(expected, PopAll(heap));
        Assert.Null(heap.Pop());
        Assert.Null(heap.Top());
    }

    [Fact]
    public void Equal_keys_pop_in_the_order_the_sifts_give()
    {
        var heap = new BinaryHeap<HeapItem>(10, eBinaryHeapSortMode.kMin);
        foreach (string n in new[] { "A", "B", "C", "D" }) heap.Insert(new HeapItem(n, 1f));
        // Equal keys do not swap. After A pops, the last item D moves to the root and stays there,
        // then C does the same, which leaves B for the end.
        Assert.Equal("ADCB", PopAll(heap));
    }

    [Fact]
    public void A_ten_slot_heap_holds_nine_and_grows_by_the_growth_factor()
    {
        var heap = new BinaryHeap<HeapItem>(10, eBinaryHeapSortMode.kMin);
        var sizes = new List<int>();
        for (int i = 0; i < 66; i++)
        {
            heap.Insert(new HeapItem("x", i));
            if (sizes.Count == 0 || sizes[^1] != heap.capacity) sizes.Add(heap.capacity);
            if (i == 8) Assert.Equal(10, heap.capacity);
        }
        // Each growth multiplies by 1.6 and rounds to the nearest whole number: 16, 25.6 to 26,
        // 41.6 to 42, 67.2 to 67. The 66 items just fit in 67 slots.
        Assert.Equal(new[] { 10, 16, 26, 42, 67 }, sizes);
    }

    [Fact]
    public void Removing_and_rebuilding_keep_the_heap_ordered()
    {
        var items = Enumerable.Range(1, 8).Select(i => new HeapItem(((char)('a' + i - 1)).ToString(), i)).ToArray();
        var heap = new BinaryHeap<HeapItem>(items, eBinaryHeapSortMode.kMin);
        heap.RemoveAt(items[2].Index); // c
        items[7].Key = 0f; // h moves to the top
        // Changing the key alone does not move the item. The heap must be told to re-sort from its
        // slot before the next pop, or h would not come out first.
        items[7].RebuildHeap(heap);
        heap.RemoveAt(0); // ignored
        heap.RemoveAt(99); // ignored
        Assert.Equal("habdefg", PopAll(heap));
    }

    [Fact]
    public void Sorting_to_the_other_mode_rebuilds_and_bad_input_fails_with_the_fixed_messages()
    {
        var heap = new BinaryHeap<HeapItem>(new[] { new HeapItem("1", 1), new HeapItem("2", 2), new HeapItem("3", 3) }, eBinaryHeapSortMode.kMin);
        // The three stored items are put in order again under the new mode, so the top changes
        // from 1 to 3 without new inserts.
        heap.Sort(eBinaryHeapSortMode.kMax);
        Assert.Equal("3", heap.Top()!.Name);

        var ex = Assert.Throws<NullReferenceException>(() => heap.Insert((HeapItem)null!));
        Assert.Equal("BinaryHeap Not Support Insert Null Object", ex.Message);
        var big = Assert.Throws<InvalidOperationException>(() => heap.ResizeArray((1 << 30) + 1));
        Assert.StartsWith("Binary Heap Size really large (2^18).", big.Message);
        heap.Clear();
        Assert.False(heap.HasValue());
    }
}
