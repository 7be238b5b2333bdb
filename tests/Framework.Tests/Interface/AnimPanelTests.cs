/*
 * Follows panels that carry an AnimElement from opening to closing. The element is shown when the
 * panel opens, and HideSelfWithAnim starts the hide animation, whose end closes the panel.
 * Animations need frames to advance, so the tests pump the host until a log line, a counter or the
 * missing panel shows that a stage is over. Named sub-elements run separately from the panel's own
 * element.
 */
using Drussel;
using Engine.UI;

namespace Framework.Tests.Interface;

/// <summary>Panels on animation elements: show on open, hide with animation, sub-elements and one-shot listeners.</summary>
public sealed class AnimPanelTests : PanelTestBase
{
    private const int A = 1;

    /// <summary>
    /// With element false the template has no animation element of its own; subs names the child
    /// elements to create.
    /// </summary>
    private static PanelTemplates.Options Anim(bool element = true, params string[] subs) =>
        new() { PanelType = typeof(RecordingAnimPanel), AnimElement = element, SubElements = subs };

    [Fact]
    public void An_animated_panel_plays_its_show_animation_on_open_and_closes_itself_after_its_hide_animation()
    {
        Register(A, "AnimPanel", options: Anim());
        Mgr.OpenPanel(A);
        Frame();
        var panel = (RecordingAnimPanel)Mgr.FindPanel(A)!;
        int once = 0;
        // The opening show has already begun, as the log line checked below proves, so the count
        // of 1 at the end has to come from the second panel.
        panel.SetShowBeginListener(() => once++);
        AnimElement element = panel.GetComponent<AnimElement>()!;
        Assert.True(element.IsAnimating || element.IsVisible);
        Assert.Contains("AnimPanel show in", TextsOf(Engine.Logging.LogKind.Info));
        Assert.True(Host.RunUntil(() => TextsOf(Engine.Logging.LogKind.Info).Contains("AnimPanel end in"), 60));

        panel.HideSelfWithAnim();
        Assert.Same(panel, Mgr.FindPanel(A)); // hiding alone does not close
        // The end of the hide animation triggers the close, so the panel disappears some frames
        // later without a ClosePanel call here.
        Assert.True(Host.RunUntil(() => Mgr.FindPanel(A) == null, 60));
        // The exact list proves that each hide stage was reported once and in order. It must be
        // read before the panel is opened again, since that run logs the same lines.
        Assert.Equal(new[] { "AnimPanel show out", "AnimPanel end out" },
            TextsOf(Engine.Logging.LogKind.Info).Where(t => t.StartsWith("AnimPanel show out") || t.StartsWith("AnimPanel end out")));
        Assert.Contains("AnimPanel.OnClose", HookLog.Calls);

        Mgr.OpenPanel(A);
        Frame();
        var second = (RecordingAnimPanel)Mgr.FindPanel(A)!;
        second.SetShowBeginListener(() => once++);
        second.HideSelfWithAnim();
        // Showing again during the hide starts a new show, which calls the listener just set.
        second.GetComponent<AnimElement>()!.Show();
        second.GetComponent<AnimElement>()!.Hide();
        Frame();
        Assert.Equal(1, once); // one-shot: called once, then cleared
    }

    [Fact]
    public void An_animated_panel_without_its_own_element_opens_and_closes_without_animation_hooks()
    {
        Register(A, "AnimPanel", options: Anim(element: false));
        Mgr.OpenPanel(A);
        Frame(2);
        var panel = (RecordingAnimPanel)Mgr.FindPanel(A)!;
        // Without an element the show hook is never reached, yet opening and closing must still
        // work.
        Assert.Equal(0, panel.ShowBeginCalls);
        Mgr.ClosePanel(panel);
        Frame();
        Assert.Null(Mgr.FindPanel(A));
        Assert.Contains("AnimPanel.OnClose", HookLog.Calls);
    }

    [Fact]
    public void Sub_elements_start_hidden_and_show_and_hide_by_name_with_a_completion_callback()
    {
        Register(A, "AnimPanel", options: Anim(true, "Badge"));
        Mgr.OpenPanel(A);
        Frame();
        var panel = (RecordingAnimPanel)Mgr.FindPanel(A)!;
        AnimElement badge = panel.Transform.Find("Badge")!.SceneObject.GetComponent<AnimElement>()!;
        // Opening shows the panel's own element only; a sub-element waits for its name to be
        // called.
        Assert.False(badge.IsVisible);

        int shown = 0, hidden = 0;
        panel.ShowSubElements("Badge", () => shown++);
        Assert.True(Host.RunUntil(() => shown == 1, 60));
        Assert.True(badge.IsVisible);
        // Adding 10 makes a wrongly connected callback visible: the count would become 11 and fail
        // the check after 30 frames.
        panel.ShowSubElements("Badge", () => shown += 10); // already visible: the new callback is not connected
        Frame(30);
        Assert.True(shown < 10);

        panel.HideSubElements("Badge", () => hidden++);
        Assert.True(Host.RunUntil(() => hidden == 1, 60));
        Assert.False(badge.IsVisible);
        // There is nothing to assert; the call must simply return without throwing.
        panel.ShowSubElements("AnimPanel"); // the panel's own name is not a sub-element
    }
}
