/*
 * Passes bullet contacts to Hit, which hands the health to the bullet by reference and, once it is
 * used up, drops a pick-up, sends OnCrashOrnament with the id, spawns the effect and returns the
 * object to its pool. Init has to run at each placement to set the id and refill the health.
 */
using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// A breakable map ornament placed by the spawner. Bullets break it (once when they touch, again every
/// 0.5 s while they rest on it); broken, it leaves a random pick-up and tells the spawner.
/// </summary>
public sealed class Ornament : Behaviour, IContactBeginHandler, IContactStayHandler
{
    public const float HEALTH = 10f;
    public const float SAFE_TIME = 0.5f;
    public const string EFFECT = "eff_Destruction";

    public float health;
    public long id;
    /// <summary>
    /// One timer for the whole ornament, so bullets resting on it together share a single hit per
    /// SAFE_TIME; OnContactBegin does not consult it.
    /// </summary>
    private float m_SafeTimer;
    private readonly object[] m_Args = new object[1];

    public void Init(long _id)
    {
        id = _id;
        health = HEALTH;
    }

    public void RemoveFromMap() => SpawnPools.Despawn(SceneObject);

    protected override void OnUpdate() => m_SafeTimer -= Time.DeltaTime;

    public void OnContactBegin(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_BULLET) return;
        Hit(other);
    }

    public void OnContactStay(Collider2D other)
    {
        if (other.SceneObject.Tag != BattleDefine.TAG_BULLET || m_SafeTimer >= 0f) return;
        m_SafeTimer = SAFE_TIME;
        Hit(other);
    }

    private void Hit(Collider2D other)
    {
        // Health stays at or below zero after the break, so another bullet touching before the
        // next Init cannot drop or report again.
        if (health <= 0f) return;
        Bullet? bullet = other.SceneObject.GetComponent<Bullet>();
        if (bullet == null) return;
        bullet.Damage(-1, Transform, ref health);
        if (health > 0f) return;
        Vector3 at = Transform.Position;
        TDPickupConfig? row = DropRandomMgr.S.RandomPickupProp();
        if (row != null) BattleMgr.S.ctrl?.CreateProp(row, at);
        m_Args[0] = id;
        EventSystem.S.Send(EventID.OnCrashOrnament, m_Args);
        SpawnPools.Spawn(EffectControl.S.GetEffPrefab(EFFECT), at, Quaternion.Identity);
        SpawnPools.Despawn(SceneObject);
    }
}
