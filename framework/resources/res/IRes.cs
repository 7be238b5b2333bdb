namespace Drussel;

/// <summary>One named, shared, reference-counted resource as its owners see it.</summary>
public interface IRes : IRefCounter
{
    string name { get; }

    short resState { get; set; }

    object? asset { get; set; }

    object? rawAsset { get; }

    float progress { get; }

    void RegisteResListener(Run<bool, IRes>? listener);

    void UnRegisteResListener(Run<bool, IRes>? listener);

    void LoaderRegisteListener(Run<bool, IRes>? listener);

    void LoaderUnRegisteListener(Run<bool, IRes>? listener);

    bool UnloadImage(bool flag);

    bool LoadSync();

    void LoadAsync();

    string[]? GetDependResList();

    bool IsDependResLoadFinish();

    bool ReleaseRes();

    void AcceptLoaderStrategySync(IResLoader loader, IResLoaderStrategy strategy);

    void AcceptLoaderStrategyAsync(IResLoader loader, IResLoaderStrategy strategy);
}
