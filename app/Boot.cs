using Drussel;
using Engine.Assets;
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

    /// <summary>The configuration classes the first frame reads from JSON.</summary>
    private static readonly Type[] s_FirstConfigs = { typeof(ProjectPathConfig), typeof(AppConfig), typeof(ColorConfig), typeof(CustomColorConfig) };

    /// <summary>
    /// Work that needs no window, begun on worker threads while the window opens: the fonts are read, and the
    /// JSON reader learns the first configuration classes (reflection the first frame would otherwise wait for).
    /// </summary>
    public static void Prepare()
    {
        TextEngine.PreloadInBackground();
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            foreach (Type t in s_FirstConfigs)
            {
                // Only a head start: the real read reports whatever goes wrong.
                try { AssetDecoders.JsonOptions.GetTypeInfo(t); }
                catch (Exception) { }
            }
        });
    }

    public static void Start()
    {
        GameScenes.Register();
        SceneManager.LoadScene(SceneName);
    }
}
