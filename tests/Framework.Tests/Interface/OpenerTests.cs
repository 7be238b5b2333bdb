/*
 * Tests how UIMgr orders and closes panels that depend on other panels, and how it passes on the
 * back key. A dependant is opened with the panelID of its opener and keeps one claim per opener;
 * it is placed relative to the chosen opener and closes when the last claim is gone. The back key
 * goes from the top panel downwards until an answer blocks it. HookLog records the calls each
 * panel receives and supplies the answers to the key.
 */
using Drussel;
using Engine.Input;
using Engine.Scenes;

namespace Framework.Tests.Interface;

/// <summary>Dependants, several openers, cascades and the back key.</summary>
public sealed class OpenerTests : PanelTestBase
{
    private const int A = 1;
    private const int B = 2;
    private const int D = 3;
    private const int E = 4;

    private void RegisterAll()
    {
        Register(A, "APanel");
        Register(B, "BPanel");
        Register(D, "DPanel");
        Register(E, "EPanel");
    }

    /// <summary>
    /// Returns the panelID of the opened panel, which names the opener in OpenDependPanel and
    /// CloseDependPanel. The constants above are UI ids and select what to open.
    /// </summary>
    private int Open(int id, params object[] args)
    {
        Mgr.OpenPanel(id, args);
        Frame(2);
        return P(id).panelID;
    }

    [Fact]
    public void A_panel_opened_directly_and_as_a_dependant_of_a_higher_panel_follows_that_panel_and_closes_when_closed_directly()
    {
        RegisterAll();
        // D is opened before B and would stay below it. The claim from B then has to lift it above
        // B and deliver the new arguments.
        Open(D, "own");
        int b = Open(B);
        Mgr.OpenDependPanel(b, D, null, "from B");
        Frame();

        Assert.Contains("DPanel.OnPanelOpen(from B)", HookLog.Calls);
        Assert.Equal(D, Mgr.FindTopPanel()); // index of B + 1
        Assert.True(P(D).sortingOrder > P(B).sortingOrder);

        // A direct close ends the panel's own opening and B's claim together, so D goes although B
        // stays open.
        Mgr.ClosePanel(P(D));
        Frame();
        Assert.Null(Mgr.FindPanel(D));
        Assert.NotNull(Mgr.FindPanel(B));
    }

    [Fact]
    public void A_dependant_of_two_panels_moves_under_the_other_when_its_chosen_opener_closes_and_closes_with_the_last()
    {
        RegisterAll();
        int a = Open(A);
        int b = Open(B);
        // Both openers claim D. B is the higher one, so D sits above B and its latest arguments
        // are those from B.
        Mgr.OpenDependPanel(a, D, null, "from A");
        Mgr.OpenDependPanel(b, D, null, "from B");
        Frame();
        Assert.Equal("DPanel.OnPanelOpen(from B)", HookLog.Of("DPanel").Last(c => c.Contains("OnPanelOpen(")));
        Assert.True(P(D).sortingOrder > P(B).sortingOrder);

        Mgr.ClosePanelAsUIID(B);
        Frame();
        Assert.NotNull(Mgr.FindPanel(D));
        // A's claim takes over with its own arguments, so OnPanelOpen runs again on the panel that
        // stayed open.
        Assert.Equal("DPanel.OnPanelOpen(from A)", HookLog.Of("DPanel").Last(c => c.Contains("OnPanelOpen(")));
        Assert.True(P(D).sortingOrder > P(A).sortingOrder);

        Mgr.ClosePanelAsUIID(A);
        // No frame runs in between: closing by UI id takes the dependant away at once.
        Assert.Equal(0, Mgr.GetPanelCount());
    }

    [Fact]
    public void Closing_a_panel_closes_its_dependants_and_theirs_and_CloseDependPanel_withdraws_one_claim()
    {
        RegisterAll();
        int a = Open(A);
        Mgr.OpenDependPanel(a, D, null);
        Frame(2);
        // E depends on D and D on A, so closing A has to run down two levels.
        Mgr.OpenDependPanel(P(D).panelID, E, null);
        Frame(2);
        Assert.Equal(3, Mgr.GetPanelCount());

        Mgr.ClosePanelAsUIID(A);
        Assert.Equal(0, Mgr.GetPanelCount());
        Assert.Contains("EPanel.OnClose", HookLog.Calls);

        // The panel was closed, so its panelID must be taken afresh from the new opening.
        a = Open(A);
        Mgr.OpenDependPanel(a, D, null, -1, "under");
        Frame(2);
        Assert.True(P(D).sortingOrder < P(A).sortingOrder); // offset -1: just under its opener
        // This claim was D's only one, so withdrawing it closes D while the opener stays.
        Mgr.CloseDependPanel(a, D);
        Assert.Null(Mgr.FindPanel(D));
        Assert.NotNull(Mgr.FindPanel(A));
    }

    [Fact]
    public void Dependant_opens_with_an_unknown_opener_or_an_unregistered_id_open_nothing()
    {
        RegisterAll();
        bool called = false;
        // No open panel has the id 77, and 999 is not registered. Both calls log an error and
        // never run their callback.
        Mgr.OpenDependPanel(77, D, _ => called = true);
        Mgr.OpenPanel(999, _ => called = true);
        Frame();
        Assert.False(called);
        Assert.Equal(0, Mgr.GetPanelCount());
        Assert.Contains("OpenDependPanel Not Find PanelID:77", Errors);
        Assert.Contains("Failed to OpenPanel, Not Find UIData for UIID:999", Errors);
    }

    /// <summary>
    /// The two PROCESS answers mark the key as handled, so the default listener stays silent. The
    /// two BLOCK answers stop the walk, so the lower panel is not asked. PROCESS_AND_BLOCK does
    /// both, NONE neither.
    /// </summary>
    [Theory]
    [InlineData(BackKeyCodeResult.PROCESS_AND_BLOCK, true, false)]
    [InlineData(BackKeyCodeResult.BLOCK, false, false)]
    [InlineData(BackKeyCodeResult.PROCESS, true, true)]
    [InlineData(BackKeyCodeResult.NONE, false, true)]
    public void The_back_key_asks_the_top_panel_first_and_its_answer_marks_the_key_and_stops_the_walk(
        BackKeyCodeResult topAnswer, bool processed, bool lowerAsked)
    {
        RegisterAll();
        var driver = new SceneObject("input").AddComponent<InputDriver>();
        int defaults = 0;
        // This listener runs only if no panel marked the key as processed, so its count shows the
        // mark.
        driver.tracker.SetDefaultProcessListener(() => defaults++);
        Open(A);
        Open(B);
        Mgr.SetPanelVisible(A, false); // hidden panels are asked too
        Frame();
        HookLog.BackAnswers["BPanel"] = topAnswer;
        // Opening has already logged calls; clearing them makes the first entry the first panel
        // asked about the key.
        HookLog.Calls.Clear();

        Host.Key(Key.Escape);
        Frame(2);
        Assert.Equal("BPanel.OnBackKeyDown", HookLog.Calls[0]);
        Assert.Equal(lowerAsked, HookLog.Calls.Contains("APanel.OnBackKeyDown"));
        Assert.Equal(processed ? 0 : 1, defaults);
    }

    [Fact]
    public void A_panel_that_closes_itself_on_the_back_key_does_not_upset_the_walk()
    {
        RegisterAll();
        Open(A);
        Open(B);
        HookLog.BackAnswers["BPanel"] = BackKeyCodeResult.PROCESS_AND_BLOCK;
        var info = new KeyCodeEventInfo();
        HookLog.Calls.Clear();
        // B is closed before the key is sent, so the walk must pass over it and ask A alone,
        // despite B's blocking answer.
        P(B).CloseSelfPanel();
        Drussel.EventSystem.S.Send(EngineEventID.BackKeyDown, new object[] { info });
        Assert.Equal(new[] { "APanel.OnBackKeyDown" }, HookLog.Calls.Where(c => c.EndsWith("OnBackKeyDown")));
        // An argument of the wrong type must be ignored; the test passes if nothing is thrown.
        Drussel.EventSystem.S.Send(EngineEventID.BackKeyDown, new object[] { "not a key record" });
    }
}
