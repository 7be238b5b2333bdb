/*
 * Counts the lifetime down each frame, then hands over to the physics step, which shrinks the
 * field and despawns it; a duration of -1 skips both.
 */
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A field that stays where it was laid; when its lifetime ends it shrinks away in 0.2 s.</summary>
public class BulletStatic : Bullet
{
    public const float SHRINK_TIME = 0.2f;
    public const float SHRINK_PER_STEP = 0.9f;

    public override void StartMove()
    {
        if (m_Coll != null) m_Coll.Enabled = true;
    }

    protected override void OnUpdate()
    {
        CheckEnemyHitDelay();
        if (duration == -1f) return;
        duration -= Time.DeltaTime;
        // The enabled collider doubles as a latch: switching it off here keeps later frames from
        // restarting the shrink timer.
        if (duration <= 0f && m_Coll != null && m_Coll.Enabled)
        {
            m_SleepTime = SHRINK_TIME;
            m_Coll.Enabled = false;
        }
    }

    protected override void OnFixedStep()
    {
        if (duration == -1f || duration > 0f) return;
        m_SleepTime -= Time.DeltaTime;
        if (m_SleepTime <= 0f) Despawn();
        else Transform.LocalScale *= SHRINK_PER_STEP;
    }
}
