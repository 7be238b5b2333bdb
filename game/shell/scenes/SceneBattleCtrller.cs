namespace Pallwick.Game;

/// <summary>
/// The battle scene's controller: registers with the battle logic when the scene is built. The battle of
/// one run, its camera and touch input join it with the battle code.
/// </summary>
public sealed class SceneBattleCtrller : AbstractSceneCtrller
{
    protected override void OnCreate() => SceneLogicMgr.S.RegisterSceneCtrller(this, SceneEnum.Battle);
}
