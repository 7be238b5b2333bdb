using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// Placement of a scene object and its place in the hierarchy. World values are cached and rebuilt
/// on demand: changing a local value marks only this transform stale, and a transform finds that its
/// parent moved by the parent's change stamp when its world values are read, so moving an object costs
/// the same however many objects hang under it.
/// </summary>
public class Transform : Component
{
    internal Transform? m_parent;
    internal List<Transform> m_children = new();
    // Its place in the pre-order of the loaded scenes (see HierarchyOrder).
    internal Transform? m_orderPrev, m_orderNext;
    internal ulong m_orderLabel;
    internal int m_orderGeneration;

    private Vector3 m_localPosition;
    private Quaternion m_localRotation = Quaternion.Identity;
    private Vector3 m_localScale = Vector3.One;

    internal bool m_worldDirty = true;
    private int m_changeStamp;
    // The parent's change stamp the world values were built from.
    private int m_parentStamp;
    private Matrix4x4 m_world = Matrix4x4.Identity;
    private Quaternion m_worldRotation = Quaternion.Identity;
    private Vector3 m_lossyScale = Vector3.One;

    public Transform? Parent => m_parent;

    public int ChildCount => m_children.Count;

    public Transform GetChild(int index) => m_children[index];

    /// <summary>The topmost transform above this one (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            Transform t = this;
            while (t.m_parent != null) t = t.m_parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set { m_localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => m_localRotation;
        set { m_localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set { m_localScale = value; MarkDirty(); }
    }

    /// <summary>Local Euler angles in degrees, each read in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(m_localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    /// <summary>World Euler angles in degrees, each read in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    public Vector3 Position
    {
        get { Refresh(); return m_world.Translation; }
        set
        {
            if (m_parent == null) { LocalPosition = value; return; }
            LocalPosition = m_parent.InverseTransformPoint(value);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return m_worldRotation; }
        set
        {
            if (m_parent == null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(m_parent.Rotation));
        }
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale
    {
        get { Refresh(); return m_lossyScale; }
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Angles.FromTo(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Angles.FromTo(Vector3.UnitX, value);
    }

    public Matrix4x4 LocalToWorld
    {
        get { Refresh(); return m_world; }
    }

    /// <summary>Changes whenever the world placement does (what caches of world values compare against).</summary>
    internal int ChangeStamp
    {
        get { Refresh(); return m_changeStamp; }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inv) ? Vector3.Transform(world, inv) : world - Position;
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Moves by <paramref name="delta"/> along the object's own axes, or the world's.</summary>
    public void Translate(Vector3 delta, bool inWorldSpace = false)
    {
        Position += inWorldSpace ? delta : TransformDirection(delta);
    }

    /// <summary>Turns about the object's own z axis by <paramref name="degrees"/>.</summary>
    public void RotateZ(float degrees)
    {
        LocalRotation = Quaternion.Concatenate(Angles.FromZ(degrees), m_localRotation);
    }

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 degrees)
    {
        LocalRotation = Quaternion.Concatenate(Angles.FromEuler(degrees), m_localRotation);
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        m_localPosition = position;
        m_localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>Position, rotation and scale at once, marking the placement stale once (figure parts set all three every frame).</summary>
    public void SetLocalPlacement(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        m_localPosition = position;
        m_localRotation = Quaternion.Normalize(rotation);
        m_localScale = scale;
        MarkDirty();
    }

    // ----- hierarchy -----

    public int SiblingIndex
    {
        get
        {
            if (m_parent != null) return m_parent.m_children.IndexOf(this);
            Scene? s = m_owner.m_scene;
            return s == null ? 0 : s.m_roots.IndexOf(m_owner);
        }
        set
        {
            SceneObject.NoteTreeChanged();
            List<Transform>? list = m_parent?.m_children;
            if (list != null)
            {
                HierarchyOrder.Removed(this);
                list.Remove(this);
                int at = Math.Clamp(value, 0, list.Count);
                list.Insert(at, this);
                HierarchyOrder.Placed(this, at);
                m_parent!.OnChildrenChanged();
                return;
            }
            Scene? s = m_owner.m_scene;
            if (s == null) return;
            HierarchyOrder.Removed(this);
            s.m_roots.Remove(m_owner);
            int i = Math.Clamp(value, 0, s.m_roots.Count);
            s.m_roots.Insert(i, m_owner);
            HierarchyOrder.Placed(this, i);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Re-parents, keeping the world placement unless <paramref name="keepWorldPlacement"/> is false.</summary>
    public void SetParent(Transform? parent, bool keepWorldPlacement = true)
    {
        if (parent == m_parent) return;
        if (parent != null && parent.IsChildOf(this))
        {
            Logging.PlatformLog.Error("SetParent: cannot put " + Name + " under its own descendant " + parent.Name);
            return;
        }
        if (m_destroyed || (parent != null && parent.m_destroyed)) return;

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorldPlacement)
        {
            pos = Position;
            rot = Rotation;
            scale = LossyScale;
        }

        SceneObject.NoteTreeChanged();
        Scene? oldScene = m_owner.Scene;
        HierarchyOrder.Removed(this);
        if (m_parent != null)
        {
            m_parent.m_children.Remove(this);
            m_parent.OnChildrenChanged();
        }
        else
        {
            oldScene?.m_roots.Remove(m_owner);
        }

        m_parent = parent;
        if (parent != null)
        {
            parent.m_children.Add(this);
            m_owner.m_scene = null;
            HierarchyOrder.Placed(this, parent.m_children.Count - 1);
            parent.OnChildrenChanged();
        }
        else
        {
            // A detached object with no parent joins the active scene, as new objects do.
            Scene target = oldScene ?? SceneManager.ActiveSceneInternal;
            m_owner.m_scene = target;
            target.m_roots.Add(m_owner);
            HierarchyOrder.Placed(this, target.m_roots.Count - 1);
        }

        MarkDirty();
        if (keepWorldPlacement)
        {
            Vector3 ps = parent?.LossyScale ?? Vector3.One;
            m_localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            Rotation = rot;
            Position = pos;
        }
        OnParentChanged(keepWorldPlacement);
        m_owner.RefreshActiveInHierarchy();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    /// <summary>True when this is <paramref name="other"/> or lies somewhere under it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.m_parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>A descendant by a "/"-separated path of child names, or null.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (string part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (Transform c in t!.m_children)
            {
                if (c.m_owner.Name == part) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The first descendant with this name, depth first (not this transform itself).</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (Transform c in m_children)
        {
            if (c.m_owner.Name == name) return c;
            Transform? d = c.FindDescendant(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>This transform and every descendant in pre-order.</summary>
    public void CollectSubtree(List<Transform> into)
    {
        into.Add(this);
        foreach (Transform c in m_children) c.CollectSubtree(into);
    }

    public IEnumerable<Transform> Children => m_children;

    protected virtual void OnParentChanged() { }

    /// <summary>After a re-parent; says whether the world placement was kept (rect transforms need to know).</summary>
    protected virtual void OnParentChanged(bool keptWorldPlacement) => OnParentChanged();

    protected virtual void OnChildrenChanged() { }

    /// <summary>Called when this transform's own local placement changed (not when an ancestor moved).</summary>
    protected virtual void OnPlacementChanged() { }

    internal void MarkDirty()
    {
        if (m_worldDirty) return;
        m_worldDirty = true;
        OnPlacementChanged();
    }

    // Brings the world values up to date: the ancestors first, then this one if its own placement or its
    // parent's world placement changed since they were built.
    private void Refresh()
    {
        Transform? parent = m_parent;
        if (parent == null)
        {
            if (!m_worldDirty) return;
            m_world = Compose(m_localScale, m_localRotation, m_localPosition);
            m_worldRotation = m_localRotation;
            m_lossyScale = m_localScale;
        }
        else
        {
            parent.Refresh();
            if (!m_worldDirty && m_parentStamp == parent.m_changeStamp) return;
            Matrix4x4 local = Compose(m_localScale, m_localRotation, m_localPosition);
            m_world = local * parent.m_world;
            m_worldRotation = Quaternion.Normalize(Quaternion.Concatenate(m_localRotation, parent.m_worldRotation));
            m_lossyScale = m_localScale * parent.m_lossyScale;
            m_parentStamp = parent.m_changeStamp;
        }
        m_changeStamp++;
        m_worldDirty = false;
    }

    /// <summary>Scale, then rotation, then translation, written out rather than multiplied (same values, less work).</summary>
    private static Matrix4x4 Compose(Vector3 s, Quaternion q, Vector3 t)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(q);
        m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
        m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
        m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
        m.M41 = t.X; m.M42 = t.Y; m.M43 = t.Z;
        return m;
    }

    /// <summary>Copies the local placement of another transform (used when a transform is replaced or cloned).</summary>
    internal void CopyLocalFrom(Transform other)
    {
        m_localPosition = other.m_localPosition;
        m_localRotation = other.m_localRotation;
        m_localScale = other.m_localScale;
        MarkDirty();
    }

    /// <summary>Gives subclasses a chance to copy their own values when cloned or when replacing a plain transform.</summary>
    protected internal virtual void CopyFrom(Transform other) { }
}
