using Drussel;

namespace Pallwick.Game;

/// <summary>A declared player row; nothing reads it in play.</summary>
public sealed class TDPlayerConfig : ITableRow
{
    private EInt m_ID;
    private EInt m_Weapon;

    public TDPlayerConfig()
    {
        m_ID = 0;
        m_Weapon = 0;
    }

    public int iD => m_ID;

    public int weapon => m_Weapon;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Weapon", 1 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_Weapon = reader.ReadInt(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
