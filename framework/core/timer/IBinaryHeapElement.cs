namespace Drussel;

/// <summary>An element of a <see cref="BinaryHeap{T}"/>: ordered by its key, told where it sits.</summary>
public interface IBinaryHeapElement
{
    float sortScore { get; }

    int heapIndex { set; }

    /// <summary>Re-places the element after its key changed.</summary>
    void RebuildHeap<T>(BinaryHeap<T> heap) where T : class, IBinaryHeapElement;
}
