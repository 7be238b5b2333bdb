/*
 * Checks how AnimElement shows and hides interface elements, found by name and category through
 * static calls or driven directly. Element builds one on a canvas of its own and Wire records its
 * four events in order; a test then sets the start options, initialises the element or lets the
 * first frame do it, and runs the host until the animation is over. Visibility changes as soon as
 * a show or hide is asked for, while alpha and the finish events follow over later frames.
 */
using System.Numerics;
using Engine.Timing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class AnimElementTests : HostTestBase
{
    /// <summary>
    /// Turns on the three animation kinds together, so a finished show has to restore alpha, scale
    /// and position. Initialise is left to the caller, because the start options must be set before
    /// it.
    /// </summary>
    private AnimElement Element(string name, string category = AnimElement.DefaultCategory)
    {
        Canvas c = UiBuilder.Canvas();
        Image img = UiBuilder.Image(name, c.Transform, new Vector2(0, 100), new Vector2(50, 50));
        AnimElement e = img.SceneObject.AddComponent<AnimElement>();
        e.ElementName = name;
        e.ElementCategory = category;
        e.Animation = AnimKind.Fade | AnimKind.Scale | AnimKind.Slide;
        return e;
    }

    /// <summary>
    /// Events land in one list, so a single comparison checks their order and that none fired
    /// twice.
    /// </summary>
    private static List<string> Wire(AnimElement e)
    {
        var log = new List<string>();
        e.OnInAnimationStart.AddListener(() => log.Add("in-start"));
        e.OnInAnimationFinish.AddListener(() => log.Add("in-finish"));
        e.OnOutAnimationStart.AddListener(() => log.Add("out-start"));
        e.OnOutAnimationFinish.AddListener(() => log.Add("out-finish"));
        return log;
    }

    [Fact]
    public void Starts_hidden_then_shows_and_hides_by_name_on_real_time_with_four_events()
    {
        AnimElement e = Element("Panel");
        AnimElement other = Element("Other");
        e.StartHidden = true;
        e.AnimateAtStart = false;
        e.Initialise();
        // Wired after Initialise, so the log holds just what the later show and hide raise.
        List<string> log = Wire(e);
        CanvasGroup group = e.GetComponent<CanvasGroup>()!;
        Assert.False(e.IsVisible);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);

        Time.TimeScale = 0f; // paused game: interface animations still run
        AnimElement.ShowElements("Panel");
        Assert.True(e.IsVisible);
        Assert.Equal(new[] { "in-start" }, log);
        Host.RunFrames(5);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Host.RunSeconds(0.3f);
        Assert.Equal(new[] { "in-start", "in-finish" }, log);
        // Each animation kind has to end exactly on the element's resting state: full alpha, scale
        // one and the position it was built with.
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, e.Transform.LocalScale);
        Assert.Equal(new Vector2(0, 100), ((RectTransform)e.Transform).AnchoredPosition);
        Assert.True(other.IsVisible); // other names untouched

        AnimElement.HideElements("Panel");
        Assert.False(e.IsVisible);
        Host.RunSeconds(0.3f);
        Assert.Equal(new[] { "in-start", "in-finish", "out-start", "out-finish" }, log);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Categories_separate_elements_and_disconnected_listeners_stop_hearing()
    {
        AnimElement a = Element("Badge", "Shop");
        a.StartHidden = true;
        a.AnimateAtStart = false;
        a.Initialise();
        int finished = 0;
        Action listener = () => finished++;
        a.OnInAnimationFinish.AddListener(listener);

        // Without a category the call looks in the default one, so the Shop element with the same
        // name stays hidden.
        AnimElement.ShowElements("Badge");
        Host.RunSeconds(0.5f);
        Assert.False(a.IsVisible);

        AnimElement.ShowElements("Badge", "Shop");
        Host.RunSeconds(0.5f);
        Assert.Equal(1, finished);

        a.OnInAnimationFinish.RemoveListener(listener);
        // The instant hide puts the element back to hidden without waiting, so Show has a real
        // animation to play. Its finish event must no longer reach the removed listener.
        a.Hide(instant: true);
        a.Show();
        Host.RunSeconds(0.5f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Animate_at_start_plays_the_show_on_the_first_frame()
    {
        AnimElement e = Element("Toast");
        // Neither Initialise nor Show is called: the first frame does both, as AnimateAtStart is
        // left at its default.
        e.StartHidden = true;
        Host.RunFrame();
        Assert.True(e.IsVisible);
        Assert.True(e.IsAnimating);
        Host.RunSeconds(0.5f);
        Assert.False(e.IsAnimating);
        Assert.Equal(1f, e.GetComponent<CanvasGroup>()!.Alpha);
    }
}
