namespace Engine.Assets;

/// <summary>An asynchronous bundle open; <see cref="Bundle"/> is null when it failed.</summary>
public sealed class BundleCreateRequest : AsyncRequest
{
    internal BundleCreateRequest(Func<object?> work) : base(work) { }

    public AssetBundle? Bundle => Result as AssetBundle;
}
