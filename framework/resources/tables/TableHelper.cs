namespace Drussel;

/// <summary>Where a table's file lives inside the shipped or downloaded content.</summary>
public static class TableHelper
{
    public static string GetTableFilePath(string tableName) => "config/" + tableName + ".txt";
}
