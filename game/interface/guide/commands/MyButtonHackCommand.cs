using Drussel;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Only the node can be pressed: a press that starts on it and is released on it ends the step and clicks it.</summary>
public sealed class MyButtonHackCommand : NodeInputCommand
{
    protected override void Poll(Transform node, PointerEvents? es)
    {
        if (InputState.PointerDown && IsOver(node, es))
        {
            m_HasDown = true;
            es?.ExecutePointerDown(node.SceneObject);
        }
        if (m_HasDown && InputState.PointerUp)
        {
            m_HasDown = false;
            if (!IsOver(node, es)) return;
            SceneObject target = node.SceneObject;
            FinishStep();
            es?.ExecutePointerClick(target);
        }
    }
}
