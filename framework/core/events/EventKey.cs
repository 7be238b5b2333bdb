using System.Runtime.CompilerServices;

namespace Drussel;

/// <summary>Turns an event key (an int, an int-based enumeration or another convertible value) into its integer without boxing the common kinds.</summary>
internal static class EventKey
{
    public static int ToInt<K>(K key)
    {
        if (typeof(K) == typeof(int)) return Unsafe.As<K, int>(ref key);
        if (typeof(K).IsEnum && Unsafe.SizeOf<K>() == sizeof(int)) return Unsafe.As<K, int>(ref key);
        return Convert.ToInt32(key, System.Globalization.CultureInfo.InvariantCulture);
    }
}
