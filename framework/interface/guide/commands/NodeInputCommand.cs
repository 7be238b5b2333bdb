using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>
/// Base of the commands that take over the input of one node: while running, no panel reacts to touches
/// and a per-frame poll replays the player's pointer on the node.
/// </summary>
public abstract class NodeInputCommand : AbstractGuideCommand
{
    protected IUINodeFinder? m_Finder;
    protected Transform? m_TargetButton;
    protected bool m_HasDown;
    private bool m_Hooked;
    private bool m_Blocking;
    private readonly Run m_Update;

    protected NodeInputCommand()
    {
        m_Update = OnUpdate;
    }

    public bool isPolling => m_Hooked;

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
        m_Blocking = true;
        if (!m_Hooked)
        {
            AppLoopMgr.S.onUpdate += m_Update;
            m_Hooked = true;
        }
    }

    protected override void OnFinish(bool forceClean)
    {
        Unblock();
        Unhook();
        m_TargetButton = null;
        m_HasDown = false;
    }

    /// <summary>One frame of the replay; <paramref name="node"/> is alive.</summary>
    protected abstract void Poll(Transform node, PointerEvents? es);

    protected static bool IsOver(Transform node, PointerEvents? es) => GuidePointer.IsOver(node, es);

    protected static PointerEventData FreshEvent(PointerEvents? es) => new(es) { Position = InputState.PointerPosition };

    private void OnUpdate()
    {
        Transform? node = m_TargetButton;
        if (node == null || !node.IsAlive || !node.SceneObject.IsAlive)
        {
            Unhook();
            m_TargetButton = null;
            OnNodeGone();
            return;
        }
        Poll(node, PointerEvents.Current);
    }

    /// <summary>
    /// The node went away while polling (which has stopped). By default the panels get their input back,
    /// so nothing stays dead while the step waits.
    /// </summary>
    protected virtual void OnNodeGone() => Unblock();

    protected void Unblock()
    {
        if (!m_Blocking) return;
        m_Blocking = false;
        if (!MonoSingleton.isApplicationQuit) UIMgr.S.topPanelHideMask = PanelHideMask.None;
    }

    private void Unhook()
    {
        if (!m_Hooked) return;
        m_Hooked = false;
        if (!MonoSingleton.isApplicationQuit) AppLoopMgr.S.onUpdate -= m_Update;
    }
}
