/*
 * Pins down when behaviours receive their lifecycle calls and how time and physics steps advance
 * around them. Most tests attach Recorder behaviours through Add, run frames on the headless Host
 * and compare the shared m_log with an exact sequence of "label:call" entries. Clearing the log
 * after the setup limits the comparison to what follows. Others read Time, count drawn frames or
 * query the hierarchy directly.
 */
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests;

public sealed class LifecycleTests : HostTestBase
{
    /// <summary>
    /// Shared by the recorders of one test, so entries from different behaviours appear in the
    /// order in which they were called.
    /// </summary>
    private readonly List<string> m_log = new();

    /// <summary>
    /// Log and label are set before the recorder is attached, because on an active object
    /// AddComponent already triggers create and enable, which write to the log.
    /// </summary>
    private Recorder Add(SceneObject o, string label)
    {
        var r = new Recorder { Log = m_log, Label = label };
        o.AddComponent(r);
        return r;
    }

    [Fact]
    public void Calls_run_in_frame_order_and_creation_order()
    {
        Host.FrameDelta = 0.02f; // exactly one physics step a frame
        Add(new SceneObject("a"), "a");
        Add(new SceneObject("b"), "b");
        Assert.Equal(new[] { "a:create", "a:enable", "b:create", "b:enable" }, m_log);

        m_log.Clear();
        Host.RunFrame();
        // Each stage runs for both behaviours before the next stage begins, rather than one
        // behaviour running through its whole frame.
        Assert.Equal(new[] { "a:start", "b:start", "a:fixed", "b:fixed", "a:update", "b:update", "a:late", "b:late" }, m_log);
    }

    [Fact]
    public void A_behaviour_made_during_a_frame_starts_before_its_first_call()
    {
        Host.FrameDelta = 0.02f;
        Recorder? made = null;
        Recorder maker = Add(new SceneObject("maker"), "m");
        maker.OnUpdateDo = r =>
        {
            // The null check keeps the maker from adding another object on each later update.
            if (made == null) made = Add(new SceneObject("late"), "n");
        };
        Host.RunFrame();
        // Made during the per-frame stage: created at once, joins from the after-frame stage, started just before its first call.
        Assert.Equal(new[] { "m:create", "m:enable", "m:start", "m:fixed", "m:update", "n:create", "n:enable", "m:late", "n:start", "n:late" }, m_log);
        m_log.Clear();
        Host.RunFrame();
        // In the second frame the newcomer takes part in all stages, and start is not repeated.
        Assert.Equal(new[] { "m:fixed", "n:fixed", "m:update", "n:update", "m:late", "n:late" }, m_log);
    }

    [Fact]
    public void Creation_waits_until_the_object_is_first_active_in_the_hierarchy()
    {
        var parent = new SceneObject("parent");
        // The parent is switched off before the recorder is attached; otherwise create would run
        // during Add.
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        Recorder r = Add(child, "c");
        Host.RunFrames(2);
        Assert.Empty(m_log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:create", "c:enable" }, m_log);
        Host.RunFrame();
        Assert.Contains("c:start", m_log);

        m_log.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        // Create belongs to the first activation only; later switches give just disable and
        // enable.
        Assert.Equal(new[] { "c:disable", "c:enable" }, m_log);
        Assert.True(r.IsActiveAndEnabled);
    }

    /// <summary>
    /// Notes whether its first child was active in the hierarchy at the moment of its own calls.
    /// The initial values are the opposite of what the test expects, so a call that never ran would
    /// fail the assertions too.
    /// </summary>
    private sealed class ChildWatcher : Behaviour
    {
        public bool ChildActiveAtCreate;
        public bool ChildActiveAtDisable = true;

        protected override void OnCreate() => ChildActiveAtCreate = Transform.GetChild(0).SceneObject.ActiveInHierarchy;

        protected override void OnDisable() => ChildActiveAtDisable = Transform.GetChild(0).SceneObject.ActiveInHierarchy;
    }

    [Fact]
    public void Calls_on_activation_see_the_whole_subtree_already_switched()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        Recorder c = Add(child, "c");
        var watcher = parent.AddComponent<ChildWatcher>();
        parent.SetActive(true);
        Assert.True(watcher.ChildActiveAtCreate);
        Assert.Equal(new[] { "c:create", "c:enable" }, m_log); // the child's calls still come after the parent's
        parent.SetActive(false);
        Assert.False(watcher.ChildActiveAtDisable);
        Assert.False(c.IsActiveAndEnabled);
    }

    [Fact]
    public void Enabled_flag_switches_the_calls_of_one_behaviour()
    {
        Recorder r = Add(new SceneObject("o"), "o");
        Host.RunFrame();
        m_log.Clear();
        // Setting the flag calls disable or enable at once, and the disabled behaviour gets no
        // frame calls in between.
        r.Enabled = false;
        Host.RunFrames(2);
        Assert.Equal(new[] { "o:disable" }, m_log);
        r.Enabled = true;
        Assert.Equal("o:enable", m_log[^1]);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        Add(parent, "p");
        Recorder c = Add(child, "c");
        Host.RunFrame();
        m_log.Clear();

        SceneObject.Destroy(parent);
        // Destroy only marks the object: until the frame ends it is alive and can still be found
        // by name.
        Assert.True(parent.IsAlive);
        Assert.NotNull(SceneObject.Find("parent"));
        Host.RunFrame();
        Assert.False(parent.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(c.Alive());
        Assert.Null(SceneObject.Find("parent"));
        // The frame still ran their calls, then disable and destroy came at its end.
        Assert.Equal(new[] { "p:update", "c:update", "p:late", "c:late", "p:disable", "c:disable", "p:destroy", "c:destroy" }, m_log.Where(l => !l.EndsWith(":fixed")));

        m_log.Clear();
        Host.RunFrame();
        Assert.Empty(m_log);
    }

    [Fact]
    public void An_object_destroyed_before_it_was_ever_active_gets_no_destruction_call()
    {
        var o = new SceneObject("never");
        // Deactivated before the recorder is added, so create never runs and there is no matching
        // destroy call to make.
        o.SetActive(false);
        Add(o, "n");
        SceneObject.Destroy(o);
        Host.RunFrame();
        Assert.False(o.IsAlive);
        Assert.Empty(m_log);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        var o = new SceneObject("o");
        Recorder r = Add(o, "r");
        Host.RunFrame();
        m_log.Clear();
        SceneObject.Destroy(r);
        Host.RunFrame();
        Assert.True(o.IsAlive);
        Assert.Null(o.GetComponent<Recorder>());
        Assert.Equal(new[] { "r:update", "r:late", "r:disable", "r:destroy" }, m_log.Where(l => !l.EndsWith(":fixed")));
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_go_on()
    {
        var errors = new List<LogEntry>();
        PlatformLog.EntryLogged += e => { if (e.Kind == LogKind.Exception) errors.Add(e); };
        // The expected exceptions would clutter the test output. The flag is static, so it is put
        // back in the finally block even when an assertion or a frame throws.
        PlatformLog.WriteToConsole = false;
        try
        {
            Recorder bad = Add(new SceneObject("bad"), "bad");
            bad.OnUpdateDo = _ => throw new InvalidOperationException("boom");
            Add(new SceneObject("good"), "good");
            Host.RunFrames(2);
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
        // Two frames give two entries: a behaviour that throws is not switched off but called
        // again in the next frame.
        Assert.Equal(2, errors.Count);
        Assert.Contains("boom", errors[0].Text);
        // The good behaviour reaches its late call in both frames, so the exception cut short
        // neither the update stage nor the rest of the frame.
        Assert.Equal(2, m_log.Count(l => l == "good:late"));
    }

    [Fact]
    public void Time_scale_zero_stops_scaled_time_and_physics_but_not_frames()
    {
        Add(new SceneObject("o"), "o");
        Host.RunFrame();
        Time.TimeScale = 0f;
        double scaled = Time.ScaledTime, real = Time.RealTime;
        m_log.Clear();
        Host.RunFrames(30);
        Assert.Equal(scaled, Time.ScaledTime);
        // Thirty frames of 1/60 s add about 0.5 s of real time; the bound of 0.4 leaves room for
        // rounding.
        Assert.True(Time.RealTime > real + 0.4);
        Assert.DoesNotContain("o:fixed", m_log);
        Assert.Equal(30, m_log.Count(l => l == "o:update"));
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(Time.UnscaledDeltaTime > 0f);

        Time.TimeScale = 1f;
        m_log.Clear();
        Host.RunFrames(50); // 50/60 s of scaled time: 41 or 42 steps of 0.02 s
        int steps = m_log.Count(l => l == "o:fixed");
        // 0.8333 / 0.02 is 41.67 steps, so the time left over from before the stop decides between
        // 41 and 42.
        Assert.InRange(steps, 41, 42);
    }

    [Fact]
    public void A_long_stall_is_clamped_and_caps_the_physics_steps()
    {
        Add(new SceneObject("o"), "o");
        // Unclamped, 3 s would ask for 150 steps of 0.02 s in a single frame.
        Host.FrameDelta = 3f;
        Host.RunFrame();
        Assert.Equal(Time.MaxFrameDelta, Time.UnscaledDeltaTime);
        Assert.Equal(Time.MaxFixedStepsPerFrame, m_log.Count(l => l == "o:fixed"));
    }

    [Fact]
    public void Focus_pause_and_quit_reach_behaviours_on_the_main_thread()
    {
        Add(new SceneObject("o"), "o");
        Host.RunFrame();
        m_log.Clear();
        // The changes come from another thread, which is joined before the log is checked. An
        // empty log then shows that the calls are held until the main thread runs a frame.
        var t = new Thread(() => { Host.SetFocus(false); Host.SetPaused(true); });
        t.Start();
        t.Join();
        Assert.Empty(m_log);
        Host.RunFrame();
        // Focus and pause are delivered in the order they were set, ahead of the frame's other
        // calls.
        Assert.Equal(new[] { "o:focus False", "o:pause True" }, m_log.Take(2));
        bool heard = false;
        App.Application.Quitting += () => heard = true;
        Host.Quit();
        // Quit takes effect during the call itself; no further frame is run before the checks.
        Assert.True(heard);
        Assert.Contains("o:quit", m_log);
        Assert.True(App.Application.HasQuit);
    }

    /// <summary>
    /// Counts the frames it is asked to draw and never invokes the gui pass.
    /// </summary>
    private sealed class CountingRenderer : IFrameRenderer
    {
        public int Frames;

        public void RenderFrame(Action guiPass) => Frames++;
    }

    [Fact]
    public void A_minimised_window_pauses_stops_game_time_and_drawing_and_resumes_without_a_jump()
    {
        var renderer = new CountingRenderer();
        Host.Renderer = renderer;
        Host.FrameDelta = 0.05f;
        Add(new SceneObject("o"), "o");
        Host.RunFrames(2);
        m_log.Clear();
        double scaled = Time.ScaledTime, real = Time.RealTime;
        int drawn = renderer.Frames;

        Host.SetMinimised(true);
        Host.RunFrames(50);
        // One frame delivers the pause; it advances no time and draws nothing; then no frame runs.
        Assert.Equal(new[] { "o:pause True", "o:update", "o:late" }, m_log);
        Assert.Equal((scaled, real, drawn), (Time.ScaledTime, Time.RealTime, renderer.Frames));

        m_log.Clear();
        Host.SetMinimised(false);
        Host.RunFrame();
        Assert.Equal("o:pause False", m_log[0]);
        // The frame after the return lasts one normal step, so the time spent minimised is not
        // added to it.
        Assert.Equal(0.05f, Time.UnscaledDeltaTime);
        Assert.Equal(drawn + 1, renderer.Frames);
    }

    [Fact]
    public void The_first_frame_back_from_the_background_is_capped_like_any_long_frame()
    {
        // FrameDelta returns the length of the frame to run, or null when no frame should run. The
        // first call in the background gives a zero-length frame without drawing, which lets the
        // pause be delivered; the next call gives null.
        var pause = new Hosting.BackgroundPause();
        Assert.Equal(0.016f, pause.FrameDelta(false, 0.016f, out bool draw));
        Assert.True(draw);
        Assert.Equal(0f, pause.FrameDelta(true, 0.016f, out draw));
        Assert.False(draw);
        Assert.Null(pause.FrameDelta(true, 0.1f, out _));
        // Back after half a minute away: the frame is as long as the longest frame, no longer.
        Assert.Equal(Time.MaxFrameDelta, pause.FrameDelta(false, 30f, out draw));
        Assert.True(draw);
    }

    [Fact]
    public void Finding_objects_and_components()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", a.Transform);
        Recorder rb = Add(b, "b");
        Recorder ra = Add(a, "a");
        Assert.Same(b, SceneObject.Find("root/a/b"));
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        Assert.Same(b.Transform, root.Transform.FindDescendant("b"));
        Assert.Same(rb, b.GetComponentInParent<Recorder>());
        // The new leaf has no recorder of its own, so the search climbs to a and stops there
        // before it could go further.
        Assert.Same(ra, new SceneObject("leaf", a.Transform).GetComponentInParent<Recorder>());
        Assert.Same(ra, root.GetComponentInChildren<Recorder>());
        // The hierarchy decides this order: a comes before its child b although b's recorder was
        // added first.
        Assert.Equal(new[] { ra, rb }, root.GetComponentsInChildren<Recorder>());
        Assert.Same(rb, SceneObject.FindFirstOfType<Recorder>()); // creation order

        a.SetActive(false);
        // Name, component and type searches pass over inactive objects unless includeInactive is
        // given.
        Assert.Null(SceneObject.Find("root/a/b"));
        Assert.Empty(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        Assert.Null(SceneObject.FindFirstOfType<Recorder>());
    }
}
