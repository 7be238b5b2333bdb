/*
 * Exercises panel chains, transitions between panels and a few UI helpers against a running panel
 * manager. A test registers its panels first, opens them through PanelChain, Mgr or the
 * TransitionHelper builder, and then runs frames, because opening, covering and closing finish
 * over later frames and not inside the call. Results are read back from Mgr.FindPanel, the hook
 * calls collected in HookLog and the messages in Errors, which the tests do not declare
 * themselves.
 */
using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Interface;

public sealed class TransitionTests : PanelTestBase
{
    private const int A = 1;
    private const int B = 2;

    [Fact]
    public void A_chain_hides_the_earlier_panel_and_shows_it_again_when_the_top_closes()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        var chain = new PanelChain();
        chain.Open(A, null);
        Frame(2);
        chain.Open(B, null);
        Frame(2);
        Assert.Equal(2, chain.panelCount);
        Assert.NotNull(Mgr.FindPanel(A));
        Assert.Contains("APanel.OnBecomeHide", HookLog.Calls);
        // Emptied so that the OnBecomeVisible found below can only come from closing the top
        // panel, not from the first opening of A.
        HookLog.Calls.Clear();
        chain.CloseTopPanel();
        Frame(2);
        Assert.Null(Mgr.FindPanel(B));
        Assert.Contains("APanel.OnBecomeVisible", HookLog.Calls);

        // A top action whose panel never arrived is popped without closing anything.
        chain.Open(99, null);
        chain.CloseTopPanel();
        // Two opens less one close left 1; opening 99 made it 2 and this close takes it back to 1,
        // with A still open.
        Assert.Equal(1, chain.panelCount);
        Assert.NotNull(Mgr.FindPanel(A));
    }

    [Fact]
    public void A_transition_without_a_next_panel_covers_closes_the_previous_panel_and_uncovers()
    {
        Register(A, "APanel");
        Register((int)EngineUI.TransitionPanel, "TransitionPanel", options: new PanelTemplates.Options { PanelType = typeof(TransitionPanel) });
        Mgr.OpenPanel(A);
        Frame(2);
        // No next panel is set, so the transition has nothing to wait for: it must close A and
        // then itself.
        TransitionHelper.CreateBuilder().SetPrePanel(Mgr.FindPanel(A)).SetNeedClosePrePanel(true).Open();
        Frame(4);
        Assert.Null(Mgr.FindPanel(A));
        Assert.Null(Mgr.FindPanel(EngineUI.TransitionPanel));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_transition_to_an_unregistered_panel_logs_and_uncovers_and_one_without_a_builder_closes()
    {
        Register((int)EngineUI.TransitionPanel, "TransitionPanel", options: new PanelTemplates.Options { PanelType = typeof(TransitionPanel) });
        TransitionHelper.CreateBuilder().SetNextPanelUIID(4242).Open();
        Frame(4);
        Assert.Null(Mgr.FindPanel(EngineUI.TransitionPanel));
        Assert.Contains("TransitionPanel: next panel 4242 is not registered", Errors);
        // Opened straight through the manager, the panel has no builder data to work from and
        // still has to close itself.
        Mgr.OpenPanel(EngineUI.TransitionPanel);
        Frame(4);
        Assert.Null(Mgr.FindPanel(EngineUI.TransitionPanel));
    }

    [Fact]
    public void A_colour_fade_covers_opens_the_next_panel_and_fades_out_at_once()
    {
        TransitionTemplates.Register();
        // The colour fade template is put under the same id that the builder opens, which is why
        // the cast to ColorFadeTransition below holds.
        UIDataTable.AddPanelData(EngineUI.TransitionPanel, null, TransitionTemplates.COLOR_FADE_TRANSITION, true, 0);
        Register(A, "APanel");
        Register(B, "BPanel");
        Mgr.OpenPanel(A);
        Frame(2);
        TransitionHelper.CreateBuilder().SetPrePanel(Mgr.FindPanel(A)).SetNeedClosePrePanel(true).SetNextPanelUIID(B).SetOpenParam("x").Open();
        Frame(2);
        var fade = (ColorFadeTransition)Mgr.FindPanel(EngineUI.TransitionPanel)!;
        // Two frames in, the cover has only begun, so its alpha is still close to 0.
        Assert.InRange(fade.m_FadeImage!.Color.A, 0f, 0.2f);
        Host.RunSeconds(0.5f);
        Assert.True(Host.RunUntil(() => Mgr.FindPanel(B) != null, 30));
        Assert.Null(Mgr.FindPanel(A));
        // Sampled as soon as B exists. A lower alpha half a second later shows that the fade-out
        // follows the opening directly, and after 1.1 seconds in all the transition panel must be
        // gone.
        float justOpened = fade.m_FadeImage.Color.A;
        Host.RunSeconds(0.5f);
        Assert.True(fade.m_FadeImage.Color.A < justOpened);
        Host.RunSeconds(0.6f);
        Assert.Null(Mgr.FindPanel(EngineUI.TransitionPanel));
        Assert.Contains("BPanel.OnPanelOpen(x)", HookLog.Calls);
    }

    [Fact]
    public void Greying_reaches_child_labels_and_scale_factors_follow_the_canvas()
    {
        var button = new SceneObject("button");
        Image img = button.AddComponent<Image>();
        Text label = new SceneObject("label", button.Transform).AddComponent<Text>();
        UIHelper.SetUINodeGrey(button);
        Assert.Equal((new Color(0.5f, 0.5f, 0.5f, 1f), new Color(0.5f, 0.5f, 0.5f, 1f)), (img.Color, label.Color));
        UIHelper.SetUINodeNormal(button);
        Assert.Equal(Color.White, label.Color);
        Assert.False(UIHelper.IsPointOverUI());

        Canvas root = Mgr.uiRoot!.rootCanvas!;
        root.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(720, 1280);
        Engine.App.Screen.SetSize(1080, 2340);
        root.GetComponent<CanvasScaler>()!.ScaleFactor = 1f;
        Canvas.ForceUpdateCanvases();
        Vector2 size = root.RectTransform.Rect.Size;
        Vector3 normal = ResolutionHelper.S.TranslateScale(Vector2.One, ResolutionMode.Normal);
        Vector3 keep = ResolutionHelper.S.TranslateScale(Vector2.One, ResolutionMode.KeepRatio);
        Assert.Equal(size.X / 720f, normal.X, 3);
        Assert.Equal(size.Y / 1280f, normal.Y, 3);
        // KeepRatio takes the smaller factor for both axes. With a root of 1080 by 2340, Normal
        // gives 1.5 and about 1.83, and KeepRatio gives 1.5.
        Assert.Equal(MathF.Min(normal.X, normal.Y), keep.Y, 3);
        // The screen size is static state, so it is set again here for whatever runs next.
        Engine.App.Screen.SetSize(540, 960);
    }
}
