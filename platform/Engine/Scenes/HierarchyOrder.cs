namespace Engine.Scenes;

/// <summary>
/// The pre-order of every transform in the loaded scenes (scenes in load order, roots in order, a parent
/// before its children, children in order), kept as a linked list with a label per transform that grows
/// along it, so any two transforms compare by label. It is kept up to date by what changes: a subtree
/// that enters a place (created, parented, moved among its siblings, moved to another scene) is linked in
/// after its predecessor and labelled in the gap there, a subtree that leaves is unlinked; the rest keep
/// their labels. Only when a gap runs out are all labels spread out again (rare: the gaps are wide and a
/// new subtree takes a small step of one). The drawing order breaks ties between renderers by it.
/// </summary>
internal static class HierarchyOrder
{
    // The widest step a new subtree takes per transform, so that many more can follow into the same gap.
    private const ulong MaxStep = 1UL << 24;

    private static Transform? s_head, s_tail;
    private static int s_count;
    // Transforms are in the list when their generation is this one; a reset starts a new one.
    private static int s_generation = 1;
    private static bool s_changed;
    private static readonly List<Transform> s_scratch = new();

    /// <summary>How many transforms are in the order.</summary>
    public static int Count => s_count;

    /// <summary>Times every label was spread out again (for tests and benchmarks).</summary>
    public static int Relabels { get; private set; }

    /// <summary>Whether any label changed since the last call (and clears it).</summary>
    public static bool TakeChanged()
    {
        bool c = s_changed;
        s_changed = false;
        return c;
    }

    public static bool Contains(Transform t) => t.m_orderGeneration == s_generation;

    /// <summary>The transform's label: larger along the pre-order; 0 for one outside the loaded scenes.</summary>
    public static ulong LabelOf(Transform t) => Contains(t) ? t.m_orderLabel : 0UL;

    /// <summary>
    /// <paramref name="t"/> has just been put at <paramref name="index"/> of its parent's children or its scene's
    /// roots (-1: look it up): link its subtree in there, when that place is in a loaded scene.
    /// </summary>
    public static void Placed(Transform t, int index = -1)
    {
        if (Contains(t)) Removed(t);
        Transform? parent = t.m_parent;
        Scene? scene = parent == null ? t.m_owner.m_scene : null;
        if (parent != null ? !Contains(parent) : scene == null || !scene.IsLoaded) return;

        if (index < 0 || index >= Siblings(t, parent, scene) || !ReferenceEquals(SiblingAt(parent, scene, index), t))
            index = parent != null ? parent.m_children.IndexOf(t) : scene!.m_roots.IndexOf(t.m_owner);
        if (index < 0) return;
        Transform? pred = index > 0 ? LastOf(SiblingAt(parent, scene, index - 1)) : parent ?? LastBefore(scene!);

        List<Transform> nodes = s_scratch;
        nodes.Clear();
        Collect(t, nodes);
        if (!Label(pred, nodes))
        {
            SpreadLabels();
            Label(pred, nodes);
        }
        Transform? succ = pred == null ? s_head : pred.m_orderNext;
        Transform? prev = pred;
        for (int i = 0; i < nodes.Count; i++)
        {
            Transform n = nodes[i];
            n.m_orderGeneration = s_generation;
            n.m_orderPrev = prev;
            if (prev == null) s_head = n;
            else prev.m_orderNext = n;
            prev = n;
        }
        prev!.m_orderNext = succ;
        if (succ == null) s_tail = prev;
        else succ.m_orderPrev = prev;
        s_count += nodes.Count;
        nodes.Clear();
        s_changed = true;
    }

    /// <summary><paramref name="t"/> is about to leave its place (destroyed, parented, moved): unlink its subtree.</summary>
    public static void Removed(Transform t)
    {
        if (!Contains(t)) return;
        Transform last = t;
        int n = 0;
        Forget(t, ref last, ref n);
        Transform? before = t.m_orderPrev, after = last.m_orderNext;
        if (before == null) s_head = after;
        else before.m_orderNext = after;
        if (after == null) s_tail = before;
        else after.m_orderPrev = before;
        t.m_orderPrev = null;
        last.m_orderNext = null;
        s_count -= n;
    }

    /// <summary>A specialised transform took the place of <paramref name="old"/> on its object: it takes its place in the order too.</summary>
    public static void Replaced(Transform old, Transform t)
    {
        if (!Contains(old)) return;
        t.m_orderGeneration = s_generation;
        t.m_orderLabel = old.m_orderLabel;
        t.m_orderPrev = old.m_orderPrev;
        t.m_orderNext = old.m_orderNext;
        if (t.m_orderPrev == null) s_head = t;
        else t.m_orderPrev.m_orderNext = t;
        if (t.m_orderNext == null) s_tail = t;
        else t.m_orderNext.m_orderPrev = t;
        old.m_orderGeneration = 0;
        old.m_orderPrev = old.m_orderNext = null;
    }

    /// <summary>A copy made field by field is in no place yet.</summary>
    public static void Forget(Transform copy)
    {
        copy.m_orderGeneration = 0;
        copy.m_orderPrev = copy.m_orderNext = null;
    }

    /// <summary>Every scene was dropped: the order starts empty.</summary>
    public static void Reset()
    {
        s_generation++;
        s_head = s_tail = null;
        s_count = 0;
        s_changed = true;
    }

    /// <summary>The transforms in order, from the list (for tests).</summary>
    public static List<Transform> InOrder()
    {
        var list = new List<Transform>(s_count);
        for (Transform? t = s_head; t != null; t = t.m_orderNext) list.Add(t);
        return list;
    }

    private static int Siblings(Transform t, Transform? parent, Scene? scene) => parent != null ? parent.m_children.Count : scene!.m_roots.Count;

    private static Transform SiblingAt(Transform? parent, Scene? scene, int i) => parent != null ? parent.m_children[i] : scene!.m_roots[i].m_transform;

    /// <summary>The last transform of a subtree in pre-order: its last child's last, down to a leaf.</summary>
    private static Transform LastOf(Transform t)
    {
        while (t.m_children.Count > 0) t = t.m_children[^1];
        return t;
    }

    /// <summary>The last transform of the loaded scenes before <paramref name="scene"/>, or null.</summary>
    private static Transform? LastBefore(Scene scene)
    {
        List<Scene> loaded = SceneManager.LoadedScenesInternal;
        for (int s = loaded.IndexOf(scene) - 1; s >= 0; s--)
        {
            List<SceneObject> roots = loaded[s].m_roots;
            for (int i = roots.Count - 1; i >= 0; i--)
                if (Contains(roots[i].m_transform)) return LastOf(roots[i].m_transform);
        }
        return null;
    }

    private static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        List<Transform> children = t.m_children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    private static void Forget(Transform t, ref Transform last, ref int n)
    {
        t.m_orderGeneration = 0;
        last = t;
        n++;
        List<Transform> children = t.m_children;
        for (int i = 0; i < children.Count; i++) Forget(children[i], ref last, ref n);
    }

    /// <summary>Labels the new transforms in the gap after <paramref name="pred"/>; false when the gap is too narrow.</summary>
    private static bool Label(Transform? pred, List<Transform> nodes)
    {
        ulong low = pred?.m_orderLabel ?? 0UL;
        Transform? succ = pred == null ? s_head : pred.m_orderNext;
        ulong high = succ?.m_orderLabel ?? ulong.MaxValue;
        ulong gap = high - low;
        ulong step = gap / (ulong)(nodes.Count + 1);
        if (step == 0) return false;
        if (step > MaxStep) step = MaxStep;
        for (int i = 0; i < nodes.Count; i++) nodes[i].m_orderLabel = low + step * (ulong)(i + 1);
        return true;
    }

    /// <summary>Spreads the labels of the whole order evenly over the first half of the range (the rest is room at the end).</summary>
    private static void SpreadLabels()
    {
        Relabels++;
        ulong spacing = ulong.MaxValue / (2UL * (ulong)(s_count + s_scratch.Count) + 2UL);
        ulong label = 0;
        for (Transform? t = s_head; t != null; t = t.m_orderNext)
        {
            label += spacing;
            t.m_orderLabel = label;
        }
        s_changed = true;
    }
}
