using Drussel;

namespace Pallwick.Game;

/// <summary>One level of the level list: its map, ornaments and the colour of fallen enemies.</summary>
public sealed class TDLevelConfig : ITableRow
{
    private EInt m_ID;
    private string m_MapPrefab = string.Empty;
    private string m_Icon = string.Empty;
    private string m_PropPrefab = string.Empty;
    private EFloat m_PropRate;
    private string m_TreasureProps = string.Empty;
    private string m_DeadColor = string.Empty;
    private bool m_IsOpen;

    public TDLevelConfig()
    {
        m_ID = 0;
        m_PropRate = 0f;
    }

    public int iD => m_ID;

    public string mapPrefab => m_MapPrefab;

    public string icon => m_Icon;

    public string propPrefab => m_PropPrefab;

    public float propRate => m_PropRate;

    public string treasureProps => m_TreasureProps;

    public string deadColor => m_DeadColor;

    public bool isOpen => m_IsOpen;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "MapPrefab", 1 },
        { "Icon", 2 },
        { "PropPrefab", 3 },
        { "PropRate", 4 },
        { "TreasureProps", 5 },
        { "DeadColor", 6 },
        { "IsOpen", 7 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_MapPrefab = reader.ReadString(); break;
                case 2: m_Icon = reader.ReadString(); break;
                case 3: m_PropPrefab = reader.ReadString(); break;
                case 4: m_PropRate = reader.ReadFloat(); break;
                case 5: m_TreasureProps = reader.ReadString(); break;
                case 6: m_DeadColor = reader.ReadString(); break;
                case 7: m_IsOpen = reader.ReadBool(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
        lstProps = Helper.String2ListString(m_PropPrefab, "|");
    }

    /// <summary>The ornament templates, one drawn per ornament placed.</summary>
    public List<string> lstProps = new();
}
