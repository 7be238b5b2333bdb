/*
 * Scans the components on a rect's own object for layout elements and reduces their answers to one
 * size. The axis methods send axis 0 to the width and other values to the height, and the named
 * getters pass Get a selector from 0 to 5. Nothing is cached, so each call reads the components
 * again. IgnoresLayout is a separate check that the size getters do not consult.
 */
using Engine.Scenes;

namespace Engine.UI;

/// <summary>The sizes an object asks of a layout: from its layout elements, the highest priority with an opinion winning.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);

    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);

    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    public static float GetMinWidth(RectTransform rect) => Get(rect, 0, 0f);

    /// <summary>
    /// A preferred size below the minimum is raised to it: minimum 80 and preferred 50 give 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rect) => MathF.Max(Get(rect, 0, 0f), Get(rect, 1, 0f));

    public static float GetFlexibleWidth(RectTransform rect) => Get(rect, 2, 0f);

    public static float GetMinHeight(RectTransform rect) => Get(rect, 3, 0f);

    public static float GetPreferredHeight(RectTransform rect) => MathF.Max(Get(rect, 3, 0f), Get(rect, 4, 0f));

    public static float GetFlexibleHeight(RectTransform rect) => Get(rect, 5, 0f);

    /// <summary>Whether layout groups skip the object (a layout element that ignores layout).</summary>
    public static bool IgnoresLayout(RectTransform rect)
    {
        IReadOnlyList<Component> comps = rect.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutElement le && le.IsActiveAndEnabled && le.IgnoreLayout) return true;
        return false;
    }

    /// <summary>
    /// A negative value means no opinion and leaves both result and best priority untouched; zero
    /// counts as an opinion. With 50 and 80 at priority 0 and -1 at priority 1, the result is 80,
    /// because equal priorities keep the larger value.
    /// </summary>
    private static float Get(RectTransform rect, int which, float fallback)
    {
        float result = fallback;
        int best = int.MinValue;
        IReadOnlyList<Component> comps = rect.SceneObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e) continue;
            if (comps[i] is Behaviour b && !b.IsActiveAndEnabled) continue;
            int p = e.LayoutPriority;
            if (p < best) continue;
            float v = which switch
            {
                0 => e.MinWidth,
                1 => e.PreferredWidth,
                2 => e.FlexibleWidth,
                3 => e.MinHeight,
                4 => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            if (v < 0f) continue;
            if (p > best)
            {
                result = v;
                best = p;
            }
            else if (v > result)
            {
                result = v;
            }
        }
        return result;
    }
}
