using Engine.Scenes;
using Pallwick.Game;

namespace Pallwick.App;

/// <summary>The game's scenes and templates, then the boot scene, whose loader starts everything else.</summary>
public static class Boot
{
    public const string SceneName = nameof(SceneEnum.Boots);

    public static void Start()
    {
        GameScenes.Register();
        SceneManager.LoadScene(SceneName);
    }
}
