/*
 * Runs one enemy from spawn to return to the pool. OnEnable revives the body and finds the player,
 * and Init then applies the config; it has to come after enabling, which resets scale and health.
 * OnUpdate counts down the timers and steps the tints, OnFixedStep walks, and contacts lead to
 * HitBullet or HitPlayer. A lethal hit goes through Dead and ShowDead to StopBody, which clears
 * m_IsLive, the flag that movement, hits and death check. From then on OnUpdate counts m_DeadTime
 * down and calls ReturnToPool.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Drussel;
using Engine.Animation;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// A pooled enemy: walks at the player, takes hits from bullets with a knock-back that builds up, flashes
/// white, hurts the player on contact once a second, can be frozen, and dies with its effects, a sound, an
/// experience gem, maybe a chest, and the event <see cref="EventID.OnEnemyDead"/>.
/// </summary>
public class Enemy : Behaviour, IContactBeginHandler, IContactStayHandler
{
    public const string NOT_R18_KEY = "not_r18";
    public const string EFF_BREAK_ICE = "eff_Break_Ice";
    public const float DEAD_TIME = 0.4f;
    public const float ATTACK_PERIOD = 1f;
    public const float KNOCK_TIME = 0.18f;
    /// <summary>
    /// Replaces KNOCK_TIME when the knock-back factor comes out as zero: the enemy only stands
    /// still, for half as long.
    /// </summary>
    public const float STOP_TIME = 0.09f;
    public static readonly Color FREEZE_COLOR = new(0f, 0.6156863f, 0.972549f, 1f);
    public const float FREEZE_PHASE = 0.4f;

    public long id;
    public float speed;
    public float health;
    public float maxHealth;
    /// <summary>
    /// The lowest freeze rate that can affect this enemy; Freeze ignores anything below it.
    /// </summary>
    public float immuneIce;
    public float power;
    public Rigidbody2D? target;

    protected bool m_IsFreeze;
    /// <summary>
    /// Seconds of freeze left, counted down in OnUpdate only while m_IsFreeze is set.
    /// </summary>
    protected float m_Freezetime;
    protected bool m_IsLive;
    protected Rigidbody2D? m_Rigid;
    protected Collider2D? m_Coll;
    protected Figure? m_Render;
    protected Figure? m_Skeleton;
    protected Animator? m_Anim;
    protected Transform? m_TrsBody;
    protected TDEnemyConfig? m_Config;
    protected TreasureData? m_TreasureData;
    protected bool m_HitRoutine;
    protected bool m_DeadRoutine;
    /// <summary>
    /// Builds up with each damaging hit and multiplies the weapon's own knock-back; Init sets it
    /// back to the config's value.
    /// </summary>
    protected float m_Knockback;
    /// <summary>
    /// Signed factor on the walking speed: 1 walks at the player, 0 stands, and a negative value is
    /// a knock-back away from the player.
    /// </summary>
    protected float m_MoveForward;
    protected float m_ResetMoveForwardTime;
    protected float m_DeadTime;
    /// <summary>
    /// Contact damage is allowed only once this is below zero.
    /// </summary>
    protected float m_AttackTime;

    // The tint as the skeleton's shader reads it, and the steps of the two timed tints.
    private Color m_FillColor = Color.White;
    private float m_FillPhase;
    /// <summary>
    /// Steps taken in the running flash; -1 means the opening wait is not over yet.
    /// </summary>
    private int m_HitStep;
    private float m_HitWait;
    private int m_DeadStep;
    private float m_DeadWait;
    private Color m_DeadColor = Color.White;

    // One argument array per enemy for its death event; the id box is rewritten in place, since listeners read it at once.
    private object[] m_DeadArgs = Array.Empty<object>();
    /// <summary>
    /// Boxed once and shared, so sending a death event does not box a bool each time.
    /// </summary>
    private static readonly object s_True = true;
    private static readonly object s_False = false;

    public Enemy()
    {
        m_MoveForward = 1f;
    }

    public Figure? skeleton => m_Skeleton;

    public TDEnemyConfig? config => m_Config;

    public bool isLive => m_IsLive;

    public bool isFreeze => m_IsFreeze;

    public float knockback => m_Knockback;

    public float moveForward => m_MoveForward;

    public float attackTime => m_AttackTime;

    public bool isFlashing => m_HitRoutine;

    public float fillPhase => m_FillPhase;

    public Color fillColor => m_FillColor;

    protected override void OnCreate()
    {
        m_Rigid = GetComponent<Rigidbody2D>();
        m_Coll = GetComponent<Collider2D>();
        m_Skeleton = GetComponent<Figure>();
        m_Render = m_Skeleton;
        m_Anim = GetComponent<Animator>();
        // The first child is treated as the body: Init switches it by the config's collision flag
        // and Face mirrors it.
        m_TrsBody = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        // The 0L matters: SendDead unboxes this slot as a long, and a boxed int would throw there.
        m_DeadArgs = new object[] { 0L, s_True };
    }

    protected override void OnEnable()
    {
        // Looked up on each enabling, as the player may differ between battles. Without a player
        // it stays null and the enemy does not walk.
        target = BattleMgr.S.ctrl?.player?.GetComponent<Rigidbody2D>();
        m_IsLive = true;
        // Still the maximum of the previous life; Init replaces both values.
        health = maxHealth;
        if (m_Coll != null) m_Coll.Enabled = true;
        Transform.LocalScale = Vector3.One;
        if (m_Anim != null)
        {
            m_Anim.Speed = 1f;
            m_Anim.SetBool("Dead", false);
        }
        if (m_Rigid != null) m_Rigid.Simulated = true;
        ResetColor();
    }

    public virtual void Init(long _id, TDEnemyConfig _config, TreasureData? _treasuredata)
    {
        m_Config = _config;
        m_TreasureData = _treasuredata;
        Transform.LocalScale = Vector3.One * _config.scale;
        id = _id;
        // Config speed is in hundredths: 150 becomes 1.5 units per second.
        speed = _config.speed * 0.01f;
        float m = 1f;
        if (_config.upgradeHp)
        {
            int lv = BattleMgr.S.ctrl?.player?.data?.lv ?? 0;
            // Health grows linearly with the player's level at spawn time: hp 20 at level 5 gives
            // 100. Level 0, level 1 or no player gives factor 1.
            m = lv > 1 ? lv : 1f;
        }
        health = maxHealth = _config.hp * m;
        immuneIce = _config.immuneIce;
        power = _config.power;
        m_Knockback = _config.knockBack;
        // The walking factor and the contact timer run on through death (the per-frame step keeps counting
        // them down), so a reused enemy starts with what is left of them.
        m_IsFreeze = false;
        m_Freezetime = 0f;
        if (m_Anim != null) m_Anim.Speed = RandomHelper.Range(0.9f, 1f);
        m_TrsBody?.SceneObject.SetActive(_config.collision);
        ResetColor();
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        m_ResetMoveForwardTime -= dt;
        m_AttackTime -= dt;
        // Ends a knock-back or stop. The factor is restored here and nowhere else, so the timer
        // must be set whenever the factor is changed.
        if (m_ResetMoveForwardTime < 0f) m_MoveForward = 1f;
        if (m_IsFreeze)
        {
            m_Freezetime -= dt;
            if (m_Freezetime < 0f) Unfreeze();
        }
        if (m_HitRoutine) EResetColor(dt);
        // Runs after the hit flash so that, when both change the fill in one frame, the death tint
        // is the one that stays.
        if (m_DeadRoutine) EShowDead(dt);
        if (!m_IsLive)
        {
            m_DeadTime -= dt;
            // Called on each update while the object stays active; OnEnable ends this by setting
            // m_IsLive again.
            if (m_DeadTime <= 0f) ReturnToPool();
        }
    }

    protected override void OnFixedStep()
    {
        if (m_IsFreeze || target == null || !m_IsLive || m_Rigid == null) return;
        Vector2 own = m_Rigid.Position;
        Vector2 d = target.Position - own;
        float len = d.Length();
        // Stops the enemy from jittering on top of the player and keeps the division by len away
        // from zero.
        if (len > 0.1f)
        {
            // With speed 1.5 and a 0.02 s step the enemy moves 0.03 units; a factor of -2.8 pushes
            // it back 0.084.
            m_Rigid.MovePosition(own + d / len * (m_MoveForward * speed * Time.DeltaTime));
            // Clears speed picked up from collisions, so that movement comes from MovePosition
            // alone.
            m_Rigid.Velocity = Vector2.Zero;
        }
        // A speed above 1 is left over from HitBullet, which sets 2. It returns to a walking pace
        // once the knock-back is over.
        if (m_Anim != null && m_Anim.Speed > 1f && m_MoveForward > 0f) m_Anim.Speed = RandomHelper.Range(0.9f, 1f);
    }

    protected override void OnLateUpdate()
    {
        // A factor of zero or less means the enemy is being knocked back or stopped, and it keeps
        // its facing meanwhile.
        if (m_IsFreeze || target == null || !m_IsLive || m_MoveForward <= 0f) return;
        float dx = target.Position.X - Transform.Position.X;
        // The dead band keeps the figure from flipping back and forth when it is almost straight
        // above or below the player.
        if (MathF.Abs(dx) > 0.2f) Face(dx);
    }

    /// <summary>Faces the target side: the figure is drawn facing left, so a target on the right mirrors it.</summary>
    protected void Face(float dx)
    {
        float s = dx < 0f ? 1f : -1f;
        if (m_Skeleton?.Skeleton != null) m_Skeleton.Skeleton.ScaleX = s;
        if (m_TrsBody != null) m_TrsBody.LocalScale = new Vector3(s, 1f, 1f);
    }

    // The first step of a contact counts like the ones after it.
    public void OnContactBegin(Collider2D other) => OnContactStay(other);

    /// <summary>
    /// Runs on every step of a contact, so the limits on repeated hits lie further in: CanHit for
    /// bullets and m_AttackTime for the player.
    /// </summary>
    public virtual void OnContactStay(Collider2D other)
    {
        string tag = other.Tag;
        if (tag == BattleDefine.TAG_BULLET)
        {
            Bullet? b = other.GetComponent<Bullet>();
            if (b != null) HitBullet(b);
        }
        else if (tag == BattleDefine.TAG_PLAYER)
        {
            HitPlayer();
        }
    }

    public virtual void HitPlayer()
    {
        if (m_AttackTime >= 0f || m_IsFreeze || !m_IsLive) return;
        m_AttackTime = ATTACK_PERIOD;
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        if (ctrl == null) return;
        // Recorded before the hit, so it already names this enemy while Hit runs.
        ctrl.lastAttackEnemy = this;
        ctrl.player?.Hit(power);
    }

    public virtual void Freeze(float time, float rate)
    {
        if (rate < immuneIce) return;
        // The rate is a fraction: 0.3 freezes in about 30 of 100 tries. A successful freeze
        // replaces the time left instead of adding to it.
        if (!(RandomHelper.Range(0f, 100f) < rate * 100f)) return;
        m_IsFreeze = true;
        m_Freezetime = time;
        if (m_Anim != null) m_Anim.Speed = 0f;
        SetFill(FREEZE_COLOR, FREEZE_PHASE);
    }

    public virtual void Unfreeze()
    {
        m_IsFreeze = false;
        if (m_Anim != null) m_Anim.Speed = RandomHelper.Range(0.9f, 1f);
        ResetColor();
    }

    public virtual void HitBullet(Bullet bullet)
    {
        if (!m_IsLive) return;
        if (!bullet.CanHit(id)) return;
        // Damage lowers health through the ref argument; its result only decides whether
        // knock-back and the hit animation follow. The flash and the death check below run either
        // way.
        if (bullet.Damage(id, Transform, ref health) && bullet.config != null)
        {
            TDWeaponConfig w = bullet.config;
            float resistance = m_Config?.resistance ?? 0f;
            // Resistance scales only the growth: from 1, an add of 0.5 at resistance 0.2 gives
            // 1.4, cut to maxKb if that is lower. Without a config there is no cap.
            m_Knockback = MathF.Min(m_Knockback + w.knockbackAdd * (1f - resistance), m_Config?.maxKb ?? float.MaxValue);
            m_ResetMoveForwardTime = KNOCK_TIME;
            // Continuing with 1.4 and a weapon knock-back of 2, the factor is -2.8 for KNOCK_TIME.
            m_MoveForward = -(w.knockback * m_Knockback);
            if (m_MoveForward == 0f) m_ResetMoveForwardTime = STOP_TIME;
            if (!m_IsFreeze && m_Anim != null)
            {
                m_Anim.SetTrigger("Hit");
                m_Anim.Speed = 2f;
            }
        }
        ShowHit();
        // Comes after ShowHit, so the death tint takes over the flash's phase.
        if (health <= 0f) Dead(false);
    }

    public virtual void Dead(bool isSeckill)
    {
        if (m_Config == null) return;
        if (isSeckill && m_Config.immuneSeckill) return;
        // Must be tested before ShowDead, which clears m_IsLive. This is what limits a life to one
        // gem, one chest draw and one event, even if several bullets land together.
        if (!m_IsLive) return;
        ShowDead();
        Vector3 p = Transform.Position;
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        ctrl?.CreateExp(m_Config.exp, p + new Vector3(0f, 0.2f, 0f));
        if (m_TreasureData != null) DropTreasure(m_TreasureData, p + new Vector3(0f, 0.5f, 0f));
        SendDead(true);
    }

    // Only bosses carry the stage's chest chances; the draw decides whether a chest is left.
    private static void DropTreasure(TreasureData data, Vector3 at) => DropRandomMgr.S.DropTreasure(data, at);

    /// <summary>
    /// Only the visible side of dying: it gives no experience, chest or event, which Dead adds.
    /// </summary>
    public virtual void ShowDead()
    {
        if (!m_IsLive) return;
        StopBody();
        Vector3 p = Transform.Position;
        if (m_Config != null)
        {
            float scale = m_Config.effScale;
            // A frozen enemy shatters: the ice effect replaces both the ground mark and the death
            // effect.
            if (m_IsFreeze)
            {
                SpawnEffect(EFF_BREAK_ICE, p, scale);
            }
            else
            {
                bool noBlood = SettingsStore.GetInt(NOT_R18_KEY, 0) != 0;
                EnemyEffectNames names = EnemyEffectNames.Of(m_Config);
                SpawnEffect(noBlood ? names.groundNotR18 : m_Config.deadGdEff, p, scale);
                SpawnEffect(noBlood ? names.deadNotR18 : m_Config.deadEff, p + new Vector3(0f, 0.3f, 0f), scale);
            }
        }
        StartDeadTint();
        if (m_Config != null && !string.IsNullOrEmpty(m_Config.deadSound)) AudioMgr.S.PlaySoundSingleton(m_Config.deadSound, false);
    }

    /// <summary>Leaves without dying (a timed event enemy): the dying show with the exit effect, no sound.</summary>
    public virtual void ShowExit()
    {
        if (!m_IsLive) return;
        StopBody();
        if (m_Config != null && !string.IsNullOrEmpty(m_Config.exitEff))
            SpawnEffect(m_Config.exitEff, Transform.Position + new Vector3(0f, 0.3f, 0f), m_Config.effScale);
        StartDeadTint();
    }

    /// <summary>
    /// Ends the life for movement and hits and starts the countdown to the pool. OnEnable switches
    /// the collider, simulation and animator flag back.
    /// </summary>
    private void StopBody()
    {
        m_IsLive = false;
        if (m_Coll != null) m_Coll.Enabled = false;
        if (m_Rigid != null)
        {
            m_Rigid.MovePosition(m_Rigid.Position);
            m_Rigid.Velocity = Vector2.Zero;
            m_Rigid.Simulated = false;
        }
        m_DeadTime = DEAD_TIME;
        if (m_Anim != null)
        {
            m_Anim.SetBool("Dead", true);
            m_Anim.Speed = 2f;
        }
    }

    // A missing effect never fails the death.
    private static void SpawnEffect(string name, Vector3 at, float scale)
    {
        if (string.IsNullOrEmpty(name)) return;
        try
        {
            // GetEffPrefab answers null for a name that does not load, and a null result from the
            // spawn is passed over below.
            SceneObject? made = SpawnPools.Spawn(EffectControl.S.GetEffPrefab(name), at, Quaternion.Identity);
            if (made != null) made.Transform.LocalScale = Vector3.One * scale;
        }
        catch (Exception e)
        {
            Log.w("enemy effect " + name + ": " + e.Message);
        }
    }

    /// <summary>
    /// Clears both routine flags as well as the fill; otherwise a tint left from an earlier life
    /// would go on in OnUpdate.
    /// </summary>
    public virtual void ResetColor()
    {
        m_HitRoutine = false;
        m_DeadRoutine = false;
        SetFill(Color.White, 0f);
    }

    public virtual void ShowHit()
    {
        // Keeps the ice tint from being painted over, and lets a running flash finish instead of
        // restarting under rapid fire.
        if (m_IsFreeze || m_HitRoutine) return;
        SetFill(Color.White, 0.8f);
        m_HitRoutine = true;
        m_HitStep = -1;
        m_HitWait = 0.05f;
    }

    /// <summary>The hit flash: after 0.05 s the white fades in eight steps of 0.01 s, then the next hit may flash.</summary>
    protected virtual void EResetColor(float dt)
    {
        m_HitWait -= dt;
        if (m_HitWait > 0f) return;
        m_HitStep++;
        if (m_HitStep < 8)
        {
            // Steps 0 to 7 give phases 0.7 down to 0. The colour is read back from the field, so a
            // flash that runs into death fades in the death colour.
            SetFill(m_FillColor, 0.7f - 0.1f * m_HitStep);
            // At most one step is taken per update, so with frames longer than 0.01 s the fade
            // takes one frame per step.
            m_HitWait = 0.01f;
        }
        else
        {
            m_HitRoutine = false;
        }
    }

    // A hit flash that is running goes on fading beside the death tint, which waits 0.2 s before it fills in.
    private void StartDeadTint()
    {
        m_DeadRoutine = true;
        m_DeadColor = DeadColor();
        m_FillColor = m_DeadColor;
        if (m_IsFreeze)
        {
            // A frozen body takes the full death colour at once and needs no timed steps.
            SetFill(m_DeadColor, 1f);
            m_DeadRoutine = false;
            return;
        }
        // Changes the colour but keeps the phase, so a lethal hit's white flash at 0.8 turns into
        // the death colour at 0.8.
        SetFill(m_DeadColor, m_FillPhase);
        m_DeadStep = -1;
        m_DeadWait = 0.2f;
    }

    /// <summary>The death tint: after 0.2 s the level's death colour fills in fifteen steps of 0.02 s.</summary>
    protected virtual void EShowDead(float dt)
    {
        m_DeadWait -= dt;
        if (m_DeadWait > 0f) return;
        m_DeadStep++;
        if (m_DeadStep < 15)
        {
            // Steps 0 to 14 map to phases 0 to 0.7.
            SetFill(m_DeadColor, 0.05f * m_DeadStep);
            m_DeadWait = 0.02f;
        }
        else
        {
            m_DeadRoutine = false;
        }
    }

    private static Color DeadColor()
    {
        string? text = BattleMgr.S.ctrl?.levelConfig?.deadColor;
        return EnemyEffectNames.ParseColor(text);
    }

    /// <summary>
    /// The one way to change the tint: the fields keep what the figure was last given, because the
    /// timed tints and the getters read it back.
    /// </summary>
    private void SetFill(Color c, float phase)
    {
        m_FillColor = c;
        m_FillPhase = phase;
        m_Render?.SetFill(c, phase);
    }

    protected void SendDead(bool counted)
    {
        // Overwrites the long inside its existing box, which avoids an allocation per death.
        // OnCreate must have filled the array first.
        Unsafe.Unbox<long>(m_DeadArgs[0]) = id;
        m_DeadArgs[1] = counted ? s_True : s_False;
        EventSystem.S.Send(EventID.OnEnemyDead, m_DeadArgs);
    }

    /// <summary>Back to the pool once; a second call in the same step does nothing.</summary>
    protected void ReturnToPool()
    {
        SceneObject o = SceneObject;
        // The pool check prevents a double despawn; an enemy the pool does not count as spawned is
        // only deactivated.
        if (SpawnPools.IsSpawned(o)) SpawnPools.Despawn(o);
        else if (o.ActiveSelf) o.SetActive(false);
    }
}
