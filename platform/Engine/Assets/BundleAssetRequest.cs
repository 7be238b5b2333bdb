namespace Engine.Assets;

/// <summary>An asynchronous load of an asset from a bundle.</summary>
public sealed class BundleAssetRequest : AsyncRequest
{
    internal BundleAssetRequest(Func<object?> work) : base(work) { }

    public object? Asset => Result;
}
