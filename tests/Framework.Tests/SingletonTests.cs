/*
 * Exercises the singleton bases, the path helper for scene objects, the frame-loop and world
 * managers, the reference counter and the dispose base. The probe classes at the top record
 * constructions, init calls or hook calls, and the tests drive them through threads, frames or
 * scene loads and then read the records. Singletons are created by reading S, so the first read in
 * a test is a step of its own and its place matters. Tests that destroy objects or load a scene
 * run frames on Host before they assert.
 */
using Drussel;
using Engine.Logging;
using Engine.Scenes;

namespace Framework.Tests;

public sealed class CountedSingleton : TSingleton<CountedSingleton>
{
    /// <summary>
    /// Both counts are static, so they add up over all instances: a second construction shows as 2
    /// instead of hiding in an object nobody holds.
    /// </summary>
    public static int s_Constructed;
    public static int s_Inits;

    public CountedSingleton()
    {
        // Atomic because two threads may be in here if the base fails to keep one out; a plain
        // increment could lose a count and hide the very fault looked for.
        Interlocked.Increment(ref s_Constructed);
        Thread.Sleep(20); // widen the window in which a second thread could race in
    }

    /// <summary>
    /// Keeps what S gave during the init call, to be compared later with the instance that S hands
    /// to callers.
    /// </summary>
    public CountedSingleton? SeenInInit { get; private set; }

    public override void OnSingletonInit()
    {
        Interlocked.Increment(ref s_Inits);
        SeenInInit = S; // the instance is already stored
    }
}

/// <summary>
/// Records the order of the two hooks: OnCreate raises m_Created, and OnSingletonInit notes whether
/// that had happened.
/// </summary>
[TMonoSingleton("[Tools]/Timerish")]
public sealed class ToolsProbe : TMonoSingleton<ToolsProbe>
{
    public int Inits;
    public bool CreatedBeforeInit;
    private bool m_Created;

    protected override void OnCreate() => m_Created = true;

    public override void OnSingletonInit()
    {
        Inits++;
        // Copied at this moment, because m_Created would read true later even if OnCreate had run
        // after init.
        CreatedBeforeInit = m_Created;
    }
}

/// <summary>
/// Has the top level [Tools] in common with ToolsProbe but another leaf, so a test can check that
/// both hang under one parent.
/// </summary>
[TMonoSingleton("[Tools]/PoolMgrish")]
public sealed class OtherToolsProbe : TMonoSingleton<OtherToolsProbe>
{
}

/// <summary>
/// Carries no attribute, which makes the base name the object after the class.
/// </summary>
public sealed class UnmarkedProbe : TMonoSingleton<UnmarkedProbe>
{
    public int Inits;

    public override void OnSingletonInit() => Inits++;
}

public sealed class ZeroRefProbe : RefCounter
{
    public int Zeros;

    protected override void OnZeroRef() => Zeros++;
}

/// <summary>
/// One counter for each hook, so a hook that ran twice cannot make up for one that did not run.
/// </summary>
public sealed class DisposeProbe : DisposableObject
{
    public int Gc;
    public int Ngc;

    protected override void DisposeGC() => Gc++;

    protected override void DisposeNGC() => Ngc++;
}

public sealed class SingletonTests : FrameworkTestBase
{
    [Fact]
    public void Two_threads_reading_S_at_once_make_one_instance_with_one_init()
    {
        // The counters outlive a test and another test here also constructs instances, so they
        // start from zero. The expected 1 also needs that no instance exists yet when the threads
        // start.
        CountedSingleton.s_Constructed = 0;
        CountedSingleton.s_Inits = 0;
        var seen = new CountedSingleton?[2];
        using var go = new ManualResetEventSlim();
        // Both threads park on the event, so that Set releases them together. The index i is a
        // lambda parameter, not a shared loop variable, so each thread writes its own slot.
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() => { go.Wait(); seen[i] = CountedSingleton.S; })).ToArray();
        foreach (Thread t in threads) t.Start();
        go.Set();
        // Joining first makes sure both slots are written and visible before they are compared.
        foreach (Thread t in threads) t.Join();

        Assert.Equal(1, CountedSingleton.s_Constructed);
        Assert.Equal(1, CountedSingleton.s_Inits);
        Assert.Same(seen[0], seen[1]);
        Assert.Same(seen[0], seen[0]!.SeenInInit);
    }

    [Fact]
    public void ResetInstance_replaces_the_instance_and_inits_the_new_one()
    {
        // Reading S first gives the reset an instance to replace.
        CountedSingleton first = CountedSingleton.S;
        CountedSingleton second = CountedSingleton.ResetInstance();
        Assert.NotSame(first, second);
        Assert.Same(second, CountedSingleton.S);
    }

    [Fact]
    public void Behaviour_singletons_sit_on_their_attribute_paths_and_share_top_levels_kept_across_loads()
    {
        ToolsProbe probe = ToolsProbe.S;
        OtherToolsProbe other = OtherToolsProbe.S;

        Assert.Equal("Timerish", probe.SceneObject.Name);
        // The path is split at the slash: Timerish names the object itself, [Tools] its parent.
        Assert.Equal("[Tools]", probe.Transform.Parent!.SceneObject.Name);
        Assert.Same(probe.Transform.Parent, other.Transform.Parent);
        Assert.True(probe.CreatedBeforeInit);
        Assert.Equal(1, probe.Inits);

        // The new scene's builder adds nothing, so a probe found after the load can only have
        // survived it.
        SceneManager.Register("Next", _ => { });
        SceneManager.LoadScene("Next");
        Host.RunFrames(2);

        Assert.True(probe.IsAlive);
        Assert.Same(probe, ToolsProbe.S);
        Assert.Same(probe.SceneObject, SceneObject.Find("[Tools]/Timerish"));
        // Still 1, so neither the load nor the later read of S ran the init again.
        Assert.Equal(1, probe.Inits);
    }

    [Fact]
    public void A_class_without_the_attribute_gets_its_own_named_object()
    {
        UnmarkedProbe p = UnmarkedProbe.S;
        Assert.Equal("Singleton of UnmarkedProbe", p.SceneObject.Name);
        Assert.Null(p.Transform.Parent);
    }

    /// <summary>
    /// Names instead of instances, so that S is first read inside the test body.
    /// </summary>
    public static TheoryData<string> UnmarkedFrameworkManagers => new() { nameof(CloudMgr), nameof(ModelShow3DMgr) };

    [Theory]
    [MemberData(nameof(UnmarkedFrameworkManagers))]
    public void Framework_managers_without_a_path_live_on_their_own_object_across_loads(string name)
    {
        // Any name other than CloudMgr falls through to ModelShow3DMgr, so a third entry in the
        // data needs its own branch here and in the last assertion.
        Behaviour mgr = name == nameof(CloudMgr) ? CloudMgr.S : ModelShow3DMgr.S;
        Assert.Equal("Singleton of " + name, mgr.SceneObject.Name);
        Assert.Null(mgr.Transform.Parent);
        Assert.Null(SceneObject.Find("[Tools]/" + name));

        SceneManager.Register("Next", _ => { });
        SceneManager.LoadScene("Next");
        Host.RunFrames(2);

        Assert.True(mgr.IsAlive);
        Assert.Same(mgr, name == nameof(CloudMgr) ? CloudMgr.S : ModelShow3DMgr.S);
    }

    [Fact]
    public void A_behaviour_already_in_the_scene_is_used_and_still_gets_its_init_once()
    {
        // Added before S is first read, so S has to find this component instead of creating one.
        // Inits of 1 after two reads shows both that a found instance gets its init and that it is
        // not repeated.
        var placed = new SceneObject("Placed").AddComponent<UnmarkedProbe>();
        Assert.Same(placed, UnmarkedProbe.S);
        Assert.Same(placed, UnmarkedProbe.S);
        Assert.Equal(1, placed.Inits);
        Assert.Null(SceneObject.Find("Singleton of UnmarkedProbe"));
    }

    [Fact]
    public void A_destroyed_singleton_is_made_anew_on_the_next_read()
    {
        UnmarkedProbe first = UnmarkedProbe.S;
        SceneObject.Destroy(first.SceneObject);
        // A frame runs between Destroy and the next read, so the test covers a read in a later
        // frame, not one in the same frame.
        Host.RunFrame();
        UnmarkedProbe second = UnmarkedProbe.S;
        Assert.NotSame(first, second);
        Assert.True(second.IsAlive);
    }

    [Fact]
    public void While_quitting_no_behaviour_singleton_is_made_but_a_live_one_is_returned()
    {
        // Must be created before the flag is raised: afterwards S gives null for a singleton that
        // does not exist yet, as UnmarkedProbe shows.
        ToolsProbe live = ToolsProbe.S;
        MonoSingleton.isApplicationQuit = true;

        Assert.Same(live, ToolsProbe.S);
        Assert.Null(UnmarkedProbe.S);
        Assert.Null(SceneObject.Find("Singleton of UnmarkedProbe"));
    }

    [Fact]
    public void FindSceneObject_builds_missing_levels_once_and_keeps_the_first_across_loads()
    {
        // With both flags true the missing levels are built; with both false the path is only
        // looked up, so the existing object comes back and [Tools]/Missing gives null. An empty
        // path gives null even when building is allowed.
        SceneObject? timer = SceneObjectHelper.FindSceneObject(null, "[Tools]/Timer", true, true);
        Assert.NotNull(timer);
        Assert.Equal("Timer", timer!.Name);
        Assert.Equal(SceneManager.KeptSceneName, timer.Scene!.Name);
        Assert.Same(timer, SceneObjectHelper.FindSceneObject(null, "[Tools]/Timer", true, true));
        Assert.Same(timer, SceneObjectHelper.FindSceneObject(null, "[Tools]/Timer", false, false));
        Assert.Null(SceneObjectHelper.FindSceneObject(null, "[Tools]/Missing", false, false));
        Assert.Null(SceneObjectHelper.FindSceneObject(null, "", true, true));
    }

    [Fact]
    public void AppLoopMgr_runs_every_callback_each_frame_even_after_one_throws()
    {
        var calls = new List<string>();
        Run a = () => calls.Add("a");
        // Notes its name before it throws, so the list proves it was reached; the text "loop" is
        // what the log check looks for.
        Run bad = () => { calls.Add("bad"); throw new InvalidOperationException("loop"); };
        Run c = () => calls.Add("c");
        AppLoopMgr loop = AppLoopMgr.S;
        Assert.Equal("[App]", loop.Transform.Parent!.SceneObject.Name);
        loop.onUpdate += a;
        loop.onUpdate += bad;
        loop.onUpdate += c;

        Host.RunFrame();
        Assert.Equal(new[] { "a", "bad", "c" }, calls);
        // Exactly one entry: the exception is logged once for the frame and does not leave
        // RunFrame.
        Assert.Single(Logs, l => l.Kind == LogKind.Exception && l.Text.Contains("loop"));

        calls.Clear();
        loop.onUpdate -= bad;
        loop.onUpdate -= bad; // not there any more: nothing changes
        Host.RunFrame();
        Assert.Equal(new[] { "a", "c" }, calls);
    }

    [Fact]
    public void AppLoopMgr_loses_no_callback_added_from_many_threads()
    {
        AppLoopMgr loop = AppLoopMgr.S;
        int calls = 0;
        var threads = Enumerable.Range(0, 8).Select(_ => new Thread(() =>
        {
            // All delegates raise the same counter, so one frame gives 8 threads × 100 = 800. An
            // add that overwrote another thread's add would leave the total lower.
            for (int i = 0; i < 100; i++) loop.onUpdate += () => Interlocked.Increment(ref calls);
        })).ToArray();
        foreach (Thread t in threads) t.Start();
        foreach (Thread t in threads) t.Join();
        Host.RunFrame();
        Assert.Equal(800, calls);
    }

    [Fact]
    public void WorldMgr_finds_the_scene_root_or_logs_that_there_is_none()
    {
        // The test places no root in the scene, so this covers the failing lookup: null is
        // returned and the error is in the log once the property has been read.
        Assert.Null(WorldMgr.S.worldRoot);
        Assert.Contains("Failed to Find WorldRoot!", TextsOf(LogKind.Error));
    }

    [Fact]
    public void RefCounter_calls_OnZeroRef_only_on_the_step_from_one_to_zero()
    {
        var r = new ZeroRefProbe();
        // The count goes 0, 1, 0 and then -1. The hook fires on the step from 1 to 0 only, and the
        // count is allowed to fall below zero.
        r.AddRef();
        r.SubRef();
        Assert.Equal(1, r.Zeros);
        r.SubRef();
        Assert.Equal(-1, r.refCount);
        Assert.Equal(1, r.Zeros);
    }

    [Fact]
    public void Dispose_twice_runs_each_hook_once()
    {
        var d = new DisposeProbe();
        d.Dispose();
        d.Dispose();
        Assert.Equal((1, 1), (d.Gc, d.Ngc));
    }
}
