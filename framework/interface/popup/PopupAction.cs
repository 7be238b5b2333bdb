using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Drussel;

/// <summary>One item of a popup action: a node moving between its own two local positions, with an optional turning image.</summary>
public sealed class PopItem
{
    public Vector3 m_StartPos;
    public Vector3 m_EndPos;
    public Transform? m_ContextRoot;
    public float m_AnimSpeed = 200f;
    public Image? m_DirImage;
}

/// <summary>Any number of items, each moving between its start position (folded out) and its end position (folded in).</summary>
public class PopupAction : Behaviour
{
    public PopItem[]? m_PopItemArray;
    public Button? m_ControlButton;
    public PopupMenu.eState m_CurrentState = PopupMenu.eState.kNone;

    protected override void OnCreate()
    {
        m_ControlButton?.OnClick.AddListener(OnClickControlButton);
        Pop(false);
    }

    public void Pop(bool anim)
    {
        if (m_PopItemArray == null || m_CurrentState == PopupMenu.eState.kPop) return;
        m_CurrentState = PopupMenu.eState.kPop;
        Move(true);
    }

    public void Pull(bool anim)
    {
        if (m_PopItemArray == null || m_CurrentState == PopupMenu.eState.kPull) return;
        m_CurrentState = PopupMenu.eState.kPull;
        Move(false);
    }

    private void Move(bool pop)
    {
        foreach (PopItem item in m_PopItemArray!)
        {
            if (item?.m_ContextRoot == null) continue;
            Vector3 to = pop ? item.m_StartPos : item.m_EndPos;
            item.m_ContextRoot.KillTweens();
            float d = item.m_AnimSpeed > 0f ? Vector3.Distance(item.m_ContextRoot.LocalPosition, to) / item.m_AnimSpeed : 0f;
            item.m_ContextRoot.TweenLocalMove(to, d);
            PopupFold.Turn(item.m_DirImage, pop ? 180f : 0f, d);
        }
    }

    public void OnClickControlButton()
    {
        if (m_CurrentState == PopupMenu.eState.kPop) Pull(true);
        else Pop(true);
    }
}
