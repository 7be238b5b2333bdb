using Engine.Timing;

namespace Pallwick.Game;

/// <summary>A bouncing bullet that leaves a bomb (the row's second template) at every bounce and at hits once its bomb timer has run out.</summary>
public class BulletReboundBomb : BulletRebound
{
    protected float m_BombTime;

    public override void StartMove()
    {
        base.StartMove();
        m_BombTime = hitDelay;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        m_BombTime -= Time.DeltaTime;
    }

    public override bool CanHit(long enemyId)
    {
        if (m_DicBulletHitDelay.ContainsKey(enemyId)) return false;
        if (hitDelay > 0f)
        {
            m_DicBulletHitDelay.Add(enemyId, hitDelay);
            if (m_BombTime <= 0f) Bomb();
        }
        return true;
    }

    public override void RefreshBullet()
    {
        m_DicBulletHitDelay.Clear();
        Bomb();
    }

    private void Bomb()
    {
        m_BombTime = hitDelay;
        SpawnSecond();
    }
}
