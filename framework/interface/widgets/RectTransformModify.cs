/*
 * Turns a set of corner points into a rectangle's local position and size. Both SetLocatingPoints
 * overloads end in the length check, and UpdateRectTransform does the writing.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Fits its rectangle to two opposite corners of four given points.</summary>
public class RectTransformModify : Behaviour
{
    public RectTransform? m_RectTransform;

    protected override void OnCreate() => m_RectTransform = UIRect.Of(SceneObject);

    public void SetLocatingPoints(Vector3[]? points) => SetLocatingPoints(points, Vector2.Zero, Vector2.Zero);

    public void SetLocatingPoints(Vector3[]? points, Vector2 sizeOffset, Vector2 positionOffset)
    {
        // A null or short array leaves the rectangle as it was.
        if (points == null || points.Length < 4) return;
        UpdateRectTransform(points, sizeOffset, positionOffset);
    }

    public void UpdateRectTransform(Vector3[] points, Vector2 sizeOffset, Vector2 positionOffset)
    {
        if (m_RectTransform == null) return;
        // Points 0 and 2 must be opposite corners: (0,0) and (4,2) give position (2,1) and size
        // (4,2), and Abs keeps the size positive in either order.
        Vector3 a = points[0], c = points[2];
        m_RectTransform.LocalPosition = new Vector3(positionOffset.X + (a.X + c.X) / 2f, positionOffset.Y + (a.Y + c.Y) / 2f, 0f);
        m_RectTransform.SizeDelta = sizeOffset + new Vector2(MathF.Abs(c.X - a.X), MathF.Abs(c.Y - a.Y));
    }
}
