using System.Numerics;

namespace Drussel;

/// <summary>Answers the watched position.</summary>
public delegate Vector3 TargetPositionGetter();

/// <summary>Called when a threshold is passed; answers how far to move the threshold on.</summary>
public delegate float OnTriggerActive();

/// <summary>
/// Fires a callback each time a watched position passes a threshold along one axis, then moves the
/// threshold on by the callback's answer. One update fires once per threshold passed since the last one.
/// </summary>
public class PositionTrigger
{
    /// <summary>
    /// A far jump with a short step would fire for a long time in one frame; the firings left over
    /// happen on the next updates, since the threshold stays behind the position.
    /// </summary>
    public const int MAX_FIRES_PER_UPDATE = 64;

    protected Vector3 m_TriggerPosition;
    protected DirMode m_DirMode;
    protected int INDEX;
    protected TargetPositionGetter? m_PositionGetter;
    protected OnTriggerActive? m_OnTriggerActive;
    private bool m_Updating;

    public Vector3 triggerPosition => m_TriggerPosition;

    public void Init(Vector3 initTriggerPos, TargetPositionGetter? positionGetter, OnTriggerActive? callBack, DirMode dirMode)
    {
        m_TriggerPosition = initTriggerPos;
        m_PositionGetter = positionGetter;
        m_OnTriggerActive = callBack;
        m_DirMode = dirMode;
        INDEX = (int)dirMode;
    }

    /// <summary>The owner calls this, as a rule once per frame.</summary>
    public void Update()
    {
        // A callback that updates the trigger again would fire on the same threshold without end.
        if (m_PositionGetter == null || m_Updating) return;
        m_Updating = true;
        try
        {
            Fire(m_PositionGetter());
        }
        finally
        {
            m_Updating = false;
        }
    }

    private void Fire(Vector3 position)
    {
        int fired = 0;
        while (IsPassTrigger(position))
        {
            if (fired == MAX_FIRES_PER_UPDATE)
            {
                Log.w("PositionTrigger fired {0} times in one update; the rest follow on the next.", fired);
                return;
            }
            if (m_OnTriggerActive == null)
            {
                Log.e("PositionTrigger passed without a trigger callback.");
                return;
            }
            float before = Component(m_TriggerPosition);
            AddTriggerOffset(m_OnTriggerActive());
            fired++;
            // A threshold that did not move ahead (a step of zero or less, or one too small to change the
            // float) can only be passed again by the same position: it fires once this update.
            if (!(Component(m_TriggerPosition) > before)) return;
        }
    }

    protected bool IsPassTrigger(Vector3 targetPosition) => Component(targetPosition) >= Component(m_TriggerPosition);

    protected void AddTriggerOffset(float value)
    {
        switch (INDEX)
        {
            case 0: m_TriggerPosition.X += value; break;
            case 1: m_TriggerPosition.Y += value; break;
            default: m_TriggerPosition.Z += value; break;
        }
    }

    private float Component(Vector3 v) => INDEX switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };
}
