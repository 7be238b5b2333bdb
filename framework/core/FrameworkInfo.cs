namespace Drussel;

/// <summary>Identifies the framework build.</summary>
public static class FrameworkInfo
{
    public const string Name = "Drussel";
}
