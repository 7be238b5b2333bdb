namespace Drussel;

/// <summary>What a resource and a strategy may ask of the loader that holds it.</summary>
public interface IResLoader
{
    bool Add2Load(string name, Run<bool, IRes>? listener = null, bool lastOrder = true);

    void ReleaseAllRes();

    void UnloadImage(bool flag);
}
