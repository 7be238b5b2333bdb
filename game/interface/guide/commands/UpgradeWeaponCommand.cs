using Drussel;

namespace Pallwick.Game;

/// <summary>Shows the weapon-upgrade relay panel; not registered, and the panel id has no record.</summary>
public sealed class UpgradeWeaponCommand : GuidePanelCommand
{
    protected override string invalidParamMessage => "UpgradeWeaponCommand Init With Invalid Param.";

    public bool isUnlock => m_NeedClose;

    protected override void OnStart() => UIMgr.S.OpenTopPanel(UIID.MyGuideUpgradeButtonPanel, null, m_Params);

    protected override void OnFinish(bool forceClean)
    {
        if (!MonoSingleton.isApplicationQuit) UIMgr.S.ClosePanelAsUIID(UIID.MyGuideUpgradeButtonPanel);
    }
}
