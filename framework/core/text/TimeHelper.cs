using System.Globalization;

namespace Drussel;

/// <summary>Stored clock values (decimal tick counts) compared with now.</summary>
public static class TimeHelper
{
    /// <summary>The date of a stored tick count; the minimum date for an empty or unreadable text (logged).</summary>
    public static DateTime TicksToDateTime(string? ticks)
    {
        if (string.IsNullOrEmpty(ticks)) return DateTime.MinValue;
        if (long.TryParse(ticks, NumberStyles.Integer, CultureInfo.InvariantCulture, out long t) && t >= DateTime.MinValue.Ticks && t <= DateTime.MaxValue.Ticks)
            return new DateTime(t);
        Log.e("TimeHelper: {0} is no tick count", ticks);
        return DateTime.MinValue;
    }

    /// <summary>Whole seconds from the stored tick count to now; 2147483647 for an empty text or one too long ago to count.</summary>
    public static int PassSecond(string? ticks)
    {
        if (string.IsNullOrEmpty(ticks)) return int.MaxValue;
        double s = (DateTime.Now - TicksToDateTime(ticks)).TotalSeconds;
        return s >= int.MaxValue ? int.MaxValue : s <= int.MinValue ? int.MinValue : (int)s;
    }

    public static TimeSpan GetSurplusTime(DateTime date) => date - DateTime.Now;

    public static TimeSpan GetPastTime(DateTime date) => DateTime.Now - date;

    // Whole calendar dates are compared, so the same day of another month is not "today".
    public static bool IsToday(DateTime date) => date.Date == DateTime.Today;

    public static bool IsYesterday(DateTime date) => date.Date == DateTime.Today.AddDays(-1);
}
