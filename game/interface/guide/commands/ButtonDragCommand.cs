using Drussel;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>Replays the player's press, hold and release anywhere as a drag of the node (a joystick, a slider).</summary>
public sealed class ButtonDragCommand : NodeInputCommand
{
    protected override void Poll(Transform node, PointerEvents? es)
    {
        SceneObject target = node.SceneObject;
        if (InputState.PointerDown)
        {
            m_HasDown = true;
            ExecuteEvents.Execute(target, FreshEvent(es), ExecuteEvents.BeginDragHandler);
        }
        if (!m_HasDown) return;
        ExecuteEvents.Execute(target, FreshEvent(es), ExecuteEvents.DragHandler);
        if (!InputState.PointerUp) return;
        m_HasDown = false;
        ExecuteEvents.Execute(target, FreshEvent(es), ExecuteEvents.EndDragHandler);
    }
}
