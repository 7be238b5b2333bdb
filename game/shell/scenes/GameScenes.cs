using System.Numerics;
using Drussel;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The three scenes, built in code and registered by name with the scene manager.</summary>
public static class GameScenes
{
    public static readonly Color HOME_BACKGROUND = new(0.16f, 0.2f, 0.17f, 1f);
    public static readonly Color BATTLE_BACKGROUND = new(0.2f, 0.18f, 0.14f, 1f);

    /// <summary>Half the view's height on the reference screen (1334 pixels at 100 per unit).</summary>
    public const float CAMERA_SIZE = 6.67f;

    /// <summary>Registers the scenes and every template the game builds in code.</summary>
    public static void Register()
    {
        GameTemplates.Register();
        BattleTemplates.Register();
        FightTemplates.Register();
        DropTemplates.Register();
        HomeBackdrop.Register();
        SceneManager.Register(nameof(SceneEnum.Boots), BuildBoots);
        SceneManager.Register(nameof(SceneEnum.Home), BuildHome);
        SceneManager.Register(nameof(SceneEnum.Battle), BuildBattle);
    }

    private static void BuildBoots(Scene scene)
    {
        new SceneObject("AppLoader").AddComponent<AppLoader>();
    }

    private static void BuildHome(Scene scene)
    {
        AddCamera(HOME_BACKGROUND);
        var home = new SceneObject("HomeCtrl").AddComponent<HomeCtrl>();
        var obj = new SceneObject("SceneHomeCtrller");
        obj.SetActive(false);
        obj.AddComponent<SceneHomeCtrller>().m_HomeCtrl = home;
        obj.SetActive(true);
    }

    private static void BuildBattle(Scene scene) => BattleScene.Build(scene);

    /// <summary>The game camera: a scene camera that draws everything but the interface, driven by a follow camera.</summary>
    public static GameCamProMgr AddCamera(Color background)
    {
        var obj = new SceneObject("GameCamera");
        obj.Tag = Camera.MainCameraTag;
        Camera cam = obj.AddComponent<Camera>();
        cam.CullingMask = ~((1 << LayerDefine.LAYER_UI) | (1 << LayerDefine.LAYER_HIDE_UI));
        cam.BackgroundColor = background;
        cam.OrthographicSize = CAMERA_SIZE;
        obj.Transform.Position = new Vector3(0f, 0f, -10f);
        FollowCamera follow = obj.AddComponent<FollowCamera>();
        follow.LensOrthographicSize = CAMERA_SIZE;
        follow.DeadZoneWidth = 0.2f;
        follow.DeadZoneHeight = 0.15f;
        follow.SoftZoneWidth = 0.8f;
        follow.SoftZoneHeight = 0.8f;
        follow.Damping = new Vector2(0.3f, 0.3f);
        GameCamProMgr mgr = obj.AddComponent<GameCamProMgr>();
        mgr.m_Cam = cam;
        mgr.m_VirCam = follow;
        return mgr;
    }
}
