using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Small helpers for building interface trees in tests.</summary>
internal static class UiBuilder
{
    /// <summary>A root canvas with a raycaster (no scaler: one canvas unit per pixel).</summary>
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        Canvas c = o.AddComponent<Canvas>();
        c.SortingOrder = sortingOrder;
        o.AddComponent<GraphicRaycaster>();
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An image of a size centred at a point relative to the parent's centre.</summary>
    public static Image Image(string name, Transform parent, Vector2 position, Vector2 size, Color? color = null)
    {
        RectTransform rt = Rect(name, parent, position, size);
        Image img = rt.SceneObject.AddComponent<Image>();
        img.Color = color ?? Color.White;
        return img;
    }

    /// <summary>Stretches a rect over its whole parent.</summary>
    public static RectTransform Stretch(this RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Screen centre of the canvas (540 x 960 host): canvas-local (0, 0).</summary>
    public static Vector2 Screen(float x, float y) => new(270f + x, 480f + y);
}
