using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Cameras;

/// <summary>
/// Camera shakes: a simple random offset of up to the magnitude that fades out over the duration, plus
/// smooth sustained and one-shot shakes (<see cref="CameraShakeInstance"/>) with roughness and fades.
/// With a <see cref="FollowCamera"/> on the same object, that one adds the offset; otherwise the shake
/// moves this object's local position (and turns it by the rotation offset) and puts it back when done.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private readonly Random m_random = new(7151);
    private float m_magnitude;
    private float m_duration;
    private float m_elapsed;
    private Vector3 m_applied;
    private Vector3 m_rotationApplied;
    private readonly List<CameraShakeInstance> m_instances = new();
    private float m_nextSeed = 1f;

    /// <summary>The offset of this frame.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>The turn (Euler degrees) of this frame, from the shake instances.</summary>
    public Vector3 RotationOffset { get; private set; }

    public bool IsShaking => m_elapsed < m_duration;

    /// <summary>Influences given to the instances started here.</summary>
    public Vector3 DefaultPositionInfluence { get; set; } = new(0.15f, 0.15f, 0f);

    public Vector3 DefaultRotationInfluence { get; set; } = new(0f, 0f, 1f);

    public IReadOnlyList<CameraShakeInstance> Instances => m_instances;

    /// <summary>A shake that fades in and stays until it is faded out.</summary>
    public CameraShakeInstance StartShake(float magnitude, float roughness, float fadeInTime) =>
        Add(new CameraShakeInstance(magnitude, roughness, fadeInTime, 0f, true, NextSeed()));

    /// <summary>A shake that fades in and then out by itself.</summary>
    public CameraShakeInstance ShakeOnce(float magnitude, float roughness, float fadeInTime, float fadeOutTime) =>
        Add(new CameraShakeInstance(magnitude, roughness, fadeInTime, fadeOutTime, false, NextSeed()));

    private CameraShakeInstance Add(CameraShakeInstance s)
    {
        s.PositionInfluence = DefaultPositionInfluence;
        s.RotationInfluence = DefaultRotationInfluence;
        m_instances.Add(s);
        return s;
    }

    private float NextSeed()
    {
        m_nextSeed += 1.618f;
        return m_nextSeed;
    }

    /// <summary>Starts a shake; a stronger one replaces a weaker one still running.</summary>
    public void Shake(float magnitude, float duration)
    {
        if (magnitude <= 0f || duration <= 0f) return;
        if (IsShaking && CurrentStrength() > magnitude) return;
        m_magnitude = magnitude;
        m_duration = duration;
        m_elapsed = 0f;
    }

    /// <summary>Ends every shake at once.</summary>
    public void Stop()
    {
        m_duration = 0f;
        m_instances.Clear();
        Offset = Vector3.Zero;
        RotationOffset = Vector3.Zero;
    }

    private float CurrentStrength() => m_duration <= 0f ? 0f : m_magnitude * (1f - m_elapsed / m_duration);

    protected override void OnUpdate()
    {
        Vector3 offset = Vector3.Zero, turn = Vector3.Zero;
        if (IsShaking)
        {
            m_elapsed += Time.DeltaTime;
            float strength = IsShaking ? CurrentStrength() : 0f;
            double angle = m_random.NextDouble() * Math.PI * 2.0;
            offset = new Vector3((float)Math.Cos(angle), (float)Math.Sin(angle), 0f) * strength;
        }
        float dt = Time.DeltaTime;
        for (int i = m_instances.Count - 1; i >= 0; i--)
        {
            CameraShakeInstance s = m_instances[i];
            Vector3 amount = s.Step(dt);
            offset += amount * s.PositionInfluence;
            turn += amount * s.RotationInfluence;
            if (s.IsInactive && s.DeleteOnInactive) m_instances.RemoveAt(i);
        }
        Offset = offset;
        RotationOffset = turn;
    }

    protected override void OnLateUpdate()
    {
        FollowCamera? follow = GetComponent<FollowCamera>();
        if (follow != null && follow.IsActiveAndEnabled) return;
        Transform.LocalPosition += Offset - m_applied;
        m_applied = Offset;
        if (RotationOffset == m_rotationApplied) return;
        Transform.LocalEulerAngles += RotationOffset - m_rotationApplied;
        m_rotationApplied = RotationOffset;
    }

    protected override void OnDisable()
    {
        if (m_applied != Vector3.Zero) Transform.LocalPosition -= m_applied;
        if (m_rotationApplied != Vector3.Zero) Transform.LocalEulerAngles -= m_rotationApplied;
        m_applied = Vector3.Zero;
        m_rotationApplied = Vector3.Zero;
        Offset = Vector3.Zero;
        RotationOffset = Vector3.Zero;
    }
}
