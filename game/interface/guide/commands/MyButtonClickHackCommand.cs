using Drussel;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Only the node can be pressed: any release over it ends the step and clicks it, wherever the press began.</summary>
public sealed class MyButtonClickHackCommand : NodeInputCommand
{
    protected override void Poll(Transform node, PointerEvents? es)
    {
        if (!InputState.PointerUp || !IsOver(node, es)) return;
        SceneObject target = node.SceneObject;
        FinishStep();
        es?.ExecutePointerClick(target);
    }
}
