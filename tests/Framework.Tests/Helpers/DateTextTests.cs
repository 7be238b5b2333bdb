/*
 * Checks how DateFormatHelper turns second and day counts into text, and how TimeHelper reads
 * clock values stored as tick strings. The language table is parsed before each case, after which
 * the formatters are called as plain static functions. The TimeHelper checks depend on the real
 * clock and therefore use offsets from now or today.
 */
using Drussel;

namespace Framework.Tests.Helpers;

public sealed class DateTextTests : FrameworkTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each case, so the table is read before any formatter runs.
    /// </summary>
    public DateTextTests() => TableReadThreadWork.ReadSync(TDLanguageTable.Parse, "language");

    [Theory]
    [InlineData(59, false, "00:59")]
    [InlineData(3600, false, "01:00:00")]
    [InlineData(59, true, "00:00:59")]
    // No day unit here: whole days stay in the hours rather than vanish.
    [InlineData(90000, false, "25:00:00")]
    public void FormatTime_shows_hours_from_an_hour_on(int seconds, bool showHour, string expected) =>
        Assert.Equal(expected, DateFormatHelper.FormatTime(seconds, showHour));

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, one of each unit. The clock form keeps only the two largest
    /// units, so 01:01 means hours and minutes for 3661 but minutes and seconds for 61. The
    /// two-unit text keeps a zero minute for 5 seconds, while the remaining-time text drops it.
    /// </summary>
    [Theory]
    [InlineData(90061, "1:01", "1天", "1天1小时", "1天1时1分1秒")]
    [InlineData(3661, "01:01", "1小时", "1小时1分", "1时1分1秒")]
    [InlineData(61, "01:01", "1分", "1分1秒", "1分1秒")]
    [InlineData(5, "00:05", "5秒", "0分5秒", "5秒")]
    public void Second_counts_print_their_largest_units(long seconds, string clock, string one, string two, string remain)
    {
        Assert.Equal(clock, DateFormatHelper.FormatMaxUnitTimeOutTwo(seconds));
        Assert.Equal(one, DateFormatHelper.FormatMaxUnitDayOutOne(seconds));
        Assert.Equal(two, DateFormatHelper.FormatMaxUnitDayOutTwo(seconds));
        Assert.Equal(remain, DateFormatHelper.FormatRemainTime(seconds));
    }

    /// <summary>
    /// Ten and the teens carry no leading one, and a zero unit digit is not written, as 20 shows.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(7, "七")]
    [InlineData(10, "十")]
    [InlineData(14, "十四")]
    [InlineData(20, "二十")]
    [InlineData(23, "二十三")]
    public void Day_numbers_read_as_number_words(int n, string expected) => Assert.Equal(expected, DateFormatHelper.FormatCaseDayNum(n));

    [Fact]
    public void Day_texts_and_stored_clock_values()
    {
        // Days are counted from 1 for today, so 12 reads as eleven days later.
        Assert.Equal("今天", DateFormatHelper.FormatDateDayNum(1));
        Assert.Equal("明天", DateFormatHelper.FormatDateDayNum(2));
        Assert.Equal("十一天后", DateFormatHelper.FormatDateDayNum(12));
        Assert.Equal("[a1ee3e]1[-]小时[a1ee3e]1[-]分", DateFormatHelper.FormatColorMaxUnitDayOutTwo(3661));

        Assert.Equal(DateTime.MinValue, TimeHelper.TicksToDateTime(""));
        // Text that is empty or not a number counts as the longest possible time passed.
        Assert.Equal(int.MaxValue, TimeHelper.PassSecond(""));
        Assert.Equal(int.MaxValue, TimeHelper.PassSecond("12x"));
        // The clock moves on between building the value and reading it, so one second either way
        // is accepted.
        Assert.InRange(TimeHelper.PassSecond(DateTime.Now.AddSeconds(-90).Ticks.ToString()), 89, 91);
        Assert.True(TimeHelper.IsToday(DateTime.Now));
        // A month ago usually has the same day number as today, which catches a comparison by day
        // of the month alone. The last yesterday check does the same.
        Assert.False(TimeHelper.IsToday(DateTime.Now.AddMonths(-1)));
        Assert.True(TimeHelper.IsYesterday(DateTime.Today.AddHours(-3)));
        Assert.False(TimeHelper.IsYesterday(DateTime.Today.AddMonths(-1).AddDays(-1)));
    }
}
