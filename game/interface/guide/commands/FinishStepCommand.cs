/*
 * Polls the app loop until a UI node is active in the hierarchy, then ends the guide step.
 * SetParam keeps the finder, OnStart resolves it once and hooks OnUpdate, and whichever comes
 * first drops the hook: the node turning active, the node being destroyed, or OnFinish.
 */
using Drussel;
using Engine.Scenes;

namespace Pallwick.Game;

/// <summary>Ends its step on the first frame on which the found node is active; without a node it never does.</summary>
public sealed class FinishStepCommand : AbstractGuideCommand
{
    private IUINodeFinder? m_Finder;
    private Transform? m_TargetNode;
    private bool m_Finish;
    private bool m_Hooked;
    private readonly Run m_Update;

    public FinishStepCommand()
    {
        m_Update = OnUpdate;
    }

    public bool isFinish => m_Finish;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0) return;
        m_Finder = pv[0] as IUINodeFinder;
    }

    protected override void OnStart()
    {
        m_TargetNode = m_Finder?.FindNode(false);
        if (m_TargetNode == null)
        {
            m_Finish = true;
            return;
        }
        m_Finish = false;
        if (m_Hooked) return;
        AppLoopMgr.S.onUpdate += m_Update;
        m_Hooked = true;
    }

    protected override void OnFinish(bool forceClean) => Unhook();

    private void OnUpdate()
    {
        Transform? node = m_TargetNode;
        // A node destroyed during the wait stops the polling without ending the step.
        if (node == null || !node.IsAlive)
        {
            Unhook();
            return;
        }
        if (!node.SceneObject.ActiveInHierarchy) return;
        // Unhooking comes before FinishStep, so no later frame can call it again for this start.
        Unhook();
        m_Finish = true;
        FinishStep();
    }

    private void Unhook()
    {
        if (!m_Hooked) return;
        m_Hooked = false;
        if (!MonoSingleton.isApplicationQuit) AppLoopMgr.S.onUpdate -= m_Update;
    }
}
