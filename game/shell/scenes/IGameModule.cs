namespace Pallwick.Game;

/// <summary>A module driven by a scene controller.</summary>
public interface IGameModule
{
    void Init(ISceneCtrller ctrller);

    void Tick(float deltaTime);

    void Clean();

    void RegisterEvts();

    void UnRegisterEvts();
}
