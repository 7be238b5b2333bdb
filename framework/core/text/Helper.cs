/*
 * Reads numbers, flags, vectors, colours, lists and query pairs out of text, and adds small
 * helpers for formatting, call texts and argument arrays. The typed list parsers split through
 * String2ListString and convert each piece with the single-value parser, so a bad piece keeps its
 * position as 0 or false. Vectors and split colours read their pieces through PartFloat and
 * PartInt, which also cover missing ones. Numbers are parsed with the invariant culture, whereas
 * SafeFormat writes with the current one, so its output need not parse back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Rendering;

namespace Drussel;

/// <summary>
/// Lenient text parsers for table cells and guide parameters (bad text gives 0, false or an empty
/// result, because cells are often empty), plus small text and argument utilities. The parsers keep no
/// state, so the table reader thread may use them. Paths, maths and scene-tree helpers live beside their
/// concerns in the other parts of this class.
/// </summary>
public static partial class Helper
{
    /// <summary>
    /// The trailing comma would yield an empty name; the split option below drops it.
    /// </summary>
    private const string STACK_SKIP_LIST = "ResponseWrite,ResponseWriteError,";
    // Whole names only: "Write" or "Error" are not skipped just because a listed name ends with them.
    private static readonly string[] s_StackSkipNames = STACK_SKIP_LIST.Split(',', StringSplitOptions.RemoveEmptyEntries);

    // ----- parsers -----

    // Whole numbers are read with the plain "-" sign whatever the device language: in some languages the
    // culture's own minus sign differs and "-1" in a table would otherwise read 0.
    public static int String2Int(string? text)
    {
        // Null, empty, malformed and overflowing text all end as 0. Spaces around the number are
        // accepted, but "1.5" is not a whole number and gives 0.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
    }

    public static long String2Int64(string? text)
    {
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;
    }

    public static float String2Float(string? text)
    {
        // The style allows a decimal point and an exponent but no group separators: "1.5" gives
        // 1.5, and "1,5" gives 0.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;
    }

    public static double String2Double(string? text)
    {
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) ? v : 0d;
    }

    public static bool String2Bool(string? text)
    {
        if (text == null) return false;
        // A whole number decides first: "2" is true, "0" and "-1" are false. Otherwise the word
        // "true", in any casing, is the one text that counts.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) return v > 0;
        return text.Trim().Equals("true", StringComparison.OrdinalIgnoreCase);
    }

    public static Vector2 String2Vector2(string? text, char split = ',')
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        string[] parts = text.Split(split);
        // Missing pieces become 0 and extra ones are ignored: "3" gives (3, 0).
        return new Vector2(PartFloat(parts, 0), PartFloat(parts, 1));
    }

    public static Vector3 String2Vector3(string? text, char split = ',')
    {
        if (string.IsNullOrEmpty(text)) return Vector3.Zero;
        string[] parts = text.Split(split);
        return new Vector3(PartFloat(parts, 0), PartFloat(parts, 1), PartFloat(parts, 2));
    }

    public static List<string> String2ListString(string? text, string? splitter = ";")
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(text) || splitter == null) return result;
        // An empty splitter means the text is not split and becomes the sole item; a null splitter
        // has already given an empty list.
        if (splitter.Length == 0)
        {
            result.Add(text);
            return result;
        }
        // Just the first character of the splitter is used. Empty pieces are kept, so "a;;b" gives
        // three items and later positions do not shift.
        result.AddRange(text.Split(splitter[0]));
        return result;
    }

    public static List<int> String2ListInt(string? text, string? splitter = ";")
    {
        List<string> parts = String2ListString(text, splitter);
        var result = new List<int>(parts.Count);
        // "1;;x" gives 1, 0, 0: pieces that cannot be read are not dropped, so the count matches
        // the text.
        for (int i = 0; i < parts.Count; i++) result.Add(String2Int(parts[i]));
        return result;
    }

    public static List<float> String2ListFloat(string? text, string? splitter = ";")
    {
        List<string> parts = String2ListString(text, splitter);
        var result = new List<float>(parts.Count);
        for (int i = 0; i < parts.Count; i++) result.Add(String2Float(parts[i]));
        return result;
    }

    public static List<bool> String2ListBool(string? text, string? splitter = ";")
    {
        List<string> parts = String2ListString(text, splitter);
        var result = new List<bool>(parts.Count);
        for (int i = 0; i < parts.Count; i++) result.Add(String2Bool(parts[i]));
        return result;
    }

    public static string[] String2ObjectArray(string? text, string? splitter = ";")
    {
        return String2ListString(text, splitter).ToArray();
    }

    public static int[] String2IntArray(string? text, string? split = "-")
    {
        // With the default "-" splitter a minus sign is a separator: "1-2-3" gives 1, 2, 3, but
        // "-5" gives 0, 5. Negative numbers need another splitter.
        List<string> parts = String2ListString(text, split);
        var result = new int[parts.Count];
        for (int i = 0; i < parts.Count; i++) result[i] = String2Int(parts[i]);
        return result;
    }

    public static Color String2Color(string? text, char split)
    {
        if (string.IsNullOrEmpty(text)) return Color.White;
        string[] parts = text.Split(split);
        // Channels are written as 0 to 255 and scaled to 0 to 1, without clamping. A missing red,
        // green or blue is 0 but a missing alpha is opaque, so "255,0,0" split at a comma is solid
        // red.
        float r = PartInt(parts, 0) / 255f;
        float g = PartInt(parts, 1) / 255f;
        float b = PartInt(parts, 2) / 255f;
        float a = parts.Length > 3 ? String2Int(parts[3]) / 255f : 1f;
        return new Color(r, g, b, a);
    }

    public static Color String2ColorHex(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Color.White;
        // Expects six or eight hex digits with no leading "#": "FF0000" is opaque red. Text that
        // is too short makes the slice throw, and a wrong digit makes the parse throw; both are
        // logged and give white.
        try
        {
            float r = HexPair(text, 0) / 255f;
            float g = HexPair(text, 2) / 255f;
            float b = HexPair(text, 4) / 255f;
            float a = text.Length >= 8 ? HexPair(text, 6) / 255f : 1f;
            return new Color(r, g, b, a);
        }
        catch (Exception e) when (e is FormatException or ArgumentOutOfRangeException)
        {
            Log.e(e);
            return Color.White;
        }
    }

    public static bool IsConfigStringValid(string? text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        // These spellings mark a cell as unset. The match is exact, so " null" with a space counts
        // as valid.
        return text != "-1" && text != "null" && text != "Null" && text != "NULL";
    }

    public static Dictionary<string, string> GetUrlParmDict(string? text)
    {
        var result = new Dictionary<string, string>();
        if (string.IsNullOrEmpty(text)) return result;
        string[] pairs = text.Split('&');
        for (int i = 0; i < pairs.Length; i++)
        {
            string[] kv = pairs[i].Split('=');
            // Pieces without exactly one "=" are dropped, and a repeated key keeps its last value:
            // "a=1&b&a=2" gives a = 2 alone. Escaped characters are not decoded.
            if (kv.Length != 2) continue;
            result[kv[0]] = kv[1];
        }
        return result;
    }

    // ----- text utilities -----

    public static long GetCurrentTimeSecond() => DateTime.UtcNow.Ticks / 10_000_000L;

    public static string ListInt2String(IList<int>? list, char split = ';')
    {
        if (list == null || list.Count == 0) return string.Empty;
        var sb = new StringBuilder();
        for (int i = 0; i < list.Count; i++)
        {
            // The separator goes between items, with none at the end, so the default output
            // "1;2;3" reads back through String2ListInt.
            if (i > 0) sb.Append(split);
            sb.Append(list[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Composite formatting that gives the format back unchanged (with a logged error) when it does not fit.</summary>
    public static string SafeFormat(string format, params object?[]? args)
    {
        if (format == null) return string.Empty;
        try
        {
            // Null arguments become an empty array, so a format without slots still works; a slot
            // with no argument raises the FormatException handled below.
            return string.Format(CultureInfo.CurrentCulture, format, args ?? Array.Empty<object>());
        }
        catch (FormatException e)
        {
            Log.e("{0}\n{1}", e.Message, e.StackTrace ?? string.Empty);
            return format;
        }
    }

    /// <summary>The arguments given as one text split at ";".</summary>
    public static string SafeFormat(string format, string? args)
    {
        // A call with one string argument binds here rather than to the params overload, so its
        // semicolons split it: "{0}/{1}" with "3;5" gives "3/5".
        object[] parts = args == null ? Array.Empty<object>() : args.Split(';');
        return SafeFormat(format, parts);
    }

    public static bool StringStartWith(string? text, string? prefix)
    {
        if (text == null || prefix == null) return false;
        // Ordinal comparison matches character codes, so case matters and the device language has
        // no effect.
        return text.StartsWith(prefix, StringComparison.Ordinal);
    }

    public static string? StringClone(string? text) => text == null ? null : new string(text.AsSpan());

    public static string FormatAmount(long count)
    {
        if (count == 10000) return "10K";
        // Thousands are truncated, not rounded: 12999 gives "12K", while 9999 is still written in
        // full.
        if (count > 10000) return string.Format(CultureInfo.InvariantCulture, "{0}K", count / 1000);
        return count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Display width: wide characters count twice.</summary>
    public static int GetCharacterCount(string? text)
    {
        if (text == null) return 0;
        int n = 0;
        // Anything beyond ASCII counts as wide, accented Latin letters included: "abé" gives 4.
        for (int i = 0; i < text.Length; i++) n += text[i] <= 127 ? 1 : 2;
        return n;
    }

    public static string GetClassName(string? name)
    {
        if (name == null) return string.Empty;
        int mark = name.IndexOf("_#", StringComparison.Ordinal);
        if (mark < 0) return string.Empty;
        int dot = name.IndexOf('.');
        // Removes the stretch from "_#" up to the dot: "Foo_#12.Bar" gives "Foo.Bar", and
        // "Foo_#12" gives "Foo". A name without the mark gives empty text.
        return dot >= 0 ? name[..mark] + name[dot..] : name[..mark];
    }

    public static string GetFuncName(string? text)
    {
        if (text == null) return string.Empty;
        var sb = new StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // Reads up to the first bracket and leaves out spaces: "Jump (3)" gives "Jump".
            // GetFuncParams reads the bracketed rest.
            if (c == '(' || c == ')') break;
            if (c != ' ') sb.Append(c);
        }
        return sb.ToString();
    }

    public static string[] GetFuncParams(string? text)
    {
        if (text == null) return Array.Empty<string>();
        int open = text.IndexOf('(');
        // Taking the last closing bracket keeps inner brackets in the arguments: "f(a, (b))" gives
        // "a" and "(b)". Empty brackets give one empty string, not an empty array.
        int close = text.LastIndexOf(')');
        if (open < 0 || close <= open) return Array.Empty<string>();
        string[] parts = text.Substring(open + 1, close - open - 1).Split(',');
        for (int i = 0; i < parts.Length; i++) parts[i] = parts[i].Trim();
        return parts;
    }

    public static string GetStackTraceModelName()
    {
        // Skipping one frame leaves this method out, so the list starts at its caller and runs
        // outward.
        var trace = new StackTrace(1, false);
        var sb = new StringBuilder();
        for (int i = 0; i < trace.FrameCount; i++)
        {
            var method = trace.GetFrame(i)?.GetMethod();
            if (method == null) continue;
            if (Array.IndexOf(s_StackSkipNames, method.Name) >= 0) continue;
            sb.Append(method.DeclaringType?.Name).Append("::").Append(method.Name).Append("()->");
        }
        // Each entry ends in an arrow; trimming both characters removes the last one.
        return sb.ToString().TrimEnd('-', '>');
    }

    public static string[] NewStringList(string[]? array, int start) => CopyFrom(array, start);

    public static object[] NewArgList(object[]? array, int start) => CopyFrom(array, start);

    public static int QueryIntArgs(object[]? args, int index)
    {
        if (args == null || index < 0 || index >= args.Length) return 0;
        // Accepts a boxed int or its text; other types, such as a float or long, give 0.
        return args[index] switch
        {
            int i => i,
            string s => String2Int(s),
            _ => 0,
        };
    }

    public static bool QueryBoolArgs(object[]? args, int index)
    {
        if (args == null || index < 0 || index >= args.Length) return false;
        // Needs a real bool: the text "true" or the number 1 gives false.
        return args[index] is bool b && b;
    }

    public static float QueryFloatArgs(object[]? args, int index)
    {
        if (args == null || index < 0 || index >= args.Length) return 0f;
        // Needs a boxed float; an int, a double or text gives 0.
        return args[index] is float f ? f : 0f;
    }

    public static T[] MergerArray<T>(T[]? first, T[]? second)
    {
        first ??= Array.Empty<T>();
        second ??= Array.Empty<T>();
        // The result is a new array even when one input is null or empty, so changing its slots
        // leaves the inputs alone.
        var result = new T[first.Length + second.Length];
        first.CopyTo(result, 0);
        second.CopyTo(result, first.Length);
        return result;
    }

    // ----- private -----

    private static float PartFloat(string[] parts, int i) => i < parts.Length ? String2Float(parts[i]) : 0f;

    private static int PartInt(string[] parts, int i) => i < parts.Length ? String2Int(parts[i]) : 0;

    private static int HexPair(string text, int at) => int.Parse(text.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static T[] CopyFrom<T>(T[]? array, int start)
    {
        // A start at or past the end gives an empty array, and a negative one copies from the
        // beginning. Start 1 on three items gives the last two.
        if (array == null || start >= array.Length) return Array.Empty<T>();
        if (start < 0) start = 0;
        var result = new T[array.Length - start];
        Array.Copy(array, start, result, 0, result.Length);
        return result;
    }
}
