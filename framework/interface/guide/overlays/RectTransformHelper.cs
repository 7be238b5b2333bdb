using System.Numerics;
using Engine.App;
using Engine.UI;

namespace Drussel;

/// <summary>Converts a node's rectangle to viewport coordinates (0 to 1 across the screen).</summary>
public static class RectTransformHelper
{
    private static readonly Vector3[] m_TempPosArray = new Vector3[4];

    /// <summary>The viewport points of the bottom-left and the top-right corner.</summary>
    public static Vector2[] GetRectTransformViewPort(RectTransform target)
    {
        var result = new Vector2[2];
        if (target == null) return result;
        target.GetWorldCorners(m_TempPosArray);
        // Interface world space is screen pixels whatever the interface camera, so the screen size is the viewport.
        float w = Math.Max(1, Screen.Width);
        float h = Math.Max(1, Screen.Height);
        Vector3 a = m_TempPosArray[0];
        Vector3 b = m_TempPosArray[2];
        result[0] = new Vector2(a.X / w, a.Y / h);
        result[1] = new Vector2(b.X / w, b.Y / h);
        return result;
    }
}
