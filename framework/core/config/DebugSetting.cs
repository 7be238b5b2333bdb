namespace Drussel;

/// <summary>Where the debug log goes, and the developers' switches; part of the application configuration.</summary>
[Serializable]
public class DebugSetting
{
    public string m_DumpPath = string.Empty;
    public bool m_DumpToScreen;
    public bool m_DumpToFile = true;
    /// <summary>Keyboard shortcuts for testing (coins, panels); off in a shipped configuration.</summary>
    public bool m_TestKeys;

    internal DebugSetting Clone() => (DebugSetting)MemberwiseClone();
}
