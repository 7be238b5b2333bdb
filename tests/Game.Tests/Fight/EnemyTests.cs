/*
 * Pins down an enemy's life in battle: walking, knock-back, freezing, contact damage, death and
 * the return to its pool, then the kinds that leave after a set time or run along a line. Enemies
 * come from the pool through Spawn, which already calls Init; some tests call Init again to set
 * their own id, time or row. WatchDeaths has to be registered before the kill, as it records
 * events only from then on. Timed effects are mostly checked just before their limit and again
 * just after it.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Storage;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Fight;

public sealed class EnemyTests : FightTestBase
{
    private Vector3 Away(float x, float y = 0f) => Player.GetPos() + new Vector3(x, y, 0f);

    private Vector3 OnField => Player.GetPos() + new Vector3(0.6f, 0.5f, 0f);

    /// <summary>
    /// The default delay of 5 s outlasts these tests, so a field hits an enemy once and the sums
    /// below count one hit per field.
    /// </summary>
    private Weapon Field(int id = 900001, string hitDelay = "5", string damage = "1", float knockback = 0f, float knockbackAdd = 0f) =>
        Give(Row(id: id, type: 1, area: "12", cd: "-1", hitDelay: hitDelay, damage: damage, knockback: knockback, knockbackAdd: knockbackAdd));

    [Fact]
    public void An_enemy_walks_at_the_player_at_its_speed_and_faces_it()
    {
        EnterBattle();
        Enemy e = Spawn(5001, Away(4f));
        // The row's speed is in hundredths of a unit a second.
        float speed = TDEnemyConfigTable.GetData(5001)!.speed * 0.01f;
        Host.RunSeconds(1f);
        Assert.Equal(4f - speed, e.Transform.Position.X - Player.GetPos().X, 1);
        Assert.Equal(1f, e.skeleton!.Skeleton!.ScaleX); // the player is to its left
        Assert.Equal(speed, e.speed, 4);
    }

    [Fact]
    public void Knock_back_builds_up_with_every_counted_hit_less_the_resistance_up_to_the_cap()
    {
        EnterBattle();
        Enemy e = Spawn(5003, OnField); // starts at 0.5, cap 2, resistance 0.4
        // Two fields hit in the same step: both add.
        Field(knockback: 1f, knockbackAdd: 1f);
        // A second weapon rather than a stronger one, so that two separate hits are counted.
        Field(id: 900002, knockback: 1f, knockbackAdd: 1f);
        Host.RunFrames(3);
        // Each hit adds 1 - 0.4 = 0.6, so 0.5 + 0.6 + 0.6 = 1.7.
        Assert.Equal(1.7f, e.knockback, 3);
        // While pushed, moveForward is the negated knock-back, which moves the enemy away from the
        // player.
        Assert.Equal(-1.7f, e.moveForward, 3);
        Field(id: 900003, knockback: 1f, knockbackAdd: 1f);
        Host.RunFrames(3);
        // 1.7 + 0.6 would be 2.3; the cap holds it at 2. The first two fields are still waiting
        // out their delay and add nothing.
        Assert.Equal(2f, e.knockback, 3);
        Host.RunSeconds(0.25f);
        Assert.Equal(1f, e.moveForward); // walks again after 0.18 s
    }

    [Fact]
    public void A_reused_enemy_keeps_what_is_left_of_its_contact_timer()
    {
        EnterBattle();
        Enemy e = Spawn(5001, Player.GetPos());
        // A touch sets the timer to about 1 s, so a value above 0.9 means that one has just
        // happened.
        Assert.True(Host.RunUntil(() => e.attackTime > 0.9f, 30), "the enemy never touched the player");
        e.Dead(false);
        Host.RunSeconds(0.5f);
        Assert.False(e.SceneObject.ActiveSelf);
        Enemy again = Spawn(5001, Away(6f));
        // The rest only means something if the pool handed back the same object; a fresh enemy
        // would have no timer left over.
        Assert.Same(e, again);
        // About 0.5 s of the second between two touches is left.
        Assert.InRange(again.attackTime, 0.3f, 0.6f);
        Assert.Equal(1f, again.moveForward);
    }

    [Fact]
    public void A_hit_without_push_only_stops_the_enemy_briefly()
    {
        EnterBattle();
        Enemy e = Spawn(5001, OnField);
        // No knock-back in the row: the hit sets moveForward to 0 instead of a negative value, and
        // the stop is over sooner than the 0.18 s of a push.
        Field(damage: "1");
        Host.RunFrames(2);
        Assert.Equal(0f, e.moveForward);
        Host.RunSeconds(0.12f);
        Assert.Equal(1f, e.moveForward);
    }

    [Fact]
    public void A_freeze_stops_walking_and_contact_damage_and_the_immune_are_not_frozen()
    {
        EnterBattle();
        Enemy frozen = Spawn(5001, Away(3f));
        Enemy boss = Spawn(5101, Away(-3f)); // freeze threshold 2
        frozen.Freeze(1f, 1f);
        // The same call as for the other enemy, but a strength of 1 stays below this row's
        // threshold of 2.
        boss.Freeze(1f, 1f);
        Assert.True(frozen.isFreeze);
        Assert.False(boss.isFreeze);
        Assert.Equal(Enemy.FREEZE_COLOR, frozen.fillColor);
        Vector3 at = frozen.Transform.Position;
        // Just short of the 1 s freeze. The position is compared exactly because a frozen enemy
        // must not move at all.
        Host.RunSeconds(0.9f);
        Assert.Equal(at, frozen.Transform.Position);
        Host.RunSeconds(0.2f);
        Assert.False(frozen.isFreeze);
        Assert.Equal(0f, frozen.fillPhase);
        // Time to walk a visible distance after the thaw.
        Host.RunSeconds(0.3f);
        Assert.NotEqual(at, frozen.Transform.Position);
    }

    [Fact]
    public void Touching_the_player_hurts_it_once_a_second_and_never_while_frozen()
    {
        EnterBattle();
        Enemy e = Spawn(5001, Player.GetPos()); // power 5
        Host.RunSeconds(2.5f);
        // Three touches, at about 0, 1 and 2 s, take 3 x 5 from 100.
        Assert.Equal(85f, Data.hp);
        Assert.Same(e, Ctrl.lastAttackEnemy);
        // The freeze of 3 s outlasts the 2.5 s that follow, in which an unfrozen enemy would have
        // struck again.
        e.Freeze(3f, 1f);
        Host.RunSeconds(2.5f);
        Assert.Equal(85f, Data.hp);
    }

    /// <summary>
    /// The setting picks between two pairs of effects, while a frozen enemy uses the ice effect for
    /// both the ground and the body.
    /// </summary>
    [Theory]
    [InlineData(0, false, "eff_Blood_Ground", "eff_Blood")]
    [InlineData(1, false, "eff_Blood_Ground_g", "eff_Blood_g")]
    [InlineData(0, true, "eff_Break_Ice", "eff_Break_Ice")]
    public void A_death_leaves_its_effects_a_gem_and_one_counted_event_then_the_enemy_goes_back(int notR18, bool frozen, string ground, string dead)
    {
        // Written before the battle is entered and the enemy spawned, so it is in place whenever
        // it is read.
        SettingsStore.SetInt(Enemy.NOT_R18_KEY, notR18);
        EnterBattle();
        List<(long id, bool counted)> deaths = WatchDeaths();
        Enemy e = Spawn(5001, OnField);
        if (frozen) e.Freeze(5f, 1f);
        // Two fields kill it in the same step: it dies once.
        Field(damage: "20");
        Field(id: 900002, damage: "20");
        Host.RunFrames(2);
        Assert.False(e.isLive);
        Assert.Equal(new[] { (e.id, true) }, deaths);
        Assert.Equal(1, Ctrl.expRoot!.ChildCount);
        // A lower bound, not an exact count: in the frozen case both names are the same prefab,
        // which may then be live twice.
        Assert.True(Live(ground) >= 1);
        Assert.True(Live(dead) >= 1);
        if (frozen) Assert.Equal(1f, e.fillPhase); // fully tinted at once
        // Long enough for the death to play out. The enemy must then be back in its pool, with no
        // second event and no second return.
        Host.RunSeconds(0.45f);
        Assert.Equal(0, Live("pre_Enemy_XiaoGui"));
        Assert.Single(deaths);
        Assert.DoesNotContain(TextsOf(LogKind.Warning), t => t.Contains("already in its pool"));
    }

    [Fact]
    public void A_death_with_missing_effects_still_goes_on_and_a_screen_clear_spares_the_immune()
    {
        EnterBattle();
        List<(long id, bool counted)> deaths = WatchDeaths();
        // A private store, because the row has to name effects that have no prefab.
        var store = new TableStore<int, TDEnemyConfig>("EnemyTest", static () => new TDEnemyConfig(), static r => r.iD, TDEnemyConfig.GetFieldHeadIndex);
        store.Parse(Table<TDEnemyConfig>("ID\tPrefab\tScale\tDeadGdEff\tDeadEff\tEffScale\tHp\tSpeed\tExp", "9001\tpre_Enemy_XiaoGui\t1\tno_such_ground\tno_such_effect\t1\t5\t50\t2"));
        Enemy e = Spawn(5001, Away(3f));
        // Replaces the id and row that Spawn set, on the same pooled object.
        e.Init(77, store.dataList[0], null);
        e.Dead(true);
        Assert.False(e.isLive);
        // The counted event must still come although neither effect can be found.
        Assert.Equal(new[] { (77L, true) }, deaths);

        Enemy boss = Spawn(5101, Away(-3f));
        // Dead(true) leaves this row alive, whereas it killed the ordinary enemy above;
        // Dead(false) then kills the same boss.
        boss.Dead(true);
        Assert.True(boss.isLive);
        boss.Dead(false);
        Assert.False(boss.isLive);
    }

    [Fact]
    public void Health_grows_with_the_player_level_for_the_rows_that_ask()
    {
        EnterBattle();
        Assert.Equal(60f, Spawn(5101, Away(5f)).maxHealth); // level 0 counts as 1
        // Reaches level 1, and 15 more reach level 2. A level-up pauses the battle, so the time
        // scale is set back after each.
        Data.AddExp(5f);
        Time.TimeScale = 1f;
        Assert.Equal(1, Data.lv);
        Assert.Equal(60f, Spawn(5101, Away(5f)).maxHealth);
        Data.AddExp(15f);
        Time.TimeScale = 1f;
        Assert.Equal(2, Data.lv);
        // 60 x level 2. The 5001 row does not ask for growth and keeps its 8 hp at the same level.
        Assert.Equal(120f, Spawn(5101, Away(5f)).maxHealth);
        Assert.Equal(8f, Spawn(5001, Away(5f)).maxHealth);
    }

    [Theory]
    [InlineData(5202)]
    [InlineData(5201)] // a runner keeps its time as well
    public void A_timed_event_enemy_leaves_counted_with_its_exit_effect_and_no_gem(int row)
    {
        EnterBattle();
        List<(long id, bool counted)> deaths = WatchDeaths();
        EnemySpecial e = Spawn<EnemySpecial>(row, Away(4f));
        // This Init also takes a time to stay, here 1 s, and replaces the id from Spawn. The
        // checks fall at 0.9 and 1.1 s.
        e.Init(500, 1f, TDEnemyConfigTable.GetData(row)!, null);
        Host.RunSeconds(0.9f);
        Assert.True(e.isLive);
        Host.RunSeconds(0.2f);
        Assert.False(e.isLive);
        Assert.Equal(new[] { (500L, true) }, deaths);
        Assert.Equal(0, Ctrl.expRoot!.ChildCount);
        Assert.Equal(1, Live("eff_Exit_Smoke"));
    }

    [Fact]
    public void A_running_enemy_keeps_its_line_and_leaving_the_area_returns_it_uncounted_once()
    {
        EnterBattle();
        List<(long id, bool counted)> deaths = WatchDeaths();
        EnemyRun e = Spawn<EnemyRun>(5201, Away(5f, 1f));
        // A time of -1 sets no limit, so only the Despawn calls below end this enemy.
        e.Init(600, -1f, TDEnemyConfigTable.GetData(5201)!, null);
        Vector2 line = e.forward;
        Assert.Equal(1f, line.Length(), 3);
        Vector3 start = e.Transform.Position;
        Host.RunSeconds(0.5f);
        Vector3 moved = e.Transform.Position - start;
        Assert.Equal(1.3f, moved.Length(), 1); // speed 260 for half a second
        // Within about 8 degrees of the line it was given at Init.
        Assert.True(Vector2.Dot(Vector2.Normalize(new Vector2(moved.X, moved.Y)), line) > 0.99f);

        e.Despawn();
        // The second call must change nothing: one event, uncounted, and no enemy left in the
        // pool's live count.
        e.Despawn();
        Assert.Equal(new[] { (600L, false) }, deaths);
        Assert.Equal(0, Live("pre_Enemy_BianFu_Run"));
    }
}
