using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Framework.Tests.Widgets;

/// <summary>Interface trees for the widget tests: a root canvas with a raycaster and an event system (one unit per pixel).</summary>
internal static class WidgetFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        PointerEvents.EnsureExists();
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

    public static T Graphic<T>(string name, Transform parent, Vector2 position, Vector2 size) where T : Graphic, new() =>
        Rect(name, parent, position, size).SceneObject.AddComponent<T>();

    /// <summary>Screen point of a canvas-local point (540 x 960 host, canvas centred).</summary>
    public static Vector2 Screen(float x, float y) => new(270f + x, 480f + y);
}
