/*
 * Computes one sideways offset per frame and gives it to both the local position and the parent's
 * collider, so the drawing and the hit area stay together; enabling restarts the wave with new
 * random values.
 */
using System.Numerics;
using Drussel;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>Makes a bullet's drawing and its hit area weave sideways on a sine of a slightly random period and width.</summary>
public sealed class ToolsForBulletCurveMove : Behaviour
{
    public float time = 1f;
    public float range = 0.5f;
    private Collider2D? m_Coll;
    private float m_RandomTime;
    private float m_RandomTimeFraction;
    private float m_RandomRange;
    private float m_Timer;
    private int m_CurveForward = 1;

    protected override void OnCreate() => m_Coll = SceneObject.GetComponentInParent<Collider2D>();

    protected override void OnEnable()
    {
        Transform.LocalPosition = Vector3.Zero;
        m_Timer = 0f;
        m_RandomTime = RandomHelper.Range(0.8f * time, 1.2f * time);
        // A zero period gives a zero fraction, which holds x at 0 instead of dividing by zero.
        m_RandomTimeFraction = m_RandomTime != 0f ? 1f / m_RandomTime : 0f;
        m_RandomRange = RandomHelper.Range(0.8f * range, 1.2f * range);
        m_CurveForward = RandomHelper.Range(0, 100) <= 50 ? -1 : 1;
    }

    protected override void OnUpdate()
    {
        m_Timer += Time.DeltaTime;
        if (m_Timer > m_RandomTime) m_Timer = 0f;
        // With time 1 the period is 0.8 to 1.2 s, with range 0.5 the width is 0.4 to 0.6; a
        // quarter period in, x reaches that full width.
        float x = MathF.Sin(2f * MathF.PI * m_Timer * m_RandomTimeFraction) * m_RandomRange * m_CurveForward;
        Vector3 p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        if (m_Coll != null) m_Coll.Offset = new Vector2(x, 0f);
    }
}
