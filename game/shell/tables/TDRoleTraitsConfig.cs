using Drussel;

namespace Pallwick.Game;

/// <summary>A disciple trait: looks, story or nature, with its draw weight, name hints, battle bonuses, bags and unlocks.</summary>
[TableRow("RoleTraitsConfig")]
public sealed partial class TDRoleTraitsConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private string m_Name = string.Empty;
    [TableColumn] private string m_Dec = string.Empty;
    [TableColumn] private string m_DecPs = string.Empty;
    [TableColumn] private EInt m_Sex;
    [TableColumn] private EInt m_Type;
    [TableColumn] private EInt m_Rarity;
    [TableColumn] private string m_Body = string.Empty;
    [TableColumn] private string m_Head = string.Empty;
    [TableColumn] private string m_SpcName = string.Empty;
    [TableColumn] private string m_BattleValue = string.Empty;
    [TableColumn] private string m_WorkValue = string.Empty;
    [TableColumn] private string m_BagValue = string.Empty;
    [TableColumn] private string m_Buffer = string.Empty;
    [TableColumn] private EInt m_Weapon;
    [TableListColumn(typeof(int), "lstUnlcokWeapon")] private string m_UnlockWeapon = string.Empty;
    [TableListColumn(typeof(int), "lstUnlcokSuper")] private string m_UnlockSuper = string.Empty;
    [TableListColumn(typeof(int), "lstUnlcokPassive")] private string m_UnlockPassive = string.Empty;

    partial void OnReset()
    {
        m_LstSpcName = string.IsNullOrEmpty(m_SpcName) ? null : Helper.String2ListString(m_SpcName, "|");
        lstBattleTraitsDatas = new List<BattleTraitsData>();
        lstBagTraitsDatas = new List<BagTraitsData>();
        // A malformed cell ends the table's parse; the lists built so far stay on the row.
        BattleTraitsData.ParseList(m_BattleValue, lstBattleTraitsDatas);
        BagTraitsData.ParseList(m_BagValue, lstBagTraitsDatas);
    }

    private List<string>? m_LstSpcName;

    public List<BattleTraitsData> lstBattleTraitsDatas = new();

    public List<BagTraitsData> lstBagTraitsDatas = new();

    /// <summary>One of the trait's name hints, or the fallback when it has none.</summary>
    public string GetSpcName(string fallback)
    {
        if (m_LstSpcName == null || m_LstSpcName.Count == 0) return fallback;
        return m_LstSpcName[RandomHelper.Range(0, m_LstSpcName.Count)];
    }
}
