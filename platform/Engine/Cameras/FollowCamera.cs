using System.Numerics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Cameras;

/// <summary>
/// Keeps a target in frame. The target moves freely inside the dead zone (a rectangle around the aim
/// point, in fractions of the screen); outside it the camera catches up with the given damping; it never
/// lets the target leave the soft zone. Runs after the per-frame calls, drives the lens (a lens on this
/// object when none is given, else this object's transform) at <see cref="CameraDistance"/> in front of
/// the target, with the lens size; a <see cref="PixelPerfectCamera"/> and a <see cref="CameraShake"/>
/// on this object are applied on top.
/// </summary>
public sealed class FollowCamera : Behaviour
{
    private Vector2 m_position;
    private bool m_placed;
    private Vector3 m_shakeApplied;

    public Transform? Follow { get; set; }

    /// <summary>The lens to drive; when unset, one on this object, or else just this object's transform.</summary>
    public IOrthographicLens? Lens { get; set; }

    public float LensOrthographicSize { get; set; } = 5f;

    /// <summary>How far the camera sits in front of the target on z.</summary>
    public float CameraDistance { get; set; } = 10f;

    /// <summary>Aim point as a screen fraction (0.5, 0.5 = centre).</summary>
    public Vector2 ScreenPosition { get; set; } = new(0.5f, 0.5f);

    public float DeadZoneWidth { get; set; } = 0.1f;

    public float DeadZoneHeight { get; set; } = 0.1f;

    public float SoftZoneWidth { get; set; } = 0.8f;

    public float SoftZoneHeight { get; set; } = 0.8f;

    /// <summary>Seconds the camera takes to close most of the gap (0 = at once), per axis.</summary>
    public Vector2 Damping { get; set; } = new(0.5f, 0.5f);

    /// <summary>Moves the camera straight onto the target's aim point, ignoring zones and damping.</summary>
    public void SnapToTarget()
    {
        if (!Follow.Alive()) return;
        Vector3 tp = Follow!.Position;
        Vector2 extent = ViewExtent(CameraRig.FindLens(Lens, this));
        m_position = new Vector2(tp.X, tp.Y) - (ScreenPosition - new Vector2(0.5f)) * extent;
        m_placed = true;
        Apply();
    }

    protected override void OnLateUpdate()
    {
        IOrthographicLens? lens = CameraRig.FindLens(Lens, this);
        Transform driven = lens?.Transform ?? Transform;
        // Without a target the camera stays wherever its transform was put (less last frame's shake).
        if (!m_placed || !Follow.Alive())
        {
            Vector3 p = driven.Position - m_shakeApplied;
            m_position = new Vector2(p.X, p.Y);
            m_placed = true;
        }
        if (Follow.Alive())
        {
            Vector3 tp = Follow!.Position;
            Vector2 extent = ViewExtent(lens);
            float dt = Time.DeltaTime;
            m_position.X = Step(m_position.X, tp.X, ScreenPosition.X, DeadZoneWidth, SoftZoneWidth, extent.X, Damping.X, dt);
            m_position.Y = Step(m_position.Y, tp.Y, ScreenPosition.Y, DeadZoneHeight, SoftZoneHeight, extent.Y, Damping.Y, dt);
        }
        Apply();
    }

    private void Apply()
    {
        IOrthographicLens? lens = CameraRig.FindLens(Lens, this);
        Transform driven = lens?.Transform ?? Transform;
        float z = Follow.Alive() ? Follow!.Position.Z - CameraDistance : driven.Position.Z - m_shakeApplied.Z;
        var pos = new Vector3(m_position, z);
        float size = LensOrthographicSize;
        PixelPerfectCamera? pixel = GetComponent<PixelPerfectCamera>();
        if (pixel != null && pixel.IsActiveAndEnabled)
        {
            size = pixel.OrthographicSize;
            pos = pixel.Snap(pos);
        }
        CameraShake? shake = GetComponent<CameraShake>();
        m_shakeApplied = shake != null && shake.IsActiveAndEnabled ? shake.Offset : Vector3.Zero;
        pos += m_shakeApplied;
        if (lens != null) lens.OrthographicSize = size;
        driven.Position = pos;
    }

    /// <summary>The view's width and height in world units.</summary>
    private Vector2 ViewExtent(IOrthographicLens? lens)
    {
        float size = LensOrthographicSize;
        PixelPerfectCamera? pixel = GetComponent<PixelPerfectCamera>();
        if (pixel != null && pixel.IsActiveAndEnabled) size = pixel.OrthographicSize;
        float h = 2f * size;
        return new Vector2(h * CameraRig.AspectOf(lens), h);
    }

    /// <summary>One axis: where the camera goes this frame.</summary>
    internal static float Step(float cam, float target, float aim, float deadFrac, float softFrac, float extent, float damping, float dt)
    {
        float off = target - (cam + (aim - 0.5f) * extent);
        float dead = MathF.Max(0f, deadFrac) * 0.5f * extent;
        float soft = MathF.Max(MathF.Max(0f, softFrac) * 0.5f * extent, dead);
        float excess = off > dead ? off - dead : off < -dead ? off + dead : 0f;
        float move = 0f;
        if (excess != 0f)
        {
            move = damping <= 0f ? excess : excess * (1f - MathF.Exp(-Math.Max(0f, dt) / damping));
        }
        // However slow the damping, the target never leaves the soft zone.
        float left = off - move;
        if (left > soft) move = off - soft;
        else if (left < -soft) move = off + soft;
        return cam + move;
    }
}
