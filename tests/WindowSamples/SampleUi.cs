/*
 * Builds interface objects for the samples in code: Canvas makes the root, and the transform it
 * returns is the parent to hand to Box and Label. Both pin the child's anchors and pivot to the
 * parent's bottom-left corner, so a rect's Min is the offset from that corner and its Size is the
 * size in canvas units.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Engine.UI;

namespace WindowSamples;

/// <summary>Small builders the samples share: a canvas, a box (image) and a text label placed in canvas units.</summary>
public static class SampleUi
{
    public static Transform Canvas(int sortingOrder = 0)
    {
        var canvasObj = new SceneObject("Canvas") { Layer = InterfaceSystem.InterfaceLayer };
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Engine.UI.Canvas>().SortingOrder = sortingOrder;
        canvasObj.AddComponent<CanvasScaler>();
        canvasObj.AddComponent<GraphicRaycaster>();
        return canvasObj.Transform;
    }

    public static Image Box(string name, Transform parent, Rect r, Color color)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = r.Size;
        rt.AnchoredPosition = r.Min;
        Image img = o.AddComponent<Image>();
        img.Color = color;
        return img;
    }

    public static Engine.UI.Text Label(string name, Transform parent, Rect r, string text, int size, Color color)
    {
        var o = new SceneObject(name, parent);
        RectTransform rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.SizeDelta = r.Size;
        rt.AnchoredPosition = r.Min;
        Engine.UI.Text t = o.AddComponent<Engine.UI.Text>();
        t.FontSize = size;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleLeft;
        t.Value = text;
        // A label laid over a button would otherwise be a raycast target itself; turning this off
        // leaves the pointer to the image beneath.
        t.RaycastTarget = false;
        return t;
    }
}
