/*
 * Moves the object sideways at a constant speed, with a height that follows a sine of its x
 * position. RandomPath draws a new direction, speed, base height and wave height; it runs at
 * creation, where the object keeps its place, and whenever x passes an edge, where the object
 * starts again from the side its direction leads away from.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Drussel;

/// <summary>A cloud drifting across a rectangle on a sine path, re-entering from an edge when it leaves.</summary>
public sealed class CloudAnim : Behaviour
{
    private Rect m_Rect;
    private float m_SpeedX = 10f;
    private float m_R = 5f;
    private float m_BaseY;
    private float m_CurrentSpeed;
    private Vector3 m_OriPosition;

    public Rect rect
    {
        get => m_Rect;
        set => m_Rect = value;
    }

    public float speedX
    {
        get => m_SpeedX;
        set => m_SpeedX = value;
    }

    public float currentSpeed => m_CurrentSpeed;

    protected override void OnCreate()
    {
        m_OriPosition = Transform.LocalPosition;
        RandomPath(true);
    }

    public void RandomPath(bool ori)
    {
        int a = RandomHelper.Range(0, 10);
        float v = RandomHelper.Range(30f, m_SpeedX);
        // Counted from the position at creation, so repeated paths do not climb higher and higher.
        m_BaseY = m_OriPosition.Y + RandomHelper.Range(10, 100);
        float speed = a >= 6 ? -v : v;
        if (!ori)
        {
            float x = speed < 0f ? m_Rect.XMax : m_Rect.XMin;
            Transform.LocalPosition = new Vector3(x, m_BaseY, 0f);
        }
        m_CurrentSpeed = MathF.Truncate(speed);
        m_R = RandomHelper.Range(15f, m_Rect.Height);
    }

    protected override void OnUpdate()
    {
        Vector3 p = Transform.LocalPosition;
        float x = p.X + m_CurrentSpeed * Time.DeltaTime;
        // At 0.03 radians per unit, one wave is about 209 units long.
        Transform.LocalPosition = new Vector3(x, m_BaseY + m_R * MathF.Sin(0.03f * x), p.Z);
        if (x > m_Rect.XMax || x < m_Rect.XMin) RandomPath(false);
    }
}
