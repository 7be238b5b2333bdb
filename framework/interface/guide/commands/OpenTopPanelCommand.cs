namespace Drussel;

/// <summary>As <see cref="OpenPanelCommand"/>, in the Top band. Offered for the application to register.</summary>
public sealed class OpenTopPanelCommand : OpenPanelCommand
{
    protected override void Open() => UIMgr.S.OpenTopPanel(m_UIID, null);
}
