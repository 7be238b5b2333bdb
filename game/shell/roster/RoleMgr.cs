using Drussel;
using Engine.Timing;

namespace Pallwick.Game;

/// <summary>
/// Stamina regeneration: every 30 seconds of real time (also while the game is paused) the living
/// disciples regain the gathered time × 0.0015; the time away is granted by <see cref="UpdateOfflineTime"/>.
/// </summary>
public sealed class RoleMgr : TMonoSingleton<RoleMgr>
{
    public const float GRANT_PERIOD = 30f;

    /// <summary>Stamina a normal run costs, and the least a normal entry needs.</summary>
    public const double BATTLE_COST = 30.0;

    /// <summary>Stamina after a forced entry; it marks the run as forced.</summary>
    public const double FORCED_STRENGTH = -1.0;

    private float m_Timer;

    public void Init()
    {
    }

    /// <summary>Seconds gathered since the last grant.</summary>
    public float pendingSeconds => m_Timer;

    protected override void OnUpdate()
    {
        m_Timer += Time.UnscaledDeltaTime;
        if (m_Timer < GRANT_PERIOD) return;
        ResumeStrength(m_Timer * Define.RESUME_STRENGTH_ONE_SECOND);
        m_Timer = 0f;
    }

    /// <summary>
    /// The catch-up for time away; a negative time (the clock was set back) grants nothing. No time away
    /// still lifts a forced survivor from -1 to 0.
    /// </summary>
    public void UpdateOfflineTime(int seconds)
    {
        if (seconds < 0) return;
        ResumeStrength(seconds * Define.RESUME_STRENGTH_ONE_SECOND);
    }

    /// <summary>
    /// Grants what has gathered so far and starts the count again; the pause hands the time after this
    /// moment to the catch-up, so no second is granted twice.
    /// </summary>
    public void FlushPending()
    {
        if (m_Timer > 0f) ResumeStrength(m_Timer * Define.RESUME_STRENGTH_ONE_SECOND);
        m_Timer = 0f;
    }

    private static void ResumeStrength(float amount)
    {
        List<RoleSaveData>? roles = PlayerInfoMgr.data?.roleDatas?.saveDatas;
        if (roles == null) return;
        for (int i = 0; i < roles.Count; i++) roles[i].ResumeStrength(amount);
    }
}
