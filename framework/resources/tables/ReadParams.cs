namespace Drussel;

/// <summary>One queued table of a reading; the reader thread fills the file's bytes.</summary>
public sealed class ReadParams
{
    public TableInfo tableInfo;
    public byte[]? fileData;
    public string filePath;

    public ReadParams(TableInfo info)
    {
        tableInfo = info;
        filePath = TableHelper.GetTableFilePath(info.fileName);
    }
}
