using Engine.Scenes;
using Engine.Text;
using Pallwick.Game;

namespace Pallwick.App;

/// <summary>The game's scenes and templates, then the boot scene, whose loader starts everything else.</summary>
public static class Boot
{
    public const string SceneName = nameof(SceneEnum.Boots);

    /// <summary>The game's full name, as its privacy notice and rating prompt give it.</summary>
    public const string WindowTitle = "Pallwick 弟子斗技场";

    /// <summary>Work that needs no window, begun on worker threads while the window opens.</summary>
    public static void Prepare() => TextEngine.PreloadInBackground();

    public static void Start()
    {
        GameScenes.Register();
        SceneManager.LoadScene(SceneName);
    }
}
