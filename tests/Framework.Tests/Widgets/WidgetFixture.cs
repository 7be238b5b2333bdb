using System.Numerics;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;

namespace Framework.Tests.Widgets;

/// <summary>Interface trees for the widget tests: a root canvas with a raycaster and an event system (one unit per pixel).</summary>
internal static class WidgetFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        PointerEvents.EnsureExists();
        return UiBuilder.Canvas(name, sortingOrder);
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size) =>
        UiBuilder.Rect(name, parent, position, size);

    public static T Graphic<T>(string name, Transform parent, Vector2 position, Vector2 size) where T : Graphic, new() =>
        Rect(name, parent, position, size).SceneObject.AddComponent<T>();

    /// <summary>Screen point of a canvas-local point (540 x 960 host, canvas centred).</summary>
    public static Vector2 Screen(float x, float y) => UiBuilder.Screen(x, y);
}
