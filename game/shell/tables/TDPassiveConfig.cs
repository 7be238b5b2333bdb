using Drussel;

namespace Pallwick.Game;

/// <summary>A passive: one player stat raised by a value per level, and how a disciple unlocks it.</summary>
public sealed class TDPassiveConfig : ITableRow
{
    private EInt m_ID;
    private string m_Evo = string.Empty;
    private string m_Name = string.Empty;
    private string m_Icon = string.Empty;
    private string m_Dec = string.Empty;
    private string m_Tips = string.Empty;
    private EInt m_Rarity;
    private string m_Playerstat = string.Empty;
    private string m_Effect = string.Empty;
    private EInt m_MaxLevel;
    private string m_EvoWeapon = string.Empty;
    private string m_EvoLevel = string.Empty;
    private EInt m_Stacking;
    private string m_UnlockInfo = string.Empty;

    public TDPassiveConfig()
    {
        m_ID = 0;
        m_Rarity = 0;
        m_MaxLevel = 0;
        m_Stacking = 0;
    }

    public int iD => m_ID;

    public string evo => m_Evo;

    public string name => m_Name;

    public string icon => m_Icon;

    public string dec => m_Dec;

    public string tips => m_Tips;

    public int rarity => m_Rarity;

    public string playerstat => m_Playerstat;

    public string effect => m_Effect;

    public int maxLevel => m_MaxLevel;

    public string evoWeapon => m_EvoWeapon;

    public string evoLevel => m_EvoLevel;

    public int stacking => m_Stacking;

    public string unlockInfo => m_UnlockInfo;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Evo", 1 },
        { "Name", 2 },
        { "Icon", 3 },
        { "Dec", 4 },
        { "Tips", 5 },
        { "Rarity", 6 },
        { "Playerstat", 7 },
        { "Effect", 8 },
        { "MaxLevel", 9 },
        { "EvoWeapon", 10 },
        { "EvoLevel", 11 },
        { "Stacking", 12 },
        { "UnlockInfo", 13 },
    };

    public void ReadRow(DataStreamReader reader, int[] filedIndex)
    {
        int col;
        while ((col = reader.MoreFieldOnRow()) >= 0)
        {
            switch (filedIndex[col])
            {
                case 0: m_ID = reader.ReadInt(); break;
                case 1: m_Evo = reader.ReadString(); break;
                case 2: m_Name = reader.ReadString(); break;
                case 3: m_Icon = reader.ReadString(); break;
                case 4: m_Dec = reader.ReadString(); break;
                case 5: m_Tips = reader.ReadString(); break;
                case 6: m_Rarity = reader.ReadInt(); break;
                case 7: m_Playerstat = reader.ReadString(); break;
                case 8: m_Effect = reader.ReadString(); break;
                case 9: m_MaxLevel = reader.ReadInt(); break;
                case 10: m_EvoWeapon = reader.ReadString(); break;
                case 11: m_EvoLevel = reader.ReadString(); break;
                case 12: m_Stacking = reader.ReadInt(); break;
                case 13: m_UnlockInfo = reader.ReadString(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
        lstEffect = Helper.String2ListFloat(m_Effect, "|");
        lstEvoWeapon = Helper.String2ListInt(m_EvoWeapon, "|");
        lstEvoLevel = Helper.String2ListInt(m_EvoLevel, "|");
        unlockInfoData = null;
        passiveType = PassiveType.Recovery;
        // A stat name the enumeration lacks ends the table's parse: every later row depends on a correct file.
        passiveType = StrictParse.ToEnum<PassiveType>(m_Playerstat, "Playerstat");
        if (string.IsNullOrEmpty(m_UnlockInfo)) return;
        unlockInfoData = PassiveUnclokInfo.Parse(m_UnlockInfo);
        if (unlockInfoData == null) Log.e("{0} unlock info is error", iD);
    }

    public List<float> lstEffect = new();

    public List<int> lstEvoWeapon = new();

    public List<int> lstEvoLevel = new();

    public PassiveType passiveType;

    /// <summary>The unlock condition; null when the cell is empty or malformed.</summary>
    public PassiveUnclokInfo? unlockInfoData;

    /// <summary>The increase of the given level (the last entry past the end of the list).</summary>
    public float GetValue(int level) => PerLevel.Get(lstEffect, level);
}
