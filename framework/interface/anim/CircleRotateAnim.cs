/*
 * Swings the target by a sine whose amplitude shrinks steadily with time. A press or StartAction
 * fixes the decay and width for the run, then starts the Swing routine, which turns the target a
 * little each frame and calls OnFinish once the amplitude is used up. Changes to the decay and
 * width properties count from the next start, while a new rotateSpeed acts at once.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;

namespace Drussel;

/// <summary>A decaying pendulum swing of a target about its z axis, started by a press or by code.</summary>
public sealed class CircleRotateAnim : Behaviour, IPointerDownHandler
{
    private float m_MaxOffsetAngle = 45f;
    private float m_DecalFactor = 10f;
    private float m_RotateSpeed = 10f;
    private bool m_RandomDecalFactor;
    private Transform? m_Target;
    private float m_CurrentAngle;
    private float m_AnimDuration;
    /// <summary>
    /// Offset applied last, kept across restarts: a new swing begins at offset 0, so its first turn
    /// takes back what the interrupted one left.
    /// </summary>
    private float m_PreRotateAngle;
    private float m_CurrentMaxOffsetAngle;
    private float m_CurrentDecalFactor;

    public Run? OnFinish;

    public Transform? target
    {
        get => m_Target;
        set => m_Target = value;
    }

    public float maxOffsetAngle
    {
        get => m_MaxOffsetAngle;
        set => m_MaxOffsetAngle = value;
    }

    public float decalFactor
    {
        get => m_DecalFactor;
        set => m_DecalFactor = value;
    }

    public float rotateSpeed
    {
        get => m_RotateSpeed;
        set => m_RotateSpeed = value;
    }

    public bool randomDecalFactor
    {
        get => m_RandomDecalFactor;
        set => m_RandomDecalFactor = value;
    }

    protected override void OnEnable()
    {
        if (m_Target != null && m_Target.IsAlive) m_Target.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }

    public void OnPointerDown(PointerEventData eventData) => StartAction();

    public void StartAction()
    {
        if (m_RandomDecalFactor)
        {
            // The floors of 2 and 5 keep both values positive, so the swing has a width and decays
            // to an end.
            m_CurrentDecalFactor = Math.Max(m_DecalFactor + RandomHelper.Range(-5, 5), 2f);
            m_CurrentMaxOffsetAngle = Math.Max(m_MaxOffsetAngle + RandomHelper.Range(-10, 10), 5f);
        }
        else
        {
            m_CurrentDecalFactor = m_DecalFactor;
            m_CurrentMaxOffsetAngle = m_MaxOffsetAngle;
        }
        // Two routines would both turn the target; the stopped one does not call OnFinish.
        StopAllRoutines();
        m_CurrentAngle = 0f;
        m_AnimDuration = 0f;
        StartRoutine(Swing());
    }

    private IEnumerator Swing()
    {
        while (true)
        {
            // With the defaults of 45 and 10 the amplitude reaches 0 after 4.5 seconds. The decay
            // must be above 0 for the swing to end.
            float amplitude = m_CurrentMaxOffsetAngle - m_AnimDuration * m_CurrentDecalFactor;
            if (amplitude <= 0f)
            {
                if (OnFinish != null) ERunner.Run(OnFinish);
                yield break;
            }
            float w = MathF.Sin(m_CurrentAngle * MathF.PI / 180f);
            float dt = Time.DeltaTime;
            m_CurrentAngle += m_RotateSpeed * dt;
            m_AnimDuration += dt;
            if (m_Target != null && m_Target.IsAlive)
            {
                float r = amplitude * w;
                m_Target.RotateZ(r - m_PreRotateAngle);
                m_PreRotateAngle = r;
            }
            yield return null;
        }
    }
}
