namespace Drussel;

/// <summary>A row of the language table: a text key and its text ("\n" written as backslash, n).</summary>
public sealed class TDLanguage : ITableRow
{
    private string m_Id = string.Empty;
    private string m_Value = string.Empty;

    public string id => m_Id;

    public string value => m_Value;

    /// <summary>The first cell is the key, the second the text; further cells are not read.</summary>
    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            if (col == 0) m_Id = reader.ReadString();
            else if (col == 1) m_Value = reader.ReadString().Replace("\\n", "\n", StringComparison.Ordinal);
            else reader.SkipField();
        }
    }

    public void Reset()
    {
    }
}
