/*
 * Drives the booster step of a guide purely through events. OnStart subscribes and sends
 * DoGuideBooster; a suggestion sent back opens the hand panel, and a used booster, a level end or
 * a clear event with arguments calls FinishStep. OnFinish closes the hand and drops the
 * subscriptions, with m_Listening recording whether there are any to drop.
 */
using System.Numerics;
using Drussel;

namespace Pallwick.Game;

/// <summary>
/// The booster tutorial: asks the level for a booster, points the hand at the one it suggests and ends
/// its step when the booster is used or the level ends.
/// </summary>
public sealed class GuideBoosterCommand : AbstractGuideCommand
{
    private bool m_NeedClose = true;
    private Vector3 m_Offset = Vector3.Zero;
    private bool m_Listening;
    /// <summary>
    /// The handlers are stored once, so Register and UnRegister are given the same delegate
    /// objects.
    /// </summary>
    private readonly OnEvent m_OnSuggested;
    private readonly OnEvent m_OnSuccess;
    private readonly OnEvent m_OnLevelEnd;
    private readonly OnEvent m_OnClear;

    public GuideBoosterCommand()
    {
        m_OnSuggested = OnSuggestedBooster;
        m_OnSuccess = OnClickBoosterSuccess;
        m_OnLevelEnd = OnLevelEnd;
        m_OnClear = OnClearSuccess;
    }

    public Vector3 offset => m_Offset;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w("GuideBoosterCommand Init With Invalid Param.");
            return;
        }
        try
        {
            m_NeedClose = Helper.String2Bool(pv[0] as string);
            // The offset is optional text split at '|'; with one parameter it stays zero.
            if (pv.Length > 1) m_Offset = Helper.String2Vector3(pv[1] as string, '|');
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    protected override void OnStart()
    {
        if (!m_Listening)
        {
            m_Listening = true;
            // Registered before DoGuideBooster is sent, so a suggestion raised while that event is
            // being handled still reaches this command.
            EventSystem.S.Register(EventID.OnSuggestedBooster, m_OnSuggested);
        }
        EventSystem.S.Send(EventID.DoGuideBooster);
        EventSystem.S.Register(EventID.OnClickBoosterSuccess, m_OnSuccess);
        EventSystem.S.Register(EventID.OnLevelEnd, m_OnLevelEnd);
        EventSystem.S.Register(EventID.OnClearSuccess, m_OnClear);
        EventSystem.S.Register(EventID.OnGuideLevelEnd, m_OnLevelEnd);
    }

    protected override void OnFinish(bool forceClean)
    {
        if (MonoSingleton.isApplicationQuit) return;
        if (m_NeedClose || forceClean) UIMgr.S.ClosePanelAsUIID(UIID.SimpleGuideHandPanel);
        StopListening();
    }

    private void OnSuggestedBooster(int key, object[] args)
    {
        if (args.Length == 0) return;
        // The suggestion's first argument goes to the panel unchanged, followed by the offset from
        // the tables.
        UIMgr.S.OpenPanel(UIID.SimpleGuideHandPanel, null, true, args[0], m_Offset);
    }

    private void OnClickBoosterSuccess(int key, object[] args) => FinishStep();

    private void OnLevelEnd(int key, object[] args)
    {
        // The level is over, so the hand goes here even if the close flag is false and OnFinish
        // would leave it open.
        UIMgr.S.ClosePanelAsUIID(UIID.SimpleGuideHandPanel);
        FinishStep();
    }

    private void OnClearSuccess(int key, object[] args)
    {
        // A clear event without arguments does not count and leaves the step running.
        if (args.Length > 0) FinishStep();
    }

    private void StopListening()
    {
        if (!m_Listening) return;
        m_Listening = false;
        EventSystem es = EventSystem.S;
        es.UnRegister(EventID.OnSuggestedBooster, m_OnSuggested);
        es.UnRegister(EventID.OnClickBoosterSuccess, m_OnSuccess);
        es.UnRegister(EventID.OnLevelEnd, m_OnLevelEnd);
        es.UnRegister(EventID.OnClearSuccess, m_OnClear);
        es.UnRegister(EventID.OnGuideLevelEnd, m_OnLevelEnd);
    }
}
