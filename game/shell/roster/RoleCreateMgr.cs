using Drussel;
using Engine.Hosting;
using Engine.Storage;

namespace Pallwick.Game;

/// <summary>
/// Rolls new disciples (sex, up to one look, story and nature trait by weight, looks with fallbacks,
/// a name shaped by the traits' hints, a starting weapon, bag sizes) and reads saved disciples back as
/// creation records. Owns the loader through which disciple figures are loaded.
/// </summary>
public sealed class RoleCreateMgr : TSingleton<RoleCreateMgr>
{
    public const float SEX_WOMAN_BELOW = 33f;
    public const float TRAIT_ROLL_ABOVE = 50f;
    public const int FIRST_ROLE_TRAIT = 1000002;
    public const int TEST_ROLE_TRAIT = 1000001;
    public const string FIRST_ROLE_KEY = "first_role";
    public const int DEFAULT_WEAPON_BAG = 3;
    public const int DEFAULT_PASSIVE_BAG = 3;
    public const int DEFAULT_PACKAGE = 2;

    private static ResLoader? m_ResLoader;

    static RoleCreateMgr()
    {
        EngineRuntime.AfterReset += static () => m_ResLoader = null;
    }

    /// <summary>The shared loader of disciple figures; kept for the life of the application.</summary>
    public static ResLoader resLoader
    {
        get
        {
            m_ResLoader ??= ResLoader.Allocate(nameof(RoleCreateMgr));
            return m_ResLoader;
        }
    }

    public void Init()
    {
    }

    public RoleTraitsData RandomRole(bool isTest)
    {
        var data = new RoleTraitsData();
        string hint = string.Empty;

        data.sex = RandomHelper.Range(0f, 100f) < SEX_WOMAN_BELOW ? SexType.Woman : SexType.Man;

        if (RandomHelper.Range(0f, 100f) > TRAIT_ROLL_ABOVE)
        {
            TDRoleTraitsConfig? look = RandomTraitsWeight(TDRoleTraitsConfigTable.GetAppearanceTraitsBySex(data.sex));
            if (look != null)
            {
                data.body = look.body;
                data.head = look.head;
                UpdateTraits(look, data, ref hint);
            }
        }
        if (RandomHelper.Range(0f, 100f) > TRAIT_ROLL_ABOVE)
        {
            TDRoleTraitsConfig? story = RandomTraitsWeight(TDRoleTraitsConfigTable.GetStoryTraits());
            if (story != null) UpdateTraits(story, data, ref hint);
        }
        if (RandomHelper.Range(0f, 100f) > TRAIT_ROLL_ABOVE)
        {
            TDRoleTraitsConfig? nature = RandomTraitsWeight(TDRoleTraitsConfigTable.GetNatureTraits());
            if (nature != null) UpdateTraits(nature, data, ref hint);
        }

        if (string.IsNullOrEmpty(data.head) && !string.IsNullOrEmpty(data.body))
            data.head = "tou_" + RandomHelper.Range(1, 6);
        if (string.IsNullOrEmpty(data.body))
        {
            data.body = data.sex == SexType.Man ? "good_" + RandomHelper.Range(2, 6) : "good_1";
            data.head = "tou_1";
        }

        if (SettingsStore.GetInt(FIRST_ROLE_KEY, 0) == 0)
        {
            TDRoleTraitsConfig? first = TDRoleTraitsConfigTable.GetData(FIRST_ROLE_TRAIT);
            if (first != null) UpdateTraits(first, data, ref hint);
        }
        if (isTest)
        {
            TDRoleTraitsConfig? test = TDRoleTraitsConfigTable.GetData(TEST_ROLE_TRAIT);
            if (test != null) UpdateTraits(test, data, ref hint);
        }

        data.familyName = TDRoleNameConfigTable.GetRandomFamilyName();
        data.name = TDRoleNameConfigTable.GetRandomName(data.sex, hint);

        if (data.weapon == -1) data.weapon = RandomNormalWeapon();

        if (data.weaponBagCount == 0) data.weaponBagCount = DEFAULT_WEAPON_BAG;
        if (data.passiveBagCount == 0) data.passiveBagCount = DEFAULT_PASSIVE_BAG;
        if (data.packageCount == 0) data.packageCount = DEFAULT_PACKAGE;
        return data;
    }

    /// <summary>A saved disciple as a creation record: name, looks, weapon and its traits' battle entries.</summary>
    public RoleTraitsData Savedata2Traitsdata(RoleSaveData saved)
    {
        var data = new RoleTraitsData
        {
            sex = (SexType)(int)saved.sex,
            body = saved.body,
            head = saved.head,
            familyName = saved.familyName,
            name = saved.name ?? string.Empty,
            weapon = saved.weapon,
        };
        if (saved.lstTraits == null) return data;
        for (int i = 0; i < saved.lstTraits.Count; i++)
        {
            int traitId = saved.lstTraits[i];
            if (data.lstTraits.Contains(traitId)) continue;
            data.lstTraits.Add(traitId);
            TDRoleTraitsConfig? row = TDRoleTraitsConfigTable.GetData(traitId);
            if (row != null) AddBattleTraits(row, data);
        }
        return data;
    }

    private static void UpdateTraits(TDRoleTraitsConfig trait, RoleTraitsData data, ref string hint)
    {
        // A trait counts once per disciple, also when a fixed trait repeats one already drawn.
        if (data.lstTraits.Contains(trait.iD)) return;
        string spc = trait.GetSpcName(hint);
        if (!string.IsNullOrEmpty(spc)) hint = spc;
        data.lstTraits.Add(trait.iD);
        if (trait.weapon != -1) data.weapon = trait.weapon;
        AddBattleTraits(trait, data);

        List<BagTraitsData> bags = trait.lstBagTraitsDatas;
        for (int p = 0; p < bags.Count && p < 3; p++)
        {
            BagTraitsData bag = bags[p];
            if (bag.addType == BagTraitsData.ADD_SET) SetBagAdd(data, p, bag.value);
            else if (bag.addType == BagTraitsData.ADD_AT_LEAST && GetBagBase(data, p) < bag.value) SetBagBase(data, p, bag.value);
        }

        data.unlockWaepon.AddRange(trait.lstUnlcokWeapon);
        data.unlockPassive.AddRange(trait.lstUnlcokPassive);
        data.unlockSuper.AddRange(trait.lstUnlcokSuper);
    }

    private static void AddBattleTraits(TDRoleTraitsConfig trait, RoleTraitsData data)
    {
        List<BattleTraitsData> entries = trait.lstBattleTraitsDatas;
        for (int i = 0; i < entries.Count; i++) data.lstBattleTraits.Add(entries[i].Clone());
    }

    private static int GetBagBase(RoleTraitsData d, int p) => p switch
    {
        0 => d.weaponBagCount,
        1 => d.passiveBagCount,
        _ => d.packageCount,
    };

    private static void SetBagBase(RoleTraitsData d, int p, int v)
    {
        if (p == 0) d.weaponBagCount = v;
        else if (p == 1) d.passiveBagCount = v;
        else d.packageCount = v;
    }

    private static void SetBagAdd(RoleTraitsData d, int p, int v)
    {
        if (p == 0) d.weaponBagCountAdd = v;
        else if (p == 1) d.passiveBagCountAdd = v;
        else d.packageCountAdd = v;
    }

    /// <summary>A row drawn by its weight; none for an empty list, and a uniform pick when every weight is 0.</summary>
    private static TDRoleTraitsConfig? RandomTraitsWeight(List<TDRoleTraitsConfig> rows)
    {
        if (rows.Count == 0) return null;
        var weights = new List<int>(rows.Count);
        for (int i = 0; i < rows.Count; i++) weights.Add(rows[i].rarity);
        return rows[DrawIndex(weights)];
    }

    /// <summary>
    /// A starting weapon drawn by rarity among the default weapons of the weapon table; without any such row
    /// one of the default weapons is taken evenly (logged), so a disciple always starts armed.
    /// </summary>
    private static int RandomNormalWeapon()
    {
        var ids = new List<int>();
        var weights = new List<int>();
        List<TDWeaponConfig> rows = TDWeaponConfigTable.dataList;
        for (int i = 0; i < rows.Count; i++)
        {
            TDWeaponConfig row = rows[i];
            if (row.rarity > 0 && Define.NORMAL_UNLOCK_WEAPON.Contains(row.iD))
            {
                ids.Add(row.iD);
                weights.Add(row.rarity);
            }
        }
        if (ids.Count > 0) return ids[DrawIndex(weights)];
        Log.w("RoleCreateMgr: the weapon table has no default weapon to draw from; one is taken evenly");
        return Define.NORMAL_UNLOCK_WEAPON[RandomHelper.Range(0, Define.NORMAL_UNLOCK_WEAPON.Count)];
    }

    /// <summary>The weighted draw; where it finds no index (every weight 0) every candidate is equally likely.</summary>
    internal static int DrawIndex(List<int> weights)
    {
        int i = GameExtensions.RandomByWeight(weights, weights.Count - 1);
        if (i >= 0 && i < weights.Count) return i;
        return RandomHelper.Range(0, weights.Count);
    }
}
