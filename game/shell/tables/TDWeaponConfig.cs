using Drussel;

namespace Pallwick.Game;

/// <summary>One weapon: looks, texts, firing kind, values per level and, for a super weapon, its recipe.</summary>
public sealed class TDWeaponConfig : ITableRow
{
    private EInt m_ID;
    private string m_Evo = string.Empty;
    private string m_Name = string.Empty;
    private string m_Icon = string.Empty;
    private string m_PrefabFollow = string.Empty;
    private string m_Prefab = string.Empty;
    private string m_Prefab2 = string.Empty;
    private EInt m_Drop;
    private string m_Audio = string.Empty;
    private string m_Dec = string.Empty;
    private string m_DecSpc = string.Empty;
    private string m_Tips = string.Empty;
    private string m_NoTips = string.Empty;
    private EInt m_Type;
    private bool m_AddCD;
    private string m_TratisId = string.Empty;
    private EInt m_MaxLevel;
    private EInt m_Rarity;
    private string m_Damage = string.Empty;
    private string m_Crit = string.Empty;
    private string m_CritDmgRate = string.Empty;
    private string m_Area = string.Empty;
    private string m_Speed = string.Empty;
    private string m_Amount = string.Empty;
    private string m_Duration = string.Empty;
    private string m_Pierce = string.Empty;
    private string m_Cd = string.Empty;
    private EFloat m_Interval;
    private string m_HitDelay = string.Empty;
    private EFloat m_Knockback;
    private EFloat m_KnockbackAdd;
    private EInt m_PoolLimit;
    private EFloat m_Chance;
    private EInt m_Blocked;
    private EFloat m_CritRecovery;

    public TDWeaponConfig()
    {
        m_ID = 0;
        m_Drop = 0;
        m_Type = 0;
        m_MaxLevel = 0;
        m_Rarity = 0;
        m_Interval = 0f;
        m_Knockback = 0f;
        m_KnockbackAdd = 0f;
        m_PoolLimit = 0;
        m_Chance = 0f;
        m_Blocked = 0;
        m_CritRecovery = 0f;
    }

    public int iD => m_ID;

    public string evo => m_Evo;

    public string name => m_Name;

    public string icon => m_Icon;

    public string prefabFollow => m_PrefabFollow;

    public string prefab => m_Prefab;

    public string prefab2 => m_Prefab2;

    public int drop => m_Drop;

    public string audio => m_Audio;

    public string dec => m_Dec;

    public string decSpc => m_DecSpc;

    public string tips => m_Tips;

    public string noTips => m_NoTips;

    public int type => m_Type;

    public bool addCD => m_AddCD;

    public string tratisId => m_TratisId;

    public int maxLevel => m_MaxLevel;

    public int rarity => m_Rarity;

    public string damage => m_Damage;

    public string crit => m_Crit;

    public string critDmgRate => m_CritDmgRate;

    public string area => m_Area;

    public string speed => m_Speed;

    public string amount => m_Amount;

    public string duration => m_Duration;

    public string pierce => m_Pierce;

    public string cd => m_Cd;

    public float interval => m_Interval;

    public string hitDelay => m_HitDelay;

    public float knockback => m_Knockback;

    public float knockbackAdd => m_KnockbackAdd;

    public int poolLimit => m_PoolLimit;

    public float chance => m_Chance;

    public int blocked => m_Blocked;

    public float critRecovery => m_CritRecovery;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Evo", 1 },
        { "Name", 2 },
        { "Icon", 3 },
        { "PrefabFollow", 4 },
        { "Prefab", 5 },
        { "Prefab2", 6 },
        { "Drop", 7 },
        { "Audio", 8 },
        { "Dec", 9 },
        { "DecSpc", 10 },
        { "Tips", 11 },
        { "NoTips", 12 },
        { "Type", 13 },
        { "AddCD", 14 },
        { "TratisId", 15 },
        { "MaxLevel", 16 },
        { "Rarity", 17 },
        { "Damage", 18 },
        { "Crit", 19 },
        { "CritDmgRate", 20 },
        { "Area", 21 },
        { "Speed", 22 },
        { "Amount", 23 },
        { "Duration", 24 },
        { "Pierce", 25 },
        { "Cd", 26 },
        { "Interval", 27 },
        { "HitDelay", 28 },
        { "Knockback", 29 },
        { "KnockbackAdd", 30 },
        { "PoolLimit", 31 },
        { "Chance", 32 },
        { "Blocked", 33 },
        { "CritRecovery", 34 },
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
                case 4: m_PrefabFollow = reader.ReadString(); break;
                case 5: m_Prefab = reader.ReadString(); break;
                case 6: m_Prefab2 = reader.ReadString(); break;
                case 7: m_Drop = reader.ReadInt(); break;
                case 8: m_Audio = reader.ReadString(); break;
                case 9: m_Dec = reader.ReadString(); break;
                case 10: m_DecSpc = reader.ReadString(); break;
                case 11: m_Tips = reader.ReadString(); break;
                case 12: m_NoTips = reader.ReadString(); break;
                case 13: m_Type = reader.ReadInt(); break;
                case 14: m_AddCD = reader.ReadBool(); break;
                case 15: m_TratisId = reader.ReadString(); break;
                case 16: m_MaxLevel = reader.ReadInt(); break;
                case 17: m_Rarity = reader.ReadInt(); break;
                case 18: m_Damage = reader.ReadString(); break;
                case 19: m_Crit = reader.ReadString(); break;
                case 20: m_CritDmgRate = reader.ReadString(); break;
                case 21: m_Area = reader.ReadString(); break;
                case 22: m_Speed = reader.ReadString(); break;
                case 23: m_Amount = reader.ReadString(); break;
                case 24: m_Duration = reader.ReadString(); break;
                case 25: m_Pierce = reader.ReadString(); break;
                case 26: m_Cd = reader.ReadString(); break;
                case 27: m_Interval = reader.ReadFloat(); break;
                case 28: m_HitDelay = reader.ReadString(); break;
                case 29: m_Knockback = reader.ReadFloat(); break;
                case 30: m_KnockbackAdd = reader.ReadFloat(); break;
                case 31: m_PoolLimit = reader.ReadInt(); break;
                case 32: m_Chance = reader.ReadFloat(); break;
                case 33: m_Blocked = reader.ReadInt(); break;
                case 34: m_CritRecovery = reader.ReadFloat(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
        lstDamage = Helper.String2ListFloat(m_Damage, "|");
        lstCrit = Helper.String2ListFloat(m_Crit, "|");
        lstCritDmgRate = Helper.String2ListFloat(m_CritDmgRate, "|");
        lstArea = Helper.String2ListFloat(m_Area, "|");
        lstSpeed = Helper.String2ListFloat(m_Speed, "|");
        lstDuration = Helper.String2ListFloat(m_Duration, "|");
        lstCd = Helper.String2ListFloat(m_Cd, "|");
        lstHitDelay = Helper.String2ListFloat(m_HitDelay, "|");
        lstAmount = Helper.String2ListInt(m_Amount, "|");
        lstPierce = Helper.String2ListInt(m_Pierce, "|");
        lstTraits = Helper.String2ListInt(m_TratisId, "|");
        lstEvoData = new List<EvoData>();
        List<string> entries = Helper.String2ListString(m_Evo, "|");
        for (int i = 0; i < entries.Count; i++)
        {
            List<int> parts = Helper.String2ListInt(entries[i], ":");
            if (parts.Count != 3) continue;
            lstEvoData.Add(new EvoData { type = parts[0], iD = parts[1], lv = parts[2] });
        }
    }

    public List<float> lstDamage = new();

    public List<float> lstCrit = new();

    public List<float> lstCritDmgRate = new();

    public List<float> lstArea = new();

    public List<float> lstSpeed = new();

    public List<float> lstDuration = new();

    public List<float> lstCd = new();

    public List<float> lstHitDelay = new();

    public List<int> lstAmount = new();

    public List<int> lstPierce = new();

    public List<int> lstTraits = new();

    /// <summary>The recipe; a row with ingredients is a super weapon.</summary>
    public List<EvoData> lstEvoData = new();

    public bool isSuperWeapon => lstEvoData.Count > 0;

    public float GetDamage(int level) => PerLevel.Get(lstDamage, level);

    public float GetCrit(int level) => PerLevel.Get(lstCrit, level);

    public float GetCritDmgRate(int level) => PerLevel.Get(lstCritDmgRate, level);

    public float GetArea(int level) => PerLevel.Get(lstArea, level);

    public float GetSpeed(int level) => PerLevel.Get(lstSpeed, level);

    public float GetDuration(int level) => PerLevel.Get(lstDuration, level);

    public float GetCd(int level) => PerLevel.Get(lstCd, level);

    public float GetHitDelay(int level) => PerLevel.Get(lstHitDelay, level);

    public int GetAmount(int level) => PerLevel.Get(lstAmount, level);

    public int GetPierce(int level) => PerLevel.Get(lstPierce, level);
}
