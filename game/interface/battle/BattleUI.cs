using Drussel;
using Engine.Rendering;

namespace Pallwick.Game;

/// <summary>What the battle panels share: the icon lookup and the slot fill of the carried items.</summary>
internal static class BattleUI
{
    public static Sprite? Icon(IReadOnlyList<SpriteAtlas> atlas, string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (atlas.Count > 0 && atlas[0] != null) return atlas[0].GetSprite(name);
        return LookAtlases.Sprite(LookAtlases.ICONS, name);
    }

    /// <summary>
    /// Fills the slots with the player's weapons and passives in collection order; the rest show the empty
    /// look up to the bag size and are hidden beyond it.
    /// </summary>
    public static void FillSlots(Player player, RoleSaveData? record, IReadOnlyList<SpriteAtlas> atlas,
        List<BattleSkillItem> weapons, List<BattleSkillItem> passives, bool names)
    {
        int k = 0;
        foreach (KeyValuePair<int, Weapon> kv in player.dicWeapon)
        {
            if (k >= weapons.Count) break;
            TDWeaponConfig? row = kv.Value.config ?? TDWeaponConfigTable.GetData(kv.Key);
            if (row == null) continue;
            weapons[k].UpdateWeaponInfo(Icon(atlas, row.icon), row.iD, kv.Value.lv, row.maxLevel, names ? row.name : string.Empty);
            k++;
        }
        int weaponBag = record != null ? (int)record.weaponBagCount : 0;
        for (int i = k; i < weapons.Count; i++)
        {
            weapons[i].HideInfo();
            weapons[i].SceneObject.SetActive(i < weaponBag);
        }
        k = 0;
        foreach (KeyValuePair<int, Passive> kv in player.dicPassive)
        {
            if (k >= passives.Count) break;
            TDPassiveConfig? row = kv.Value.config ?? TDPassiveConfigTable.GetData(kv.Key);
            if (row == null) continue;
            passives[k].m_Type = EquipDataPanel.TYPE_PASSIVE;
            passives[k].UpdateWeaponInfo(Icon(atlas, row.icon), row.iD, kv.Value.lv, row.maxLevel, names ? row.name : string.Empty);
            k++;
        }
        int passiveBag = record != null ? (int)record.passiveBagCount : 0;
        for (int i = k; i < passives.Count; i++)
        {
            passives[i].HideInfo();
            passives[i].SceneObject.SetActive(i < passiveBag);
        }
    }

    /// <summary>x × 100 in single precision, to the nearest integer with halves to the even one.</summary>
    public static int Percent(float x) => (int)MathF.Round(x * 100f, MidpointRounding.ToEven);

    /// <summary>A float in general form: at most 7 significant digits, no trailing zeros.</summary>
    public static string General(float x) => x.ToString("G7");

    /// <summary>
    /// How far a stat moves between two table values, in general form. The step is taken on the values as
    /// the table writes them (a float read as a decimal keeps 7 significant digits), so 1.2 to 1.1 shows 0.1,
    /// not the float step's 0.100000024.
    /// </summary>
    public static string Gain(float to, float from)
    {
        const float DECIMAL_RANGE = 7.9e27f;
        if (!float.IsFinite(to) || !float.IsFinite(from) || MathF.Abs(to) > DECIMAL_RANGE || MathF.Abs(from) > DECIMAL_RANGE)
            return General(MathF.Abs(to - from));
        return General((float)Math.Abs((decimal)to - (decimal)from));
    }
}
