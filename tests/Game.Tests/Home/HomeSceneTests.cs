/*
 * Drives the home scene frame by frame through Host and checks the courtyard built from the saved
 * roster: who stands there, how the figures are dressed and sorted, the backdrop, the music and
 * the camera. Tests that need disciples write them through PlayerInfoMgr, save, and call Restart
 * before the game is started, since the scene is built from the save and not from objects the test
 * holds. The results are then read from the live scene, the singletons and the captured log lines.
 */
using System.Numerics;
using Drussel;
using Engine.Animation;
using Engine.Input;
using Engine.Rendering;
using Game.Tests.Shell;
using Pallwick.Game;

namespace Game.Tests.Home;

public sealed class HomeSceneTests : StartTestBase
{
    /// <summary>A saved roster of three living disciples (one in a look the art does not have) and one lost.</summary>
    private void SaveRoster()
    {
        PlayerInfoMgr.Load();
        RoleSaveDatas roster = PlayerInfoMgr.data!.roleDatas!;
        // The lost disciple is sent to battle alone: BattleFinish runs before the other three are
        // added, so they stay out of that battle and remain living. It also sits first in the
        // roster, which lets the tests see that it is passed over without leaving a gap among the
        // figures.
        roster.AddNewRole(new RoleTraitsData { body = "good_2" })!.ForceBattle();
        roster.BattleFinish(false, false);
        roster.AddNewRole(new RoleTraitsData { body = "good_2", head = "tou_3" });
        roster.AddNewRole(new RoleTraitsData { body = "good_2", head = "tou_1" });
        roster.AddNewRole(new RoleTraitsData { body = "good_9" });
        PlayerInfoMgr.Save(true);
        Restart();
    }

    private static HomeCtrl HomeCtrlNow => SceneObjectFind<HomeCtrl>();

    private static T SceneObjectFind<T>() where T : class => Engine.Scenes.SceneObject.FindFirstOfType<T>()!;

    [Fact]
    public void A_save_with_more_disciples_than_play_can_make_fills_the_courtyard_with_the_first_forty()
    {
        PlayerInfoMgr.Load();
        RoleSaveDatas roster = PlayerInfoMgr.data!.roleDatas!;
        // Raised before the loop so that the roster takes all 45 adds; the warning checked below
        // has to name that full count beside the 40 shown.
        roster.maxRoleCount = 100;
        for (int i = 0; i < 45; i++) roster.AddNewRole(new RoleTraitsData { body = "good_2" });
        PlayerInfoMgr.Save(true);
        Restart();
        StartAndReachHome();
        Host.RunFrames(2);

        Assert.Equal(HomeCtrl.MAX_FIGURES, HomeCtrlNow.SceneObject.GetComponentsInChildren<HomeRoleBase>().Count);
        Assert.Contains("HomeCtrl: 45 disciples, the courtyard shows the first 40", TextsOf(Engine.Logging.LogKind.Warning));
    }

    [Fact]
    public void Each_living_disciple_stands_idle_near_the_centre_dressed_in_its_body_and_head()
    {
        SaveRoster();
        StartAndReachHome();
        Host.RunFrames(10);

        HomeCtrl home = HomeCtrlNow;
        Assert.Same(home, HomeMgr.S.ctrl);
        var roles = new List<HomeRoleBase>();
        // Child order follows roster order with the lost disciple left out, so index 0 is the one
        // with tou_3, 1 the one with tou_1 and 2 the one in good_9. The checks below rely on these
        // positions.
        for (int i = 0; i < home.Transform.ChildCount; i++)
            roles.Add(home.Transform.GetChild(i).SceneObject.GetComponent<HomeRoleBase>()!);
        Assert.Equal(3, roles.Count);
        foreach (HomeRoleBase r in roles)
        {
            Vector3 p = r.Transform.LocalPosition;
            Assert.InRange(p.X, -2f, 2f);
            Assert.InRange(p.Y, -2f, 2f);
            Assert.Equal((0f, Vector3.One), (p.Z, r.Transform.LocalScale));
            Assert.True(r.figure!.SortingOrder >= HomeRoleBase.SORTING_ORDER);
            Animator anim = r.SceneObject.GetComponent<Animator>()!;
            Assert.Equal(0f, anim.GetFloat("Speed"));
        }
        Assert.Equal("tou_3", roles[0].figure!.Skeleton!.Skin!.Name);
        // Drawn with its body and its head.
        var shown = roles[0].figure!.Poses.Where(p => p.Visible).Select(p => p.Sprite).ToList();
        Assert.Contains("good_2_body", shown);
        Assert.Contains("tou_3", shown);
        Assert.Equal("tou_1", roles[1].figure!.Skeleton!.Skin!.Name);
        Assert.Equal("idle", roles[1].SceneObject.GetComponent<Animator>()!.CurrentStateName);
        // Its skeleton is built a moment after the animator chose the state, and still breathes through the idle.
        Assert.Equal("idle", roles[1].figure!.AnimationState!.GetCurrent(0)?.Animation.Name);
        // The positions are copied to an array before time runs on, and the arrays are compared
        // element by element, so one part that moved within 0.35 seconds is enough.
        Vector2[] before = roles[1].figure!.Poses.Select(p => p.Position).ToArray();
        Host.RunSeconds(0.35f);
        Assert.NotEqual(before, roles[1].figure!.Poses.Select(p => p.Position).ToArray());
        // A look the art does not have: logged, nothing drawn, the others are built as usual.
        Assert.False(roles[2].figure!.IsValid);
        Assert.Contains(TextsOf(Engine.Logging.LogKind.Error), t => t.Contains("good_9_SkeletonData", StringComparison.Ordinal));

        AudioMgr audio = AudioMgr.S;
        int music = audio.GetBGID();
        Assert.Equal(GameplayMgr.HOME_BGM, audio.GetUnit(music)!.audioName);

        // Leaving and coming back: the loader goes back to its pool, new figures, the music not restarted.
        Host.RunSeconds(2.1f);
        // Counted while the first home is up; an equal count after the change means that as many
        // loaders were given back as the second home took.
        int loaders = ResLoader.activeResLoaderCount;
        SceneLogicMgr.S.ChangeScene(SceneEnum.Home, false, EventSystem.emptyParam);
        Assert.True(Host.RunUntil(() => CountOf("Enter Scene:Home") == 2, 2000));
        Assert.NotSame(home, HomeCtrlNow);
        Assert.False(home.IsAlive);
        Assert.Equal(loaders, ResLoader.activeResLoaderCount);
        Assert.Equal(3, HomeCtrlNow.Transform.ChildCount);
        Assert.Equal(music, audio.GetBGID());
    }

    [Fact]
    public void The_courtyard_fills_the_view_and_draws_before_every_figure()
    {
        SaveRoster();
        StartAndReachHome();
        Host.RunFrames(10);

        SpriteRenderer backdrop = Engine.Scenes.SceneObject.Find(HomeBackdrop.NAME)!.GetComponent<SpriteRenderer>()!;
        Camera cam = GameCamProMgr.S.gameplayCamera!;
        Rect view = cam.WorldView, art = backdrop.Bounds!.Value;
        Assert.True(art.XMin < view.XMin && art.YMin < view.YMin && art.XMax > view.XMax && art.YMax > view.YMax, art + " does not cover " + view);

        var queue = new DrawQueue();
        RenderWorld.Current.BuildCameraQueue(cam, queue);
        Assert.Same(backdrop.Sprite!.Texture, queue.Items[0].Texture);
        // Gathers the textures the figures really use, passing over parts with no sprite. The set
        // has to be non-empty, otherwise the check that the first item belongs to no figure would
        // hold for nothing.
        var figureTextures = new HashSet<Texture>();
        foreach (HomeRoleBase role in HomeCtrlNow.SceneObject.GetComponentsInChildren<HomeRoleBase>())
            foreach (SpriteRenderer part in role.SceneObject.GetComponentsInChildren<SpriteRenderer>())
                if (part.Sprite != null) figureTextures.Add(part.Sprite.Texture);
        Assert.NotEmpty(figureTextures);
        Assert.DoesNotContain(queue.Items[0].Texture!, figureTextures);
        Assert.Contains(queue.Items.Skip(1), i => i.Texture != null && figureTextures.Contains(i.Texture));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_broken_courtyard_is_logged_once_and_leaves_the_plain_colour_and_the_figures(bool broken)
    {
        SaveRoster();
        // StartGame is used in place of StartAndReachHome because the registration below has to be
        // in before the home scene asks for the atlas index.
        StartGame();
        // The atlas index stands in the registry in place of the file: cut short, or not text at all (read as no file).
        Engine.Assets.Resources.RegisterAsset(HomeBackdrop.ATLAS + SpriteAtlas.IndexSuffix,
            () => broken ? new Engine.Assets.TextAsset("home_courtyard", "{ \"texture\": "u8.ToArray()) : new object());
        Assert.True(RunUntilLine("Enter Scene:Home"));
        Host.RunFrames(10);

        Assert.Null(Engine.Scenes.SceneObject.Find(HomeBackdrop.NAME));
        Assert.Equal(GameScenes.HOME_BACKGROUND, GameCamProMgr.S.gameplayCamera!.BackgroundColor);
        Assert.Equal(3, HomeCtrlNow.Transform.ChildCount);
        // The one error of the look the art lacks (good_9) aside, the broken index is the only one.
        List<string> errors = TextsOf(Engine.Logging.LogKind.Error).Where(t => !t.Contains("good_9", StringComparison.Ordinal)).ToList();
        // Single covers both halves of the rule: a failure that goes unlogged and one logged again
        // on a later frame both fail here.
        Assert.Single(errors);
        Assert.Contains(HomeBackdrop.ATLAS, errors[0]);
    }

    [Fact]
    public void A_figure_standing_lower_draws_in_front_of_one_standing_higher_part_for_part()
    {
        PlayerInfoMgr.Load();
        RoleSaveDatas roster = PlayerInfoMgr.data!.roleDatas!;
        // Body numbers run from 1 to 5 and heads from 1 to 4, so i = 7 gives good_3 with tou_4.
        // The pairs repeat only after 20, which makes all 12 looks different.
        for (int i = 0; i < 12; i++) roster.AddNewRole(new RoleTraitsData { body = "good_" + (i % 5 + 1), head = "tou_" + (i % 4 + 1) });
        PlayerInfoMgr.Save(true);
        Restart();
        StartAndReachHome();
        Host.RunFrames(10);

        // A figure is reduced to its height and the sorting orders of its enabled parts, highest
        // first, so index 0 is the one furthest back. Min and Max throw on an empty list, so a
        // figure with no enabled part also fails the test.
        var figures = HomeCtrlNow.SceneObject.GetComponentsInChildren<HomeRoleBase>()
            .Select(r => (y: r.Transform.Position.Y, orders: r.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(p => p.Enabled).Select(p => p.SortingOrder).ToList()))
            .OrderByDescending(f => f.y).ToList();
        Assert.Equal(12, figures.Count);
        // The one furthest back keeps the figures' own order.
        Assert.InRange(figures[0].orders.Min(), HomeRoleBase.SORTING_ORDER, HomeRoleBase.SORTING_ORDER + HomeCtrl.DEPTH_STEP - 1);
        // Comparing neighbours is enough: when the highest order of one figure lies below the
        // lowest of the next, the same holds for any two further apart, and no part of one can
        // slip between the parts of another.
        for (int i = 1; i < figures.Count; i++)
            Assert.True(figures[i - 1].orders.Max() < figures[i].orders.Min(), "figure at y " + figures[i].y + " is not in front of the one at " + figures[i - 1].y);
    }

    [Fact]
    public void An_empty_roster_gives_no_figures_and_still_plays_the_music()
    {
        // No roster is written here, so the home scene meets a save without disciples.
        StartAndReachHome();
        Assert.Equal(0, HomeCtrlNow.Transform.ChildCount);
        Assert.Equal(GameplayMgr.HOME_BGM, AudioMgr.S.GetUnit(AudioMgr.S.GetBGID())!.audioName);
    }

    [Fact]
    public void The_battle_scene_fits_its_own_camera_and_hands_it_to_the_touch_input()
    {
        StartAndReachHome();
        Camera homeCam = GameCamProMgr.S.gameplayCamera!;
        Host.RunSeconds(2.1f);

        GameCoreTools.StartNormalBattle();
        Assert.True(RunUntilLine("Enter Scene:Battle", 2000));

        GameCamProMgr cam = GameCamProMgr.S;
        Assert.NotSame(homeCam, cam.gameplayCamera);
        Assert.Same(cam.gameplayCamera, TouchGestures.Instance.SceneCamera);
        Assert.Equal(GameScenes.CAMERA_SIZE, cam.m_VirCam!.LensOrthographicSize, 3);
    }
}
