using Drussel;
using Engine.UI;

namespace Pallwick.Game;

/// <summary>
/// A panel that opens over the shared dimming mask, one sort step below itself, so that a tap beside it
/// never reaches the screen behind.
/// </summary>
public abstract class ModalPanel : AbstractPanel
{
    protected override void OnPanelOpen(object[]? args)
    {
        base.OnPanelOpen(args);
        OpenDependPanel(EngineUI.MaskPanel, -1);
    }

    /// <summary>The close button's usual answer: the panel goes, with the button click.</summary>
    protected void CloseWithSound()
    {
        CloseSelfPanel();
        ButtonSound.Play();
    }
}
