/*
 * Checks how a weapon's bullet turns contact into damage: hit delays, crits, crit healing, pierce,
 * lifetime and the pick-up dropped by a kill. The tests enter the battle, place enemies with
 * Spawn, hand out a made-up weapon row through Give and step the host before reading health, pool
 * counts or recorded labels. Damage labels arrive through the static DamageLabels.sink, which the
 * constructor points at this instance and Dispose clears, so tests that use the sink must not run
 * at the same time.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;
using Pallwick.Game;

namespace Game.Tests.Fight;

public sealed class BulletTests : FightTestBase
{
    /// <summary>
    /// Keeps the amounts in call order and marks which of the two methods was called, so a test can
    /// tell the normal label from the crit one.
    /// </summary>
    private sealed class Labels : IDamageLabelSink
    {
        public readonly List<(int value, bool crit)> Seen = new();

        public void AllocateDamage(Transform position, int sub) => Seen.Add((sub, false));

        public void AllocateCritDamage(Transform position, int sub) => Seen.Add((sub, true));
    }

    private readonly Labels m_Labels = new();

    public BulletTests() => DamageLabels.sink = m_Labels;

    public override void Dispose()
    {
        // The sink is static: left set, it would keep feeding this instance's list during later
        // tests.
        DamageLabels.sink = null;
        base.Dispose();
    }

    /// <summary>A field over the player (the centred kind) touching the enemies placed on it.</summary>
    private Weapon Field(string hitDelay = "0", string damage = "1", string crit = "0", string critRate = "1", string pierce = "-1") =>
        Give(Row(type: 1, area: "12", cd: "-1", hitDelay: hitDelay, damage: damage, crit: crit, critRate: critRate, pierce: pierce));

    private Vector3 OnField => Player.GetPos() + new Vector3(0.6f, 0.5f, 0f);

    [Fact]
    public void Hit_delays_run_in_battle_time_for_each_enemy_on_its_own()
    {
        EnterBattle();
        Enemy a = Spawn(5008, OnField); // 190 hp: never dies here
        Field(hitDelay: "0.5");
        Host.RunSeconds(0.3f);
        // b arrives 0.3 s into a's 0.5 s delay, so a delay shared by the field would leave b
        // unhurt in the next check.
        Enemy b = Spawn(5008, OnField + new Vector3(0f, 0.3f, 0f));
        // Three frames are 0.05 s, which holds at least two physics steps, enough for a contact to
        // be found and to hit.
        Host.RunFrames(3);
        // b is hit at once although a still waits.
        Assert.Equal((189f, 189f), (a.health, b.health));
        Host.RunSeconds(0.35f);
        Assert.Equal((188f, 189f), (a.health, b.health)); // a's delay ran out (0.5 to 0.6 s), b's did not
        // Paused: nothing is hit and no delay runs down.
        Time.TimeScale = 0f;
        // Four times the delay in host time, so a delay counted in real time would show up as lost
        // health.
        Host.RunSeconds(2f);
        Assert.Equal((188f, 189f), (a.health, b.health));
        Time.TimeScale = 1f;
        // Battle time is now about 1 s: b's delay from its hit near 0.3 s has run out, while a,
        // last hit between 0.5 and 0.6 s, still waits.
        Host.RunSeconds(0.3f);
        Assert.Equal((188f, 188f), (a.health, b.health));
    }

    [Fact]
    public void Without_a_hit_delay_an_enemy_is_hit_at_every_physics_step_of_the_contact()
    {
        EnterBattle();
        Enemy a = Spawn(5008, OnField);
        Field();
        Host.RunFrames(30); // half a second: 25 physics steps
        // One step of slack either way, as the contact need not begin on the first step.
        Assert.InRange(190f - a.health, 24f, 26f);
        Assert.All(m_Labels.Seen, l => Assert.Equal((1, false), l));
    }

    [Theory]
    [InlineData("1", 1f, "2", 20, true)]   // always critical: double damage, the crit label
    [InlineData("0.5", 2f, "2", 20, true)] // luck doubles the chance
    [InlineData("0", 5f, "2", 10, false)]  // no chance, whatever the luck
    [InlineData("1", 1f, "1", 10, false)]  // a crit that does not raise the damage shows the normal label
    public void Crits_follow_the_chance_times_luck_and_pick_the_label(string crit, float luck, string critRate, int dealt, bool critLabel)
    {
        EnterBattle();
        // The passive adds to a base of 1, so luck - 1 makes the factor equal luck. With 2, a
        // chance of 0.5 becomes 1 and the outcome no longer depends on a random draw.
        Data.UpdateData(PassiveType.Lucky, luck - 1f, 2);
        Enemy a = Spawn(5008, OnField);
        // The 5 s delay allows one hit in the three frames, which Single below relies on.
        Field(hitDelay: "5", damage: "10", crit: crit, critRate: critRate);
        Host.RunFrames(3);
        Assert.Equal(190f - dealt, a.health);
        Assert.Equal((dealt, critLabel), m_Labels.Seen.Single());
    }

    [Fact]
    public void A_crit_heal_comes_a_second_later_in_real_time_also_while_paused()
    {
        EnterBattle();
        Enemy a = Spawn(5008, OnField);
        Data.hp = 50f;
        Give(Row(type: 1, area: "12", cd: "-1", hitDelay: "5", damage: "10", crit: "1", critRate: "2", critRecovery: 7f));
        Host.RunFrames(3);
        Assert.Equal(170f, a.health);
        Time.TimeScale = 0f;
        // About 0.55 s of real time since the hit, too early for the heal; the next run brings it
        // to about 1.15 s.
        Host.RunSeconds(0.5f);
        Assert.Equal(50f, Data.hp);
        Host.RunSeconds(0.6f);
        Assert.Equal(57f, Data.hp);
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData("1", 1)]
    [InlineData("0", 1)]  // a pierce of 0 ends at the first hit too
    [InlineData("3", 3)]
    [InlineData("-1", 0)] // never ended by hits
    public void Pierce_ends_the_bullet_after_its_hits(string pierce, int hitsToEnd)
    {
        EnterBattle();
        Enemy a = Spawn(5008, OnField);
        Give(Row(type: 2, area: "12", cd: "-1", damage: "1", pierce: pierce, prefab: "pre_Bullet_JinShen"));
        // 0.2 s holds about ten physics steps and the row has no hit delay, so there is time for
        // three hits and for more than five when pierce is endless.
        Host.RunFrames(12);
        if (hitsToEnd == 0)
        {
            Assert.Equal(1, Live("pre_Bullet_JinShen"));
            Assert.True(190f - a.health > 5f);
        }
        else
        {
            Assert.Equal(0, Live("pre_Bullet_JinShen"));
            Assert.Equal(190f - hitsToEnd, a.health);
        }
    }

    [Fact]
    public void A_bullet_spent_on_one_enemy_in_a_step_hits_no_other_and_is_returned_once()
    {
        EnterBattle();
        Enemy a = Spawn(5008, OnField);
        // Both stand on the same spot, so the bullet meets them in the same step and its single
        // hit has two candidates.
        Enemy b = Spawn(5008, OnField);
        Give(Row(type: 2, area: "12", cd: "-1", damage: "1", pierce: "1", prefab: "pre_Bullet_JinShen"));
        Host.RunFrames(5);
        // 2 x 190 - 1: the sum leaves open which of the two was hit.
        Assert.Equal(379f, a.health + b.health);
        Assert.Equal(0, Live("pre_Bullet_JinShen"));
        Assert.Equal(1, PoolOf("pre_Bullet_JinShen").StoredCount);
        Assert.DoesNotContain(TextsOf(LogKind.Warning), t => t.Contains("already in its pool"));
    }

    [Theory]
    [InlineData(-1f, 2f, false)]
    [InlineData(1f, 2f, true)]
    public void Lifetime_ends_the_bullet_unless_it_is_endless(float duration, float runFor, bool ended)
    {
        EnterBattle();
        Data.UpdateData(PassiveType.Duration, 0.5f, 2);
        Give(Row(type: 2, cd: "-1", duration: duration.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        Host.RunSeconds(1.4f); // 1 s x 1.5 duration rate: still there
        Assert.Equal(1, Live("pre_Bullet_JianZhen"));
        // Brings the total to 2.2 s, well past the 1.5 s that the raised duration gives.
        Host.RunSeconds(runFor - 1.4f + 0.2f);
        Assert.Equal(ended ? 0 : 1, Live("pre_Bullet_JianZhen"));
    }

    [Fact]
    public void A_big_killing_hit_drops_the_weapons_pick_up_and_a_small_surviving_one_never_does()
    {
        EnterBattle();
        Enemy a = Spawn(5001, OnField); // 8 hp
        Give(Row(type: 1, area: "12", cd: "-1", hitDelay: "5", damage: "50", drop: 0));
        Host.RunFrames(3);
        Assert.False(a.isLive);
        Assert.Equal(1, Ctrl.propRoot!.ChildCount);

        Enemy big = Spawn(5008, OnField);
        // The same 50 damage, but against 190 hp. Even with the first field hitting as well, 100
        // is not enough to kill.
        Give(Row(id: 900002, type: 1, area: "12", cd: "-1", hitDelay: "5", damage: "50", drop: 0));
        Host.RunFrames(3);
        Assert.True(big.isLive);
        // Still the one pick-up from the first kill.
        Assert.Equal(1, Ctrl.propRoot.ChildCount);
    }
}
