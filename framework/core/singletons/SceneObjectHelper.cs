using Engine.Scenes;

namespace Drussel;

/// <summary>Finds (and on request builds) scene objects by "/"-separated paths.</summary>
public static class SceneObjectHelper
{
    /// <summary>
    /// The object at <paramref name="path"/> below <paramref name="root"/> (top level when null). With
    /// <paramref name="build"/> missing levels are created; a created first level is kept across scene
    /// loads when <paramref name="dontDestroy"/> is set.
    /// </summary>
    public static SceneObject? FindSceneObject(SceneObject? root, string? path, bool build, bool dontDestroy)
    {
        if (string.IsNullOrEmpty(path)) return null;
        string[] parts = path.Split('/');
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i];
            SceneObject? current = root == null ? FindTopLevel(part) : FindChild(root, part);
            if (current == null && build)
            {
                current = new SceneObject(part, root?.Transform);
                if (i == 0 && root == null && dontDestroy) SceneObject.KeepAcrossLoads(current);
            }
            if (current == null) return null;
            if (i == parts.Length - 1) return current;
            root = current;
        }
        return null;
    }

    private static SceneObject? FindTopLevel(string name)
    {
        // Find takes "/" as a path separator; a part never holds one here.
        return name.Length == 0 ? null : SceneObject.Find(name);
    }

    private static SceneObject? FindChild(SceneObject root, string name)
    {
        Transform t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            SceneObject child = t.GetChild(i).SceneObject;
            if (child.IsAlive && child.Name == name) return child;
        }
        return null;
    }
}
