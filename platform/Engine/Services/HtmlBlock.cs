namespace Engine.Services;

/// <summary>
/// One readable block of a page: a heading (level 1-6), a paragraph, or a list item (level = nesting
/// depth, marker "•" or "1." ...), made of styled runs.
/// </summary>
public sealed class HtmlBlock
{
    internal HtmlBlock(HtmlBlockKind kind, int level, string marker, IReadOnlyList<HtmlRun> runs)
    {
        Kind = kind;
        Level = level;
        Marker = marker;
        Runs = runs;
        Text = string.Concat(runs.Select(r => r.Text));
    }

    public HtmlBlockKind Kind { get; }

    public int Level { get; }

    public string Marker { get; }

    public IReadOnlyList<HtmlRun> Runs { get; }

    public string Text { get; }

    public override string ToString() => Kind + (Kind == HtmlBlockKind.Paragraph ? "" : Level.ToString(System.Globalization.CultureInfo.InvariantCulture)) + ": " + Text;
}
