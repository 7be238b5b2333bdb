using System.Numerics;
using System.Text;
using Drussel;
using Engine.Input;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>The spawner: stages by battle time, the minimum and the live cap, bosses, map events, freeze-all and the counts.</summary>
public sealed class SpawnerTests : BattleTestBase
{
    private const string HEAD = "ID\tLevel\tTimeElapsed\tEnemies\tEnemyMin\tSpawnInterval\tBosses\tTreasure\tMapEvents";

    /// <summary>Level 0's stages replaced by these rows (tab-separated cells after the level id).</summary>
    private static void Stages(params string[] rows)
    {
        var sb = new StringBuilder();
        sb.Append(HEAD).Append('\n').Append("int\tint\tint\tstring\tint\tfloat\tstring\tstring\tstring\n").Append(HEAD).Append('\n');
        for (int i = 0; i < rows.Length; i++) sb.Append(9000 + i).Append("\t0\t").Append(rows[i]).Append('\n');
        TDBattleConfigTable.Parse(Encoding.UTF8.GetBytes(sb.ToString()));
    }

    private Spawner Spawner => Player.SceneObject.GetComponentInChildren<Spawner>()!;

    private int StageCount(int stage) => Spawner.dicEnemies.TryGetValue(stage, out List<Enemy>? l) ? l.Count : 0;

    private void Enter(params string[] rows)
    {
        StartAndReachHome();
        Stages(rows);
        // A weapon id without a row: the character holds nothing that could kill.
        EnterBattle(weapon: 999999);
        Data.invincibleTime = 1e6f;
    }

    [Fact]
    public void A_stage_begins_when_the_clock_reaches_it_with_its_bosses_at_once_and_its_enemies_from_the_next_frame()
    {
        Enter("0\t5001\t3\t100\t\t\t", "60\t5002\t3\t100\t5101\t\t", "100\t5002\t0\t0\t\t\t");
        Host.RunFrames(5);
        Assert.Equal(0, Spawner.stage);
        // The first stage, entered at the start, waits one interval for its first enemy.
        Assert.Equal(0, StageCount(0));
        Ctrl.gameTime = 59.9f;
        Host.RunFrames(1);
        Assert.Equal(0, Spawner.stage);
        Assert.True(Host.RunUntil(() => Spawner.stage == 1, 10));
        Assert.True(Ctrl.gameTime >= 60f);
        Assert.Single(Spawner.lstBossies);
        Assert.Equal(5101, Spawner.lstBossies[0].config!.iD);
        Assert.Equal(0, StageCount(1));
        Host.RunFrames(1);
        Assert.Equal(1, StageCount(1));
        Host.RunFrames(5);
        // At the minimum of 3 the stage spawns one per interval only.
        Assert.Equal(3, StageCount(1));
    }

    [Fact]
    public void A_stage_spawns_every_frame_up_to_its_minimum_then_once_per_interval()
    {
        Enter("0\t5001\t20\t2\t\t\t");
        Host.RunSeconds(2.1f);
        Host.RunFrames(25);
        Assert.Equal(20, StageCount(0));
        Host.RunSeconds(1.5f);
        Assert.Equal(20, StageCount(0));
        Host.RunSeconds(0.6f);
        Assert.Equal(21, StageCount(0));
        Assert.Equal(21, Spawner.liveCount);
    }

    [Fact]
    public void At_301_counted_enemies_stage_spawning_stops_while_event_enemies_still_come()
    {
        Enter("0\t5001\t1000\t0\t\t\t1|1|6|0|1", "100\t5001\t0\t0\t\t\t");
        Host.RunFrames(320);
        Assert.Equal(301, Spawner.liveCount);
        Assert.Equal(301, StageCount(0));
        Host.RunSeconds(1f);
        // The ring came (event enemies are not counted in); no stage enemy did.
        Assert.Equal(301 + TDBattleEventConfigTable.GetData(1)!.count, StageCount(0));
        Assert.Equal(301, Spawner.liveCount);
    }

    [Fact]
    public void A_freeze_all_stops_stage_changes_and_spawning_while_map_events_go_on()
    {
        Enter("0\t5001\t3\t0.5\t\t\t2|1|1|0|3", "20\t5002\t3\t0.5\t\t\t");
        Host.RunFrames(5);
        EventSystem.S.Send(EventID.OnFreezeAll, new object[] { 5f });
        int stage0 = StageCount(0);
        Ctrl.gameTime = 30f;
        Host.RunSeconds(4.5f);
        Assert.Equal(0, Spawner.stage);
        // The event rolled (rate 1) every second: its groups came, no stage enemy did.
        int group = TDBattleEventConfigTable.GetData(2)!.count;
        Assert.Equal(stage0 + 3 * group, StageCount(0));
        Host.RunSeconds(1f);
        Assert.Equal(1, Spawner.stage);
    }

    [Fact]
    public void A_ring_event_puts_its_group_evenly_round_the_player_and_stops_after_its_successes()
    {
        Enter("0\t5001\t0\t1000\t\t\t1|1|1|0|2");
        TDBattleEventConfig ring = TDBattleEventConfigTable.GetData(1)!;
        int n = ring.count;
        Assert.True(Host.RunUntil(() => StageCount(0) >= n, 200));
        Vector3 p = Player.GetPos();
        List<Enemy> group = Spawner.dicEnemies[0];
        for (int i = 0; i < n; i++)
        {
            // Turned by 360 * i / n degrees from straight above.
            float a = MathF.PI * 2f * i / n;
            Vector3 expected = new(-MathF.Sin(a) * ring.distance, MathF.Cos(a) * ring.distance, 0f);
            Assert.True(Vector3.Distance(expected, group[i].Transform.Position - p) < 0.1f, "enemy " + i);
        }
        Host.RunSeconds(3f);
        Assert.Equal(2 * n, StageCount(0) + (int)Ctrl.deadEnemy);
        Assert.Equal(0, Spawner.lstEvents[0].count);
    }

    [Fact]
    public void The_live_count_counts_out_exactly_what_it_counted_in()
    {
        Enter("0\t5001\t5\t0.1\t\t\t4|1|0.1|0|1", "30\t5002\t0\t1000\t5101\t\t", "60\t5003\t0\t1000\t5102\t\t");
        Host.RunSeconds(0.3f);
        int group = TDBattleEventConfigTable.GetData(4)!.count;
        Assert.Equal(group, Spawner.dicEnemies[0].Count(e => e is EnemySpecial));
        AssertCountedIn();

        // An event enemy leaving uncounted, or dying counted, changes nothing: it was never counted in.
        List<Enemy> list = Spawner.dicEnemies[0];
        var runner = (EnemySpecial)list.First(e => e is EnemySpecial);
        int live = Spawner.liveCount;
        runner.Despawn();
        Assert.Equal(live, Spawner.liveCount);
        ((EnemySpecial)list.First(e => e is EnemySpecial)).AutoDead();
        Assert.Equal(live, Spawner.liveCount);
        Assert.Equal(1, Ctrl.deadEnemy);

        // A counted death of a boss counts it out; an unknown id only counts a kill of -1.
        // The stage change returns the enemies out of view to the pool and counts them out.
        Ctrl.gameTime = 30f;
        Host.RunFrames(1);
        AssertCountedIn();
        live = Spawner.liveCount;
        Spawner.lstBossies[0].Dead(false);
        Assert.Equal(live - 1, Spawner.liveCount);
        AssertCountedIn();
        EventSystem.S.Send(EventID.OnEnemyDead, new object[] { 123456789L, true });
        Assert.Equal(1L, Ctrl.dicDeadEnemy![-1]);

        // The last stage shows every enemy and boss dying with no kill or gem, and counts them all out.
        long kills = Ctrl.deadEnemy;
        int gems = Ctrl.expRoot!.ChildCount;
        Ctrl.gameTime = 60f;
        Host.RunFrames(1);
        Assert.Equal(0, Spawner.liveCount);
        Assert.Empty(Spawner.lstBossies);
        Assert.Equal(kills, Ctrl.deadEnemy);
        Host.RunFrames(30);
        Assert.Equal(gems, Ctrl.expRoot.ChildCount);
    }

    /// <summary>The live count is the stage enemies and bosses on the field, event enemies aside.</summary>
    private void AssertCountedIn()
    {
        int counted = Spawner.lstBossies.Count;
        foreach (List<Enemy> l in Spawner.dicEnemies.Values) counted += l.Count(e => e is not EnemySpecial);
        Assert.Equal(counted, Spawner.liveCount);
    }

    [Fact]
    public void Ornaments_come_once_a_second_by_chance_and_at_most_ten_stand()
    {
        Enter("0\t5001\t0\t1000\t\t\t");
        // Luck 100: the level's chance is certain.
        Data.UpdateData(PassiveType.Lucky, 99f, 0);
        Host.RunSeconds(4.5f);
        Assert.InRange(Spawner.ornamentCount, 1, 4);
        // Standing still only four places are far enough and clear of the others; walking brings new ones.
        Host.HoldKey(Key.D);
        Host.RunSeconds(12f);
        Host.ReleaseKey(Key.D);
        Assert.Equal(Spawner.ORNAMENT_CAP, Spawner.ornamentCount);
        Assert.All(Spawner.lstProps, o => Assert.Equal(Ornament.HEALTH, o.health));
    }
}
