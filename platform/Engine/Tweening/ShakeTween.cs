using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>
/// Shakes a transform's local position around where it started and ends back there. The shake points
/// are drawn when it starts: <c>vibrato</c> per second, each turned from the previous one by about
/// 180° plus up to <c>randomness</c> degrees, fading out towards the end when asked.
/// </summary>
public sealed class ShakeTween : Tween
{
    private Transform? m_transform;
    private Vector3 m_strength;
    private int m_vibrato;
    private float m_randomness;
    private bool m_fadeOut;
    private Vector3 m_origin;
    private Vector3[] m_points = Array.Empty<Vector3>();
    private int m_pointCount;

    internal void Setup(Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        m_transform = transform;
        m_duration = duration;
        m_strength = strength;
        m_vibrato = Math.Max(1, vibrato);
        m_randomness = Math.Clamp(randomness, 0f, 180f);
        m_snapping = snapping;
        m_fadeOut = fadeOut;
        m_ease = Ease.Linear;
        SetTargetInternal(transform);
    }

    protected override void Begin()
    {
        m_origin = m_transform!.LocalPosition;
        int shakes = Math.Max(2, (int)MathF.Ceiling(m_vibrato * m_duration));
        m_pointCount = shakes + 1;
        if (m_points.Length < m_pointCount) m_points = new Vector3[m_pointCount];
        Random rnd = TweenSystem.Instance.Random;
        float angle = (float)(rnd.NextDouble() * 360.0);
        m_points[0] = m_origin;
        for (int i = 1; i < shakes; i++)
        {
            float fade = m_fadeOut ? 1f - (i - 1) / (float)shakes : 1f;
            float rad = angle * Angles.Deg2Rad;
            var offset = new Vector3(MathF.Cos(rad) * m_strength.X, MathF.Sin(rad) * m_strength.Y, 0f) * fade;
            m_points[i] = m_origin + offset;
            angle += 180f + ((float)rnd.NextDouble() * 2f - 1f) * m_randomness;
        }
        m_points[shakes] = m_origin;
    }

    protected override void Evaluate(float eased, int loop)
    {
        float s = Math.Clamp(eased, 0f, 1f) * (m_pointCount - 1);
        int i = Math.Min((int)s, m_pointCount - 2);
        Vector3 v = Vector3.Lerp(m_points[i], m_points[i + 1], s - i);
        if (m_snapping) v = TweenMath.Round(v);
        m_transform!.LocalPosition = v;
    }

    protected override void Clear()
    {
        m_transform = null;
    }
}
