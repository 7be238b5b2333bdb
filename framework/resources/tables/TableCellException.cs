namespace Drussel;

/// <summary>A cell that a row's derived data cannot be built from; names the column for the parse's report.</summary>
public sealed class TableCellException : FormatException
{
    public TableCellException(string column, string? cell, string reason)
        : base(string.Format(System.Globalization.CultureInfo.InvariantCulture, "\"{0}\" {1}", cell ?? string.Empty, reason))
    {
        this.column = column;
    }

    public string column { get; }
}
