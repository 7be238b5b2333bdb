using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// An enemy flashes at every touch, even while the hit delay keeps it from being damaged: the delay gates
/// only the damage and the knock-back. Map ornaments are damaged without any delay.
/// </summary>
public class BulletWithFakeHit : Bullet
{
    public override bool CanHit(long enemyId) => true;

    public override bool Damage(long enemyId, Transform enemy, ref float health)
    {
        if (enemyId != -1)
        {
            if (m_DicBulletHitDelay.ContainsKey(enemyId)) return false;
            if (hitDelay > 0f) m_DicBulletHitDelay.Add(enemyId, hitDelay);
        }
        base.Damage(enemyId, enemy, ref health);
        return true;
    }
}
