namespace Pallwick.Game;

/// <summary>The logic of one scene, living for the whole run.</summary>
public interface ISceneBase
{
    void OnSceneCtrllerInited(ISceneCtrller ctrller);

    void OnSceneLoaded(object[] args);

    void OnSceneReset();

    void OnSceneTick(float deltaTime);

    void OnSceneClean();
}
