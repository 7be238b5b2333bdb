/*
 * Drives an Animator through a small state machine on the test host and checks which state it is
 * in after parameters change. Machine builds the controller; Make registers it, loads it back by
 * name and runs one frame, so a test starts with the machine already in "idle". Tests set
 * parameters and then run frames, because a change shows in CurrentStateName only once a frame has
 * evaluated the transitions. The last test adds a Figure to the animator's object to check that
 * states and speed reach the figure's animation track.
 */
using Engine.Animation;
using Engine.Scenes;
using Engine.Timing;
using static Engine.Animation.AnimatorController;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : HostTestBase
{
    private static AnimatorController Machine()
    {
        var c = new AnimatorController("AcTest")
            .AddParameter("Speed", AnimatorParameterType.Float)
            .AddParameter("Level", AnimatorParameterType.Int)
            .AddParameter("Dead", AnimatorParameterType.Bool)
            .AddParameter("Hit", AnimatorParameterType.Trigger)
            .AddState("idle")
            .AddState("run")
            .AddState("high", clip: "idle")
            .AddState("hit", loop: false, clipLength: 0.25f)
            .AddState("die", loop: false);
        // Both tests are strict, so a Speed of exactly 0.1 fires neither transition and the
        // machine stays where it is.
        c.AddTransition("idle", "run", Greater("Speed", 0.1f));
        c.AddTransition("run", "idle", Less("Speed", 0.1f));
        c.AddTransition("idle", "high", EqualTo("Level", 3));
        // With null as its source the transition can be taken from whichever state is current.
        c.AddTransition(null, "die", If("Dead"));
        // Hit leads out of "idle" and "run" only, so a trigger set in another state has nothing to
        // consume it and waits.
        c.AddTransition("idle", "hit", If("Hit"));
        c.AddTransition("run", "hit", If("Hit"));
        // No parameter is tested here: the state is left by exit time, which is how the one-shot
        // "hit" finds its way back.
        c.AddTransition("hit", "idle", 1f);
        return c;
    }

    /// <summary>
    /// The controller is assigned before the frame is run, so that frame enters "idle" and callers
    /// can set parameters straight away.
    /// </summary>
    private Animator Make(AnimatorController? c = null)
    {
        AnimatorController.Register("AcTest", () => c ?? Machine());
        var o = new SceneObject("Enemy");
        Animator a = o.AddComponent<Animator>();
        a.Controller = Engine.Assets.Resources.Load<AnimatorController>("AcTest");
        Host.RunFrames(1);
        return a;
    }

    /// <summary>
    /// Each row pairs the state expected with a setter that meets the condition of one transition
    /// out of "idle", one row for each parameter kind.
    /// </summary>
    public static TheoryData<string, Action<Animator>> Kinds => new()
    {
        { "run", a => a.SetFloat("Speed", 0.5f) },
        { "high", a => a.SetInt("Level", 3) },
        { "die", a => a.SetBool("Dead", true) },
        { "hit", a => a.SetTrigger("Hit") },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_parameter_kind_moves_the_machine_only_once_its_condition_holds(string expected, Action<Animator> set)
    {
        Animator a = Make();
        // Idle frames first, to show that the default parameter values fire nothing: Speed 0 is
        // not above 0.1 and Level 0 is not 3.
        Host.RunFrames(3);
        Assert.Equal("idle", a.CurrentStateName);

        set(a);
        Host.RunFrames(1);
        Assert.Equal(expected, a.CurrentStateName);
    }

    [Fact]
    public void Float_and_int_tests_compare_with_their_thresholds()
    {
        Animator a = Make();
        a.SetFloat("Speed", 0.1f); // not greater
        // One below the 3 that leads to "high"; an "at least" or "not zero" test in place of
        // equality would be caught here.
        a.SetInt("Level", 2);
        Host.RunFrames(2);
        Assert.Equal("idle", a.CurrentStateName);
        a.SetFloat("Speed", 0.2f);
        Host.RunFrames(1);
        Assert.Equal("run", a.CurrentStateName);
        a.SetFloat("Speed", 0f);
        Host.RunFrames(1);
        Assert.Equal("idle", a.CurrentStateName);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_it_fires_and_waits_while_none_can_fire()
    {
        Animator a = Make();
        a.SetTrigger("Hit");
        Host.RunFrames(1);
        Assert.Equal("hit", a.CurrentStateName);
        Assert.False(a.GetTrigger("Hit"));

        // hit -> idle by exit time; the trigger set meanwhile has no way out of "hit" and stays set.
        a.SetTrigger("Hit");
        Host.RunFrames(1);
        Assert.True(a.GetTrigger("Hit"));
        // The loop ends as soon as "hit" is left, with 60 frames as the limit, so the test does
        // not depend on the exact frame of the exit.
        Assert.True(Host.RunUntil(() => a.CurrentStateName != "hit", 60));
        // Back in idle the waiting trigger fires at once.
        Host.RunUntil(() => a.CurrentStateName == "hit", 3);
        Assert.Equal("hit", a.CurrentStateName);
        Assert.False(a.GetTrigger("Hit"));
    }

    [Fact]
    public void A_bool_from_any_state_wins_and_clip_ends_are_heard()
    {
        Animator a = Make();
        var ended = new List<string>();
        a.ClipEnded += (_, s) => ended.Add(s);
        // Speed 1 also satisfies idle -> run, which was added to the machine earlier. Ending in
        // "die" shows that the any-state transition goes first in the frame where both hold.
        a.SetFloat("Speed", 1f);
        a.SetBool("Dead", true);
        Host.RunFrames(1);
        Assert.Equal("die", a.CurrentStateName);
        Host.RunSeconds(1.2f); // "die" has no clip length: 1 s, once (no loop)
        Assert.Equal(new[] { "die" }, ended);
        Assert.Equal("die", a.CurrentStateName); // no re-entry while Dead stays set
    }

    [Fact]
    public void Speed_and_update_mode_decide_how_fast_state_time_runs()
    {
        Animator a = Make();
        a.Speed = 2f;
        Host.RunSeconds(0.5f);
        // Half a second at speed 2 makes about 1 s of state time. The margin of 0.05 takes up the
        // frame Make ran at speed 1 and the rounding to whole frames.
        Assert.InRange(a.StateTime, 0.95f, 1.05f);

        a.Speed = 1f;
        Time.TimeScale = 0f;
        float before = a.StateTime;
        Host.RunFrames(10);
        // Exact equality is right here: at time scale 0 each frame adds nothing. Unscaled mode
        // then advances although the time scale is still 0.
        Assert.Equal(before, a.StateTime);
        a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Host.RunFrames(10);
        Assert.True(a.StateTime > before);
    }

    [Fact]
    public void Unknown_parameters_are_logged_once_and_change_nothing()
    {
        var lines = new List<string>();
        Engine.Logging.PlatformLog.EntryLogged += e => lines.Add(e.Text);
        // The log listener is attached before the animator is made, so lines logged during setup
        // would count against the single ones expected below.
        Animator a = Make();
        a.SetFloat("Nope", 1f);
        a.SetFloat("Nope", 2f);
        a.SetInt("Speed", 3); // wrong kind
        Assert.Single(lines, l => l.Contains("Nope"));
        // A set of the wrong kind logs the parameter with its real kind, Float, and leaves the
        // value at 0.
        Assert.Single(lines, l => l.Contains("Speed") && l.Contains("Float"));
        Assert.Equal(0f, a.GetFloat("Speed"));
    }

    [Fact]
    public void Entering_a_state_plays_its_clip_on_the_figure_of_the_object()
    {
        FigureFixtures.Register();
        AnimatorController.Register("AcPlayer_good_1", Machine);
        var o = new SceneObject("Player");
        Figure f = o.AddComponent<Figure>();
        // Loads the description that FigureFixtures.Register stored under its default name. The
        // figure has its data before the first frame, so the clip of "idle" finds a track to play
        // on.
        f.SetData(SkeletonDataAsset.Load("test_SkeletonData"));
        Animator a = o.AddComponent<Animator>();
        a.Controller = Engine.Assets.Resources.Load<AnimatorController>("AcPlayer_good_1");
        Host.RunFrames(1);
        Assert.Equal("idle", f.AnimationState!.GetCurrent(0)!.Animation.Name);

        a.SetFloat("Speed", 1f);
        Host.RunFrames(1);
        Assert.Equal("run", f.AnimationState.GetCurrent(0)!.Animation.Name);

        a.SetInt("Level", 0);
        // "high" can only be reached from "idle", so Speed drops to 0 and a frame brings the
        // machine back from "run" before Level is set to 3.
        a.SetFloat("Speed", 0f);
        Host.RunFrames(1);
        a.SetInt("Level", 3);
        Host.RunFrames(1);
        Assert.Equal("high", a.CurrentStateName);
        Assert.Equal("idle", f.AnimationState.GetCurrent(0)!.Animation.Name); // the state's clip name

        // The animator's speed reaches the figure's clock.
        a.Speed = 0f;
        float t = f.AnimationState.GetCurrent(0)!.TrackTime;
        Host.RunFrames(5);
        // With the animator at speed 0 the track time must be exactly what it was, five frames
        // later.
        Assert.Equal(t, f.AnimationState.GetCurrent(0)!.TrackTime);
    }
}
