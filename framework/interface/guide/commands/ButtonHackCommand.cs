using Engine.Scenes;
using Engine.UI;
using Engine.Input;

namespace Drussel;

/// <summary>
/// Only the found node can be pressed: every panel stops taking input, and presses over the node are
/// replayed on it directly. A node that disappears ends the step, so the interface never stays blocked.
/// </summary>
public sealed class ButtonHackCommand : AbstractGuideCommand
{
    private static readonly List<RaycastResult> m_Result = new();

    private IUINodeFinder? m_Finder;
    private Transform? m_TargetButton;
    private bool m_HasDown;
    private bool m_Hooked;
    private readonly Run m_Update;

    public ButtonHackCommand()
    {
        m_Update = OnUpdate;
    }

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0) return;
        m_Finder = pv[0] as IUINodeFinder;
    }

    protected override void OnStart()
    {
        Transform? node = m_Finder?.FindNode(false);
        if (node == null) return;
        m_TargetButton = node;
        m_HasDown = false;
        UIMgr.S.topPanelHideMask = PanelHideMask.UnInteractive;
        if (!m_Hooked)
        {
            AppLoopMgr.S.onUpdate += m_Update;
            m_Hooked = true;
        }
    }

    protected override void OnFinish(bool forceClean)
    {
        if (!MonoSingleton.isApplicationQuit) UIMgr.S.topPanelHideMask = PanelHideMask.None;
        Unhook();
        m_TargetButton = null;
        m_HasDown = false;
    }

    private void Unhook()
    {
        if (!m_Hooked) return;
        m_Hooked = false;
        if (!MonoSingleton.isApplicationQuit) AppLoopMgr.S.onUpdate -= m_Update;
    }

    private void OnUpdate()
    {
        Transform? node = m_TargetButton;
        if (node == null || !node.IsAlive || !node.SceneObject.IsAlive)
        {
            // The node went away: end the step, which lifts the mask through our own finish.
            Unhook();
            m_TargetButton = null;
            if (m_IsRunning) FinishStep();
            if (m_IsRunning) Finish(false);
            return;
        }
        PointerEvents? es = PointerEvents.Current;
        if (InputState.PointerDown && IsPointerOver(node, es))
        {
            m_HasDown = true;
            es?.ExecutePointerDown(node.SceneObject);
        }
        if (m_HasDown && InputState.PointerUp)
        {
            m_HasDown = false;
            if (IsPointerOver(node, es))
            {
                SceneObject target = node.SceneObject;
                FinishStep();
                es?.ExecutePointerClick(target);
            }
        }
    }

    private static bool IsPointerOver(Transform node, PointerEvents? es)
    {
        GraphicRaycaster? raycaster = FindRaycaster(node);
        if (raycaster == null) return false;
        var data = new PointerEventData(es) { Position = InputState.PointerPosition };
        // The panels' raycasters are off while input is blocked; the node's own test must still see it.
        bool wasEnabled = raycaster.Enabled;
        if (!wasEnabled) raycaster.Enabled = true;
        raycaster.Raycast(data, m_Result);
        if (!wasEnabled) raycaster.Enabled = false;
        bool over = false;
        for (int i = m_Result.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = m_Result[i].SceneObject;
            if (hit != null && (hit.Transform == node || hit.Transform.IsChildOf(node)))
            {
                over = true;
                break;
            }
        }
        m_Result.Clear();
        return over;
    }

    private static GraphicRaycaster? FindRaycaster(Transform node)
    {
        for (Transform? t = node; t != null; t = t.Parent)
        {
            GraphicRaycaster? r = t.SceneObject.GetComponent<GraphicRaycaster>();
            if (r != null) return r;
        }
        return null;
    }
}
