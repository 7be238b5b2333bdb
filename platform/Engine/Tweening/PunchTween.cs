using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Swings a transform's local rotation towards <c>punch</c> degrees and back, <c>vibrato</c> half-swings
/// in all, dying away to the start rotation. <c>elasticity</c> 0..1 scales the swings past the start.
/// </summary>
public sealed class PunchTween : Tween
{
    private Transform? m_transform;
    private Vector3 m_punch;
    private int m_vibrato;
    private float m_elasticity;
    private Quaternion m_start;

    internal void Setup(Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        m_transform = transform;
        m_punch = punch;
        m_duration = duration;
        m_vibrato = Math.Max(1, vibrato);
        m_elasticity = Math.Clamp(elasticity, 0f, 1f);
        m_ease = Ease.Linear;
        SetTargetInternal(transform);
    }

    protected override void Begin()
    {
        m_start = m_transform!.LocalRotation;
    }

    protected override void Evaluate(float eased, int loop)
    {
        float t = Math.Clamp(eased, 0f, 1f);
        float swing = MathF.Sin(t * m_vibrato * MathF.PI);
        if (swing < 0f) swing *= m_elasticity;
        Vector3 offset = m_punch * (swing * (1f - t));
        m_transform!.LocalRotation = Quaternion.Concatenate(Angles.FromEuler(offset), m_start);
    }

    protected override void Clear()
    {
        m_transform = null;
    }
}
