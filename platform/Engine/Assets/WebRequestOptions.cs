namespace Engine.Assets;

/// <summary>
/// How a GET is sent: extra headers, the content type it asks for, a time-out per attempt and how often a
/// failed attempt (no answer, a time-out, or a server error 5xx, 408 or 429) is tried again.
/// </summary>
public sealed class WebRequestOptions
{
    public static readonly WebRequestOptions Default = new();

    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    /// <summary>The type of content wanted; a GET has no body, so it goes out as the Accept header.</summary>
    public string? ContentType { get; init; }

    public double TimeoutSeconds { get; init; } = 30;

    /// <summary>The largest reply taken, in bytes; unset, the web setting's cap holds.</summary>
    public long? MaxResponseBytes { get; init; }

    public int Retries { get; init; }

    public double RetryDelaySeconds { get; init; }
}
