namespace Drussel;

/// <summary>Which key sits on top of a heap.</summary>
public enum eBinaryHeapSortMode
{
    kMin = 0,
    kMax = 1,
}
