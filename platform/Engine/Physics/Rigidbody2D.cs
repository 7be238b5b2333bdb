using System.Numerics;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>
/// Moves an object in the physics step: to the position given by <see cref="MovePosition"/> or along its
/// velocity. Colliders on this object and its children belong to the body; they never contact each other.
/// A body that is not simulated takes its colliders out of the world.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    internal int m_index = -1;
    internal bool m_hasMoveTarget;
    internal Vector2 m_moveTarget;
    internal Vector2 m_correction;
    internal float m_correctionCap;
    // Waiting for the next step to re-attach the colliders under it.
    internal bool m_changeQueued;
    private bool m_simulated = true;

    public BodyType BodyType { get; set; } = BodyType.Dynamic;

    public Vector2 Velocity { get; set; }

    /// <summary>Linear drag: a dynamic body loses velocity by the factor 1 / (1 + drag x step) each physics step.</summary>
    public float Drag { get; set; }

    /// <summary>Kept for callers that set it; bodies here do not turn under physics.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Changes the velocity as a force on a body of mass 1 would: over one physics step, or at once for an impulse.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (BodyType != BodyType.Dynamic) return;
        Velocity += mode == ForceMode2D.Impulse ? force : force * Timing.Time.FixedStep;
    }

    /// <summary>Off: no movement, no contacts and no queries hit its colliders.</summary>
    public bool Simulated
    {
        get => m_simulated;
        set
        {
            if (m_simulated == value) return;
            m_simulated = value;
            if (!value) m_hasMoveTarget = false;
        }
    }

    public Vector2 Position
    {
        get
        {
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    /// <summary>Moves the body to <paramref name="position"/> at the next physics step (instead of its velocity).</summary>
    public void MovePosition(Vector2 position)
    {
        m_moveTarget = position;
        m_hasMoveTarget = true;
    }

    internal bool IsLive => m_index >= 0 && m_simulated;

    internal bool Movable => m_index >= 0 && m_simulated && BodyType == BodyType.Dynamic;

    protected override void OnCreate()
    {
        m_index = -1;
        m_hasMoveTarget = false;
        m_changeQueued = false;
    }

    protected override void OnEnable() => PhysicsSystem.Instance.Register(this);

    protected override void OnDisable() => PhysicsSystem.Instance.Unregister(this);
}
