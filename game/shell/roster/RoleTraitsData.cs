using Drussel;

namespace Pallwick.Game;

/// <summary>
/// An unsaved view of a disciple: what a new roll came out as (shown by the creation panel, then stored
/// by the roster), or the name, looks, starting weapon and battle traits read back from a saved record.
/// </summary>
public sealed class RoleTraitsData
{
    public SexType sex = SexType.Woman;
    public string body = "good_1";
    public string head = "tou_1";
    public string familyName = string.Empty;
    public string name = "佚名";
    public int weapon = -1;
    public List<int> lstTraits = new();

    /// <summary>The battle entries of all traits, trait by trait; copies of the table's, so a run's growth stays its own.</summary>
    public List<BattleTraitsData> lstBattleTraits = new();

    public List<int> unlockWaepon = new();
    public List<int> unlockPassive = new();
    public List<int> unlockSuper = new();
    public EInt weaponBagCount = 0;
    public EInt weaponBagCountAdd = 0;
    public EInt passiveBagCount = 0;
    public EInt passiveBagCountAdd = 0;
    public EInt packageCount = 0;
    public EInt packageCountAdd = 0;

    public string allName => familyName + name;
}
