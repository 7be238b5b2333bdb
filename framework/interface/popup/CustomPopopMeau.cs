/*
 * Toggles a button stack: a click on the controller button reads m_CurrentState and calls Pop or
 * Pull, which record the new state and leave the moving to PopupFold. Creation ends folded in, so
 * the first click folds out.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>The popup stack for buttons already laid out on the template: all children of the content root, no arrow.</summary>
public class CustomPopopMeau : Behaviour
{
    public Vector3 m_Direction = new(0f, 1f, 0f);
    public Transform? m_ContextRoot;
    public float m_AnimSpeed = 200f;
    public Button? m_ControllerButton;
    public PopupMenu.eState m_CurrentState = PopupMenu.eState.kNone;
    public int m_ButtonCount;

    protected override void OnCreate()
    {
        // Counted once. PopupFold works from the last child backwards, so with 3 counted and a
        // fourth added later, the first child is kept hidden.
        m_ButtonCount = m_ContextRoot?.ChildCount ?? 0;
        m_ControllerButton?.OnClick.AddListener(OnClickSelf);
        Pull(false);
    }

    public void Pop(bool anim)
    {
        if (m_ContextRoot == null) return;
        m_CurrentState = PopupMenu.eState.kPop;
        // With the default direction and speed, a last child 50 high goes to y = 4 + 50 = 54,
        // taking 0.27 s from the origin.
        PopupFold.Pop(m_ContextRoot, m_Direction, 4f, m_AnimSpeed, m_ButtonCount);
    }

    public void Pull(bool anim)
    {
        if (m_ContextRoot == null) return;
        m_CurrentState = PopupMenu.eState.kPull;
        PopupFold.Pull(m_ContextRoot, m_AnimSpeed, m_ButtonCount);
    }

    public void OnClickSelf()
    {
        if (m_CurrentState == PopupMenu.eState.kPop) Pull(true);
        else Pop(true);
    }
}
