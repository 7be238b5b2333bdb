using Drussel;

namespace Pallwick.Game;

/// <summary>A weapon trait: a bonus that grows while the player does something (heals).</summary>
public sealed class TDWeaponTraitsConfig : ITableRow
{
    private EInt m_ID;
    private EInt m_Target;
    private string m_Dec = string.Empty;
    private EInt m_GrowthType;
    private EFloat m_Growth;
    private EFloat m_GrowthMax;
    private EInt m_TriggerType;
    private EFloat m_Trigger;
    private EFloat m_TriggerMax;

    public TDWeaponTraitsConfig()
    {
        m_ID = 0;
        m_Target = 0;
        m_GrowthType = 0;
        m_Growth = 0f;
        m_GrowthMax = 0f;
        m_TriggerType = 0;
        m_Trigger = 0f;
        m_TriggerMax = 0f;
    }

    public int iD => m_ID;

    public int target => m_Target;

    public string dec => m_Dec;

    public int growthType => m_GrowthType;

    public float growth => m_Growth;

    public float growthMax => m_GrowthMax;

    public int triggerType => m_TriggerType;

    public float trigger => m_Trigger;

    public float triggerMax => m_TriggerMax;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Target", 1 },
        { "Dec", 2 },
        { "GrowthType", 3 },
        { "Growth", 4 },
        { "GrowthMax", 5 },
        { "TriggerType", 6 },
        { "Trigger", 7 },
        { "TriggerMax", 8 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_Target = reader.ReadInt(); break;
                case 2: m_Dec = reader.ReadString(); break;
                case 3: m_GrowthType = reader.ReadInt(); break;
                case 4: m_Growth = reader.ReadFloat(); break;
                case 5: m_GrowthMax = reader.ReadFloat(); break;
                case 6: m_TriggerType = reader.ReadInt(); break;
                case 7: m_Trigger = reader.ReadFloat(); break;
                case 8: m_TriggerMax = reader.ReadFloat(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
    }
}
