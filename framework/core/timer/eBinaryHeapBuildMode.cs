namespace Drussel;

/// <summary>How a batch of elements enters a heap: one by one, or copied and rebuilt at once.</summary>
public enum eBinaryHeapBuildMode
{
    kNLog = 1,
    kN = 2,
}
