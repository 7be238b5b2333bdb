/*
 * Searches in three stages: collect the roots, walk outward from them, then turn the hit into
 * text. Find's local Visit admits each object once, noting its parent and the field or index that
 * led there, and queues it; the main loop takes objects off the queue and passes what they hold
 * back to Visit. Since the queue is first in, first out, the chain Describe rebuilds from those
 * notes is a shortest one. A null result means no target was reached.
 */
using System.Reflection;

namespace Bench;

/// <summary>
/// Finds why an object is still reachable: a breadth-first walk of the object graph from the static fields
/// of the game's own assemblies (and any extra roots given) through every reference field and array, which
/// returns the chain of fields leading to the first object sought. Slow; only for a bench asked to explain.
/// </summary>
public static class RetentionPath
{
    private static readonly string[] s_Assemblies = { "Engine", "Drussel", "Pallwick.Game", "Bench" };

    /// <summary>
    /// Membership in targets is decided by the comparer the caller built the set with. Entries of
    /// extraRoots must not be null, since each one's type name goes into its label.
    /// </summary>
    public static string? Find(HashSet<object> targets, params object[] extraRoots)
    {
        // Compared by identity, so two equal objects stay separate nodes and no Equals or
        // GetHashCode of the walked types runs.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var from = new Dictionary<object, (object? parent, string edge)>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>();
        void Visit(object? o, object? parent, string edge)
        {
            // These are dead ends: reflection objects would lead the walk into the runtime's own
            // metadata. A string is therefore not found even when it is a target.
            if (o == null || o is string || o is Pointer || o.GetType().IsPrimitive || o is Type || o is MemberInfo || o is Assembly) return;
            // The first arrival keeps its parent; this also ends cycles.
            if (!seen.Add(o)) return;
            from[o] = (parent, edge);
            queue.Enqueue(o);
        }
        foreach (Assembly a in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (Array.IndexOf(s_Assemblies, a.GetName().Name) < 0) continue;
            foreach (Type t in SafeTypes(a))
            {
                // An open generic type has no static values to read, so statics of generic classes
                // are not roots.
                if (t.ContainsGenericParameters) continue;
                foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.IsLiteral) continue;
                    object? v;
                    // Reading a static can run its type's static constructor; if that throws, only
                    // this field is lost. A thread-static field gives the calling thread's value.
                    try { v = f.GetValue(null); } catch (Exception) { continue; }
                    Visit(v, null, t.Name + "." + f.Name);
                }
            }
        }
        for (int i = 0; i < extraRoots.Length; i++) Visit(extraRoots[i], null, "root " + extraRoots[i].GetType().Name);
        while (queue.Count > 0)
        {
            object o = queue.Dequeue();
            if (targets.Contains(o)) return Describe(o, from);
            Type t = o.GetType();
            if (o is Array arr)
            {
                if (t.GetElementType()!.IsPrimitive) continue;
                int i = 0;
                // Enumeration flattens several dimensions, so element [1,0] of a 2 by 3 array is
                // labelled [3].
                foreach (object? e in arr)
                {
                    if (e != null && !e.GetType().IsPrimitive) Visit(e, o, "[" + i + "]");
                    i++;
                }
                continue;
            }
            // Reflection on a derived type leaves out private fields of its bases, so each level
            // is asked for its own.
            for (Type? k = t; k != null; k = k.BaseType)
            {
                foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.FieldType.IsPrimitive || f.FieldType.IsPointer) continue;
                    if (f.FieldType.IsValueType && !HasReferences(f.FieldType)) continue;
                    object? v;
                    try { v = f.GetValue(o); } catch (Exception) { continue; }
                    if (v == null) continue;
                    if (f.FieldType.IsValueType)
                    {
                        // A struct's own fields, one level down (the boxed copy is walked as its own object).
                        Visit(v, o, f.Name);
                        continue;
                    }
                    Visit(v, o, f.Name);
                }
            }
        }
        return null;
    }

    private static bool HasReferences(Type t) => !t.IsPrimitive && !t.IsEnum && t != typeof(decimal) && ContainsRef(t, 0);

    private static bool ContainsRef(Type t, int depth)
    {
        // Too deep to go on looking: answering true costs a needless visit, while false could hide
        // a path.
        if (depth > 4) return true;
        foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!f.FieldType.IsValueType) return true;
            if (!f.FieldType.IsPrimitive && !f.FieldType.IsEnum && ContainsRef(f.FieldType, depth + 1)) return true;
        }
        return false;
    }

    private static string Describe(object o, Dictionary<object, (object? parent, string edge)> from)
    {
        var parts = new List<string>();
        object? at = o;
        // Climbs from the target to a root, whose parent is null, hence the reversal below.
        while (at != null)
        {
            (object? parent, string edge) = from[at];
            parts.Add(edge + " (" + Name(at) + ")");
            at = parent;
        }
        parts.Reverse();
        return string.Join("\n    -> ", parts);
    }

    private static string Name(object o)
    {
        string n = o.GetType().Name;
        if (o is Engine.Scenes.SceneObject so) n += " '" + so.Name + "'";
        else if (o is Engine.Scenes.Component c)
        {
            try { n += " on '" + c.SceneObject.Name + "'"; } catch (Exception) { }
        }
        return n;
    }

    private static IEnumerable<Type> SafeTypes(Assembly a)
    {
        // When some types fail to load, the exception still carries the others, with null in place
        // of each failure.
        try { return a.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t != null)!; }
    }
}
