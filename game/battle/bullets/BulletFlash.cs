using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// Hurts only during one short window: the row's raw speed is the delay in seconds before it opens, and it
/// stays open for a few physics steps. The bullet stays visible until its lifetime ends.
/// </summary>
public class BulletFlash : Bullet
{
    public const float WINDOW = 0.05f;

    protected float m_FlashTime;

    /// <summary>Jump onto a random enemy when fired; a template may keep the weapon's place instead.</summary>
    public bool isRefreshPos = true;

    public override void StartMove()
    {
        ArmFlash(WINDOW);
        if (isRefreshPos && player?.scanner != null) Transform.Position = player.scanner.GetRandomEnemyPos();
    }

    /// <summary>The window opens after the row's raw speed in seconds and stays open for <paramref name="window"/> s of physics time.</summary>
    protected void ArmFlash(float window)
    {
        m_FlashTime = config!.GetSpeed(level);
        m_SleepTime = window;
        if (m_Coll != null) m_Coll.Enabled = false;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_FlashTime -= Time.DeltaTime;
        if (m_FlashTime < 0f && m_Coll != null && !m_Coll.Enabled && m_SleepTime >= WINDOW) m_Coll.Enabled = true;
    }

    protected override void OnFixedStep()
    {
        if (m_Coll == null || !m_Coll.Enabled) return;
        m_SleepTime -= Time.DeltaTime;
        if (m_SleepTime <= 0f) m_Coll.Enabled = false;
    }
}
