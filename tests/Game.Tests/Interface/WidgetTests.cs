/*
 * Exercises the small interface and animation components on a bare canvas, without starting the
 * game's own panels. The constructor builds the canvas and the pointer events, and Node places
 * test objects on it. Many tests set Host.FrameDelta or run a given number of seconds, so results
 * follow from counted frames rather than from real time. Components are often added to an inactive
 * object, given their settings and then activated, because activation is when they pick those
 * settings up.
 */
using System.Numerics;
using Engine.App;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Interface;

public sealed class WidgetTests : GameTestBase
{
    private readonly SceneObject m_Canvas;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own canvas. The
    /// raycaster and the pointer events are what let taps and presses reach the objects.
    /// </summary>
    public WidgetTests()
    {
        m_Canvas = new SceneObject("Canvas");
        TemplateKit.Stretch(m_Canvas);
        m_Canvas.AddComponent<Canvas>();
        m_Canvas.AddComponent<GraphicRaycaster>();
        PointerEvents.EnsureExists();
    }

    /// <summary>
    /// Makes n distinct sprites, so Assert.Same can tell which one is shown. The 16 bytes are 2 x 2
    /// pixels of 4 bytes.
    /// </summary>
    private static Sprite[] Frames(int n) =>
        Enumerable.Range(0, n).Select(i => Sprite.FromTexture(new Texture("f" + i, 2, 2, new byte[16]))).ToArray();

    /// <summary>
    /// The anchor is the middle of the canvas, so "at" is an offset from the centre.
    /// </summary>
    private SceneObject Node(string name, Vector2 size, Vector2 at) => TemplateKit.Node(name, m_Canvas.Transform, new Vector2(0.5f, 0.5f), size, at);

    private static Vector2 Centre(SceneObject o) => new(o.Transform.Position.X, o.Transform.Position.Y);

    /// <summary>Builds a frame animation of either kind and a reader of the sprite it shows.</summary>
    private (FrameAnim anim, Func<Sprite?> shown) MakeFrameAnim(bool onImage, Sprite[] frames, Action<FrameAnim> setup)
    {
        SceneObject obj = Node("Anim", new Vector2(10, 10), Vector2.Zero);
        // Kept inactive until the sprites and the setup callback have been applied, otherwise the
        // animation would become active with nothing to play.
        obj.SetActive(false);
        Func<Sprite?> shown;
        FrameAnim anim;
        if (onImage)
        {
            Image img = obj.AddComponent<Image>();
            anim = obj.AddComponent<ImageFrameAnim>();
            shown = () => img.Sprite;
        }
        else
        {
            SpriteRenderer sr = obj.AddComponent<SpriteRenderer>();
            anim = obj.AddComponent<SpriteRenderFrameAnim>();
            shown = () => sr.Sprite;
        }
        anim.mSprites = frames;
        setup(anim);
        obj.SetActive(true);
        return (anim, shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_animation_changes_on_the_first_frame_past_its_interval(bool onImage)
    {
        // Ten sprites a second means an interval of 0.1 s, which is no multiple of 0.04 s, so the
        // step falls on the first frame beyond it.
        Host.FrameDelta = 0.04f;
        Sprite[] frames = Frames(4);
        (FrameAnim anim, Func<Sprite?> shown) = MakeFrameAnim(onImage, frames, a => a.mFrameRate = 10f);
        var changes = new List<int>();
        Sprite? last = shown();
        for (int f = 1; f <= 12; f++)
        {
            Host.RunFrame();
            if (shown() != last) changes.Add(f);
            last = shown();
        }
        // Timer 0, 0.04, 0.08 and 0.12 at the start of four frames: only the fourth steps, so 0.16 s a sprite.
        Assert.Equal(new[] { 4, 8, 12 }, changes);
        // Three steps from sprite 0 reach the last sprite. Its own interval has not run out yet,
        // so the animation still counts as playing.
        Assert.Same(frames[3], shown());
        Assert.True(anim.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Frame_animations_loop_backwards_and_end_a_single_play_where_they_stop(bool onImage)
    {
        // At 100 sprites a second the interval of 0.01 s is shorter than a frame, so the interval
        // does not hold up a step once time has been counted.
        Host.FrameDelta = 0.04f;
        Sprite[] frames = Frames(4);
        (FrameAnim looped, Func<Sprite?> loopShown) = MakeFrameAnim(onImage, frames, a => { a.mFrameRate = 100f; a.mLoop = true; a.mReverse = true; });
        // The first frame sees a timer of 0 and does not step. The second steps back from index 0,
        // which wraps round to 3.
        Host.RunFrames(2);
        Assert.Same(frames[3], loopShown());
        Assert.Equal(3, looped.frameIndex);

        var ends = new List<bool>();
        (FrameAnim once, Func<Sprite?> onceShown) = MakeFrameAnim(onImage, frames, a => { a.mFrameRate = 100f; a.cbOnSinglePlayFinished = r => ends.Add(r); });
        Host.RunFrames(20);
        Assert.Equal(new[] { false }, ends);
        Assert.False(once.isPlaying);
        Assert.Same(frames[3], onceShown());

        // A finished animation can be started again. Backwards it ends on sprite 0, and the second
        // entry in the list shows that the callback runs once per play.
        once.Play(true);
        Host.RunFrames(20);
        Assert.Equal(new[] { false, true }, ends);
        Assert.Same(frames[0], onceShown());
        once.ResetAndStop();
        Assert.Equal(0, once.frameIndex);
    }

    [Fact]
    public void Holding_fires_only_past_the_hold_time_and_the_button_shows_its_state()
    {
        // 0.125 has an exact binary value, so four frames add up to exactly 0.5 s and the boundary
        // can be tested without rounding error.
        Host.FrameDelta = 0.125f;
        SceneObject obj = Node("Hold", new Vector2(200, 100), Vector2.Zero);
        // Two separate calls give two different sprite objects, which the identity checks below
        // rely on.
        Sprite normal = Frames(1)[0];
        Sprite disabled = Frames(1)[0];
        Image img = TemplateKit.Fill(obj, Color.White, normal, raycast: true);
        SceneObject fillObj = Node("Fill", new Vector2(10, 10), new Vector2(0, -80));
        Image fill = TemplateKit.Fill(fillObj, Color.White);
        fill.Type = ImageType.Filled;
        obj.SetActive(false);
        PressAndHoldButton button = obj.AddComponent<PressAndHoldButton>();
        button.m_RequireHoldTime = 0.5f;
        button.m_SprDisable = disabled;
        button.m_ImgFill = fill;
        obj.SetActive(true);
        int held = 0, clicks = 0, ups = 0;
        // The event passes the button's own object, so one listener can serve several buttons.
        button.onHoldEnough.AddListener(o => { Assert.Same(obj, o); held++; });
        button.onClick.AddListener(_ => clicks++);
        button.onPointerUp.AddListener(() => ups++);

        Host.PressPointer(Centre(obj));
        // The press reaches the button at the end of the first frame; four frames of holding follow.
        Host.RunFrames(5);
        // 0.5 s held exactly: not yet.
        Assert.Equal(0, held);
        // The fill is already full at exactly 0.5 s although the event has not fired: the hold
        // time must be exceeded, not just reached.
        Assert.Equal(1f, fill.FillAmount, 3);
        Assert.Equal(0.95f, obj.Transform.LocalScale.X, 3);
        // The fifth frame of holding brings the time to 0.625 s, which fires the event once and
        // empties the fill. The button stays pressed in at 0.95 until the pointer is released.
        Host.RunFrame();
        Assert.Equal(1, held);
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(0.95f, obj.Transform.LocalScale.X, 3);
        Host.ReleasePointer();
        Host.RunFrames(2);
        // Releasing after a completed hold still counts as a click, so a listener on both events
        // hears both.
        Assert.Equal((1, 1, 1), (held, ups, clicks));
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);

        button.interactable = false;
        // The sprite follows the interactable flag on the next frame, not at the assignment. While
        // the flag is false, a tap raises none of the three counters.
        Host.RunFrame();
        Assert.Same(disabled, img.Sprite);
        Host.Tap(Centre(obj));
        Host.RunFrames(3);
        Assert.Equal((1, 1, 1), (held, ups, clicks));
        button.interactable = true;
        Host.RunFrame();
        Assert.Same(normal, img.Sprite);
    }

    [Fact]
    public void The_toggle_slider_puts_its_bar_at_the_state_then_slides_and_reports()
    {
        SceneObject obj = Node("Toggle", new Vector2(100, 50), Vector2.Zero);
        TemplateKit.Fill(obj, Color.White, raycast: true);
        Toggle toggle = obj.AddComponent<Toggle>();
        // Set silently before the slider exists, so the bar's first position comes from the
        // toggle's state and not from a change event.
        toggle.SetIsOnWithoutNotify(true);
        SceneObject bar = TemplateKit.Node("Bar", obj.Transform, new Vector2(0.5f, 0.5f), new Vector2(40, 40), Vector2.Zero);
        // The height of 3 is there to show that the slider sets X alone and leaves Y and Z as they
        // are.
        bar.Transform.LocalPosition = new Vector3(0, 3, 0);
        obj.SetActive(false);
        ToggleButton slider = obj.AddComponent<ToggleButton>();
        slider.m_Toggle = toggle;
        slider.m_Bar = bar.Transform;
        obj.SetActive(true);
        Assert.Equal(new Vector3(25, 3, 0), bar.Transform.LocalPosition);
        var heard = new List<bool>();
        slider.EventHandler += heard.Add;

        Host.Tap(Centre(obj));
        Host.RunFrames(3);
        Assert.False(toggle.IsOn);
        // The toggle flips at once, but the handler is called only when the slide is over. Code
        // listening to EventHandler therefore hears the new state later than code reading IsOn.
        Assert.Empty(heard);
        Host.RunSeconds(0.2f);
        Assert.Equal(-25f, bar.Transform.LocalPosition.X, 3);
        Assert.Equal(new[] { false }, heard);
    }

    /// <summary>
    /// The factor is the screen's height-to-width ratio over that of 1080 x 1920. For 1080 x 2340
    /// this is 2340 / 1920 = 1.21875, and for 1080 x 1920 it is 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, false, 1.21875f)]
    [InlineData(1080, 2340, true, 1.21875f)]
    [InlineData(1080, 1920, false, 1f)]
    public void The_content_scaler_grows_for_narrower_screens(int width, int height, bool lockX, float k)
    {
        Screen.SetSize(width, height);
        SceneObject obj = Node("Content", new Vector2(400, 200), Vector2.Zero);
        SceneObject child = TemplateKit.Node("Child", obj.Transform, Vector2.Zero, Vector2.One, Vector2.Zero);
        child.Transform.LocalScale = new Vector3(3, 3, 3);
        obj.SetActive(false);
        obj.AddComponent<UIContentScaler>().lockX = lockX;
        obj.SetActive(true);
        Host.RunFrame();
        Vector2 size = ((RectTransform)obj.Transform).SizeDelta;
        // With lockX the width stays 400; otherwise it becomes 400 x 1.21875 = 487.5. The height
        // of 243.75 and the child's scale are the same either way, and the child's earlier scale
        // of 3 is overwritten.
        Assert.Equal(lockX ? 400f : 400f * k, size.X, 2);
        Assert.Equal(200f * k, size.Y, 2);
        Assert.Equal(k, child.Transform.LocalScale.X, 3);

        // A later change of height is picked up on the next frame.
        Screen.SetSize(width, width * 16 / 9);
        // 1080 * 16 / 9 is 1920, so the factor returns to 1. The height goes from 243.75 back to
        // 200, which shows that it is worked out from the starting size and does not build up.
        Host.RunFrame();
        Assert.Equal(200f, ((RectTransform)obj.Transform).SizeDelta.Y, 1);
    }

    [Fact]
    public void The_sorter_orders_by_height_every_tenth_of_a_second_and_leaves_particles()
    {
        var obj = new SceneObject("Sorted");
        obj.Transform.Position = new Vector3(0, 2.5f, 0);
        SpriteRenderer body = obj.AddComponent<SpriteRenderer>();
        var fx = new SceneObject("Fx", obj.Transform);
        ParticleSystem ps = fx.AddComponent<ParticleSystem>();
        ps.SortingOrder = 7;
        PosRendererSorter sorter = obj.AddComponent<PosRendererSorter>();
        Host.RunFrame();
        // Both expected orders fit -3000 - 100 * Y: 2.5 gives -3250 and -1.25 gives -2875. A lower
        // object gets a higher order and is drawn in front.
        Assert.Equal(-3250, body.SortingOrder);
        Assert.Equal(7, ps.SortingOrder);

        obj.Transform.Position = new Vector3(0, -1.25f, 0);
        Host.RunFrame();
        // One frame after the move the old order still stands, because the sorter waits for its
        // interval. The 0.12 s run next carries it past a tenth of a second.
        Assert.Equal(-3250, body.SortingOrder);
        Host.RunSeconds(0.12f);
        Assert.Equal(-2875, body.SortingOrder);

        // With this flag the sorter sorts and then removes itself from the object.
        sorter.m_RunOnce = true;
        Host.RunFrames(2);
        Assert.Null(obj.GetComponent<PosRendererSorter>());
    }

    [Fact]
    public void The_particle_mask_writes_its_screen_rectangle_into_the_particles_under_it()
    {
        SceneObject obj = Node("Mask", new Vector2(200, 100), new Vector2(10, 20));
        TemplateKit.Fill(obj, Color.White);
        var fx = new SceneObject("Fx", obj.Transform);
        ParticleSystem ps = fx.AddComponent<ParticleSystem>();
        ps.SharedMaterial = new Material(Shaders.ParticleClip);
        obj.AddComponent<MyMask>();
        // The test adds MyMask alone, so the Mask found here came with it.
        Assert.NotNull(obj.GetComponent<Mask>());
        Host.RunFrames(2);
        // The centre lies at 270 + 10 = 280 and 480 + 20 = 500. Half the size, 100 and 50, on
        // either side gives 180 to 380 across and 450 to 550 up.
        Material m = ps.SharedMaterial!;
        // The canvas is the 540 x 960 screen; the mask sits 10, 20 off its centre.
        Assert.Equal((180f, 450f, 380f, 550f), (m.GetFloat(Shaders.MinX), m.GetFloat(Shaders.MinY), m.GetFloat(Shaders.MaxX), m.GetFloat(Shaders.MaxY)));
    }

    [Fact]
    public void Presets_and_looping_animations_run_on_the_frame_loop()
    {
        var obj = new SceneObject("Target");
        obj.Transform.LocalScale = new Vector3(2, 2, 2);
        Anim.PlayBreathEffect(obj.Transform, 0.5f, 0f, 1);
        // The breath is relative to the scale at the start, which is 2: it begins at once at 0.95
        // x 2 = 1.9 and swells to 1.1 x 2 = 2.2. After 1.1 s it is back at 1.9.
        Assert.Equal(1.9f, obj.Transform.LocalScale.X, 3);
        Host.RunSeconds(0.5f);
        Assert.Equal(2.2f, obj.Transform.LocalScale.X, 2);
        Host.RunSeconds(0.6f);
        Assert.Equal(1.9f, obj.Transform.LocalScale.X, 2);

        obj.Transform.LocalPosition = new Vector3(0, 10, 0);
        var ys = new List<float>();
        Anim.PlayMoveUpDown(obj.Transform, 5f, 0.25f);
        // The bob swings 5 to either side of the starting height of 10. The highest and lowest
        // samples are compared, so the frame at which a turn happens does not matter.
        for (int i = 0; i < 70; i++)
        {
            Host.RunFrame();
            ys.Add(obj.Transform.LocalPosition.Y);
        }
        Assert.Equal(15f, ys.Max(), 1);
        Assert.Equal(5f, ys.Min(), 1);
        // Moving to a height first stops the bob.
        Anim.PlayMoveY(obj.Transform, 30f, 0.25f);
        Host.RunSeconds(0.4f);
        Assert.Equal(30f, obj.Transform.LocalPosition.Y, 3);

        var pulse = new SceneObject("Pulse");
        pulse.SetActive(false);
        SeqAnim seq = pulse.AddComponent<SeqAnim>();
        seq.m_Type = 1;
        pulse.SetActive(true);
        Host.RunSeconds(0.5f);
        Assert.Equal(1.05f, pulse.Transform.LocalScale.X, 2);
        // Deactivating drops the running sequence. The scale is read again half a second later to
        // show that nothing still moves the object.
        pulse.SetActive(false);
        Assert.Null(seq.sequence);
        Host.RunSeconds(0.5f);
        Assert.Equal(1.05f, pulse.Transform.LocalScale.X, 2);

        var bob = new SceneObject("Bob");
        bob.SetActive(false);
        SequenceAnim sway = bob.AddComponent<SequenceAnim>();
        sway.m_Angle = 10f;
        bob.SetActive(true);
        // After 0.3 s the object stands 0.4 higher and is turned by the full m_Angle of 10
        // degrees.
        Host.RunSeconds(0.3f);
        Assert.Equal(0.4f, bob.Transform.LocalPosition.Y, 2);
        Assert.Equal(10f, bob.Transform.LocalEulerAngles.Z, 1);
        sway.Kill();
        Assert.Null(sway.bob);
    }
}
