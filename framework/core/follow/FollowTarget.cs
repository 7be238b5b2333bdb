using System.Numerics;
using Engine.Scenes;

namespace Drussel;

/// <summary>Keeps its object at a scaled and offset copy of a target's world position, after each frame.</summary>
public class FollowTarget : Behaviour
{
    public Transform? m_Target;
    public Vector3 m_Offset = Vector3.Zero;
    public Vector3 m_Axis = Vector3.One;
    public bool m_LookAtTarget;

    public Transform? target
    {
        get => m_Target;
        set
        {
            m_Target = value;
            FollowStep(true);
        }
    }

    protected override void OnLateUpdate() => FollowStep(true);

    /// <summary>Called when a value is edited: follows without the axis factors.</summary>
    public void OnValidate() => FollowStep(false);

    private void FollowStep(bool useAxis)
    {
        if (m_Target == null || !m_Target.IsAlive) return;
        Vector3 p = m_Target.Position;
        Transform.Position = useAxis ? p * m_Axis + m_Offset : p + m_Offset;
        if (m_LookAtTarget) Transform.Rotation = Angles.LookRotation(-m_Offset, Vector3.UnitY);
    }
}
