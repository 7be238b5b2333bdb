namespace Engine.Assets;

/// <summary>One asset of a bundle: <see cref="File"/> (an entry of the zip) or <see cref="Code"/> (a registry key).</summary>
public sealed class BundleEntry
{
    public string Path { get; set; } = string.Empty;

    public string? File { get; set; }

    public string? Code { get; set; }
}
