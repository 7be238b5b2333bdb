using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Where the pointer is for the guide commands that take over the input of one node.</summary>
public static class GuidePointer
{
    private static readonly List<RaycastResult> s_Result = new();

    /// <summary>
    /// Whether the pointer is over <paramref name="node"/>: a raycast through the raycaster on the node or its
    /// parents hits the node or something under it. Without a raycaster it never is.
    /// </summary>
    public static bool IsOver(Transform node, PointerEvents? es)
    {
        GraphicRaycaster? raycaster = FindRaycaster(node);
        if (raycaster == null) return false;
        var data = new PointerEventData(es) { Position = InputState.PointerPosition };
        // The panels' raycasters are off while input is blocked; the node's own test must still see it.
        bool wasEnabled = raycaster.Enabled;
        if (!wasEnabled) raycaster.Enabled = true;
        raycaster.Raycast(data, s_Result);
        if (!wasEnabled) raycaster.Enabled = false;
        bool over = false;
        for (int i = s_Result.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = s_Result[i].SceneObject;
            if (hit != null && (hit.Transform == node || hit.Transform.IsChildOf(node)))
            {
                over = true;
                break;
            }
        }
        s_Result.Clear();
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
