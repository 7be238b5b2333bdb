using Drussel;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>The boot scene's one object: creates the application manager, then removes itself.</summary>
public sealed class AppLoader : Behaviour
{
    protected override void OnCreate()
    {
        ApplicationMgr mgr = ApplicationMgr.S;
        Log.i("Init[{0}]", mgr != null ? mgr.GetType().Name : nameof(ApplicationMgr));
    }

    protected override void OnStart() => SceneObject.Destroy(SceneObject);
}
