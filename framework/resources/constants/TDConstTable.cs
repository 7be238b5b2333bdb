using System.Reflection;
using System.Runtime.CompilerServices;

namespace Drussel;

/// <summary>
/// The constant table "const": rows by their Key, and an array indexed by the application's constant
/// enumeration (built once after reading), so a query is an array lookup.
/// </summary>
public static class TDConstTable
{
    private static readonly TableStore<string, TDConst> s_Store = new("const", static () => new TDConst(), static r => r.key, TDConst.GetFieldHeadIndex)
    {
        resetBeforeAdd = true,
        onRowAdded = CompleteRowAdd,
    };

    private static TDConst?[]? s_DataArray;

    private static readonly StaticReset s_Reset = new(static () => s_DataArray = null);

    public static TDTableMetaData metaData => s_Store.metaData;

    public static int Count => s_Store.count;

    /// <summary>Replaces the rows; the constant array must be built again afterwards.</summary>
    public static void Parse(byte[]? fileData)
    {
        s_Reset.Ensure();
        s_Store.Parse(fileData);
    }

    public static void Reload(byte[]? fileData) => Parse(fileData);

    public static void CompleteRowAdd(TDConst row)
    {
    }

    public static void InitArrays<T>() where T : struct, Enum => InitArrays(typeof(T));

    /// <summary>Slot i holds the row whose Key is the name of the member with value i, up to the last declared member.</summary>
    public static void InitArrays(Type enumType)
    {
        s_Reset.Ensure();
        if (enumType == null || !enumType.IsEnum)
        {
            Log.e("InitArrays needs an enumeration type, got {0}", enumType?.Name ?? "null");
            return;
        }
        FieldInfo[] members = enumType.GetFields(BindingFlags.Public | BindingFlags.Static);
        int last = members.Length == 0 ? -1 : Convert.ToInt32(members[^1].GetValue(null), System.Globalization.CultureInfo.InvariantCulture);
        var array = new TDConst?[Math.Max(0, last + 1)];
        for (int i = 0; i < array.Length; i++)
        {
            string? name = Enum.GetName(enumType, Enum.ToObject(enumType, i));
            if (name != null && s_Store.TryGetValue(name, out TDConst? row)) array[i] = row;
        }
        s_DataArray = array;
    }

    public static TDConst? GetData(int index)
    {
        TDConst?[]? array = s_DataArray;
        if (array == null || index < 0 || index >= array.Length)
        {
            Log.e("Can't find key {0} in TDConst", index);
            return null;
        }
        return array[index];
    }

    public static int QueryInt<T>(T key, int defaultValue = 0) where T : struct, Enum
    {
        TDConst? row = GetData(ToInt(key));
        return row != null ? row.IntVal : defaultValue;
    }

    public static float QueryFloat<T>(T key, float defaultValue = 0f) where T : struct, Enum
    {
        TDConst? row = GetData(ToInt(key));
        return row != null ? row.FloatVal : defaultValue;
    }

    public static string QueryString<T>(T key, string defaultValue = "") where T : struct, Enum
    {
        TDConst? row = GetData(ToInt(key));
        return row != null ? row.value : defaultValue;
    }

    // Without boxing: queries may run in per-frame code.
    private static int ToInt<T>(T key) where T : struct, Enum
    {
        return Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref key),
            2 => Unsafe.As<T, short>(ref key),
            8 => (int)Unsafe.As<T, long>(ref key),
            _ => Unsafe.As<T, int>(ref key),
        };
    }
}
