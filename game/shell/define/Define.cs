using Drussel;

namespace Pallwick.Game;

/// <summary>The game's fixed constants and lists.</summary>
public static class Define
{
    public const string SOUND_DEFAULT_SOUND = "Click";
    public const int LONG_SCREEN_OFFSET_TOP = 60;
    public const int LONG_SCREEN_OFFSET_BOTTOM = 15;
    public const string SIGN_DAY_KEY = "Gameplay_StartDate";
    public const float ONCE_FLASH_ATTACK_TIME = 0.05f;
    public const float RESUME_STRENGTH_ONE_SECOND = 0.0015f;

    /// <summary>Weapons every disciple has from creation; also the pool of starting weapons.</summary>
    public static readonly List<EInt> NORMAL_UNLOCK_WEAPON = new() { 100003, 100006, 100007 };

    public static readonly List<EInt> NORMAL_UNLOCK_PASSIVE = new();

    /// <summary>Coin price of a new disciple by the number created so far; the last price repeats.</summary>
    public static readonly List<EInt> CREATE_NEW_ROLE_PRICE = new() { 10, 50, 100, 200, 500, 1000 };
}
