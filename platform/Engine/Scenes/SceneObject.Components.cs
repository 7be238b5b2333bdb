namespace Engine.Scenes;

/// <summary>The components of a scene object: attaching them, and finding them on it, above it and below it.</summary>
public sealed partial class SceneObject
{
    // ----- components -----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException("not a component type: " + type.FullName);
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component made elsewhere; its creation call runs now if the object is active.</summary>
    public Component AddComponent(Component c)
    {
        if (m_destroyed) throw new InvalidOperationException("AddComponent on a destroyed object: " + m_name);
        if (c is Transform t)
        {
            ReplaceTransform(t);
            return t;
        }
        c.m_owner = this;
        m_components.Add(c);
        NoteTreeChanged();
        if (c is Behaviour b)
        {
            b.OnAttached();
            if (m_activeInHierarchy) b.OnOwnerActivated();
        }
        return c;
    }

    /// <summary>Swaps the plain transform for a specialised one (a rect transform), keeping placement and hierarchy.</summary>
    private void ReplaceTransform(Transform t)
    {
        Transform old = m_transform;
        if (old.GetType() == t.GetType()) return;
        t.m_owner = this;
        t.CopyLocalFrom(old);
        t.CopyFrom(old);
        t.m_parent = old.m_parent;
        if (old.m_parent != null)
        {
            int i = old.m_parent.m_children.IndexOf(old);
            old.m_parent.m_children[i] = t;
        }
        foreach (Transform c in old.m_children)
        {
            c.m_parent = t;
            // Built from the old parent's stamps: rebuild from the new one's.
            c.MarkDirty();
            t.m_children.Add(c);
        }
        old.m_children.Clear();
        old.m_destroyed = true;
        m_components[0] = t;
        m_transform = t;
        HierarchyOrder.Replaced(old, t);
        NoteTreeChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < m_components.Count; i++)
        {
            Component c = m_components[i];
            if (c is T t && !c.m_destroyed) return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in m_components)
            if (type.IsInstanceOfType(c) && !c.m_destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Every live component of a kind on this object, in component order.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (Component c in m_components)
            if (c is T t && !c.m_destroyed) into.Add(t);
    }

    /// <summary>On this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = m_transform; t != null; t = t.m_parent)
        {
            SceneObject o = t.m_owner;
            if (!includeInactive && !o.m_activeInHierarchy && o.IsInScene) continue;
            T? c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>On this object or the first descendant that has one, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !Counts(this)) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        foreach (Transform child in m_transform.m_children)
        {
            T? c = child.m_owner.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every component of a kind on this object and its descendants, in hierarchy order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !Counts(this)) return;
        GetComponents(into);
        foreach (Transform child in m_transform.m_children)
            child.m_owner.GetComponentsInChildren(into, includeInactive);
    }

    // Templates are never active in a hierarchy; inside one, "active" means the object's own flags.
    private static bool Counts(SceneObject o) => o.IsInScene ? o.m_activeInHierarchy : o.ActiveInTemplate();

    private bool ActiveInTemplate()
    {
        for (Transform? t = m_transform; t != null; t = t.m_parent)
            if (!t.m_owner.m_activeSelf) return false;
        return true;
    }
}
