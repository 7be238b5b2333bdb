using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Screen and rectangle conversions. Interface world space is screen pixels (origin bottom-left, y up).</summary>
public static class RectUtility
{
    /// <summary>The point of the rectangle's plane under a screen point, in its local space; false when the plane is edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, out Vector3 world)) return false;
        Vector3 local = rect.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>The world point on the rectangle's plane under a screen point (looking along +z).</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        worldPoint = Vector3.Zero;
        Vector3 normal = Vector3.Transform(Vector3.UnitZ, rect.Rotation);
        float denom = normal.Z;
        if (MathF.Abs(denom) < 1e-6f) return false;
        Vector3 origin = new(screenPoint.X, screenPoint.Y, 0f);
        float t = Vector3.Dot(rect.Position - origin, normal) / denom;
        worldPoint = origin + new Vector3(0, 0, t);
        return true;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, out Vector2 local)) return false;
        return rect.Rect.Contains(local);
    }

    /// <summary>Rounds a screen point to whole pixels.</summary>
    public static Vector2 PixelAdjustPoint(Vector2 point) => new(MathF.Round(point.X), MathF.Round(point.Y));

    /// <summary>The screen rectangle covered by a rect transform (bounds of its corners).</summary>
    public static Rect ScreenRect(RectTransform rect) => rect.WorldRect;
}
