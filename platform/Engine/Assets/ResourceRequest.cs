namespace Engine.Assets;

/// <summary>An asynchronous load of one asset; <see cref="Asset"/> may be null even when done.</summary>
public sealed class ResourceRequest : AsyncRequest
{
    internal ResourceRequest(Func<object?> work) : base(work) { }

    public object? Asset => Result;
}
