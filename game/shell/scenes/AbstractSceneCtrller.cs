using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// A scene controller that runs its modules with the scene: started once, ticked every frame, cleaned when
/// the scene goes, and told when to hook and unhook their events.
/// </summary>
public abstract class AbstractSceneCtrller : Behaviour, ISceneCtrller
{
    private readonly List<IGameModule> m_LstModules = new();

    public List<IGameModule> modules => m_LstModules;

    protected override void OnStart()
    {
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].Init(this);
    }

    protected override void OnUpdate()
    {
        float dt = Engine.Timing.Time.DeltaTime;
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].Tick(dt);
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].Clean();
    }

    public void RegisterEvts()
    {
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].RegisterEvts();
    }

    public void UnRegisterEvts()
    {
        for (int i = 0; i < m_LstModules.Count; i++) m_LstModules[i].UnRegisterEvts();
    }
}
