/*
 * Checks when work done on other threads is published to the main thread. Work is bracketed by
 * BackgroundWork.Begin, which returns a token, and End, which takes that token and a publish
 * action; the action runs at the end of a frame. The tests cover frames that wait for work, frames
 * that do not, work left over from a reset engine and work that outlasts the wait limit. The last
 * test covers delayed platform answers counted in frames.
 */
using Engine.Hosting;
using Engine.Logging;
using Engine.Services;
using Engine.Tests.Services;

namespace Engine.Tests;

public sealed class BackgroundWorkTests : HostTestBase
{
    /// <summary>
    /// Counts an answer of whichever kind, since the test using it is about timing and not the
    /// outcome.
    /// </summary>
    private sealed class Listener : IPermissionListener
    {
        public int Answers;

        public void OnGranted(string permission) => Answers++;

        public void OnDenied(string permission) => Answers++;

        public void OnDeniedForGood(string permission) => Answers++;
    }

    private static void StartSlowWork(int sleepMs, Action publish)
    {
        // Begin runs on the caller's thread before the worker starts, so the next frame already
        // knows of the work.
        BackgroundWork.Token work = BackgroundWork.Begin();
        new Thread(() =>
        {
            Thread.Sleep(sleepMs);
            PlatformLog.Info("worked");
            BackgroundWork.End(work, publish);
        })
        { IsBackground = true }.Start();
    }

    [Fact]
    public void On_a_fixed_clock_work_begun_in_a_frame_is_published_at_its_end_however_long_it_takes()
    {
        var heard = new List<string>();
        PlatformLog.EntryLogged += e => heard.Add(e.Text);
        bool published = false;
        int publishedFrame = -1;
        Host.RunFrame();
        StartSlowWork(150, () => { published = true; publishedFrame = Timing.Time.FrameCount; });
        Assert.False(published);

        Host.RunFrame();

        Assert.True(published);
        // One frame ran before the work began, so publishing at the end of the next one sees frame
        // count 2.
        Assert.Equal(2, publishedFrame);
        Assert.Contains("worked", heard); // the worker's log entry is in by the end of the same frame
        Assert.Equal(0, BackgroundWork.Pending);
    }

    [Fact]
    public void Without_waiting_a_frame_does_not_stall_and_the_result_is_published_at_a_later_frame_end()
    {
        Host.WaitForBackgroundWork = false;
        bool published = false;
        // The worker is held until release is set, so the three frames below surely run while the
        // work is unfinished.
        using var release = new ManualResetEventSlim();
        BackgroundWork.Token work = BackgroundWork.Begin();
        new Thread(() =>
        {
            release.Wait();
            BackgroundWork.End(work, () => published = true);
        })
        { IsBackground = true }.Start();

        Host.RunFrames(3);
        Assert.False(published);
        release.Set();
        Assert.True(RealTime.RunUntil(Host, () => published));
    }

    [Fact]
    public void Work_of_an_engine_that_was_reset_is_ignored()
    {
        BackgroundWork.Token old = BackgroundWork.Begin();
        // Creating another host resets the engine, which leaves the token above belonging to the
        // earlier run.
        using var fresh = new HeadlessHost();
        bool published = false;
        BackgroundWork.End(old, () => published = true);
        fresh.RunFrame();
        Assert.False(published);
        Assert.Equal(0, BackgroundWork.Pending);
    }

    [Fact]
    public void Stuck_work_is_waited_for_once_up_to_the_limit_then_the_run_goes_on_without_it()
    {
        BackgroundWork.WaitLimit = TimeSpan.FromMilliseconds(100);
        var errors = new List<string>();
        PlatformLog.EntryLogged += e => { if (e.Kind == LogKind.Error) errors.Add(e.Text); };
        PlatformLog.WriteToConsole = false;
        try
        {
            BackgroundWork.Token stuck = BackgroundWork.Begin();
            // This frame uses up the 100 ms limit. The five timed after it must take under 90 ms
            // together, less than a single further wait.
            Host.RunFrame();
            var sw = System.Diagnostics.Stopwatch.StartNew();
            Host.RunFrames(5);
            Assert.True(sw.Elapsed < TimeSpan.FromMilliseconds(90), "later frames waited again");
            Assert.Single(errors, t => t.StartsWith("background work: 1 piece(s) still running", StringComparison.Ordinal));

            bool published = false;
            // Giving up on the wait does not cancel the work: a late End is still published at the
            // next frame end.
            BackgroundWork.End(stuck, () => published = true);
            Host.RunFrame();
            Assert.True(published);
            Assert.Equal(0, BackgroundWork.Pending);
        }
        finally
        {
            PlatformLog.WriteToConsole = true;
        }
    }

    /// <summary>
    /// The rows fit 60 frames a second: 50 ms is 3 frames and 200 ms is 12. With no delay the
    /// answer still takes one frame.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(50, 3)]
    [InlineData(200, 12)]
    public void Platform_answers_come_after_their_delay_on_the_frame_clock_in_the_same_frame_every_run(int delayMs, int frames)
    {
        var s = new ServiceSettings();
        s.Permissions.DelayMs = delayMs;
        // Written before the request is made, so that the delay applies to it.
        s.Write();
        var l = new Listener();
        AndroidPermissions.RequestPermissionAsync(new[] { "android.permission.READ_PHONE_STATE" }, l);

        // For the first row this runs no frames, so the check below shows that the request does
        // not answer inside the call.
        Host.RunFrames(frames - 1);
        Assert.Equal(0, l.Answers);
        Host.RunFrame();
        Assert.Equal(1, l.Answers);
    }
}
