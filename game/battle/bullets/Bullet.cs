using System.Numerics;
using System.Runtime.InteropServices;
using Drussel;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// A damaging object a weapon puts into the arena. <see cref="Init"/> freezes the hit values of the moment
/// (the weapon row at its level and the player's rates); from then on the bullet decides on its own whether
/// it may hit an enemy again, how much it deals, how many hits it survives and how long it lives.
/// </summary>
public class Bullet : Behaviour
{
    /// <summary>Seconds between two sweeps of the hit-delay map.</summary>
    public const float HIT_SWEEP_PERIOD = 0.1f;

    /// <summary>Chance of a weapon's pick-up per point of a killing hit.</summary>
    public const float DROP_CHANCE_PER_DAMAGE = 0.0214f;

    /// <summary>How many enemies a bullet without a pierce limit expects to be waiting on at once.</summary>
    public const int CROWD = 128;

    public int index;
    public long id;
    public int amount;
    public int level;
    public float damage;
    public float growDamage;
    public float area;
    public int per;
    public float duration;
    public float hitDelay;
    public float speed;
    public float crit;
    public float critDmgRate;
    public TDWeaponConfig? config;
    public Player? player;

    protected Collider2D? m_Coll;
    protected SpriteRenderer? m_Spriter;
    protected float m_SleepTime;
    protected readonly Dictionary<long, float> m_DicBulletHitDelay = new();
    protected float m_CheckHitTime;

    // Battle time gone by since the last sweep, so each sweep lowers the entries by what really passed.
    private float m_SinceSweep;
    private readonly List<ParticleSystem> m_Particles = new();

    public Bullet()
    {
        id = -1;
    }

    public Collider2D? coll => m_Coll;

    public SpriteRenderer? spriter => m_Spriter;

    /// <summary>Enemies this bullet may not hit again yet.</summary>
    public int hitDelayCount => m_DicBulletHitDelay.Count;

    protected override void OnCreate()
    {
        m_Coll = GetComponent<Collider2D>();
        // Art that must turn to fly along the up axis sits on a child of its own; that is still the bullet's sprite.
        m_Spriter = GetComponent<SpriteRenderer>() ?? ArtSprite();
        SceneObject.GetComponentsInChildren(m_Particles, includeInactive: true);
    }

    private SpriteRenderer? ArtSprite()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (child.SceneObject.Name == FightTemplates.ART_NAME) return child.SceneObject.GetComponent<SpriteRenderer>();
        }
        return null;
    }

    /// <summary>Readies the bullet for a volley: every hit value comes from the row at <paramref name="lv"/> and the player's rates now.</summary>
    public void Init(int i, int maxCount, int lv, TDWeaponConfig cof, Player? ctrl)
    {
        SceneObject.SetActive(false);
        index = i;
        amount = maxCount;
        level = lv;
        config = cof;
        player = ctrl;
        BattleCtrl? battle = BattleMgr.S.ctrl;
        id = battle != null ? battle.NewBullet() : -1;
        PlayerData? rates = RatesOf(ctrl);
        damage = cof.GetDamage(lv) * (rates?.mightRate ?? 1f);
        growDamage = ctrl != null ? ctrl.data.weaponTraits.GetRealDamageIncrement(cof.iD) : 0f;
        area = cof.GetArea(lv) * (rates?.areaRate ?? 1f);
        per = cof.GetPierce(lv);
        float d = cof.GetDuration(lv);
        duration = d == -1f ? -1f : d * (rates?.durationRate ?? 1f);
        hitDelay = cof.GetHitDelay(lv);
        speed = cof.GetSpeed(lv) * (rates?.bulletSpeedRate ?? 1f);
        crit = cof.GetCrit(lv);
        critDmgRate = cof.GetCritDmgRate(lv);
        Transform.LocalScale = new Vector3(area, area, area);
        m_SleepTime = 0f;
        m_DicBulletHitDelay.Clear();
        // Sized at the first volley: a bullet that pierces a crowd must not grow its map in the middle of a fight.
        if (hitDelay > 0f) m_DicBulletHitDelay.EnsureCapacity(per == -1 ? CROWD : per);
        m_SinceSweep = 0f;
        StartMove();
        // Effects of a re-fired bullet start from their beginning.
        for (int k = 0; k < m_Particles.Count; k++)
        {
            ParticleSystem ps = m_Particles[k];
            if (!ps.IsAlive) continue;
            ps.Clear(false);
            if (!ps.IsPlaying) ps.Play(false);
        }
        SceneObject.SetActive(true);
    }

    /// <summary>True when the enemy may be hit now; a positive hit delay then keeps it from being hit again for a while.</summary>
    public virtual bool CanHit(long enemyId)
    {
        if (m_DicBulletHitDelay.ContainsKey(enemyId)) return false;
        if (hitDelay > 0f) m_DicBulletHitDelay.Add(enemyId, hitDelay);
        return true;
    }

    /// <summary>Deals one hit to <paramref name="health"/>; true when the hit counts for knock-back.</summary>
    public virtual bool Damage(long enemyId, Transform enemy, ref float health)
    {
        float d = damage;
        float r = RandomHelper.Range(0f, 100f);
        if (100f - r < crit * LuckyRate() * 100f)
        {
            d = damage * critDmgRate;
            if (config != null && config.critRecovery > 0f) CritHeals.Schedule(config.critRecovery);
        }
        Pierce();
        float dealt = d + growDamage;
        DamageLabels.Damage(enemy, (int)dealt, d > damage);
        health -= dealt;
        if (health > 0f) return true;
        if (config != null && config.drop != -1 && RandomHelper.Range(0f, 1f) < dealt * DROP_CHANCE_PER_DAMAGE) DropPickup(config.drop);
        return true;
    }

    /// <summary>
    /// One hit used up. Unlimited pierce (-1) never ends the bullet; otherwise it goes back to the pool when
    /// no hit is left, so a pierce of 0 ends it at its first hit like a pierce of 1.
    /// </summary>
    public void Pierce()
    {
        if (per == -1) return;
        per--;
        if (per <= 0) Despawn();
    }

    /// <summary>
    /// Every 0.1 s of battle time the hit delays are lowered by the time that passed since the previous
    /// sweep; an enemy whose delay has run out may be hit again, the others still wait.
    /// </summary>
    protected virtual void CheckEnemyHitDelay()
    {
        float dt = Time.DeltaTime;
        m_SinceSweep += dt;
        m_CheckHitTime -= dt;
        if (m_CheckHitTime >= 0f) return;
        m_CheckHitTime = HIT_SWEEP_PERIOD;
        float passed = m_SinceSweep;
        m_SinceSweep = 0f;
        if (m_DicBulletHitDelay.Count == 0) return;
        // In place: removing while walking the map and writing through a reference leave the walk valid,
        // and no copy of the keys has to grow with the crowd.
        foreach (KeyValuePair<long, float> kv in m_DicBulletHitDelay)
        {
            float left = kv.Value - passed;
            if (left <= 0f) m_DicBulletHitDelay.Remove(kv.Key);
            else CollectionsMarshal.GetValueRefOrNullRef(m_DicBulletHitDelay, kv.Key) = left;
        }
    }

    protected override void OnUpdate()
    {
        CheckEnemyHitDelay();
        if (duration == -1f) return;
        duration -= Time.DeltaTime;
        if (duration <= 0f) Despawn();
    }

    protected override void OnFixedStep()
    {
    }

    /// <summary>Run by <see cref="Init"/> once the values are set: the variants place, aim or arm themselves here.</summary>
    public virtual void StartMove()
    {
    }

    /// <summary>Back to the pool; a second call (two hits in one step, a contact ending meanwhile) does nothing.</summary>
    public void Despawn()
    {
        SceneObject o = SceneObject;
        if (SpawnPools.IsSpawned(o)) SpawnPools.Despawn(o);
        else if (o.ActiveSelf) o.SetActive(false);
    }

    /// <summary>Spawns a follow-up bullet of the row's second template where this one is, at this bullet's volley place.</summary>
    protected Bullet? SpawnSecond()
    {
        if (config == null || string.IsNullOrEmpty(config.prefab2)) return null;
        SceneObject? template = EffectControl.S.GetEffPrefab(config.prefab2);
        SceneObject? made = SpawnPools.Spawn(template, Transform.Position, Quaternion.Identity);
        if (made == null) return null;
        made.Transform.LocalScale = new Vector3(area, area, area);
        Bullet? b = made.GetComponent<Bullet>();
        if (b == null)
        {
            Log.e(config.prefab2 + " has no bullet");
            SpawnPools.Despawn(made);
            return null;
        }
        b.Init(index, amount, level, config, player);
        return b;
    }

    /// <summary>The current battle's player's stats (the player that fired when no battle is current).</summary>
    protected static PlayerData? RatesOf(Player? shooter) => BattleMgr.S.ctrl?.player?.data ?? shooter?.data;

    private float LuckyRate() => RatesOf(player)?.luckyRate ?? 1f;

    private void DropPickup(int pickupId)
    {
        TDPickupConfig? row = TDPickupConfigTable.GetData(pickupId);
        if (row == null) return;
        SceneObject? template = EffectControl.S.GetEffPrefab(row.prefab);
        Transform? root = BattleMgr.S.ctrl?.propRoot;
        SceneObject? made = SpawnPools.Spawn(template, Transform.Position, Quaternion.Identity, root);
        made?.GetComponent<PickupPropBase>()?.Init(row.value);
    }
}
