using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Registers every panel the game opens. The logo and the two platform panels are registered as built-in
/// resources when the game manager wakes; the rest, loaded through the bundle catalogue, when the module
/// step adds this module.
/// </summary>
public sealed class UIDataModule : AbstractModule
{
    public const string PANEL_PREFIX_PATH = "Resources/UI/Panels/{0}";

    /// <summary>The second batch in registration order: id, registered name, cache count.</summary>
    internal static readonly (object id, string name, int cache)[] BUNDLE_PANELS =
    {
        (EngineUI.FloatMessagePanel, "Common/FloatMessagePanel", 1),
        (EngineUI.MsgBoxPanel, "Common/MsgBoxPanel", 1),
        (EngineUI.HighlightMaskPanel, "Guide/HighlightMaskPanel", 0),
        (EngineUI.GuideHandPanel, "Guide/GuideHandPanel", 0),
        (EngineUI.MaskPanel, "Common/MaskPanel", 1),
        (EngineUI.ColorFadeTransition, "Common/ColorFadeTransition", 1),
        (EngineUI.RatePanel, "GamePanel/RatePanel/RatePanel", 0),
        (UIID.GuideButtonClickPanel, "Panels/Guide/GuideButtonClickPanel", 0),
        (UIID.MyGuideWordsPanel, "Panels/Guide/MyGuideWordsPanel", 0),
        (UIID.GuideWordsPanel, "GamePanel/GuidePanel/GuideWordsPanel", 0),
        (UIID.WorldUIPanel, "GamePanel/WorldUIPanel/WorldUIPanel", 0),
        (UIID.LoadingPanel, "GamePanel/LoadingPanel/LoadingPanel", 1),
        (UIID.TestGuidePanel, "GamePanel/TestGuidePanel/TestGuidePanel", 0),
        (UIID.LoginPanel, "GamePanel/LoginPanel/LoginPanel", 0),
        (UIID.HomePanel, "GamePanel/HomePanel/HomePanel", 0),
        (UIID.SettingPanel, "GamePanel/SettingPanel/SettingPanel", 0),
        (UIID.BattlePanel, "GamePanel/BattlePanel/BattlePanel", 0),
        (UIID.BattleUpgradePanel, "GamePanel/BattlePanel/BattleUpgradePanel", 0),
        (UIID.BattlePausePanel, "GamePanel/BattlePanel/BattlePausePanel", 0),
        (UIID.BattleGiveupTipsPanel, "GamePanel/BattlePanel/BattleGiveupTipsPanel", 0),
        (UIID.BattleResultNewItemPanel, "GamePanel/BattlePanel/BattleResultNewItemPanel", 0),
        (UIID.TreasurePanel, "GamePanel/BattlePanel/TreasurePanel", 0),
        (UIID.BattleResultPanel, "GamePanel/BattlePanel/BattleResultPanel", 0),
        (UIID.EquipDataPanel, "GamePanel/BattlePanel/EquipDataPanel", 0),
        (UIID.CharacterCreatePanel, "GamePanel/CharacterPanel/CharacterCreatePanel", 0),
        (UIID.CharacterListPanel, "GamePanel/CharacterPanel/CharacterListPanel", 0),
        (UIID.CharacterInfoPanel, "GamePanel/CharacterPanel/CharacterInfoPanel", 0),
        (UIID.CharacterTipsPanel, "GamePanel/CharacterPanel/CharacterTipsPanel", 0),
        (UIID.CharacterTraitsPanel, "GamePanel/CharacterPanel/CharacterTraitsPanel", 0),
        (UIID.LevelListPanel, "GamePanel/LevelPanel/LevelListPanel", 0),
    };

    public static void InitUIPath()
    {
        PanelData.PREFIX_PATH = PANEL_PREFIX_PATH;
        PageData.PREFIX_PATH = PANEL_PREFIX_PATH;
    }

    public static void RegisterStaticPanel()
    {
        InitUIPath();
        UIDataTable.SetABMode(false);
        UIDataTable.AddPanelData(UIID.LogoPanel, null, "LogoPanel/LogoPanel", true, 0);
        UIDataTable.AddPanelData(SDKUI.PrivacyPanel, null, "LogoPanel/PrivacyPanel", true, 0);
        UIDataTable.AddPanelData(SDKUI.SDKWebPanel, null, "LogoPanel/SDKWebPanel", true, 0);
    }

    protected override void OnComAwake()
    {
        InitUIPath();
        RegisterAllPanel();
    }

    public static void RegisterAllPanel()
    {
        UIDataTable.SetABMode(true);
        foreach ((object id, string name, int cache) in BUNDLE_PANELS)
        {
            // The ids are of three enumerations; the registry keys them all by their integer value.
            if (id is UIID game) UIDataTable.AddPanelData(game, null, name, true, cache);
            else if (id is EngineUI engine) UIDataTable.AddPanelData(engine, null, name, true, cache);
        }
    }
}
