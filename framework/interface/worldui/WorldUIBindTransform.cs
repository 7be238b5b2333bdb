using Engine.Scenes;

namespace Drussel;

/// <summary>An interface element kept at the screen position of a moving scene object.</summary>
public class WorldUIBindTransform : WorldUI
{
    protected Transform? m_FollowObject;

    public Transform? followTransform
    {
        get => m_FollowObject;
        set
        {
            m_FollowObject = value;
            UpdateBinding();
        }
    }

    protected override void OnWorldUIBinding()
    {
        // Without a follow transform an existing binding keeps its previous target.
        if (m_FollowObject == null) return;
        m_Binding ??= new WorldUIBinding();
        m_Binding.Set(m_TargetUI, m_FollowObject, m_UIOffset, m_WorldOffset);
    }

    // A destroyed anchor is not chased every frame; a dirty element still reports it once.
    protected override bool IsNeedUpdate() => m_FollowObject.Alive() && IsWorldPositionInView(m_FollowObject!.Position);
}
