namespace Drussel;

/// <summary>Something that reports how many objects it currently holds.</summary>
public interface CountObserverAble
{
    int currentCount { get; }
}
