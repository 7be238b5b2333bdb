using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Cameras;

/// <summary>
/// A simple camera shake: a random offset of up to the magnitude that fades out over the duration.
/// With a <see cref="FollowCamera"/> on the same object, that one adds the offset; otherwise the shake
/// moves this object's local position and puts it back when done.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private readonly Random m_random = new(7151);
    private float m_magnitude;
    private float m_duration;
    private float m_elapsed;
    private Vector3 m_applied;

    /// <summary>The offset of this frame.</summary>
    public Vector3 Offset { get; private set; }

    public bool IsShaking => m_elapsed < m_duration;

    /// <summary>Starts a shake; a stronger one replaces a weaker one still running.</summary>
    public void Shake(float magnitude, float duration)
    {
        if (magnitude <= 0f || duration <= 0f) return;
        if (IsShaking && CurrentStrength() > magnitude) return;
        m_magnitude = magnitude;
        m_duration = duration;
        m_elapsed = 0f;
    }

    public void Stop()
    {
        m_duration = 0f;
        Offset = Vector3.Zero;
    }

    private float CurrentStrength() => m_duration <= 0f ? 0f : m_magnitude * (1f - m_elapsed / m_duration);

    protected override void OnUpdate()
    {
        if (!IsShaking)
        {
            Offset = Vector3.Zero;
            return;
        }
        m_elapsed += Time.DeltaTime;
        float strength = IsShaking ? CurrentStrength() : 0f;
        double angle = m_random.NextDouble() * Math.PI * 2.0;
        Offset = new Vector3((float)Math.Cos(angle), (float)Math.Sin(angle), 0f) * strength;
    }

    protected override void OnLateUpdate()
    {
        FollowCamera? follow = GetComponent<FollowCamera>();
        if (follow != null && follow.IsActiveAndEnabled) return;
        Transform.LocalPosition += Offset - m_applied;
        m_applied = Offset;
    }

    protected override void OnDisable()
    {
        if (m_applied != Vector3.Zero) Transform.LocalPosition -= m_applied;
        m_applied = Vector3.Zero;
        Offset = Vector3.Zero;
    }
}
