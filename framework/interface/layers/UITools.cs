using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Switches canvases, raycasters and render layers over a whole hierarchy, inactive objects included.</summary>
public static class UITools
{
    public static void SetCanvasState(SceneObject? root, bool state)
    {
        if (root == null) return;
        SetCanvasState(root.Transform, state);
    }

    public static void SetGraphicRaycasterState(SceneObject? root, bool state)
    {
        if (root == null) return;
        SetRaycasterState(root.Transform, state);
    }

    public static void SetObjectLayer(SceneObject? root, int layer)
    {
        if (root == null) return;
        SetLayer(root.Transform, layer);
    }

    // Walks by index so the per-show visibility pass makes no garbage.
    private static void SetCanvasState(Transform t, bool state)
    {
        IReadOnlyList<Component> comps = t.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Canvas c) c.Enabled = state;
        for (int i = 0; i < t.ChildCount; i++) SetCanvasState(t.GetChild(i), state);
    }

    private static void SetRaycasterState(Transform t, bool state)
    {
        IReadOnlyList<Component> comps = t.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is GraphicRaycaster r) r.Enabled = state;
        for (int i = 0; i < t.ChildCount; i++) SetRaycasterState(t.GetChild(i), state);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
