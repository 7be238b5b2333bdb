/*
 * Runs the real start of play against two separate clocks. The wall clock is m_Now, which moves
 * only when a test changes it and decides the time away; engine time moves as Host runs frames and
 * drives regeneration and the minute timer. Tests with an earlier run call SaveRoster first, which
 * saves and restarts, and then StartPlay, which loads that save and grants the time away. Stamina
 * grows by 0.0015 a second on both paths.
 */
using Drussel;
using Engine.Logging;
using Game.Tests.Shell;
using Pallwick.Game;

namespace Game.Tests.Roster;

/// <summary>Stamina and the play-time record through the real start of play.</summary>
public sealed class StaminaTests : StartTestBase
{
    private const long T0 = 1_800_000_000_000L;

    private long m_Now = T0;

    /// <summary>
    /// The delegate reads the field at each call, so a later change to m_Now is seen without
    /// installing it again.
    /// </summary>
    private void UseClock() => GameplayMgr.s_NowMillis = () => m_Now;

    private void StartPlay()
    {
        // The clock must be in place before the game starts, because the start of play already
        // compares it with the saved time.
        UseClock();
        StartGame();
        Assert.True(Host.RunUntil(() => PlayerInfoMgr.data != null, 20000), "play did not start");
    }

    /// <summary>A saved roster from an earlier run: disciples at the given stamina, one lost, last played at T0.</summary>
    private void SaveRoster(params double[] strengths)
    {
        PlayerInfoMgr.Load();
        RoleSaveDatas roster = PlayerInfoMgr.data!.roleDatas!;
        RoleSaveData lost = roster.AddNewRole(new RoleTraitsData())!;
        // The first disciple added is chosen automatically, so BattleFinish settles this one
        // without a ChooseRole call. The forced entry makes it a loss, and it leaves the living
        // list.
        lost.ForceBattle();
        roster.BattleFinish(false, false);
        // A new disciple starts at 100 stamina, so the wanted value is set after adding. The order
        // of the arguments becomes the order in Living.
        foreach (double s in strengths) roster.AddNewRole(new RoleTraitsData())!.strength = s;
        PlayerInfoMgr.data.SetLastPlayTime(T0.ToString());
        PlayerInfoMgr.Save(true);
        Restart();
    }

    private static List<RoleSaveData> Living => PlayerInfoMgr.data!.roleDatas!.saveDatas!;

    /// <summary>
    /// The seconds away are logged as a bare number, so lines made only of digits and a minus sign
    /// are picked out.
    /// </summary>
    private List<string> NumberLines() => TextsOf(LogKind.Info).Where(t => t.Length > 0 && t.All(c => char.IsDigit(c) || c == '-')).ToList();

    [Fact]
    public void A_fresh_install_plays_the_home_music_and_writes_the_save_at_once_and_every_minute()
    {
        StartPlay();
        float started = Engine.Timing.Time.RealtimeSinceStartup;
        string file = DataClassHandler<GameData>.GetDataFilePathByType(typeof(GameData));

        Assert.True(File.Exists(file));
        Assert.Equal(T0.ToString(), PlayerInfoMgr.data!.lastPlayTimeString);
        Assert.False(PlayerInfoMgr.data.GetIsDataDirty());
        // A fresh install has no earlier play time, so no time away is worked out or logged.
        Assert.Empty(NumberLines());
        AudioMgr audio = AudioMgr.S;
        Assert.Equal(GameplayMgr.HOME_BGM, audio.GetUnit(audio.GetBGID())!.audioName);
        Assert.Equal(TDConstTable.QueryString(ConstType.SOUND_DEFAULT_BUTTON, "none"), SoundButton.defaultClickSound);
        Assert.True(RunUntilLine("Enter Scene:Home"));

        // The wall clock jumps at once, but the stored time must wait for the timer, which goes by
        // engine time: unchanged at 59 s, written by 60.5 s.
        m_Now = T0 + 59_000;
        Host.RunUntil(() => Engine.Timing.Time.RealtimeSinceStartup >= started + 59f, 10000);
        Assert.Equal(T0.ToString(), PlayerInfoMgr.data.lastPlayTimeString);
        Host.RunUntil(() => Engine.Timing.Time.RealtimeSinceStartup >= started + 60.5f, 10000);
        Assert.Equal((T0 + 59_000).ToString(), PlayerInfoMgr.data.lastPlayTimeString);
        Assert.False(PlayerInfoMgr.data.GetIsDataDirty());
    }

    /// <summary>
    /// 10,000 s give 15 points, so 50 becomes 65 and 99.99 stops at 100. A negative time away takes
    /// nothing, and a stamina of -1 is lifted to 0 even when no time has passed.
    /// </summary>
    [Theory]
    [InlineData(10_000, 50.0, 65.0, 99.99, 100.0)]
    [InlineData(600, 29.0, 29.9, 0.0, 0.9)]
    [InlineData(-5_000, 50.0, 50.0, 99.99, 99.99)]
    [InlineData(0, -1.0, 0.0, 50.0, 50.0)]
    public void Time_away_is_granted_at_the_start_of_play_never_below_what_was_there(int secondsAway, double a, double aAfter, double b, double bAfter)
    {
        SaveRoster(a, b);
        m_Now = T0 + secondsAway * 1000L;

        StartPlay();

        Assert.Equal(aAfter, Living[0].strength, 4);
        Assert.Equal(bAfter, Living[1].strength, 4);
        // The lost disciple gets no grant and keeps the -1 of its forced run.
        Assert.Equal(-1.0, PlayerInfoMgr.data!.roleDatas!.deadDatas![0].strength);
        Assert.Equal(new[] { secondsAway.ToString() }, NumberLines());
        // A clock set back does not move the stored time back either.
        Assert.Equal(Math.Max(T0, m_Now).ToString(), PlayerInfoMgr.data.lastPlayTimeString);
    }

    [Fact]
    public void Regeneration_grants_every_thirty_real_seconds_up_to_the_maximum_and_skips_disciples_in_a_run()
    {
        SaveRoster(10.0, 99.99, 50.0, 40.0);
        StartPlay();
        Living[2].Battle();
        // A forced run survived: the disciple is back home at -1 until the next grant.
        Living[3].ForceBattle();
        PlayerInfoMgr.data!.roleDatas!.ChooseRole(Living[3].id);
        Assert.True(PlayerInfoMgr.data.roleDatas.BattleFinish(true, false));
        Assert.Equal((-1.0, false), (Living[3].strength, Living[3].isBattle));
        // Seconds already gathered since the start count towards the next grant, so only the rest
        // of the 30 is run, plus a small margin.
        float pending = RoleMgr.S.pendingSeconds;

        Host.RunSeconds(30f - pending + 0.05f);

        Assert.Equal(10.0 + 30 * 0.0015, Living[0].strength, 0.001);
        Assert.Equal(100.0, Living[1].strength);
        // The normal run cost 30 of the 50, and the 20 left does not grow while the disciple is
        // away.
        Assert.Equal(20.0, Living[2].strength);
        // The grant counts up from 0 and not from -1: 0.045 here, where plain addition would give
        // -0.955.
        Assert.Equal(30 * 0.0015, Living[3].strength, 0.001);
        Assert.True(RoleMgr.S.pendingSeconds < 1f);
    }

    [Fact]
    public void A_pause_grants_the_time_once_and_never_starts_a_second_record_timer()
    {
        SaveRoster(20.0);
        StartPlay();
        int timer = GameplayMgr.S.gameplayTimer;
        // Twenty seconds are short of a grant, so the first pause comes while time is still
        // pending.
        Host.RunSeconds(20f);
        double before = Living[0].strength;
        float gathered = RoleMgr.S.pendingSeconds;

        for (int round = 0; round < 3; round++)
        {
            // These 20 s pass on the wall clock before the pause, so they must not count as time
            // away; only the 600 s after it do.
            m_Now += 20_000;
            Host.SetPaused(true);
            Host.RunFrames(2);
            m_Now += 600_000;
            Host.SetPaused(false);
            Host.RunFrames(2);
        }

        Assert.Equal(3, CountOf("Game Unpause."));
        Assert.Equal(3, NumberLines().Count(l => l == "600"));
        // The time before each pause came from the running count, the time away from the catch-up: no second counted twice.
        double expected = before + (gathered + 3 * 600 + 4 * 2 / 60f) * 0.0015;
        // Pending seconds are turned into stamina and added, so the sum is the same whether or not
        // a grant has just fallen due. Counting the 20 s of each round again would add 0.09, well
        // outside three decimals.
        Assert.Equal(expected, Living[0].strength + RoleMgr.S.pendingSeconds * 0.0015, 3);
        Assert.Equal(timer, GameplayMgr.S.gameplayTimer);

        // With the one record timer gone, nothing records the play time any more.
        Assert.True(Drussel.Timer.S.Cancel(timer));
        string stamp = PlayerInfoMgr.data!.lastPlayTimeString;
        m_Now += 1_000_000;
        // 130 s cover two full minutes, so a second timer left by one of the pauses would have
        // written a new time.
        Host.RunSeconds(130f);
        Assert.Equal(stamp, PlayerInfoMgr.data.lastPlayTimeString);
    }

    [Fact]
    public void The_saved_roster_survives_a_restart_and_comes_back_out_of_its_run()
    {
        StartPlay();
        RoleSaveData role = PlayerInfoMgr.data!.roleDatas!.AddNewRole(new RoleTraitsData { familyName = "苏", name = "心" })!;
        PlayerInfoMgr.data.AddCoin(new BigInteger(250L));
        Assert.True(role.Battle());
        // Losing focus is what writes the save here; without it the new disciple and the coins
        // would depend on the minute timer.
        Host.SetFocus(false);
        Host.RunFrames(2);
        Assert.False(PlayerInfoMgr.data.GetIsDataDirty());

        Restart();
        StartPlay();

        RoleSaveData back = Living.Single();
        Assert.Equal(("苏心", false, "250"), (back.AllName(), back.isBattle, PlayerInfoMgr.data!.GetCoins().ToString()));
        // The run cost 30 of 100, and m_Now has not moved, so no time away is added on return.
        Assert.Equal(70.0, back.strength, 3);
    }
}
