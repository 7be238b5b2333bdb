using System.Reflection;

namespace Drussel;

/// <summary>
/// The classes that may be looked up or created by name (table cells, configuration). Filled in code;
/// a name that was never registered is unknown, so text can never reach an arbitrary class.
/// </summary>
public static class HandlerRegistry
{
    private static readonly object s_Lock = new();
    private static readonly List<Entry> s_Entries = new();

    /// <summary>Registers <typeparamref name="T"/>, made by its parameterless constructor (non-public allowed).</summary>
    public static void Register<T>() where T : class => Register(typeof(T), null);

    /// <summary>Registers a type under its full name; without a factory its parameterless constructor makes it.</summary>
    public static void Register(Type type, Func<object>? factory = null)
    {
        ArgumentNullException.ThrowIfNull(type);
        Func<object> make = factory ?? (() => Activator.CreateInstance(type, nonPublic: true)!);
        lock (s_Lock)
        {
            for (int i = 0; i < s_Entries.Count; i++)
            {
                if (s_Entries[i].Type == type)
                {
                    s_Entries[i] = new Entry(type, make);
                    return;
                }
            }
            s_Entries.Add(new Entry(type, make));
        }
    }

    /// <summary>A registered type by full name first, then by simple name; null when none.</summary>
    public static Type? FindType(string typeName)
    {
        if (string.IsNullOrEmpty(typeName)) return null;
        lock (s_Lock)
        {
            foreach (Entry e in s_Entries)
                if (string.Equals(e.Type.FullName, typeName, StringComparison.Ordinal)) return e.Type;
            foreach (Entry e in s_Entries)
                if (string.Equals(e.Type.Name, typeName, StringComparison.Ordinal)) return e.Type;
        }
        return null;
    }

    /// <summary>The factory of the type registered under this full name, or null.</summary>
    internal static Func<object>? FindFactory(string fullName)
    {
        lock (s_Lock)
        {
            foreach (Entry e in s_Entries)
                if (string.Equals(e.Type.FullName, fullName, StringComparison.Ordinal)) return e.Factory;
        }
        return null;
    }

    private readonly record struct Entry(Type Type, Func<object> Factory);
}
