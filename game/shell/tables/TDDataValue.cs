using Drussel;

namespace Pallwick.Game;

/// <summary>A named number, keyed by its name.</summary>
public sealed class TDDataValue : ITableRow
{
    private string m_ID = string.Empty;
    private EFloat m_Value;

    public TDDataValue()
    {
        m_Value = 0f;
    }

    public string iD => m_ID;

    public float value => m_Value;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Value", 1 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadString(); break;
                case 1: m_Value = reader.ReadFloat(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
