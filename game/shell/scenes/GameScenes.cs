using Drussel;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The three scenes, built in code and registered by name with the scene manager.</summary>
public static class GameScenes
{
    public static readonly Color HOME_BACKGROUND = new(0.16f, 0.2f, 0.17f, 1f);
    public static readonly Color BATTLE_BACKGROUND = new(0.2f, 0.18f, 0.14f, 1f);

    /// <summary>Registers the scenes and every template the game builds in code.</summary>
    public static void Register()
    {
        GameTemplates.Register();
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
        new SceneObject("SceneHomeCtrller").AddComponent<SceneHomeCtrller>();
    }

    private static void BuildBattle(Scene scene)
    {
        AddCamera(BATTLE_BACKGROUND);
        new SceneObject("SceneBattleCtrller").AddComponent<SceneBattleCtrller>();
    }

    // A plain world camera until the fitted game camera arrives; it draws everything but the interface.
    private static void AddCamera(Color background)
    {
        var obj = new SceneObject("GameCamera");
        Camera cam = obj.AddComponent<Camera>();
        cam.CullingMask = ~((1 << LayerDefine.LAYER_UI) | (1 << LayerDefine.LAYER_HIDE_UI));
        cam.BackgroundColor = background;
        cam.OrthographicSize = 6.67f;
    }
}
