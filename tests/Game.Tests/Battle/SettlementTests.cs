/*
 * Tests what a battle leaves behind when it ends: coins, kills, play and pass counts, weapon
 * records and unlocks. A test enters a battle, shapes its state through Ctrl, Player and Data,
 * calls ExitBattle, and then reads the role's save data. Two tests also restart and load again,
 * which shows that the outcome reached the disk. Others cover super weapons taking over their
 * ingredients during battle and heals that arrive too late to count.
 */
using System.Numerics;
using Drussel;
using Engine.Storage;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

public sealed class SettlementTests : BattleTestBase
{

    [Theory]
    [InlineData(1800f, true)]
    [InlineData(1799.9f, false)]
    public void Giving_up_alive_settles_alive_and_passes_from_1800_seconds(float clock, bool passed)
    {
        EnterBattle();
        Ctrl.gameTime = clock;
        Ctrl.coins = 37;
        Ctrl.UpdateKillEnemyInfo(5001);
        Ctrl.UpdateKillEnemyInfo(5001);
        Ctrl.UpdateKillEnemyInfo(5002);
        Assert.Equal(3, Ctrl.deadEnemy);
        Assert.Equal((2L, 1L), (Ctrl.dicDeadEnemy![5001], Ctrl.dicDeadEnemy[5002]));
        // Coins are compared as a difference from this value, since the save may already hold
        // some.
        string before = PlayerInfoMgr.data!.GetCoins().ToString();
        // The writer's counter is shared and keeps running, so the test compares it with its value
        // just before the exit.
        int writes = BackgroundFileWriter.Written;

        Ctrl.ExitBattle();
        Host.RunFrame();
        // One write holding the whole settlement, on disk by the end of the frame.
        Assert.Equal(writes + 1, BackgroundFileWriter.Written);
        // Reads the file itself, because the data in memory would look right even if nothing had
        // been written.
        GameData onDisk = SerializeHelper.DeserializeJson<GameData>(DataClassHandler<GameData>.GetDataFilePathByType(typeof(GameData)), true)!;
        RoleSaveData written = onDisk.roleDatas!.saveDatas!.Single(r => r.id == Role.id);
        Assert.Equal((1, 3L, true), ((int)written.playCount, written.GetAllKillCount(), written.lstUnlockPassive!.Contains(200006)));
        Assert.Equal((long.Parse(before) + 37).ToString(), onDisk.strCoins);
        Assert.False(Ctrl.isBattle);
        RoleSaveData role = Role;
        // The play counts in both cases, while the pass needs the clock at 1800 or more; 1799.9
        // falls just short.
        Assert.Equal((1, passed ? 1 : 0), ((int)role.playCount, (int)role.passCount));
        Assert.Equal((long.Parse(before) + 37).ToString(), PlayerInfoMgr.data!.GetCoins().ToString());
        Assert.Equal((2L, 1L, 3L), (role.CheckKillCountById(5001), role.CheckKillCountById(5002), role.GetAllKillCount()));
        // The first play unlocks the passive of "one battle played": the unlock panel shows it on the way home.
        Assert.Contains(role.lstUnlockPassive!, p => p == 200006);
        Assert.True(Host.RunUntil(() => UIMgr.S.FindPanel(UIID.BattleResultNewItemPanel) != null, 300));
        RunUntilHomeAgain();

        // Written at once: a restart reads the outcome back.
        Restart();
        PlayerInfoMgr.Load();
        RoleSaveData again = PlayerInfoMgr.data!.roleDatas!.GetChooseRole()!;
        Assert.Equal((3L, 1), (again.GetAllKillCount(), (int)again.playCount));
    }

    [Fact]
    public void A_disciple_lost_without_stamina_banks_the_coins_and_records_nothing_else()
    {
        EnterBattle(withStamina: false);
        // The id is kept because the role leaves the roster on settlement and can then be found
        // among the dead.
        int id = Role.id;
        long coins = long.Parse(PlayerInfoMgr.data!.GetCoins().ToString());
        Ctrl.coins = 12;
        Ctrl.UpdateKillEnemyInfo(5001);
        Player.Hit(500f);
        Ctrl.ExitBattle();
        RoleSaveDatas roster = PlayerInfoMgr.data!.roleDatas!;
        Assert.Null(roster.GetRole(id));
        RoleSaveData lost = roster.deadDatas!.Single(r => r.id == id);
        // One enemy was killed in the battle, yet the lost disciple's record stays at 0.
        Assert.Equal(0L, lost.GetAllKillCount());
        Assert.Equal((coins + 12).ToString(), PlayerInfoMgr.data.GetCoins().ToString());
        RunUntilHomeAgain();

        // Written with the coins: closing the application cannot undo the loss.
        Restart();
        // Loading after the restart replaces the data in memory, so these checks see what was
        // saved.
        PlayerInfoMgr.Load();
        Assert.Null(PlayerInfoMgr.data!.roleDatas!.GetRole(id));
        Assert.Equal((coins + 12).ToString(), PlayerInfoMgr.data.GetCoins().ToString());
    }

    [Fact]
    public void Held_weapons_record_their_best_level_and_a_weapon_ingredient_at_its_level_unlocks_its_super_weapon()
    {
        EnterBattle(weapon: 100001);
        Assert.True(Player.HaveWeapon(100001));
        Weapon w = Player.dicWeapon[100001];
        Assert.Equal("Weapon0", w.SceneObject.Name);
        // Levels count from 0, so the highest one is maxLevel - 1.
        int top = w.config!.maxLevel - 1;
        // Three calls more than needed, to show that LevelUp stops at the top level.
        for (int i = 0; i < top + 3; i++) w.LevelUp();
        Assert.Equal(top, w.lv);
        Player.AddNewWeapon(100002);
        Player.AddNewPassive(200003);
        Assert.Equal("Passive0", Player.dicPassive[200003].SceneObject.Name);

        Ctrl.ExitBattle();
        RoleSaveData role = Role;
        // The weapon and the passive that were never levelled record 0, their starting level.
        Assert.Equal((top, 0, 0), (role.GetWeaponMaxLevel(100001), role.GetWeaponMaxLevel(100002), role.GetPassiveMaxLevel(200003)));
        // The passive ingredient of the recipe was never taken: one weapon ingredient is enough.
        Assert.True(role.IsSuperUnlocked(100101));
        Assert.False(role.IsSuperUnlocked(100102));
        RunUntilHomeAgain();
    }

    [Fact]
    public void A_super_weapon_replaces_its_held_ingredient_in_its_place_and_forgets_it()
    {
        EnterBattle(weapon: 100001);
        Player.AddNewWeapon(100002);
        int events = 0;
        OnEvent count = (_, _) => events++;
        EventSystem.S.Register(EventID.OnUpdateAllSkillUI, count);
        // Adding a weapon that is already held must change nothing, so no UI event goes out.
        Player.AddNewWeapon(100002);
        Assert.Equal(0, events);

        Player.AddNewWeapon(100101);
        Assert.Equal(1, events);
        Assert.False(Player.HaveWeapon(100001));
        // The order of the keys matters: the super weapon takes the first slot, which its
        // ingredient held, and not the end.
        Assert.Equal(new[] { 100101, 100002 }, Player.dicWeapon.Keys.ToArray());
        Assert.Equal("Weapon0", Player.dicWeapon[100101].SceneObject.Name);
        Assert.True(DropRandomMgr.S.IsForgotten(100001));
    }

    [Fact]
    public void A_recipe_of_two_weapons_retires_both_into_the_later_ones_place_and_either_one_unlocks_at_settlement()
    {
        EnterBattle(weapon: 100001);
        Player.AddNewWeapon(100003);
        Player.AddNewWeapon(100002);
        // Read before the fusion, because forgetting a weapon lowers this counter; two retired
        // ingredients lower it by 2.
        int forgets = Data.excludeUpgrade;
        // Made-up super weapons: 100199 of the held 100001 and 100002, 100198 of 100003 (held) and 100004 (never taken).
        TDWeaponConfigTable.Parse(Table<TDWeaponConfig>("ID\tEvo\tPrefab\tType\tMaxLevel\tCd\tAmount",
            "100199\t0:100001:1|0:100002:1|1:200006:1\tpre_Bullet_JianZhen\t2\t1\t5\t1",
            "100198\t0:100004:1|0:100003:1|1:200006:1\tpre_Bullet_JianZhen\t2\t1\t5\t1"));

        Player.AddNewWeapon(100199);
        Assert.Equal(new[] { 100003, 100199 }, Player.dicWeapon.Keys.ToArray());
        // The held weapons were 100001, 100003 and 100002 in slots 0 to 2. The later ingredient
        // sat in slot 2, so the object there is reused by name and slot 0 becomes empty.
        Assert.Equal("Weapon2", Player.dicWeapon[100199].SceneObject.Name);
        // Counts the components as well as the dictionary, so a retired weapon left on the
        // character would show up.
        Assert.Equal(2, Player.SceneObject.GetComponentsInChildren<Weapon>().Count);
        Assert.True(DropRandomMgr.S.IsForgotten(100001) && DropRandomMgr.S.IsForgotten(100002));
        Assert.Equal(forgets - 2, Data.excludeUpgrade);

        Ctrl.ExitBattle();
        // Holding 100003 is enough for 100198. The ingredients of 100199 were given up in the
        // fusion, so it stays locked at settlement.
        Assert.True(Role.IsSuperUnlocked(100198));
        Assert.False(Role.IsSuperUnlocked(100199));
        RunUntilHomeAgain();
    }

    [Fact]
    public void A_crit_heal_after_death_or_after_the_end_is_dropped_so_the_dead_are_settled_dead()
    {
        EnterBattle();
        // A heal feeds the recovery traits with the whole gain, hp stops at max.
        Data.weaponTraits.AddTraits(100005, new List<int> { 1 });
        // The hit makes room for a heal: hp falls to 99, and setting 129 is then a gain of 30
        // capped at 100.
        Player.Hit(1f);
        Data.hp = 129f;
        Assert.Equal(100f, Data.hp);
        Assert.Equal(1f, Data.weaponTraits.GetRealDamageIncrement(100005));

        Player.Hit(200f);
        Assert.True(Data.isDead);
        // Acts like a heal landing after the fatal hit. If it were applied, the character would be
        // alive again when the battle is settled.
        Data.hp = Data.hp + 30f;
        Assert.Equal(0f, Data.hp);
        int plays = (int)Role.playCount;
        Ctrl.ExitBattle();
        // The same rule holds once the battle is over, so a late heal cannot alter the settled
        // result.
        Data.hp = 50f;
        Assert.Equal(0f, Data.hp);
        Assert.Equal(plays + 1, (int)Role.playCount);
        Assert.Equal(0, (int)Role.passCount);
    }
}
