namespace Drussel;

/// <summary>How reading a catalogue file went.</summary>
public enum CatalogueReadStatus
{
    Ok = 0,
    /// <summary>Not a catalogue at all (another file format or version).</summary>
    Foreign = 1,
    /// <summary>A catalogue whose data is truncated or inconsistent.</summary>
    Corrupt = 2,
}
