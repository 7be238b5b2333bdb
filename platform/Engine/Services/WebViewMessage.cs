namespace Engine.Services;

/// <summary>
/// A message from a page: a link with the page-message scheme ("app-message://name?key=value").
/// It comes from page content, so handlers treat it as untrusted input.
/// </summary>
public sealed class WebViewMessage
{
    internal WebViewMessage(string raw, string path, IReadOnlyDictionary<string, string> args)
    {
        RawMessage = raw;
        Path = path;
        Args = args;
    }

    public string RawMessage { get; }

    public string Path { get; }

    public IReadOnlyDictionary<string, string> Args { get; }
}
