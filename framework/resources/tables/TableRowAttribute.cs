namespace Drussel;

/// <summary>
/// Marks a table row class whose reading code the table generator writes: the column map, the row reader, the
/// resets of list columns, a property per column and the static store class <c>&lt;Row&gt;Table</c>. The row class
/// and its store class are both declared partial; their own members stay hand-written.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TableRowAttribute : Attribute
{
    /// <param name="tableName">The file name under config/ without its extension.</param>
    public TableRowAttribute(string tableName)
    {
        this.tableName = tableName;
    }

    public string tableName { get; }

    /// <summary>The game cannot run on the table without rows: one holding only its header lines fails.</summary>
    public bool rowsRequired { get; set; }
}
