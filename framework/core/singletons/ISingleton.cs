namespace Drussel;

/// <summary>A singleton: told once, right after it was created.</summary>
public interface ISingleton
{
    void OnSingletonInit();
}
