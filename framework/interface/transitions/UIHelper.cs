using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Small helpers for interface objects.</summary>
public static class UIHelper
{
    private static readonly List<RaycastResult> m_TestCache = new();
    private static readonly Color s_Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Moves an interface object under a parent keeping its anchored position, size, scale and world rotation.</summary>
    public static void AttachUI(SceneObject? go, Transform? parent)
    {
        if (go == null || go.Transform is not RectTransform rt) return;
        Vector2 anchored = rt.AnchoredPosition, size = rt.SizeDelta;
        Vector3 scale = rt.LocalScale;
        Quaternion rotation = rt.Rotation;
        rt.SetParent(parent, false);
        rt.AnchoredPosition = anchored;
        rt.SizeDelta = size;
        rt.LocalScale = scale;
        rt.Rotation = rotation;
    }

    /// <summary>Tints the images and labels of the whole subtree.</summary>
    public static void SetUINodeColor(SceneObject? uiObj, Color color)
    {
        if (uiObj == null) return;
        Image? img = uiObj.GetComponent<Image>();
        if (img != null) img.Color = color;
        Text? text = uiObj.GetComponent<Text>();
        if (text != null) text.Color = color;
        Transform t = uiObj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetUINodeColor(t.GetChild(i).SceneObject, color);
    }

    public static void SetUINodeGrey(SceneObject? uiObj) => SetUINodeColor(uiObj, s_Grey);

    public static void SetUINodeNormal(SceneObject? uiObj) => SetUINodeColor(uiObj, Color.White);

    public static bool IsPointOverUI() => IsPointOverUIMobile();

    /// <summary>Whether the current touch is over an interface element; false with no touch.</summary>
    public static bool IsPointOverUIMobile()
    {
        if (InputState.TouchCount == 0) return false;
        Engine.UI.PointerEvents? es = Engine.UI.PointerEvents.Current;
        if (es == null) return false;
        var data = new PointerEventData(es) { Position = InputState.GetTouch(0).Position };
        m_TestCache.Clear();
        es.RaycastAll(data, m_TestCache);
        bool hit = m_TestCache.Count > 0;
        m_TestCache.Clear();
        return hit;
    }
}
