namespace Drussel;

/// <summary>Blocks all panel input while its step runs; never finishes the step itself.</summary>
public sealed class EventPauseCommand : AbstractGuideCommand
{
    protected override void OnStart()
    {
        if (UIMgr.S.topPanelHideMask != PanelHideMask.UnInteractive) UIMgr.S.topPanelHideMask = PanelHideMask.UnInteractive;
    }

    protected override void OnFinish(bool forceClean)
    {
        if (MonoSingleton.isApplicationQuit) return;
        if (UIMgr.S.topPanelHideMask != PanelHideMask.None) UIMgr.S.topPanelHideMask = PanelHideMask.None;
    }
}
