/*
 * Drives GuideMgr with small guide and step tables and checks which guides are tracked or parked,
 * the order in which steps and commands start and finish, and what progress survives a restart.
 * ManualTrigger.Set switches a named condition on or off, and RecordingCommand logs its starts and
 * finishes and lets a test end it with Done. An argument of "now" makes that command finish from
 * inside its own start, which exercises re-entrant calls into the engine. Tables must be loaded
 * before StartGuideTrack, and the checks follow without running frames.
 */
using Drussel;
using Engine.Hosting;

namespace Framework.Tests.Guide;

/// <summary>Tracking, step order, progress and resumption of the guide engine.</summary>
public sealed class GuideEngineTests : GuideTestBase
{
    private static bool Finished(int guide) => GuideMgr.IsGuideFinish(guide);

    /// <summary>
    /// Reads the stored id of the last finished key step; 0 means that none has been stored for the
    /// guide.
    /// </summary>
    private static int KeyStep(int guide) => DataRecord.S.GetInt(GuideMgr.GetLastKeyStepKey(guide));

    [Fact]
    public void A_guide_that_requires_another_is_parked_until_it_finishes_and_a_jump_at_release_releases_the_next()
    {
        // Guides 1 to 4 form a chain, guide 5 requires an id that is not in the table, and guide 6
        // has an empty trigger cell.
        Tables(new[]
        {
            G(1, "ManualTrigger:a"),
            G(2, "ManualTrigger:b", require: 1),
            G(3, "ManualTrigger:c", require: 2, jump: "EmptyTrigger"),
            G(4, "ManualTrigger:d", require: 3),
            G(5, "ManualTrigger:e", require: 99),
            G(6, ""),
        }, new[]
        {
            S(11, 1, "EmptyTrigger", "RecordingCommand:a1"),
            S(21, 2, "EmptyTrigger", "RecordingCommand:b1"),
            S(31, 3, "EmptyTrigger", "RecordingCommand:c1"),
            S(41, 4, "EmptyTrigger", "RecordingCommand:d1"),
        });
        GuideMgr.S.StartGuideTrack();

        // The guide with an empty trigger cell never runs and is stored as finished.
        Assert.True(Finished(6));
        Assert.Equal(new[] { 1 }, GuideMgr.S.trackingGuides.Select(g => g.guideID));
        // Guide 3 is parked although its jump condition already holds: the jump is not considered
        // until guide 2 has finished.
        Assert.Equal(new[] { 2, 3, 4, 5 }, GuideMgr.S.unTrackingGuides.Select(r => r.id));

        ManualTrigger.Set("a", true);
        Assert.Equal(new[] { "start a1@11" }, RecordingCommand.Calls);
        RecordingCommand.Named("a1").Done();

        Assert.True(Finished(1));
        Assert.Contains("#Guide Finish:1", Infos);
        // Finishing guide 1 moves only guide 2 into tracking, since 3 and 4 still wait on guides
        // that have not finished.
        Assert.Equal(new[] { 2 }, GuideMgr.S.trackingGuides.Select(g => g.guideID));
        ManualTrigger.Set("b", true);
        RecordingCommand.Named("b1").Done();

        // 3 jumps the moment it is released; 4 is released by the re-check; 5 waits on a guide that does not exist.
        Assert.True(Finished(3));
        Assert.DoesNotContain("start c1@31", RecordingCommand.Calls);
        Assert.Equal(new[] { 4 }, GuideMgr.S.trackingGuides.Select(g => g.guideID));
        Assert.Equal(new[] { 5 }, GuideMgr.S.unTrackingGuides.Select(r => r.id));
        Assert.False(Finished(5));
    }

    [Fact]
    public void A_released_guide_that_runs_to_its_end_inside_its_start_is_not_left_in_the_tracking_list()
    {
        // Guide 1 finishes inside StartGuideTrack and releases guide 2, which also finishes inside
        // its own start and releases guide 3. If a guide were put in the list after its start
        // returned, the finished guide 2 would stay there.
        Tables(new[] { G(1, "EmptyTrigger"), G(2, "EmptyTrigger", require: 1), G(3, "ManualTrigger:c", require: 2) }, new[]
        {
            S(11, 1, "EmptyTrigger", "RecordingCommand:a,now"),
            S(21, 2, "EmptyTrigger", "RecordingCommand:b,now"),
            S(31, 3, "EmptyTrigger", "RecordingCommand:c"),
        });
        GuideMgr.S.StartGuideTrack();

        Assert.True(Finished(1));
        Assert.True(Finished(2));
        Assert.Equal(new[] { 3 }, GuideMgr.S.trackingGuides.Select(g => g.guideID));
        Assert.Empty(GuideMgr.S.unTrackingGuides);
    }

    [Fact]
    public void Only_key_frames_are_stored_and_a_restart_resumes_after_the_last_one()
    {
        string[] guides = { G(1, "EmptyTrigger") };
        string[] steps =
        {
            S(1, 1, "EmptyTrigger", "RecordingCommand:s1"),
            S(2, 1, "EmptyTrigger", "RecordingCommand:s2", require: 1),
            S(3, 1, "EmptyTrigger", "RecordingCommand:s3", require: 2, key: true),
            S(4, 1, "EmptyTrigger", "RecordingCommand:s4", require: 3),
            S(5, 1, "EmptyTrigger", "RecordingCommand:s5", require: 4),
        };
        Tables(guides, steps);
        var heard = new List<int>();
        // The first event parameter is the guide id; the single value heard shows that the change
        // is announced once at the start.
        Drussel.EventSystem.S.Register(EngineEventID.OnGuideIdChange, (_, p) => heard.Add((int)p[0]));
        GuideMgr.S.StartGuideTrack();
        Assert.Equal(new[] { 1 }, heard);
        Assert.Equal(new[] { "start s1@1" }, RecordingCommand.Calls);

        RecordingCommand.Named("s1").Done();
        RecordingCommand.Named("s2").Done();
        // Steps 1 and 2 are done, but neither is a key step, so nothing has been stored yet.
        Assert.Equal(0, KeyStep(1));
        RecordingCommand.Named("s3").Done();
        Assert.Equal(3, KeyStep(1));
        RecordingCommand.Named("s4").Done();
        // Step 4 is finished but has no key flag, so the stored value stays at 3.
        Assert.Equal(3, KeyStep(1));
        Assert.Equal(new[] { "start s1@1", "finish s1", "start s2@2", "finish s2", "start s3@3", "finish s3", "start s4@4", "finish s4", "start s5@5" },
            RecordingCommand.Calls);

        // Restart: a new engine on the same data folder, tables read again.
        using var again = new HeadlessHost(Host.DataFolder);
        // The reset drops the framework's state, so the command type has to be registered again
        // below. The static records of the two test helpers are cleared by hand for the same
        // reason.
        FrameworkRuntime.Reset();
        RecordingCommand.Clear();
        ManualTrigger.Clear();
        GuideMgr.S.RegisterGuideCommand(typeof(RecordingCommand));
        Tables(guides, steps);
        Assert.Equal(3, GuideMgr.GetGuideLastStep(1));
        GuideMgr.S.StartGuideTrack();

        // Step 4 runs a second time although it was finished before the restart, because progress
        // resumes after key step 3 and not after the last finished step.
        Assert.Equal(new[] { "start s4@4" }, RecordingCommand.Calls);
        RecordingCommand.Named("s4").Done();
        RecordingCommand.Named("s5").Done();
        Assert.True(GuideMgr.IsGuideFinish(1));
        Assert.Empty(GuideMgr.S.trackingGuides);
    }

    [Fact]
    public void A_guide_with_no_stored_progress_resumes_before_its_first_step_and_one_without_steps_answers_minus_one()
    {
        Tables(new[] { G(1, "EmptyTrigger") }, new[] { S(40, 1, "EmptyTrigger", "RecordingCommand:x") });
        // With nothing stored, the answer is the first step's id minus one, 40 - 1 = 39, so that
        // resuming after it begins at step 40.
        Assert.Equal(39, GuideMgr.GetGuideLastStep(1));
        Assert.Equal(-1, GuideMgr.GetGuideLastStep(2));
        Assert.Equal("guide_7", GuideMgr.GetGuideKey(7));
        Assert.Equal("guidekey_7", GuideMgr.GetLastKeyStepKey(7));
    }

    [Fact]
    public void A_step_waiting_for_its_required_step_starts_right_after_it_and_a_step_finishing_from_its_start_moves_the_guide_on()
    {
        Tables(new[] { G(1, "EmptyTrigger") }, new[]
        {
            S(1, 1, "EmptyTrigger", "RecordingCommand:first,now"),
            S(2, 1, "ManualTrigger:two", "RecordingCommand:second", require: 1),
            S(3, 1, "EmptyTrigger", "RecordingCommand:third", require: 2),
        });
        // Setting the trigger beforehand leaves step 2 waiting only for step 1, so it must start
        // as soon as that one finishes.
        ManualTrigger.Set("two", true);
        GuideMgr.S.StartGuideTrack();

        // The third step is absent because it requires the second, which is still running.
        Assert.Equal(new[] { "start first@1", "finish first", "start second@2" }, RecordingCommand.Calls);
        List<string> infos = Infos.ToList();
        // Step 1 finishes from within its own start, so this guards the order: its finish must be
        // logged before the next step begins.
        Assert.True(infos.IndexOf("#GuideStep Finish:1") < infos.IndexOf("#GuideStep Start:2"));
    }

    /// <summary>
    /// The two cases take different paths out of the first command's start: either the guide moves
    /// on to step 2, or the whole guide finishes. The rest of the command list must be dropped in
    /// both.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Commands_after_one_that_finishes_its_step_from_its_start_are_not_started(bool lastStep)
    {
        var steps = new List<string> { S(1, 1, "EmptyTrigger", "RecordingCommand:first,now;RecordingCommand:after") };
        if (!lastStep) steps.Add(S(2, 1, "EmptyTrigger", "RecordingCommand:second", require: 1));
        Tables(new[] { G(1, "EmptyTrigger") }, steps.ToArray());
        GuideMgr.S.StartGuideTrack();

        // A command left running on a finished step would never be finished (a mask left over the screen).
        Assert.DoesNotContain(RecordingCommand.Calls, c => c.StartsWith("start after", StringComparison.Ordinal));
        // The command named "second" is exempt because it is rightly running when step 2 exists.
        Assert.DoesNotContain(RecordingCommand.Made, c => c.isRunning && c.name != "second");
        Assert.Equal(lastStep, GuideMgr.IsGuideFinish(1));
    }

    [Fact]
    public void A_step_that_loses_readiness_force_finishes_its_commands_and_restarts_the_same_ones()
    {
        Tables(new[] { G(1, "EmptyTrigger") }, new[]
        {
            S(1, 1, "ManualTrigger:s", "RecordingCommand:x"),
            S(2, 1, "EmptyTrigger", "RecordingCommand:y", require: 1),
        });
        GuideMgr.S.StartGuideTrack();
        Assert.Empty(RecordingCommand.Calls);

        ManualTrigger.Set("s", true);
        RecordingCommand first = RecordingCommand.Named("x");
        // Losing the trigger force-finishes the running command but does not complete the step, so
        // step 2 must not start and no step finish is logged.
        ManualTrigger.Set("s", false);
        ManualTrigger.Set("s", true);

        Assert.Equal(new[] { "start x@1", "finish x force", "start x@1" }, RecordingCommand.Calls);
        // The step keeps its command objects and starts them again, so a command must be able to
        // run more than once.
        Assert.Same(first, RecordingCommand.Named("x"));
        Assert.Equal(2, Infos.Count(t => t == "#GuideStep Start:1"));
        Assert.DoesNotContain("#GuideStep Finish:1", Infos);
    }

    [Fact]
    public void Finishing_the_last_step_finishes_every_active_step_before_the_guide()
    {
        // Neither step has a requirement, so both are active at once after the start.
        Tables(new[] { G(1, "EmptyTrigger") }, new[]
        {
            S(1, 1, "EmptyTrigger", "RecordingCommand:a"),
            S(2, 1, "EmptyTrigger", "RecordingCommand:b"),
        });
        GuideMgr.S.StartGuideTrack();
        // Step 2 is the last, so its end completes the guide. Step 1 is still running and has to
        // be finished first, or its command would outlive the guide.
        RecordingCommand.Named("b").Done();

        List<string> guideLines = Infos.Where(t => t.StartsWith('#')).ToList();
        Assert.Equal(new[] { "#Guide Start:1", "#GuideStep Start:1", "#GuideStep Start:2", "#GuideStep Finish:1", "#GuideStep Finish:2", "#Guide Finish:1" },
            guideLines);
        Assert.True(GuideMgr.IsGuideFinish(1));
        // No key frame among them: nothing stored beside the finished flag.
        Assert.Equal(0, KeyStep(1));
    }

    [Fact]
    public void A_step_whose_command_cell_builds_nothing_never_starts_and_its_guide_waits()
    {
        // A lone semicolon holds no command. The step's trigger is ready, but with nothing to run
        // it does not start, and step 2, which requires it, is held back as well.
        Tables(new[] { G(1, "EmptyTrigger") }, new[]
        {
            S(1, 1, "EmptyTrigger", ";"),
            S(2, 1, "EmptyTrigger", "RecordingCommand:b", require: 1),
        });
        GuideMgr.S.StartGuideTrack();
        Assert.Empty(RecordingCommand.Calls);
        Assert.DoesNotContain("#GuideStep Start:1", Infos);
        Assert.False(GuideMgr.IsGuideFinish(1));
    }
}
