namespace Engine.Scenes;

/// <summary>A part attached to a scene object. Plain components have no calls; behaviours do.</summary>
public abstract class Component
{
    internal SceneObject m_owner = null!;
    internal bool m_destroyed;
    internal bool m_destroyPending;

    public SceneObject SceneObject => m_owner;

    public Transform Transform => m_owner.Transform;

    public string Name
    {
        get => m_owner.Name;
        set => m_owner.Name = value;
    }

    public string Tag => m_owner.Tag;

    /// <summary>False once the component (or its object) has been destroyed.</summary>
    public bool IsAlive => !m_destroyed;

    public T? GetComponent<T>() where T : class => m_owner.GetComponent<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        m_owner.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        m_owner.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        m_owner.GetComponentsInChildren<T>(includeInactive);

    public override string ToString() => m_owner == null ? GetType().Name : m_owner.Name + " (" + GetType().Name + ")";
}
