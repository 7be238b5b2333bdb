using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// A 2D shape in the physics world, trigger or solid. Its size scales with the object's world scale and
/// its offset is in the object's own space. Contacts go to the behaviours on the collider's object that
/// implement the contact handler interfaces, with the other collider.
/// </summary>
public abstract class Collider2D : Behaviour
{
    internal int m_index = -1;
    internal int m_id;
    internal Rigidbody2D? m_body;
    internal ShapeKind m_kind;
    internal Vector2 m_center;
    internal Vector2 m_half;
    internal float m_radius;
    internal Vector2 m_min;
    internal Vector2 m_max;
    internal bool m_live;
    internal int m_queryStamp;
    // Taken once per step: the object's layer and whether anything on it hears contacts.
    internal int m_layer;
    internal bool m_listens;

    private List<Behaviour>? m_begin;
    private List<Behaviour>? m_stay;
    private List<Behaviour>? m_end;
    private int m_receiverComponentCount = -1;
    private bool m_hasReceivers;

    private protected Collider2D(ShapeKind kind)
    {
        m_kind = kind;
    }

    /// <summary>Triggers report contacts but never push bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The body this collider belongs to (on this object or an ancestor), or null.</summary>
    public Rigidbody2D? AttachedBody => m_body;

    /// <summary>Centre in world space as of the last physics step.</summary>
    public Vector2 WorldCenter => m_center;

    internal bool IsRegistered => m_index >= 0;

    protected override void OnCreate()
    {
        // A copy of a live collider must not keep the original's place in the world.
        m_index = -1;
        m_body = null;
        m_begin = null;
        m_stay = null;
        m_end = null;
        m_receiverComponentCount = -1;
        // The handler lists are made with the collider, not at its first step: a pooled object that
        // steps for the first time long after it was made then allocates nothing.
        RefreshReceivers();
    }

    protected override void OnEnable()
    {
        m_receiverComponentCount = -1;
        PhysicsSystem.Instance.Register(this);
    }

    protected override void OnDisable() => PhysicsSystem.Instance.Unregister(this);

    /// <summary>Rebuilds the world shape from the transform.</summary>
    internal void UpdateShape()
    {
        Transform t = Transform;
        Vector3 c = t.TransformPoint(new Vector3(Offset, 0f));
        Vector3 s = t.LossyScale;
        m_center = new Vector2(c.X, c.Y);
        float sx = MathF.Abs(s.X), sy = MathF.Abs(s.Y);
        ComputeExtents(sx, sy);
        if (m_kind == ShapeKind.Circle)
        {
            m_half = new Vector2(m_radius, m_radius);
        }
        m_min = m_center - m_half;
        m_max = m_center + m_half;
    }

    /// <summary>Sets <see cref="m_radius"/> (circles) or <see cref="m_half"/> (boxes) for the world scale.</summary>
    private protected abstract void ComputeExtents(float scaleX, float scaleY);

    internal bool HasReceivers
    {
        get
        {
            RefreshReceivers();
            return m_hasReceivers;
        }
    }

    private void RefreshReceivers()
    {
        List<Component> comps = SceneObject.m_components;
        if (comps.Count == m_receiverComponentCount) return;
        m_receiverComponentCount = comps.Count;
        m_begin?.Clear();
        m_stay?.Clear();
        m_end?.Clear();
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b.m_destroyed) continue;
            if (b is IContactBeginHandler) (m_begin ??= new List<Behaviour>(2)).Add(b);
            if (b is IContactStayHandler) (m_stay ??= new List<Behaviour>(2)).Add(b);
            if (b is IContactEndHandler) (m_end ??= new List<Behaviour>(2)).Add(b);
        }
        m_hasReceivers = (m_begin?.Count ?? 0) + (m_stay?.Count ?? 0) + (m_end?.Count ?? 0) > 0;
    }

    /// <summary>Tells this collider's receivers about a contact with <paramref name="other"/>.</summary>
    internal void Deliver(ContactKind kind, Collider2D other)
    {
        if (m_destroyed) return;
        RefreshReceivers();
        List<Behaviour>? list = kind switch
        {
            ContactKind.Begin => m_begin,
            ContactKind.Stay => m_stay,
            _ => m_end,
        };
        if (list == null) return;
        for (int i = 0; i < list.Count; i++)
        {
            Behaviour b = list[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.Begin: ((IContactBeginHandler)b).OnContactBegin(other); break;
                    case ContactKind.Stay: ((IContactStayHandler)b).OnContactStay(other); break;
                    default: ((IContactEndHandler)b).OnContactEnd(other); break;
                }
            }
            catch (Exception ex)
            {
                Logging.PlatformLog.Exception(ex);
            }
        }
    }
}
