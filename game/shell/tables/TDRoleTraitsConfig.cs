using Drussel;

namespace Pallwick.Game;

/// <summary>A disciple trait: looks, story or nature, with its draw weight, name hints, battle bonuses, bags and unlocks.</summary>
public sealed class TDRoleTraitsConfig : ITableRow
{
    private EInt m_ID;
    private string m_Name = string.Empty;
    private string m_Dec = string.Empty;
    private string m_DecPs = string.Empty;
    private EInt m_Sex;
    private EInt m_Type;
    private EInt m_Rarity;
    private string m_Body = string.Empty;
    private string m_Head = string.Empty;
    private string m_SpcName = string.Empty;
    private string m_BattleValue = string.Empty;
    private string m_WorkValue = string.Empty;
    private string m_BagValue = string.Empty;
    private string m_Buffer = string.Empty;
    private EInt m_Weapon;
    private string m_UnlockWeapon = string.Empty;
    private string m_UnlockSuper = string.Empty;
    private string m_UnlockPassive = string.Empty;

    public TDRoleTraitsConfig()
    {
        m_ID = 0;
        m_Sex = 0;
        m_Type = 0;
        m_Rarity = 0;
        m_Weapon = 0;
    }

    public int iD => m_ID;

    public string name => m_Name;

    public string dec => m_Dec;

    public string decPs => m_DecPs;

    public int sex => m_Sex;

    public int type => m_Type;

    public int rarity => m_Rarity;

    public string body => m_Body;

    public string head => m_Head;

    public string spcName => m_SpcName;

    public string battleValue => m_BattleValue;

    public string workValue => m_WorkValue;

    public string bagValue => m_BagValue;

    public string buffer => m_Buffer;

    public int weapon => m_Weapon;

    public string unlockWeapon => m_UnlockWeapon;

    public string unlockSuper => m_UnlockSuper;

    public string unlockPassive => m_UnlockPassive;

    public static Dictionary<string, int> GetFieldHeadIndex() => new()
    {
        { "ID", 0 },
        { "Name", 1 },
        { "Dec", 2 },
        { "DecPs", 3 },
        { "Sex", 4 },
        { "Type", 5 },
        { "Rarity", 6 },
        { "Body", 7 },
        { "Head", 8 },
        { "SpcName", 9 },
        { "BattleValue", 10 },
        { "WorkValue", 11 },
        { "BagValue", 12 },
        { "Buffer", 13 },
        { "Weapon", 14 },
        { "UnlockWeapon", 15 },
        { "UnlockSuper", 16 },
        { "UnlockPassive", 17 },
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
                case 3: m_DecPs = reader.ReadString(); break;
                case 4: m_Sex = reader.ReadInt(); break;
                case 5: m_Type = reader.ReadInt(); break;
                case 6: m_Rarity = reader.ReadInt(); break;
                case 7: m_Body = reader.ReadString(); break;
                case 8: m_Head = reader.ReadString(); break;
                case 9: m_SpcName = reader.ReadString(); break;
                case 10: m_BattleValue = reader.ReadString(); break;
                case 11: m_WorkValue = reader.ReadString(); break;
                case 12: m_BagValue = reader.ReadString(); break;
                case 13: m_Buffer = reader.ReadString(); break;
                case 14: m_Weapon = reader.ReadInt(); break;
                case 15: m_UnlockWeapon = reader.ReadString(); break;
                case 16: m_UnlockSuper = reader.ReadString(); break;
                case 17: m_UnlockPassive = reader.ReadString(); break;
                default: reader.SkipField(); break;
            }
        }
    }

    public void Reset()
    {
        m_LstSpcName = string.IsNullOrEmpty(m_SpcName) ? null : Helper.String2ListString(m_SpcName, "|");
        lstUnlcokWeapon = Helper.String2ListInt(m_UnlockWeapon, "|");
        lstUnlcokSuper = Helper.String2ListInt(m_UnlockSuper, "|");
        lstUnlcokPassive = Helper.String2ListInt(m_UnlockPassive, "|");
        lstBattleTraitsDatas = new List<BattleTraitsData>();
        lstBagTraitsDatas = new List<BagTraitsData>();
        // A malformed cell ends the table's parse; the lists built so far stay on the row.
        BattleTraitsData.ParseList(m_BattleValue, lstBattleTraitsDatas);
        BagTraitsData.ParseList(m_BagValue, lstBagTraitsDatas);
    }

    private List<string>? m_LstSpcName;

    public List<BattleTraitsData> lstBattleTraitsDatas = new();

    public List<BagTraitsData> lstBagTraitsDatas = new();

    public List<int> lstUnlcokWeapon = new();

    public List<int> lstUnlcokSuper = new();

    public List<int> lstUnlcokPassive = new();

    /// <summary>One of the trait's name hints, or the fallback when it has none.</summary>
    public string GetSpcName(string fallback)
    {
        if (m_LstSpcName == null || m_LstSpcName.Count == 0) return fallback;
        return m_LstSpcName[RandomHelper.Range(0, m_LstSpcName.Count)];
    }
}
