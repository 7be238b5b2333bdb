/*
 * Runs the commands of one table step as its triggers allow. The base class reports trigger state
 * to OnAllTriggerEvent, which activates the step when all are ready and force-cleans its commands
 * when one no longer is. Commands are loaded at the first activation and reused, so a step can
 * switch on and off repeatedly. A command's report goes to the owning guide, while Finish stops
 * the triggers and ends the commands.
 */
namespace Drussel;

/// <summary>A step of a running guide: runs its commands while its triggers are ready.</summary>
public sealed class GuideStep : GuideTriggerHandler
{
    private readonly int m_GuideStepID;
    private Guide? m_Guide;
    private List<AbstractGuideCommand>? m_Commands;
    private bool m_IsActive;

    public GuideStep(int stepID)
    {
        m_GuideStepID = stepID;
    }

    public int stepID => m_GuideStepID;

    public Guide? guide
    {
        get => m_Guide;
        set => m_Guide = value;
    }

    public bool isActive => m_IsActive;

    public List<AbstractGuideCommand>? commands => m_Commands;

    protected override List<ITrigger>? GetTriggerArray()
    {
        TDGuideStep? row = TDGuideStepTable.GetData(m_GuideStepID);
        return row == null ? null : LoadTrigger(row.trigger, row.commonParam);
    }

    protected override void OnAllTriggerEvent(bool ready)
    {
        if (ready)
        {
            if (m_IsActive) return;
            TDGuideStep? row = TDGuideStepTable.GetData(m_GuideStepID);
            // With the required step unfinished, or no guide to ask, the step stays inactive until
            // a later trigger check tries again.
            if (row != null && row.requireStepId > 0 && (m_Guide == null || !m_Guide.IsStepFinish(row.requireStepId))) return;
            ActiveSelf();
            return;
        }
        if (!m_IsActive) return;
        // Cleared before the commands are cleaned, so a start loop still running in ActiveSelf
        // stops at its next test.
        m_IsActive = false;
        ForEachCommand(forceClean: true);
    }

    public bool ActiveSelf()
    {
        if (m_IsActive) return true;
        if (m_Commands == null)
        {
            TDGuideStep? row = TDGuideStepTable.GetData(m_GuideStepID);
            if (row == null) return false;
            m_Commands = GuideConfigParamProcess.LoadCommands(row.command, row.commonParam);
            if (m_Commands == null) return false;
        }
        Log.i("#GuideStep Start:{0}", m_GuideStepID);
        m_IsActive = true;
        List<AbstractGuideCommand> list = m_Commands;
        // A command may finish the step from its start; the commands after it then stay unstarted,
        // else they would run on a finished step that nothing ever finishes again.
        for (int i = 0; i < list.Count && m_IsActive; i++)
        {
            AbstractGuideCommand c = list[i];
            c.guideStep = this;
            try
            {
                c.Start();
            }
            catch (Exception e)
            {
                Log.e(e);
            }
        }
        return true;
    }

    /// <summary>A command reports its work done.</summary>
    public void OnCommandFinish()
    {
        m_Guide?.OnStepFinish(this, false);
    }

    public void Finish()
    {
        // Triggers stop first, even for an inactive step; otherwise a report during the cleanup
        // could activate the step again.
        StopTrack();
        if (!m_IsActive) return;
        m_IsActive = false;
        ForEachCommand(forceClean: false);
        Log.i("#GuideStep Finish:{0}", m_GuideStepID);
    }

    private void ForEachCommand(bool forceClean)
    {
        List<AbstractGuideCommand>? list = m_Commands;
        if (list == null) return;
        // Covers the whole list, so a command left unstarted by ActiveSelf also gets Finish, and
        // one that throws does not keep the rest from it.
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Finish(forceClean);
            }
            catch (Exception e)
            {
                Log.e(e);
            }
        }
    }
}
