/*
 * Copies an object tree in two passes. CloneTree builds the new objects, transforms and components
 * from the top down and records source-to-copy pairs in a map; Remap then goes through the fields
 * of the copied components and redirects references by that map. The second pass has to wait for
 * the complete map, because a field may point at an object that is cloned later. Instantiate
 * finally hangs the root under the given parent or adds it to the active scene's roots.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scenes;

/// <summary>
/// Deep copies of object trees. Each component is copied member-wise; fields that refer to an object,
/// transform or component inside the copied tree (also inside lists and arrays) are pointed at the
/// counterpart in the copy; other lists, arrays and dictionaries become new ones with the same elements;
/// delegates are dropped, so components wire their listeners in their creation calls; everything else
/// (sprites, strings, shared assets) is shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// MemberwiseClone is protected, so it is looked up by reflection and bound once as an open
    /// delegate; a clone then costs a delegate call instead of a reflective invoke.
    /// </summary>
    private static readonly Func<object, object> s_memberwiseClone =
        (Func<object, object>)typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            .CreateDelegate(typeof(Func<object, object>));

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Instantiate(SceneObject template, Transform? parent, bool keepWorldPlacement)
    {
        if (template.m_destroyed) throw new InvalidOperationException("Instantiate of a destroyed object: " + template.Name);
        // Keys compare by identity, so a component type that overrides Equals cannot make two
        // sources share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject root = CloneTree(template, null, map);
        foreach (object clone in map.Values)
        {
            if (clone is Component c) Remap(c, map);
        }

        if (parent != null)
        {
            root.m_transform.SetParent(parent, keepWorldPlacement);
        }
        else
        {
            root.m_scene = SceneManager.ActiveSceneInternal;
            root.m_scene.m_roots.Add(root);
            // The root must already be in m_roots here, because Placed checks the given index
            // against that list and takes the predecessor from the entry before it.
            HierarchyOrder.Placed(root.m_transform, root.m_scene.m_roots.Count - 1);
            SceneObject.NoteTreeChanged();
            root.RefreshActiveInHierarchy();
        }
        return root;
    }

    private static SceneObject CloneTree(SceneObject src, Transform? parent, Dictionary<object, object> map)
    {
        SceneObject dst = SceneObject.CreateDetached(src.Name);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        dst.m_activeSelf = src.m_activeSelf;
        map[src] = dst;

        // The member-wise clone keeps the runtime type, so a specialised transform stays one, but
        // it also brings along the source's owner, parent, child list and order links, which are
        // replaced below.
        var t = (Transform)s_memberwiseClone(src.m_transform);
        t.m_owner = dst;
        t.m_destroyed = false;
        t.m_destroyPending = false;
        t.m_parent = parent;
        // With the copied list reference, children added to the copy would land among the source's
        // children.
        t.m_children = new List<Transform>(src.m_transform.m_children.Count);
        // Otherwise the copied generation would make the copy look placed, and Placed would first
        // call Removed on it, relinking the source's neighbours around the source.
        HierarchyOrder.Forget(t);
        t.m_worldDirty = true;
        dst.m_components[0] = t;
        dst.m_transform = t;
        map[src.m_transform] = t;
        parent?.m_children.Add(t);

        // Slot 0 is the transform, which was handled above.
        for (int i = 1; i < src.m_components.Count; i++)
        {
            Component sc = src.m_components[i];
            if (sc.m_destroyed) continue;
            var dc = (Component)s_memberwiseClone(sc);
            dc.m_owner = dst;
            dc.m_destroyed = false;
            dc.m_destroyPending = false;
            if (dc is Behaviour b)
            {
                // The flags came over from a source that may already be running; cleared, they let
                // the copy go through its own creation and start, and it does not share the
                // source's routine list.
                b.m_created = false;
                b.m_enabledState = false;
                b.m_started = false;
                b.m_sequence = 0;
                b.m_routines = null;
                b.ForgetOriginalState();
            }
            dst.m_components.Add(dc);
            SceneObject.NoteTreeChanged();
            map[sc] = dc;
        }

        foreach (Transform child in src.m_transform.m_children)
        {
            if (!child.m_owner.m_destroyed) CloneTree(child.m_owner, t, map);
        }
        return dst;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (FieldInfo f in FieldsOf(c.GetType()))
        {
            object? v = f.GetValue(c);
            if (v == null) continue;
            object? nv = MapValue(v, map, f.FieldType);
            if (!ReferenceEquals(nv, v)) f.SetValue(c, nv);
        }
    }

    /// <summary>
    /// Gives the value the copy should hold, or the same reference if it stays shared. Scene
    /// objects and components are tested before ICloneOnInstantiate, so a component implementing
    /// that interface is redirected through the map, not cloned again.
    /// </summary>
    private static object? MapValue(object v, Dictionary<object, object> map, Type declared)
    {
        switch (v)
        {
            case Delegate:
                return null;
            case SceneObject or Component:
                return map.TryGetValue(v, out object? m) ? m : v;
            case ICloneOnInstantiate own:
                return own.CloneForInstance();
            case string:
                return v;
            case Array a:
            {
                Type? et = a.GetType().GetElementType();
                // Arrays of more than one dimension stay shared with the source.
                if (et == null || a.Rank != 1) return v;
                var copy = Array.CreateInstance(et, a.Length);
                for (int i = 0; i < a.Length; i++)
                {
                    object? e = a.GetValue(i);
                    copy.SetValue(e == null ? null : MapElement(e, map), i);
                }
                return copy;
            }
            case IList list when v.GetType().IsGenericType:
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (object? e in list) copy.Add(e == null ? null : MapElement(e, map));
                return copy;
            }
            case IDictionary dict when v.GetType().IsGenericType:
            {
                var copy = (IDictionary)Activator.CreateInstance(v.GetType())!;
                foreach (DictionaryEntry e in dict) copy[e.Key] = e.Value == null ? null : MapElement(e.Value, map);
                return copy;
            }
            default:
                return v;
        }
    }

    /// <summary>
    /// Goes one level deep: a list inside a list is passed on as the same instance, and an object
    /// outside the copied tree stays as it is.
    /// </summary>
    private static object MapElement(object e, Dictionary<object, object> map) =>
        e is SceneObject or Component && map.TryGetValue(e, out object? m) ? m : e;

    /// <summary>Fields below the engine's own base classes, whose bookkeeping the cloner sets itself.</summary>
    private static FieldInfo[] FieldsOf(Type t) => s_fields.GetOrAdd(t, static type =>
    {
        var list = new List<FieldInfo>();
        // Climbs level by level with DeclaredOnly because GetFields on a derived type leaves out
        // the private fields of its bases.
        for (Type? c = type; c != null && c != typeof(Component) && c != typeof(Behaviour) && c != typeof(Transform) && c != typeof(object); c = c.BaseType)
        {
            foreach (FieldInfo f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Plain value fields were already copied by the member-wise clone and need no
                // second look.
                if (f.FieldType.IsValueType && !f.FieldType.IsGenericType) continue;
                if (f.FieldType.IsPointer) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}
