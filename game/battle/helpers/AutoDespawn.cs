using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>Returns a short-lived effect to its pool after <see cref="time"/> seconds of game time.</summary>
public sealed class AutoDespawn : Behaviour
{
    public float time = 1f;
    private float m_LiveTime;

    public float liveTime => m_LiveTime;

    protected override void OnEnable() => m_LiveTime = time;

    protected override void OnUpdate()
    {
        m_LiveTime -= Time.DeltaTime;
        if (m_LiveTime <= 0f) SpawnPools.Despawn(SceneObject);
    }
}
