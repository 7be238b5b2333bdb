/*
 * Checks the position on every update and writes it back only when an axis has left the range, so
 * a view already within it is not touched.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Drussel;

/// <summary>Keeps a scroll view's normalized position inside [0, 1].</summary>
public class ScrollRectProtect : Behaviour
{
    public ScrollRect? m_Rect;

    protected override void OnCreate() => m_Rect ??= GetComponent<ScrollRect>();

    protected override void OnUpdate()
    {
        if (m_Rect == null) return;
        Vector2 p = m_Rect.NormalizedPosition;
        if (p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f) return;
        m_Rect.NormalizedPosition = Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
