using System.Numerics;
using Engine.Scenes;

namespace Drussel;

/// <summary>A z rotation held as one number of degrees, so it can be tweened past 180 without wrapping.</summary>
public sealed class TransformHandler
{
    private readonly Transform m_Target;
    private float m_DegreeValue;

    public TransformHandler(Transform target)
    {
        m_Target = target;
    }

    public Transform target => m_Target;

    public float degreeValue
    {
        get => m_DegreeValue;
        set
        {
            m_DegreeValue = value;
            if (m_Target.IsAlive) m_Target.LocalRotation = Degree2Quaternion(value);
        }
    }

    public static Quaternion Degree2Quaternion(float degree) => Angles.FromEuler(new Vector3(0f, 0f, degree));
}
