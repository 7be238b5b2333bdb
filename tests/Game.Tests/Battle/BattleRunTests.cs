/*
 * Drives whole battles through the headless host and checks what the player meets: the start
 * state, movement, pause, hits, death, revive and the way home. The tests enter through
 * EnterBattle, feed keys and pointer moves to Host, let frames pass, and read the outcome from
 * Ctrl, Player and Data. Input takes effect when a frame runs, so a press, drag or release is
 * followed by frames before it is checked. Time.TimeScale is shared state: at 0 the battle clock
 * stops while Host goes on running frames, so it has to be back at 1 before play can continue.
 */
using System.Numerics;
using Drussel;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Pallwick.Game;

namespace Game.Tests.Battle;

public sealed class BattleRunTests : BattleTestBase
{
    [Fact]
    public void A_battle_starts_for_the_chosen_level_with_its_map_music_and_a_running_clock()
    {
        EnterBattle(level: 1);
        Assert.Equal(1, Ctrl.levelConfig!.iD);
        Assert.Equal("map_AncientRoad", Ctrl.map!.Name);
        Assert.Equal(Vector3.Zero, Ctrl.map.Transform.Position);
        Assert.Equal(BattleCtrl.BGM, AudioMgr.S.GetUnit(Ctrl.bgmId)!.audioName);
        Assert.Equal(100f, Data.hp);
        Assert.Equal((0, 5f, 1, 1), (Data.lv, Data.maxExp, Data.resurrection, Data.refreshUpgrade));
        Assert.Same(Player.Transform, GameCamProMgr.S.target);
        Assert.True(Player.skeleton!.IsValid);

        // EnterBattle has already run some frames, so the clock is compared with its own earlier
        // reading. Two decimals leave room for the rounding of many small steps added up.
        float t = Ctrl.gameTime;
        Host.RunSeconds(1f);
        Assert.Equal(t + 1f, Ctrl.gameTime, 2);
        // Stands still while the time scale is 0 (level-up, chest, pause, death).
        Time.TimeScale = 0f;
        Host.RunSeconds(1f);
        Assert.Equal(t + 1f, Ctrl.gameTime, 2);
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The first body is a plain name with no art behind it, the second is a path. Both must end
    /// the same way: an invalid skeleton, an error line holding the second argument, and a clock
    /// that still runs.
    /// </summary>
    [Theory]
    [InlineData("good_9", "good_9_SkeletonData")]
    [InlineData("../../Config/AppConfig", "is not a resource name")]
    public void A_body_without_art_or_not_a_resource_name_leaves_the_figure_bare_and_the_run_goes_on(string body, string logged)
    {
        EnterBattle(body: body);
        Assert.False(Player.skeleton!.IsValid);
        Assert.Contains(TextsOf(LogKind.Error), t => t.Contains(logged, StringComparison.Ordinal));
        Host.RunSeconds(1f);
        Assert.True(Ctrl.gameTime > 0.9f);
    }

    [Fact]
    public void The_player_walks_with_the_keys_and_the_joystick_at_full_speed_and_faces_its_way()
    {
        EnterBattle();
        Vector3 start = Player.GetPos();
        Host.HoldKey(Key.D);
        Host.RunSeconds(1f);
        Host.ReleaseKey(Key.D);
        Host.RunFrames(1);
        Assert.Equal(BattleScene.PLAYER_SPEED, Player.GetPos().X - start.X, 1);
        // FilpX is -1 when the character faces right and 1 when it faces left, as the walk to the
        // left below shows.
        Assert.Equal(-1, Player.FilpX());

        // Diagonal: the same speed, "Speed" about 1.414.
        start = Player.GetPos();
        Host.HoldKey(Key.A);
        Host.HoldKey(Key.W);
        Host.RunSeconds(1f);
        // Read while both keys are still held: this is the length of the raw input (-1, 1), the
        // root of 2. The distance checked below is still PLAYER_SPEED, so the movement must not be
        // scaled by that length.
        Assert.Equal(1.414f, Player.SceneObject.GetComponent<Engine.Animation.Animator>()!.GetFloat("Speed"), 2);
        Host.ReleaseKey(Key.A);
        Host.ReleaseKey(Key.W);
        Host.RunFrames(1);
        Assert.Equal(BattleScene.PLAYER_SPEED, Vector3.Distance(start, Player.GetPos()), 1);
        Assert.Equal(1, Player.FilpX());

        // A short drag on the joystick moves at full speed too.
        start = Player.GetPos();
        // The press gets a frame of its own, so that the drag has a point to start from; the move
        // then goes only 10 units away from it.
        Host.PressPointer(new Vector2(270f, 600f));
        Host.RunFrames(1);
        Host.MovePointer(new Vector2(280f, 600f));
        Host.RunSeconds(1f);
        Assert.True(Player.isJoystick);
        // The ring and knob under the finger are the kit's drawn discs, not bare squares.
        Joystick stick = Ctrl.joystick!;
        Assert.True(stick.Base!.SceneObject.ActiveInHierarchy);
        Assert.Equal(BattleScene.JOYSTICK_BASE_SPRITE, stick.Base.SceneObject.GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal(BattleScene.JOYSTICK_KNOB_SPRITE, stick.Knob!.SceneObject.GetComponent<Image>()!.Sprite?.Name);
        Host.ReleasePointer();
        Host.RunFrames(2);
        Assert.False(Player.isJoystick);
        Assert.InRange(Player.GetPos().X - start.X, 2.5f, 3.2f);
    }

    [Theory]
    [InlineData(30f, 30f)]
    [InlineData(510f, 30f)]
    [InlineData(30f, 930f)]
    [InlineData(510f, 930f)]
    public void The_joystick_answers_a_drag_begun_anywhere_on_the_screen_even_at_its_edges(float x, float y)
    {
        EnterBattle();
        Joystick stick = Ctrl.joystick!;
        Host.PressPointer(new Vector2(x, y));
        Host.RunFrames(1);
        // The drag goes 20 units towards x = 270, from 30 to 50 or from 510 to 490, so it leads
        // away from the near edge.
        Host.MovePointer(new Vector2(x + (x < 270f ? 20f : -20f), y));
        Host.RunFrames(3);
        Assert.True(Player.isJoystick, "a drag from " + x + "," + y + " did not reach the joystick");
        // The ring belongs where the finger went down, not where it was dragged to: the dragged
        // point is 20 units off and would fail this check.
        Assert.True(Vector2.Distance(new Vector2(x, y), stick.Base!.WorldRect.Center) < 1f, "the ring is not under the finger");
        Host.ReleasePointer();
        Host.RunFrames(2);
        Assert.False(Player.isJoystick);
    }

    [Fact]
    public void While_paused_the_last_input_stays_and_neither_keys_nor_the_joystick_change_it()
    {
        EnterBattle();
        Host.HoldKey(Key.D);
        Host.RunSeconds(0.3f);
        // This is the value that has to survive the pause.
        Assert.Equal(Vector2.UnitX, Player.inputVec);

        Time.TimeScale = 0f;
        Host.ReleaseKey(Key.D);
        Host.RunFrames(3);
        Host.PressPointer(new Vector2(270f, 600f));
        Host.RunFrames(1);
        // The drag runs straight along y, so it would change the (1, 0) left by the D key if the
        // joystick were read while paused.
        Host.MovePointer(new Vector2(270f, 700f));
        Host.RunFrames(3);
        Host.ReleasePointer();
        Host.RunFrames(2);
        Assert.Equal(Vector2.UnitX, Player.inputVec);

        // Play resumes with the keyboard read again: nothing pressed, the character stands.
        Time.TimeScale = 1f;
        Host.RunFrames(2);
        Assert.Equal(Vector2.Zero, Player.inputVec);
        Vector3 stood = Player.GetPos();
        Host.RunSeconds(0.5f);
        Assert.Equal(stood, Player.GetPos());
    }

    [Fact]
    public void A_hit_bleeds_even_while_invincible_and_shows_no_blood_with_the_restricted_setting()
    {
        EnterBattle();
        Engine.Rendering.ParticleSystem blood = Player.m_EffBlood!;
        // Invincibility keeps hp at 100, yet the hit must still start the blood effect.
        Data.invincibleTime = 1f;
        Player.Hit(20f);
        Assert.Equal(100f, Data.hp);
        Assert.True(blood.IsPlaying);
        Assert.True(blood.SceneObject.ActiveSelf);

        // Set after the first hit on purpose: the blood object is active by now, so the second hit
        // has to switch it off, not merely leave it off.
        Engine.Storage.SettingsStore.SetInt(Player.NOT_R18_KEY, 1);
        Player.Hit(20f);
        Assert.False(blood.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Death_stops_the_clock_revive_restores_half_hp_with_invincibility_then_death_and_exit_go_home()
    {
        EnterBattle();
        Player.Hit(40f);
        Assert.Equal(60f, Data.hp);
        // 60 minus 70 stops at 0 instead of going to -10, and reaching 0 ends the battle state and
        // sets the time scale to 0.
        Player.Hit(70f);
        Assert.Equal(0f, Data.hp);
        Assert.False(Ctrl.isBattle);
        Assert.Equal(0f, Time.TimeScale);
        // More hits in the same step do not run the death again.
        Player.Hit(5f);
        float clock = Ctrl.gameTime;
        Host.RunSeconds(1f);
        Assert.Equal(clock, Ctrl.gameTime);

        int revived = 0;
        OnEvent onRevive = (_, _) => revived++;
        EventSystem.S.Register(EventID.OnPlayerRevive, onRevive);
        Ctrl.PlayerRevive();
        // Half of the 100 hp, three seconds of invincibility, the single resurrection used up, and
        // the revive event sent once.
        Assert.Equal((50f, 3f, 0, 1), (Data.hp, Data.invincibleTime, Data.resurrection, revived));
        Assert.True(Ctrl.isBattle);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(BattleCtrl.BGM, AudioMgr.S.GetUnit(Ctrl.bgmId)!.audioName);
        // Falls within the three seconds, so hp stays at 50. After 3.1 seconds more the same kind
        // of hit counts again, and 50 takes hp to exactly 0.
        Player.Hit(30f);
        Assert.Equal(50f, Data.hp);
        Host.RunSeconds(3.1f);
        Player.Hit(50f);
        Assert.Equal(0f, Data.hp);

        // Kept before leaving, because ExitBattle is called twice and the play count may rise by
        // one only.
        int plays = (int)Role.playCount;
        Ctrl.ExitBattle();
        Ctrl.ExitBattle();
        Assert.Equal(plays + 1, (int)Role.playCount);
        RunUntilHomeAgain();
    }

    [Fact]
    public void Battle_after_battle_in_one_session_goes_home_each_time_with_no_listener_registered_twice()
    {
        // Only the first battle uses EnterBattle, which starts the game and adds a disciple. The
        // later ones start from the home already reached, with the same role.
        EnterBattle();
        Ctrl.ExitBattle();
        RunUntilHomeAgain();

        for (int battle = 2; battle <= 3; battle++)
        {
            RoleSaveData role = Role;
            // Set anew for each battle, so that Battle() accepting does not depend on what the
            // earlier battles left.
            role.strength = 100;
            Assert.True(role.Battle());
            // Logged in long ago: the login panel the home scene opens is not the player's way.
            UIMgr.S.ClosePanelAsUIID(UIID.LoginPanel);
            GameCoreTools.StartNormalBattle();
            // The log keeps the lines of earlier battles, so the count must reach this battle's
            // number; a search for the line alone would match the first battle.
            Assert.True(Host.RunUntil(() => CountOf("Enter Scene:Battle") == battle, 4000), "battle " + battle + " not reached");
            Host.RunFrames(2);
            Assert.True(Ctrl.isBattle);
            Ctrl.ExitBattle();
            // Home was entered once before the first battle and once after each, so battle 2 ends
            // at the third entry.
            RunUntilHomeAgain(battle + 1);
        }
        // The clear-up of the last battle ends at home too, without loading it again.
        Host.RunSeconds(3f);
        // One entry at the start and three returns make 4; a late second load during the three
        // seconds above would make it 5.
        Assert.Equal(4, CountOf("Enter Scene:Home"));
        Assert.DoesNotContain(TextsOf(LogKind.Warning), t => t.StartsWith("Already Register Same Event", StringComparison.Ordinal));
    }
}
