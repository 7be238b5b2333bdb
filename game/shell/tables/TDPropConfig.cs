using Drussel;

namespace Pallwick.Game;

/// <summary>A declared prop row; the table is not read at start.</summary>
public sealed class TDPropConfig : ITableRow
{
    private EInt m_ID;
    private string m_Name = string.Empty;
    private EInt m_Type;
    private string m_Dec = string.Empty;
    private string m_Icon = string.Empty;
    private EInt m_Link;
    private EInt m_Price;
    private EInt m_Durability;
    private EInt m_Weight;
    private EInt m_TakeMaxCount;
    private EInt m_MaxCount;

    public TDPropConfig()
    {
        m_ID = 0;
        m_Type = 0;
        m_Link = 0;
        m_Price = 0;
        m_Durability = 0;
        m_Weight = 0;
        m_TakeMaxCount = 0;
        m_MaxCount = 0;
    }

    public int iD => m_ID;

    public string name => m_Name;

    public int type => m_Type;

    public string dec => m_Dec;

    public string icon => m_Icon;

    public int link => m_Link;

    public int price => m_Price;

    public int durability => m_Durability;

    public int weight => m_Weight;

    public int takeMaxCount => m_TakeMaxCount;

    public int maxCount => m_MaxCount;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Name", 1 },
        { "Type", 2 },
        { "Dec", 3 },
        { "Icon", 4 },
        { "Link", 5 },
        { "Price", 6 },
        { "Durability", 7 },
        { "Weight", 8 },
        { "TakeMaxCount", 9 },
        { "MaxCount", 10 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_Name = reader.ReadString(); break;
                case 2: m_Type = reader.ReadInt(); break;
                case 3: m_Dec = reader.ReadString(); break;
                case 4: m_Icon = reader.ReadString(); break;
                case 5: m_Link = reader.ReadInt(); break;
                case 6: m_Price = reader.ReadInt(); break;
                case 7: m_Durability = reader.ReadInt(); break;
                case 8: m_Weight = reader.ReadInt(); break;
                case 9: m_TakeMaxCount = reader.ReadInt(); break;
                case 10: m_MaxCount = reader.ReadInt(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
