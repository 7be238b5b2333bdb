/*
 * Holds one disciple's state as it is saved, together with the rules for changing it. Init fills a
 * new record, while RepairLists makes a loaded one usable. Unlocks and kills are kept in paired
 * lists, where the same index in both belongs to one id, so entries must be added or removed in
 * step. A run starts with Battle or ForceBattle, which set isBattle and so stop stamina regrowth
 * until BattleFinish clears it. Most changes end in SetDataDirty, but Battle leaves that to its
 * caller.
 */
using System.Globalization;
using Drussel;

namespace Pallwick.Game;

/// <summary>
/// One disciple's saved record: name and looks, traits, bag sizes, unlocks with their best levels, kills
/// per enemy kind (64-bit counts as decimal text), stamina and run counters.
/// </summary>
public sealed class RoleSaveData : DataDirtyHandler
{
    // Every public field, static or not, is written to the save: the stamina constants live with RoleMgr.
    public EInt id;
    public string familyName = string.Empty;
    public string? name;
    public EInt sex;
    public string body = "good_1";
    public string head = "tou_1";
    public EInt weapon;
    public List<EInt>? lstTraits;
    public EInt weaponBagCount;
    public EInt passiveBagCount;
    public EInt packageCount;
    /// <summary>
    /// Index i here and in lstUnlcokWeaponLevel describe the same weapon; the passive lists and the
    /// kill lists pair up the same way.
    /// </summary>
    public List<EInt>? lstUnlcokWeapon;
    public List<EInt>? lstUnlcokWeaponLevel;
    public List<EInt>? lstUnlockPassive;
    public List<EInt>? lstUnlockPassiveLevel;
    public List<EInt>? lstUnlockSuperWeapon;
    public List<EInt>? lstKillEnemyId;
    public List<string>? lstStrKillEnemyCount;
    /// <summary>
    /// Derived total of lstStrKillEnemyCount, rewritten by UpdateKillInfo.
    /// </summary>
    public string? strKillCount;
    public EInt maxStrength;
    /// <summary>
    /// Fractional because a regular grant is well below 1: 30 seconds at 0.0015 give 0.045. A
    /// negative value marks a forced entry and is read when the run is settled.
    /// </summary>
    public double strength;
    public EInt bed;
    public bool isBattle;
    public EInt playCount = 0;
    public EInt passCount = 0;

    /// <summary>Fills a new disciple from its creation record.</summary>
    public void Init(int newId, RoleTraitsData config)
    {
        id = newId;
        familyName = config.familyName ?? string.Empty;
        name = config.name;
        sex = (int)config.sex;
        body = config.body;
        head = config.head;
        weapon = config.weapon;

        // Base plus add, held within 1 to 6: 3 + 2 gives 5, 5 + 4 gives 6, and 1 - 3 gives 1. The
        // package count below has the same floor but no upper limit.
        weaponBagCount = Math.Min(6, Math.Max(1, config.weaponBagCount + config.weaponBagCountAdd));
        passiveBagCount = Math.Min(6, Math.Max(1, config.passiveBagCount + config.passiveBagCountAdd));
        packageCount = Math.Max(1, config.packageCount + config.packageCountAdd);

        maxStrength = 100;
        strength = 100.0;
        bed = 1;
        isBattle = false;

        lstTraits ??= new List<EInt>();
        // Traits are appended without a duplicate check, unlike the unlocks below, so calling Init
        // twice on one record would list them twice.
        for (int i = 0; i < config.lstTraits.Count; i++) lstTraits.Add(config.lstTraits[i]);

        lstUnlcokWeapon ??= new List<EInt>();
        lstUnlcokWeaponLevel ??= new List<EInt>();
        // Defaults go in first; a creation record that repeats one of them adds nothing, because
        // UnlockWeapon refuses an id already held.
        for (int i = 0; i < Define.NORMAL_UNLOCK_WEAPON.Count; i++) UnlockWeapon(Define.NORMAL_UNLOCK_WEAPON[i]);
        for (int i = 0; i < config.unlockWaepon.Count; i++) UnlockWeapon(config.unlockWaepon[i]);

        lstUnlockPassive ??= new List<EInt>();
        lstUnlockPassiveLevel ??= new List<EInt>();
        for (int i = 0; i < Define.NORMAL_UNLOCK_PASSIVE.Count; i++) UnlockPassive(Define.NORMAL_UNLOCK_PASSIVE[i]);
        for (int i = 0; i < config.unlockPassive.Count; i++) UnlockPassive(config.unlockPassive[i]);

        lstUnlockSuperWeapon ??= new List<EInt>();
        for (int i = 0; i < config.unlockSuper.Count; i++) UnlockSuper(config.unlockSuper[i]);

        lstKillEnemyId ??= new List<EInt>();
        lstStrKillEnemyCount ??= new List<string>();
        SetDataDirty();
    }

    public void InitDatas()
    {
        isBattle = false;
        SetDataDirty();
    }

    /// <summary>
    /// Makes the lists a save may lack and evens out paired lists of a damaged file: a missing level is 0
    /// and a missing kill count is "0", so no unlock or kill is dropped; counts without an id are dropped.
    /// </summary>
    internal void RepairLists()
    {
        familyName ??= string.Empty;
        body ??= "good_1";
        head ??= "tou_1";
        lstTraits ??= new List<EInt>();
        lstUnlcokWeapon ??= new List<EInt>();
        lstUnlcokWeaponLevel ??= new List<EInt>();
        lstUnlockPassive ??= new List<EInt>();
        lstUnlockPassiveLevel ??= new List<EInt>();
        lstUnlockSuperWeapon ??= new List<EInt>();
        lstKillEnemyId ??= new List<EInt>();
        lstStrKillEnemyCount ??= new List<string>();
        EvenOut(lstUnlcokWeapon, lstUnlcokWeaponLevel, 0, "weapon levels");
        EvenOut(lstUnlockPassive, lstUnlockPassiveLevel, 0, "passive levels");
        EvenOut(lstKillEnemyId, lstStrKillEnemyCount, "0", "kill counts");
        // EvenOut only compares lengths, so a null text inside a list of the right length still
        // has to be replaced here.
        for (int i = 0; i < lstStrKillEnemyCount.Count; i++) lstStrKillEnemyCount[i] ??= "0";
    }

    /// <summary>
    /// The id list decides the length: 3 ids with 1 level gain two zeros, while 2 ids with 5 levels
    /// lose the last three. Nothing is marked dirty here; the roster does that after RepairLists.
    /// </summary>
    private void EvenOut<T>(List<EInt> ids, List<T> values, T missing, string what)
    {
        if (ids.Count == values.Count) return;
        Log.w("Disciple {0}: {1} ids but {2} {3} in the save; evened out", (int)id, ids.Count, values.Count, what);
        while (values.Count < ids.Count) values.Add(missing);
        if (values.Count > ids.Count) values.RemoveRange(ids.Count, values.Count - ids.Count);
    }

    public bool UnlockWeapon(int weaponId) => UnlockInto(ref lstUnlcokWeapon, ref lstUnlcokWeaponLevel, weaponId);

    public bool UnlockPassive(int passiveId) => UnlockInto(ref lstUnlockPassive, ref lstUnlockPassiveLevel, passiveId);

    public bool UnlockSuper(int superId)
    {
        lstUnlockSuperWeapon ??= new List<EInt>();
        if (IndexOf(lstUnlockSuperWeapon, superId) >= 0) return false;
        lstUnlockSuperWeapon.Add(superId);
        SetDataDirty();
        return true;
    }

    /// <summary>
    /// The lists come by reference so that one created here is stored back in its field. Id and
    /// level 0 are appended together, which keeps the indexes paired; an id already held returns
    /// false and keeps its level.
    /// </summary>
    private bool UnlockInto(ref List<EInt>? ids, ref List<EInt>? levels, int unlockId)
    {
        ids ??= new List<EInt>();
        levels ??= new List<EInt>();
        if (IndexOf(ids, unlockId) >= 0) return false;
        ids.Add(unlockId);
        levels.Add(0);
        SetDataDirty();
        return true;
    }

    public void UpdateWeaponMaxLevel(int weaponId, int level) => UpdateMaxLevel(lstUnlcokWeapon, lstUnlcokWeaponLevel, weaponId, level);

    public void UpdatePassiveMaxLevel(int passiveId, int level) => UpdateMaxLevel(lstUnlockPassive, lstUnlockPassiveLevel, passiveId, level);

    private void UpdateMaxLevel(List<EInt>? ids, List<EInt>? levels, int unlockId, int level)
    {
        if (ids == null || levels == null) return;
        int i = IndexOf(ids, unlockId);
        // Levels only rise: a stored 3 becomes 5 when 5 is reached and stays 3 after a run ending
        // at 2. An id that isn't unlocked is ignored.
        if (i < 0 || i >= levels.Count || levels[i] >= level) return;
        levels[i] = level;
        SetDataDirty();
    }

    public int GetWeaponMaxLevel(int weaponId) => MaxLevelOf(lstUnlcokWeapon, lstUnlcokWeaponLevel, weaponId);

    public int GetPassiveMaxLevel(int passiveId) => MaxLevelOf(lstUnlockPassive, lstUnlockPassiveLevel, passiveId);

    private static int MaxLevelOf(List<EInt>? ids, List<EInt>? levels, int unlockId)
    {
        if (ids == null || levels == null) return 0;
        int i = IndexOf(ids, unlockId);
        // 0 means either not unlocked or unlocked with no level recorded yet; IsWeaponUnlocked
        // tells the two apart for weapons.
        return i >= 0 && i < levels.Count ? levels[i] : 0;
    }

    public bool IsWeaponUnlocked(int weaponId) => lstUnlcokWeapon != null && IndexOf(lstUnlcokWeapon, weaponId) >= 0;

    public bool IsSuperUnlocked(int superId) => lstUnlockSuperWeapon != null && IndexOf(lstUnlockSuperWeapon, superId) >= 0;

    // ----- stamina -----

    /// <summary>Normal entry: costs 30 stamina and needs at least that; the callers mark the save.</summary>
    public bool Battle()
    {
        // Exactly 30 is enough and leaves 0. The negated comparison also refuses NaN, which a
        // plain "less than" test would let through.
        if (!(strength >= RoleMgr.BATTLE_COST)) return false;
        strength -= RoleMgr.BATTLE_COST;
        isBattle = true;
        return true;
    }

    /// <summary>Forced entry with too little stamina; dying there without passing loses the disciple.</summary>
    public void ForceBattle()
    {
        // Whatever stamina was left is overwritten, so 12 becomes -1. The mark lasts until
        // settlement because ResumeStrength does nothing while isBattle is set.
        strength = RoleMgr.FORCED_STRENGTH;
        isBattle = true;
        SetDataDirty();
    }

    /// <summary>Regained stamina; nothing while in a run, a forced disciple starts again from 0, capped at the maximum.</summary>
    public void ResumeStrength(float amount)
    {
        if (isBattle) return;
        // Time away never takes stamina, even when the clock was set back.
        if (!(amount >= 0f)) return;
        // Lifting to 0 first keeps the -1 mark from eating into the grant: -1 with 0.045 granted
        // ends at 0.045, and a grant of 0 still ends at 0.
        if (strength < 0) strength = 0;
        strength += amount;
        if (strength > maxStrength) strength = maxStrength;
        SetDataDirty();
    }

    public void BattleFinish(bool isPass)
    {
        // Strength is left alone, so a forced survivor stays at -1 until the next grant after this
        // flag is cleared.
        isBattle = false;
        playCount = playCount + 1;
        if (isPass) passCount = passCount + 1;
        SetDataDirty();
    }

    // ----- kills -----

    /// <summary>Adds a run's kills per enemy id and recounts the total.</summary>
    public void UpdateKillInfo(Dictionary<int, long>? kills)
    {
        if (kills == null) return;
        lstKillEnemyId ??= new List<EInt>();
        lstStrKillEnemyCount ??= new List<string>();
        foreach (KeyValuePair<int, long> kv in kills)
        {
            int i = IndexOf(lstKillEnemyId, kv.Key);
            if (i >= 0)
            {
                if (i < lstStrKillEnemyCount.Count) lstStrKillEnemyCount[i] = ToText(ParseCount(lstStrKillEnemyCount[i]) + kv.Value);
            }
            else
            {
                // A first kill of this kind extends both lists at once, so the new id and its
                // count share an index.
                lstKillEnemyId.Add(kv.Key);
                lstStrKillEnemyCount.Add(ToText(kv.Value));
            }
        }
        // The total is summed again from the texts instead of being increased, so it always
        // matches them: "10" and "5" with 3 more of the first become "13" and "5", total "18".
        long total = 0;
        for (int i = 0; i < lstStrKillEnemyCount.Count; i++) total += ParseCount(lstStrKillEnemyCount[i]);
        strKillCount = ToText(total);
        SetDataDirty();
    }

    public long CheckKillCountById(int enemyId)
    {
        if (lstKillEnemyId == null || lstStrKillEnemyCount == null) return 0;
        int i = IndexOf(lstKillEnemyId, enemyId);
        return i >= 0 && i < lstStrKillEnemyCount.Count ? ParseCount(lstStrKillEnemyCount[i]) : 0;
    }

    /// <summary>
    /// Reads the stored total without recounting, so it is only as current as the last
    /// UpdateKillInfo.
    /// </summary>
    public long GetAllKillCount() => string.IsNullOrEmpty(strKillCount) ? 0 : ParseCount(strKillCount);

    /// <summary>Family name followed directly by the given name.</summary>
    public string AllName() => familyName + name;

    /// <summary>
    /// Unreadable or missing text counts as 0, so a damaged entry cannot stop the recount. Reading
    /// and writing both use the invariant culture, so a save reads the same under any regional
    /// setting.
    /// </summary>
    private static long ParseCount(string? text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

    private static string ToText(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the first match or -1; callers use the index on the paired list too.
    /// </summary>
    private static int IndexOf(List<EInt> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == value) return i;
        return -1;
    }
}
