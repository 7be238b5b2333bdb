/*
 * Checks the daily sign-in cycle of SignSystem with a clock the tests control. Timer.s_LocalNow
 * returns m_Now, NextDay moves it, and Fresh builds a new SignState that loads the day and index
 * kept in SettingsStore, which imitates an app restart. The outcome depends on the distance
 * between the stored day and today: one day offers the next index, the same day or a future one
 * offers nothing, and a longer gap starts again at zero. The last test covers the running system,
 * where the timer notices the new date.
 */
using System.Globalization;
using Drussel;
using Engine.Storage;

namespace Framework.Tests.Device;

public sealed class SignSystemTests : FrameworkTestBase
{
    private const string DAY_KEY = "sign_key_week_1298";
    private const string INDEX_KEY = "signindex_key_week_1298";

    private DateTime m_Now = new(2025, 3, 10, 9, 0, 0);

    public SignSystemTests()
    {
        // The lambda captures this object, so later changes to m_Now are seen without setting the
        // clock again.
        Drussel.Timer.s_LocalNow = () => m_Now;
    }

    public override void Dispose()
    {
        // The clock is static and would otherwise keep pointing at this finished test.
        Drussel.Timer.ResetStatics();
        base.Dispose();
    }

    /// <summary>
    /// The highest index is 6, so a week has seven steps, 0 to 6.
    /// </summary>
    private static SignSystem.SignState Fresh() => new(SignSystem.WEEK, 6);

    private void NextDay(int days = 1) => m_Now = m_Now.AddDays(days);

    [Fact]
    public void Seven_consecutive_days_sign_zero_to_six_and_the_eighth_starts_again()
    {
        var signed = new List<int>();
        for (int day = 0; day < 8; day++)
        {
            SignSystem.SignState s = Fresh();
            signed.Add(s.signAbleIndex);
            Assert.True(s.Sign());
            // A second sign on the same day must be refused, and the refusal must leave the stored
            // index alone or the next day's value would skip one.
            Assert.False(s.Sign());
            Assert.False(s.isSignAble);
            NextDay();
        }
        // On the eighth day the stored index is 6; the next would be 7, above the maximum, so it
        // wraps to 0.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 0 }, signed);
    }

    [Fact]
    public void A_first_start_saves_index_zero_with_today_so_a_reload_that_day_finds_nothing()
    {
        SignSystem.SignState first = Fresh();
        Assert.Equal(0, first.signAbleIndex);
        Assert.Equal(-1, first.lastSignIndex);
        // Construction alone writes today and index 0, before Sign is called. A second state built
        // that day sees today as already used, and the next day offers 0 + 1 = 1.
        Assert.Equal(0, SettingsStore.GetInt(INDEX_KEY, -1));
        Assert.Equal("2025-03-10", SettingsStore.GetString(DAY_KEY));

        Assert.False(Fresh().isSignAble);
        NextDay();
        Assert.Equal(1, Fresh().signAbleIndex);
    }

    [Fact]
    public void A_missed_day_starts_again_at_zero_and_a_future_day_allows_nothing()
    {
        Fresh().Sign();
        NextDay();
        Fresh().Sign();
        NextDay(2);
        // The last sign was on 11 March and the clock now says 13 March, a gap of two days, so the
        // cycle restarts.
        Assert.Equal(0, Fresh().signAbleIndex);

        SettingsStore.SetString(DAY_KEY, "2025-03-20");
        SettingsStore.SetInt(INDEX_KEY, 3);
        // The stored day is a week ahead of the clock, so -1 means nothing can be signed; the
        // stored index 3 is not advanced.
        Assert.Equal(-1, Fresh().signAbleIndex);
    }

    [Fact]
    public void Resetting_to_the_next_day_blocks_today_and_offers_the_next_index_tomorrow()
    {
        SignSystem.SignState s = Fresh();
        s.Reset2NextSignDay();
        Assert.False(s.isSignAble);
        NextDay();
        // Check re-evaluates the existing object against the new date. Today counted as index 0,
        // so tomorrow offers 1.
        s.Check();
        Assert.Equal(1, s.signAbleIndex);
        s.Reset();
        Assert.Equal((0, -1), (s.signAbleIndex, s.lastSignIndex));
    }

    /// <summary>
    /// Each text is 9 March, one day before the clock, so index 2 leads to 3. Reading 3/9 as 3
    /// September would be a future day and give -1.
    /// </summary>
    [Theory]
    [InlineData("en-US", "3/9/2025")]
    [InlineData("de-DE", "09.03.2025")]
    [InlineData("zh-CN", "2025/3/9")]
    public void A_day_stored_in_the_old_device_form_still_reads(string culture, string stored)
    {
        CultureInfo old = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            SettingsStore.SetString(DAY_KEY, stored);
            SettingsStore.SetInt(INDEX_KEY, 2);
            SignSystem.SignState s = Fresh();
            Assert.Equal(3, s.signAbleIndex);
            s.Sign();
            // Signing rewrites the day in the culture-independent form, so a later change of
            // device language cannot affect it.
            Assert.Equal("2025-03-10", SettingsStore.GetString(DAY_KEY));
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    public void A_missing_or_unreadable_day_starts_the_cycle(string stored)
    {
        SettingsStore.SetString(DAY_KEY, stored);
        // The stored index 4 is ignored when its day cannot be read.
        SettingsStore.SetInt(INDEX_KEY, 4);
        SignSystem.SignState s = Fresh();
        Assert.Equal((0, -1), (s.signAbleIndex, s.lastSignIndex));
    }

    [Fact]
    public void A_change_of_day_reloads_the_week_and_announces_it()
    {
        SignSystem.S.InitSignSystem();
        SignSystem.S.weekSignState.Sign();
        int changes = 0;
        // Registered after the initial load and sign, so the count covers only the change of day.
        EventSystem.S.Register(EngineEventID.OnSignStateChange, (k, p) => changes++);
        // Touching the singleton creates the timer, which must be running before the date changes
        // to notice it.
        _ = Drussel.Timer.S;
        Host.FrameDelta = 0.1f;
        Host.RunFrames(2);
        NextDay();
        // The timer looks at the date once a minute.
        Host.RunSeconds(61f);
        Assert.Equal(1, changes);
        // The state is read through the system again, and it offers 1 because index 0 was signed
        // the day before.
        Assert.Equal(1, SignSystem.S.weekSignState.signAbleIndex);
    }
}
