using System.Numerics;
using Engine.UI;

namespace Drussel;

/// <summary>Small layout steps shared by the framework's template builders.</summary>
internal static class TemplateUtil
{
    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
