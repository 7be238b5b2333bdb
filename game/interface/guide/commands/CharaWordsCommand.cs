using Drussel;

namespace Pallwick.Game;

/// <summary>Shows the speech bubble (with its hand) of <see cref="GuideWordsPanel"/>; never ends its step itself.</summary>
public sealed class CharaWordsCommand : GuidePanelCommand
{
    protected override string invalidParamMessage => "GuideHandCommand Init With Invalid Param.";

    protected override void OnStart() => UIMgr.S.OpenTopPanel(UIID.GuideWordsPanel, null, m_Params);

    protected override void OnFinish(bool forceClean)
    {
        if (m_NeedClose || forceClean) HideWithAnim(UIID.GuideWordsPanel);
    }
}
