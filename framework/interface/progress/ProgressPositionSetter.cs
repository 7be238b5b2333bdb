using System.Numerics;
using Engine.Scenes;

namespace Drussel;

/// <summary>Places a marker along a line by a progress value (extrapolating outside 0..1).</summary>
public class ProgressPositionSetter : Behaviour
{
    public float m_Progress;
    public Transform? m_Target;
    public Vector3 m_StartLocalPosition;
    public Vector3 m_EndLocalPosition;

    public float progress
    {
        get => m_Progress;
        set
        {
            m_Progress = value;
            UpdateUI();
        }
    }

    public void UpdateUI()
    {
        if (m_Target != null) m_Target.LocalPosition = m_StartLocalPosition + (m_EndLocalPosition - m_StartLocalPosition) * m_Progress;
    }
}
