/*
 * Tests the log front end, its array helper and the section timer by reading back what reaches the
 * captured log. Logs holds the entries with their kind, and TextsOf picks the texts of one kind in
 * order. The level is static, and so is the timer's clock, which its test replaces with a counter
 * to get exact durations.
 */
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class LogTests : FrameworkTestBase
{
    /// <summary>
    /// A level lets through its own kind and the graver ones: Warning drops info but keeps
    /// warnings, errors and exceptions. None drops all four.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Max, "i w e x")]
    [InlineData(LogLevel.Normal, "i w e x")]
    [InlineData(LogLevel.Warning, "w e x")]
    [InlineData(LogLevel.Error, "e x")]
    [InlineData(LogLevel.Exception, "x")]
    [InlineData(LogLevel.None, "")]
    public void Level_filters_each_kind(LogLevel level, string expected)
    {
        Log.Level = level;
        Log.i("i");
        Log.w("w");
        Log.e("e");
        Log.e(new InvalidOperationException("x"));

        var got = Logs.Select(l => l.Kind switch
        {
            LogKind.Info => "i",
            LogKind.Warning => "w",
            LogKind.Error => "e",
            _ => "x",
        });
        Assert.Equal(expected, string.Join(" ", got));
    }

    [Fact]
    public void Messages_are_formatted_and_passed_on_unchanged()
    {
        Log.i("Init[{0}]", "ResMgr");
        Log.w("{{literal}} {0}", 3);
        // The cast selects the overload that takes an object, whose text is not treated as a
        // format, so its braces survive.
        Log.i((object)"one {object} form");
        Assert.Equal(new[] { "Init[ResMgr]", "one {object} form" }, TextsOf(LogKind.Info));
        Assert.Equal(new[] { "{literal} 3" }, TextsOf(LogKind.Warning));
    }

    /// <summary>
    /// An unclosed brace, a stray brace and a missing argument each make string formatting throw;
    /// the message must still be logged, as it was passed in.
    /// </summary>
    [Theory]
    [InlineData("C:/data/{bad")]
    [InlineData("name } stray")]
    [InlineData("{0} {1}")] // fewer arguments than the format asks for
    public void A_format_that_fails_is_logged_as_its_raw_text(string msg)
    {
        Log.e(msg, "only one");
        Assert.Equal(new[] { msg }, TextsOf(LogKind.Error));
    }

    [Fact]
    public void LogArray_logs_each_text_in_order()
    {
        LogHelper.LogArray(new[] { "a", "b", "c" });
        // A null array adds no entry and does not throw.
        LogHelper.LogArray(null);
        Assert.Equal(new[] { "a", "b", "c" }, TextsOf(LogKind.Info));
    }

    [Fact]
    public void TimeDebugger_nests_sections_and_dumps_only_the_long_ones()
    {
        // Counts ticks of 100 ns, so 10,000 make a millisecond.
        long now = 0;
        TimeDebugger.s_Clock = () => now;
        var d = new TimeDebugger("T");
        d.End(); // nothing open: nothing happens
        d.Begin("outer");
        d.Begin("inner");
        now += 60_000; // 6 ms
        d.End();
        now += 50_000; // outer: 11 ms
        d.End();
        d.Begin("short");
        now += 50_000; // 5 ms
        d.End();

        d.Dump(5);

        string report = Assert.Single(TextsOf(LogKind.Warning));
        string[] lines = report.Split('\n');
        Assert.Equal("Begin Dump Time Debugger :T", lines[0]);
        // Sections are listed as they end, so inner precedes outer. The outer time includes the
        // inner: 60,000 + 50,000 ticks.
        Assert.Equal("#      inner: [PassTime:6, PassTicks:60000]", lines[2]);
        Assert.Equal("#      outer: [PassTime:11, PassTicks:110000]", lines[3]);
        // The section of exactly 5 ms would stand here if listed; the limit given to Dump must be
        // exceeded, not just met.
        Assert.Equal("", lines[4]);
        Assert.Equal("End Dump Time Debugger :T", lines[5]);
    }
}
