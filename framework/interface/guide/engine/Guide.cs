/*
 * Drives one guide from its table rows: triggers activate it, ActiveSelf builds the unfinished
 * steps, and TrackNextStep starts tracking them. Steps report back through OnStepFinish, which
 * records progress and either tracks again or closes the guide. Progress is a single number,
 * m_LastFinishStepID, so finishing a step also counts the steps with lower ids as finished. Calls
 * can nest, since a step may finish while it is being started, and the loops guard against that.
 */
namespace Drussel;

/// <summary>A running guide: its triggers start it, then its steps run one after another.</summary>
public sealed class Guide : GuideTriggerHandler
{
    private readonly int m_GuideId;
    private List<GuideStep>? m_GuideSteps;
    private bool m_IsActive;
    private int m_LastFinishStepID;

    public Guide(int guideID)
    {
        m_GuideId = guideID;
    }

    public int guideID => m_GuideId;

    public bool isActive => m_IsActive;

    public int lastFinishStepID => m_LastFinishStepID;

    public bool IsStepFinish(int stepID) => stepID <= m_LastFinishStepID;

    protected override bool CheckNeedJump()
    {
        TDGuide? row = TDGuideTable.GetData(m_GuideId);
        // A guide without a table row is jumped, while one without jump triggers is not.
        if (row == null) return true;
        if (string.IsNullOrEmpty(row.jumpTrigger)) return false;
        // Built but never started: only their state at this moment counts.
        List<ITrigger>? jump = LoadTrigger(row.jumpTrigger, row.commonParam);
        if (jump == null || jump.Count == 0) return false;
        for (int i = 0; i < jump.Count; i++)
        {
            if (!jump[i].isReady) return false;
        }
        return true;
    }

    protected override List<ITrigger>? GetTriggerArray()
    {
        TDGuide? row = TDGuideTable.GetData(m_GuideId);
        return row == null ? null : LoadTrigger(row.trigger, row.commonParam);
    }

    protected override void OnAllTriggerEvent(bool ready)
    {
        // Losing readiness later does not stop a guide that is already active.
        if (ready && !m_IsActive) ActiveSelf();
    }

    public bool ActiveSelf()
    {
        if (m_IsActive) return true;
        m_IsActive = true;
        if (m_GuideSteps == null)
        {
            m_LastFinishStepID = GuideMgr.GetGuideLastStep(m_GuideId);
            var steps = new List<GuideStep>();
            List<TDGuideStep> rows = TDGuideStepTable.GetDataAsGuideID(m_GuideId);
            for (int i = 0; i < rows.Count; i++)
            {
                // Steps finished earlier are not built: with a stored last step of 2, rows 1 to 4
                // give steps 3 and 4.
                if (rows[i].id <= m_LastFinishStepID) continue;
                steps.Add(new GuideStep(rows[i].id) { guide = this });
            }
            m_GuideSteps = steps;
            if (steps.Count == 0) return false;
        }
        Log.i("#Guide Start:{0}", m_GuideId);
        EventSystem.S.Send(EngineEventID.OnGuideIdChange, new object[] { m_GuideId });
        TrackNextStep();
        return true;
    }

    private void TrackNextStep()
    {
        List<GuideStep>? steps = m_GuideSteps;
        if (steps == null) return;
        // Re-read on every pass: a step may finish the guide from inside its start.
        for (int i = 0; i < steps.Count; i++)
        {
            GuideStep step = steps[i];
            if (step.stepID > m_LastFinishStepID)
            {
                // Each step above the last finished id is tracked, not just the next one. If 4
                // finishes while 3 and 5 are also tracked, the next pass finishes 3 and 4 and
                // tracks 5.
                step.StartTrack();
                // ClearSelf drops the list when the guide ends inside this call; going on would
                // start steps of a finished guide.
                if (m_GuideSteps != steps) return;
            }
            else
            {
                step.Finish();
                if (m_GuideSteps != steps) return;
            }
        }
    }

    public void OnStepFinish(GuideStep step, bool forceFinishAllSteps)
    {
        // A repeated or late report of a lower step neither moves progress back nor records it
        // again.
        if (step.stepID > m_LastFinishStepID)
        {
            m_LastFinishStepID = step.stepID;
            GuideMgr.S.FinishStep(step);
        }
        TDGuideStep? last = TDGuideStepTable.GetGuideLastStep(m_GuideId);
        bool complete = last == null || last.id == m_LastFinishStepID;
        if (complete || forceFinishAllSteps)
        {
            // Cleared first, so the guide is already inactive when the manager hears of the
            // finish.
            ClearSelf();
            GuideMgr.S.FinishGuide(this);
            Log.i("#Guide Finish:{0}", m_GuideId);
            return;
        }
        TrackNextStep();
    }

    private void ClearSelf()
    {
        StopTrack();
        if (!m_IsActive) return;
        m_IsActive = false;
        List<GuideStep>? steps = m_GuideSteps;
        // Detached before the steps are finished, so a tracking loop further up the call stack
        // sees the change and stops.
        m_GuideSteps = null;
        if (steps == null) return;
        for (int i = 0; i < steps.Count; i++) steps[i].Finish();
    }
}
