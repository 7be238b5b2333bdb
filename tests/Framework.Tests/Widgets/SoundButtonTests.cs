/*
 * Checks which sound a button click plays and which sorting order an effect gets under a canvas.
 * The sound tests register named clips, tap the screen point where the button lies and read the
 * names of the clips the audio manager is playing. The default clip and the switch for all buttons
 * are static on SoundButton, so the theory sets both for each case. The effect test calls its
 * helper directly and needs no frames.
 */
using System.Numerics;
using Drussel;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Framework.Tests.Audio;

namespace Framework.Tests.Widgets;

public sealed class SoundButtonTests : FrameworkTestBase
{
    /// <summary>Names of the clips the audio manager's sources are playing.</summary>
    private List<string> Playing() =>
        AudioMgr.S.SceneObject.GetComponents<AudioSource>().Where(s => s.IsPlaying && s.Clip != null).Select(s => s.Clip!.Name).ToList();

    /// <summary>
    /// The button's own sound wins over the default, and either switch turned off silences both. A
    /// null `expected` means silence, yet the listener must still have run once.
    /// </summary>
    [Theory]
    [InlineData("own", true, true, true, "own")]
    [InlineData("", true, true, true, "default")]
    [InlineData("", false, true, true, null)]
    [InlineData("own", true, false, true, null)]
    [InlineData("own", true, true, false, null)]
    public void A_click_runs_the_listeners_then_plays_the_own_or_default_sound_when_both_switches_are_on(
        string clickSound, bool useDefault, bool buttonOn, bool allOn, string? expected)
    {
        TestClips.Register("own", 1f);
        SoundButton.defaultClickSound = TestClips.Register("default", 1f);
        Canvas canvas = WidgetFixture.Canvas();
        SoundButton button = WidgetFixture.Graphic<Image>("b", canvas.Transform, Vector2.Zero, new Vector2(100, 60)).SceneObject.AddComponent<SoundButton>();
        button.m_ClickSound = clickSound.Length == 0 ? "" : "Resources/Audio/" + clickSound;
        button.m_UseDefaultSound = useDefault;
        button.isSoundEnable = buttonOn;
        SoundButton.enableSoundButton = allOn;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The value is discarded: the getter is called for what it does, ahead of the frame and
        // the tap.
        _ = AudioMgr.S;
        Host.RunFrame();

        Host.Tap(WidgetFixture.Screen(0, 0));
        // The result is ignored because silent cases run to the limit of 30; the assertions below
        // decide.
        Host.RunUntil(() => Playing().Count > 0, 30);
        Assert.Equal(1, clicks);
        if (expected == null) Assert.Empty(Playing());
        else Assert.Equal(new[] { expected }, Playing());
    }

    [Fact]
    public void The_sound_component_follows_its_enable_state_and_falls_back_to_the_default_sound()
    {
        SoundButton.defaultClickSound = TestClips.Register("default", 1f);
        Canvas canvas = WidgetFixture.Canvas();
        SceneObject o = WidgetFixture.Graphic<Image>("b", canvas.Transform, Vector2.Zero, new Vector2(100, 60)).SceneObject;
        o.AddComponent<Button>();
        ButtonSoundCompo compo = o.AddComponent<ButtonSoundCompo>();
        _ = AudioMgr.S;
        Host.RunFrame();
        Host.Tap(WidgetFixture.Screen(0, 0));
        Host.RunUntil(() => Playing().Count > 0, 30);
        Assert.Equal(new[] { "default" }, Playing());

        compo.Enabled = false;
        // Lets the first tap's sound end; if it were still playing, the empty check would fail for
        // the wrong reason.
        Host.RunSeconds(1.5f);
        Host.Tap(WidgetFixture.Screen(0, 0));
        // Silence has no event to wait for, so a fixed number of frames gives a wrong sound the
        // chance to start.
        Host.RunFrames(30);
        Assert.Empty(Playing());
    }

    /// <summary>
    /// The canvas order 30 plus the offset -1 gives 29, on inactive children too, and the effect
    /// keeps its world position when it gets its new parent.
    /// </summary>
    [Fact]
    public void An_effect_takes_the_order_of_the_canvas_above_its_new_parent_plus_the_offset()
    {
        Canvas canvas = WidgetFixture.Canvas(sortingOrder: 30);
        RectTransform node = WidgetFixture.Rect("node", canvas.Transform, Vector2.Zero, new Vector2(10, 10));
        var effect = new SceneObject("fx");
        effect.Transform.Position = new Vector3(12f, 7f, 0f);
        effect.AddComponent<SpriteRenderer>();
        var hidden = new SceneObject("part", effect.Transform);
        hidden.AddComponent<ParticleSystem>();
        hidden.SetActive(false);

        UIEffectHelper.AddUIEffect(node, effect, -1);
        Assert.Same(node, effect.Transform.Parent);
        Assert.Equal(new Vector3(12f, 7f, 0f), effect.Transform.Position);
        Assert.Equal(29, effect.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(29, hidden.GetComponent<ParticleSystem>()!.SortingOrder);

        // With no canvas above, the base counts as 0 and the offset alone remains.
        var loose = new SceneObject("loose");
        var fx2 = new SceneObject("fx2");
        fx2.AddComponent<SpriteRenderer>();
        UIEffectHelper.AddUIEffect(loose.Transform, fx2, -1);
        Assert.Equal(-1, fx2.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(-1, UIEffectHelper.GetLayerOffset(null, -1));
        // A null parent or a null effect is ignored, so fx2 stays where it was.
        UIEffectHelper.AddUIEffect(null, fx2, 5);
        UIEffectHelper.AddUIEffect(node, null, 5);
        Assert.Same(loose.Transform, fx2.Transform.Parent);
    }
}
