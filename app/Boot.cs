using Engine.Scenes;

namespace Pallwick.App;

/// <summary>The first scene the application loads.</summary>
public static class Boot
{
    public const string SceneName = "Boot";

    public static void Build(Scene scene)
    {
        var loader = new SceneObject("Loader");
        loader.AddComponent<BootProbe>();
    }
}
