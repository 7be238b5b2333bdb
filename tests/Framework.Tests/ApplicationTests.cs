/*
 * Boots the test application through a registered scene and compares its recorded trace, events
 * and modules with the expected order. Tests that boot run at least two frames before they use the
 * managers. The progress test drives an ExecuteNodeContainer by hand, and the module test builds
 * its host directly, so neither needs the boot scene.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Framework.Tests;

public sealed class ApplicationTests : FrameworkTestBase
{
    /// <summary>
    /// The test framework creates a new instance for each test, so this resets the static state
    /// before the test body runs. A test that wants steps must set s_Steps after this and before
    /// Boot.
    /// </summary>
    public ApplicationTests()
    {
        Trace.Calls.Clear();
        TestModuleMgr.s_Finished = 0;
        TestStartProcess.s_Steps = () => Array.Empty<ExecuteNode>();
        LogTrace.Hook();
    }

    private void Boot()
    {
        SceneManager.Register("TestBoot", _ => new SceneObject("Loader").AddComponent<TestLoader>());
        SceneManager.LoadScene("TestBoot");
    }

    [Fact]
    public void The_application_starts_in_the_fixed_order_and_runs_its_steps_one_change_per_frame()
    {
        TestStartProcess.s_Steps = () => new ExecuteNode[] { new TraceStep("s1"), new TraceStep("s2"), new TraceStep("s3"), new TraceStep("s4") };
        Boot();
        Host.RunFrames(8);

        // A step that finishes in OnBegin is still executed and ended one frame later, and the
        // next step begins in that same frame. So s1 begins in frame 1 and ends in frame 2 as s2
        // begins, and four steps are done in frame 5.
        Assert.Equal(new[]
        {
            "app.init",
            "Init[I18Mgr]", "third", "host.awake", "host.init", "env", "game",
            "host.start", "register TestStartProcess", "process.steps", "s1.begin@1",
            "s1.execute@2", "s1.end@2", "s2.begin@2",
            "s2.execute@3", "s2.end@3", "s3.begin@3",
            "s3.execute@4", "s3.end@4", "s4.begin@4",
            "s4.execute@5", "s4.end@5", "#BaseStartProcess: OnAllExecuteNodeEnd", "finished@5",
        }, Trace.Calls);

        // The start process left its host, but stays registered as a module.
        var host = SceneObject.FindFirstOfType<TestModuleMgr>()!;
        Assert.Null(host.GetCom<TestStartProcess>());
        Assert.IsType<TestStartProcess>(host.GetModule(nameof(TestStartProcess)));
        Assert.Null(host.GetModule("Nothing"));
    }

    [Fact]
    public void Managers_sit_on_their_paths_kept_across_scene_loads()
    {
        Boot();
        Host.RunFrames(2);
        // Loading another scene would remove objects that are not kept. Finding the same manager,
        // with a single "app.init" in the trace, shows that it survived and was not created again.
        SceneManager.Register("Other", _ => { });
        SceneManager.LoadScene("Other");
        Host.RunFrames(2);

        SceneObject? app = SceneObject.Find("[App]/ApplicationMgr");
        Assert.NotNull(app);
        Assert.Same(TestAppMgr.S, app!.GetComponent<TestAppMgr>());
        Assert.NotNull(SceneObject.Find("[Game]/GameMgr")!.GetComponent<TestModuleMgr>());
        Assert.Null(SceneObject.Find("Loader"));
        Assert.Equal(1, Trace.Calls.Count(c => c == "app.init"));
    }

    /// <summary>
    /// With no step there is no step end to report the finish from, so the listener is not called
    /// and the process is not removed. Ten frames are twice what four steps need, so this is not
    /// just a late finish.
    /// </summary>
    [Fact]
    public void A_start_process_without_steps_never_finishes_and_stays_on_its_host()
    {
        Boot();
        Host.RunFrames(10);
        Assert.Equal(0, TestModuleMgr.s_Finished);
        Assert.NotNull(SceneObject.FindFirstOfType<TestModuleMgr>()!.GetCom<TestStartProcess>());
    }

    [Fact]
    public void The_total_progress_follows_the_current_step_and_is_exactly_one_at_the_end()
    {
        var steps = new[] { new TraceStep("a"), new TraceStep("b", finishAtBegin: false, stepTips: "Loading"), new TraceStep("c"), new TraceStep("d") };
        var chain = new ExecuteNodeContainer();
        foreach (TraceStep s in steps) chain.Append(s);
        var totals = new List<float>();
        var tips = new List<string>();
        int begun = 0, ended = 0;
        chain.On_ExecuteScheduleEvent = totals.Add;
        chain.On_ExecuteTipsEvent = tips.Add;
        chain.On_ExecuteContainerBeginEvent = () => begun++;
        chain.On_ExecuteContainerEndEvent = () => ended++;

        // No host runs the chain here, so a call to Update takes the place of a frame and the step
        // values can be changed in between.
        chain.Start();
        chain.Update(); // a: ends, b begins
        steps[1].progress = 0.5f;
        chain.Update(); // b at half way, not finished
        // The total is (index of the step + its progress) / number of steps, here (1 + 0.5) / 4 =
        // 0.375.
        Assert.Equal(0.375f, chain.totalSchedule);
        steps[1].isFinish = true;
        chain.Update();
        chain.Update();
        chain.Update(); // d ends: past the last step
        chain.Update(); // nothing is current any more

        // The schedule event comes once per update that has a current step. The 0.375 appears
        // twice because finishing b does not raise its progress to 1. The final 1 is not sent as
        // an event; it can be read from totalSchedule.
        Assert.Equal(new[] { 0f, 0.375f, 0.375f, 0.5f, 0.75f }, totals);
        Assert.Equal(1f, chain.totalSchedule);
        Assert.Null(chain.currentNode);
        // One tip is sent per step begun, and a step without a text of its own sends "Default".
        Assert.Equal(new[] { "Default", "Loading", "Default", "Default" }, tips);
        Assert.Equal((1, 1), (begun, ended));
    }

    [Fact]
    public void Pause_and_focus_reach_the_hub_as_pairs_each_listener_of_the_first_before_the_second()
    {
        Boot();
        Host.RunFrames(2);
        var got = new List<string>();
        void Listen(EngineEventID id) => EventSystem.S.Register(id, (k, p) => got.Add(k + ":" + string.Join(",", p)));
        Listen(EngineEventID.OnApplicationPauseChange);
        Listen(EngineEventID.OnAfterApplicationPauseChange);
        Listen(EngineEventID.OnApplicationFocusChange);
        Listen(EngineEventID.OnAfterApplicationFocusChange);
        EventSystem.S.Register(EngineEventID.OnApplicationPauseChange, (k, p) => got.Add("second listener"));

        Host.SetPaused(true);
        Host.RunFrame();
        Host.SetPaused(false);
        Host.SetFocus(false);
        Host.RunFrame();

        // Event keys print as numbers: 1000004 and 1000005 are the pause pair, 1000003 and 1000006
        // the focus pair. The second listener sits on the first pause event, so its line must come
        // before 1000005.
        Assert.Equal(new[]
        {
            "1000004:True", "second listener", "1000005:True",
            "1000004:False", "second listener", "1000005:False",
            "1000003:False", "1000006:False",
        }, got);
    }

    [Fact]
    public void Minimising_the_window_sends_the_pause_pair_once_and_holds_game_time_until_it_comes_back()
    {
        Boot();
        Host.RunFrames(2);
        var got = new List<string>();
        void Listen(EngineEventID id) => EventSystem.S.Register(id, (k, p) => got.Add(k + ":" + string.Join(",", p)));
        Listen(EngineEventID.OnApplicationPauseChange);
        Listen(EngineEventID.OnAfterApplicationPauseChange);
        float before = Engine.Timing.Time.TimeSinceStart;

        Host.SetMinimised(true);
        // Thirty frames would add half a second of game time if the clock were not held. They must
        // not send the pause pair again either.
        Host.RunFrames(30);
        Assert.Equal(new[] { "1000004:True", "1000005:True" }, got);
        Assert.Equal(before, Engine.Timing.Time.TimeSinceStart);

        Host.SetMinimised(false);
        Host.RunFrame();
        Assert.Equal(new[] { "1000004:True", "1000005:True", "1000004:False", "1000005:False" }, got);
        // The first frame after the return adds a single frame's time, so the time spent minimised
        // is not caught up.
        Assert.Equal(before + Host.FrameDelta, Engine.Timing.Time.TimeSinceStart, 4);
    }

    [Fact]
    public void At_quit_the_flag_is_already_set_and_the_shared_empty_array_is_passed()
    {
        Boot();
        Host.RunFrames(2);
        bool? flag = null;
        object[]? args = null;
        // Flag and arguments are captured inside the listener because the rule concerns the moment
        // of the event. Both start as null, so a listener that is not called fails the test.
        EventSystem.S.Register(EngineEventID.OnApplicationQuit, (k, p) => { flag = MonoSingleton.isApplicationQuit; args = p; });
        Host.Quit();
        Assert.True(flag);
        // Compared by identity: quitting passes the existing empty array and does not allocate
        // another.
        Assert.Same(EventSystem.emptyParam, args);
    }

    [Fact]
    public void The_application_update_callback_runs_each_frame_once_set()
    {
        Boot();
        Host.RunFrames(2);
        int n = 0;
        // The frames before this line ran with no callback set. Counting starts here, so three
        // frames give exactly three calls.
        TestAppMgr.S.onApplicationUpdate = () => n++;
        Host.RunFrames(3);
        Assert.Equal(3, n);
    }

    /// <summary>
    /// The registry key is the simple type name, so First.DupModule and Second.DupModule collide
    /// although they are different types. The second is refused with an error and without the
    /// register hook, but hosting it as a component does not depend on the registry.
    /// </summary>
    [Fact]
    public void Modules_sharing_a_simple_name_register_only_the_first()
    {
        var host = new SceneObject("Host").AddComponent<TestModuleMgr>();
        var first = new First.DupModule();
        host.AddCom(first);
        host.AddCom(new Second.DupModule());
        host.AddCom(new ComA()); // not a module: ignored by the registry

        Assert.Same(first, host.GetModule("DupModule"));
        Assert.Equal(new[] { "ModuleMgr Already Add Module:DupModule" }, TextsOf(LogKind.Error));
        Assert.Equal(1, Trace.Calls.Count(c => c == "register DupModule"));
        Assert.NotNull(host.GetCom<Second.DupModule>()); // still hosted as a component
    }
}
