/*
 * Exercises the CustomExtensions helpers against the engine's settings store, clock, log and
 * handler registry. The day check, timestamps and parsers are tested for results that do not
 * depend on the current culture. Delayed calls are driven by running host frames, and handler
 * creation by registering types first. Collection and random-order helpers are checked at the end,
 * together with a timing helper that logs whatever the log level. Tests that change the culture
 * put it back themselves.
 */
using System.Globalization;
using Drussel;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;

namespace Framework.Tests;

public sealed class CustomExtensionsTests : FrameworkTestBase
{
    private const string KEY = "Gameplay_StartDate";

    /// <summary>
    /// An empty behaviour, needed because a delayed call belongs to a behaviour and ends with it.
    /// </summary>
    private sealed class Host4Routines : Behaviour { }

    /// <summary>
    /// Builds the text that the day check stores, counted from today. The invariant culture keeps
    /// the expected text the same on any machine.
    /// </summary>
    private static string Day(int offset) =>
        DateTime.Today.AddDays(offset).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    [Fact]
    public void The_once_a_day_check_counts_whole_days_in_a_culture_free_form()
    {
        // With nothing stored the check returns 999999 and writes today's date, which is why the
        // second call in the same day returns 0.
        Assert.Equal(999999, CustomExtensions.CheckIsNewDay(KEY));
        Assert.Equal(Day(0), SettingsStore.GetString(KEY));
        Assert.Equal(0, CustomExtensions.CheckIsNewDay(KEY));

        SettingsStore.SetString(KEY, Day(-1));
        Assert.Equal(1, CustomExtensions.CheckIsNewDay(KEY));
        Assert.Equal(Day(0), SettingsStore.GetString(KEY));

        SettingsStore.SetString(KEY, Day(-2));
        Assert.Equal(2, CustomExtensions.CheckIsNewDay(KEY));

        // A stored day in the future gives -1 and stays in the store, so setting the clock back
        // does not reset the date.
        SettingsStore.SetString(KEY, Day(1));
        Assert.Equal(-1, CustomExtensions.CheckIsNewDay(KEY));
        Assert.Equal(Day(1), SettingsStore.GetString(KEY));

        // Unreadable text also gives -1, but unlike a future day it is replaced with today, so the
        // next check can work again.
        SettingsStore.SetString(KEY, "not a date");
        Assert.Equal(-1, CustomExtensions.CheckIsNewDay(KEY));
        Assert.Equal(Day(0), SettingsStore.GetString(KEY));
    }

    [Fact]
    public void A_change_of_culture_between_writing_and_reading_the_day_changes_nothing()
    {
        CultureInfo was = CultureInfo.CurrentCulture;
        try
        {
            // German and US cultures write dates in different orders and with different
            // separators. A day stored in the culture's own form under the first could not be
            // relied on to read back under the second.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(999999, CustomExtensions.CheckIsNewDay(KEY));
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            Assert.Equal(0, CustomExtensions.CheckIsNewDay(KEY));
        }
        finally
        {
            // The culture belongs to the thread and would carry over into later tests if an
            // assertion failed before it was restored.
            CultureInfo.CurrentCulture = was;
        }
    }

    [Fact]
    public void Delayed_calls_run_on_real_time_and_die_with_their_behaviour()
    {
        var host = new SceneObject("Caller").AddComponent<Host4Routines>();
        var doomed = new SceneObject("Doomed").AddComponent<Host4Routines>();
        var stopped = new SceneObject("Stopped").AddComponent<Host4Routines>();
        Host.RunFrame();
        int start = Time.FrameCount;
        var frames = new Dictionary<string, int>();

        // A zero delay still does not call back at once: the action runs in the next frame, start
        // + 1.
        CustomExtensions.CallWithDelay(host, () => frames["zero"] = Time.FrameCount, 0f);
        // Scaled time stands still from here on, so a delay measured in scaled time would not
        // elapse. That the paused call runs shows that real time is used.
        Time.TimeScale = 0f;
        double realStart = Time.RealTime;
        CustomExtensions.CallWithDelay(host, () => frames["paused"] = Time.FrameCount, 1f);
        // The doomed and stopped calls wait 0.5 seconds, well inside the 1.5 seconds that are run,
        // so their absence comes from the destroyed object and the stopped routine and not from a
        // lack of time.
        CustomExtensions.CallWithDelay(doomed, () => frames["doomed"] = Time.FrameCount, 0.5f);
        Routine? handle = CustomExtensions.CallWithDelay(stopped, () => frames["stopped"] = Time.FrameCount, 0.5f);
        stopped.StopRoutine(handle);
        SceneObject.Destroy(doomed.SceneObject);

        Host.RunSeconds(1.5f);
        Assert.Equal(start + 1, frames["zero"]);
        Assert.True(frames.ContainsKey("paused"));
        Assert.InRange(frames["paused"] - start, 60, 61); // the first frame at or past one real second
        Assert.True(Time.RealTime - realStart >= 1.0);
        Assert.False(frames.ContainsKey("doomed"));
        Assert.False(frames.ContainsKey("stopped"));
        // Without a behaviour to run on, the call returns null instead of throwing.
        Assert.Null(CustomExtensions.CallWithDelay(null!, () => { }, 1f));
    }

    [Fact]
    public void Time_stamps_read_back_and_agree_between_clocks()
    {
        DateTime before = DateTime.Now;
        string stamp = CustomExtensions.GetTimeStamp();
        DateTime back = CustomExtensions.GetTimeFromTimestamp(stamp);
        // The stamp holds whole milliseconds, so the time read back can lie up to one millisecond
        // before the moment taken first.
        Assert.InRange((back - before).TotalMilliseconds, -1, 1000);

        // GetTimeStamp counts from 1970 in local time and GetTimeStampUni in UTC, so they differ
        // by the local offset: at UTC+2 that is 7,200,000 ms.
        long offsetMs = (long)TimeZoneInfo.Local.GetUtcOffset(DateTime.Now).TotalMilliseconds;
        long local = long.Parse(CustomExtensions.GetTimeStamp(), CultureInfo.InvariantCulture);
        long uni = long.Parse(CustomExtensions.GetTimeStampUni(), CultureInfo.InvariantCulture);
        Assert.InRange(local - uni - offsetMs, -1000, 1000);
        Assert.InRange(CustomExtensions.CurrentTimeMillis() - uni, -1000, 1000);
        Assert.Equal(0, CustomExtensions.CurrentTimeMillis(CustomExtensions.Jan1st1970Ms));
        // Despite its name the constant is in ticks of 100 nanoseconds, namely the tick count of 1
        // January 1970.
        Assert.Equal(621355968000000000, CustomExtensions.Jan1st1970Ms);

        // The stamp is in milliseconds and the addition in seconds: 1500 + 2 * 1000 = 3500.
        Assert.Equal("3500", CustomExtensions.GetTimeStampAfterSec("1500", 2));
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 1, 500), CustomExtensions.GetTimeFromTimestamp("1500"));
        // Built from local time, like GetTimeStamp, because the two methods below measure against
        // the local clock. For a stamp 100 seconds old, "from" gives about 100 and "to" about
        // -100.
        string pastStamp = ((long)(DateTime.Now.AddSeconds(-100) - new DateTime(1970, 1, 1)).TotalMilliseconds).ToString(CultureInfo.InvariantCulture);
        Assert.InRange(CustomExtensions.GetSecFromTimestamps(pastStamp), 99, 101);
        Assert.InRange(CustomExtensions.GetSecToTimestamps(pastStamp), -101, -99);
        Assert.ThrowsAny<FormatException>(() => CustomExtensions.GetTimeFromTimestamp("12.5"));
    }

    /// <summary>
    /// Parentheses or a trailing minus make the number negative, and group separators, exponents
    /// and a fraction of zeros are accepted.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42)]
    [InlineData("(1,000)", -1000)]
    [InlineData("1.00", 1)]
    [InlineData("5-", -5)]
    [InlineData("1e3", 1000)]
    public void Invariant_integer_parsing_takes_the_standard_decorations(string text, int expected)
    {
        Assert.Equal(expected, CustomExtensions.Parse2Int(text));
    }

    [Fact]
    public void Strict_parsers_and_formatters_use_the_invariant_culture_and_fail_on_bad_text()
    {
        CultureInfo was = CultureInfo.CurrentCulture;
        try
        {
            // In German the comma is the decimal sign and the point groups digits, so a parser
            // following the current culture would read "1.5" as 15.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal(1.5f, CustomExtensions.Parse2Float("1.5"));
            Assert.Equal(1234.25, CustomExtensions.Parse2Double("1,234.25"));
            Assert.Equal("2.5", 2.5.ToStringEx());
            Assert.Equal("01/02/2024 13:04:05", new DateTime(2024, 1, 2, 13, 4, 5).ToStringEx());
            Assert.Equal(new DateTime(2024, 1, 2, 13, 4, 5), CustomExtensions.Parse2DateTime("01/02/2024 13:04:05"));
        }
        finally
        {
            CultureInfo.CurrentCulture = was;
        }
        // A fraction of zeros passes above, but one that would lose value does not.
        Assert.ThrowsAny<Exception>(() => CustomExtensions.Parse2Int("1.5"));
        Assert.ThrowsAny<Exception>(() => CustomExtensions.Parse2Int("12abc"));
        Assert.ThrowsAny<Exception>(() => CustomExtensions.Parse2Float(""));
    }

    /// <summary>
    /// The character is removed as often as it repeats at the front, which may leave nothing. An
    /// item of two characters changes nothing, even where the text starts with it.
    /// </summary>
    [Theory]
    [InlineData("000123", "0", "123")]
    [InlineData("000", "0", "")]
    [InlineData("000123", "00", "000123")]
    [InlineData("aab", "a", "b")]
    [InlineData("", "0", "")]
    public void TrimHeadChar_drops_only_a_one_character_item(string text, string item, string expected)
    {
        Assert.Equal(expected, CustomExtensions.TrimHeadChar(text, item));
    }

    [Fact]
    public void Hex_colours_enumerations_and_fixed_answers()
    {
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), CustomExtensions.HexToColor("FF8000"));
        // The flag asks for an alpha pair after the six colour digits: 0x40 is 64, so alpha is 64
        // / 255. The next line shows that six digits are then too few.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 0x40 / 255f), CustomExtensions.HexToColor("ff800040", true));
        Assert.ThrowsAny<ArgumentException>(() => CustomExtensions.HexToColor("FF8000", true));
        Assert.ThrowsAny<FormatException>(() => CustomExtensions.HexToColor("GG8000"));
        Assert.ThrowsAny<Exception>(() => CustomExtensions.HexToColor("#FF8000"));

        Assert.Equal(LogKind.Warning, CustomExtensions.GetStringEnum<LogKind>("Warning"));
        Assert.Equal(LogLevel.Error, CustomExtensions.ToEnum<LogLevel>("2"));
        // A comma-separated list of names is combined into one flags value.
        Assert.Equal(AttributeTargets.Class | AttributeTargets.Field, CustomExtensions.ToEnum<AttributeTargets>("Class, Field"));
        // Names are matched by case, so "error" does not find LogLevel.Error.
        Assert.Throws<ArgumentException>(() => CustomExtensions.GetStringEnum<LogLevel>("error"));

        Assert.Equal("googleplay", CustomExtensions.GetSDKChannel());
        Assert.False(CustomExtensions.IsAfNonOrganic());
        // The padded value must still be recognised, so spaces around the stored status do not
        // count.
        SettingsStore.SetString(CustomExtensions.AF_STATUS_KEY, "  Non-Organic ");
        Assert.True(CustomExtensions.IsAfNonOrganic());
    }

    public interface IProbeHandler { }

    public sealed class ProbeHandler : IProbeHandler
    {
        /// <summary>
        /// The private constructor shows that creation by name does not need a public one.
        /// </summary>
        private ProbeHandler() { }
    }

    public sealed class BrokenHandler : IProbeHandler
    {
        public BrokenHandler() => throw new InvalidOperationException("cannot build");
    }

    [Fact]
    public void Handlers_are_made_only_from_registered_names()
    {
        // Registration has to come before any lookup, since names are resolved among registered
        // types.
        HandlerRegistry.Register<ProbeHandler>();
        HandlerRegistry.Register<BrokenHandler>();
        string probeName = typeof(ProbeHandler).FullName!;

        Assert.IsType<ProbeHandler>(CustomExtensions.CreateHandler<IProbeHandler>(probeName));
        // A handler of the wrong type and an empty name both give null quietly. The check for an
        // empty error log must therefore stay ahead of the failing lookups further down.
        Assert.Null(CustomExtensions.CreateHandler<string>(probeName));
        Assert.Null(CustomExtensions.CreateHandler<IProbeHandler>(""));
        Assert.Empty(TextsOf(LogKind.Error));

        // StringBuilder exists in the runtime but was not registered, so it is refused and logged.
        Assert.Null(CustomExtensions.CreateHandler<object>("System.Text.StringBuilder"));
        Assert.Contains("Not Find Handler Class:System.Text.StringBuilder", TextsOf(LogKind.Error));
        Assert.Null(CustomExtensions.CreateHandler<IProbeHandler>(typeof(BrokenHandler).FullName!));
        Assert.Contains(TextsOf(LogKind.Error), t => t.Contains("cannot build"));

        Assert.Equal(typeof(ProbeHandler), CustomExtensions.GetTypeByName(probeName));
        // The short name works as well as the full one, which for this nested class is
        // "Framework.Tests.CustomExtensionsTests+ProbeHandler".
        Assert.Equal(typeof(ProbeHandler), CustomExtensions.GetTypeByName("ProbeHandler"));
        Assert.Null(CustomExtensions.GetTypeByName("System.Text.StringBuilder"));
    }

    [Fact]
    public void List_and_map_helpers()
    {
        var map = new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 1 };
        // The result tells whether the key was already there: true for the overwritten "a", false
        // for the new "d".
        Assert.True(map.AddAndCover("a", 5));
        Assert.False(map.AddAndCover("d", 1));
        // Both "c" and "d" hold 1 by now, and the later match is the one returned.
        Assert.Equal("d", map.GetKey(1));
        Assert.Null(map.GetKey(99));
        Assert.Equal(2, map.GetValue("b"));
        Assert.Equal(0, map.TryGetValue("zz"));

        var list = new List<int> { 1, 2 };
        Assert.False(list.AddNoRepeat(2));
        Assert.True(list.AddNoRepeat(3));
        // False means that at least one item was already present. The others are still added, and
        // the repeated 4 goes in once.
        Assert.False(list.AddRangeNoRepeat(new List<int> { 4, 1, 4 }));
        Assert.Equal(new[] { 1, 2, 3, 4 }, list);
        Assert.True(list.AddRangeNoRepeat(new List<int> { 9 }));
        list.AddRange(new[] { 2, 2 });
        // The list is 1, 2, 3, 4, 9, 2, 2 at this point; every copy of 2 goes, not just the first.
        list.RemoveListRange(new List<int> { 2, 9 });
        Assert.Equal(new[] { 1, 3, 4 }, list);

        Assert.Equal("List ToString:", new List<string>().ToStr());
        Assert.Equal("List ToString:ab", new List<string?> { "a", null, "b" }.ToStr());
        Assert.Equal(new[] { 2, 3 }, new[] { 1, 2, 3, 4 }.SubArray(1, 2));
        Assert.ThrowsAny<ArgumentException>(() => new[] { 1, 2 }.SubArray(1, 5));
    }

    [Fact]
    public void Random_orders_come_from_seeded_sources()
    {
        var input = Enumerable.Range(0, 20).ToList();
        RandomHelper.seed = 4242;
        // GetRandomList empties the list it is given, so it works on a copy and the input stays
        // whole for the comparisons below.
        List<int> order = input.ToList().GetRandomList();
        RandomHelper.seed = 4242;
        var consumed = input.ToList();
        Assert.Equal(order, consumed.GetRandomList());
        Assert.Empty(consumed);
        Assert.Equal(input, order.OrderBy(x => x));
        // The order is fixed by the seed, so this cannot fail by chance.
        Assert.NotEqual(input, order);

        var a = input.ToList();
        var b = input.ToList();
        // ShuffleList reorders in place and draws from the Random passed in, so equal seeds give
        // equal orders whatever RandomHelper.seed holds.
        a.ShuffleList(new Random(7));
        b.ShuffleList(new Random(7));
        Assert.Equal(a, b);
        Assert.Equal(input, a.OrderBy(x => x));
    }

    [Fact]
    public void Timing_a_callback_writes_to_the_engine_log_at_any_level()
    {
        // Level None would silence the ordinary log calls, yet the timing line must still arrive.
        Log.Level = LogLevel.None;
        bool ran = false;
        CustomExtensions.ProcessFuncRunTime("load", () => ran = true);
        Assert.True(ran);
        Assert.Contains(TextsOf(LogKind.Info), t => t.StartsWith("load 运行用时 : ", StringComparison.Ordinal));
    }
}
