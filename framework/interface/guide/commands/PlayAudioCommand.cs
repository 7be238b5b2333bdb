/*
 * Starts a sound with the step and stops it if the step ends first. m_AudioID links the two ends:
 * above zero, OnFinish still has a sound to stop.
 */
namespace Drussel;

/// <summary>Plays a sound once; with finishStep set, the sound's end finishes the step.</summary>
public sealed class PlayAudioCommand : AbstractGuideCommand
{
    private string? m_AudioName;
    private bool m_FinishStep;
    private int m_AudioID;

    public string? audioName => m_AudioName;

    public bool finishStep => m_FinishStep;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w("PlayAudioCommand Init With Invalid Param.");
            return;
        }
        m_AudioName = pv[0] as string;
        if (pv.Length > 1) m_FinishStep = Helper.String2Bool(pv[1] as string);
    }

    protected override void OnStart()
    {
        m_AudioID = AudioMgr.S.PlaySound(m_AudioName ?? string.Empty, false, OnSoundFinish, -1);
    }

    protected override void OnFinish(bool forceClean)
    {
        if (m_AudioID > 0)
        {
            AudioMgr.S.Stop(m_AudioID);
            m_AudioID = -1;
        }
    }

    private void OnSoundFinish(int id)
    {
        // Cleared before FinishStep, so an OnFinish it causes does not stop a sound that already
        // ended. Without the flag, the step is left for something else to finish.
        m_AudioID = -1;
        if (m_FinishStep) FinishStep();
    }
}
