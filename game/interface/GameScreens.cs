using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Every screen the game opens, one line each: the panel registry, the template registrations and the panel
/// bundle's list (written by tools/CatalogueTool) are all read from here. A new screen is a panel, its
/// template beside it, and one line below.
/// </summary>
public static class GameScreens
{
    /// <summary>Registered as built-in resources when the game manager wakes, before any bundle is read.</summary>
    public static readonly PanelScreen[] BUILT_IN =
    {
        new(UIID.LogoPanel, LogoPanelTemplate.PATH, LogoPanelTemplate.Register),
        new(SDKUI.PrivacyPanel, PrivacyPanelTemplate.PATH, PrivacyPanelTemplate.Register),
        new(SDKUI.SDKWebPanel, SDKWebPanelTemplate.PATH, SDKWebPanelTemplate.Register),
    };

    /// <summary>Loaded through the bundle catalogue, registered in this order.</summary>
    public static readonly PanelScreen[] BUNDLE =
    {
        new(EngineUI.FloatMessagePanel, PanelScreen.PANELS_ROOT + CommonPanelTemplates.FLOAT_MESSAGE_PANEL, null, 1),
        new(EngineUI.MsgBoxPanel, PanelScreen.PANELS_ROOT + CommonPanelTemplates.MSG_BOX_PANEL, null, 1),
        new(EngineUI.HighlightMaskPanel, HighlightMaskPanelTemplate.PATH, null),
        new(EngineUI.GuideHandPanel, GuideHandPanelTemplate.PATH, null),
        new(EngineUI.MaskPanel, PanelScreen.PANELS_ROOT + CommonPanelTemplates.MASK_PANEL, null, 1),
        new(EngineUI.ColorFadeTransition, PanelScreen.PANELS_ROOT + TransitionTemplates.COLOR_FADE_TRANSITION, null, 1),
        new(EngineUI.RatePanel, RatePanelTemplate.PATH, RatePanelTemplate.Register),
        new(UIID.GuideButtonClickPanel, "UI/Panels/Panels/Guide/GuideButtonClickPanel", null),
        new(UIID.MyGuideWordsPanel, MyGuideWordsPanelTemplate.PATH, MyGuideWordsPanelTemplate.Register),
        new(UIID.GuideWordsPanel, GuideWordsPanelTemplate.PATH, GuideWordsPanelTemplate.Register),
        new(UIID.WorldUIPanel, WorldUIPanelTemplate.PATH, WorldUIPanelTemplate.Register),
        new(UIID.LoadingPanel, LoadingPanelTemplate.PATH, LoadingPanelTemplate.Register, 1),
        new(UIID.TestGuidePanel, TestGuidePanelTemplate.PATH, TestGuidePanelTemplate.Register),
        new(UIID.LoginPanel, LoginPanelTemplate.PATH, LoginPanelTemplate.Register),
        new(UIID.HomePanel, HomePanelTemplate.PATH, HomePanelTemplate.Register),
        new(UIID.SettingPanel, SettingPanelTemplate.PATH, SettingPanelTemplate.Register),
        new(UIID.BattlePanel, BattlePanelTemplate.PATH, BattlePanelTemplate.Register),
        new(UIID.BattleUpgradePanel, BattleUpgradePanelTemplate.PATH, BattleUpgradePanelTemplate.Register),
        new(UIID.BattlePausePanel, BattlePausePanelTemplate.PATH, BattlePausePanelTemplate.Register),
        new(UIID.BattleGiveupTipsPanel, BattleGiveupTipsPanelTemplate.PATH, BattleGiveupTipsPanelTemplate.Register),
        new(UIID.BattleResultNewItemPanel, BattleResultNewItemPanelTemplate.PATH, BattleResultNewItemPanelTemplate.Register),
        new(UIID.TreasurePanel, TreasurePanelTemplate.PATH, TreasurePanelTemplate.Register),
        new(UIID.BattleResultPanel, BattleResultPanelTemplate.PATH, BattleResultPanelTemplate.Register),
        new(UIID.EquipDataPanel, EquipDataPanelTemplate.PATH, EquipDataPanelTemplate.Register),
        new(UIID.CharacterCreatePanel, CharacterCreatePanelTemplate.PATH, CharacterCreatePanelTemplate.Register),
        new(UIID.CharacterListPanel, CharacterListPanelTemplate.PATH, CharacterListPanelTemplate.Register),
        new(UIID.CharacterInfoPanel, CharacterInfoPanelTemplate.PATH, CharacterInfoPanelTemplate.Register),
        new(UIID.CharacterTipsPanel, CharacterTipsPanelTemplate.PATH, CharacterTipsPanelTemplate.Register),
        new(UIID.CharacterTraitsPanel, CharacterTraitsPanelTemplate.PATH, CharacterTraitsPanelTemplate.Register),
        new(UIID.LevelListPanel, LevelListPanelTemplate.PATH, LevelListPanelTemplate.Register),
    };

    /// <summary>Where the panel bundle's list lies under the bundle input folder.</summary>
    public const string BUNDLE_LIST = "game/panels/bundle.txt";

    /// <summary>The panel bundle's list: the code-built templates of <see cref="BUNDLE"/>, in order.</summary>
    public static string BundleList()
    {
        var sb = new System.Text.StringBuilder();
        sb.Append("# The bundle-mode panels: asset name, then the registry key of the template built in code.\n");
        sb.Append("# Rebuild with: dotnet run --project tools/CatalogueTool game/interface/bundles content/Assets content/Catalogue\n");
        foreach (PanelScreen s in BUNDLE) sb.Append(s.bundleLine).Append('\n');
        return sb.ToString();
    }
}
