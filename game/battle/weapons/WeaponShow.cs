using System.Numerics;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>A weapon's follow figure: stays upright and faces the way the player faces.</summary>
public sealed class WeaponShow : Behaviour
{
    public Transform? m_TrsShow;

    private Player? m_Player;

    protected override void OnCreate()
    {
        m_Player = SceneObject.GetComponentInParent<Player>(includeInactive: true);
    }

    protected override void OnLateUpdate()
    {
        Transform.Rotation = Quaternion.Identity;
        if (m_TrsShow == null || m_Player == null) return;
        Vector3 s = m_TrsShow.LocalScale;
        m_TrsShow.LocalScale = new Vector3(m_Player.FilpX(), s.Y, s.Z);
    }
}
