/*
 * Turns an object graph into text in one recursive pass. Write makes a single StringBuilder,
 * WriteValue picks a form from the runtime type, and lists, WriteMap and WriteObject call
 * WriteValue again for what they hold, one level deeper. Types without a form of their own are
 * written member by member from the list SaveMembers keeps. Unsupported values throw midway, and
 * the half-built text is then dropped with its builder.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Drussel;

/// <summary>
/// Writes the compact JSON text of the save format. The rules are part of the file format, so existing
/// files stay readable: strings escape everything outside space..tilde as upper-case \uXXXX, doubles get
/// ".0" when they would look like integers, <see cref="EInt"/> is its two stored words. Values the format
/// has no form for (floats, <see cref="EFloat"/>, non-finite doubles, maps with non-text keys) throw.
/// </summary>
internal static class SaveJsonWriter
{
    /// <summary>
    /// The root is level 0, so level 128 is still written and 129 throws. Without the limit a cycle
    /// would recurse until the stack overflows, which cannot be caught.
    /// </summary>
    private const int MAX_DEPTH = 128;

    public static string Write(object? obj)
    {
        var sb = new StringBuilder(1024);
        WriteValue(sb, obj, 0);
        return sb.ToString();
    }

    private static void WriteValue(StringBuilder sb, object? value, int depth)
    {
        if (depth > MAX_DEPTH) throw new InvalidOperationException("save data nests deeper than " + MAX_DEPTH + " levels (a cycle?)");
        // The first matching case wins, so order matters: a string is also an enumerable of chars
        // and a map an enumerable of entries, and both must be caught before the general list
        // case.
        switch (value)
        {
            case null:
                sb.Append("null");
                return;
            case string s:
                WriteString(sb, s);
                return;
            case bool b:
                sb.Append(b ? "true" : "false");
                return;
            case int i:
                AppendNumber(sb, i);
                return;
            case long l:
                AppendNumber(sb, l);
                return;
            case double d:
                WriteDouble(sb, d);
                return;
            case EInt e:
                WriteEInt(sb, e);
                return;
            // The roster is mostly lists of these: written without boxing each element.
            case List<EInt> eints:
                sb.Append('[');
                for (int k = 0; k < eints.Count; k++)
                {
                    if (k > 0) sb.Append(',');
                    WriteEInt(sb, eints[k]);
                }
                sb.Append(']');
                return;
            case float:
            case EFloat:
                throw new NotSupportedException("single-precision numbers have no form in the save format; keep a double");
            case Enum en:
                // Enums are stored by number, so members can be renamed but not renumbered without
                // changing what existing files mean.
                sb.Append(Convert.ToInt64(en, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case byte or sbyte or short or ushort or uint:
                sb.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                return;
            case ulong ul:
                // Kept apart from the smaller integers because Convert.ToInt64 overflows above
                // 9223372036854775807.
                sb.Append(ul.ToString(CultureInfo.InvariantCulture));
                return;
            case decimal m:
                sb.Append(m.ToString(CultureInfo.InvariantCulture));
                return;
            case char c:
                WriteString(sb, c.ToString());
                return;
            case DateTime dt:
                WriteString(sb, dt.ToString("o", CultureInfo.InvariantCulture));
                return;
            case IDictionary map:
                WriteMap(sb, map, depth);
                return;
            case IEnumerable list:
                // An enumerable class is written as its elements alone; its own public members are
                // left out.
                sb.Append('[');
                bool first = true;
                foreach (object? item in list)
                {
                    if (!first) sb.Append(',');
                    first = false;
                    WriteValue(sb, item, depth + 1);
                }
                sb.Append(']');
                return;
            default:
                WriteObject(sb, value, depth);
                return;
        }
    }

    private static void WriteMap(StringBuilder sb, IDictionary map, int depth)
    {
        Type t = map.GetType();
        // The declared key type decides, not the keys, so an empty map keyed by int throws too. A
        // map without the generic interface, such as Hashtable, gives null and is refused as
        // "unknown".
        Type? keyType = MapKeyType(t);
        if (keyType != typeof(string)) throw new NotSupportedException("a map with keys of type " + (keyType?.Name ?? "unknown") + " cannot be saved");
        sb.Append('{');
        bool first = true;
        foreach (DictionaryEntry entry in map)
        {
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, (string)entry.Key);
            sb.Append(':');
            WriteValue(sb, entry.Value, depth + 1);
        }
        sb.Append('}');
    }

    internal static Type? MapKeyType(Type t)
    {
        foreach (Type i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>)) return i.GetGenericArguments()[0];
        return null;
    }

    private static void WriteObject(StringBuilder sb, object obj, int depth)
    {
        // Uses the runtime type, so a subclass held in a base-typed member is written with its own
        // members too.
        SaveMembers.TypeMembers members = SaveMembers.Of(obj.GetType());
        sb.Append('{');
        bool first = true;
        foreach (SaveMembers.Member m in members.written)
        {
            if (!first) sb.Append(',');
            first = false;
            WriteString(sb, m.name);
            sb.Append(':');
            WriteValue(sb, m.GetValue(obj), depth + 1);
        }
        sb.Append('}');
    }

    private static void WriteEInt(StringBuilder sb, EInt e)
    {
        sb.Append("{\"m_d\":");
        AppendNumber(sb, e.m_d);
        sb.Append(",\"m_c\":");
        AppendNumber(sb, e.m_c);
        sb.Append('}');
    }

    private static void AppendNumber(StringBuilder sb, long value)
    {
        // The longest long, -9223372036854775808, takes exactly 20 characters, so TryFormat cannot
        // run out of room and its result is ignored.
        Span<char> digits = stackalloc char[20];
        value.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        sb.Append(digits[..length]);
    }

    internal static void WriteDouble(StringBuilder sb, double d)
    {
        if (!double.IsFinite(d)) throw new NotSupportedException("a number that is not finite (" + d.ToString(CultureInfo.InvariantCulture) + ") cannot be saved");
        // "R" gives text that parses back to the same double: 3.0 becomes "3" and is written 3.0,
        // 0.5 stays 0.5, and 1E+20 is left alone because of its E.
        string text = d.ToString("R", CultureInfo.InvariantCulture);
        sb.Append(text);
        if (text.IndexOf('.') < 0 && text.IndexOf('E') < 0) sb.Append(".0");
    }

    internal static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        // Counts the leading characters that need no escape so they are copied in one go; ab"c
        // gives 2 and the loop starts at the quote. The test must exclude whatever the switch
        // escapes, or it would be copied raw.
        int plain = 0;
        while (plain < s.Length && s[plain] >= ' ' && s[plain] <= '~' && s[plain] != '"' && s[plain] != '\\') plain++;
        sb.Append(s, 0, plain);
        for (int i = plain; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\f': sb.Append("\\f"); break;
                case '\b': sb.Append("\\b"); break;
                default:
                    if (c >= ' ' && c <= '~') sb.Append(c);
                    else sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        sb.Append('"');
    }
}
