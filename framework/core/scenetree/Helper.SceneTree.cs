/*
 * Static helpers for placing objects, finding them by name and changing layers or colliders
 * throughout a tree. Methods that touch a whole tree first gather it into a list with
 * CollectSubtree and then loop over that list. The component lookups build on the name lookups,
 * and CopyLayer builds on SetLayer. Null objects are mostly accepted and lead to no action or an
 * empty result, but GetOrAddComponent needs a real object.
 */
using System.Numerics;
using Engine.Scenes;

namespace Drussel;

/// <summary>Transforms, lookups by name, layers and colliders over a scene tree (main thread only).</summary>
public static partial class Helper
{
    public static void SetLocalPosition(Transform? t, Vector3 position)
    {
        if (t != null) t.LocalPosition = position;
    }

    public static void SetParent(Transform? child, Transform? parent, bool resetTransform = true)
    {
        if (child == null) return;
        child.SetParent(parent, false);
        // Has to follow the move, because local values are relative to the new parent. Without the
        // reset the child keeps whatever placement the move left it.
        if (resetTransform) ResetTransform(child);
    }

    public static void ResetTransform(Transform? t)
    {
        if (t == null) return;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = Vector3.One;
    }

    public static void DestroyAllChildren(Transform? t)
    {
        if (t == null) return;
        // Counts down so the remaining indexes stay valid whether or not a destroyed child leaves
        // the list at once.
        for (int i = t.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(t.GetChild(i).SceneObject);
    }

    /// <summary>Whether <paramref name="t"/> lies anywhere below <paramref name="parent"/>.</summary>
    public static bool IsBelow(Transform? t, Transform? parent)
    {
        if (t == null || parent == null) return false;
        // Starts at the parent, so a transform is not below itself.
        for (Transform? p = t.Parent; p != null; p = p.Parent)
        {
            if (p == parent) return true;
        }
        return false;
    }

    public static Transform? FindChildByName(Transform? root, string name)
    {
        if (root == null) return null;
        return root.FindDescendant(name);
    }

    public static List<Transform> FindAllChildrenByName(Transform? root, string name)
    {
        var result = new List<Transform>();
        if (root == null) return result;
        var all = new List<Transform>();
        root.CollectSubtree(all);
        for (int i = 0; i < all.Count; i++)
        {
            // Keeps the root out of the result even when it bears the name. The comparison is
            // exact and case-sensitive.
            if (all[i] != root && all[i].SceneObject.Name == name) result.Add(all[i]);
        }
        return result;
    }

    public static T? FindChildComponent<T>(Transform? root, string name) where T : class
    {
        Transform? child = FindChildByName(root, name);
        // Looks only at the one object the name search returns; without the component there, the
        // result is null.
        return child?.SceneObject.GetComponent<T>();
    }

    public static List<T> FindAllChildComponents<T>(Transform? root, string name) where T : class
    {
        List<Transform> children = FindAllChildrenByName(root, name);
        var result = new List<T>();
        for (int i = 0; i < children.Count; i++)
        {
            T? c = children[i].SceneObject.GetComponent<T>();
            // Matches lacking the component are dropped, so positions here need not line up with
            // FindAllChildrenByName.
            if (c != null) result.Add(c);
        }
        return result;
    }

    public static T GetOrAddComponent<T>(SceneObject obj) where T : Component, new()
    {
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }

    public static void SetLayer(SceneObject? obj, int layer)
    {
        if (obj == null) return;
        var all = new List<Transform>();
        obj.Transform.CollectSubtree(all);
        for (int i = 0; i < all.Count; i++) all[i].SceneObject.Layer = layer;
    }

    public static void CopyLayer(SceneObject? from, SceneObject? to)
    {
        if (from == null) return;
        // Only the source's own layer counts: with the source on 5 and its child on 7, the whole
        // target tree goes to 5. SetLayer deals with a null target.
        SetLayer(to, from.Layer);
    }

    /// <summary>Moves every object of the tree on layer <paramref name="from"/> to layer <paramref name="to"/>.</summary>
    public static void SwitchLayer(SceneObject? obj, int from, int to)
    {
        if (obj == null) return;
        var all = new List<Transform>();
        obj.Transform.CollectSubtree(all);
        for (int i = 0; i < all.Count; i++)
        {
            // Each object is tested by itself, so a child on the layer moves even when its parent
            // is on another. Switching 5 to 8 leaves an object on 3 alone.
            if (all[i].SceneObject.Layer == from) all[i].SceneObject.Layer = to;
        }
    }


    /// <summary>Switches every collider of the tree (inactive ones included) on or off.</summary>
    public static void SetCollidersEnabled(SceneObject? obj, bool enabled)
    {
        if (obj == null) return;
        // Covers 2D colliders only. Including inactive objects means they already have the wanted
        // state when activated later.
        foreach (Engine.Physics.Collider2D c in obj.GetComponentsInChildren<Engine.Physics.Collider2D>(includeInactive: true))
            c.Enabled = enabled;
    }
}
