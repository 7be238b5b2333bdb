namespace Engine.Services;

/// <summary>A failure answered by the platform: a numeric code and a message.</summary>
public sealed record PlatformError(int Code, string Message)
{
    public const int Cancelled = 80002;
}
