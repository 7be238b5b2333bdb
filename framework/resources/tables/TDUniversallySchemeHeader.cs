/*
 * Answers column-name lookups from a public map that starts empty, without consulting the type
 * array.
 */
namespace Drussel;

/// <summary>A table's column names mapped to their type index.</summary>
public sealed class TDUniversallySchemeHeader
{
    public Dictionary<string, int> fieldTypeIndex = new();
    public DataStreamReader.FieldType[] fieldTypes = Array.Empty<DataStreamReader.FieldType>();
    public string tableName = string.Empty;

    public int GetFieldTypeIndex(string fieldName)
    {
        // The null test keeps TryGetValue from throwing; a 0 result can mean null, unknown or a
        // stored 0.
        return fieldName != null && fieldTypeIndex.TryGetValue(fieldName, out int index) ? index : 0;
    }
}
