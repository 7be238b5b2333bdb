namespace Drussel;

/// <summary>Opens a panel named by id set and member (Auto band), then finishes its step at once.</summary>
public class OpenPanelCommand : AbstractGuideCommand
{
    protected string? m_TypeName;
    protected string? m_EnumName;
    protected int m_UIID = -1;

    public int uiID => m_UIID;

    public override void SetParam(object?[]? pv)
    {
        m_TypeName = GuideConfigParamProcess.TextAt(pv, 0);
        m_EnumName = GuideConfigParamProcess.TextAt(pv, 1);
        m_UIID = GuideEnumRegistry.TryGetValue(m_TypeName, m_EnumName, out int id) ? id : -1;
    }

    protected override void OnStart()
    {
        if (m_UIID >= 0) Open();
        FinishStep();
    }

    protected virtual void Open() => UIMgr.S.OpenPanel(m_UIID);
}
