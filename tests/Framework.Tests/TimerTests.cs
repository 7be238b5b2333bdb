/*
 * Drives Drussel.Timer by posting callbacks on the game clock (Post2Scale) or the real clock
 * (Post2Really), advancing simulated frames through Host, and checking what ran. Callbacks made by
 * Rec write to m_Calls, which lets a test compare order, tick and frame at once. Tests that depend
 * on the date replace Timer.s_LocalNow with a local variable they can move. Timer.S is fetched
 * before any frames run, because the timer has to exist to follow the clocks.
 */
using Drussel;
using Engine.Logging;
using Engine.Timing;
using Timer = Drussel.Timer;

namespace Framework.Tests;

public sealed class TimerTests : FrameworkTestBase
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the list starts
    /// empty.
    /// </summary>
    private readonly List<string> m_Calls = new();

    /// <summary>
    /// An entry reads like "real1@2": the name, the tick counted from 1, and the frame number at
    /// the time of the call.
    /// </summary>
    private Run<int> Rec(string name) => tick => m_Calls.Add(name + tick + "@" + Time.FrameCount);

    [Fact]
    public void A_repeating_item_runs_with_growing_ticks_on_separate_frames_and_is_forgotten_after()
    {
        Timer timer = Timer.S;
        var frames = new List<(int tick, double at)>();
        int id = timer.Post2Scale(t => frames.Add((t, Time.ScaledTime)), 1f, 3);
        Assert.True(id > 0);

        Host.RunSeconds(4f);

        Assert.Equal(new[] { 1, 2, 3 }, frames.Select(f => f.tick));
        Assert.True(frames[1].at - frames[0].at >= 1.0 - 1e-4);
        Assert.True(frames[2].at - frames[1].at >= 1.0 - 1e-4);
        // Cancel answers false because the id was forgotten after the third and last tick.
        Assert.False(timer.Cancel(id));
    }

    [Fact]
    public void Game_time_stands_still_at_time_scale_zero_while_real_time_runs_on()
    {
        Timer timer = Timer.S;
        Time.TimeScale = 0f;
        timer.Post2Scale(Rec("game"), 0.5f);
        timer.Post2Really(Rec("real"), 0.5f);
        // Two real seconds add nothing to the game clock at scale 0, so only the real-time item
        // runs; the game item comes due once the scale is back at 1.
        Host.RunSeconds(2f);
        Assert.Single(m_Calls);
        Assert.StartsWith("real1", m_Calls[0]);

        Time.TimeScale = 1f;
        Host.RunSeconds(1f);
        Assert.Equal(2, m_Calls.Count);
        Assert.StartsWith("game1", m_Calls[1]);
    }

    [Fact]
    public void Due_items_run_in_key_order_real_time_first_and_an_equal_key_waits_a_frame()
    {
        Timer timer = Timer.S;
        Host.FrameDelta = 0.0625f; // exact in binary, so keys and clock meet exactly
        Host.RunFrame(); // the timer reads its clocks from here on
        float now = timer.currentUnScaleTime;
        // All three delays are shorter than the 0.0625 frame step, so they fall due in one frame.
        // The real-time item runs first although its 0.03 is later than the 0.02 of "early", so
        // keys order items only within one clock.
        timer.Post2Scale(Rec("late"), 0.04f);
        timer.Post2Scale(Rec("early"), 0.02f);
        timer.Post2Really(Rec("real"), 0.03f);
        timer.Post2Really(Rec("equal"), 0.0625f); // due exactly at the next frame's time: not yet

        Host.RunFrame();
        Assert.Equal(now + 0.0625f, timer.currentUnScaleTime);
        Assert.Equal(new[] { "real1@2", "early1@2", "late1@2" }, m_Calls);
        Host.RunFrame();
        Assert.Equal("equal1@3", m_Calls[^1]);
    }

    [Fact]
    public void Items_of_one_clock_with_equal_keys_run_in_the_heap_tie_order()
    {
        Timer timer = Timer.S;
        Host.RunFrame();
        // The order is that of a binary heap, not of posting. Taking A from [A, B, C, D] moves the
        // last item, D, to the top, and equal keys do not sift down, leaving [D, B, C]; then C
        // moves up, and B comes last.
        foreach (string n in new[] { "A", "B", "C", "D" }) timer.Post2Scale(Rec(n), 0.5f);
        Host.RunSeconds(1f);
        Assert.Equal(new[] { "A", "D", "C", "B" }, m_Calls.Select(c => c[..1]));
    }

    [Fact]
    public void A_cancelled_item_never_runs_and_its_id_stays_known_until_it_is_dropped()
    {
        Timer timer = Timer.S;
        int id = timer.Post2Scale(Rec("x"), 1f);
        Assert.True(timer.Cancel(id));
        // Cancelling again still answers true, since the item is only marked and stays registered
        // until its time has passed.
        Assert.True(timer.Cancel(id));
        Host.RunSeconds(2f);
        Assert.Empty(m_Calls);
        Assert.False(timer.Cancel(id));
        Assert.False(timer.Cancel(12345));
    }

    [Fact]
    public void A_repeating_item_that_cancels_itself_is_not_called_again()
    {
        Timer timer = Timer.S;
        // Declared apart from the assignment so that the lambda can capture it; the callback runs
        // in a later frame, when the id is already set.
        int id = 0;
        id = timer.Post2Scale(t => { m_Calls.Add("t" + t); timer.Cancel(id); }, 0.1f, -1);
        Host.RunSeconds(1f);
        Assert.Equal(new[] { "t1" }, m_Calls);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_its_repeating_item_keeps_running()
    {
        Timer timer = Timer.S;
        timer.Post2Really(t => { m_Calls.Add("t" + t); throw new InvalidOperationException("tick " + t); }, 0.1f, -1);
        timer.Post2Really(Rec("other"), 0.1f);
        Host.RunSeconds(0.5f);

        Assert.Contains("other1", string.Join(" ", m_Calls));
        Assert.True(m_Calls.Count(c => c.StartsWith('t')) >= 3);
        // "tick 2" in the log proves that the item was scheduled again after its first exception.
        Assert.Contains(Logs, l => l.Kind == LogKind.Exception && l.Text.Contains("tick 2"));
    }

    [Fact]
    public void Ids_start_at_one_and_are_never_reused()
    {
        Timer timer = Timer.S; // its own day check takes id 1
        int a = timer.Post2Scale(Rec("a"), 0f);
        Host.RunFrames(3);
        int b = timer.Post2Scale(Rec("b"), 0f);
        Assert.Equal((2, 3), (a, b));
    }

    /// <summary>
    /// The offset is cut towards zero to whole seconds: 2.9 gives 2, and -0.5 gives 0, which does
    /// not count as past. -1.0 stays negative, so it warns and the delay becomes 0.
    /// </summary>
    [Theory]
    [InlineData(2.9, 2f, false)]
    [InlineData(-0.5, 0f, false)]
    [InlineData(-1.0, 0f, true)]
    public void Posting_at_a_date_uses_whole_seconds_and_warns_for_the_past(double offsetSeconds, float delay, bool warns)
    {
        var now = new DateTime(2024, 5, 1, 12, 0, 0);
        Timer.s_LocalNow = () => now;
        Timer timer = Timer.S;
        int id = timer.Post2Really(Rec("d"), now.AddSeconds(offsetSeconds));
        Assert.Equal(delay, Timer.TimeItem.GetTimeItemByID(id)!.DelayTime());
        Assert.Equal(warns, TextsOf(LogKind.Warning).Contains("Timer Set Pass Time..."));
    }

    [Fact]
    public void The_day_check_sends_the_date_event_once_per_new_day()
    {
        var now = new DateTime(2024, 5, 1, 23, 59, 0);
        Timer.s_LocalNow = () => now;
        int dates = 0;
        EventSystem.S.Register(EngineEventID.OnDateUpdate, (k, p) => dates++);
        _ = Timer.S;
        Host.FrameDelta = 0.1f;

        // The replaced clock stands at 23:59 however many frames run, so no event is due. Moving
        // it two minutes on reaches 00:01 of the next day, which sends one event; the last minute
        // sees the same day and sends none.
        Host.RunSeconds(61f);
        Assert.Equal(0, dates);
        now = now.AddMinutes(2);
        Host.RunSeconds(60f);
        Assert.Equal(1, dates);
        Host.RunSeconds(60f);
        Assert.Equal(1, dates);
    }

    [Fact]
    public void ResetMgr_drops_pending_items_without_calling_them()
    {
        Timer timer = Timer.S;
        int id = timer.Post2Scale(Rec("x"), 0.1f);
        timer.ResetMgr();
        Host.RunSeconds(1f);
        Assert.Empty(m_Calls);
        Assert.False(timer.Cancel(id));
    }

    [Fact]
    public void The_timer_lives_on_its_tools_path()
    {
        Assert.Equal("Timer", Timer.S.SceneObject.Name);
        Assert.Equal("[Tools]", Timer.S.Transform.Parent!.SceneObject.Name);
    }

    [Fact]
    public void TimerHelper_cancels_all_its_ids()
    {
        Timer timer = Timer.S;
        var helper = new TimerHelper();
        helper.Add(timer.Post2Scale(Rec("a"), 0.1f));
        helper.Add(timer.Post2Really(Rec("b"), 0.1f));
        // Clear has to reach items on both clocks, hence one posting on each.
        helper.Clear();
        Host.RunSeconds(1f);
        Assert.Empty(m_Calls);
    }
}
