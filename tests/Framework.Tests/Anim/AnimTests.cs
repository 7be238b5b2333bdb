/*
 * Steps animations through Host and checks what they leave on transforms, labels, sprites and
 * tween flags. A test builds its own scene objects, starts an effect, advances the clock by frames
 * or seconds and asserts between the runs. Effects move on whole frames of 1/60 s, so waits run a
 * little past the nominal end and most values are compared with rounding. Checks made before a
 * frame has run cover what the starting call itself does at once.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.Tweening;
using Engine.UI;

namespace Framework.Tests.Anim;

/// <summary>The tween helpers and animation components, driven by the frame loop at 60 frames a second.</summary>
public sealed class AnimTests : FrameworkTestBase
{
    private static SceneObject Obj(string name = "o") => new(name);

    /// <summary>
    /// Twenty characters at 0.05 s apiece give a 1 s tween, or 3 frames per character. The 62
    /// frames of the loop cover its 60 frames and leave two to spare for completion.
    /// </summary>
    [Fact]
    public void DoText_types_one_character_per_speed_step_and_refuses_an_empty_text()
    {
        Text label = Obj().AddComponent<Text>();
        label.Value = "keep";
        // Both refusals return null, so a caller must be ready for no tween. The label must still
        // read "keep", which shows that the empty text was turned down before the label was
        // cleared.
        Assert.Null(TweenHelper.DoText(label, "", 0.05f));
        Assert.Null(TweenHelper.DoText(null, "abc", 0.05f));
        Assert.Equal("keep", label.Value);

        const string text = "abcdefghijklmnopqrst";
        Tween t = TweenHelper.DoText(label, text, 0.05f)!.SetEase(Ease.Linear);
        // The label is emptied by the call itself, before a frame has run, so the old text does
        // not linger until the first character appears.
        Assert.Equal("", label.Value);
        Assert.Equal(1f, t.Duration, 4);
        var lengths = new List<int>();
        for (int i = 0; i < 62; i++)
        {
            Host.RunFrame();
            lengths.Add(label.Value.Length);
        }
        Assert.Equal(20, lengths[^1]);
        Assert.Equal(text, label.Value);
        Assert.True(lengths.SequenceEqual(lengths.OrderBy(n => n)));
        // Lengths 0 to 20 make 21 distinct values, so no character may be skipped. The zero is
        // added by hand because sampling starts after the first frame, which need not show an
        // empty label.
        Assert.Equal(21, lengths.Prepend(0).Distinct().Count());
        Assert.True(t.IsComplete);
    }

    /// <summary>
    /// The peak is collected frame by frame because the scale ends where it began, so the final
    /// value alone could not show that a pop took place. From a scale of 2 the peak is 2 × 1.2 =
    /// 2.4.
    /// </summary>
    [Fact]
    public void The_pop_peaks_at_one_point_two_times_the_scale_and_returns_and_DoScale_comes_back_each_loop()
    {
        Transform t = Obj().Transform;
        t.LocalScale = new Vector3(2f);
        BubbleAnim.PlayPopAction(t, 1f);
        float peak = 0f;
        for (int i = 0; i < 70; i++)
        {
            Host.RunFrame();
            peak = Math.Max(peak, t.LocalScale.X);
        }
        Assert.Equal(2.4f, peak, 2);
        Assert.Equal(2f, t.LocalScale.X, 4);

        Transform u = Obj().Transform;
        // A loop lasts 1 s: up to 3 at 0.5 s and back to 1 at 1 s. Two loops need 2 s and the runs
        // add up to 2.1 s. The turning points are compared to one decimal because a sample may
        // fall a frame beside them.
        Sequence s = TweenHelper.DoScale(u, 3f, 1f, 2);
        Host.RunSeconds(0.5f);
        Assert.Equal(3f, u.LocalScale.X, 1);
        Host.RunSeconds(0.5f);
        Assert.Equal(1f, u.LocalScale.X, 1);
        Host.RunSeconds(1.1f);
        Assert.True(s.IsComplete);
        Assert.Equal(1f, u.LocalScale.X, 4);
    }

    /// <summary>
    /// A running tween is looked up by object and name together. Both objects use "move", yet
    /// starting another on a leaves the one on b running.
    /// </summary>
    [Fact]
    public void A_named_tween_replaces_the_running_one_of_the_same_object_only()
    {
        SceneObject a = Obj("a");
        SceneObject b = Obj("b");
        Tween first = a.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f);
        BubbleAnim.playTweenToTarget(a, first, "move", false);
        Tween onB = b.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f);
        BubbleAnim.playTweenToTarget(b, onB, "move", false);
        Host.RunFrame();

        Tween second = a.Transform.TweenMove(new Vector3(-10f, 0f, 0f), 1f);
        BubbleAnim.playTweenToTarget(a, second, "move", false);
        // With false as the last argument the old tween is dropped where it stands, so it is
        // neither active nor complete.
        Assert.False(first.IsActive);
        Assert.False(first.IsComplete);
        Assert.True(onB.IsActive);

        Tween third = a.Transform.TweenMove(new Vector3(7f, 0f, 0f), 1f);
        // With true the old tween is completed before it is replaced. No frame has run for the
        // third tween yet, so X = -10 is the end value of the second. Passing the Transform
        // reaches the same entry as passing its scene object did.
        BubbleAnim.playTweenToTarget(a.Transform, third, "move", true);
        Assert.True(second.IsComplete);
        Assert.Equal(-10f, a.Transform.Position.X, 3);
    }

    [Fact]
    public void The_bubble_wobble_squashes_and_dies_out_and_the_breath_starts_below_the_scale()
    {
        Transform t = Obj().Transform;
        BubbleAnim.PlayBubbleAction(t, 1f, 1f, 1);
        Host.RunSeconds(0.25f);
        Assert.True(t.LocalScale.X > 1f);
        // X grows by as much as Y shrinks around 1, so their sum stays 2 while the bubble is
        // squashed.
        Assert.Equal(2f, t.LocalScale.X + t.LocalScale.Y, 4);
        Host.RunSeconds(0.8f);
        Assert.Equal(1f, t.LocalScale.X, 4);

        Transform b = Obj().Transform;
        BubbleAnim.PlayBreathEffect(b, 1f, 1);
        // The low point, 0.9, is set by the call itself. The scale reaches 1.1 after about a
        // second and is back at 0.9 when 2.3 s have passed in total.
        Assert.Equal(0.9f, b.LocalScale.X, 4);
        Host.RunSeconds(1.05f);
        Assert.Equal(1.1f, b.LocalScale.X, 2);
        Host.RunSeconds(1.25f);
        Assert.Equal(0.9f, b.LocalScale.X, 2);
    }

    [Fact]
    public void The_swing_ends_after_its_amplitude_decays_and_a_new_press_first_turns_back_the_last_swing()
    {
        SceneObject o = Obj();
        Transform target = Obj("target").Transform;
        CircleRotateAnim anim = o.AddComponent<CircleRotateAnim>();
        anim.target = target;
        int finished = 0;
        anim.OnFinish = () => finished++;
        anim.StartAction();
        // The two runs bracket the end of the swing between 4.4 and 4.6 s. The further second
        // after them shows that the finish is reported once per start, not again on later frames.
        Host.RunSeconds(4.4f);
        Assert.Equal(0, finished);
        Assert.NotEqual(0f, target.LocalEulerAngles.Z);
        Host.RunSeconds(0.2f);
        Assert.Equal(1, finished);
        Host.RunSeconds(1f);
        Assert.Equal(1, finished);

        anim.StartAction();
        Host.RunSeconds(2f);
        // AngleFit yields a signed angle, so the absolute value is the distance from rest to
        // either side. More than 5 degrees proves that the next press interrupts a swing in
        // progress.
        Assert.True(Math.Abs(Helper.AngleFit(target.LocalEulerAngles.Z)) > 5f);
        // A restart first takes back the rotation left by the interrupted swing. If the leftover
        // angle stayed, the target would still be over 5 degrees out after one frame, and repeated
        // presses could add up.
        anim.StartAction();
        Host.RunFrame();
        Assert.True(Math.Abs(Helper.AngleFit(target.LocalEulerAngles.Z)) < 0.5f);
    }

    [Fact]
    public void A_slow_cloud_moves_at_thirty_and_re_enters_at_the_edge_it_comes_from()
    {
        SceneObject o = Obj();
        CloudAnim cloud = o.AddComponent<CloudAnim>();
        // The rectangle spans X from -100 to 100, which gives the two possible starting edges.
        cloud.rect = new Rect(-100f, -50f, 200f, 100f);
        for (int pass = 0; pass < 5; pass++)
        {
            cloud.RandomPath(false);
            // The test does not choose the direction, so the expected edge follows from the sign
            // of the speed: moving left starts at 100, moving right at -100. One frame then covers
            // 30 / 60 = 0.5 units.
            Assert.Equal(30f, Math.Abs(cloud.currentSpeed));
            float startX = o.Transform.LocalPosition.X;
            Assert.Equal(cloud.currentSpeed < 0f ? 100f : -100f, startX);
            Host.RunFrame();
            Assert.Equal(startX + cloud.currentSpeed / 60f, o.Transform.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void Two_flips_bring_the_first_page_back_to_the_front()
    {
        FlipAnim flip = Obj().AddComponent<FlipAnim>();
        Transform front = Obj("front").Transform;
        Transform back = Obj("back").Transform;
        flip.frontPage = front;
        flip.backPage = back;
        // A wait of 0.65 s covers a whole flip, in which one page narrows to an X scale of 0 and
        // the other ends at 1. The second flip must run the other way with no page being
        // reassigned by the caller.
        flip.FlipPage();
        Host.RunSeconds(0.65f);
        Assert.Equal(0f, front.LocalScale.X, 4);
        Assert.Equal(1f, back.LocalScale.X, 4);
        flip.FlipPage();
        Host.RunSeconds(0.65f);
        Assert.Equal(1f, front.LocalScale.X, 4);
        Assert.Equal(0f, back.LocalScale.X, 4);
        Assert.Same(front, flip.frontPage);
    }

    [Fact]
    public void A_rolling_number_steps_to_its_target_and_a_second_call_only_moves_the_end()
    {
        SceneObject o = Obj();
        Text label = o.AddComponent<Text>();
        NumberUpdateAnim anim = o.AddComponent<NumberUpdateAnim>();
        anim.InitLabel(100, "$");
        Assert.Equal("$100", label.Value);
        // The target equals the number already shown, so no change is started.
        anim.SetTargetValue(100, 1f);
        Assert.False(anim.isChange);

        anim.SetTargetValue(700, 1f);
        Host.RunSeconds(0.5f);
        int half = int.Parse(label.Value[1..]);
        // Halfway from 100 to 700 is 400; the range allows 50 to either side for stepping.
        Assert.InRange(half, 350, 450);
        // The new call replaces the end value but not the running time. The 5 s are ignored, and
        // 2000 is reached 1.05 s after the first call.
        anim.SetTargetValue(2000, 5f);
        Host.RunSeconds(0.55f);
        Assert.Equal("$2000", label.Value);
        Assert.False(anim.isChange);
    }

    /// <summary>
    /// Two ways to have no usable step: 0.001 s is shorter than a frame of about 0.0167 s, and at a
    /// time scale of 0 scaled time stands still. Either way one frame must bring the target and
    /// clear isChange.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 1f)]
    [InlineData(1f, 0f)]
    public void A_rolling_number_jumps_to_its_target_when_no_step_fits(float duration, float timeScale)
    {
        SceneObject o = Obj();
        Text label = o.AddComponent<Text>();
        NumberUpdateAnim anim = o.AddComponent<NumberUpdateAnim>();
        anim.InitLabel(0, "");
        Time.TimeScale = timeScale;
        anim.SetTargetValue(50, duration);
        Host.RunFrame();
        Assert.Equal("50", label.Value);
        Assert.False(anim.isChange);
    }

    [Fact]
    public void A_position_tween_jumps_to_its_start_and_moves_to_its_end_after_its_delay()
    {
        SceneObject o = Obj();
        PositionTweenBehaviour p = o.AddComponent<PositionTweenBehaviour>();
        p.startPos = new Vector3(-50f, 0f, 0f);
        p.endPos = new Vector3(50f, 0f, 0f);
        p.delayTime = 0.5f;
        p.StartAnim(0f);
        Assert.Equal(-50f, o.Transform.LocalPosition.X);
        // At 0.45 s the 0.5 s delay is still running, so the object waits at its start. At 1.15 s
        // the move is over and the component has let go of its tweener.
        Host.RunSeconds(0.45f);
        Assert.Equal(-50f, o.Transform.LocalPosition.X);
        Host.RunSeconds(0.7f);
        Assert.Equal(50f, o.Transform.LocalPosition.X, 3);
        Assert.Null(p.tweener);

        p.StartAnim(0.1f);
        // Stopping must cancel a start that is still delayed. The object stays at -50, where the
        // second StartAnim had put it back.
        p.StopAnim();
        Host.RunSeconds(1f);
        Assert.Equal(-50f, o.Transform.LocalPosition.X);
    }

    [Fact]
    public void Rotate_forever_makes_a_full_turn_each_period()
    {
        SceneObject o = Obj();
        RotateForever r = o.AddComponent<RotateForever>();
        Host.RunSeconds(2.5f);
        // Half of the 5 s period gives half a turn. The absolute value is taken because 180 and
        // -180 are the same orientation.
        Assert.Equal(180f, Math.Abs(Helper.AngleFit(o.Transform.LocalEulerAngles.Z)), 0);
        Host.RunSeconds(2.5f);
        Assert.Equal(0f, Helper.AngleFit(o.Transform.LocalEulerAngles.Z), 0);
        Assert.True(Tween.IsTweening(o.Transform));
    }

    [Fact]
    public void A_frame_sprite_shows_the_next_sprite_each_interval_and_an_unknown_name_leaves_an_empty_frame()
    {
        var tex = new Texture("t", 4, 4);
        for (int i = 0; i < 2; i++)
        {
            string name = "s" + i;
            Engine.Assets.Resources.RegisterAsset("Anim/" + name, () => new Sprite(name, tex, new Rect(0, 0, 4, 4)));
        }
        SceneObject o = Obj();
        SpriteRenderer sr = o.AddComponent<SpriteRenderer>();
        SpriteAnim anim = o.AddComponent<SpriteAnim>();
        // The third name has no registered asset. It keeps its place in the cycle and shows as
        // null instead of being skipped.
        anim.spriteNames = new[] { "Resources/Anim/s0", "Resources/Anim/s1", "Resources/Anim/missing" };
        var seen = new List<string?>();
        seen.Add(sr.Sprite?.Name);
        Host.RunFrames(3);
        for (int i = 0; i < 3; i++)
        {
            Host.RunSeconds(1f);
            seen.Add(sr.Sprite?.Name);
        }
        Assert.Equal(new[] { "s1", null, "s0", "s1" }, seen);

        SceneObject.Destroy(o);
        Host.RunFrame();
        // Two seconds are two more intervals. A timer that outlived its object would have moved
        // the renderer on from s1 to the empty frame and then to s0.
        Host.RunSeconds(2f);
        Assert.Equal("s1", sr.Sprite?.Name);
    }

    [Fact]
    public void Stars_twinkle_and_show_once_fades_in_then_out()
    {
        SceneObject root = Obj();
        var s1 = new SceneObject("s1", root.Transform).AddComponent<Image>();
        var s2 = new SceneObject("s2", root.Transform).AddComponent<Image>();
        // The images must exist before this line, because the component gathers its stars and
        // starts their tweens while it is being added.
        StarAnim stars = root.AddComponent<StarAnim>();
        Assert.Equal(2, stars.stars!.Length);
        Assert.True(Tween.IsTweening(s1));
        // Starting from zero alpha means that a visible star later on is the work of ShowOnce.
        s1.Color = new Color(1f, 1f, 1f, 0f);
        stars.ShowOnce();
        Host.RunSeconds(1.5f);
        Assert.True(s1.Color.A > 0f);
        Host.RunSeconds(1.2f);
        Assert.Equal(0f, s1.Color.A, 3);
        // ShowOnce takes the place of the twinkle, so no tween is left on the star after 2.7 s.
        Assert.False(Tween.IsTweening(s2));
    }

    [Fact]
    public void Scroll_and_custom_rotation_tweens_write_their_values()
    {
        SceneObject o = Obj();
        var handler = new TransformHandler(o.Transform);
        TweenExtend.DoCustomRotate(handler, 270f, 1f).SetEase(Ease.Linear);
        Host.RunSeconds(1.05f);
        // The handler keeps the plain 270 it was given, while the angle read back from the
        // transform fits to 270 - 360 = -90.
        Assert.Equal(270f, handler.degreeValue);
        Assert.Equal(-90f, Helper.AngleFit(o.Transform.LocalEulerAngles.Z), 2);
        Assert.True(Quaternion.Dot(TransformHandler.Degree2Quaternion(270f), o.Transform.LocalRotation) > 0.9999f);

        var delay = TweenHelper.DoDelay(0.5f);
        bool done = false;
        delay.OnComplete(() => done = true);
        Host.RunSeconds(0.55f);
        Assert.True(done);
    }
}
