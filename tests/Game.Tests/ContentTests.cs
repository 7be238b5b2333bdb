/*
 * Loads the game's shipped tables and tests what no single row can show: that the load is free of
 * warnings, that references resolve, and that weapons, passives, stages, traits and texts meet the
 * game's rules as sets. The tests call LoadShippedTables first, as it fills the static tables they
 * read; the last one instead writes its own table file and runs the reader on that alone.
 * ContentReferences.Check does the id checks, and one test damages a table to prove that such a
 * fault is reported. Log texts captured by the base class are part of the results.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests;

/// <summary>
/// Adds nothing to its base class; the last test needs a concrete component on a scene object to
/// run the table reader as a routine.
/// </summary>
public sealed class ContentActor : AbstractActor
{
}

/// <summary>The shipped tables, loaded from the installed package through the real reader thread.</summary>
public sealed class ContentTests : GameTestBase
{
    private enum ConstKey
    {
        SOUND_DEFAULT_BUTTON = 0,
    }

    // The start-up's own list, so a table added there is checked here too.
    private void LoadShippedTables() => ShippedTables.Load<ConstKey>(Host);

    [Fact]
    public void Every_shipped_table_loads_without_a_warning_and_every_reference_resolves()
    {
        LoadShippedTables();

        Assert.Equal(0, TableMgr.S.failedTableCount);
        Assert.Equal(new string[0], TextsOf(LogKind.Error));
        Assert.Equal(new string[0], TextsOf(LogKind.Warning));
        // The success lines are counted against the preload list, one per table, so a table that
        // was skipped silently also fails the test.
        List<string> parsed = TextsOf(LogKind.Info).Where(t => t.StartsWith("Parse Success", StringComparison.Ordinal)).ToList();
        Assert.Equal(TableConfig.preLoadTableArray!.Length, parsed.Count);

        List<string> problems = ContentReferences.Check();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Empty(TextsOf(LogKind.Warning)); // the checks' lookups all found their rows
    }

    [Fact]
    public void A_bad_reference_is_reported_with_its_table_row_and_column()
    {
        LoadShippedTables();
        // The tabs on both sides tie the replacement to a whole cell, so 5101 inside a longer
        // number or list stays as it is. Only the stage table is parsed again, and the enemy table
        // has no 5999.
        TDBattleConfigTable.Parse(ShippedTableWith("BattleConfig", "\t5101\t", "\t5999\t"));

        List<string> problems = ContentReferences.Check();

        Assert.Contains("BattleConfig row 1003 column Bosses: enemy 5999 does not exist", problems);
    }

    [Fact]
    public void The_weapons_make_a_complete_arsenal()
    {
        LoadShippedTables();
        List<TDWeaponConfig> normal = TDWeaponConfigTable.dataList.Where(w => !w.isSuperWeapon).ToList();
        List<TDWeaponConfig> supers = TDWeaponConfigTable.GetSuperWeapons();

        Assert.True(normal.Count >= 10);
        // Set equality works both ways: each firing kind has a normal weapon, and no normal weapon
        // carries a number outside the enum.
        Assert.Equal(Enum.GetValues<WeaponType>().Select(t => (int)t).ToHashSet(), normal.Select(w => w.type).ToHashSet());
        foreach (int id in new[] { 100003, 100006, 100007 })
        {
            TDWeaponConfig? w = TDWeaponConfigTable.GetData(id);
            Assert.True(w is { isSuperWeapon: false, rarity: > 0 }, id + " must be an offered normal weapon");
        }
        Assert.True(supers.Count >= 5);
        var bases = new HashSet<int>();
        foreach (TDWeaponConfig s in supers)
        {
            // The normal weapons above count as offered when their rarity exceeds 0; a super
            // weapon must have 0.
            Assert.Equal(0, s.rarity);
            // Single fails on none as well as on two, so a super weapon takes exactly one weapon
            // and one passive. It returns the match, whose level must equal the base weapon's
            // maximum.
            EvoData weapon = Assert.Single(s.lstEvoData, e => e.type == EvoData.TYPE_WEAPON);
            Assert.Single(s.lstEvoData, e => e.type == EvoData.TYPE_PASSIVE);
            Assert.Equal(TDWeaponConfigTable.GetData(weapon.iD)!.maxLevel, weapon.lv);
            // Add returns false for an id already in the set, which catches two super weapons
            // growing from one base.
            Assert.True(bases.Add(weapon.iD), "two super weapons from " + weapon.iD);
        }
        // Weapons, passives and pick-ups keep to separate number ranges, so their ids cannot
        // collide: 100000 to 199999, 200000 to 299999, and below 1000.
        Assert.True(normal.All(w => w.iD is >= 100000 and < 200000) && supers.All(w => w.iD is >= 100000 and < 200000));
        Assert.True(TDPassiveConfigTable.dataList.All(p => p.iD is >= 200000 and < 300000));
        Assert.True(TDPickupConfigTable.dataList.All(p => p.iD < 1000));

        // Exactly one trait may join damage growth to recovery, and the next check demands that
        // some weapon carries it.
        TDWeaponTraitsConfig heal = Assert.Single(TDWeaponTraitsConfigTable.dataList,
            t => t.growthType == (int)WeaponTraitsGrowthType.Damage && t.triggerType == (int)WeaponTraitsTriggerType.Recovery);
        Assert.Contains(TDWeaponConfigTable.dataList, w => w.lstTraits.Contains(heal.iD));
    }

    [Fact]
    public void Passives_cover_every_stat_and_several_unlock_in_the_first_runs()
    {
        LoadShippedTables();
        // The sorted stats must equal the enum's values as a sequence, so a stat without a passive
        // fails and so does a stat with two.
        Assert.Equal(Enum.GetValues<PassiveType>(), TDPassiveConfigTable.dataList.Select(p => p.passiveType).OrderBy(t => t));
        Assert.True(TDPassiveConfigTable.dataList.All(p => p.rarity > 0 && p.maxLevel >= 1));
        // Passives without unlock data fail the pattern and are not counted. The limits are
        // inclusive: a PlayCount of 2 or a KillsCount of 300 counts, 3 or 301 does not.
        int early = TDPassiveConfigTable.dataList.Count(p => p.unlockInfoData is { } u
            && ((u.type == UnlockType.PlayCount && u.count <= 2) || (u.type == UnlockType.KillsCount && u.count <= 300)));
        Assert.True(early >= 4, early + " passives unlock in the first runs");
        // Armour and coin rate change nothing in a fight: those passives are never unlocked, so never offered.
        PassiveType[] idle = { PassiveType.Armor, PassiveType.Greed };
        List<TDPassiveConfig> offered = TDPassiveConfigTable.dataList.Where(p => !idle.Contains(p.passiveType)).ToList();
        // The pattern needs unlock data to be present, so an offered passive with none fails, as
        // does one tied to Dungeon or CollectCount.
        Assert.True(offered.All(p => p.unlockInfoData is { type: not (UnlockType.Dungeon or UnlockType.CollectCount) }));
        // Three ways to reach an idle passive are checked: its own unlock data, a role trait that
        // unlocks it, and a weapon recipe that needs it as an ingredient.
        foreach (TDPassiveConfig p in TDPassiveConfigTable.dataList.Where(p => idle.Contains(p.passiveType)))
        {
            Assert.Null(p.unlockInfoData);
            Assert.DoesNotContain(TDRoleTraitsConfigTable.dataList, t => t.lstUnlcokPassive.Contains(p.iD));
            Assert.DoesNotContain(TDWeaponConfigTable.dataList, w => w.lstEvoData.Any(e => e.type == EvoData.TYPE_PASSIVE && e.iD == p.iD));
        }
        // Nor does a trait's own bonus go to them.
        Assert.DoesNotContain(TDRoleTraitsConfigTable.dataList, t => t.lstBattleTraitsDatas.Any(b => idle.Contains(b.type)));
    }

    [Fact]
    public void Every_level_runs_thirty_minutes_of_rising_stages_with_boss_chests()
    {
        LoadShippedTables();
        Assert.True(TDLevelConfigTable.count >= 3);
        Assert.True(TDLevelConfigTable.GetData(0)!.isOpen);
        var bossesInOrder = new List<TDEnemyConfig>();
        var regular = new HashSet<int>();
        foreach (TDLevelConfig level in TDLevelConfigTable.dataList)
        {
            List<TDBattleConfig> stages = TDBattleConfigTable.GetDataListByStage(level.iD);
            // GetDataListByStage keeps file order, so index 0 is the opening stage and ^1 the
            // last. Times are in seconds, 1800 being 30 minutes.
            Assert.Equal(0, stages[0].timeElapsed);
            Assert.Empty(stages[0].lstBosses);
            Assert.True(stages[^1].timeElapsed >= 1800, "level " + level.iD + " ends before 30 minutes");
            // At least one boss stage must fall inside the run, not just at its start or end.
            Assert.Contains(stages, s => s.timeElapsed > 0 && s.timeElapsed < 1800 && s.lstBosses.Count > 0);
            int maxHp = 0;
            for (int k = 0; k < stages.Count; k++)
            {
                if (k > 0) Assert.True(stages[k].timeElapsed > stages[k - 1].timeElapsed, "stage " + stages[k].iD + " does not come later");
                // Counts the raw pieces of the cell, because the parsed chest is null when their
                // number is wrong.
                if (stages[k].lstBosses.Count > 0) Assert.Equal(4, stages[k].treasure.Split('|').Length);
                // Leaving here also means the last stage adds nothing to regular or bossesInOrder,
                // so a boss that comes only there is not held to the immunity rule below.
                if (k == stages.Count - 1) continue; // the last stage clears the field and sends what ends the run
                // A stage is measured by its toughest enemy: with 30 and 50 health the value is
                // 50, and the next stage may equal it but not fall below it. Max throws on an
                // empty list, so a stage without enemies fails too.
                int hp = stages[k].lstEnemies.Max(id => TDEnemyConfigTable.GetData(id)!.hp);
                Assert.True(hp >= maxHp, "stage " + stages[k].iD + " is easier than the one before");
                maxHp = hp;
                foreach (int id in stages[k].lstEnemies) regular.Add(id);
                foreach (int id in stages[k].lstBosses)
                {
                    // Kept once per id across the levels, so the count below is of different
                    // bosses.
                    if (!bossesInOrder.Exists(b => b.iD == id)) bossesInOrder.Add(TDEnemyConfigTable.GetData(id)!);
                }
            }
        }
        Assert.True(regular.Count >= 10);
        Assert.True(bossesInOrder.Count >= 5);
        // Bosses of the first level, in the order they come, grow in health, power and speed.
        List<TDEnemyConfig> firstLevel = TDBattleConfigTable.GetDataListByStage(0).SelectMany(s => s.lstBosses).Distinct()
            .Select(id => TDEnemyConfigTable.GetData(id)!).ToList();
        // Comparing neighbours is enough, since not falling from one boss to the next carries
        // through the whole list. This relies on Distinct keeping the first appearance of each
        // boss in order.
        for (int i = 1; i < firstLevel.Count; i++)
        {
            TDEnemyConfig a = firstLevel[i - 1], b = firstLevel[i];
            Assert.True(b.hp >= a.hp && b.power >= a.power && b.speed >= a.speed, b.name + " is weaker than " + a.name);
        }
        Assert.True(bossesInOrder.All(b => b.immuneSeckill && b.immuneIce > 1f));

        List<TDBattleEventConfig> events = TDBattleEventConfigTable.dataList;
        Assert.Contains(events, e => e.type == TDBattleEventConfig.TYPE_RING);
        Assert.Contains(events, e => e.type != TDBattleEventConfig.TYPE_RING);
    }

    [Fact]
    public void A_trait_changes_the_bags_its_text_names_and_no_other()
    {
        LoadShippedTables();
        // Only these two kinds of change count as acting on a bag; an entry of another kind is
        // treated like none.
        static bool Acts(BagTraitsData b) => b.addType is BagTraitsData.ADD_AT_LEAST or BagTraitsData.ADD_SET;
        foreach (TDRoleTraitsConfig t in TDRoleTraitsConfigTable.dataList)
        {
            List<BagTraitsData> bags = t.lstBagTraitsDatas;
            // Position decides the bag: entry 0 is the weapon bag and entry 1 the passive one. The
            // count tests come first, so a trait with a short or empty list reads as changing
            // nothing.
            bool weapon = bags.Count > 0 && Acts(bags[0]), passive = bags.Count > 1 && Acts(bags[1]);
            // Comparing two booleans fails both when the text promises a change that the data
            // lacks and when the data makes one that the text leaves out.
            Assert.True(weapon == t.decPs.Contains("武器栏", StringComparison.Ordinal), t.name + ": weapon bag");
            Assert.True(passive == t.decPs.Contains("被动栏", StringComparison.Ordinal), t.name + ": passive bag");
        }
    }

    [Fact]
    public void Pick_ups_traits_names_and_texts_are_in_place()
    {
        LoadShippedTables();
        Assert.NotNull(TDPickupConfigTable.GetData(0));
        Assert.True(TDPickupConfigTable.GetData(TDPickupConfig.CHEST_COIN_ID)!.value >= 1f);
        foreach (string kind in new[] { "Heal", "Freeze", "Magnet", "Bomb" })
        {
            Assert.Contains(TDPickupConfigTable.dataList, p => p.prefab.Contains(kind, StringComparison.Ordinal));
        }

        Assert.True(TDRoleTraitsConfigTable.count >= 24);
        Assert.NotNull(TDRoleTraitsConfigTable.GetData(1000001));
        Assert.NotNull(TDRoleTraitsConfigTable.GetData(1000002));
        foreach (SexType sex in Enum.GetValues<SexType>()) Assert.NotEmpty(TDRoleTraitsConfigTable.GetAppearanceTraitsBySex(sex));
        List<TDRoleTraitsConfig> looks = TDRoleTraitsConfigTable.dataList.Where(t => t.type == (int)RoleTraitsType.Appearance).ToList();
        // ContentReferences only proves that the names in use are known; set equality adds that
        // each listed figure is used by some appearance.
        Assert.Equal(FigureNames.BODIES.ToHashSet(), looks.Select(t => t.body).ToHashSet());
        Assert.Equal(FigureNames.HEADS.ToHashSet(), looks.Select(t => t.head).Where(h => h.Length > 0).ToHashSet());
        Assert.NotEmpty(TDRoleTraitsConfigTable.GetStoryTraits());
        Assert.NotEmpty(TDRoleTraitsConfigTable.GetNatureTraits());
        Assert.True(TDRoleTraitsConfigTable.GetStoryTraits().Concat(TDRoleTraitsConfigTable.GetNatureTraits()).All(t => t.rarity > 0));
        Assert.Contains(TDRoleTraitsConfigTable.dataList, t => t.lstUnlcokWeapon.Count > 0);
        Assert.Contains(TDRoleTraitsConfigTable.dataList, t => t.lstUnlcokPassive.Count > 0);

        Assert.True(TDRoleNameConfigTable.count >= 60);
        // Choosing the column through a delegate runs the same two checks on both given-name
        // columns: each needs names of one and of two characters.
        foreach (Func<TDRoleNameConfig, string> given in new Func<TDRoleNameConfig, string>[] { r => r.manName, r => r.womanName })
        {
            Assert.Contains(TDRoleNameConfigTable.dataList, r => given(r).Length == 1);
            Assert.Contains(TDRoleNameConfigTable.dataList, r => given(r).Length == 2);
        }

        Assert.NotEqual(string.Empty, TDConstTable.QueryString(ConstKey.SOUND_DEFAULT_BUTTON));
        foreach (string key in new[] { "DamageUp", "AreaUp", "SpeedUp", "AmountUp", "CdUp", "DurationUp", "PierceUp" })
        {
            // The key is passed as the failure message, so a failure names the text that is
            // missing or lacks its {0} slot.
            Assert.True(TDLanguageTable.TryGet(key, out string? format) && format!.Contains("{0}", StringComparison.Ordinal), key);
        }
        Assert.Equal(1.15f, TDDataValueTable.GetData("player_exp")!.value);
    }

    [Fact]
    public void A_bad_stat_name_in_a_downloaded_table_is_logged_with_its_table_row_and_column()
    {
        string dir = Path.Combine(FilePath.persistentDataPath4Res, "config");
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "PassiveConfig.txt");
        File.WriteAllBytes(file, Table<TDPassiveConfig>("ID\tPlayerstat\tEffect\tMaxLevel", "1\tMight\t0.1\t1", "2\tSpeed\t0.1\t1", "3\tArea\t0.1\t1"));
        // Narrows the preload list to this table, so the wait and the log below concern it alone.
        TableConfig.preLoadTableArray = new[] { TDPassiveConfigTable.metaData };
        var actor = new SceneObject("Tables").AddComponent<ContentActor>();
        bool done = false;
        actor.StartRoutine(TableMgr.S.PreReadAll(() => done = true));
        // The routine moves on with the host's frames and calls back when finished; the limit
        // turns a stuck reader into a failure instead of an endless wait.
        Assert.True(Host.RunUntil(() => done, 100000));
        Host.RunFrame();
        // Deleted before the assertions below, so a failure there does not leave the file behind
        // for a later load.
        File.Delete(file);

        List<string> errors = TextsOf(LogKind.Error);
        Assert.Contains("Parse table error TDPassiveConfig", errors);
        Assert.Contains(errors, t => t.StartsWith("PassiveConfig line 5, ID 2, column Playerstat: \"Speed\" names no PassiveType", StringComparison.Ordinal));
        // Parsing stops at the bad row: row 2 stays in the list although its stat failed, and row
        // 3 is not added.
        Assert.Equal(new[] { 1, 2 }, TDPassiveConfigTable.dataList.Select(r => r.iD));
    }
}
