using Engine.Assets;

namespace Drussel;

/// <summary>
/// A GET built but not yet sent: its address and how it goes out. Only https addresses are sent; the
/// server's certificate is checked by the engine's normal validation.
/// </summary>
public sealed class HttpRequestHelper
{
    public HttpRequestHelper(string url, WebRequestOptions options)
    {
        this.url = url;
        this.options = options;
    }

    public string url { get; }

    public WebRequestOptions options { get; }

    /// <summary>Why the address cannot be asked, or null when it can.</summary>
    public string? Refusal()
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return "not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttps) return "only https addresses are asked";
        return null;
    }

    /// <summary>Sends the request; null with the reason when the address is refused.</summary>
    public WebRequest? Send(out string? refusal)
    {
        refusal = Refusal();
        return refusal == null ? WebRequest.Get(url, options) : null;
    }

    /// <summary>The base address with each segment escaped and joined by "/".</summary>
    public static string Join(string baseAddress, params string[] segments)
    {
        var sb = new System.Text.StringBuilder((baseAddress ?? string.Empty).TrimEnd('/'));
        foreach (string segment in segments) sb.Append('/').Append(Uri.EscapeDataString(segment ?? string.Empty));
        return sb.ToString();
    }
}
