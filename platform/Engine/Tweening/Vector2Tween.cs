/*
 * Interpolates a Vector2 by fixing its change per axis when the tween starts, then adding a
 * fraction of that change to the start at each evaluation; axes outside the mask keep their live
 * value.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>A 2D vector through a getter and a setter, all axes or one.</summary>
public sealed class Vector2Tween : ValueTween<Vector2>
{
    private AxisMask m_axes;

    internal void Setup(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, AxisMask axes)
    {
        Setup(getter, setter, end, duration);
        m_axes = axes;
    }

    internal void Setup(object holder, Func<object, Vector2> read, Action<object, Vector2> write, Vector2 end, float duration, AxisMask axes)
    {
        Setup(holder, read, write, end, duration);
        m_axes = axes;
    }

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Change(Vector2 start, Vector2 end)
    {
        // A masked-out axis ends where it starts, so its change is zero: (1, 2) to (5, 9) on X
        // alone gives (4, 0).
        if ((m_axes & AxisMask.X) == 0) end.X = start.X;
        if ((m_axes & AxisMask.Y) == 0) end.Y = start.Y;
        return end - start;
    }

    protected override Vector2 At(Vector2 start, Vector2 change, float f, bool snap)
    {
        Vector2 v = start + change * f;
        if (snap) v = new Vector2(MathF.Round(v.X), MathF.Round(v.Y));
        if (m_axes != AxisMask.All)
        {
            // Leave the other axis to whoever else moves it.
            Vector2 now = Current;
            // Replaced after the rounding above, so snapping never rounds an axis this tween does
            // not drive.
            if ((m_axes & AxisMask.X) == 0) v.X = now.X;
            if ((m_axes & AxisMask.Y) == 0) v.Y = now.Y;
        }
        return v;
    }
}
