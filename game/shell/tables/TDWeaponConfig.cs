/*
 * Holds one weapon row: plain cells, and text cells whose attribute names the typed list they are
 * read into. The level getters pass those lists to PerLevel.Get rather than touching the text.
 * OnReset turns the recipe cell into lstEvoData, so it has to run after m_Evo is filled;
 * isSuperWeapon and the lookups in TDWeaponConfigTable depend on that list.
 */
using Drussel;

namespace Pallwick.Game;

/// <summary>One weapon: looks, texts, firing kind, values per level and, for a super weapon, its recipe.</summary>
[TableRow("WeaponConfig", rowsRequired = true)]
public sealed partial class TDWeaponConfig
{
    [TableColumn] private EInt m_ID;
    [TableColumn] private string m_Evo = string.Empty;
    [TableColumn] private string m_Name = string.Empty;
    [TableColumn] private string m_Icon = string.Empty;
    [TableColumn] private string m_PrefabFollow = string.Empty;
    [TableColumn] private string m_Prefab = string.Empty;
    [TableColumn] private string m_Prefab2 = string.Empty;
    [TableColumn] private EInt m_Drop;
    [TableColumn] private string m_Audio = string.Empty;
    [TableColumn] private string m_Dec = string.Empty;
    [TableColumn] private string m_DecSpc = string.Empty;
    [TableColumn] private string m_Tips = string.Empty;
    [TableColumn] private string m_NoTips = string.Empty;
    [TableColumn] private EInt m_Type;
    [TableColumn] private bool m_AddCD;
    [TableListColumn(typeof(int), "lstTraits")] private string m_TratisId = string.Empty;
    [TableColumn] private EInt m_MaxLevel;
    [TableColumn] private EInt m_Rarity;
    /// <summary>
    /// The element type given here must fit the getter that reads the list: GetDamage returns
    /// float, while GetAmount and GetPierce return int.
    /// </summary>
    [TableListColumn(typeof(float), "lstDamage")] private string m_Damage = string.Empty;
    [TableListColumn(typeof(float), "lstCrit")] private string m_Crit = string.Empty;
    [TableListColumn(typeof(float), "lstCritDmgRate")] private string m_CritDmgRate = string.Empty;
    [TableListColumn(typeof(float), "lstArea")] private string m_Area = string.Empty;
    [TableListColumn(typeof(float), "lstSpeed")] private string m_Speed = string.Empty;
    [TableListColumn(typeof(int), "lstAmount")] private string m_Amount = string.Empty;
    [TableListColumn(typeof(float), "lstDuration")] private string m_Duration = string.Empty;
    [TableListColumn(typeof(int), "lstPierce")] private string m_Pierce = string.Empty;
    [TableListColumn(typeof(float), "lstCd")] private string m_Cd = string.Empty;
    [TableColumn] private EFloat m_Interval;
    [TableListColumn(typeof(float), "lstHitDelay")] private string m_HitDelay = string.Empty;
    [TableColumn] private EFloat m_Knockback;
    [TableColumn] private EFloat m_KnockbackAdd;
    [TableColumn] private EInt m_PoolLimit;
    [TableColumn] private EFloat m_Chance;
    [TableColumn] private EInt m_Blocked;
    [TableColumn] private EFloat m_CritRecovery;

    partial void OnReset()
    {
        // A new list rather than a cleared one: a row read again keeps no old ingredients, and a
        // list already handed out does not change.
        lstEvoData = new List<EvoData>();
        List<string> entries = Helper.String2ListString(m_Evo, "|");
        for (int i = 0; i < entries.Count; i++)
        {
            List<int> parts = Helper.String2ListInt(entries[i], ":");
            // For example "1:205:8|0:31" gives one ingredient with type 1, iD 205 and lv 8; the
            // second entry has two parts and is skipped without a message. A row whose entries are
            // all skipped counts as an ordinary weapon.
            if (parts.Count != 3) continue;
            lstEvoData.Add(new EvoData { type = parts[0], iD = parts[1], lv = parts[2] });
        }
    }

    /// <summary>The recipe; a row with ingredients is a super weapon.</summary>
    public List<EvoData> lstEvoData = new();

    /// <summary>
    /// TDWeaponConfigTable.GetSuperWeapons makes the same test on the list itself, so a change to
    /// the rule has to be made in both places.
    /// </summary>
    public bool isSuperWeapon => lstEvoData.Count > 0;

    /// <summary>
    /// The level goes on unchanged, here and in the getters below; how it picks an entry is up to
    /// PerLevel.Get alone.
    /// </summary>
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
