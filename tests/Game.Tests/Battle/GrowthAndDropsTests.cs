/*
 * Checks how a character grows in a fight and how dropped objects are kept and cleared: traits,
 * experience, gems, pick-ups, bullet ids and the clear-up at the end. Each test calls EnterBattle
 * first, then drives Player and Ctrl directly and reads the outcome from Data and from the
 * children of expRoot and propRoot. Time.TimeScale links the experience tests: a level-up offer
 * sets it to 0, and no further level comes until it is 1 again. Exact experience sums therefore
 * need a resume followed by AddExp(0f), which adds nothing but asks for the next level.
 */
using System.Numerics;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Battle;

public sealed class GrowthAndDropsTests : BattleTestBase
{
    [Fact]
    public void Traits_apply_once_at_the_start_and_grow_at_their_levels_up_to_their_cap()
    {
        EnterBattle(traits: new List<int> { 1000113, 1000205 });
        Assert.Equal((130f, 130f), (Data.hp, Data.maxHp));
        Assert.Equal(1f, Data.cdRate);
        var seen = new List<float>();
        while (Data.lv < 35)
        {
            // Each level-up's offer pauses the game; the level-up panel resumes it.
            Time.TimeScale = 1f;
            Player.AddExp(Data.maxExp);
            if (Data.lv % 5 == 0) seen.Add(Data.cdRate);
        }
        // One value is taken at each of the levels 5, 10 and so on to 35. The rate falls from 1 by
        // 0.02 a step and reaches its floor of 0.9 at level 25, so levels 30 and 35 repeat it.
        // Rounding hides float error.
        Assert.Equal(new[] { 0.98f, 0.96f, 0.94f, 0.92f, 0.9f, 0.9f, 0.9f }, seen.Select(v => MathF.Round(v, 4)).ToArray());
    }

    [Fact]
    public void A_start_trait_widens_the_pick_up_radius_from_the_first_frame()
    {
        // 好奇: "拾取范围+30%", with no passive taken yet.
        EnterBattle(traits: new List<int> { 1000312 });
        Assert.Equal(1.3f, Data.pickupRate, 4);
        // The rate in Data has an effect only through the scale of the pick-up object, so both
        // must show 1.3.
        Assert.Equal(1.3f, Player.m_Pickup!.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Experience_levels_once_per_gain_waits_while_paused_and_counts_double_at_20_and_40()
    {
        EnterBattle();
        Player.AddExp(12f);
        // The first level costs 5, so 12 leaves 7. That would also pay the next 5, but one gain
        // buys one level and the rest waits.
        Assert.Equal((1, 7f, 5f), (Data.lv, Data.exp, Data.maxExp));
        // The offer paused the game; closing the level-up panel resumes it and asks again.
        Assert.Equal(0f, Time.TimeScale);
        Time.TimeScale = 1f;
        Player.AddExp(0f);
        // The waiting 7 pays 5 and leaves 2; the level after that costs 15.
        Assert.Equal((2, 2f, 15f), (Data.lv, Data.exp, Data.maxExp));

        Time.TimeScale = 0f;
        Player.AddExp(100f);
        // Experience gained while paused is kept: 2 + 100 = 102, from which the AddExp(0f) after
        // the resume takes 15 for level 3.
        Assert.Equal(2, Data.lv);
        Time.TimeScale = 1f;
        Player.AddExp(0f);
        Assert.Equal(3, Data.lv);

        while (Data.lv < 20)
        {
            Time.TimeScale = 1f;
            Player.AddExp(Data.maxExp);
        }
        float before = Data.exp;
        Player.AddExp(10f);
        // Compared with the value read just before, because the loop carries over a remainder that
        // does not matter here: 10 given must add 20.
        Assert.Equal(before + 20f, Data.exp, 3);
    }

    [Fact]
    public void Gems_merge_at_the_cap_into_the_farthest_beyond_8_else_into_the_last_in_place()
    {
        EnterBattle();
        Transform root = Ctrl.expRoot!;
        // A 20 by 20 grid with 0.1 between gems, so x and y run from 0 to 1.9 and no gem comes
        // near the distance of 8.
        for (int i = 0; i < BattleCtrl.EXP_CAP; i++) Ctrl.CreateExp(1f, new Vector3(i % 20 * 0.1f, i / 20 * 0.1f, 0f));
        Assert.Equal(400, root.ChildCount);
        Assert.All(Enumerable.Range(0, 400), i => Assert.True(SpawnPools.IsSpawned(root.GetChild(i).SceneObject)));

        // All within 8 of the player: the last gem takes the experience where it lies.
        Transform last = root.GetChild(399);
        Vector3 lastAt = last.Position;
        Ctrl.CreateExp(5f, new Vector3(3f, 3f, 0f));
        Assert.Equal(400, root.ChildCount);
        // The last gem had 1 and takes the new 5, which makes 6; its position must not change.
        Assert.Equal((6f, lastAt), (last.SceneObject.GetComponent<ExperienceProp>()!.value, last.Position));

        // One far gem: it moves to the drop and takes the experience.
        Transform far = root.GetChild(17);
        // Two gems lie beyond 8, at 30 and 20, so the result shows that the farthest is chosen and
        // not merely the first or last one out of range.
        far.Position = new Vector3(30f, 0f, 0f);
        root.GetChild(18).Position = new Vector3(20f, 0f, 0f);
        Ctrl.CreateExp(4f, new Vector3(-1f, 2f, 0f));
        Assert.Equal(400, root.ChildCount);
        Assert.Equal((5f, new Vector3(-1f, 2f, 0f)), (far.SceneObject.GetComponent<ExperienceProp>()!.value, far.Position));
    }

    [Fact]
    public void Gems_look_by_their_value_fly_to_the_player_and_give_their_experience()
    {
        EnterBattle();
        Ctrl.CreateExp(2f, new Vector3(3f, 0f, 0f));
        Ctrl.CreateExp(3f, new Vector3(0f, 4f, 0f));
        Ctrl.CreateExp(10f, new Vector3(-4f, 0f, 0f));
        Transform root = Ctrl.expRoot!;
        var looks = Enumerable.Range(0, 3).Select(i => root.GetChild(i).SceneObject.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Name).ToArray();
        Assert.Equal(new[] { "exp_0", "exp_1", "exp_2" }, looks);

        Ctrl.GetAllExp();
        // The first level-up's offer pauses the game; the level-up panel resumes it and asks again.
        for (int i = 0; i < 300 && root.ChildCount > 0; i++)
        {
            Time.TimeScale = 1f;
            Host.RunFrames(1);
        }
        Time.TimeScale = 1f;
        Player.AddExp(0f);
        // The gems give 2 + 3 + 10 = 15. Two levels cost 5 each, and the 5 left over is short of
        // the 15 for the next.
        Assert.Equal((2, 5f), (Data.lv, Data.exp));
    }

    [Fact]
    public void A_gem_the_pick_up_radius_touches_hops_away_then_flies_in()
    {
        EnterBattle();
        Ctrl.CreateExp(3f, Player.GetPos() + new Vector3(1f, 0f, 0f));
        ExperienceProp gem = Ctrl.expRoot!.GetChild(0).SceneObject.GetComponent<ExperienceProp>()!;
        Host.RunFrames(4);
        Assert.True(gem.isFlying);
        Assert.True(gem.Transform.Position.X > Player.GetPos().X + 1f);
        // Needs no resume in between: 3 experience is below the first level's 5, so no offer stops
        // the flight.
        Assert.True(Host.RunUntil(() => Ctrl.expRoot.ChildCount == 0, 120));
        Assert.Equal(3f, Data.exp);
    }

    [Fact]
    public void Pick_ups_over_the_cap_drop_the_farthest_beyond_8_and_otherwise_pass_50()
    {
        EnterBattle();
        TDPickupConfig row = TDPickupConfigTable.dataList[0];
        Transform root = Ctrl.propRoot!;
        for (int i = 0; i < BattleCtrl.PROP_CAP; i++) Ctrl.CreateProp(row, new Vector3(2f, 2f, 0f));
        Assert.Equal(50, root.ChildCount);
        Vector3 p = root.GetChild(0).Position;
        Assert.InRange(p.X, 1.5f, 2.5f);
        Assert.InRange(p.Y, 2f, 2.5f);

        Ctrl.CreateProp(row, new Vector3(2f, 2f, 0f));
        // The cap is soft: with all drops about 3 from the player there is none to remove, and the
        // new one is added as number 51.
        Assert.Equal(51, root.ChildCount);

        SceneObject far = root.GetChild(5).SceneObject;
        far.Transform.Position = new Vector3(0f, 40f, 0f);
        Ctrl.CreateProp(row, Vector3.Zero);
        // One removed and one added leave the count at 51, so the count alone cannot show which
        // one went; the positions below do.
        Assert.Equal(51, root.ChildCount);
        // The far one went back to its pool (and the pool handed it out again for the new drop).
        Assert.All(Enumerable.Range(0, root.ChildCount), i => Assert.True(root.GetChild(i).Position.Y < 8f));
    }

    [Fact]
    public void Bullet_ids_run_up_and_start_again_after_9e18()
    {
        EnterBattle();
        long first = Ctrl.NewBullet();
        Assert.Equal(first + 1, Ctrl.NewBullet());
        // The private counter is set by reflection because no test could count that far. Ids start
        // again at 0 before a long would overflow, at about 9.22e18.
        typeof(BattleCtrl).GetField("m_BulletId", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(Ctrl, BattleCtrl.BULLET_ID_LIMIT + 1);
        Assert.Equal(0L, Ctrl.NewBullet());
        Assert.Equal(1L, Ctrl.NewBullet());
    }

    [Fact]
    public void The_clear_up_returns_every_pooled_object_and_the_next_battle_starts_afresh()
    {
        EnterBattle();
        for (int i = 0; i < 5; i++) Ctrl.CreateExp(1f, new Vector3(i, 0f, 0f));
        // Lowers hp so that the 100 read in the second battle proves a reset and not an untouched
        // value.
        Player.Hit(30f);
        Ctrl.ExitBattle();
        RunUntilHomeAgain();
        Assert.Equal(0, SpawnPools.SpawnedCount);
        // Returning the spawned copies must leave the prefab itself alive, since the next battle
        // spawns from it.
        Assert.True(EffectControl.S.GetEffPrefab(BattleCtrl.EXP_PREFAB)!.IsAlive);

        RoleSaveData role = Role;
        Host.RunSeconds(2.1f);
        Assert.True(role.Battle());
        GameCoreTools.StartNormalBattle();
        Assert.True(Host.RunUntil(() => BattleMgr.S.ctrl != null && BattleMgr.S.ctrl.isBattle, 4000));
        Assert.Equal((100f, 0), (Data.hp, Ctrl.coins));
        Assert.InRange(Ctrl.gameTime, 0f, 0.1f);
    }
}
