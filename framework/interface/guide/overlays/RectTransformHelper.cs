using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Drussel;

/// <summary>Converts a node's rectangle to viewport coordinates of the interface camera.</summary>
public static class RectTransformHelper
{
    private static readonly Vector3[] m_TempPosArray = new Vector3[4];

    /// <summary>The viewport points of the bottom-left and the top-right corner.</summary>
    public static Vector2[] GetRectTransformViewPort(RectTransform target)
    {
        var result = new Vector2[2];
        if (target == null) return result;
        target.GetWorldCorners(m_TempPosArray);
        Camera? camera = UIMgr.S.uiRoot?.uiCamera;
        Vector3 a = m_TempPosArray[0];
        Vector3 b = m_TempPosArray[2];
        if (camera != null)
        {
            a = camera.WorldToViewportPoint(a);
            b = camera.WorldToViewportPoint(b);
        }
        result[0] = new Vector2(a.X, a.Y);
        result[1] = new Vector2(b.X, b.Y);
        return result;
    }
}
