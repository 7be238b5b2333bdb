namespace Pallwick.Game;

/// <summary>The game's panel ids; the framework's and the platform's ids lie in ranges of their own.</summary>
public enum UIID
{
    LogoPanel = 0,
    GuideWordsPanel = 1,
    LoadingPanel = 2,
    WorldUIPanel = 3,
    MainPanel = 4,
    SettingPanel = 5,
    GuideButtonClickPanel = 6,
    TestGuidePanel = 7,
    MyGuideWordsPanel = 8,
    SimpleGuideHandPanel = 9,
    MyGuideUpgradeButtonPanel = 10,
    LoginPanel = 11,
    HomePanel = 12,
    BattlePanel = 13,
    BattleUpgradePanel = 14,
    BattlePausePanel = 15,
    BattleGiveupTipsPanel = 16,
    BattleResultNewItemPanel = 17,
    TreasurePanel = 18,
    BattleResultPanel = 19,
    EquipDataPanel = 20,
    CharacterCreatePanel = 21,
    CharacterListPanel = 22,
    CharacterInfoPanel = 23,
    CharacterTipsPanel = 24,
    CharacterTraitsPanel = 25,
    LevelListPanel = 26,
}
