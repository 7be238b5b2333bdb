using Engine.Logging;

namespace Engine.Scenes;

/// <summary>
/// An object in a scene: a name, tag and layer, an active flag, a transform and components.
/// An object built with <see cref="CreateDetached"/> belongs to no scene (templates live that way):
/// it is never active in the hierarchy, so its behaviours get no calls until a copy enters a scene.
/// Its components are attached and found in SceneObject.Components.cs; its place in the pre-order of
/// the loaded scenes is kept by <see cref="HierarchyOrder"/>.
/// </summary>
public sealed partial class SceneObject
{
    private static int s_nextId;
    private static int s_treeStamp;

    /// <summary>
    /// Changes whenever the tree of objects does: creation, destruction, parenting, sibling order,
    /// activation, components, scenes. Work done in hierarchy order can be kept while it stays the same.
    /// </summary>
    internal static int TreeStamp => Volatile.Read(ref s_treeStamp);

    internal static void NoteTreeChanged() => Interlocked.Increment(ref s_treeStamp);

    internal Transform m_transform;
    internal readonly List<Component> m_components = new();
    internal Scene? m_scene; // set on top-level objects only
    internal bool m_activeSelf = true;
    internal bool m_activeInHierarchy;
    internal bool m_destroyed;
    internal bool m_destroyPending;
    internal bool m_everActive;
    private string m_name;
    private int m_layer;

    /// <summary>Creates a top-level object in the active scene, or under <paramref name="parent"/>.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(name, parent, detached: false)
    {
    }

    private SceneObject(string name, Transform? parent, bool detached)
    {
        m_name = name;
        InstanceId = Interlocked.Increment(ref s_nextId);
        m_transform = new Transform();
        m_transform.m_owner = this;
        m_components.Add(m_transform);
        if (parent != null)
        {
            m_transform.m_parent = parent;
            parent.m_children.Add(m_transform);
            Layer = parent.m_owner.Layer;
            HierarchyOrder.Placed(m_transform, parent.m_children.Count - 1);
        }
        else if (!detached)
        {
            m_scene = SceneManager.ActiveSceneInternal;
            m_scene.m_roots.Add(this);
            HierarchyOrder.Placed(m_transform, m_scene.m_roots.Count - 1);
        }
        NoteTreeChanged();
        RefreshActiveInHierarchy();
    }

    /// <summary>An object outside every scene: a template, or a tree being assembled before it goes in.</summary>
    public static SceneObject CreateDetached(string name) => new(name, null, detached: true);

    public string Name
    {
        get => m_name;
        set => m_name = value ?? string.Empty;
    }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0-31.</summary>
    public int Layer
    {
        get => m_layer;
        set => m_layer = Math.Clamp(value, 0, 31);
    }

    public int InstanceId { get; }

    public Transform Transform => m_transform;

    public bool ActiveSelf => m_activeSelf;

    public bool ActiveInHierarchy => m_activeInHierarchy;

    public bool IsAlive => !m_destroyed;

    /// <summary>True once <see cref="Destroy(SceneObject?)"/> was asked for and the end of the frame has not come yet.</summary>
    public bool IsDestroyPending => m_destroyPending && !m_destroyed;

    /// <summary>True for an object that lives in a scene, false for templates and detached trees.</summary>
    public bool IsInScene => Root.m_scene != null;

    /// <summary>The scene this object's top-level ancestor belongs to, or null when detached.</summary>
    public Scene? Scene => Root.m_scene;

    internal SceneObject Root => m_transform.Root.m_owner;

    public IReadOnlyList<Component> Components => m_components;

    public void SetActive(bool active)
    {
        if (m_destroyed || m_activeSelf == active) return;
        m_activeSelf = active;
        NoteTreeChanged();
        RefreshActiveInHierarchy();
    }

    // Lists reused by RefreshActiveInHierarchy; calls it runs may change activity again, so each nesting level takes its own.
    private static readonly Stack<List<SceneObject>> s_changeLists = new();

    /// <summary>
    /// Recomputes the active-in-hierarchy flag of this subtree and runs the calls its changes cause. The
    /// flags of the whole subtree change first, so a creation or enable call already sees its children as
    /// active (or inactive); the calls then run in hierarchy order, skipping objects whose state a call
    /// has changed back in the meantime.
    /// </summary>
    internal void RefreshActiveInHierarchy()
    {
        List<SceneObject> changed = s_changeLists.Count > 0 ? s_changeLists.Pop() : new List<SceneObject>();
        CollectActivityChanges(changed);
        try
        {
            for (int k = 0; k < changed.Count; k++)
            {
                SceneObject o = changed[k];
                List<Component> comps = o.m_components;
                if (o.m_activeInHierarchy)
                {
                    o.m_everActive = true;
                    for (int i = 0; i < comps.Count && o.m_activeInHierarchy; i++)
                    {
                        if (comps[i] is Behaviour b) b.OnOwnerActivated();
                    }
                }
                else
                {
                    for (int i = 0; i < comps.Count; i++)
                    {
                        if (comps[i] is Behaviour b) b.OnOwnerDeactivated();
                    }
                }
            }
        }
        finally
        {
            changed.Clear();
            s_changeLists.Push(changed);
        }
    }

    private void CollectActivityChanges(List<SceneObject> changed)
    {
        Transform? p = m_transform.m_parent;
        bool parentActive = p == null ? m_scene != null : p.m_owner.m_activeInHierarchy;
        bool now = parentActive && m_activeSelf && !m_destroyed;
        if (now == m_activeInHierarchy) return;
        m_activeInHierarchy = now;
        changed.Add(this);
        // Children follow; their own flags decide whether anything changes for them.
        List<Transform> children = m_transform.m_children;
        for (int i = 0; i < children.Count; i++) children[i].m_owner.CollectActivityChanges(changed);
    }

    // ----- finding -----

    /// <summary>
    /// A top-level active object by name in the loaded scenes, or a "/"-path whose first level is one.
    /// </summary>
    public static SceneObject? Find(string path)
    {
        string first = path;
        string? rest = null;
        int slash = path.IndexOf('/');
        if (slash >= 0)
        {
            first = path[..slash];
            rest = path[(slash + 1)..];
        }
        foreach (Scene s in SceneManager.LoadedScenesInternal)
        {
            foreach (SceneObject o in s.m_roots)
            {
                if (o.m_destroyed || !o.m_activeInHierarchy || o.m_name != first) continue;
                if (rest == null) return o;
                Transform? t = o.m_transform.Find(rest);
                if (t != null && t.m_owner.m_activeInHierarchy) return t.m_owner;
            }
        }
        return null;
    }

    /// <summary>The first active, enabled behaviour of a kind in the loaded scenes, in creation order.</summary>
    public static T? FindFirstOfType<T>() where T : class => FrameLoop.FindFirstOfType<T>();

    /// <summary>Every active, enabled behaviour of a kind in the loaded scenes, in creation order.</summary>
    public static List<T> FindAllOfType<T>() where T : class => FrameLoop.FindAllOfType<T>();

    // ----- creation and destruction -----

    /// <summary>A deep copy of <paramref name="template"/> as a top-level object of the active scene or under a parent.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null, bool keepWorldPlacement = false)
        => ObjectCloner.Instantiate(template, parent, keepWorldPlacement);

    public static T Instantiate<T>(T component, Transform? parent = null, bool keepWorldPlacement = false) where T : Component
    {
        SceneObject copy = ObjectCloner.Instantiate(component.SceneObject, parent, keepWorldPlacement);
        int index = component.SceneObject.m_components.IndexOf(component);
        return (T)copy.m_components[index];
    }

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.m_destroyed || obj.m_destroyPending) return;
        obj.m_destroyPending = true;
        FrameLoop.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of the frame (a transform goes with its object).</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.m_destroyed || c.m_destroyPending) return;
        if (c is Transform) { Destroy(c.m_owner); return; }
        c.m_destroyPending = true;
        FrameLoop.QueueDestroy(c);
    }

    /// <summary>Destroys at once. For the few places that cannot wait for the end of the frame.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || obj.m_destroyed) return;
        obj.DestroyNow();
    }

    public static void DestroyImmediate(Component? c)
    {
        if (c == null || c.m_destroyed) return;
        if (c is Transform) { DestroyImmediate(c.m_owner); return; }
        c.m_owner.DestroyComponentNow(c);
    }

    /// <summary>Keeps a top-level object alive across single scene loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.m_destroyed) return;
        if (obj.m_transform.m_parent != null)
        {
            PlatformLog.Warning("KeepAcrossLoads works on top-level objects only: " + obj.m_name);
            return;
        }
        SceneManager.MoveToKeptScene(obj);
    }

    internal void DestroyNow()
    {
        if (m_destroyed) return;
        bool wasActive = m_activeInHierarchy;
        // Disable calls first, for the whole subtree, as if the object were deactivated...
        if (wasActive)
        {
            m_activeSelf = false;
            RefreshActiveInHierarchy();
        }
        // ...then destruction calls, parents before children. Never-created behaviours get none.
        RunDestroyCalls();
        HierarchyOrder.Removed(m_transform);
        Transform? p = m_transform.m_parent;
        if (p != null)
        {
            p.m_children.Remove(m_transform);
            m_transform.m_parent = null;
        }
        else
        {
            m_scene?.m_roots.Remove(this);
            m_scene = null;
        }
        NoteTreeChanged();
    }

    private void RunDestroyCalls()
    {
        m_destroyed = true;
        m_activeInHierarchy = false;
        for (int i = 0; i < m_components.Count; i++)
        {
            Component c = m_components[i];
            if (c.m_destroyed) continue;
            c.m_destroyed = true;
            if (c is Behaviour b) b.OnDestroyedNow();
        }
        List<Transform> children = m_transform.m_children;
        for (int i = 0; i < children.Count; i++) children[i].m_owner.RunDestroyCalls();
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.m_destroyed) return;
        if (c is Behaviour b)
        {
            b.OnRemoving();
            c.m_destroyed = true;
            b.OnDestroyedNow();
        }
        else
        {
            c.m_destroyed = true;
        }
        m_components.Remove(c);
        NoteTreeChanged();
    }

    public override string ToString() => m_name;
}
