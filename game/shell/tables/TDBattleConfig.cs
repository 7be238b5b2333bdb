using Drussel;

namespace Pallwick.Game;

/// <summary>One battle stage of a level: from when it runs, what it spawns, its bosses, chest and map events.</summary>
public sealed class TDBattleConfig : ITableRow
{
    private EInt m_ID;
    private EInt m_Level;
    private EInt m_TimeElapsed;
    private string m_Enemies = string.Empty;
    private EInt m_EnemyMin;
    private EFloat m_SpawnInterval;
    private string m_Bosses = string.Empty;
    private string m_Treasure = string.Empty;
    private string m_MapEvents = string.Empty;

    public TDBattleConfig()
    {
        m_ID = 0;
        m_Level = 0;
        m_TimeElapsed = 0;
        m_EnemyMin = 0;
        m_SpawnInterval = 0f;
    }

    public int iD => m_ID;

    public int level => m_Level;

    public int timeElapsed => m_TimeElapsed;

    public string enemies => m_Enemies;

    public int enemyMin => m_EnemyMin;

    public float spawnInterval => m_SpawnInterval;

    public string bosses => m_Bosses;

    public string treasure => m_Treasure;

    public string mapEvents => m_MapEvents;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Level", 1 },
        { "TimeElapsed", 2 },
        { "Enemies", 3 },
        { "EnemyMin", 4 },
        { "SpawnInterval", 5 },
        { "Bosses", 6 },
        { "Treasure", 7 },
        { "MapEvents", 8 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_Level = reader.ReadInt(); break;
                case 2: m_TimeElapsed = reader.ReadInt(); break;
                case 3: m_Enemies = reader.ReadString(); break;
                case 4: m_EnemyMin = reader.ReadInt(); break;
                case 5: m_SpawnInterval = reader.ReadFloat(); break;
                case 6: m_Bosses = reader.ReadString(); break;
                case 7: m_Treasure = reader.ReadString(); break;
                case 8: m_MapEvents = reader.ReadString(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
        lstEnemies = Helper.String2ListInt(m_Enemies, "|");
        lstBosses = Helper.String2ListInt(m_Bosses, "|");
        treasureData = TreasureData.Parse(m_Treasure);
        lstEvents = BattleEventData.ParseList(m_MapEvents);
    }

    public List<int> lstEnemies = new();

    public List<int> lstBosses = new();

    /// <summary>The chest settings of the stage's bosses; null when the cell is not well formed.</summary>
    public TreasureData? treasureData;

    public List<BattleEventData> lstEvents = new();
}
