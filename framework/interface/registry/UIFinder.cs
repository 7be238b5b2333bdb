/*
 * Looks up children by name and returns null instead of throwing when a parent, child or component
 * is missing. The SceneObject overloads forward to the Transform ones, and the two-step searches
 * start from FindTransform. What gets logged differs by method, so a null result does not always
 * come with an error.
 */
using Engine.Scenes;

namespace Drussel;

/// <summary>Finds named children of a template and components on them, logging what is missing.</summary>
public static class UIFinder
{
    public static T? Find<T>(SceneObject? parent, string name) where T : class => Find<T>(parent?.Transform, name);

    public static T? Find<T>(Transform? parent, string name) where T : class
    {
        Transform? child = parent == null || name == null ? null : parent.Find(name);
        if (child == null)
        {
            Log.e("Error Not Find Compoment:{0}", name);
            return null;
        }
        // A child that exists without the component returns null with no log; the error above
        // covers a missing parent or child.
        return child.SceneObject.GetComponent<T>();
    }

    public static Transform? FindTransform(SceneObject? parent, string name) => FindTransform(parent?.Transform, name);

    public static Transform? FindTransform(Transform? parent, string name)
    {
        // A null parent returns quietly; only a missing child is logged.
        if (parent == null) return null;
        Transform? child = name == null ? null : parent.Find(name);
        if (child == null) Log.e("Error Not Find Obj:{0}", name);
        return child;
    }

    public static T? FindInChild<T>(SceneObject? parent, string childName, string nodeName) where T : class =>
        FindInChild<T>(parent?.Transform, childName, nodeName);

    public static T? FindInChild<T>(Transform? parent, string childName, string nodeName) where T : class
    {
        Transform? child = FindTransform(parent, childName);
        if (child == null) return null;
        Transform? node = nodeName == null ? null : child.Find(nodeName);
        T? found = node?.SceneObject.GetComponent<T>();
        // Reached both when the node is missing and when it lacks the component, so the message
        // does not tell them apart.
        if (found == null) Log.e("Error Not Find Compoment:{0}", nodeName);
        return found;
    }

    public static T? FindInChildChildren<T>(SceneObject? parent, string childName, bool includeInactive) where T : class =>
        FindInChildChildren<T>(parent?.Transform, childName, includeInactive);

    public static T? FindInChildChildren<T>(Transform? parent, string childName, bool includeInactive) where T : class
    {
        Transform? child = FindTransform(parent, childName);
        T? found = child?.SceneObject.GetComponentInChildren<T>(includeInactive);
        // A missing child logs here as well as in FindTransform, giving two errors.
        if (found == null) Log.e("Error Not Find:{0}", childName);
        return found;
    }
}
