namespace Drussel;

/// <summary>
/// A table column read into this field (<c>m_Name</c> reads the column "Name" and is shown as the property
/// <c>name</c>). Columns are numbered in the order their fields are declared.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class TableColumnAttribute : Attribute
{
}
