using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Shows <see cref="MyGuideWordsPanel"/>, the bubble that follows a node, in the Top band (four parameters
/// or "Top") or the Bottom band ("Bottom"); any other band opens nothing. Never ends its step itself.
/// </summary>
public sealed class MyGuideWordsCommand : GuidePanelCommand
{
    protected override string invalidParamMessage => "MyGuideWordsCommand Init With Invalid Param.";

    protected override void OnStart()
    {
        string? band = m_Params.Length > 4 ? m_Params[4] as string : null;
        if (m_Params.Length <= 4 || band == "Top") UIMgr.S.OpenTopPanel(UIID.MyGuideWordsPanel, null, m_Params);
        else if (band == "Bottom") UIMgr.S.OpenBottomPanel(UIID.MyGuideWordsPanel, null, m_Params);
    }

    protected override void OnFinish(bool forceClean)
    {
        if (m_NeedClose || forceClean) HideWithAnim(UIID.MyGuideWordsPanel);
    }
}
