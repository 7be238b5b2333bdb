/*
 * Checks the saved disciples, coins and play time directly on their records, without screens or a
 * running battle. A test starts from Fresh, which loads through PlayerInfoMgr and returns the
 * static data that holds the roster. Changes mark a record dirty and PlayerInfoMgr.Save(true)
 * clears the mark, so some tests save first to show that a later call changed nothing. Tests of
 * damaged data spoil fields in memory, save, restart and load again, so that the repairs run as
 * they would for a player, and then read through PlayerInfoMgr.data anew.
 */
using Drussel;
using Pallwick.Game;
using BigInteger = Drussel.BigInteger;
using EventSystem = Drussel.EventSystem;

namespace Game.Tests.Roster;

/// <summary>The save records on their own: a fresh game data through the save holder's load.</summary>
public sealed class RosterTests : GameTestBase
{
    /// <summary>
    /// The data is fresh only while no save is on disk; after a save and Restart the same load
    /// brings the stored roster back.
    /// </summary>
    private static GameData Fresh()
    {
        PlayerInfoMgr.Load();
        return PlayerInfoMgr.data!;
    }

    private static RoleTraitsData Config(string family = "林", string name = "佚名") => new()
    {
        familyName = family,
        name = name,
        weapon = 100003,
        weaponBagCount = 3,
        passiveBagCount = 3,
        packageCount = 2,
    };

    [Fact]
    public void A_fresh_save_has_no_coins_no_disciples_and_never_played()
    {
        GameData data = Fresh();

        Assert.Equal(("0", "0", 0, 20), (data.strCoins, data.lastPlayTimeString, (int)data.chooseLevel, (int)data.roleDatas!.maxRoleCount));
        Assert.Empty(data.roleDatas.saveDatas!);
        // New data starts out dirty, so it counts as unsaved before anything has been changed.
        Assert.True(data.GetIsDataDirty());
        Assert.Contains("InitWithEmptyData", TextsOf(Engine.Logging.LogKind.Warning));
    }

    [Fact]
    public void The_first_disciple_is_chosen_and_later_ones_raise_the_creation_price()
    {
        RoleSaveDatas roster = Fresh().roleDatas!;
        Assert.Equal(10, roster.NextCreatePrice());

        RoleSaveData first = roster.AddNewRole(Config())!;
        // The first disciple does not count towards createCount, so the price is still 10 after
        // it.
        Assert.Equal((0, 0, 10), ((int)roster.chooseRoleId, (int)roster.createCount, roster.NextCreatePrice()));
        Assert.Equal(("林佚名", 100.0, 100, false), (first.AllName(), first.strength, (int)first.maxStrength, first.isBattle));
        // The configured weapon 100003 is also one of the three starting unlocks and is listed
        // only once.
        Assert.Equal(new[] { 100003, 100006, 100007 }, first.lstUnlcokWeapon!.Select(e => (int)e));

        var prices = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            roster.AddNewRole(Config());
            prices.Add(roster.NextCreatePrice());
        }
        // The price follows createCount, which runs from 1 to 7 here: 1 gives 50, 2 gives 100, 5
        // gives 1000, and from there it stays at 1000.
        Assert.Equal(new[] { 50, 100, 200, 500, 1000, 1000, 1000 }, prices);
        // Eight disciples took ids 0 to 7, so index, the next id, is 8. The choice stays on the
        // first one.
        Assert.Equal((0, 8, 7), ((int)roster.chooseRoleId, (int)roster.index, (int)roster.createCount));
    }

    [Fact]
    public void The_roster_refuses_a_disciple_past_its_limit()
    {
        RoleSaveDatas roster = Fresh().roleDatas!;
        for (int i = 0; i < 20; i++) Assert.NotNull(roster.AddNewRole(Config()));

        Assert.Null(roster.AddNewRole(Config()));
        // A refused disciple uses up no id: index stays at 20, one past the last id given out.
        Assert.Equal((20, 20), (roster.LivingCount(), (int)roster.index));
        Assert.Contains("AddNewRole refused: the roster already holds 20 of 20 disciples", TextsOf(Engine.Logging.LogKind.Warning));
    }

    // isLive, isPass, forced entry -> kept
    [Theory]
    [InlineData(false, false, true, false)]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, true)]
    [InlineData(true, true, false, true)]
    public void Settlement_loses_only_a_forced_disciple_that_died_before_passing(bool isLive, bool isPass, bool forced, bool kept)
    {
        // Two disciples are needed so that the settled one is not simply the first: the bystander
        // with id 0 must survive every case.
        RoleSaveDatas roster = Fresh().roleDatas!;
        roster.AddNewRole(Config());
        RoleSaveData role = roster.AddNewRole(Config("王"))!;
        roster.ChooseRole(role.id);
        if (forced) role.ForceBattle();
        else Assert.True(role.Battle());
        // Saving here clears the mark, so a clean record after BattleFinish, together with the
        // reloaded file, shows that the settlement wrote itself.
        PlayerInfoMgr.Save(true);
        Assert.False(role.GetIsDataDirty());

        // The return value says whether the disciple was kept. Any one of living, passing or an
        // unforced entry is enough, so a normal run that ends in death and without a pass still
        // returns true.
        Assert.Equal(kept, roster.BattleFinish(isLive, isPass));

        Assert.Equal(kept, roster.GetRole(role.id) != null);
        Assert.Equal(!kept, roster.deadDatas!.Contains(role));
        // The run is counted only for a kept disciple; a lost one moves to deadDatas with
        // playCount still 0.
        Assert.Equal(kept ? 1 : 0, (int)role.playCount);
        Assert.Equal(kept && isPass ? 1 : 0, (int)role.passCount);
        // A forced entry leaves stamina at -1, while a normal one takes 30 from the starting 100.
        // Settling does not alter either value.
        Assert.Equal(forced ? -1.0 : 70.0, role.strength);
        // Written at once: nothing is left marked, and the file on disk holds the outcome.
        Assert.False(role.GetIsDataDirty());
        string file = DataClassHandler<GameData>.GetDataFilePathByType(typeof(GameData));
        Assert.True(File.Exists(file));
        Restart();
        PlayerInfoMgr.Load();
        RoleSaveDatas reloaded = PlayerInfoMgr.data!.roleDatas!;
        // The bystander is always there, so the reload finds 2 living when the disciple was kept
        // and 1 when it was lost.
        Assert.Equal(kept ? 2 : 1, reloaded.LivingCount());
        Assert.Equal(kept ? 0 : 1, reloaded.deadDatas!.Count);
    }

    [Fact]
    public void Settling_without_a_living_chosen_disciple_changes_nothing()
    {
        RoleSaveDatas roster = Fresh().roleDatas!;
        roster.AddNewRole(Config());
        // The only id is 0, so choosing 7 leaves the choice pointing at nobody.
        roster.ChooseRole(7);

        // With nobody to settle the answer is true, as if kept, even though both arguments are
        // false.
        Assert.True(roster.BattleFinish(false, false));
        Assert.Equal(1, roster.LivingCount());
        Assert.Empty(roster.deadDatas!);
    }

    [Fact]
    public void Empty_entries_of_a_damaged_save_are_dropped_and_the_disciples_kept()
    {
        RoleSaveDatas roster = Fresh().roleDatas!;
        RoleSaveData kept = roster.AddNewRole(Config())!;
        // A null goes in front of the real disciple, so dropping it must also move the later entry
        // up without losing it.
        roster.saveDatas!.Insert(0, null!);
        roster.deadDatas!.Add(null!);

        roster.InitDatas();

        Assert.Equal(new[] { kept }, roster.saveDatas);
        Assert.Empty(roster.deadDatas);
        Assert.Equal(1, roster.LivingCount());
    }

    [Fact]
    public void Ids_keep_counting_after_a_loss()
    {
        RoleSaveDatas roster = Fresh().roleDatas!;
        RoleSaveData lost = roster.AddNewRole(Config())!;
        lost.ForceBattle();
        Assert.False(roster.BattleFinish(false, false));
        // The chosen id is not moved to someone else after the loss, so looking it up gives null
        // until a new choice is made.
        Assert.Null(roster.GetChooseRole());

        // The living list is empty, yet the new id is 1: ids come from index and not from the
        // list's length, so the lost disciple's id 0 is not given out again.
        Assert.Equal(1, (int)roster.AddNewRole(Config())!.id);
    }

    [Fact]
    public void Kills_add_up_per_enemy_and_stay_exact_past_32_bits()
    {
        RoleSaveData role = Fresh().roleDatas!.AddNewRole(Config())!;

        role.UpdateKillInfo(new Dictionary<int, long> { [300001] = 5, [300002] = 3_000_000_000L });
        // 3,000,000,000 is already past the int limit, and the sum of 5,000,000,000 is past the
        // unsigned 32-bit limit too, so any narrowing on the way would change the stored text.
        role.UpdateKillInfo(new Dictionary<int, long> { [300002] = 2_000_000_000L, [300003] = 1 });
        // An empty dictionary and a null one are both accepted and leave the lists as they were.
        role.UpdateKillInfo(new Dictionary<int, long>());
        role.UpdateKillInfo(null);

        Assert.Equal(new[] { 300001, 300002, 300003 }, role.lstKillEnemyId!.Select(e => (int)e));
        Assert.Equal(new[] { "5", "5000000000", "1" }, role.lstStrKillEnemyCount);
        Assert.Equal(5_000_000_006L, role.GetAllKillCount());
        // An enemy that was never killed reads as 0 and does not fail.
        Assert.Equal((5_000_000_000L, 0L), (role.CheckKillCountById(300002), role.CheckKillCountById(9)));
    }

    [Fact]
    public void Unlocks_are_kept_once_and_best_levels_only_rise()
    {
        RoleSaveData role = Fresh().roleDatas!.AddNewRole(Config())!;
        PlayerInfoMgr.Save(true);

        // 100003 was unlocked when the disciple was added, so this returns false and must not mark
        // the record dirty.
        Assert.False(role.UnlockWeapon(100003));
        Assert.False(role.GetIsDataDirty());
        Assert.True(role.UnlockWeapon(100001));
        role.UpdateWeaponMaxLevel(100001, 4);
        PlayerInfoMgr.Save(true);
        role.UpdateWeaponMaxLevel(100001, 3);
        // 100009 was never unlocked, so its level is ignored and no entry is added for it; it
        // reads 0 below.
        role.UpdateWeaponMaxLevel(100009, 8);
        Assert.False(role.GetIsDataDirty());

        Assert.Equal((4, 0), (role.GetWeaponMaxLevel(100001), role.GetWeaponMaxLevel(100009)));
        // Weapons and their best levels are two lists matched by position, so each unlock must add
        // to both.
        Assert.Equal(role.lstUnlcokWeapon!.Count, role.lstUnlcokWeaponLevel!.Count);
        Assert.True(role.UnlockSuper(100101));
        Assert.False(role.UnlockSuper(100101));
    }

    [Fact]
    public void Coins_are_big_integers_saved_as_text()
    {
        GameData data = Fresh();
        int updates = 0;
        EventSystem.S.Register(EventID.OnUpdateProp, (_, _) => updates++);
        // The balance starts at the largest signed 64-bit value, so adding 2 gives a correct sum
        // only if no step goes through a long.
        var big = new BigInteger("9223372036854775807"); // 2^63 - 1

        Assert.True(data.AddCoin(big));
        Assert.True(data.AddCoin(new BigInteger(2L)));
        Assert.Equal("9223372036854775809", data.strCoins);
        // The cost is one more than the balance, so it is refused whole and the balance stays.
        Assert.False(data.UseCoin(new BigInteger("9223372036854775810")));
        Assert.False(data.AddCoin(new BigInteger(-1L)));
        Assert.True(data.UseCoin(new BigInteger("9223372036854775809")));
        // The event fires for the two accepted additions and the one accepted payment; the two
        // refused calls send nothing.
        Assert.Equal(("0", 3), (data.strCoins, updates));

        data.AddCoin(new BigInteger("18446744073709551616000"));
        PlayerInfoMgr.Save(true);
        Restart();
        PlayerInfoMgr.Load();
        Assert.Equal("18446744073709551616000", PlayerInfoMgr.data!.GetCoins().ToString());
    }

    [Fact]
    public void A_damaged_save_keeps_its_roster_with_kill_lists_evened_out()
    {
        RoleSaveData role = Fresh().roleDatas!.AddNewRole(Config())!;
        role.UpdateKillInfo(new Dictionary<int, long> { [1] = 4, [2] = 6 });
        // This leaves three enemy ids against two counts, and the next line leaves one level fewer
        // than there are weapons.
        role.lstKillEnemyId!.Add(3);
        role.lstUnlcokWeaponLevel!.RemoveAt(0);
        PlayerInfoMgr.data!.strCoins = "12x";
        // A run cannot go on after a restart, so the load has to clear this flag.
        role.isBattle = true;
        PlayerInfoMgr.data.roleDatas!.index = new EInt { m_d = 5, m_c = 5 }; // fails its check: reads 0
        PlayerInfoMgr.data.roleDatas.maxRoleCount = 0;
        PlayerInfoMgr.Save(true);

        Restart();
        PlayerInfoMgr.Load();
        RoleSaveData back = PlayerInfoMgr.data!.roleDatas!.saveDatas!.Single();

        // The existing counts keep their places and the id without a count gets "0", so every
        // position has a partner again.
        Assert.Equal(new[] { "4", "6", "0" }, back.lstStrKillEnemyCount);
        Assert.Equal(back.lstUnlcokWeapon!.Count, back.lstUnlcokWeaponLevel!.Count);
        Assert.False(back.isBattle);
        Assert.Equal("0", PlayerInfoMgr.data.GetCoins().ToString());
        // The sole disciple has id 0, so index is put back to 1, one past the highest id in use. A
        // limit of 0 goes back to 20.
        Assert.Equal((1, 20), ((int)PlayerInfoMgr.data.roleDatas!.index, (int)PlayerInfoMgr.data.roleDatas.maxRoleCount));
        Assert.Contains(TextsOf(Engine.Logging.LogKind.Error), t => t.StartsWith("GameData: coin text", StringComparison.Ordinal));
    }

    /// <summary>
    /// A leading plus and surrounding spaces still read as a number. A lone sign or an exponent
    /// does not: the balance becomes 0 and an error is logged, while the roster loads as usual.
    /// </summary>
    [Theory]
    [InlineData("+25", "25", false)]
    [InlineData(" 40 ", "40", false)]
    [InlineData("-", "0", true)]
    [InlineData("+", "0", true)]
    [InlineData("1e3", "0", true)]
    public void A_coin_text_of_any_shape_never_costs_the_roster(string coins, string balance, bool logged)
    {
        Fresh().roleDatas!.AddNewRole(Config("苏", "心"));
        PlayerInfoMgr.data!.strCoins = coins;
        PlayerInfoMgr.Save(true);

        Restart();
        PlayerInfoMgr.Load();

        Assert.Equal("苏心", PlayerInfoMgr.data!.roleDatas!.saveDatas!.Single().AllName());
        Assert.Equal(balance, PlayerInfoMgr.data.GetCoins().ToString());
        Assert.Equal(logged, TextsOf(Engine.Logging.LogKind.Error).Any(t => t.StartsWith("GameData: coin text", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The limit is inclusive: 30 is enough and leaves 0, while 29.999 is refused and nothing is
    /// deducted.
    /// </summary>
    [Theory]
    [InlineData(30.0, true, 0.0)]
    [InlineData(29.999, false, 29.999)]
    [InlineData(-1.0, false, -1.0)]
    public void A_normal_run_needs_and_costs_thirty_stamina(double strength, bool entered, double after)
    {
        RoleSaveData role = Fresh().roleDatas!.AddNewRole(Config())!;
        role.strength = strength;

        Assert.Equal(entered, role.Battle());
        Assert.Equal((after, entered), (role.strength, role.isBattle));
    }

    [Fact]
    public void The_save_holds_exactly_the_records_fields_with_guarded_numbers_never_in_clear()
    {
        GameData data = Fresh();
        // One kill is recorded so that the list checked at the end has an entry to read.
        data.roleDatas!.AddNewRole(Config())!.UpdateKillInfo(new Dictionary<int, long> { [1] = 2 });
        using var doc = System.Text.Json.JsonDocument.Parse(SerializeHelper.ToJson(data));
        System.Text.Json.JsonElement root = doc.RootElement;

        // Names and their order are compared exactly, so adding, renaming or moving a saved field
        // fails here and has to be a deliberate change to the save format.
        Assert.Equal(new[] { "notNewbie", "lastPlayTimeString", "vibrateFlag", "currentPlayerLevel", "strCoins", "openTreasureCount", "chooseLevel", "roleDatas" },
            root.EnumerateObject().Select(p => p.Name));
        System.Text.Json.JsonElement roster = root.GetProperty("roleDatas");
        Assert.Equal(new[] { "saveDatas", "deadDatas", "index", "chooseRoleId", "maxRoleCount", "createCount" }, roster.EnumerateObject().Select(p => p.Name));
        System.Text.Json.JsonElement role = roster.GetProperty("saveDatas")[0];
        Assert.Equal(25, role.EnumerateObject().Count());
        // A guarded integer is written as a pair of fields, so the 100 of maxStrength is not
        // stored as a plain number; strength is an ordinary double and is.
        Assert.Equal(new[] { "m_d", "m_c" }, role.GetProperty("maxStrength").EnumerateObject().Select(p => p.Name));
        Assert.Equal(100.0, role.GetProperty("strength").GetDouble());
        Assert.Equal("2", role.GetProperty("lstStrKillEnemyCount")[0].GetString());
    }

    [Fact]
    public void The_last_play_time_only_moves_forward()
    {
        GameData data = Fresh();
        data.SetLastPlayTime("2000");
        // An earlier time and a text that is no number are both ignored, so 2000 stays.
        data.SetLastPlayTime("1000");
        data.SetLastPlayTime("nonsense");
        Assert.Equal("2000", data.lastPlayTimeString);
    }
}
