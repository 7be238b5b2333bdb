/*
 * Starts an endless relative rotation each time the component is enabled, about y or z. Direction,
 * axis and duration are read as the tween is built, so later changes don't reach a tween already
 * running.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweening;

namespace Drussel;

/// <summary>Turns a transform a full circle every few seconds, for ever, from the moment it is enabled.</summary>
public sealed class RotateForever : Behaviour
{
    private Transform? m_object;
    private float m_Duration = 5f;
    public bool clockwise = true;
    public bool y_Axis;

    public Transform? target
    {
        get => m_object;
        set => m_object = value;
    }

    public float duration
    {
        get => m_Duration;
        set => m_Duration = value;
    }

    protected override void OnEnable() => StartAnim(m_object);

    public void StartAnim(Transform? transform)
    {
        // An unset or destroyed target falls back to this object's own transform.
        Transform t = transform != null && transform.IsAlive ? transform : Transform;
        float turn = clockwise ? 360f : -360f;
        Vector3 euler = y_Axis ? new Vector3(0f, turn, 0f) : new Vector3(0f, 0f, turn);
        // A relative full circle ends at the angle it began from, and linear easing keeps the
        // speed constant, so the restart doesn't show.
        t.TweenLocalRotate(euler, m_Duration, RotateMode.FullAngles)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }
}
