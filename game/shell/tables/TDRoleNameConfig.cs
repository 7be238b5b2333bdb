using Drussel;

namespace Pallwick.Game;

/// <summary>Family and given names by sex for new disciples.</summary>
public sealed class TDRoleNameConfig : ITableRow
{
    private EInt m_ID;
    private string m_FamilyName = string.Empty;
    private string m_ManName = string.Empty;
    private string m_WomanName = string.Empty;

    public TDRoleNameConfig()
    {
        m_ID = 0;
    }

    public int iD => m_ID;

    public string familyName => m_FamilyName;

    public string manName => m_ManName;

    public string womanName => m_WomanName;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "FamilyName", 1 },
        { "ManName", 2 },
        { "WomanName", 3 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_FamilyName = reader.ReadString(); break;
                case 2: m_ManName = reader.ReadString(); break;
                case 3: m_WomanName = reader.ReadString(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
