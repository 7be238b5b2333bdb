using Engine.Rendering;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A field with a particle effect; when its lifetime ends the effect stops emitting and its particles play out for 1 s.</summary>
public class BulletStaticEff : Bullet
{
    public const float WIND_DOWN = 1f;

    public ParticleSystem? m_Eff;

    public override void StartMove()
    {
        if (m_Coll != null) m_Coll.Enabled = true;
    }

    protected override void OnUpdate()
    {
        CheckEnemyHitDelay();
        if (duration == -1f) return;
        duration -= Time.DeltaTime;
        if (duration <= 0f && m_Coll != null && m_Coll.Enabled)
        {
            m_SleepTime = WIND_DOWN;
            m_Eff?.Stop();
            m_Coll.Enabled = false;
        }
    }

    protected override void OnFixedStep()
    {
        if (duration == -1f || duration > 0f) return;
        m_SleepTime -= Time.DeltaTime;
        if (m_SleepTime < 0f) Despawn();
    }
}
