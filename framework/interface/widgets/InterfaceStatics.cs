namespace Drussel;

/// <summary>The static state of the interface widgets, effects and helpers, started afresh together with the framework.</summary>
internal static class InterfaceStatics
{
    internal static void Reset()
    {
        SoundButton.ResetStatics();
        EmojiText.ResetStatics();
    }
}
