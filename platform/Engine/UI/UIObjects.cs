using Engine.Scenes;

namespace Engine.UI;

internal static class UIObjects
{
    /// <summary>The object's rect transform, swapping the plain transform for one when needed.</summary>
    public static RectTransform EnsureRect(SceneObject o) =>
        o.Transform as RectTransform ?? o.AddComponent<RectTransform>();

    /// <summary>True when <paramref name="t"/> is the same as or comes before <paramref name="other"/> in hierarchy order.</summary>
    public static int CompareHierarchy(Transform a, Transform b, List<Transform> sa, List<Transform> sb)
    {
        if (a == b) return 0;
        sa.Clear();
        sb.Clear();
        for (Transform? t = a; t != null; t = t.Parent) sa.Add(t);
        for (Transform? t = b; t != null; t = t.Parent) sb.Add(t);
        int ia = sa.Count - 1, ib = sb.Count - 1;
        if (sa[ia] != sb[ib])
        {
            int sceneA = SceneIndex(sa[ia].SceneObject), sceneB = SceneIndex(sb[ib].SceneObject);
            if (sceneA != sceneB) return sceneA.CompareTo(sceneB);
            return sa[ia].SiblingIndex.CompareTo(sb[ib].SiblingIndex);
        }
        while (ia > 0 && ib > 0 && sa[ia - 1] == sb[ib - 1])
        {
            ia--;
            ib--;
        }
        if (ia == 0) return -1; // a is an ancestor of b
        if (ib == 0) return 1;
        return sa[ia - 1].SiblingIndex.CompareTo(sb[ib - 1].SiblingIndex);
    }

    private static int SceneIndex(SceneObject o)
    {
        Scene? s = o.Scene;
        if (s == null) return int.MaxValue;
        IReadOnlyList<Scene> all = SceneManager.LoadedScenes;
        for (int i = 0; i < all.Count; i++)
            if (all[i] == s) return i;
        return int.MaxValue;
    }
}
