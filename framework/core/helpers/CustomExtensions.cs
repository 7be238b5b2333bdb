using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;

namespace Drussel;

/// <summary>
/// Small helpers for the game: time stamps, the once-a-day check, delayed calls, invariant parsing,
/// name lookups and list and map helpers. Parsers fail loudly on bad text; the rest never throw.
/// </summary>
public static partial class CustomExtensions
{
    /// <summary>Ticks (100 ns, despite the name) from 0001-01-01 to 1970-01-01.</summary>
    public static readonly long Jan1st1970Ms = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    /// <summary>Settings key under which the install-attribution glue stores its status.</summary>
    public const string AF_STATUS_KEY = "AfStatus";

    public const int NEW_DAY_FIRST_TIME = 999999;

    // One fixed, culture-free form, so a change of the device's culture cannot break the check.
    private const string DAY_FORMAT = "yyyy-MM-dd";

    private static readonly DateTime s_Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    // ----- time stamps -----

    /// <summary>Unix time in milliseconds, truncated.</summary>
    public static long CurrentTimeMillis() => (DateTime.UtcNow.Ticks - Jan1st1970Ms) / 10000;

    public static long CurrentTimeMillis(long ticks) => (ticks - Jan1st1970Ms) / 10000;

    /// <summary>Local wall-clock milliseconds since 1970-01-01, rounded.</summary>
    public static string GetTimeStamp() => RoundText((DateTime.Now - s_Epoch).TotalMilliseconds);

    public static string GetTimeStampSec() => RoundText((DateTime.Now - s_Epoch).TotalSeconds);

    /// <summary>Unix time in milliseconds, rounded.</summary>
    public static string GetTimeStampUni() => RoundText((DateTime.Now.ToUniversalTime() - s_Epoch).TotalMilliseconds);

    public static string GetTimeStampUniSec() => RoundText((DateTime.Now.ToUniversalTime() - s_Epoch).TotalSeconds);

    /// <summary>Milliseconds of <paramref name="dt"/> since 1970-01-01 with the fraction kept.</summary>
    public static string GetTimeStamp(DateTime dt) => (dt - s_Epoch).TotalMilliseconds.ToString(CultureInfo.CurrentCulture);

    public static DateTime GetTimeFromTimestamp(string timestamp) => s_Epoch.AddTicks(checked(ParseStamp(timestamp) * 10000));

    /// <summary>Whole seconds from the stamp to now (positive for a past stamp).</summary>
    public static long GetSecFromTimestamps(string timestamp) => (long)(DateTime.Now - GetTimeFromTimestamp(timestamp)).TotalSeconds;

    /// <summary>Whole seconds from now to the stamp (positive for a future stamp).</summary>
    public static long GetSecToTimestamps(string timestamp) => (long)(GetTimeFromTimestamp(timestamp) - DateTime.Now).TotalSeconds;

    public static string GetTimeStampAfterSec(string timestamp, int sec) =>
        RoundText((GetTimeFromTimestamp(timestamp).AddSeconds(sec) - s_Epoch).TotalMilliseconds);

    private static long ParseStamp(string timestamp)
    {
        ArgumentNullException.ThrowIfNull(timestamp);
        return long.Parse(timestamp, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    private static string RoundText(double value) => ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture);

    // ----- once a day -----

    /// <summary>
    /// Whole days since the day stored under <paramref name="dayKey"/>, storing today when at least one
    /// day has passed. 999999 when nothing was stored, -1 for stored text that is no date (today is stored).
    /// </summary>
    public static int CheckIsNewDay(string dayKey = "lastsignstr--12354371")
    {
        DateTime today = DateTime.Today;
        string stored = SettingsStore.GetString(dayKey, string.Empty);
        if (string.IsNullOrEmpty(stored))
        {
            StoreDay(dayKey, today);
            return NEW_DAY_FIRST_TIME;
        }
        if (!DateTime.TryParseExact(stored, DAY_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime last))
        {
            StoreDay(dayKey, today);
            return -1;
        }
        double days = (today - last).TotalDays;
        if (days >= 1.0) StoreDay(dayKey, today);
        return (int)days;
    }

    private static void StoreDay(string dayKey, DateTime day) =>
        SettingsStore.SetString(dayKey, day.ToString(DAY_FORMAT, CultureInfo.InvariantCulture));

    // ----- delayed call and timing -----

    /// <summary>
    /// Calls <paramref name="call"/> once after <paramref name="delay"/> seconds of real time (next frame for
    /// 0 or less), on a routine of <paramref name="obj"/>: stopping or destroying it cancels the call.
    /// </summary>
    public static Routine? CallWithDelay(Behaviour obj, Run call, float delay)
    {
        if (obj == null || !obj.IsAlive)
        {
            Log.w("CallWithDelay: no behaviour to run on.");
            return null;
        }
        return obj.StartRoutine(DelayRoutine(call, delay));
    }

    private static IEnumerator DelayRoutine(Run call, float delay)
    {
        if (delay <= 0f)
        {
            yield return null;
        }
        else
        {
            float start = Time.RealtimeSinceStartup;
            while (Time.RealtimeSinceStartup < start + delay) yield return null;
        }
        if (call != null) ERunner.Run(call);
    }

    /// <summary>Runs <paramref name="run"/> and writes its duration to the engine log at every log level.</summary>
    public static void ProcessFuncRunTime(string tag, Run run)
    {
        var watch = Stopwatch.StartNew();
        run?.Invoke();
        watch.Stop();
        PlatformLog.Info(string.Format(CultureInfo.InvariantCulture, "{0} 运行用时 : {1} ", tag, watch.Elapsed.TotalMilliseconds));
    }

    // ----- invariant parsing and formatting (bad text is an error for the caller) -----

    public static int Parse2Int(string value) => int.Parse(value, NumberStyles.Any, CultureInfo.InvariantCulture);

    public static float Parse2Float(string value) => float.Parse(value, NumberStyles.Any, CultureInfo.InvariantCulture);

    public static double Parse2Double(string value) => double.Parse(value, NumberStyles.Any, CultureInfo.InvariantCulture);

    public static DateTime Parse2DateTime(string value) => DateTime.Parse(value, CultureInfo.InvariantCulture);

    public static string ToStringEx(this DateTime dt) => dt.ToString(CultureInfo.InvariantCulture);

    public static string ToStringEx(this double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string ToStringEx(this float value) => value.ToString(CultureInfo.InvariantCulture);

    // ----- text, colour, identity -----

    /// <summary>Drops leading characters equal to the one-character text <paramref name="item"/>.</summary>
    public static string TrimHeadChar(string str, string item)
    {
        if (string.IsNullOrEmpty(str)) return string.Empty;
        if (item == null || item.Length != 1) return str;
        int start = 0;
        while (start < str.Length && str[start] == item[0]) start++;
        return str.Substring(start);
    }

    /// <summary>"RRGGBB" (or "RRGGBBAA" with <paramref name="alpha"/>) without "#"; short or non-hex text is an error.</summary>
    public static Color HexToColor(string hex, bool alpha = false)
    {
        ArgumentNullException.ThrowIfNull(hex);
        float r = HexByte(hex, 0);
        float g = HexByte(hex, 2);
        float b = HexByte(hex, 4);
        float a = alpha ? HexByte(hex, 6) : 1f;
        return new Color(r, g, b, a);
    }

    private static float HexByte(string hex, int at) =>
        byte.Parse(hex.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;

    public static string GetSDKChannel() => "googleplay";

    public static bool IsAfNonOrganic() =>
        SettingsStore.GetString(AF_STATUS_KEY, string.Empty).Trim().ToLowerInvariant() == "non-organic";

    // ----- enumerations and registered types -----

    /// <summary>The member of <typeparamref name="T"/> named <paramref name="val"/> (exact case; numbers and comma lists too).</summary>
    public static T GetStringEnum<T>(string val) where T : struct, Enum => Enum.Parse<T>(val, ignoreCase: false);

    public static T ToEnum<T>(string val) where T : struct, Enum => Enum.Parse<T>(val, ignoreCase: false);

    /// <summary>A type registered with <see cref="HandlerRegistry"/>, by full name first, then simple name.</summary>
    public static Type? GetTypeByName(string typeName) => HandlerRegistry.FindType(typeName);

    /// <summary>A new instance of the class registered under <paramref name="className"/> (full name); null and a log line otherwise.</summary>
    public static T? CreateHandler<T>(string className) where T : class
    {
        if (string.IsNullOrEmpty(className)) return null;
        Func<object>? factory = HandlerRegistry.FindFactory(className);
        if (factory == null)
        {
            PlatformLog.Error("Not Find Handler Class:" + className);
            return null;
        }
        try
        {
            return factory() as T;
        }
        catch (Exception e)
        {
            PlatformLog.Error((e.InnerException ?? e).ToString());
            return null;
        }
    }

    // ----- lists and maps -----

    /// <summary>Sets the value; true when the key was there before.</summary>
    public static bool AddAndCover<K, V>(this IDictionary<K, V> dict, K key, V value)
    {
        bool had = dict.ContainsKey(key);
        dict[key] = value;
        return had;
    }

    public static V? GetValue<K, V>(this IDictionary<K, V> dict, K key) =>
        dict.TryGetValue(key, out V? value) ? value : default;

    public static V? TryGetValue<K, V>(this IDictionary<K, V> dict, K key) => GetValue(dict, key);

    /// <summary>The last key, in the map's order, whose value equals <paramref name="value"/>.</summary>
    public static K? GetKey<K, V>(this IDictionary<K, V> dict, V value)
    {
        K? found = default;
        EqualityComparer<V> eq = EqualityComparer<V>.Default;
        foreach (KeyValuePair<K, V> pair in dict)
            if (eq.Equals(pair.Value, value)) found = pair.Key;
        return found;
    }

    public static bool AddNoRepeat<T>(this List<T> list, T value)
    {
        if (list.Contains(value)) return false;
        list.Add(value);
        return true;
    }

    /// <summary>Appends the items not yet present; true only when none was skipped.</summary>
    public static bool AddRangeNoRepeat<T>(this List<T> list, List<T> valueList)
    {
        bool all = true;
        foreach (T item in valueList)
        {
            if (list.Contains(item)) all = false;
            else list.Add(item);
        }
        return all;
    }

    /// <summary>Removes every occurrence of each item of <paramref name="valueList"/>.</summary>
    public static void RemoveListRange<T>(this List<T> list, List<T> valueList)
    {
        EqualityComparer<T> eq = EqualityComparer<T>.Default;
        foreach (T item in valueList) list.RemoveAll(x => eq.Equals(x, item));
    }

    /// <summary>The items in an order drawn from the framework's random source; the input ends empty.</summary>
    public static List<T> GetRandomList<T>(this List<T> inputList)
    {
        var result = new List<T>(inputList.Count);
        while (inputList.Count > 0)
        {
            int index = RandomHelper.Range(0, inputList.Count);
            T item = inputList[index];
            inputList.Remove(item);
            result.Add(item);
        }
        return result;
    }

    /// <summary>Shuffles in place with a clock-seeded generator (not the shared random source).</summary>
    public static void ShuffleList<T>(this List<T> list) => ShuffleList(list, new Random());

    /// <summary>Shuffles in place with the given generator, so a test can replay the order.</summary>
    public static void ShuffleList<T>(this List<T> list, Random random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int i = random.Next(n);
            n--;
            (list[i], list[n]) = (list[n], list[i]);
        }
    }

    public static T[] SubArray<T>(this T[] data, int index, int length)
    {
        var result = new T[length];
        Array.Copy(data, index, result, 0, length);
        return result;
    }

    public static string ToStr<T>(this List<T> list)
    {
        var sb = new System.Text.StringBuilder("List ToString:");
        foreach (T item in list) sb.AppendFormat(CultureInfo.InvariantCulture, "{0}", item);
        return sb.ToString();
    }
}
