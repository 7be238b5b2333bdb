namespace Drussel;

/// <summary>An object that knows how to give itself back to its pool.</summary>
public interface ICacheType
{
    void Recycle2Cache();
}
