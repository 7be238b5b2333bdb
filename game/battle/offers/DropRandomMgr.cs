using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Timer = Drussel.Timer;

namespace Pallwick.Game;

/// <summary>
/// The run's random choices of items: the cards of each level-up, the contents of an opened chest, whether a
/// dying boss leaves a chest and of which kind, and which pick-up a broken ornament leaves. Holds the forget
/// list (items banished from the offers, among them the ingredients a super weapon consumed).
/// </summary>
public sealed class DropRandomMgr : TSingleton<DropRandomMgr>
{
    public const int EMPTY_OFFER_COINS = 10;
    public const float PANEL_DELAY = 0.2f;
    public const int CHEST_WEIGHT = 10;
    public const int CHEST_SENIOR = 0;
    public const int CHEST_MIDDLE = 1;
    public const int CHEST_PRIMARY = 2;
    /// <summary>Upgrade-pick chance bases at even and odd levels, before the luck fraction is taken off.</summary>
    public const float PICK_EVEN = 1.6f;
    public const float PICK_ODD = 1.3f;

    private readonly List<RandomWeaponData> m_LstForget = new();
    private readonly List<int> m_Weights = new();

    public IReadOnlyList<RandomWeaponData> lstForget => m_LstForget;

    /// <summary>The last offer drawn for the level-up panel, with whether candidates were left undrawn.</summary>
    public List<RandomWeaponData>? lastOffer { get; private set; }
    public bool lastMore { get; private set; }

    /// <summary>The last chest contents handed to the chest panel.</summary>
    public List<RandomWeaponData>? lastTreasure { get; private set; }

    public void Init()
    {
        m_LstForget.Clear();
        lastOffer = null;
        lastTreasure = null;
    }

    public bool IsForgotten(int id)
    {
        for (int i = 0; i < m_LstForget.Count; i++)
            if (m_LstForget[i].id == id) return true;
        return false;
    }

    public void AddForgetPrevious(int id)
    {
        if (IsForgotten(id)) return;
        m_LstForget.Add(new RandomWeaponData { id = id });
        BattleMgr.S.ctrl?.player?.data.ExcludeUpgrade();
    }

    // ----- the level-up offer -----

    /// <summary>
    /// Draws a level-up offer and opens the level-up panel with it; pays coins when nothing can be offered.
    /// A re-draw passes its current cards as <paramref name="lstRemove"/>.
    /// </summary>
    public void RandomWeapon(List<RandomWeaponData>? lstRemove)
    {
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        Player? player = ctrl?.player;
        if (ctrl == null || player == null) return;
        PlayerData data = player.data;
        int cards = RandomHelper.Range(0f, 100f) < (1f - 1f / data.luckyRate) * 100f ? 4 : 3;
        List<RandomWeaponData> upgrades = UpgradeCandidates(player);
        List<RandomWeaponData> news = NewCandidates(player);
        List<RandomWeaponData> offer = DrawOffer(cards, data.lv, data.luckyRateFraction, upgrades, news, lstRemove, out bool more);
        if (offer.Count == 0)
        {
            ctrl.coins += EMPTY_OFFER_COINS;
            return;
        }
        lastOffer = offer;
        lastMore = more;
        Time.TimeScale = 0f;
        EventSystem.S.Send(EventID.OnHideBattleUI);
        bool isRefresh = lstRemove != null;
        CustomExtensions.CallWithDelay(Timer.S, () => UIMgr.S.OpenPanel(UIID.BattleUpgradePanel, offer, more, isRefresh), PANEL_DELAY);
    }

    /// <summary>Every held weapon, then passive, that can still gain a level, weighted by rarity.</summary>
    private static List<RandomWeaponData> UpgradeCandidates(Player player)
    {
        var list = new List<RandomWeaponData>();
        foreach (KeyValuePair<int, Weapon> w in player.dicWeapon)
        {
            TDWeaponConfig? row = w.Value.config;
            if (row != null && w.Value.lv < row.maxLevel - 1) AddRandomData(list, w.Key, RandomWeaponData.TYPE_WEAPON, row.rarity);
        }
        foreach (KeyValuePair<int, Passive> p in player.dicPassive)
        {
            TDPassiveConfig? row = p.Value.config;
            if (row != null && p.Value.lv < row.maxLevel - 1) AddRandomData(list, p.Key, RandomWeaponData.TYPE_PASSIVE, row.rarity);
        }
        return list;
    }

    /// <summary>Unlocked items not held, while the bags have room; weapons of rarity 0 (super weapons) never come new.</summary>
    private static List<RandomWeaponData> NewCandidates(Player player)
    {
        var list = new List<RandomWeaponData>();
        RoleSaveData? role = player.data.savedata;
        if (role == null) return list;
        if (player.dicWeapon.Count < role.weaponBagCount)
        {
            List<TDWeaponConfig> rows = TDWeaponConfigTable.dataList;
            for (int i = 0; i < rows.Count; i++)
            {
                TDWeaponConfig r = rows[i];
                if (player.HaveWeapon(r.iD) || r.rarity == 0 || !role.IsWeaponUnlocked(r.iD)) continue;
                AddRandomData(list, r.iD, RandomWeaponData.TYPE_WEAPON, r.rarity);
            }
        }
        if (player.dicPassive.Count < role.passiveBagCount)
        {
            List<TDPassiveConfig> rows = TDPassiveConfigTable.dataList;
            for (int i = 0; i < rows.Count; i++)
            {
                TDPassiveConfig r = rows[i];
                if (player.HavePassive(r.iD) || !IsPassiveUnlocked(role, r.iD)) continue;
                AddRandomData(list, r.iD, RandomWeaponData.TYPE_PASSIVE, r.rarity);
            }
        }
        return list;
    }

    private static bool IsPassiveUnlocked(RoleSaveData role, int id)
    {
        List<EInt>? l = role.lstUnlockPassive;
        if (l == null) return false;
        for (int i = 0; i < l.Count; i++)
            if (l[i] == id) return true;
        return false;
    }

    /// <summary>
    /// The offer from its candidates: up to two upgrade picks by chance, then new items, the other upgrades
    /// and, for a re-draw, the previous cards, until <paramref name="cards"/> are drawn. Consumes its lists.
    /// </summary>
    internal List<RandomWeaponData> DrawOffer(int cards, int level, float luckFraction, List<RandomWeaponData> upgrades,
        List<RandomWeaponData> news, List<RandomWeaponData>? lstRemove, out bool more)
    {
        RemovePreviousData(upgrades, lstRemove);
        RemovePreviousData(upgrades, m_LstForget);
        var offer = new List<RandomWeaponData>();
        float threshold = ((level % 2 == 0 ? PICK_EVEN : PICK_ODD) - luckFraction) * 100f;
        RandomWeaponData? first = null;
        for (int pick = 0; pick < 2 && upgrades.Count > 0; pick++)
        {
            if (!(RandomHelper.Range(0f, 100f) < threshold)) continue;
            RandomWeaponData chosen = upgrades[PickIndex(upgrades)];
            if (first != null && chosen.id == first.id) break;
            first ??= chosen;
            offer.Add(chosen);
        }
        // Picked upgrades leave the candidates, so they cannot come twice.
        for (int i = upgrades.Count - 1; i >= 0; i--)
            if (offer.Contains(upgrades[i])) upgrades.RemoveAt(i);
        RemovePreviousData(news, lstRemove);
        RemovePreviousData(news, m_LstForget);
        RandomWeaponDataByWeight(offer.Count, cards, news, offer);
        RandomWeaponDataByWeight(offer.Count, cards, upgrades, offer);
        more = upgrades.Count > 0 || news.Count > 0;
        if (lstRemove != null) RandomWeaponDataByWeight(offer.Count, cards, lstRemove, offer);
        return offer;
    }

    public List<EvoData> GetEvoOtherList(int id, bool isBattle, RoleSaveData? savedata)
    {
        var result = new List<EvoData>();
        List<TDWeaponConfig> supers = TDWeaponConfigTable.GetSuperWeapons();
        for (int i = 0; i < supers.Count; i++)
        {
            TDWeaponConfig s = supers[i];
            if (isBattle && (savedata == null || !savedata.IsSuperUnlocked(s.iD))) continue;
            List<EvoData> recipe = s.lstEvoData;
            bool names = false;
            for (int j = 0; j < recipe.Count; j++)
                if (recipe[j].iD == id) names = true;
            if (!names) continue;
            for (int j = 0; j < recipe.Count; j++)
            {
                EvoData part = recipe[j];
                if (part.iD == id || Contains(result, part.iD)) continue;
                result.Add(part);
            }
        }
        return result;
    }

    private static bool Contains(List<EvoData> list, int id)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].iD == id) return true;
        return false;
    }

    // ----- chests -----

    /// <summary>May leave a chest of a kind drawn from the stage's chances; nothing without chest settings.</summary>
    public void DropTreasure(TreasureData? treasureData, Vector3 pos)
    {
        if (treasureData == null) return;
        int type = RollTreasureType(treasureData);
        if (type < 0) return;
        SceneObject? box = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(BattleLooks.BOX_PREFAB), pos, Quaternion.Identity);
        box?.GetComponent<TreasureBox>()?.Init(treasureData, type);
    }

    /// <summary>0 senior, 1 middle, 2 primary, or -1 for no chest, from one roll.</summary>
    internal static int RollTreasureType(TreasureData data)
    {
        float r = RandomHelper.Range(0f, 100f);
        if (r < data.seniorRate * 100f) return CHEST_SENIOR;
        if (r < data.middleRate * 100f) return CHEST_MIDDLE;
        if (r < data.primaryRate * 100f) return CHEST_PRIMARY;
        return -1;
    }

    /// <summary>Draws a chest's contents and opens the chest panel with them.</summary>
    public void OpenTreasure(TreasureData? treasureData, int type)
    {
        List<RandomWeaponData> contents = DrawTreasure(treasureData, type);
        lastTreasure = contents;
        UIMgr.S.OpenPanel(UIID.TreasurePanel, contents);
    }

    /// <summary>The items of a chest: a save's first three chests hold 1, 3 and 5; then senior 5, middle 3, primary 1.</summary>
    public static int TreasureItemCount(int openedBefore, int type)
    {
        int kind = openedBefore switch { 0 => CHEST_PRIMARY, 1 => CHEST_MIDDLE, 2 => CHEST_SENIOR, _ => type };
        return kind switch { CHEST_SENIOR => 5, CHEST_MIDDLE => 3, _ => 1 };
    }

    internal List<RandomWeaponData> DrawTreasure(TreasureData? treasureData, int type)
    {
        GameData? game = PlayerInfoMgr.data;
        int count = TreasureItemCount(game != null ? (int)game.openTreasureCount : 0, type);
        game?.OpenTreasure();
        var weapons = new List<RandomWeaponData>();
        var passives = new List<RandomWeaponData>();
        var supers = new List<RandomWeaponData>();
        Player? player = BattleMgr.S.ctrl?.player;
        if (player != null) FillTreasurePools(player, weapons, passives, supers);

        var contents = new List<RandomWeaponData>();
        List<int>? priority = treasureData?.lstPriority;
        for (int k = 0; k < count; k++)
        {
            int p = priority != null && k < priority.Count ? priority[k] : 0;
            List<RandomWeaponData>? pool = p switch
            {
                TreasureData.PRIORITY_WEAPON_UPGRADE => weapons,
                TreasureData.PRIORITY_PASSIVE_UPGRADE => passives,
                TreasureData.PRIORITY_SUPER_WEAPON => supers,
                _ => null,
            };
            if (pool != null) RandomWeaponDataByWeight(contents.Count, contents.Count + 1, pool, contents);
        }
        if (contents.Count < count)
        {
            var rest = new List<RandomWeaponData>(weapons.Count + passives.Count);
            rest.AddRange(weapons);
            rest.AddRange(passives);
            RandomWeaponDataByWeight(contents.Count, count, rest, contents);
        }
        while (contents.Count < count) AddRandomData(contents, TDPickupConfig.CHEST_COIN_ID, RandomWeaponData.TYPE_PICKUP, CHEST_WEIGHT);
        return contents;
    }

    /// <summary>One entry per level each held item can still gain, and the unlocked super weapons whose recipe is complete.</summary>
    private static void FillTreasurePools(Player player, List<RandomWeaponData> weapons, List<RandomWeaponData> passives, List<RandomWeaponData> supers)
    {
        foreach (KeyValuePair<int, Weapon> w in player.dicWeapon)
        {
            TDWeaponConfig? row = w.Value.config;
            if (row == null) continue;
            for (int l = w.Value.lv; l <= row.maxLevel - 2; l++) AddRandomData(weapons, w.Key, RandomWeaponData.TYPE_WEAPON, CHEST_WEIGHT);
        }
        foreach (KeyValuePair<int, Passive> p in player.dicPassive)
        {
            TDPassiveConfig? row = p.Value.config;
            if (row == null) continue;
            for (int l = p.Value.lv; l <= row.maxLevel - 2; l++) AddRandomData(passives, p.Key, RandomWeaponData.TYPE_PASSIVE, CHEST_WEIGHT);
        }
        RoleSaveData? role = player.data.savedata;
        if (role == null) return;
        List<TDWeaponConfig> rows = TDWeaponConfigTable.GetSuperWeapons();
        for (int i = 0; i < rows.Count; i++)
        {
            TDWeaponConfig s = rows[i];
            if (!role.IsSuperUnlocked(s.iD) || player.HaveWeapon(s.iD) || !RecipeComplete(player, s)) continue;
            AddRandomData(supers, s.iD, RandomWeaponData.TYPE_WEAPON, CHEST_WEIGHT);
        }
    }

    private static bool RecipeComplete(Player player, TDWeaponConfig super)
    {
        List<EvoData> recipe = super.lstEvoData;
        for (int j = 0; j < recipe.Count; j++)
        {
            EvoData part = recipe[j];
            int lv;
            if (part.type == EvoData.TYPE_WEAPON)
            {
                if (!player.dicWeapon.TryGetValue(part.iD, out Weapon? w)) return false;
                lv = w.lv;
            }
            else if (part.type == EvoData.TYPE_PASSIVE)
            {
                if (!player.dicPassive.TryGetValue(part.iD, out Passive? p)) return false;
                lv = p.lv;
            }
            else continue;
            if (lv < part.lv - 1) return false;
        }
        return true;
    }

    /// <summary>
    /// Grants one offered or won item the way the level-up and chest panels do: a held weapon or passive goes
    /// up a level, a weapon not held is added, a passive not held is added only from a level-up card, and a
    /// pick-up entry pays its row's value in coins.
    /// </summary>
    public static void ApplyReward(Player player, RandomWeaponData item, bool fromChest)
    {
        switch (item.type)
        {
            case RandomWeaponData.TYPE_WEAPON:
                if (player.dicWeapon.TryGetValue(item.id, out Weapon? w)) w.LevelUp();
                else player.AddNewWeapon(item.id);
                break;
            case RandomWeaponData.TYPE_PASSIVE:
                if (player.dicPassive.TryGetValue(item.id, out Passive? p)) p.LevelUp();
                else if (!fromChest) player.AddNewPassive(item.id);
                break;
            case RandomWeaponData.TYPE_PICKUP:
                TDPickupConfig? row = TDPickupConfigTable.GetData(item.id);
                if (row != null) BattleMgr.S.ctrl?.AddCoin((int)row.value);
                break;
        }
    }

    // ----- pick-ups -----

    /// <summary>One pick-up row by rarity, for a broken ornament; null (logged) when the draw gives no row.</summary>
    public TDPickupConfig? RandomPickupProp()
    {
        List<TDPickupConfig> rows = TDPickupConfigTable.dataList;
        m_Weights.Clear();
        for (int i = 0; i < rows.Count; i++) m_Weights.Add(rows[i].rarity);
        int index = GameExtensions.RandomByWeight(m_Weights, rows.Count - 1);
        if (index < 0 && rows.Count > 1) index = RandomHelper.Range(0, rows.Count);
        if (index < 0 || index >= rows.Count)
        {
            Log.e("error " + rows.Count);
            return null;
        }
        return rows[index];
    }

    // ----- list helpers -----

    private static void AddRandomData(List<RandomWeaponData> list, int id, int type, int weight) =>
        list.Add(new RandomWeaponData { id = id, type = type, weight = weight });

    /// <summary>Removes, from the end, every entry whose id is in <paramref name="remove"/>; the type is not compared.</summary>
    private static void RemovePreviousData(List<RandomWeaponData> list, List<RandomWeaponData>? remove)
    {
        if (remove == null) return;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            for (int j = 0; j < remove.Count; j++)
            {
                if (remove[j].id != list[i].id) continue;
                list.RemoveAt(i);
                break;
            }
        }
    }

    /// <summary>Moves entries from <paramref name="source"/> to <paramref name="result"/> by weight until it holds <paramref name="count"/>.</summary>
    private void RandomWeaponDataByWeight(int startIndex, int count, List<RandomWeaponData> source, List<RandomWeaponData> result)
    {
        while (startIndex < count && source.Count > 0)
        {
            int i = PickIndex(source);
            result.Add(source[i]);
            source.RemoveAt(i);
            startIndex++;
        }
    }

    /// <summary>An index by weight; when every weight is 0 the candidates are equally likely instead of none.</summary>
    private int PickIndex(List<RandomWeaponData> source)
    {
        m_Weights.Clear();
        for (int i = 0; i < source.Count; i++) m_Weights.Add(source[i].weight);
        int index = GameExtensions.RandomByWeight(m_Weights, source.Count - 1);
        return index >= 0 ? index : RandomHelper.Range(0, source.Count);
    }
}
