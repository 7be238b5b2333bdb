/*
 * Places a hand image at a target node plus an offset and loops a short move on it. OnPanelOpen
 * picks the target and offset from the arguments, and UpdatePosition then runs at once and on each
 * update, placing the hand again when the target's x or y has changed.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>A hand that follows an interface node and bobs towards it; opened by the guide's hand command.</summary>
public sealed class GuideHandPanel : AbstractPanel
{
    private Transform? m_HandImage;
    private float m_FlySpeed = 500f;
    private Vector3 m_OffsetPos;
    private Vector3 m_MoveToPos = new(0f, 15f, 0f);
    private Vector3 m_OldPos = Vector3.Zero;
    private Transform? m_Target;
    private Button? m_Button;

    public Transform? handImage => m_HandImage;

    public Transform? target => m_Target;

    public Button? button => m_Button;

    public Vector3 offsetPos => m_OffsetPos;

    public float flySpeed => m_FlySpeed;

    /// <summary>Set by the template builder.</summary>
    public void SetReferences(Transform? handImage, Button? button)
    {
        m_HandImage = handImage;
        m_Button = button;
    }

    protected override void OnUIInit()
    {
        base.OnUIInit();
        m_Button?.OnClick.AddListener(OnClickButton);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        if (args != null && args.Length > 0)
        {
            m_Button?.SceneObject.SetActive(false);
            m_Target = args[0] as Transform;
            if (args.Length > 1 && args[1] is Vector3 offset) m_OffsetPos = offset;
        }
        else
        {
            // Without arguments the panel is its own target: the button is shown, and the hand
            // sits 150 units below the panel's position.
            m_Target = Transform;
            m_Button?.SceneObject.SetActive(true);
            m_OffsetPos = new Vector3(0f, -150f, 0f);
        }
        UpdatePosition();
    }

    protected override void OnUpdate() => UpdatePosition();

    private void UpdatePosition()
    {
        // The target can be destroyed while the panel is open; the hand then stays where it was.
        if (m_Target == null || !m_Target.IsAlive || m_HandImage == null) return;
        Vector3 p = m_Target.Position;
        // Only x and y count; a target standing where the last one stood is not placed again.
        if (p.X == m_OldPos.X && p.Y == m_OldPos.Y) return;
        m_HandImage.Position = p;
        // The offset is added after the world position is set, since that assignment would
        // overwrite it.
        m_HandImage.LocalPosition += m_OffsetPos;
        // The old tween loops without end towards the old place and would pull the hand back
        // there.
        Tween.KillAll(m_HandImage);
        if (m_MoveToPos != Vector3.Zero)
        {
            // Moves 15 units up in one second, then jumps back to the start and repeats.
            m_HandImage.TweenLocalMove(m_HandImage.LocalPosition + m_MoveToPos, 1f)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }
        m_OldPos = p;
    }

    private void OnClickButton()
    {
        // The event is sent when the panel has no target but itself.
        if (m_Target == null || m_Target == Transform) EventSystem.S.Send(EngineEventID.OnWorldHandBeClick);
    }
}
