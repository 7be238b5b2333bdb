namespace Drussel;

/// <summary>What the build puts in one bundle: file assets, code-built assets (by registry key) and the bundles it needs.</summary>
public sealed class BundlePlan
{
    public BundlePlan(string name)
    {
        this.name = name ?? string.Empty;
    }

    public string name { get; }

    public List<(string path, byte[] bytes)> files { get; } = new();

    public List<(string path, string key)> codeAssets { get; } = new();

    public List<string> depends { get; } = new();

    /// <summary>Set by a "keep" line: the files of the bundle's last build carry over unless the folder holds a newer copy.</summary>
    public bool keepPrevious { get; set; }
}
