/*
 * Runs the sample guide from start to finish, including a restart in the middle. The tables load
 * through the table module inside the frame loop, opening the home panel fires the trigger, and a
 * tap on the button ends the first step. A second host on the same data folder then stands in for
 * the restarted program and must continue from the saved key step.
 */
using Drussel;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Framework.Tests.Interface;

namespace Framework.Tests.Guide;

/// <summary>The sample guide of the fixture tables, read through the table reader and run in the frame loop.</summary>
public sealed class GuideSampleTests : GuidePanelTestBase
{
    /// <summary>
    /// The list of tables has to be set before the module joins the actor, as the module loads from
    /// it while the host runs. The frame limit turns a load that never ends into a failed assertion
    /// instead of a hang.
    /// </summary>
    private FixtureTableModule LoadSampleTables()
    {
        TableFixtures.Install("guide_sample.txt", "guide");
        TableFixtures.Install("guide_step_sample.txt", "guide_step");
        FixtureTableModule.Tables = new[] { TDGuideTable.metaData, TDGuideStepTable.metaData };
        var actor = new SceneObject("Tables").AddComponent<TableActor>();
        var module = new FixtureTableModule();
        actor.AddCom(module);
        Assert.True(Host.RunUntil(() => module.isTableLoadFinish, 100_000));
        return module;
    }

    [Fact]
    public void The_sample_guide_highlights_and_points_at_the_button_a_press_finishes_the_step_and_progress_survives_a_restart()
    {
        LoadSampleTables();
        Assert.Equal(1, TDGuideTable.count);
        GuideMgr.S.StartGuideTrack();
        Frame(2);
        // Tracking has begun but no panel is open, so the trigger has not fired and no mask may
        // show.
        Assert.Null(Mgr.FindPanel(EngineUI.HighlightMaskPanel));

        int clicks = 0;
        Mgr.OpenPanel(HOME);
        Frame(3);
        HomeButton.OnClick.AddListener(() => clicks++);
        Frame(3);

        // The trigger fired on the panel: mask and hand are open above it, the button sits one above the mask.
        var mask = (HighlightMaskPanel)Mgr.FindPanel(EngineUI.HighlightMaskPanel)!;
        var hand = (GuideHandPanel)Mgr.FindPanel(EngineUI.GuideHandPanel)!;
        Assert.NotNull(mask);
        Assert.NotNull(hand);
        Transform button = HomeButton.Transform;
        Assert.Same(button, hand.target);
        Canvas lifted = button.SceneObject.GetComponent<Canvas>()!;
        Assert.True(lifted.OverrideSorting);
        Assert.Equal(mask.sortingOrder + 1, lifted.SortingOrder);
        Assert.Equal(PanelHideMask.UnInteractive, Mgr.topPanelHideMask);
        // The hand stands 120 units below the button (its offset) and bobs upwards from there.
        Assert.True(hand.handImage!.Position.Y < button.Position.Y);

        // A press beside the button does nothing.
        Host.Tap(20f, 20f);
        Frame(4);
        // The click count and the mask are both checked: the tap must neither reach the button nor
        // end the step.
        Assert.Equal(0, clicks);
        Assert.NotNull(Mgr.FindPanel(EngineUI.HighlightMaskPanel));

        Host.Tap(CENTRE);
        Frame(4);
        Assert.Equal(1, clicks);
        // Finishing step 101 saves it as the last key step of guide 1, the value the restart below
        // depends on.
        Assert.Equal(101, DataRecord.S.GetInt(GuideMgr.GetLastKeyStepKey(1)));
        Assert.Null(Mgr.FindPanel(EngineUI.HighlightMaskPanel));
        Assert.Null(Mgr.FindPanel(EngineUI.GuideHandPanel));
        Assert.Equal(PanelHideMask.None, Mgr.topPanelHideMask);
        // Step 102 is still waiting out its delay, so the guide as a whole is not finished.
        Assert.False(GuideMgr.IsGuideFinish(1));

        // Restart before the delay step ended: the guide resumes at step 102 and only that step runs.
        using var again = new HeadlessHost(Host.DataFolder);
        // After the reset, panel templates, panel data and tables are all set up again before
        // tracking starts. The saved step is read back through the data folder the two hosts
        // share.
        FrameworkRuntime.Reset();
        Assert.Equal(101, DataRecord.S.GetInt(GuideMgr.GetLastKeyStepKey(1)));
        PanelData.PREFIX_PATH = PREFIX;
        HighlightMaskPanelTemplate.Register();
        GuideHandPanelTemplate.Register();
        UIDataTable.AddPanelData(EngineUI.HighlightMaskPanel, typeof(HighlightMaskPanel), HighlightMaskPanelTemplate.NAME, true, 0);
        UIDataTable.AddPanelData(EngineUI.GuideHandPanel, typeof(GuideHandPanel), GuideHandPanelTemplate.NAME, true, 0);
        Register(HOME, "HomePanel", options: new PanelTemplates.Options { Button = true });
        TDGuideTable.Parse(File.ReadAllBytes(TableFixtures.Path("guide_sample.txt")));
        TDGuideStepTable.Parse(File.ReadAllBytes(TableFixtures.Path("guide_step_sample.txt")));
        // Without clearing, the start entry of step 101 from the first run would still be in Logs
        // and break the DoesNotContain check below. The handler is attached again so that entries
        // of the second run are collected.
        Logs.Clear();
        Engine.Logging.PlatformLog.EntryLogged += e => Logs.Add(e);
        GuideMgr.S.StartGuideTrack();
        Mgr.OpenPanel(HOME);
        again.RunFrames(3);
        Assert.Contains("#GuideStep Start:102", Infos);
        Assert.DoesNotContain("#GuideStep Start:101", Infos);
        Assert.Null(Mgr.FindPanel(EngineUI.HighlightMaskPanel));
        // The sample's delay is 0.5 seconds, so 0.6 seconds of frames carries step 102 past its
        // end.
        again.RunSeconds(0.6f);
        Assert.True(GuideMgr.IsGuideFinish(1));
        Assert.Contains("#Guide Finish:1", Infos);
    }
}
