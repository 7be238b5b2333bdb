/*
 * Wires one button to quitting and the other to closing, and sends events that hide the banner on
 * open and show it on close.
 */
using Engine.App;
using Engine.UI;

namespace Drussel;

/// <summary>Asks before quitting: OK quits the application, Cancel (or the back key) closes the panel.</summary>
public class ExitPanel : AbstractPanel
{
    protected Button? m_OkButton;
    protected Button? m_CancelButton;

    public void SetWidgets(Button? ok, Button? cancel)
    {
        m_OkButton = ok;
        m_CancelButton = cancel;
    }

    /// <summary>
    /// The widgets must be set before this runs, since a button that is still null is skipped and
    /// gets no listener.
    /// </summary>
    protected override void OnUIInit()
    {
        m_OkButton?.OnClick.AddListener(Application.Quit);
        m_CancelButton?.OnClick.AddListener(CloseSelfPanel);
    }

    protected override void OnViewEvent(ViewEvent e, object[]? args)
    {
        base.OnViewEvent(e, args);
        if (e == ViewEvent.OnPanelOpen) EventSystem.S.Send(EngineEventID.OnNeedHideBanner);
        else if (e == ViewEvent.OnPanelClose) EventSystem.S.Send(EngineEventID.OnNeedShowBanner);
    }

    protected override void OnPanelOpen(object[]? args)
    {
        OpenDependPanel(EngineUI.MaskPanel, -1);
    }

    protected override BackKeyCodeResult OnBackKeyDown()
    {
        CloseSelfPanel();
        // UIMgr then marks the key as processed and stops its walk, so panels below do not receive
        // it.
        return BackKeyCodeResult.PROCESS_AND_BLOCK;
    }
}
