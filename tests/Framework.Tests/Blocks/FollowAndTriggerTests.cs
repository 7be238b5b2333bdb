/*
 * Tests a component that keeps its object at a scaled and shifted copy of a target's position, and
 * a trigger that fires when a position reaches a threshold along one axis. The follower is moved
 * by the host's frames, while the trigger is a plain object that polls its position callback on
 * each Update. The trigger callback returns the step by which the threshold then moves on, so one
 * update can fire several times.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Scenes;

namespace Framework.Tests.Blocks;

public sealed class FollowAndTriggerTests : FrameworkTestBase
{
    /// <summary>
    /// Compares by distance with a tolerance of 0.0001, since rotation and scaling leave small
    /// rounding errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void The_follower_scales_and_offsets_the_target_after_each_frame()
    {
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(3, 4, 5);
        var follower = new SceneObject("Follower");
        FollowTarget f = follower.AddComponent<FollowTarget>();
        f.m_Axis = new Vector3(1, 0, 1);
        f.m_Offset = new Vector3(0, 10, 0);

        // Setting the target places the follower at once, without a frame, so axis and offset are
        // set first: (3, 4, 5) times (1, 0, 1) plus (0, 10, 0) gives (3, 10, 5).
        f.target = target.Transform;
        Near(new Vector3(3, 10, 5), follower.Transform.Position);

        target.Transform.Position = new Vector3(-2, 7, 1);
        Host.RunFrame();
        Near(new Vector3(-2, 10, 1), follower.Transform.Position);

        // This call places the follower by the whole target position plus the offset, without the
        // axis scaling: 7 + 10 gives 17 for Y.
        f.OnValidate();
        Near(new Vector3(-2, 17, 1), follower.Transform.Position);
    }

    [Fact]
    public void Looking_at_the_target_faces_along_the_negated_offset()
    {
        var target = new SceneObject("Target");
        var follower = new SceneObject("Follower");
        FollowTarget f = follower.AddComponent<FollowTarget>();
        f.m_Offset = new Vector3(0, 0, -5);
        f.m_LookAtTarget = true;
        f.target = target.Transform;
        Near(new Vector3(0, 0, -5), follower.Transform.Position);
        // The follower sits at Z -5 and the target at the origin, so its forward axis must point
        // along +Z.
        Near(Vector3.UnitZ, follower.Transform.TransformDirection(Vector3.UnitZ));
    }

    [Fact]
    public void Without_a_target_nothing_moves()
    {
        var follower = new SceneObject("Follower");
        follower.Transform.Position = new Vector3(1, 2, 3);
        follower.AddComponent<FollowTarget>().m_Offset = new Vector3(9, 9, 9);
        Host.RunFrames(2);
        Near(new Vector3(1, 2, 3), follower.Transform.Position);
    }

    [Fact]
    public void One_update_fires_once_per_threshold_passed_and_moves_the_threshold_on()
    {
        Vector3 pos = Vector3.Zero;
        var fired = new List<float>();
        var t = new PositionTrigger();
        // The callback reads the local pos on each poll, so assigning pos below moves the watched
        // object.
        t.Init(new Vector3(0, 10, 0), () => pos, () => { fired.Add(pos.Y); return 5f; }, DirMode.Y);

        t.Update();
        Assert.Empty(fired);
        pos = new Vector3(0, 22, 0);
        t.Update();
        // At 22 the thresholds 10, 15 and 20 are passed, which leaves 25 as the next one.
        Assert.Equal(3, fired.Count);
        Assert.Equal(25f, t.triggerPosition.Y);

        // Landing exactly on the threshold counts as reaching it.
        pos = new Vector3(0, 25, 0);
        t.Update();
        Assert.Equal(4, fired.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(1e-30f)]
    public void A_step_that_does_not_move_the_threshold_ahead_fires_once_per_update(float step)
    {
        int fired = 0;
        var t = new PositionTrigger();
        // Near 1e8 neighbouring floats lie 8 apart, so adding 0, -3 or 1e-30 leaves the threshold
        // where it was. The update must stop after one firing, or it would loop forever.
        t.Init(new Vector3(1e8f, 0, 0), () => new Vector3(2e8f, 0, 0), () => { fired++; return step; }, DirMode.X);
        t.Update();
        Assert.Equal(1, fired);
        t.Update();
        Assert.Equal(2, fired);
    }

    [Fact]
    public void A_callback_that_updates_the_trigger_again_does_not_fire_twice_on_one_threshold()
    {
        int fired = 0;
        var t = new PositionTrigger();
        t.Init(Vector3.Zero, () => Vector3.One, () =>
        {
            fired++;
            // This inner update runs before the step is known, while the threshold is still 0 and
            // passed. It must do nothing, or the callback would call itself without end.
            t.Update();
            return 10f;
        }, DirMode.X);
        t.Update();
        Assert.Equal(1, fired);
        Assert.Equal(10f, t.triggerPosition.X);
    }

    [Fact]
    public void A_far_jump_with_a_short_step_spreads_its_firings_over_updates()
    {
        int fired = 0;
        var t = new PositionTrigger();
        // Thresholds 0 to 100 are all passed, which makes 101 firings. The first update stops at
        // the limit with one warning, and the second fires the rest and leaves the threshold at
        // 101.
        t.Init(Vector3.Zero, () => new Vector3(0, 0, 100), () => { fired++; return 1f; }, DirMode.Z);
        t.Update();
        Assert.Equal(PositionTrigger.MAX_FIRES_PER_UPDATE, fired);
        Assert.Single(TextsOf(LogKind.Warning));
        t.Update();
        Assert.Equal(101, fired);
        Assert.Equal(101f, t.triggerPosition.Z);
    }

    [Fact]
    public void A_missing_position_callback_does_nothing_and_a_missing_trigger_callback_is_an_error()
    {
        var t = new PositionTrigger();
        t.Init(Vector3.Zero, null, () => 1f, DirMode.X);
        t.Update();
        // Init can be called again to replace the callbacks. The single error at the end comes
        // from this setup, so the missing position callback before it logged none.
        t.Init(Vector3.Zero, () => Vector3.One, null, DirMode.X);
        t.Update();
        Assert.Single(TextsOf(LogKind.Error));
    }
}
