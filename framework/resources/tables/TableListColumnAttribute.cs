namespace Drussel;

/// <summary>
/// A text column (see <see cref="TableColumnAttribute"/>) whose cell is also split at '|' into a public list
/// field of the element type (int, float or string) when the row is reset.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class TableListColumnAttribute : Attribute
{
    public TableListColumnAttribute(Type elementType, string listName)
    {
        this.elementType = elementType;
        this.listName = listName;
    }

    public Type elementType { get; }

    public string listName { get; }
}
