namespace Drussel;

/// <summary>A table to read: its name (file name without folder and extension) and the store's parse.</summary>
public sealed class TDTableMetaData
{
    private readonly string m_TableName;
    private readonly DTableOnParse? m_OnParse;

    public TDTableMetaData(string tableName, DTableOnParse? onParse)
    {
        m_TableName = tableName;
        m_OnParse = onParse;
    }

    public string tableName => m_TableName;

    public DTableOnParse? onParse => m_OnParse;
}
