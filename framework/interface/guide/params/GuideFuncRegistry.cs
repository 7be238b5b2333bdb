using Engine.Scenes;

namespace Drussel;

/// <summary>
/// The component methods that <see cref="MonoFuncCall"/> may call by name, registered in code as
/// (component class, method name) with a call taking the text arguments and answering a node or none.
/// </summary>
public static class GuideFuncRegistry
{
    private sealed class ClassEntry
    {
        public readonly Type Type;
        public readonly Dictionary<string, Func<Component, string[], Transform?>> Methods = new(StringComparer.Ordinal);

        public ClassEntry(Type type) => Type = type;
    }

    private static readonly List<ClassEntry> s_Classes = new();

    private static readonly StaticReset s_Reset = new(static () => s_Classes.Clear());

    public static void Register<T>(string methodName, Func<T, string[], Transform?> call) where T : Component
    {
        if (string.IsNullOrEmpty(methodName) || call == null) return;
        s_Reset.Ensure();
        ClassEntry? entry = Find(typeof(T).FullName) ?? Find(typeof(T).Name);
        if (entry == null || entry.Type != typeof(T))
        {
            entry = new ClassEntry(typeof(T));
            s_Classes.Add(entry);
        }
        entry.Methods[methodName] = (c, args) => call((T)c, args);
    }

    /// <summary>The registered component class by full name first, then by simple name.</summary>
    public static Type? FindType(string? className)
    {
        if (string.IsNullOrEmpty(className)) return null;
        return (FindExact(className, full: true) ?? FindExact(className, full: false))?.Type;
    }

    public static Func<Component, string[], Transform?>? FindMethod(Type type, string? methodName)
    {
        if (methodName == null) return null;
        for (int i = 0; i < s_Classes.Count; i++)
        {
            if (s_Classes[i].Type == type && s_Classes[i].Methods.TryGetValue(methodName, out var call)) return call;
        }
        return null;
    }

    private static ClassEntry? Find(string? name) => name == null ? null : FindExact(name, true) ?? FindExact(name, false);

    private static ClassEntry? FindExact(string name, bool full)
    {
        for (int i = 0; i < s_Classes.Count; i++)
        {
            Type t = s_Classes[i].Type;
            if (string.Equals(full ? t.FullName : t.Name, name, StringComparison.Ordinal)) return s_Classes[i];
        }
        return null;
    }
}
