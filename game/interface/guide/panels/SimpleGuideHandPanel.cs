using System.Numerics;
using Drussel;
using Engine.Rendering;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>
/// A bare hand over a scene or interface position, optionally following a transform. Arguments: whether the
/// position is in the scene (bool), the position, a local offset, a transform to follow, a world offset.
/// The id has no registration, so nothing opens it in this game.
/// </summary>
public sealed class SimpleGuideHandPanel : AbstractPanel
{
    internal Transform? m_TrsHand;
    private Transform? m_TrsFollow;
    private Vector3 m_WorldOffset = Vector3.Zero;

    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        if (args == null || args.Length < 3 || m_TrsHand == null) return;
        if (args[1] is not Vector3 position || args[2] is not Vector3 offset) return;
        Camera? main = Camera.Main;
        Camera? ui = UIMgr.S.uiRoot?.uiCamera;
        if (args[0] is true && main != null && ui != null) GameExtensions.ScenePosition2UIPosition(main, ui, position, m_TrsHand);
        else if (args[0] is not true) m_TrsHand.Position = position;
        m_TrsHand.LocalPosition += offset;
        if (args.Length > 3) m_TrsFollow = args[3] as Transform;
        if (args.Length > 4 && args[4] is Vector3 worldOffset) m_WorldOffset = worldOffset;
    }

    protected override void OnLateUpdate()
    {
        if (m_TrsHand == null || m_TrsFollow == null || !m_TrsFollow.IsAlive) return;
        m_TrsHand.Position = m_TrsFollow.Position + m_WorldOffset;
    }

    protected override void OnClose()
    {
        base.OnClose();
        m_TrsFollow = null;
        m_WorldOffset = Vector3.Zero;
    }
}
