/*
 * Checks sequences, which lay tweens, intervals and callbacks on one time line. Each test builds a
 * sequence, steps the host by a counted number of 0.1 s frames and compares the fields the tweens
 * write to with values worked out from the elapsed time. Steps use linear easing, apart from the
 * move in the completion test, so a field's value tells directly how far its step has run.
 */
using Engine.Scenes;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests : HostTestBase
{
    private float m_a, m_b, m_c;

    public SequenceTests()
    {
        // Ten frames make one second. xUnit creates a new instance for each test, so the fields
        // start at 0 every time.
        Host.FrameDelta = 0.1f;
    }

    /// <summary>
    /// Linear is set explicitly because the default ease is a curve, which would spoil the
    /// proportional values expected below.
    /// </summary>
    private static FloatTween Lin(Func<float> get, Action<float> set, float end, float duration) =>
        Tween.To(get, set, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AppendJoinInsertIntervalsAndCallbackLayOutOneTimeLine()
    {
        var calls = new List<string>();
        Sequence seq = Tween.Sequence()
            .Append(Lin(() => m_a, v => m_a = v, 10f, 1f))
            .Join(Lin(() => m_b, v => m_b = v, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("cb"))
            .Insert(0.2f, Lin(() => m_c, v => m_c = v, 2f, 0.2f).OnStart(() => calls.Add("c start")))
            .PrependInterval(0.5f);
        seq.OnComplete(() => calls.Add("done"));
        // The first tween takes 1 s with the joined one beside it, and the two intervals add 0.5 s
        // each. Prepending shifts all that was placed before: the inserted step moves from 0.2 to
        // 0.7 s and the callback from 1.5 to 2 s.
        Assert.Equal(2f, seq.Duration, 4);

        Host.RunFrames(4);
        Assert.Equal((0f, 0f, 0f), (m_a, m_b, m_c));
        Host.RunFrames(4); // 0.8 s: a and b 0.3 s in, c 0.1 s in
        Assert.Equal(3f, m_a, 3);
        Assert.Equal(0.6f, m_b, 3);
        Assert.Equal(1f, m_c, 3);
        Host.RunFrames(7); // 1.5 s: a done, the interval runs
        Assert.Equal(10f, m_a, 3);
        Assert.Equal(1f, m_b, 3);
        Assert.Equal(2f, m_c, 3);
        Assert.Equal(new[] { "c start" }, calls);
        // This reaches 2.1 s, one frame past the end, so the callback and completion have both
        // run, in that order.
        Host.RunFrames(6);
        Assert.Equal(new[] { "c start", "cb", "done" }, calls);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void StepsTakeTheirStartValueWhenTheSequenceReachesThem()
    {
        Sequence seq = Tween.Sequence()
            .Append(Lin(() => m_a, v => m_a = v, 1f, 0.5f))
            .Append(Lin(() => m_b, v => m_b = v, 10f, 0.5f));
        Host.RunFrames(2);
        m_b = 6f; // before the second step starts
        Host.RunFrames(6); // 0.3 s into the second step
        // The step starts from the 6 set just before it was reached, not the 0 present when it was
        // built: 60 percent of the way from 6 to 10 is 8.4.
        Assert.Equal(6f + 4f * 0.6f, m_b, 3);
        Assert.True(seq.IsPlaying);
    }

    [Fact]
    public void RestartLoopsPlayEachRunFromItsBeginning()
    {
        int callbacks = 0, completes = 0;
        Sequence seq = Tween.Sequence()
            .Append(Lin(() => m_a, v => m_a = v, 10f, 0.5f))
            .AppendCallback(() => callbacks++)
            .SetLoops(3, LoopType.Restart)
            .OnComplete(() => completes++);
        // Each run lasts 0.5 s, so 0.7 s is 0.2 s into the second: the value restarted from 0 and
        // the callback has fired once. It fires in each run, but OnComplete only after the last.
        Host.RunFrames(7); // second run, 0.2 s in
        Assert.Equal(4f, m_a, 3);
        Assert.Equal(1, callbacks);
        Host.RunFrames(9); // 1.6 s: done
        Assert.Equal(10f, m_a, 3);
        Assert.Equal(3, callbacks);
        Assert.Equal(1, completes);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void SequenceEaseBendsTheWholeTimeLine()
    {
        Tween.Sequence().Append(Lin(() => m_a, v => m_a = v, 10f, 1f)).SetEase(Ease.QuadIn);
        Host.RunFrames(5);
        // Halfway through, QuadIn gives 0.25, so the time line stands at 0.25 s and the linear
        // step at 2.5.
        Assert.Equal(2.5f, m_a, 3);
    }

    [Fact]
    public void SequenceDelayRealTimeAndKill()
    {
        int done = 0;
        Sequence seq = Tween.Sequence()
            .Append(Lin(() => m_a, v => m_a = v, 10f, 1f))
            .SetDelay(0.3f)
            .SetUpdate(realTime: true)
            .OnComplete(() => done++);
        // A scale of 0 stops scaled time, so only real time can move this sequence: 0.5 s less the
        // 0.3 s delay leaves 0.2 s.
        Engine.Timing.Time.TimeScale = 0f;
        Host.RunFrames(5);
        Assert.Equal(2f, m_a, 3);
        // A plain kill leaves the value where it was and neither calls OnComplete nor marks the
        // sequence complete.
        seq.Kill();
        Host.RunFrames(20);
        Assert.Equal(2f, m_a, 3);
        Assert.Equal(0, done);
        Assert.False(seq.IsComplete);
    }

    [Fact]
    public void CompletingASequenceRunsEveryStepToItsEnd()
    {
        var o = new SceneObject("o");
        int cb = 0;
        Sequence seq = Tween.Sequence()
            .Append(o.Transform.TweenLocalMoveX(5f, 1f))
            .AppendCallback(() => cb++)
            .Append(Lin(() => m_b, v => m_b = v, 3f, 1f))
            .SetTarget(o.Transform);
        Host.RunFrames(2);
        // The whole sequence counts as one tween. Only the first step has begun at 0.2 s, so
        // completing must also run the callback and the step after it.
        Assert.Equal(1, o.Transform.KillTweens(complete: true));
        Assert.Equal(5f, o.Transform.LocalPosition.X, 3);
        Assert.Equal(3f, m_b, 3);
        Assert.Equal(1, cb);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void StepsCannotBeAddedTwiceOrAfterTheStart()
    {
        Engine.Logging.PlatformLog.WriteToConsole = false;
        FloatTween step = Lin(() => m_a, v => m_a = v, 1f, 1f);
        Sequence first = Tween.Sequence().Append(step);
        // A step belongs to the first sequence that takes it, so this append is ignored and the
        // second stays empty.
        Sequence second = Tween.Sequence().Append(step);
        Assert.Equal(1, first.StepCount);
        Assert.Equal(0, second.StepCount);
        // One frame starts the sequence; from then on an append changes neither its steps nor its
        // duration.
        Host.RunFrames(1);
        first.Append(Lin(() => m_b, v => m_b = v, 1f, 1f));
        Assert.Equal(1, first.StepCount);
        Assert.Equal(1f, first.Duration);
        Engine.Logging.PlatformLog.WriteToConsole = true;
    }
}
