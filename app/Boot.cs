using Engine.Scenes;
using Pallwick.Game;

namespace Pallwick.App;

/// <summary>The game's scenes and templates, then the boot scene, whose loader starts everything else.</summary>
public static class Boot
{
    public const string SceneName = nameof(SceneEnum.Boots);

    /// <summary>The game's full name, as its privacy notice and rating prompt give it.</summary>
    public const string WindowTitle = "Pallwick 弟子斗技场";

    public static void Start()
    {
        GameScenes.Register();
        SceneManager.LoadScene(SceneName);
    }
}
