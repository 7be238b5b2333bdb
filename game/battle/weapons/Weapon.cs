/*
 * Drives a held weapon from Init to destruction. Init stores the config, then RefreshBullets sets
 * the cooldown and either lays static bullets around the weapon or starts a timed volley. OnUpdate
 * turns the weapon, advances the running volleys and calls RefreshBullets again once the cooldown
 * runs out, which also restarts it. LevelUp goes through the same method, so a new level takes
 * effect at once. Bullets come from the spawn pools, and m_Config must be set before the laying
 * and firing methods run, since they read it without a null check.
 */
using System.Numerics;
using Drussel;
using Engine.Pooling;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// One held weapon on a child of the player: fires its row's bullets in the row's pattern and refires
/// when its cooldown runs out (never by itself with a cooldown of -1). Levels count from 0.
/// </summary>
public sealed class Weapon : Behaviour
{
    /// <summary>Degrees per second of a rotating weapon per point of the row's speed.</summary>
    public const float SPIN_FACTOR = -150f;

    private bool m_Init;
    private bool m_HaveShow;
    private float m_Speed;
    private float m_Cd;
    private TDWeaponConfig? m_Config;
    private int m_Level;
    private Player? m_Player;

    // The timed volleys still laying bullets; each refire starts one and earlier ones go on.
    private readonly List<Volley> m_Volleys = new();
    private readonly List<Bullet> m_Static = new();

    /// <summary>
    /// A value type: whoever takes one out of m_Volleys works on a copy and must store it back for
    /// the change to last.
    /// </summary>
    private struct Volley
    {
        public int next;
        public int count;
        public float wait;
    }

    public TDWeaponConfig? config => m_Config;

    public int lv => m_Level;

    /// <summary>Seconds to the next volley; -1 when the weapon never refires on its own.</summary>
    public float cd => m_Cd;

    public bool haveShow => m_HaveShow;

    /// <summary>Volleys still laying bullets.</summary>
    public int volleyCount => m_Volleys.Count;

    protected override void OnCreate()
    {
        m_Player = SceneObject.GetComponentInParent<Player>(includeInactive: true);
    }

    /// <summary>
    /// Config and level are set first because RefreshBullets reads both. The first bullets are laid
    /// or fired inside this call, not on the first update.
    /// </summary>
    public void Init(int weaponId, TDWeaponConfig config)
    {
        m_Config = config;
        m_Level = 0;
        m_Player ??= SceneObject.GetComponentInParent<Player>(includeInactive: true);
        m_Player?.data.weaponTraits.AddTraits(weaponId, config.lstTraits);
        RefreshBullets();
        if (!string.IsNullOrEmpty(config.prefabFollow)) AttachFollow(config.prefabFollow);
        m_Init = true;
    }

    public void LevelUp()
    {
        if (m_Config == null) return;
        // Levels stop at maxLevel - 1: with maxLevel 8 the last is 7, and a further call stays
        // there but still refreshes the bullets. The next line keeps a maxLevel of 0 from giving
        // level -1.
        m_Level = Math.Min(m_Level + 1, m_Config.maxLevel - 1);
        if (m_Level < 0) m_Level = 0;
        RefreshBullets();
        EventSystem.S.Send(EventID.OnUpdateAllSkillUI);
    }

    /// <summary>Re-lays the bullets of the two static patterns after a stat change; other patterns keep theirs.</summary>
    public void UpdateStaticBullets()
    {
        // Before Init there is nothing to lay. Unlike RefreshBullets, this leaves the cooldown and
        // the spin speed alone.
        if (m_Config == null) return;
        WeaponType type = (WeaponType)m_Config.type;
        if (type == WeaponType.LocalStaticRotation) LayStatic(m_Config.GetAmount(m_Level) + AmountAdd(), true);
        else if (type == WeaponType.LocalStaticCenter) LayStatic(m_Config.GetAmount(m_Level), false);
    }

    private void UpdateInfo() => RefreshBullets();

    private void RefreshBullets()
    {
        TDWeaponConfig cfg = m_Config!;
        float c = cfg.GetCd(m_Level);
        if (c == -1f)
        {
            m_Cd = -1f;
        }
        else
        {
            float e = 0f;
            // With addCD the cooldown also covers the time the volley takes to lay and the last
            // bullet's duration. Five bullets 0.1 s apart lasting 3 s add 3 + 0.1 * 4 = 3.4 s, so
            // a row cooldown of 2 becomes 5.4 s before the player's cdRate scales it.
            if (cfg.addCD) e = cfg.GetDuration(m_Level) + cfg.interval * (cfg.GetAmount(m_Level) + AmountAdd() - 1);
            m_Cd = (c + e) * (m_Player?.data.cdRate ?? 1f);
        }
        switch ((WeaponType)cfg.type)
        {
            case WeaponType.LocalStaticRotation:
                m_Speed = cfg.GetSpeed(m_Level) * SPIN_FACTOR;
                LayStatic(cfg.GetAmount(m_Level) + AmountAdd(), true);
                break;
            case WeaponType.LocalStaticCenter:
                LayStatic(cfg.GetAmount(m_Level), false);
                break;
            case WeaponType.WorldDelay:
            case WeaponType.LocalDealy:
            case WeaponType.LocalForwardDealy:
                StartVolley(cfg.GetAmount(m_Level) + AmountAdd());
                break;
            default:
                Log.w("Weapon " + cfg.iD + " has an unknown firing kind " + cfg.type);
                break;
        }
    }

    private int AmountAdd() => m_Player?.data.amountAdd ?? 0;

    /// <summary>
    /// Reuses the bullets already among the children and spawns only the shortfall: with 3 present
    /// and n = 5, two are spawned. Old and new alike are placed and initialised again, so they all
    /// take the current level, area and count.
    /// </summary>
    private void LayStatic(int n, bool ring)
    {
        TDWeaponConfig cfg = m_Config!;
        m_Static.Clear();
        for (int c = 0; c < Transform.ChildCount; c++)
        {
            Bullet? b = Transform.GetChild(c).GetComponent<Bullet>();
            if (b != null) m_Static.Add(b);
        }
        float radius = cfg.GetArea(m_Level) * (m_Player?.data.areaRate ?? 1f);
        for (int i = 0; i < n; i++)
        {
            Bullet? b = i < m_Static.Count ? m_Static[i] : SpawnBullet(Transform);
            if (b == null) return;
            Transform t = b.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            if (ring)
            {
                // Spreads the ring evenly, then pushes each bullet out along its own up axis: n =
                // 4 gives 0, 90, 180 and 270 degrees, each at the same radius.
                t.RotateZ(i * 360f / n);
                t.LocalPosition = t.LocalPosition + Vector3.Transform(Vector3.UnitY, t.LocalRotation) * radius;
            }
            b.Init(i, n, m_Level, cfg, m_Player);
        }
    }

    /// <summary>
    /// Returns null when the pool yields nothing or the spawned object carries no Bullet; in the
    /// latter case the object goes back to the pool first. Callers stop laying on null.
    /// </summary>
    private Bullet? SpawnBullet(Transform? parent)
    {
        TDWeaponConfig cfg = m_Config!;
        SceneObject? template = EffectControl.S.GetEffPrefab(cfg.prefab);
        Vector3 at = parent != null ? parent.Position : Transform.Position;
        SceneObject? made = SpawnPools.Spawn(template, at, Quaternion.Identity, parent);
        if (made == null) return null;
        Bullet? b = made.GetComponent<Bullet>();
        if (b == null)
        {
            Log.e(cfg.prefab + " has no bullet");
            SpawnPools.Despawn(made);
        }
        return b;
    }

    private void StartVolley(int n)
    {
        if (n <= 0) return;
        var v = new Volley { next = 0, count = n, wait = 0f };
        // The first bullet comes at once, like a routine running to its first wait.
        if (!FireNext(ref v)) return;
        // A volley of one bullet is already finished here and never enters the list.
        if (v.next < v.count) m_Volleys.Add(v);
    }

    // One bullet of a volley; false when nothing can be spawned (the volley ends).
    private bool FireNext(ref Volley v)
    {
        TDWeaponConfig cfg = m_Config!;
        // World bullets get no parent, so they don't move or turn with the weapon; the others are
        // its children and do.
        bool world = (WeaponType)cfg.type == WeaponType.WorldDelay;
        Bullet? b = SpawnBullet(world ? null : Transform);
        if (b == null) return false;
        Transform t = b.Transform;
        if (world)
        {
            t.Position = Transform.Position;
            t.Rotation = Quaternion.Identity;
        }
        else
        {
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        // The count was fixed when the volley started, but the level is read now, so a level
        // gained midway applies to the bullets still to come.
        b.Init(v.next, v.count, m_Level, cfg, m_Player);
        v.next++;
        v.wait = cfg.interval;
        return true;
    }

    protected override void OnUpdate()
    {
        if (!m_Init || m_Config == null) return;
        float dt = Time.DeltaTime;
        WeaponType type = (WeaponType)m_Config.type;
        if (type == WeaponType.LocalForwardDealy && m_Player != null)
        {
            Vector2 input = m_Player.inputVec;
            // Turns the input into an angle from the X axis: right (1, 0) gives 90 - 90 = 0
            // degrees, up (0, 1) gives 180 - 90 = 90. Zero input keeps the last direction.
            if (input != Vector2.Zero) Transform.LocalRotation = Angles.FromZ(MathF.Atan2(input.X, -input.Y) * Angles.Rad2Deg - 90f);
        }
        // m_Speed already holds the negative SPIN_FACTOR, so the signs cancel: a row speed of 2 is
        // stored as -300 and turns by +300 degrees per second.
        if (type == WeaponType.LocalStaticRotation) Transform.RotateZ(-m_Speed * dt);
        StepVolleys(dt);
        if (m_Cd != -1f)
        {
            m_Cd -= dt;
            if (m_Cd <= 0f) RefreshBullets();
        }
    }

    // Each volley waits its interval of game time between bullets, at most one bullet per frame.
    private void StepVolleys(float dt)
    {
        for (int i = 0; i < m_Volleys.Count; i++)
        {
            Volley v = m_Volleys[i];
            v.wait -= dt;
            // A failed spawn marks the volley as complete, so it is removed below instead of
            // retrying each frame.
            if (v.wait <= 0f && !FireNext(ref v)) v.next = v.count;
            if (v.next >= v.count)
            {
                m_Volleys.RemoveAt(i);
                i--;
            }
            else
            {
                m_Volleys[i] = v;
            }
        }
    }

    private void AttachFollow(string prefabFollow)
    {
        SceneObject? template = BattleCtrl.resLoader.LoadSync(prefabFollow) as SceneObject;
        if (template == null)
        {
            Log.e(prefabFollow + " not found");
            return;
        }
        SceneObject show = SceneObject.Instantiate(template, Transform);
        show.Transform.LocalPosition = Vector3.Zero;
        show.SetActive(true);
        m_HaveShow = true;
    }

    /// <summary>
    /// Volleys cut off here don't resume when the weapon is enabled again.
    /// </summary>
    protected override void OnDisable()
    {
        m_Volleys.Clear();
    }

    protected override void OnDestroy()
    {
        // The weapon's bullets go back to the pool; the follow figure goes with the weapon.
        for (int c = Transform.ChildCount - 1; c >= 0; c--)
        {
            // Walks backwards so that a child leaving the parent doesn't shift those still to be
            // visited.
            SceneObject child = Transform.GetChild(c).SceneObject;
            if (SpawnPools.IsSpawned(child)) SpawnPools.Despawn(child);
        }
    }
}
