/*
 * Checks on which frame a routine resumes after each kind of wait, and what stops or refuses it. A
 * test starts an iterator on a behaviour, steps the host frame by frame and compares the entries
 * that Body adds to m_log with the frame numbers it expects. The frame count is 0 until the first
 * frame runs. The host steps a sixtieth of a second per frame, so half a second takes 30 frames.
 */
using System.Collections;
using Engine.Assets;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests;

public sealed class RoutineTests : HostTestBase
{
    /// <summary>
    /// Adds nothing to Behaviour; it is only a concrete component that can own the routines.
    /// </summary>
    private sealed class Host_ : Behaviour
    {
    }

    private readonly List<string> m_log = new();

    /// <summary>
    /// Yields exactly once, so the "begin" entry shows when the routine was started and the "end"
    /// entry the frame on which its wait was over.
    /// </summary>
    private IEnumerator Body(object? wait, string name)
    {
        m_log.Add(name + " begin " + Time.FrameCount);
        yield return wait;
        m_log.Add(name + " end " + Time.FrameCount);
    }

    private Host_ MakeHost() => new SceneObject("routines").AddComponent<Host_>();

    /// <summary>
    /// The waits are named by strings and built inside the test by WaitFor, so each case gets its
    /// wait object while its own host is running.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait kind, time scale, frame it resumes on (started on frame 0, before the first frame)
        { "next frame", 1f, 1 },
        { "0.5 scaled s", 1f, 30 },
        { "0.5 real s", 1f, 30 },
        { "0 real s", 1f, 1 },
        { "until frame 5", 1f, 5 },
        { "end of frame", 1f, 0 },
    };

    private static object? WaitFor(string kind) => kind switch
    {
        "next frame" => null,
        "0.5 scaled s" => new WaitSeconds(0.5f),
        "0.5 real s" => new WaitRealSeconds(0.5f),
        "0 real s" => new WaitRealSeconds(0f),
        "until frame 5" => new WaitUntil(() => Time.FrameCount >= 5),
        "end of frame" => WaitEndOfFrame.Instance,
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_kind_resumes_on_its_frame(string kind, float scale, int resumeFrame)
    {
        Time.TimeScale = scale;
        Host_ h = MakeHost();
        h.StartRoutine(Body(WaitFor(kind), "r"));
        // StartRoutine runs the body up to its first yield before it returns, so this entry is
        // there although no frame has run.
        Assert.Equal(new[] { "r begin 0" }, m_log);
        Host.RunFrames(40);
        // The routine starts before the first frame, so the first frame end it can meet is that of
        // frame 1; the 0 in the table is read as 1 for that reason. The longest wait takes 30
        // frames, so 40 are enough for each kind.
        Assert.Equal("r end " + (resumeFrame == 0 ? 1 : resumeFrame), m_log[1]);
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_frame_after_drawing()
    {
        Host_ h = MakeHost();
        // One frame is run first so that the count is 1 when the routine starts. The next frame to
        // end is then frame 2.
        Host.RunFrame();
        h.StartRoutine(Body(WaitEndOfFrame.Instance, "e"));
        Host.RunFrame();
        Assert.Equal(new[] { "e begin 1", "e end 2" }, m_log);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_and_real_ones_do_not()
    {
        Host_ h = MakeHost();
        Time.TimeScale = 0f;
        h.StartRoutine(Body(new WaitSeconds(0.1f), "scaled"));
        h.StartRoutine(Body(new WaitRealSeconds(0.1f), "real"));
        // 60 frames are a full second, ten times the real wait, so a scaled wait that moved at all
        // would have ended too.
        Host.RunFrames(60);
        Assert.Contains(m_log, l => l.StartsWith("real end"));
        Assert.DoesNotContain(m_log, l => l.StartsWith("scaled end"));
        Time.TimeScale = 1f;
        // 0.1 s takes about 6 frames at normal scale, so 10 are enough for the waiting routine to
        // pick up again.
        Host.RunFrames(10);
        Assert.Contains(m_log, l => l.StartsWith("scaled end"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_stop_when_their_behaviour_goes_away(string how)
    {
        Host_ h = MakeHost();
        h.StartRoutine(Body(new WaitSeconds(0.2f), "r"));
        // The wait takes about 12 frames, so after this one the routine is still pending. The 30
        // frames below would finish it if it were alive.
        Host.RunFrame();
        switch (how)
        {
            case "disable": h.Enabled = false; break;
            case "deactivate": h.SceneObject.SetActive(false); break;
            case "destroy": SceneObject.Destroy(h.SceneObject); break;
        }
        Host.RunFrames(30);
        if (how != "destroy")
        {
            // Coming back does not revive a stopped routine.
            h.Enabled = true;
            // Both switches are turned back on, whichever one the case used, so the behaviour is
            // fully active again. A destroyed object is left out because there is nothing to bring
            // back.
            h.SceneObject.SetActive(true);
            Host.RunFrames(30);
        }
        Assert.Equal(new[] { "r begin 0" }, m_log);
    }

    [Fact]
    public void Nested_routines_async_requests_and_stop_by_handle()
    {
        Host_ h = MakeHost();
        // Yields another iterator and then a request; the outer routine goes on only when each of
        // them has finished.
        IEnumerator Outer()
        {
            m_log.Add("outer");
            yield return Body(null, "inner");
            ResourceRequest req = Resources.LoadAsync("nothing/here");
            yield return req;
            m_log.Add("request done " + req.IsDone + " " + (req.Asset == null));
        }
        h.StartRoutine(Outer());
        Routine? stopped = h.StartRoutine(Body(new WaitSeconds(0.1f), "stopped"));
        // The routine has already logged its "begin" inside StartRoutine, so stopping it here can
        // only hold back the "end".
        h.StopRoutine(stopped);
        Host.RunFrames(5);
        // "outer" and "inner begin 0" come first because the whole chain up to the first real wait
        // runs inside the first StartRoutine. A request for an unknown path still finishes, with a
        // null asset.
        Assert.Equal(new[] { "outer", "inner begin 0", "stopped begin 0", "inner end 1", "request done True True" }, m_log);
        Assert.False(stopped!.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_behaviour()
    {
        Host_ h = MakeHost();
        h.Enabled = false;
        Engine.Logging.PlatformLog.WriteToConsole = false;
        try
        {
            // The refusal is a null handle. The empty log below shows that the body did not run
            // even as far as its first yield.
            Assert.Null(h.StartRoutine(Body(null, "r")));
        }
        finally
        {
            // The switch is static and would stay off for later tests, so it is restored even when
            // the assertion fails.
            Engine.Logging.PlatformLog.WriteToConsole = true;
        }
        Assert.Empty(m_log);
    }
}
