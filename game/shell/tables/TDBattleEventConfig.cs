using Drussel;

namespace Pallwick.Game;

/// <summary>A map event: a burst of enemies at a spawn point or in a ring around the player.</summary>
public sealed class TDBattleEventConfig : ITableRow
{
    private EInt m_ID;
    private string m_Name = string.Empty;
    private string m_Dec = string.Empty;
    private EInt m_Type;
    private string m_Enemy = string.Empty;
    private EInt m_Count;
    private EFloat m_Distance;

    public TDBattleEventConfig()
    {
        m_ID = 0;
        m_Type = 0;
        m_Count = 0;
        m_Distance = 0f;
    }

    public int iD => m_ID;

    public string name => m_Name;

    public string dec => m_Dec;

    public int type => m_Type;

    public string enemy => m_Enemy;

    public int count => m_Count;

    public float distance => m_Distance;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Name", 1 },
        { "Dec", 2 },
        { "Type", 3 },
        { "Enemy", 4 },
        { "Count", 5 },
        { "Distance", 6 },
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
                case 2: m_Dec = reader.ReadString(); break;
                case 3: m_Type = reader.ReadInt(); break;
                case 4: m_Enemy = reader.ReadString(); break;
                case 5: m_Count = reader.ReadInt(); break;
                case 6: m_Distance = reader.ReadFloat(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
        lstEnemies = Helper.String2ListInt(m_Enemy, "|");
    }

    public const int TYPE_RING = 2;

    public List<int> lstEnemies = new();
}
