/*
 * Builds an object graph from save text by reflection. Read parses the text and checks the root,
 * then Convert picks a branch by the wanted type, not by the JSON, and recurses through the array,
 * list, map and object readers. The where argument grows on the way down from "$", so a failure
 * names its spot, as in "$.a[2].b.m_d". An exception at any depth leaves Read without a result, so
 * a caller never receives a half-filled object.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Drussel;

/// <summary>
/// Reads save-format JSON into a new object of a class: members in the file overwrite the constructed
/// values, members the class lacks are skipped, static members are skipped. A JSON null for a value type
/// or a value that does not convert throws, which fails the whole read.
/// </summary>
internal static class SaveJsonReader
{
    /// <summary>
    /// The library's default limit is 64 levels. Deeper nesting than 256 fails in Parse, before any
    /// object is made, which also bounds the recursion of Convert.
    /// </summary>
    private static readonly JsonDocumentOptions s_Options = new() { MaxDepth = 256 };

    public static T Read<T>(string json) where T : class => (T)Read(json, typeof(T))!;

    public static object? Read(string json, Type type)
    {
        using JsonDocument doc = JsonDocument.Parse(json, s_Options);
        // Without this check a root of null would come back from Convert as null, and the generic
        // Read would pass it on as a T.
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the root of a save is not a JSON object");
        return Convert(doc.RootElement, type, "$");
    }

    /// <summary>
    /// The order of the tests matters: null first, then exact types, then the collection families,
    /// and plain objects last.
    /// </summary>
    private static object? Convert(JsonElement e, Type type, string where)
    {
        Type? nullable = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && nullable == null) throw Fail(where, "null for a value of type " + type.Name);
            return null;
        }
        // From here an int? holding 5 is read exactly like an int; only null needed the
        // distinction.
        if (nullable != null) type = nullable;

        if (type == typeof(string)) return e.ValueKind == JsonValueKind.String ? ReadString(e) : throw Fail(where, "expected text");
        if (type == typeof(bool))
        {
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fail(where, "expected true or false"),
            };
        }
        if (type == typeof(EInt)) return ReadEInt(e, where);
        // Only the number form is read, and it need not have a name: 7 for an enum that names 0 to
        // 2 is kept as 7.
        if (type.IsEnum) return Enum.ToObject(type, Number<long>(e, where, static x => x.TryGetInt64(out long v) ? v : null));
        // Nothing is rounded or clipped: 3.5 and 3000000000 both fail here, as they do not fit an
        // int.
        if (type == typeof(int)) return Number<int>(e, where, static x => x.TryGetInt32(out int v) ? v : null);
        if (type == typeof(long)) return Number<long>(e, where, static x => x.TryGetInt64(out long v) ? v : null);
        if (type == typeof(double))
        {
            double d = Number<double>(e, where, static x => x.TryGetDouble(out double v) ? v : null);
            // A literal such as 1e999 can parse to infinity instead of failing, so it is refused
            // here.
            return double.IsFinite(d) ? d : throw Fail(where, "number out of range");
        }
        if (type == typeof(byte)) return Number<byte>(e, where, static x => x.TryGetByte(out byte v) ? v : null);
        if (type == typeof(sbyte)) return Number<sbyte>(e, where, static x => x.TryGetSByte(out sbyte v) ? v : null);
        if (type == typeof(short)) return Number<short>(e, where, static x => x.TryGetInt16(out short v) ? v : null);
        if (type == typeof(ushort)) return Number<ushort>(e, where, static x => x.TryGetUInt16(out ushort v) ? v : null);
        if (type == typeof(uint)) return Number<uint>(e, where, static x => x.TryGetUInt32(out uint v) ? v : null);
        if (type == typeof(ulong)) return Number<ulong>(e, where, static x => x.TryGetUInt64(out ulong v) ? v : null);
        if (type == typeof(decimal)) return Number<decimal>(e, where, static x => x.TryGetDecimal(out decimal v) ? v : null);
        if (type == typeof(char))
        {
            string? s = e.ValueKind == JsonValueKind.String ? ReadString(e) : null;
            // Length counts UTF-16 units, so an emoji made of a surrogate pair has length 2 and is
            // refused.
            return s is { Length: 1 } ? s[0] : throw Fail(where, "expected one character");
        }
        if (type == typeof(DateTime))
        {
            // RoundtripKind keeps the kind the text carries: a trailing Z stays UTC instead of
            // becoming local time.
            if (e.ValueKind == JsonValueKind.String
                && DateTime.TryParse(e.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out DateTime dt)) return dt;
            throw Fail(where, "expected a date");
        }
        if (type == typeof(float) || type == typeof(EFloat)) throw Fail(where, "single-precision numbers have no form in the save format");
        // Arrays must be caught before the IList test, which they also pass: ReadList needs a
        // parameterless constructor and Add, and an array has neither.
        if (type.IsArray) return ReadArray(e, type, where);
        if (typeof(IDictionary).IsAssignableFrom(type)) return ReadMap(e, type, where);
        if (typeof(IList).IsAssignableFrom(type)) return ReadList(e, type, where);
        // The JSON does not say which concrete class to make, so object, abstract and interface
        // types stop here rather than in ReadObject.
        if (type.IsPrimitive || type == typeof(object) || type.IsAbstract || type.IsInterface) throw Fail(where, "cannot read a value of type " + type.Name);
        return ReadObject(e, type, where);
    }

    // The writer escapes every code unit on its own, so a text cut inside a surrogate pair (a name typed with
    // an emoji) is saved as a lone "\uD83D". The JSON reader refuses to give such a string back; it is decoded
    // here instead, so one such character cannot make the whole save unreadable.
    private static string ReadString(JsonElement e)
    {
        try
        {
            return e.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return Unescape(e.GetRawText());
        }
    }

    private static string Unescape(string quoted)
    {
        var sb = new StringBuilder(quoted.Length);
        int end = quoted.Length - 1;
        for (int i = 1; i < end; i++)
        {
            char c = quoted[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            char k = quoted[++i];
            switch (k)
            {
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u':
                    sb.Append((char)int.Parse(quoted.AsSpan(i + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture));
                    i += 4;
                    break;
                default: sb.Append(k); break; // \" \\ \/
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The kind is tested first because the TryGet calls throw on anything but a number, without
    /// the path. A null from get means the number does not fit T.
    /// </summary>
    private static T Number<T>(JsonElement e, string where, Func<JsonElement, T?> get) where T : struct
    {
        if (e.ValueKind != JsonValueKind.Number) throw Fail(where, "expected a number");
        T? v = get(e);
        return v ?? throw Fail(where, "number does not fit " + typeof(T).Name);
    }

    private static EInt ReadEInt(JsonElement e, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(where, "expected an object with m_d and m_c");
        // The two stored fields are filled as they are; one missing from the file keeps the value
        // a new EInt has.
        var v = new EInt();
        foreach (JsonProperty p in e.EnumerateObject())
        {
            if (p.NameEquals("m_d")) v.m_d = (int)Convert(p.Value, typeof(int), where + ".m_d")!;
            else if (p.NameEquals("m_c")) v.m_c = (int)Convert(p.Value, typeof(int), where + ".m_c")!;
        }
        return v;
    }

    private static Array ReadArray(JsonElement e, Type type, string where)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(where, "expected an array");
        Type elem = type.GetElementType()!;
        Array arr = Array.CreateInstance(elem, e.GetArrayLength());
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            arr.SetValue(Convert(item, elem, where + "[" + i + "]"), i);
            i++;
        }
        return arr;
    }

    private static IList ReadList(JsonElement e, Type type, string where)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Fail(where, "expected an array");
        // Found before the list is made, so an untyped list such as ArrayList fails with its path.
        Type elem = ListElementType(type) ?? throw Fail(where, "cannot read a list of type " + type.Name);
        var list = (IList)Construct(type, where);
        int i = 0;
        foreach (JsonElement item in e.EnumerateArray())
        {
            list.Add(Convert(item, elem, where + "[" + i + "]"));
            i++;
        }
        return list;
    }

    private static IDictionary ReadMap(JsonElement e, Type type, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(where, "expected an object");
        Type? valueType = null;
        foreach (Type i in type.GetInterfaces())
        {
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IDictionary<,>) && i.GetGenericArguments()[0] == typeof(string))
                valueType = i.GetGenericArguments()[1];
        }
        if (valueType == null) throw Fail(where, "only maps with text keys can be read");
        var map = (IDictionary)Construct(type, where);
        // The indexer lets the last of a repeated key win, where Add would throw.
        foreach (JsonProperty p in e.EnumerateObject())
            map[p.Name] = Convert(p.Value, valueType, where + "." + p.Name);
        return map;
    }

    private static object ReadObject(JsonElement e, Type type, string where)
    {
        if (e.ValueKind != JsonValueKind.Object) throw Fail(where, "expected an object for " + type.Name);
        object obj = Construct(type, where);
        SaveMembers.TypeMembers members = SaveMembers.Of(type);
        foreach (JsonProperty p in e.EnumerateObject())
        {
            // An unknown name is skipped before its value is converted, so a value of any shape
            // there cannot fail the read.
            if (!members.readable.TryGetValue(p.Name, out SaveMembers.Member? m)) continue;
            m.SetValue(obj, Convert(p.Value, m.type, where + "." + p.Name));
        }
        return obj;
    }

    private static Type? ListElementType(Type t)
    {
        foreach (Type i in t.GetInterfaces())
            if (i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IList<>)) return i.GetGenericArguments()[0];
        return null;
    }

    private static object Construct(Type type, string where)
    {
        // Structs go first: one that declares no constructor has none for GetConstructor to find,
        // yet Activator can still make it.
        if (type.IsValueType) return Activator.CreateInstance(type)!;
        if (type.GetConstructor(Type.EmptyTypes) == null) throw Fail(where, type.Name + " has no public parameterless constructor");
        return Activator.CreateInstance(type)!;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside ?? and
    /// conditional expressions.
    /// </summary>
    private static FormatException Fail(string where, string what) => new("save JSON at " + where + ": " + what);
}
