namespace Drussel;

/// <summary>An object that can sit in a pool: reset when it enters, marked while it is there.</summary>
public interface ICacheAble
{
    void OnCacheReset();

    bool cacheFlag { get; set; }
}
