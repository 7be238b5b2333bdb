namespace Pallwick.Game;

/// <summary>Two positions prepared for a guide, kept as JSON.</summary>
public sealed class GuideInfo
{
    public string Position1 = string.Empty;
    public string Position2 = string.Empty;
}
