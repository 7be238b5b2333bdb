using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Puts scene effects (particles, sprites) under interface nodes at the sorting order of the node's canvas.</summary>
public static class UIEffectHelper
{
    private static readonly List<Renderer> s_Renderers = new();

    /// <summary>Parents the effect under <paramref name="parent"/> (world placement kept) and sorts all its renderers at the canvas's order + offset.</summary>
    public static void AddUIEffect(Transform? parent, SceneObject? effect, int orderOffset)
    {
        if (parent == null || effect == null) return;
        int order = GetLayerOffset(parent, orderOffset);
        effect.Transform.SetParent(parent, true);
        s_Renderers.Clear();
        effect.GetComponentsInChildren(s_Renderers, true);
        for (int i = 0; i < s_Renderers.Count; i++) s_Renderers[i].SortingOrder = order;
        s_Renderers.Clear();
    }

    /// <summary>The offset plus the sorting order of the nearest canvas on or above <paramref name="parent"/>.</summary>
    public static int GetLayerOffset(Transform? parent, int offset)
    {
        if (parent == null) return offset;
        Canvas? canvas = parent.SceneObject.GetComponentInParent<Canvas>(true);
        return canvas == null ? offset : offset + canvas.SortingOrder;
    }
}
