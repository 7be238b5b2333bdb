namespace Drussel;

/// <summary>Something counted by its users.</summary>
public interface IRefCounter
{
    int refCount { get; }

    void AddRef();

    void SubRef();
}
