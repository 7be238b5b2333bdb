/*
 * Uses reflection to decide which public members of a type are saved, and wraps fields and
 * properties so both are read and set the same way. Of builds a type's TypeMembers on first
 * request and returns the cached one afterwards; SaveJsonWriter walks its written list in order,
 * while readable finds the settable ones by name. The cached array and dictionary are shared by
 * callers and must not be changed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Drussel;

/// <summary>
/// The members a saved class is written with: public readable properties (no indexers) then public
/// fields, statics included, in the order the type reports them. Cached per type.
/// </summary>
internal static class SaveMembers
{
    /// <summary>
    /// Just one of fieldInfo and propertyInfo is set, and the accessors branch on fieldInfo.
    /// </summary>
    internal sealed class Member
    {
        public readonly string name;
        public readonly Type type;
        public readonly bool isStatic;
        public readonly FieldInfo? fieldInfo;
        public readonly PropertyInfo? propertyInfo;

        public Member(FieldInfo f)
        {
            name = f.Name;
            type = f.FieldType;
            isStatic = f.IsStatic;
            fieldInfo = f;
        }

        public Member(PropertyInfo p)
        {
            name = p.Name;
            type = p.PropertyType;
            isStatic = p.GetMethod!.IsStatic;
            propertyInfo = p;
        }

        /// <summary>Reading fills instance fields that are not read-only and instance properties with a public setter.</summary>
        public bool CanRead => !isStatic && (fieldInfo != null ? !fieldInfo.IsInitOnly && !fieldInfo.IsLiteral : propertyInfo!.SetMethod is { IsPublic: true });

        public object? GetValue(object target) => fieldInfo != null ? fieldInfo.GetValue(isStatic ? null : target) : propertyInfo!.GetValue(isStatic ? null : target);

        public void SetValue(object target, object? value)
        {
            if (fieldInfo != null) fieldInfo.SetValue(target, value);
            else propertyInfo!.SetValue(target, value);
        }
    }

    internal sealed class TypeMembers
    {
        public readonly Member[] written;
        public readonly Dictionary<string, Member> readable;

        public TypeMembers(Member[] written)
        {
            this.written = written;
            readable = new Dictionary<string, Member>(StringComparer.Ordinal);
            // When two settable members share a name the later one wins here, while written keeps
            // both.
            foreach (Member m in written)
                if (m.CanRead) readable[m.name] = m;
        }
    }

    private static readonly ConcurrentDictionary<Type, TypeMembers> s_Cache = new();

    /// <summary>
    /// Racing threads may both run Build, but one result is kept for all.
    /// </summary>
    public static TypeMembers Of(Type t) => s_Cache.GetOrAdd(t, Build);

    private static TypeMembers Build(Type t)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;
        var list = new List<Member>();
        foreach (PropertyInfo p in t.GetProperties(flags))
        {
            // The name test also drops an ordinary property called Item; the parameter count
            // catches indexers under other names.
            if (p.Name == "Item" || p.GetIndexParameters().Length > 0) continue;
            // GetProperties also returns properties whose setter alone is public.
            if (p.GetMethod is not { IsPublic: true }) continue;
            list.Add(new Member(p));
        }
        // Public constants count as static fields, so they are written too; CanRead keeps them
        // from being set.
        foreach (FieldInfo f in t.GetFields(flags)) list.Add(new Member(f));
        return new TypeMembers(list.ToArray());
    }
}
