/*
 * Pairs an address with the title and blocks parsed from its HTML; WebView builds one whenever a
 * load succeeds.
 */
namespace Engine.Services;

/// <summary>A loaded page: its address, title and readable blocks.</summary>
public sealed class WebPage
{
    internal WebPage(string url, string title, IReadOnlyList<HtmlBlock> blocks)
    {
        Url = url;
        Title = title;
        Blocks = blocks;
    }

    public string Url { get; }

    public string Title { get; }

    public IReadOnlyList<HtmlBlock> Blocks { get; }

    /// <summary>
    /// The parser gets only the HTML; the address is stored unchanged, and WebView resolves
    /// relative links against it.
    /// </summary>
    public static WebPage FromHtml(string url, string html)
    {
        (string title, List<HtmlBlock> blocks) = HtmlPageParser.Parse(html);
        return new WebPage(url, title, blocks);
    }
}
