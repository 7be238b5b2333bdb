/*
 * Runs battles in which nothing arrives by itself, so that a single enemy, chest or walk can be
 * followed from cause to effect. EnterQuiet enters the battle, then switches the spawner off and
 * makes the character invincible; the tests then place what they need through SpawnEnemy or
 * DropTreasure and move the character with held keys. Enemies and chests come from SpawnPools, so
 * whether one is on the field is asked of the pools, not judged by the object existing.
 */
using System.Numerics;
using Drussel;
using Engine.Input;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>How the battle's parts meet: bosses drop chests, the pick-up radius opens them, the ground and enemies follow the character.</summary>
public sealed class BattleWiringTests : BattleTestBase
{
    private Spawner Spawner => Player.SceneObject.GetComponentInChildren<Spawner>()!;

    /// <summary>
    /// The spawner and the player's data exist only once the battle has started, so EnterBattle
    /// comes first. The invincibility of a million seconds outlasts the longest run here, 6000
    /// frames.
    /// </summary>
    private void EnterQuiet()
    {
        EnterBattle(weapon: 999999);
        Spawner.Enabled = false;
        Data.invincibleTime = 1e6f;
    }

    /// <summary>
    /// Counts only boxes that are out of their pool, so one stored for reuse is not taken for a
    /// chest on the field.
    /// </summary>
    private static int ChestsOut() => SceneObject.FindAllOfType<TreasureBox>().Count(b => SpawnPools.IsSpawned(b.SceneObject));

    /// <summary>
    /// Spawns the prefab named by the config row under the battle's enemy root, then calls Init,
    /// which hands over the row and the chest chances. A null treasure means an enemy with no chest
    /// to roll for. The id follows from the row, 5101 giving 782101, so two enemies of one row
    /// would share it.
    /// </summary>
    private Enemy SpawnEnemy(int rowId, Vector3 at, TreasureData? treasure)
    {
        TDEnemyConfig row = TDEnemyConfigTable.GetData(rowId)!;
        SceneObject o = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(row.prefab), at, Quaternion.Identity, Ctrl.enemyRoot)!;
        Enemy e = o.GetComponent<Enemy>()!;
        e.Init(777000 + rowId, row, treasure);
        return e;
    }

    [Theory]
    [InlineData(5101, 1f, 1)]
    [InlineData(5101, 0f, 0)]
    [InlineData(5001, -1f, 0)]
    public void A_dying_enemy_leaves_a_chest_only_when_its_stage_chances_roll_one(int row, float rate, int chests)
    {
        EnterQuiet();
        // A negative rate stands for no treasure data at all, while 0 gives data whose chances all
        // fail; neither may leave a chest.
        TreasureData? data = rate < 0f ? null : new TreasureData { seniorRate = rate, middleRate = rate, primaryRate = rate, lstPriority = new List<int> { 2 } };
        Vector3 at = Player.GetPos() + new Vector3(4f, 0f, 0f);
        Enemy e = SpawnEnemy(row, at, data);
        Host.RunFrames(2);
        // Taken just before the death, because the enemy may have moved in the two frames since it
        // was spawned; the chest is expected 0.5 above this point.
        Vector3 died = e.Transform.Position;
        e.Dead(false);
        Host.RunFrames(2);
        Assert.Equal(chests, ChestsOut());
        if (chests > 0)
        {
            TreasureBox box = SceneObject.FindAllOfType<TreasureBox>().Single(b => SpawnPools.IsSpawned(b.SceneObject));
            Assert.Equal(died + new Vector3(0f, 0.5f, 0f), box.Transform.Position);
        }
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 2f)]
    public void Walking_onto_a_chest_opens_it_and_its_panel_once_it_has_lain_for_a_moment(float ahead, float waitBeforeWalking)
    {
        EnterQuiet();
        // The first chest of a save holds one item, which the Assert.Single below relies on.
        PlayerInfoMgr.data!.openTreasureCount = 0;
        var data = new TreasureData { seniorRate = 1f, middleRate = 1f, primaryRate = 1f, lstPriority = new List<int> { 2 } };
        DropRandomMgr.S.DropTreasure(data, Player.GetPos() + new Vector3(ahead, 0f, 0f));
        TreasureBox box = SceneObject.FindAllOfType<TreasureBox>().Single(b => SpawnPools.IsSpawned(b.SceneObject));

        // Under the character or not, it stays shut while it is new.
        Host.RunSeconds(1.4f);
        Assert.False(box.isOpening);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(UIMgr.S.FindPanel(UIID.TreasurePanel));

        // With the chest 3 units ahead, the extra two seconds make it old enough before the walk,
        // so reaching it is what opens it. With the chest underfoot no key is held, and its age
        // alone decides.
        Host.RunSeconds(waitBeforeWalking);
        if (ahead > 0f) Host.HoldKey(Key.D);
        Assert.True(Host.RunUntil(() => box.isOpening, 600));
        Host.ReleaseKey(Key.D);
        Assert.InRange(Vector3.Distance(Player.m_Pickup!.Transform.Position, box.Transform.Position), 0f, Pickup.TREASURE_OPEN_DISTANCE);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Host.RunUntil(() => UIMgr.S.FindPanel(UIID.TreasurePanel) != null, 60));
        Assert.Single(DropRandomMgr.S.lastTreasure!);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Walking_100_units_keeps_ground_under_the_character()
    {
        EnterQuiet();
        Vector3 start = Player.GetPos();
        Host.HoldKey(Key.D);
        Host.HoldKey(Key.W);
        int bare = 0, frames = 0;
        // The frame limit makes a character that cannot move fail the distance check below instead
        // of looping forever. Walking diagonally tests the ground along both axes.
        while (Vector3.Distance(Player.GetPos(), start) < 100f && frames < 6000)
        {
            Host.RunFrame();
            frames++;
            Vector3 p = Player.GetPos();
            // A piece reaches half its size to each side of its centre, so the character stands on
            // it when both offsets are within that half. Checking on each frame catches even a gap
            // of one frame.
            float half = MapLook.PIECE_SIZE * 0.5f;
            bool under = SceneObject.FindAllOfType<Reposition>().Any(r => r.SceneObject.Tag == BattleDefine.TAG_GROUND
                && MathF.Abs(r.Transform.Position.X - p.X) <= half && MathF.Abs(r.Transform.Position.Y - p.Y) <= half);
            if (!under) bare++;
        }
        Host.ReleaseKey(Key.D);
        Host.ReleaseKey(Key.W);
        Assert.True(Vector3.Distance(Player.GetPos(), start) >= 100f);
        Assert.Equal(0, bare);
        Assert.NotNull(SceneObject.FindFirstOfType<MapCtrl>());
    }

    [Fact]
    public void A_stage_enemy_left_more_than_20_behind_is_moved_ahead_of_the_character()
    {
        EnterQuiet();
        Enemy e = SpawnEnemy(5001, Player.GetPos() + new Vector3(2f, 0f, 0f), null);
        Assert.NotNull(e.GetComponent<Reposition>());
        Host.HoldKey(Key.D);
        Host.RunFrames(3);
        // 25 behind is past the limit of 20, and D stays held so that ahead means towards positive
        // x.
        Vector3 left = Player.GetPos() + new Vector3(-25f, 0f, 0f);
        e.Transform.Position = left;
        Host.RunFrames(3);
        Host.ReleaseKey(Key.D);
        // Measured from the spot where the enemy was left, not from the character; the extra 0.5
        // on both ends allows for small steps in the frames between.
        float moved = e.Transform.Position.X - left.X;
        Assert.InRange(moved, Reposition.ENEMY_AHEAD - Reposition.ENEMY_JITTER - 0.5f, Reposition.ENEMY_AHEAD + Reposition.ENEMY_JITTER + 0.5f);
        Assert.Single(Player.SceneObject.GetComponentsInChildren<Spawner>(true));
    }
}
