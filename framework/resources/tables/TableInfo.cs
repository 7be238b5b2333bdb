namespace Drussel;

/// <summary>A table's name and the parse that fills its store.</summary>
public sealed class TableInfo
{
    public DTableOnParse parseRun;
    public string fileName;

    public TableInfo(string fileName, DTableOnParse parseRun)
    {
        this.fileName = fileName;
        this.parseRun = parseRun;
    }
}
