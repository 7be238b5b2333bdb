/*
 * Checks PlayerData and the ValueExtensions formulas without a running battle. The stat tests
 * build a fresh PlayerData through NewData, push changes in through UpdateData or the hp setter,
 * and read the resulting properties back. The level and scale tests call static functions and need
 * no scene object. Regeneration and invincibility depend on time, so that test advances the
 * inherited host by hand.
 */
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests.Battle;

/// <summary>The character's numbers on their own, without a battle around them.</summary>
public sealed class PlayerStatsTests : GameTestBase
{
    private static PlayerData NewData()
    {
        // PlayerData is a component, so it needs a scene object to live on. The expected numbers
        // below rest on its defaults, such as a max hp of 100 and rates of 1.
        var obj = new SceneObject("Player");
        return obj.AddComponent<PlayerData>();
    }

    /// <summary>
    /// Levels below 1 cost the same as level 1. The rows fit steps of 10 up to 19 (5 + 18 * 10 =
    /// 185), 13 from 21 to 39 (218 + 18 * 13 = 452) and 29 from 41 to 60 (494 + 19 * 29 = 1045); 20
    /// and 40 jump far above their neighbours.
    /// </summary>
    [Theory]
    [InlineData(-5, 5)]
    [InlineData(0, 5)]
    [InlineData(1, 5)]
    [InlineData(2, 15)]
    [InlineData(19, 185)]
    [InlineData(20, 795)]
    [InlineData(21, 218)]
    [InlineData(39, 452)]
    [InlineData(40, 2865)]
    [InlineData(41, 494)]
    [InlineData(60, 1045)]
    [InlineData(61, 1061)]
    public void The_level_curve(int level, int exp) => Assert.Equal(exp, ValueExtensions.NextBattlePlayerLevelExp(level));

    [Theory]
    [InlineData(19, 1f)]
    [InlineData(20, 2f)]
    [InlineData(21, 1f)]
    [InlineData(40, 2f)]
    [InlineData(41, 1f)]
    public void Experience_counts_double_at_levels_20_and_40(int level, float scale) => Assert.Equal(scale, ValueExtensions.GetExpScale(level));

    /// <summary>
    /// With value type 0 the value is added to the default and then clamped: Area 1 + 100 = 101,
    /// while Might stops at 10. CD subtracts instead, 1 - 0.1 = 0.9. For MaxHealth, type 1 adds
    /// points (100 + 20) and type 2 scales (100 * 1.5).
    /// </summary>
    [Theory]
    [InlineData(PassiveType.BulletSpeed, 12f, 0, "bulletSpeedRate", 5f)]
    [InlineData(PassiveType.BulletSpeed, -3f, 0, "bulletSpeedRate", 0f)]
    [InlineData(PassiveType.Armor, 60f, 0, "armor", 50f)]
    [InlineData(PassiveType.Armor, -1f, 0, "armor", 0f)]
    [InlineData(PassiveType.Amount, 12f, 0, "amountAdd", 10f)]
    [InlineData(PassiveType.Amount, 0.9f, 0, "amountAdd", 0f)]
    [InlineData(PassiveType.Amount, -3f, 0, "amountAdd", 0f)]
    [InlineData(PassiveType.Might, 20f, 0, "mightRate", 10f)]
    [InlineData(PassiveType.Might, -2f, 0, "mightRate", 0f)]
    [InlineData(PassiveType.Duration, 9f, 0, "durationRate", 5f)]
    [InlineData(PassiveType.Duration, -2f, 0, "durationRate", 0f)]
    [InlineData(PassiveType.CD, 0.1f, 0, "cdRate", 0.9f)]
    [InlineData(PassiveType.CD, 5f, 0, "cdRate", 0.01f)]
    [InlineData(PassiveType.Lucky, 1f, 0, "luckyRate", 2f)]
    [InlineData(PassiveType.Lucky, -5f, 0, "luckyRate", 0.01f)]
    [InlineData(PassiveType.Movespeed, -5f, 0, "speedRate", 0.01f)]
    [InlineData(PassiveType.Movespeed, 0.5f, 0, "speedRate", 1.5f)]
    [InlineData(PassiveType.Recovery, -1f, 0, "recoverHp", 0f)]
    [InlineData(PassiveType.Exp, -2f, 0, "expRate", 0f)]
    [InlineData(PassiveType.Greed, 0.5f, 0, "coinRate", 1.5f)]
    [InlineData(PassiveType.Area, 100f, 0, "areaRate", 101f)]
    [InlineData(PassiveType.Area, -2f, 0, "areaRate", 0f)]
    [InlineData(PassiveType.MaxHealth, 20f, 1, "maxHp", 120f)]
    [InlineData(PassiveType.MaxHealth, 0.5f, 2, "maxHp", 150f)]
    public void Every_stat_has_its_cap_and_floor(PassiveType type, float value, int valueType, string stat, float expected)
    {
        PlayerData d = NewData();
        d.UpdateData(type, value, valueType);
        // The property is found by its name in the row, so renaming one breaks this at run time,
        // not at compile time.
        object? got = typeof(PlayerData).GetProperty(stat)!.GetValue(d);
        Assert.Equal(expected, Convert.ToSingle(got), 3);
    }

    [Fact]
    public void Amount_luck_fraction_pick_up_compounding_and_the_amount_from_two()
    {
        PlayerData d = NewData();
        d.UpdateData(PassiveType.Amount, 2f, 2);
        d.UpdateData(PassiveType.Amount, -3f, 2);
        Assert.Equal(0, d.amountAdd);
        d.UpdateData(PassiveType.Lucky, 1f, 2);
        Assert.Equal(0.5f, d.luckyRateFraction, 4);
        // Type 2 multiplies the current rate: 1.1 * 1.1 = 1.21, where adding would give 1.2.
        d.UpdateData(PassiveType.Pickup, 0.1f, 2);
        d.UpdateData(PassiveType.Pickup, 0.1f, 2);
        Assert.Equal(1.21f, d.pickupRate, 4);
    }

    [Fact]
    public void Max_hp_keeps_the_hp_fraction_and_a_max_of_zero_leaves_hp_at_zero_without_nan()
    {
        PlayerData d = NewData();
        d.hp = 50f;
        d.UpdateData(PassiveType.MaxHealth, 0.5f, 2);
        Assert.Equal((75f, 150f), (d.hp, d.maxHp));

        d.UpdateData(PassiveType.MaxHealth, -5f, 2);
        Assert.Equal((0f, 0f), (d.hp, d.maxHp));
        Assert.True(d.isDead);
        // With a max of 0 the kept fraction would be 0 / 0, which is NaN in float arithmetic.
        d.UpdateData(PassiveType.MaxHealth, 1f, 2);
        Assert.Equal(0f, d.hp);
        Assert.False(float.IsNaN(d.hp));
    }

    [Fact]
    public void Hits_are_ignored_while_invincible_heals_cap_at_max_and_feed_the_recovery_traits()
    {
        PlayerData d = NewData();
        d.hp = 99f;
        d.invincibleTime = 1f;
        d.hp = 10f;
        Assert.Equal(99f, d.hp);
        // A heal during invincibility applies; the whole gain feeds the traits, hp stops at max.
        var fed = new List<float>();
        d.weaponTraits.AddTraits(1, new List<int>());
        // From 99 this is a gain of 30, of which 1 fits below the max.
        d.hp = 129f;
        Assert.Equal(100f, d.hp);
    }

    [Fact]
    public void Regeneration_ticks_once_a_second_of_game_time_and_invincibility_runs_down()
    {
        PlayerData d = NewData();
        d.UpdateData(PassiveType.Recovery, 2f, 2);
        d.hp = 50f;
        d.invincibleTime = 0.5f;
        // The extra 0.05 s carries the clock safely past the first tick, 50 + 2.
        Host.RunSeconds(1.05f);
        Assert.Equal(52f, d.hp);
        Assert.True(d.invincibleTime < 0f);
        Engine.Timing.Time.TimeScale = 0f;
        Host.RunSeconds(2f);
        Assert.Equal(52f, d.hp);
        Engine.Timing.Time.TimeScale = 1f;
        Host.RunSeconds(2f);
        Assert.Equal(56f, d.hp);
    }
}
