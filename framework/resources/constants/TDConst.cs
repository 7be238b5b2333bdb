/*
 * Holds one constant as text together with its integer and float readings. ReadRow fills the id,
 * key and text from the reader, and Reset then derives both numbers from the text, so queries need
 * no parsing. Until Reset has run after ReadRow, the numbers do not reflect the row.
 */
namespace Drussel;

/// <summary>A row of the constant table: a named value, also read once as an integer and a float.</summary>
public sealed class TDConst : ITableRow
{
    private EInt m_Id;
    private string m_Key = string.Empty;
    private string m_Value = string.Empty;
    private EInt m_IntVal;
    private EFloat m_FloatVal;

    public TDConst()
    {
        m_Id = 0;
        m_IntVal = 0;
        m_FloatVal = 0f;
    }

    public int id => m_Id;

    public string key => m_Key;

    public string value => m_Value;

    public string StringVal => m_Value;

    public int IntVal => m_IntVal;

    public float FloatVal => m_FloatVal;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "Id", 0 },
        { "Key", 1 },
        { "Value", 2 },
    };

    public static int GetFieldTypeInNew(string fieldName) => 0;

    public void ReadRow(DataStreamReader reader, int[] fieldIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            // fieldIndex maps a file column to a number from GetFieldHeadIndex: with {1, 2},
            // column 0 is the Key and column 1 the Value. Columns beyond the map get −1 and are
            // skipped.
            switch (col < fieldIndex.Length ? fieldIndex[col] : -1)
            {
                case 0: m_Id = reader.ReadInt(); break;
                case 1: m_Key = reader.ReadString(); break;
                case 2: m_Value = reader.ReadString(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
        m_IntVal = Helper.String2Int(m_Value);
        m_FloatVal = Helper.String2Float(m_Value);
    }
}
