/*
 * Opens the guide hand panel on a node and waits for the event that reports a click on the hand.
 * SetParam supplies the finder, the close flag and the offset; OnStart registers and opens, and
 * OnFinish closes and unregisters. m_Listening keeps registering and unregistering paired over
 * repeated starts.
 */
using System.Numerics;
using Engine.UI;

namespace Drussel;

/// <summary>Points the guide hand at the found node; a click on the hand's button finishes the step.</summary>
public sealed class GuideHandCommand : AbstractGuideCommand
{
    private IUINodeFinder? m_Finder;
    private bool m_NeedClose = true;
    private Vector3 m_Offset = Vector3.Zero;
    private bool m_Listening;
    private readonly OnEvent m_OnHandClick;

    public GuideHandCommand()
    {
        m_OnHandClick = OnHandClick;
    }

    public Vector3 offset => m_Offset;

    public override void SetParam(object?[]? pv)
    {
        if (pv == null || pv.Length == 0)
        {
            Log.w("GuideHandCommand Init With Invalid Param.");
            return;
        }
        try
        {
            m_Finder = pv[0] as IUINodeFinder;
            // Optional values keep their defaults when absent: close the hand, no offset. If a
            // conversion throws, the values already assigned stay.
            if (pv.Length > 1) m_NeedClose = Helper.String2Bool(pv[1] as string);
            if (pv.Length > 2) m_Offset = Helper.String2Vector3(pv[2] as string, '|');
        }
        catch (Exception e)
        {
            Log.e(e);
        }
    }

    protected override void OnStart()
    {
        // A node that is missing or no RectTransform leaves the hand closed and nothing
        // registered.
        if (m_Finder?.FindNode(false) is not RectTransform node) return;
        if (!m_Listening) m_Listening = EventSystem.S.Register(EngineEventID.OnWorldHandBeClick, m_OnHandClick);
        UIMgr.S.OpenTopPanel(EngineUI.GuideHandPanel, null, node, m_Offset);
    }

    protected override void OnFinish(bool forceClean)
    {
        if (MonoSingleton.isApplicationQuit) return;
        // With m_NeedClose false the hand stays open after a normal finish, but lost readiness
        // still closes it.
        if (forceClean || m_NeedClose) UIMgr.S.ClosePanelAsUIID(EngineUI.GuideHandPanel);
        // A click heard after the step ended must not finish some later step.
        StopListening();
    }

    private void OnHandClick(int key, object[] param)
    {
        StopListening();
        FinishStep();
    }

    private void StopListening()
    {
        if (!m_Listening) return;
        m_Listening = false;
        EventSystem.S.UnRegister(EngineEventID.OnWorldHandBeClick, m_OnHandClick);
    }
}
