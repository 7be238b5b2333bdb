/*
 * Hands out the children of a context root as sub-buttons and folds them out or in on a controller
 * click. To fill it, call ResetSubButtons, then AddSubButton or AddCustomSubButton per entry; both
 * take a child from NextChild and bind its click through Hook. Pop and Pull pass the current
 * m_ButtonCount to PopupFold, then hand the float it returns to the arrow's turn.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>A stack of sub-buttons that the application fills, folded out and in by a controller button, with a turning arrow.</summary>
public class PopupMenu : Behaviour
{
    public enum eState
    {
        kNone = 0,
        kPull = 1,
        kPop = 2,
    }

    public Vector3 m_Direction = new(0f, 1f, 0f);
    public Transform? m_ContextRoot;
    public float m_AnimSpeed = 200f;
    public Button? m_ControllerButton;
    public Image? m_DirImage;
    public eState m_CurrentState = eState.kNone;
    public int m_ButtonCount;

    public string controllerButtonText
    {
        set
        {
            Text? label = UIFinder.Find<Text>(m_ControllerButton?.SceneObject, "Text");
            if (label != null) label.Value = value;
        }
    }

    protected override void OnCreate()
    {
        m_ControllerButton?.OnClick.AddListener(OnClickSelf);
        Pull(false);
    }

    /// <summary>
    /// Resets the count alone; a child keeps its label and listeners until it is handed out again.
    /// </summary>
    public void ResetSubButtons() => m_ButtonCount = 0;

    public bool AddSubButton(string name, Action? l)
    {
        Transform? child = NextChild();
        if (child == null) return false;
        Text? label = UIFinder.Find<Text>(child, "Text");
        if (label != null) label.Value = name;
        Hook(child, l);
        return true;
    }

    public Transform? AddCustomSubButton(Action? l)
    {
        Transform? child = NextChild();
        if (child != null) Hook(child, l);
        return child;
    }

    private Transform? NextChild()
    {
        // Children are taken from the last one backwards: with 5 children and a count of 0, the
        // count becomes 1 and child 4 is returned. After the fifth, the result is null and the
        // count stays at 5.
        if (m_ContextRoot == null || m_ButtonCount >= m_ContextRoot.ChildCount) return null;
        m_ButtonCount++;
        return m_ContextRoot.GetChild(m_ContextRoot.ChildCount - m_ButtonCount);
    }

    private static void Hook(Transform child, Action? l)
    {
        Button? button = child.SceneObject.GetComponent<Button>();
        if (button == null) return;
        // Drops the listeners of the child's previous use, so a refilled menu does not also run
        // the old entry's action.
        button.OnClick.RemoveAllListeners();
        if (l != null) button.OnClick.AddListener(l);
    }

    public void Pop(bool anim)
    {
        if (m_ContextRoot == null) return;
        m_CurrentState = eState.kPop;
        float d = PopupFold.Pop(m_ContextRoot, m_Direction, 5f, m_AnimSpeed, m_ButtonCount);
        PopupFold.Turn(m_DirImage, 180f, d);
    }

    public void Pull(bool anim)
    {
        if (m_ContextRoot == null) return;
        m_CurrentState = eState.kPull;
        float d = PopupFold.Pull(m_ContextRoot, m_AnimSpeed, m_ButtonCount);
        PopupFold.Turn(m_DirImage, 0f, d);
    }

    public void OnClickSelf()
    {
        if (m_CurrentState == eState.kPop) Pull(true);
        else Pop(true);
    }
}
