using Drussel;

namespace Pallwick.Game;

/// <summary>The game panels' click sound: one instance at a time, a new click starts it again.</summary>
internal static class ButtonSound
{
    public const string NAME = "按键";

    public static void Play() => AudioMgr.S.PlaySoundSingleton(NAME, true);
}
