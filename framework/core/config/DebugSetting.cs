namespace Drussel;

/// <summary>Where the debug log goes; part of the application configuration.</summary>
[Serializable]
public class DebugSetting
{
    public string m_DumpPath = string.Empty;
    public bool m_DumpToScreen;
    public bool m_DumpToFile = true;

    internal DebugSetting Clone() => (DebugSetting)MemberwiseClone();
}
