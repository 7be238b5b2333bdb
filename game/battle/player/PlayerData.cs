/*
 * Keeps the character's numbers for one run and turns damage, healing, bonuses and experience into
 * changes of them. Init comes first: until it sets the first experience target, that target is 0
 * and any gain would raise the level. After that, hp changes go through SetHp, while AddExp may
 * raise the level, grow the traits and feed their gains into UpdateData, the shared entry for stat
 * bonuses. OnUpdate runs the timers and the periodic recovery, which goes through SetHp as well.
 * Both SetHp and RescaleHp can end the character's life, and each reports it only on the step from
 * above 0 to 0.
 */
using Drussel;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// Every number of the character during one run: hp and regeneration, invincibility, the stat multipliers
/// passives and traits raise (with their caps and floors), experience and level, the revive, re-draw, skip
/// and forget counters, the disciple's record and traits.
/// </summary>
public sealed class PlayerData : Behaviour
{
    public const float BASE_HP = 100f;
    public const float RECOVER_PERIOD = 1f;
    public const float BULLET_SPEED_CAP = 5f;
    public const float ARMOR_CAP = 50f;
    public const int AMOUNT_CAP = 10;
    public const float MIGHT_CAP = 10f;
    public const float DURATION_CAP = 5f;
    public const float CD_FLOOR = 0.01f;
    /// <summary>
    /// Must stay above 0 because luckyRateFraction is 1 / luckyRate; at this floor the fraction
    /// reaches 100.
    /// </summary>
    public const float LUCK_FLOOR = 0.01f;
    public const float MOVE_SPEED_FLOOR = 0.01f;

    private float m_InvincibleTime;
    private float m_Hp = BASE_HP;
    private float m_MaxHp = BASE_HP;
    private float m_MaxBaseHp = BASE_HP;
    private float m_MaxHpRate = 1f;
    private float m_RecoverHp;
    private float m_Armor;
    private float m_SpeedRate = 1f;
    private float m_MightRate = 1f;
    private float m_AreaRate = 1f;
    private float m_BulletSpeedRate = 1f;
    private float m_DurationRate = 1f;
    private int m_AmountAdd;
    private float m_CdRate = 1f;
    private float m_LuckyRate = 1f;
    /// <summary>
    /// Reciprocal of m_LuckyRate, updated together with it. Spawner multiplies map event chances by
    /// it, so a luck of 2 halves them.
    /// </summary>
    private float m_LuckyRateFraction = 1f;
    private float m_ExpRate = 1f;
    private float m_CoinRate = 1f;
    private float m_AstirRate = 1f;
    private float m_PickupRate = 1f;
    private int m_Resurrection;
    private int m_RefreshUpgrade;
    private int m_SkipUpgrade;
    private int m_ExcludeUpgrade;
    private int m_Level;
    private float m_Exp;
    /// <summary>
    /// Experience needed for the current level alone, not a running total, since AddExp subtracts
    /// it at each level-up.
    /// </summary>
    private float m_MaxExp;
    private WeaponTraits? m_WeaponTraits;
    private RoleSaveData? m_Savedata;
    private RoleTraitsData? m_RoleTraits;
    private float m_RecoverTime = RECOVER_PERIOD;

    public float hp
    {
        get => m_Hp;
        // Passes revive as false, so a plain assignment can't raise hp from 0.
        set => SetHp(value, false);
    }

    public float maxHp => m_MaxHp;
    public float recoverHp => m_RecoverHp;
    public float armor => m_Armor;
    public float speedRate => m_SpeedRate;
    public float mightRate => m_MightRate;
    public float areaRate => m_AreaRate;
    public float bulletSpeedRate => m_BulletSpeedRate;
    public float durationRate => m_DurationRate;
    public int amountAdd => m_AmountAdd;
    public float cdRate => m_CdRate;
    public float luckyRate => m_LuckyRate;
    public float luckyRateFraction => m_LuckyRateFraction;
    public float expRate => m_ExpRate;
    public float coinRate => m_CoinRate;
    public float astirRate => m_AstirRate;
    public float pickupRate => m_PickupRate;
    public int resurrection => m_Resurrection;
    public int refreshUpgrade => m_RefreshUpgrade;
    public int skipUpgrade => m_SkipUpgrade;
    public int excludeUpgrade => m_ExcludeUpgrade;
    public int lv => m_Level;
    public float exp => m_Exp;
    public float maxExp => m_MaxExp;

    public float invincibleTime
    {
        get => m_InvincibleTime;
        set => m_InvincibleTime = value;
    }

    public WeaponTraits weaponTraits => m_WeaponTraits ??= new WeaponTraits();

    public RoleSaveData? savedata => m_Savedata;
    public RoleTraitsData? roleTraits => m_RoleTraits;

    /// <summary>True once hp has reached 0, until a revive.</summary>
    public bool isDead => m_Hp <= 0f;

    /// <summary>
    /// Call once per instance: the counters are set afresh but the stat rates are not, so a second
    /// call would add the one-time traits again. Hp is filled last, to the maximum those traits
    /// leave.
    /// </summary>
    public void Init()
    {
        m_Savedata = PlayerInfoMgr.data?.roleDatas?.GetChooseRole();
        m_RoleTraits = m_Savedata != null ? RoleCreateMgr.S.Savedata2Traitsdata(m_Savedata) : null;
        if (m_Savedata == null) Log.e("PlayerData: no disciple is chosen; the run starts without traits");

        m_Level = 0;
        m_Exp = 0f;
        m_MaxExp = ValueExtensions.NextBattlePlayerLevelExp(0);
        m_Resurrection = 1;
        m_RefreshUpgrade = 1;
        m_SkipUpgrade = 0;
        m_ExcludeUpgrade = 0;

        List<BattleTraitsData>? traits = m_RoleTraits?.lstBattleTraits;
        if (traits != null)
        {
            for (int i = 0; i < traits.Count; i++)
            {
                BattleTraitsData t = traits[i];
                // One-time traits take effect now. The others only have their growth reset here
                // and add to the stats later, in GrowTraits.
                if (t.addType == BattleTraitsData.ADD_ONCE) UpdateData(t.type, t.onceValue, t.valueType);
                else t.ResetGrow();
            }
        }
        m_Hp = m_MaxHp;
    }

    /// <summary>
    /// The one way hp changes in play. A loss is ignored while invincible; a gain feeds the recovery traits.
    /// Nothing heals a dead character or a battle that has ended except a revive
    /// (<paramref name="revive"/>), so a late heal never turns a death into a survival.
    /// </summary>
    internal void SetHp(float value, bool revive)
    {
        if (m_InvincibleTime > 0f && value < m_Hp) return;
        if (value > m_Hp && !revive && !CanHeal()) return;
        // Runs before m_Hp is overwritten, as the gain is measured from the old value. It is the
        // requested gain, not the capped one: healing 10 at 95 of 100 reports 10 while hp rises by
        // 5. At full hp nothing is reported.
        if (m_Hp < m_MaxHp && value > m_Hp) OnRecovered(value - m_Hp);
        bool wasAlive = m_Hp > 0f;
        m_Hp = value > m_MaxHp ? m_MaxHp : value;
        if (m_Hp <= 0f)
        {
            m_Hp = 0f;
            // Several hits in one step reach 0 together: the death runs once.
            if (wasAlive) BattleMgr.S.ctrl?.PlayerDead();
        }
    }

    private bool CanHeal()
    {
        if (m_Hp <= 0f) return false;
        BattleCtrl? ctrl = BattleMgr.S.ctrl;
        return ctrl == null || !ctrl.isSettled;
    }

    private void OnRecovered(float gain) => weaponTraits.UpdateTraits(WeaponTraitsTriggerType.Recovery, gain);

    public void AddExp(float addExp)
    {
        // At level 20 with an expRate of 1.5, a pick-up of 10 counts as 2 * 10 * 1.5 = 30.
        m_Exp += ValueExtensions.GetExpScale(m_Level) * addExp * m_ExpRate;
        // While time is stopped, experience is still stored but no level is gained; a later call
        // picks it up. One call gives one level at most, and the surplus stays in m_Exp.
        if (m_Exp < m_MaxExp || Time.TimeScale == 0f) return;
        m_Exp -= m_MaxExp;
        m_Level++;
        m_MaxExp = ValueExtensions.NextBattlePlayerLevelExp(m_Level);
        GrowTraits();
        DropRandomMgr.S.RandomWeapon(null);
    }

    private void GrowTraits()
    {
        List<BattleTraitsData>? traits = m_RoleTraits?.lstBattleTraits;
        if (traits == null) return;
        for (int i = 0; i < traits.Count; i++)
        {
            BattleTraitsData t = traits[i];
            if (t.addType != BattleTraitsData.ADD_GROW) continue;
            // Zero means no growth and has to be ruled out before the remainder below divides by
            // it. With -1 the trait grows at every level, with 5 at levels 5, 10, 15 and so on.
            if (t.growLevel == 0) continue;
            if (t.growLevel != -1 && m_Level % t.growLevel != 0) continue;
            float before = t.growRealValue;
            t.Grow();
            // UpdateData adds to what is there, so only the step is passed: growth from 0.1 to
            // 0.15 sends 0.05. Sending the full value would count earlier growth twice.
            UpdateData(t.type, t.growRealValue - before, t.valueType);
        }
    }

    /// <summary>
    /// The value is a change, not a new total, and may be negative. Only MaxHealth looks at
    /// valueType, and a type without a case changes nothing.
    /// </summary>
    public void UpdateData(PassiveType type, float value, int valueType)
    {
        switch (type)
        {
            case PassiveType.Recovery: m_RecoverHp = Floor(m_RecoverHp + value, 0f); break;
            case PassiveType.BulletSpeed: m_BulletSpeedRate = Clamp(m_BulletSpeedRate + value, BULLET_SPEED_CAP, 0f); break;
            case PassiveType.MaxHealth:
                // Type 1 adds flat hp, anything else adds to the rate: 20 flat and 0.5 rate give
                // 120 * 1.5 = 180.
                if (valueType == 1) m_MaxBaseHp = Floor(m_MaxBaseHp + value, 0f);
                else m_MaxHpRate = Floor(m_MaxHpRate + value, 0f);
                RescaleHp();
                break;
            case PassiveType.Armor: m_Armor = Clamp(m_Armor + value, ARMOR_CAP, 0f); break;
            case PassiveType.Amount:
                // The cast drops any fraction, so 2 plus 0.6 stays 2.
                int amount = (int)(m_AmountAdd + value);
                m_AmountAdd = amount > AMOUNT_CAP ? AMOUNT_CAP : amount < 0 ? 0 : amount;
                break;
            case PassiveType.Might: m_MightRate = Clamp(m_MightRate + value, MIGHT_CAP, 0f); break;
            case PassiveType.Duration: m_DurationRate = Clamp(m_DurationRate + value, DURATION_CAP, 0f); break;
            // Subtracted, so a positive bonus lowers the rate: 0.1 takes 1 to 0.9.
            case PassiveType.CD: m_CdRate = Floor(m_CdRate - value, CD_FLOOR); break;
            case PassiveType.Exp: m_ExpRate = Floor(m_ExpRate + value, 0f); break;
            case PassiveType.Greed: m_CoinRate = Floor(m_CoinRate + value, 0f); break;
            case PassiveType.Area: m_AreaRate = Floor(m_AreaRate + value, 0f); break;
            case PassiveType.Lucky:
                m_LuckyRate = Floor(m_LuckyRate + value, LUCK_FLOOR);
                m_LuckyRateFraction = 1f / m_LuckyRate;
                break;
            // Multiplies where the other stats add: two bonuses of 0.5 give 2.25, not 2.
            case PassiveType.Pickup: m_PickupRate *= 1f + value; break;
            case PassiveType.Movespeed: m_SpeedRate = Floor(m_SpeedRate + value, MOVE_SPEED_FLOOR); break;
        }
    }

    /// <summary>
    /// Max hp follows base × rate and hp keeps its fraction. A max of 0 (negative bonuses) leaves hp at 0,
    /// which is a death, never a division by zero.
    /// </summary>
    private void RescaleHp()
    {
        float oldMax = m_MaxHp;
        m_MaxHp = m_MaxBaseHp * m_MaxHpRate;
        bool wasAlive = m_Hp > 0f;
        // With 50 of 100 hp and a new maximum of 120, hp becomes 60. The field is written
        // directly, so invincibility doesn't block a drop and a rise doesn't trigger the recovery
        // traits.
        m_Hp = oldMax > 0f && m_MaxHp > 0f ? m_Hp / oldMax * m_MaxHp : 0f;
        if (m_Hp <= 0f && wasAlive)
        {
            m_Hp = 0f;
            BattleMgr.S.ctrl?.PlayerDead();
        }
    }

    private static float Floor(float v, float floor) => v < floor ? floor : v;

    private static float Clamp(float v, float cap, float floor)
    {
        if (v > cap) v = cap;
        return v < floor ? floor : v;
    }

    /// <summary>
    /// Spends one use without testing the count, so the caller has to check refreshUpgrade first.
    /// </summary>
    public void RefreshUpgrade() => m_RefreshUpgrade--;

    public void SkipUpgrade() => m_SkipUpgrade--;

    public void ExcludeUpgrade() => m_ExcludeUpgrade--;

    /// <summary>
    /// Only spends the counter; hp comes back separately, through SetHp with revive set.
    /// </summary>
    public void Revive() => m_Resurrection--;

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        // Uses the field, not the property, so ticking doesn't create the traits object.
        m_WeaponTraits?.Tick(dt);
        m_RecoverTime -= dt;
        // Keeps falling below 0, which is harmless as SetHp only tests for a value above 0.
        m_InvincibleTime -= dt;
        if (m_RecoverTime < 0f)
        {
            // Restarts the full period and drops any overshoot, so a long frame gives one
            // recovery, not several.
            m_RecoverTime = RECOVER_PERIOD;
            hp = m_Hp + m_RecoverHp;
        }
    }
}
