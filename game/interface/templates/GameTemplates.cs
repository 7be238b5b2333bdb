using Drussel;
using Engine.Assets;

namespace Pallwick.Game;

/// <summary>Registers every template and asset the game builds in code, under the keys the catalogue names.</summary>
public static class GameTemplates
{
    public const string COLOR_CONFIG_KEY = "Game/ColorConfig";
    public const string CUSTOM_COLOR_CONFIG_KEY = "Game/CustomColorConfig";

    /// <summary>Where the authored colour lists are kept, under the content's "Resources/".</summary>
    public const string COLOR_CONFIG_FILE = "Colors/ColorConfig";
    public const string CUSTOM_COLOR_CONFIG_FILE = "Colors/CustomColorConfig";

    public static void Register()
    {
        LogoPanelTemplate.Register();
        FigureControllers.Register();
        FigureAssets.Register();
        LoadingPanelTemplate.Register();
        GuideWordsPanelTemplate.Register();
        MyGuideWordsPanelTemplate.Register();
        TestGuidePanelTemplate.Register();
        PrivacyPanelTemplate.Register();
        SDKWebPanelTemplate.Register();
        LoginPanelTemplate.Register();
        SettingPanelTemplate.Register();
        RatePanelTemplate.Register();
        WorldUIPanelTemplate.Register();
        BattlePanelTemplate.Register();
        BattlePausePanelTemplate.Register();
        BattleGiveupTipsPanelTemplate.Register();
        BattleResultPanelTemplate.Register();
        BattleResultNewItemPanelTemplate.Register();
        BattleUpgradePanelTemplate.Register();
        TreasurePanelTemplate.Register();
        EquipDataPanelTemplate.Register();
        HomePanelTemplate.Register();
        LevelListPanelTemplate.Register();
        CharacterListPanelTemplate.Register();
        CharacterInfoPanelTemplate.Register();
        CharacterTipsPanelTemplate.Register();
        CharacterTraitsPanelTemplate.Register();
        CharacterCreatePanelTemplate.Register();
        // The framework's common panels and guide overlays ship in the game's panel bundle.
        CommonPanelTemplates.Register();
        if (!Resources.IsRegistered(HighlightMaskPanelTemplate.PATH)) HighlightMaskPanelTemplate.Register();
        if (!Resources.IsRegistered(GuideHandPanelTemplate.PATH)) GuideHandPanelTemplate.Register();
        Resources.RegisterAsset(COLOR_CONFIG_KEY, static () => ConfigAssets.Load<ColorConfig>(COLOR_CONFIG_FILE));
        Resources.RegisterAsset(CUSTOM_COLOR_CONFIG_KEY, static () => ConfigAssets.Load<CustomColorConfig>(CUSTOM_COLOR_CONFIG_FILE));
    }
}
