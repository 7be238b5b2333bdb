using Drussel;

namespace Pallwick.Game;

/// <summary>Ready while the last panel-close event named the awaited panel; a close without a name keeps the last one.</summary>
public sealed class UICloseTrigger : GameEventTrigger
{
    private string? m_PanelName;
    private string? m_TempName;

    protected override EventID eventID => EventID.OnPanelClose;

    public override bool isReady => !string.IsNullOrEmpty(m_TempName) && m_TempName == m_PanelName;

    public override void SetParam(object?[]? param)
    {
        m_PanelName = GuideConfigParamProcess.TextAt(param, 0);
        if (m_PanelName == null) Log.e("UICloseTrigger Init With Invalid Param.");
    }

    protected override void OnStarted() => OnHeard(EventSystem.emptyParam);

    protected override void OnHeard(object[] args)
    {
        if (args.Length > 0) m_TempName = args[0]?.ToString();
        Notify();
    }
}
