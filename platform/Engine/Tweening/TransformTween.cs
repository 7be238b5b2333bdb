/*
 * Drives one transform property from the value it has when the tween starts to a given or relative
 * end. Setup only records the request; Begin reads the start and works out the change, and
 * Evaluate writes the value for each eased position. Shortest rotations take a separate route,
 * blending two quaternions, while everything else is interpolated as a vector.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>Position, scale or rotation of a transform, all axes or some. Rotations are Euler angles in degrees.</summary>
public sealed class TransformTween : Tween
{
    private Transform? m_transform;
    private TransformProperty m_property;
    private AxisMask m_axes;
    private RotateMode m_rotateMode;
    private Vector3 m_end;
    private Vector3 m_start;
    private Vector3 m_change;
    private Quaternion m_startRotation;
    private Quaternion m_endRotation;

    internal void Setup(Transform transform, TransformProperty property, Vector3 end, float duration, AxisMask axes, RotateMode mode)
    {
        m_transform = transform;
        m_property = property;
        m_end = end;
        m_duration = duration;
        m_axes = axes;
        m_rotateMode = mode;
        SetTargetInternal(transform);
    }

    public TransformProperty Property => m_property;

    private bool IsRotation => m_property is TransformProperty.LocalRotation or TransformProperty.Rotation;

    private Vector3 Read()
    {
        Transform t = m_transform!;
        return m_property switch
        {
            TransformProperty.Position => t.Position,
            TransformProperty.LocalPosition => t.LocalPosition,
            TransformProperty.LocalScale => t.LocalScale,
            TransformProperty.LocalRotation => t.LocalEulerAngles,
            _ => t.EulerAngles,
        };
    }

    protected override void Begin()
    {
        Transform t = m_transform!;
        m_start = Read();
        Vector3 end = m_relative ? m_start + m_end : m_end;
        // Axes outside the mask take their start value as end, so their change is zero.
        end = TweenMath.Masked(m_start, end, m_axes);
        m_change = end - m_start;
        if (IsRotation && m_rotateMode == RotateMode.Shortest)
        {
            m_startRotation = m_property == TransformProperty.LocalRotation ? t.LocalRotation : t.Rotation;
            // A relative turn is applied before the start rotation, so it is about the transform's
            // own starting axes. It uses the raw m_end, not the summed angles.
            m_endRotation = m_relative
                ? Quaternion.Concatenate(Angles.FromEuler(m_end), m_startRotation)
                : Angles.FromEuler(end);
        }
    }

    protected override void Evaluate(float eased, int loop)
    {
        Transform t = m_transform!;
        if (IsRotation && m_rotateMode == RotateMode.Shortest)
        {
            // Slerp takes the shorter arc: 0 to 270 about one axis turns 90 degrees the other way.
            Quaternion q = Quaternion.Slerp(m_startRotation, m_endRotation, eased);
            if (m_property == TransformProperty.LocalRotation) t.LocalRotation = q;
            else t.Rotation = q;
            return;
        }
        // Incremental loops add whole changes: start 2, change 3, loop 2 and eased 0.5 give 9.5.
        Vector3 v = m_start + m_change * (m_loopType == LoopType.Incremental ? loop + eased : eased);
        if (m_snapping) v = TweenMath.Round(v);
        // Reads the other axes afresh, so movement made on them meanwhile is kept. It comes after
        // rounding, so snapping leaves them alone. Rotations skip it because Euler angles read
        // back may be a different triple for the same orientation.
        if (m_axes != AxisMask.All && !IsRotation) v = TweenMath.Masked(Read(), v, m_axes);
        switch (m_property)
        {
            case TransformProperty.Position: t.Position = v; break;
            case TransformProperty.LocalPosition: t.LocalPosition = v; break;
            case TransformProperty.LocalScale: t.LocalScale = v; break;
            case TransformProperty.LocalRotation: t.LocalRotation = Angles.FromEuler(v); break;
            default: t.Rotation = Angles.FromEuler(v); break;
        }
    }

    protected override void Clear()
    {
        m_transform = null;
    }
}
