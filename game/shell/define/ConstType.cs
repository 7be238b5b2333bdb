namespace Pallwick.Game;

/// <summary>The keys of the "const" table.</summary>
public enum ConstType
{
    SOUND_DEFAULT_BUTTON = 0,
    SOUND_MAINBGM = 1,
    GAME_TIP_COST = 2,
    SUPPLY_AD_REWARD_COINS = 3,
    SOUND_GAIN_COIN = 4,
    SOUND_CANCEL = 5,
    DEFAULT_DAILY_COIN = 6,
    DEFAULT_DAILY_DOUBLE = 7,
    MAX = 8,
}
