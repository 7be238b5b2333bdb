/*
 * Extension methods that write placement straight to a transform and walk or search the tree below
 * an object. The setters differ in whether they write world or local values, which matters as soon
 * as a parent is moved, turned or scaled. Walks take in the starting object, while searches by
 * name begin at its children. Apart from the optional callback of the walk, arguments are not
 * checked for null.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Transforms and the scene tree: resets, single coordinates, facing, child lists, walks, searches by name, layers.</summary>
public static partial class CustomExtensions
{
    public static void ResetTrans(this Transform trans, float scaleRate = 1f, bool local = true)
    {
        trans.LocalPosition = Vector3.Zero;
        trans.LocalEulerAngles = Vector3.Zero;
        // One factor for all three axes: 2 gives a local scale of (2, 2, 2).
        trans.LocalScale = new Vector3(scaleRate);
    }

    public static void ResetTrs(this SceneObject go)
    {
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalScale = Vector3.One;
        go.Transform.LocalRotation = Quaternion.Identity;
    }

    public static void ResetLocalAngle(this SceneObject go) => go.Transform.LocalEulerAngles = Vector3.Zero;

    public static void ResetLocalPos(this SceneObject go) => go.Transform.LocalPosition = Vector3.Zero;

    public static void SetLocalPos(this SceneObject obj, Vector3 v) => obj.Transform.LocalPosition = v;

    public static void SetPos(this SceneObject obj, Vector3 v) => obj.Transform.Position = v;

    /// <summary>
    /// Writes local angles, although SetPos beside it writes the world position.
    /// </summary>
    public static void SetAngle(this SceneObject obj, Vector3 v) => obj.Transform.LocalEulerAngles = v;

    /// <summary>
    /// Position hands out a struct, so the copy is changed and then written back; the other
    /// single-coordinate setters do the same.
    /// </summary>
    public static void SetX(this Transform trans, float value) { Vector3 p = trans.Position; p.X = value; trans.Position = p; }

    public static void SetY(this Transform trans, float value) { Vector3 p = trans.Position; p.Y = value; trans.Position = p; }

    public static void SetZ(this Transform trans, float value) { Vector3 p = trans.Position; p.Z = value; trans.Position = p; }

    public static void SetLocalX(this Transform trans, float value) { Vector3 p = trans.LocalPosition; p.X = value; trans.LocalPosition = p; }

    public static void SetLocalY(this Transform trans, float value) { Vector3 p = trans.LocalPosition; p.Y = value; trans.LocalPosition = p; }

    public static void SetLocalZ(this Transform trans, float value) { Vector3 p = trans.LocalPosition; p.Z = value; trans.LocalPosition = p; }

    /// <summary>Turns about the vertical axis only, to face the target's x and z.</summary>
    public static void LookAtXZ(this Transform trans, Vector3 target)
    {
        Vector3 p = trans.Position;
        float dx = target.X - p.X, dz = target.Z - p.Z;
        // With the target straight above, below or at the object there is no horizontal direction,
        // so the rotation stays as it is.
        if (dx == 0f && dz == 0f) return;
        // The angle is measured from +Z towards +X: a target at dx = 1, dz = 0 gives a quarter
        // turn, and dx = 0, dz = 1 gives none. The whole world rotation is replaced, so any
        // earlier tilt is lost.
        trans.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dx, dz));
    }

    /// <summary>
    /// Lists direct children only, in child order. Being a separate list, it can be walked while
    /// children are moved or removed.
    /// </summary>
    public static List<Transform> GetChildTrsList(this Transform trsRoot)
    {
        var list = new List<Transform>(trsRoot.ChildCount);
        for (int i = 0; i < trsRoot.ChildCount; i++) list.Add(trsRoot.GetChild(i));
        return list;
    }

    /// <summary>Visits the object and all its descendants breadth first: the root, then each level in child order.</summary>
    public static void IterateSceneObject(this SceneObject go, Action<SceneObject>? handle)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(go.Transform);
        while (queue.Count > 0)
        {
            Transform t = queue.Dequeue();
            // Children are queued before the callback sees their parent, so a callback that
            // detaches them does not stop their visit, and children it adds to that same object
            // are not visited.
            for (int i = 0; i < t.ChildCount; i++) queue.Enqueue(t.GetChild(i));
            handle?.Invoke(t.SceneObject);
        }
    }

    public static void SetAllLayer(this SceneObject go, int layer) => go.IterateSceneObject(o => o.Layer = layer);

    /// <summary>
    /// The component of the first descendant (never the start itself) named <paramref name="name"/>, looking
    /// among the children before going deeper, earlier children first. With <paramref name="fullMatch"/> off
    /// the name need only contain the text; <paramref name="ignoreCase"/> compares without case.
    /// </summary>
    public static T? FindWithSubString<T>(this Transform transform, string name, bool fullMatch = true, bool ignoreCase = false) where T : class
    {
        // Only the first name match is asked for the component; if it has none the result is null,
        // even when a later match has one.
        Transform? hit = FindDescendant(transform, name, fullMatch, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
        return hit?.SceneObject.GetComponent<T>();
    }

    private static Transform? FindDescendant(Transform t, string name, bool fullMatch, StringComparison cmp)
    {
        // A name with a slash is first tried as a path, only for exact, case-sensitive searches.
        // The recursion repeats this at each level, so the path may start at any descendant;
        // failing that, the text is compared as a plain name.
        if (fullMatch && cmp == StringComparison.Ordinal && name.Contains('/'))
        {
            Transform? byPath = t.Find(name);
            if (byPath != null) return byPath;
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform c = t.GetChild(i);
            if (fullMatch ? string.Equals(c.SceneObject.Name, name, cmp) : c.SceneObject.Name.Contains(name, cmp)) return c;
        }
        // Each child's subtree is exhausted before the next one, so this is not breadth first
        // overall. With A/C/X and B/X below the start, a search for X returns A/C/X although B/X
        // is shallower.
        for (int i = 0; i < t.ChildCount; i++)
        {
            Transform? hit = FindDescendant(t.GetChild(i), name, fullMatch, cmp);
            if (hit != null) return hit;
        }
        return null;
    }

    public static T AddMissingComponent<T>(this SceneObject go) where T : Component, new() => go.GetComponent<T>() ?? go.AddComponent<T>();

    public static Toggle? GetActive(this ToggleGroup aGroup) => aGroup.GetFirstActiveToggle();
}
