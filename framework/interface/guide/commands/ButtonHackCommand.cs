using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>
/// Only the found node can be pressed: every panel stops taking input, and presses over the node are
/// replayed on it directly. A node that disappears ends the step, so the interface never stays blocked.
/// </summary>
public sealed class ButtonHackCommand : NodeInputCommand
{
    /// <summary>The node went away: end the step, which lifts the block through the finish.</summary>
    protected override void OnNodeGone()
    {
        if (m_IsRunning) FinishStep();
        if (m_IsRunning) Finish(false);
    }

    protected override void Poll(Transform node, PointerEvents? es)
    {
        if (InputState.PointerDown && GuidePointer.IsOver(node, es))
        {
            m_HasDown = true;
            es?.ExecutePointerDown(node.SceneObject);
        }
        if (m_HasDown && InputState.PointerUp)
        {
            m_HasDown = false;
            if (GuidePointer.IsOver(node, es))
            {
                SceneObject target = node.SceneObject;
                FinishStep();
                es?.ExecutePointerClick(target);
            }
        }
    }
}
