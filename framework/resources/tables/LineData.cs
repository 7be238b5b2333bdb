namespace Drussel;

/// <summary>The cells of one stored line of a table file.</summary>
public sealed class LineData
{
    public readonly string[] col;

    public LineData(string[] cells) => col = cells;
}
