/*
 * Walks the rows of the loaded static tables and gathers broken content as text lines, so that one
 * run lists the problems together instead of stopping at the first. Check is the entry point; the
 * tables must have been parsed beforehand, because it reads their dataList and GetData directly.
 * Besides ids that lead nowhere it looks for ids shared between kinds of item, lists whose length
 * disagrees with the level count, and cells where the parser kept fewer entries than were written.
 * An empty result means no problem was found.
 */
using Pallwick.Game;

namespace Game.Tests;

/// <summary>
/// Checks every id one loaded table names against the table that defines it; each problem names the table,
/// the row and the column.
/// </summary>
internal static class ContentReferences
{
    /// <summary>
    /// Runs parallel to the counts array in Check: position i here names the column whose length
    /// stands at counts[i], so both must be changed together and in the same order.
    /// </summary>
    private static readonly string[] WEAPON_LEVEL_COLUMNS =
        { "Damage", "Crit", "CritDmgRate", "Area", "Speed", "Amount", "Duration", "Pierce", "Cd", "HitDelay" };

    public static List<string> Check()
    {
        var p = new List<string>();
        // Appends one line such as "BattleConfig row 1003 column Bosses: enemy 5999 does not
        // exist"; ContentTests matches that wording exactly, so a change here must be made there
        // too.
        void Bad(string table, object row, string column, string what) => p.Add(table + " row " + row + " column " + column + ": " + what);

        foreach (TDWeaponConfig w in TDWeaponConfigTable.dataList)
        {
            // -1 stands for no pick-up and is not looked up.
            if (w.drop != -1 && TDPickupConfigTable.GetData(w.drop) == null) Bad("WeaponConfig", w.iD, "Drop", "pick-up " + w.drop + " does not exist");
            foreach (int t in w.lstTraits)
            {
                if (TDWeaponTraitsConfigTable.GetData(t) == null) Bad("WeaponConfig", w.iD, "TratisId", "weapon trait " + t + " does not exist");
            }
            // A cast from int to an enum accepts any number, so IsDefined is what shows whether
            // the value is a named firing kind.
            if (!Enum.IsDefined((WeaponType)w.type)) Bad("WeaponConfig", w.iD, "Type", "firing kind " + w.type + " does not exist");
            if (w.prefab.Length == 0) Bad("WeaponConfig", w.iD, "Prefab", "no bullet template");
            if (w.maxLevel < 1) Bad("WeaponConfig", w.iD, "MaxLevel", "no level");
            List<int>[] intLists = { w.lstAmount, w.lstPierce };
            List<float>[] floatLists = { w.lstDamage, w.lstCrit, w.lstCritDmgRate, w.lstArea, w.lstSpeed, w.lstDuration, w.lstCd, w.lstHitDelay };
            // Same order as WEAPON_LEVEL_COLUMNS. Each list needs one value per level, so with a
            // maxLevel of 8 a Damage cell of seven values is reported as "7 values for 8 levels".
            int[] counts = { w.lstDamage.Count, w.lstCrit.Count, w.lstCritDmgRate.Count, w.lstArea.Count, w.lstSpeed.Count, w.lstAmount.Count, w.lstDuration.Count, w.lstPierce.Count, w.lstCd.Count, w.lstHitDelay.Count };
            for (int i = 0; i < counts.Length; i++)
            {
                if (counts[i] != w.maxLevel) Bad("WeaponConfig", w.iD, WEAPON_LEVEL_COLUMNS[i], counts[i] + " values for " + w.maxLevel + " levels");
            }
            // A count that differs from the written entries means the parser did not keep one of
            // them. Split keeps empty pieces here, so a closing bar raises the number of written
            // entries.
            if (w.evo.Length > 0 && w.lstEvoData.Count != w.evo.Split('|').Length) Bad("WeaponConfig", w.iD, "Evo", "an entry is not type:id:level");
            foreach (EvoData e in w.lstEvoData)
            {
                if (e.type == EvoData.TYPE_WEAPON)
                {
                    TDWeaponConfig? part = TDWeaponConfigTable.GetData(e.iD);
                    // The null test comes first because the later branches read part, and the
                    // chain limits each ingredient to one report. Levels count from 1, so with a
                    // maxLevel of 8 both 0 and 9 are refused.
                    if (part == null) Bad("WeaponConfig", w.iD, "Evo", "weapon " + e.iD + " does not exist");
                    else if (part.isSuperWeapon) Bad("WeaponConfig", w.iD, "Evo", "weapon " + e.iD + " is itself a super weapon");
                    else if (e.lv < 1 || e.lv > part.maxLevel) Bad("WeaponConfig", w.iD, "Evo", "level " + e.lv + " outside weapon " + e.iD + "'s 1.." + part.maxLevel);
                }
                else if (e.type == EvoData.TYPE_PASSIVE)
                {
                    TDPassiveConfig? part = TDPassiveConfigTable.GetData(e.iD);
                    if (part == null) Bad("WeaponConfig", w.iD, "Evo", "passive " + e.iD + " does not exist");
                    else if (e.lv < 1 || e.lv > part.maxLevel) Bad("WeaponConfig", w.iD, "Evo", "level " + e.lv + " outside passive " + e.iD + "'s 1.." + part.maxLevel);
                }
                else Bad("WeaponConfig", w.iD, "Evo", "ingredient type " + e.type + " is neither weapon nor passive");
            }
        }

        foreach (TDPassiveConfig ps in TDPassiveConfigTable.dataList)
        {
            if (ps.lstEffect.Count != ps.maxLevel) Bad("PassiveConfig", ps.iD, "Effect", ps.lstEffect.Count + " values for " + ps.maxLevel + " levels");
            if (ps.unlockInfo.Length > 0 && ps.unlockInfoData == null) Bad("PassiveConfig", ps.iD, "UnlockInfo", "does not parse");
            // The pattern also fails on null, so passives without unlock data are passed over.
            // Only for this unlock type are the ids looked up as enemies.
            if (ps.unlockInfoData is { type: UnlockType.EnemyKillsCount })
            {
                foreach (int id in ps.unlockInfoData.id)
                {
                    if (TDEnemyConfigTable.GetData(id) == null) Bad("PassiveConfig", ps.iD, "UnlockInfo", "enemy " + id + " does not exist");
                }
            }
            // A miss is the good outcome here, so the list is searched directly rather than
            // through GetData: the shipped-table test demands that no warning is logged after
            // Check.
            if (TDWeaponConfigTable.dataList.Exists(w => w.iD == ps.iD)) Bad("PassiveConfig", ps.iD, "ID", "a weapon has the same id");
        }
        foreach (TDPickupConfig pk in TDPickupConfigTable.dataList)
        {
            // Together with the passive check above, this keeps weapon, passive and pick-up ids
            // disjoint, so an id alone tells which kind of item it belongs to.
            if (TDWeaponConfigTable.dataList.Exists(w => w.iD == pk.iD) || TDPassiveConfigTable.dataList.Exists(x => x.iD == pk.iD)) Bad("PickupConfig", pk.iD, "ID", "a weapon or passive has the same id");
            if (pk.prefab.Length == 0) Bad("PickupConfig", pk.iD, "Prefab", "no template");
        }

        foreach (TDBattleConfig s in TDBattleConfigTable.dataList)
        {
            if (TDLevelConfigTable.GetData(s.level) == null) Bad("BattleConfig", s.iD, "Level", "level " + s.level + " does not exist");
            if (s.lstEnemies.Count == 0) Bad("BattleConfig", s.iD, "Enemies", "no enemy");
            foreach (int id in s.lstEnemies)
            {
                if (TDEnemyConfigTable.GetData(id) == null) Bad("BattleConfig", s.iD, "Enemies", "enemy " + id + " does not exist");
            }
            foreach (int id in s.lstBosses)
            {
                if (TDEnemyConfigTable.GetData(id) == null) Bad("BattleConfig", s.iD, "Bosses", "enemy " + id + " does not exist");
            }
            // This test and the next overlap: a row with bosses and a malformed chest is reported
            // twice, a row with bosses and a blank cell only here, and a malformed chest without
            // bosses only by the next one.
            if (s.lstBosses.Count > 0 && s.treasureData == null) Bad("BattleConfig", s.iD, "Treasure", "bosses without a well-formed chest (four pieces)");
            if (s.treasure.Length > 0 && s.treasureData == null) Bad("BattleConfig", s.iD, "Treasure", "not four pieces");
            if (s.treasureData != null)
            {
                // The two constants are the ends of the permitted range. An empty priority list
                // passes, as the loop never runs.
                foreach (int k in s.treasureData.lstPriority)
                {
                    if (k < TreasureData.PRIORITY_WEAPON_UPGRADE || k > TreasureData.PRIORITY_PASSIVE_UPGRADE) Bad("BattleConfig", s.iD, "Treasure", "priority " + k + " names no pool");
                }
            }
            // Blank entries are not counted, so a closing semicolon is harmless. The parser drops
            // entries that do not have five pieces: for 1|0.5|20|0|3;2|1|10|0.5 written is 2,
            // lstEvents holds 1, and the row is reported.
            int written = s.mapEvents.Length == 0 ? 0 : s.mapEvents.Split(';', StringSplitOptions.RemoveEmptyEntries).Length;
            if (written != s.lstEvents.Count) Bad("BattleConfig", s.iD, "MapEvents", "an entry is not five numbers");
            foreach (BattleEventData e in s.lstEvents)
            {
                if (TDBattleEventConfigTable.GetData(e.id) == null) Bad("BattleConfig", s.iD, "MapEvents", "event " + e.id + " does not exist");
            }
        }
        foreach (TDBattleEventConfig ev in TDBattleEventConfigTable.dataList)
        {
            if (ev.lstEnemies.Count == 0) Bad("BattleEventConfig", ev.iD, "Enemy", "no enemy");
            foreach (int id in ev.lstEnemies)
            {
                if (TDEnemyConfigTable.GetData(id) == null) Bad("BattleEventConfig", ev.iD, "Enemy", "enemy " + id + " does not exist");
            }
        }
        foreach (TDLevelConfig lv in TDLevelConfigTable.dataList)
        {
            // The reverse of the stage table's Level check: a level that no stage points to would
            // have nothing to run.
            if (TDBattleConfigTable.GetDataListByStage(lv.iD).Count == 0) Bad("LevelConfig", lv.iD, "ID", "no stage in BattleConfig");
            if (lv.lstProps.Count == 0) Bad("LevelConfig", lv.iD, "PropPrefab", "no ornament");
        }
        foreach (TDPlayerConfig pl in TDPlayerConfigTable.dataList)
        {
            if (TDWeaponConfigTable.GetData(pl.weapon) == null) Bad("PlayerConfig", pl.iD, "Weapon", "weapon " + pl.weapon + " does not exist");
        }

        foreach (TDRoleTraitsConfig t in TDRoleTraitsConfigTable.dataList)
        {
            // -1 stands for no weapon, as it does for a weapon's Drop.
            if (t.weapon != -1 && TDWeaponConfigTable.GetData(t.weapon) == null) Bad("RoleTraitsConfig", t.iD, "Weapon", "weapon " + t.weapon + " does not exist");
            foreach (int id in t.lstUnlcokWeapon)
            {
                TDWeaponConfig? w = TDWeaponConfigTable.GetData(id);
                // Null is tested first, so isSuperWeapon is read only on a row that exists. One
                // message covers both a missing id and a super weapon in the wrong list; the super
                // list below mirrors this.
                if (w == null || w.isSuperWeapon) Bad("RoleTraitsConfig", t.iD, "UnlockWeapon", "normal weapon " + id + " does not exist");
            }
            foreach (int id in t.lstUnlcokSuper)
            {
                TDWeaponConfig? w = TDWeaponConfigTable.GetData(id);
                if (w == null || !w.isSuperWeapon) Bad("RoleTraitsConfig", t.iD, "UnlockSuper", "super weapon " + id + " does not exist");
            }
            foreach (int id in t.lstUnlcokPassive)
            {
                if (TDPassiveConfigTable.GetData(id) == null) Bad("RoleTraitsConfig", t.iD, "UnlockPassive", "passive " + id + " does not exist");
            }
            // Works like the MapEvents check: blank entries are ignored, and an entry the parser
            // left out shows as a shortfall.
            if (t.battleValue.Length > 0 && t.lstBattleTraitsDatas.Count != t.battleValue.Split(';', StringSplitOptions.RemoveEmptyEntries).Length)
            {
                Bad("RoleTraitsConfig", t.iD, "BattleValue", "an entry has fewer than two parts");
            }
            if (t.type == (int)RoleTraitsType.Appearance)
            {
                // IndexOf gives -1 for an absent name and compares case-sensitively, so the
                // spelling must match the figure list exactly. The head is tested only when one is
                // given, the body in each appearance row.
                if (Array.IndexOf(FigureNames.BODIES, t.body) < 0) Bad("RoleTraitsConfig", t.iD, "Body", "figure " + t.body + " is not in the figure list");
                if (t.head.Length > 0 && Array.IndexOf(FigureNames.HEADS, t.head) < 0) Bad("RoleTraitsConfig", t.iD, "Head", "skin " + t.head + " is not in the figure list");
            }
            else if (t.body.Length > 0 || t.head.Length > 0) Bad("RoleTraitsConfig", t.iD, "Body", "a look on a trait that is not an appearance");
        }
        return p;
    }
}
