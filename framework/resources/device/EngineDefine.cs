namespace Drussel;

/// <summary>Names the framework reserves in the settings store.</summary>
public static class EngineDefine
{
    /// <summary>The vibration switch's key; nothing reads or writes it yet.</summary>
    public const string BUZZ_STATE = "BuzzState";
}
