using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A map-event enemy: leaves on its own when its time is up (counted like a kill, but with no gem and no chest).</summary>
public class EnemySpecial : Enemy
{
    protected float m_LiveTime = -1f;

    public float liveTime => m_LiveTime;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_LiveTime = -1f;
    }

    public virtual void Init(long id, float liveTime, TDEnemyConfig config, TreasureData? treasuredata)
    {
        base.Init(id, config, treasuredata);
        m_LiveTime = liveTime;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!m_IsLive || m_LiveTime == -1f) return;
        m_LiveTime -= Time.DeltaTime;
        if (m_LiveTime <= 0f) AutoDead();
    }

    public virtual void AutoDead()
    {
        if (!m_IsLive) return;
        ShowExit();
        SendDead(true);
    }

    /// <summary>Leaves the battle at once, not counted as a kill; a second call does nothing.</summary>
    public virtual void Despawn()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        ReturnToPool();
        SendDead(false);
    }
}
