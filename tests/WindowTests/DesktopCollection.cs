namespace WindowTests;

/// <summary>Tests that drive windows with real X input: no other window may open while they run.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string NAME = "desktop";
}
