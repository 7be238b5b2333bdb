/*
 * Runs tweens through simulated frames and checks the values they write, the callbacks they raise
 * and the counts TweenSystem keeps. A test makes its tweens with Tween.To or a method on the
 * target, advances time with Host.RunFrames, then compares; the constructor's 0.1 s step makes ten
 * frames one second. With linear easing a value is start + (end - start) * elapsed / duration,
 * which gives the bulk of the expected numbers. The recycling tests also follow object identity
 * and allocated bytes, since a pooled tween can be handed out again.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests : HostTestBase
{
    /// <summary>
    /// Read and written by the lambdas in Value. xUnit builds a new instance of the class for each
    /// test, so it starts at 0 unless the test assigns it first.
    /// </summary>
    private float m_value;

    public TweenTests()
    {
        // 0.1 s frames keep the arithmetic readable.
        Host.FrameDelta = 0.1f;
    }

    /// <summary>
    /// The ease is set here so that results stay proportional to time whatever
    /// TweenSettings.DefaultEase holds. The tween is returned for chaining delays, loops and
    /// callbacks before the first frame runs.
    /// </summary>
    private FloatTween Value(float end, float duration) =>
        Tween.To(() => m_value, v => m_value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void AdvancesOncePerFrameAndCompletes()
    {
        int completes = 0, starts = 0, updates = 0;
        FloatTween t = Value(10f, 1f).OnStart(() => starts++).OnUpdate(() => updates++).OnComplete(() => completes++);
        Host.RunFrames(5);
        Assert.Equal(5f, m_value, 3);
        Assert.True(t.IsPlaying);
        Host.RunFrames(5);
        Assert.Equal(10f, m_value, 3);
        Assert.True(t.IsComplete);
        Assert.False(t.IsPlaying);
        // Ten updates for ten frames: the frame that finishes the tween raises OnUpdate as well as
        // OnComplete.
        Assert.Equal((1, 1, 10), (starts, completes, updates));
        // Frames past the end must neither raise OnComplete again nor leave the tween in the
        // running list.
        Host.RunFrames(3);
        Assert.Equal(1, completes);
        Assert.Equal(0, TweenSystem.Instance.RunningCount);
    }

    [Fact]
    public void DelayTakesTheStartValueAfterTheWait()
    {
        m_value = 0f;
        Value(10f, 1f).SetDelay(0.5f);
        Host.RunFrames(3);
        // Compared without tolerance, because 0.3 s is still inside the 0.5 s delay and the setter
        // must not have been called.
        Assert.Equal(0f, m_value);
        m_value = 5f; // changed during the delay: the tween starts from here
        Host.RunFrames(7); // 0.5 s delay, then 0.5 s of 1 s
        // 5 + (10 - 5) * 0.5 = 7.5. A start value read when the tween was made would give 5
        // instead.
        Assert.Equal(7.5f, m_value, 3);
    }

    [Fact]
    public void DefaultEaseAppliesToTweensWithoutOne()
    {
        TweenSettings.DefaultEase = Ease.Linear;
        // Made without the Value helper, which sets an ease of its own and would hide the default
        // under test.
        Tween.To(() => m_value, v => m_value = v, 10f, 1f);
        Host.RunFrames(3);
        Assert.Equal(3f, m_value, 3);
    }

    /// <summary>
    /// One loop is 1 s, or 10 frames. At frame 15 the second loop is half done: Restart and Yoyo
    /// both read 5, while Incremental runs from 10 to 20 and reads 15. Frame 12 tells Yoyo from
    /// Restart, as 0.2 s into the way back gives 10 - 2 = 8 where Restart would give 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 15, 5f)]
    [InlineData(LoopType.Yoyo, 15, 5f)]
    [InlineData(LoopType.Yoyo, 12, 8f)]
    [InlineData(LoopType.Incremental, 15, 15f)]
    [InlineData(LoopType.Restart, 30, 10f)]  // three loops end on the end value
    [InlineData(LoopType.Yoyo, 20, 0f)]      // two yoyo loops end where they began
    public void Loops(LoopType type, int frames, float expected)
    {
        // The 20-frame Yoyo row needs an even count to finish on the start value; the other rows
        // run three loops.
        int loops = type == LoopType.Yoyo && frames == 20 ? 2 : 3;
        FloatTween t = Value(10f, 1f).SetLoops(loops, type);
        Host.RunFrames(frames);
        Assert.Equal(expected, m_value, 3);
        // Completion falls on the last loop's final frame: 30 >= 30 and 20 >= 20 are complete, 15
        // >= 30 is not.
        Assert.Equal(frames >= loops * 10, t.IsComplete);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        int completes = 0;
        // A loop count of -1 repeats without end, so OnComplete has no moment at which to fire.
        FloatTween t = Value(10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);
        Host.RunFrames(103);
        Assert.True(t.IsPlaying);
        Assert.Equal(0, completes);
        // 0.3 s of a 0.5 s loop is 0.6 of the way, hence 6. Counting from 0, even loops run
        // forwards; an odd one would read 4 here.
        Assert.Equal(6f, m_value, 3); // 103 frames = 10.3 s: loop 20 (forwards), 0.3 s in
    }

    [Fact]
    public void RealTimeTweensRunAtTimeScaleZeroAndScaledOnesDoNot()
    {
        float real = 0f, scaled = 0f;
        Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(realTime: true);
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Time.TimeScale = 0f;
        Host.RunFrames(5);
        Assert.Equal(0.5f, real, 3);
        Assert.Equal(0f, scaled);
        // Doubling the scale separates the two clocks: two frames add 2 * 0.1 * 2 = 0.4 to the
        // scaled tween but 0.2 to the real-time one, which goes from 0.5 to 0.7.
        Time.TimeScale = 2f;
        Host.RunFrames(2);
        Assert.Equal(0.7f, real, 3);
        Assert.Equal(0.4f, scaled, 3);
    }

    [Fact]
    public void KillStopsWithoutCompletingAndCompleteJumpsToTheEnd()
    {
        float a = 0f, b = 0f;
        int aDone = 0, bDone = 0, aKilled = 0, bKilled = 0;
        FloatTween ta = Tween.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => aDone++).OnKill(() => aKilled++);
        FloatTween tb = Tween.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => bDone++).OnKill(() => bKilled++);
        Host.RunFrames(3);
        ta.Kill();
        tb.Complete();
        Assert.Equal(3f, a, 3);
        Assert.Equal(10f, b, 3);
        // Kill raises OnKill alone, whereas Complete raises OnComplete and then leaves the tween
        // killed too, so bKilled is 1 as well.
        Assert.Equal((0, 1, 1, 1), (aDone, aKilled, bDone, bKilled));
        Assert.False(ta.IsComplete);
        Assert.True(tb.IsComplete);
        // One more second would carry a to 10 and repeat b's completion if either tween were still
        // being advanced.
        Host.RunFrames(10);
        Assert.Equal(3f, a, 3);
        Assert.Equal((0, 1), (aDone, bDone));
    }

    [Fact]
    public void CompleteBeforeTheTweenStartedStillEndsOnTheEndValue()
    {
        m_value = 2f;
        // No frame runs between creation and the check, so the 5 s delay is still pending and
        // Complete itself has to write the value. An even loop count would end on 2 instead.
        Value(8f, 1f).SetDelay(5f).SetLoops(3, LoopType.Yoyo).Complete();
        // Three yoyo loops end on the end value.
        Assert.Equal(8f, m_value, 3);
    }

    [Fact]
    public void KillAllOnATargetWithAndWithoutCompletion()
    {
        var o = new SceneObject("o");
        Transform tr = o.Transform;
        var other = new SceneObject("other");
        int done = 0;
        tr.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        tr.TweenScale(2f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        other.Transform.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);
        Host.RunFrames(5);
        // KillTweens returns how many tweens it stopped on this target: the move and the scale,
        // but not the move on the other object.
        Assert.Equal(2, tr.KillTweens());
        Assert.Equal(0, done);
        Assert.False(Tween.IsTweening(tr));
        Assert.True(Tween.IsTweening(other.Transform));
        Host.RunFrames(2);
        Assert.Equal(5f, tr.LocalPosition.X, 3);
        // The other object has moved for 5 + 2 frames and reads 7, while tr stays at the 5 it had
        // when its tweens were killed.
        Assert.Equal(7f, other.Transform.LocalPosition.X, 3);

        tr.TweenLocalMoveX(-4f, 1f).OnComplete(() => done++);
        // With complete set, the tween jumps to its end and raises OnComplete inside the call, so
        // no frame is needed before the checks.
        Assert.Equal(1, tr.KillTweens(complete: true));
        Assert.Equal(-4f, tr.LocalPosition.X, 3);
        Assert.Equal(1, done);
    }

    [Fact]
    public void TweensOfDestroyedTargetsAreDroppedSilently()
    {
        var logs = new List<LogEntry>();
        PlatformLog.EntryLogged += logs.Add;
        var o = new SceneObject("o");
        var tinted = o.AddComponent<Tinted>();
        int callbacks = 0;
        // The update callback runs on live frames too, so it counts just those calls that come
        // after o is gone.
        o.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => callbacks++).OnUpdate(() => { if (!o.Alive()) callbacks++; });
        tinted.TweenFade(0f, 1f).OnComplete(() => callbacks++);
        // Getter and setter lambdas say nothing about an owner; SetTarget ties this tween to the
        // life of o.
        Tween.To(() => m_value, v => m_value = v, 1f, 1f).SetTarget(o).OnComplete(() => callbacks++);
        Host.RunFrames(2);
        SceneObject.Destroy(o);
        // Two seconds, longer than the 1 s durations, so a tween that outlived its target would
        // have reached OnComplete by now.
        Host.RunFrames(20);
        Assert.Equal(0, callbacks);
        Assert.Equal(0, TweenSystem.Instance.RunningCount);
        Assert.DoesNotContain(logs, l => l.Kind >= LogKind.Warning);
    }

    [Fact]
    public void ASetterThatThrowsDropsOnlyThatTweenQuietly()
    {
        var logs = new List<LogEntry>();
        PlatformLog.EntryLogged += logs.Add;
        FloatTween bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        Value(10f, 1f);
        Host.RunFrames(5);
        Assert.False(bad.IsActive);
        // The healthy tween shares its frames with the throwing one and must still advance on each
        // of the five.
        Assert.Equal(5f, m_value, 3);
        Assert.Empty(logs); // errors-only logging by default

        // A warning is expected from here on, so console output is switched off until the test
        // ends; the EntryLogged event still delivers the entry.
        PlatformLog.WriteToConsole = false;
        TweenSettings.LogLevel = TweenLogLevel.Warnings;
        Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        Host.RunFrames(1);
        Assert.Single(logs, l => l.Kind == LogKind.Warning);
        PlatformLog.WriteToConsole = true;
    }

    [Fact]
    public void TransformTweensAxesScaleAndRotation()
    {
        var o = new SceneObject("o");
        Transform t = o.Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.TweenLocalMoveY(12f, 1f).SetEase(Ease.Linear);
        t.TweenScaleX(3f, 1f).SetEase(Ease.Linear);
        Host.RunFrames(5);
        // Single-axis tweens leave the other components alone: y goes 2 to 12 and reads 7 at half
        // time, and scale x goes 1 to 3 and reads 2.
        Assert.Equal(new Vector3(1f, 7f, 3f), t.LocalPosition);
        Assert.Equal(new Vector3(2f, 1f, 1f), t.LocalScale);

        // A full turn: 0 → 360 passes 180 halfway and ends where it began.
        var spin = new SceneObject("spin");
        // FullAngles takes the angles as given. A shortest-way rotation would see 360 as no turn
        // at all.
        spin.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.FullAngles).SetEase(Ease.Linear);
        Host.RunFrames(5);
        Assert.Equal(180f, spin.Transform.LocalEulerAngles.Z, 1);
        Host.RunFrames(2);
        Assert.Equal(252f, spin.Transform.LocalEulerAngles.Z, 1);

        // Relative: add 90 about z from wherever it is.
        var rel = new SceneObject("rel");
        rel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        // 30 + 90 * 0.5 = 75 after five frames and 120 after ten, so the given angle is an amount
        // to add and not a goal.
        rel.Transform.TweenLocalRotate(new Vector3(0f, 0f, 90f), 1f, RotateMode.FullAngles).SetRelative().SetEase(Ease.Linear);
        // Shortest way from 350 to 10 goes forwards through 0.
        var near = new SceneObject("near");
        near.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        near.Transform.TweenLocalRotate(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);
        Host.RunFrames(5);
        Assert.Equal(75f, rel.Transform.LocalEulerAngles.Z, 1);
        // Halfway from 350 through 0 to 10 is the wrap itself. The small offset lifts a result
        // just under 360 over it, so that it compares as about 0 and not as about 360.
        Assert.Equal(0f, Angles.Normalize(near.Transform.LocalEulerAngles.Z + 0.0001f), 1);
        Host.RunFrames(5);
        Assert.Equal(120f, rel.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(10f, near.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void ColourAlphaAndAnchoredPositionTweens()
    {
        var o = new SceneObject("o");
        var tinted = o.AddComponent<Tinted>();
        tinted.Color = new Color(1f, 0.5f, 0f, 1f);
        var group = new Faded { Alpha = 1f };
        var rect = new Anchored { AnchoredPosition = new Vector2(10f, 20f) };
        tinted.TweenFade(0f, 1f).SetEase(Ease.Linear);
        group.TweenFade(0.5f, 1f).SetEase(Ease.Linear);
        rect.TweenAnchorPosY(120f, 1f).SetEase(Ease.Linear);
        Host.RunFrames(5);
        // Fading writes the alpha alone, 1 to 0 at half time, and keeps the red, green and blue
        // set above.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), tinted.Color);
        Assert.Equal(0.75f, group.Alpha, 3);
        Assert.Equal(new Vector2(10f, 70f), rect.AnchoredPosition);
        // The fade has 0.5 s left, as long as this new tween, so both write Color in the same
        // frames. The tween made later has to decide the final colour.
        tinted.TweenColor(Color.Black, 0.5f).SetEase(Ease.Linear);
        Host.RunFrames(10);
        Assert.Equal(Color.Black, tinted.Color);
    }

    [Fact]
    public void IntTweenSnapsAndRelativeCountsFromTheStart()
    {
        int shown = 0;
        Tween.To(() => shown, v => shown = v, 10, 1f).SetEase(Ease.Linear);
        // Set before the tween runs, because a relative end is counted from the start value: 4 + 2
        // = 6 is where it finishes.
        m_value = 4f;
        Value(2f, 1f).SetRelative().SetSnapping();
        Host.RunFrames(3);
        Assert.Equal(3, shown);
        Assert.Equal(5f, m_value); // 4 + 0.6, snapped
        Host.RunFrames(7);
        Assert.Equal(10, shown);
        Assert.Equal(6f, m_value);
    }

    [Fact]
    public void ShakePunchAndPathEndWhereTheyShould()
    {
        var shaker = new SceneObject("shaker");
        shaker.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        shaker.Transform.TweenShakePosition(1f, 0.5f, 10);
        var puncher = new SceneObject("puncher");
        puncher.Transform.TweenPunchRotation(new Vector3(0f, 0f, 15f), 1f, 4, 1f);
        var walker = new SceneObject("walker");
        walker.Transform.TweenPath(new[] { new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f) }, 1f).SetEase(Ease.Linear);
        Host.RunFrames(3);
        Assert.NotEqual(new Vector3(1f, 1f, 0f), shaker.Transform.LocalPosition);
        // The shake must have moved the object, yet no further from its rest position than the 0.5
        // passed to it.
        Assert.InRange(Vector3.Distance(shaker.Transform.LocalPosition, new Vector3(1f, 1f, 0f)), 0.001f, 0.5f);
        Assert.NotEqual(0f, puncher.Transform.LocalEulerAngles.Z);
        Host.RunFrames(2);
        // Halfway along two equal segments is the corner.
        Assert.True(Vector3.Distance(new Vector3(2f, 0f, 0f), walker.Transform.Position) < 0.15f);
        // Eleven frames in total, one past the 1 s duration. Shake and punch have to give back the
        // resting pose, not the last offset.
        Host.RunFrames(6);
        Assert.Equal(new Vector3(1f, 1f, 0f), shaker.Transform.LocalPosition);
        Assert.Equal(0f, puncher.Transform.LocalEulerAngles.Z, 2);
        Assert.Equal(new Vector3(2f, 2f, 0f), walker.Transform.Position);
    }

    [Fact]
    public void RecyclingReusesFinishedTweens()
    {
        TweenSettings.Init(recycling: true);
        FloatTween first = Value(1f, 0.1f);
        Host.RunFrames(2);
        Assert.True(TweenSystem.Instance.PooledCount > 0);
        FloatTween second = Value(1f, 0.1f);
        // The pool returns the same object, so first now refers to the new tween and its completed
        // state has to be cleared.
        Assert.Same(first, second);
        Assert.False(second.IsComplete);

        // A sequence made before its steps and killed at once gives its steps back once, not twice.
        float a = 0f, b = 0f;
        Sequence seq = Tween.Sequence();
        seq.Append(Tween.To(() => a, v => a = v, 1f, 1f)).Append(Tween.To(() => b, v => b = v, 1f, 1f));
        seq.Kill();
        Host.RunFrames(1);
        int pooled = TweenSystem.Instance.PooledCount;
        // Earlier tweens left m_value at 1; the 0.5 expected below is 5 * 0.1 counted from 0.
        m_value = 0f;
        FloatTween again = Value(5f, 1f);
        Host.RunFrames(1);
        // One tween was taken, so the pool shrinks by exactly one, and a single tween runs.
        Assert.Equal(pooled - 1, TweenSystem.Instance.PooledCount);
        Assert.Equal(1, TweenSystem.Instance.RunningCount);
        Assert.Equal(0.5f, m_value, 3); // advanced once a frame, not once per stale entry
        Assert.Equal((0f, 0f), (a, b));
        _ = again;
    }

    [Fact]
    public void With_recycling_off_only_tweens_made_for_reuse_are_handed_out_again_and_then_allocate_nothing()
    {
        var o = new SceneObject("Reused");
        TransformTween kept = o.Transform.TweenScale(2f, 0.05f);
        // 0.25 s, well past the 0.05 s duration. With recycling off, a finished tween stays out of
        // the pool unless SetReuse was called on it.
        Host.RunFrames(5);
        Assert.True(kept.IsComplete);
        Assert.Equal(0, TweenSystem.Instance.PooledCount);
        TransformTween given = o.Transform.TweenScale(1f, 0.05f).SetReuse();
        Host.RunFrames(5);
        Assert.Equal(1, TweenSystem.Instance.PooledCount);
        TransformTween next = o.Transform.TweenScale(3f, 0.05f);
        Assert.Same(given, next);
        Assert.False(next.IsComplete);
        // A reference to a tween made without SetReuse keeps describing that tween, because its
        // object is not given to anyone else.
        Assert.True(kept.IsComplete);
        Host.RunFrames(5);
        Assert.Equal(new Vector3(3f), o.Transform.LocalScale);
        // Handed out without the flag, it is kept like any other tween once it ends.
        Assert.Equal(0, TweenSystem.Instance.PooledCount);

        // Restarted on every frame, as a kill streak does: once the pool holds enough, nothing is made.
        var group = new Faded { Alpha = 1f };
        var shaken = new SceneObject("Shaken");
        long bytes = 0;
        // The first round fills the pool and grows the buffers. bytes is overwritten by the
        // second, so the assertion judges the warmed-up round alone.
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++)
            {
                // Killing comes first so that the tweens of the previous iteration can go back to
                // the pool before three new ones are asked for.
                o.Transform.KillTweens();
                group.KillTweens();
                shaken.Transform.KillTweens();
                o.Transform.TweenScale(1.3f, 0.1f).SetLoops(2, LoopType.Yoyo).SetReuse();
                group.TweenFade(0f, 2f).SetReuse();
                shaken.Transform.TweenShakePosition(0.1f, 10f).SetReuse();
                Host.RunFrame();
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        // Each fade starts from where the last one was stopped and still moves the target itself.
        Assert.InRange(group.Alpha, 0f, 0.01f);
    }

    /// <summary>
    /// A Behaviour, so it can sit on a SceneObject and be destroyed with it, which the test on
    /// destroyed targets needs.
    /// </summary>
    private sealed class Tinted : Behaviour, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// A plain object without a SceneObject: implementing the interface is enough to be tweened.
    /// </summary>
    private sealed class Faded : IAlphaTarget
    {
        public float Alpha { get; set; }
    }

    private sealed class Anchored : IAnchoredPositionTarget
    {
        public Vector2 AnchoredPosition { get; set; }
    }
}
