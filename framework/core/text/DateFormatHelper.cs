/*
 * Turns second counts into clock texts or worded texts, and day numbers into number words. Split
 * cuts a count into days, hours, minutes and seconds; the long-based methods then choose their
 * units by size and join the numbers to words that L fetches by key. F formats numbers with the
 * invariant culture, so the digits do not follow the device language.
 */
using System.Globalization;

namespace Drussel;

/// <summary>Second counts and day numbers as display texts, with unit and number words from the language table.</summary>
public static class DateFormatHelper
{
    /// <summary>
    /// Slots 0 and 2 take numbers and slots 1 and 3 their unit words; here the marks enclose the
    /// numbers only, while COLOR_TWO_EX encloses the whole text.
    /// </summary>
    private const string COLOR_TWO = "[a1ee3e]{0}[-]{1}[a1ee3e]{2}[-]{3}";
    private const string COLOR_TWO_EX = "[a1ee3e]{0}{1}{2}{3}[-]";

    /// <summary>
    /// Table keys in counting order: the word for n is at index n - 1.
    /// </summary>
    private static readonly string[] s_NumberKeys = { "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten" };

    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static string L(string key) => TDLanguageTable.Get(key);

    /// <summary>"mm:ss", or "hh:mm:ss" from an hour on (either sign) or when asked.</summary>
    public static string FormatTime(int seconds, bool showHour = false)
    {
        // Hours are not capped at a day: 3725 gives "01:02:05" and 90000 gives "25:00:00", while
        // 75 gives "01:15", or "00:01:15" with showHour.
        int h = seconds / 3600, m = seconds % 3600 / 60, s = seconds % 60;
        if (showHour || seconds >= 3600 || seconds <= -3600) return F("{0}:{1}:{2}", h.ToString("D2", CultureInfo.InvariantCulture), m.ToString("D2", CultureInfo.InvariantCulture), s.ToString("D2", CultureInfo.InvariantCulture));
        return F("{0}:{1}", m.ToString("D2", CultureInfo.InvariantCulture), s.ToString("D2", CultureInfo.InvariantCulture));
    }

    /// <summary>The two largest units as a clock: "d:hh", "hh:mm" or "mm:ss".</summary>
    public static string FormatMaxUnitTimeOutTwo(long seconds)
    {
        Split(seconds, out long d, out long h, out long m, out long s);
        // Smaller units are cut off, not rounded: 90000 gives "1:01", 3725 gives "01:02" and 125
        // gives "02:05".
        if (seconds > 86399) return F("{0}:{1:D2}", d, h);
        if (seconds % 86400 >= 3600) return F("{0:D2}:{1:D2}", h, m);
        return F("{0:D2}:{1:D2}", m, s);
    }

    public static string FormatMaxUnitDayOutOne(long seconds)
    {
        Split(seconds, out long d, out long h, out long m, out long s);
        // Only the largest unit present survives, truncated: 7199 gives 1 with the hour word, and
        // 0 gives 0 with the second word.
        if (seconds > 86399) return F("{0}{1}", d, L("Day"));
        if (seconds % 86400 >= 3600) return F("{0}{1}", h, L("Hours"));
        if (seconds % 3600 >= 60) return F("{0}{1}", m, L("Minute"));
        return F("{0}{1}", s, L("Second"));
    }

    public static string FormatMaxUnitDayOutTwo(long seconds) => FormatTwo(seconds, "{0}{1}{2}{3}", "Hours");

    public static string FormatColorMaxUnitDayOutTwo(long seconds) => FormatTwo(seconds, COLOR_TWO, "Hours");

    public static string FormatColorMaxUnitDayOutTwoEx(long seconds) => FormatTwo(seconds, COLOR_TWO_EX, "HoursEx");

    /// <summary>
    /// The format must take number, word, number, word in that order. Minutes and seconds are the
    /// smallest pair, so 45 still shows 0 minutes before its 45 seconds.
    /// </summary>
    private static string FormatTwo(long seconds, string format, string hourKey)
    {
        Split(seconds, out long d, out long h, out long m, out long s);
        if (seconds > 86399) return F(format, d, L("Day"), h, L(hourKey));
        if (seconds % 86400 >= 3600) return F(format, h, L(hourKey), m, L("Minute"));
        return F(format, m, L("Minute"), s, L("Second"));
    }

    /// <summary>Every unit from the largest present down to seconds.</summary>
    public static string FormatRemainTime(long seconds)
    {
        Split(seconds, out long d, out long h, out long m, out long s);
        // Units below the largest are kept even at zero: 86405 shows 1 day, 0 hours, 0 minutes and
        // 5 seconds.
        if (seconds > 86399) return F("{0}{1}{2}{3}{4}{5}{6}{7}", d, L("Day"), h, L("HoursEx"), m, L("Minute"), s, L("Second"));
        if (seconds % 86400 >= 3600) return F("{0}{1}{2}{3}{4}{5}", h, L("HoursEx"), m, L("Minute"), s, L("Second"));
        if (seconds % 3600 >= 60) return F("{0}{1}{2}{3}", m, L("Minute"), s, L("Second"));
        return F("{0}{1}", s, L("Second"));
    }

    public static string FormatDateDayNum(int dayNum)
    {
        if (dayNum == 1) return L("UI_Summon_Today");
        if (dayNum == 2) return L("UI_Summon_Tomorrow");
        // Today is day 1, so the phrase gets one less than the day number: 3 passes the word for
        // two.
        return TDLanguageTable.GetFormat("UI_Summon_Days", FormatCaseDayNum(dayNum - 1));
    }

    /// <summary>A day count in number words: up to ten one word, then "ten" + units, then tens + "ten" + units (twenty-three as 二十三).</summary>
    public static string FormatCaseDayNum(int dayNum)
    {
        if (dayNum <= 10) return FormatCaseOneToTen(dayNum);
        int tens = dayNum / 10, units = dayNum % 10;
        string ten = L("Ten");
        // A single ten takes no leading word: 15 joins ten and five, 40 joins four and ten.
        string head = tens == 1 ? ten : FormatCaseOneToTen(tens) + ten;
        return units == 0 ? head : head + FormatCaseOneToTen(units);
    }

    /// <summary>
    /// The range test guards the array index and gives empty text for numbers that have no word.
    /// </summary>
    public static string FormatCaseOneToTen(int n) => n >= 1 && n <= 10 ? L(s_NumberKeys[n - 1]) : string.Empty;

    private static void Split(long seconds, out long d, out long h, out long m, out long s)
    {
        // Each remainder strips the larger units before dividing: 90061 gives 1 for all four
        // parts.
        d = seconds / 86400;
        h = seconds % 86400 / 3600;
        m = seconds % 3600 / 60;
        s = seconds % 60;
    }
}
