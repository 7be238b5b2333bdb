using System.Numerics;

namespace Drussel;

/// <summary>An interface element kept at the screen position of a fixed world point.</summary>
public class WorldUIBindPos : WorldUI
{
    protected Vector3 m_FollowPosition;

    public Vector3 followPosition
    {
        get => m_FollowPosition;
        set
        {
            m_FollowPosition = value;
            UpdateBinding();
        }
    }

    protected override void OnWorldUIBinding()
    {
        m_Binding ??= new WorldUIBinding();
        m_Binding.Set(m_TargetUI, m_FollowPosition, m_UIOffset, m_WorldOffset);
    }

    protected override bool IsNeedUpdate() => IsWorldPositionInView(m_FollowPosition);
}
