namespace Engine.Assets;

/// <summary>
/// The index inside a bundle file ("manifest.json"): each asset's path and where it comes from,
/// either a file entry of the zip or a code-built asset named by its registry key.
/// </summary>
public sealed class BundleManifest
{
    public const string EntryName = "manifest.json";

    public string Name { get; set; } = string.Empty;

    public List<BundleEntry> Assets { get; set; } = new();
}
