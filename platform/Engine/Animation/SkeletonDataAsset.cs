using System.Text.Json;
using Engine.Assets;
using Engine.Logging;

namespace Engine.Animation;

/// <summary>
/// A figure's description file ("&lt;body&gt;_SkeletonData", JSON under the content folder's
/// "Resources/Figures/"): the atlas its sprites come from, its parts, skins (part → sprite) and named
/// animations of simple motions. The checked <see cref="SkeletonData"/> is built on first use and kept
/// until <see cref="Clear"/>.
/// <code>
/// { "atlas": "figures", "pixelsPerUnit": 100, "defaultSkin": "tou_1",
///   "parts": [ { "name": "body", "sprite": "body", "pivotX": 0.5, "pivotY": 0, "order": 1 },
///              { "name": "head", "parent": "body", "sprite": "head", "x": 0, "y": 40, "order": 2 } ],
///   "skins": { "tou_1": { "head": "tou_1_head" } },
///   "animations": {
///     "idle": { "duration": 1, "loop": true, "motions": [ { "part": "body", "type": "bob", "amount": 3 } ] },
///     "die":  { "duration": 0.5, "loop": false,
///               "motions": [ { "part": "body", "type": "fall", "amount": 90, "drop": 20, "fade": 1 } ] } } }
/// </code>
/// Positions are art pixels, y up, relative to the parent's joint; the figure is drawn facing left.
/// </summary>
public sealed class SkeletonDataAsset : Asset
{
    /// <summary>Folder under "Resources/" where description files are looked for when a bare name misses.</summary>
    public const string Folder = "Figures";

    private SkeletonData? m_built;

    public string? Atlas { get; set; }

    /// <summary>Art pixels per world unit for the scene form (100 when absent).</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    public List<FigurePartDescription>? Parts { get; set; } = new();

    public Dictionary<string, Dictionary<string, string>>? Skins { get; set; } = new();

    public string? DefaultSkin { get; set; }

    public Dictionary<string, FigureAnimationDescription>? Animations { get; set; } = new();

    /// <summary>Loads a description by resource name: the name as a path, then under <see cref="Folder"/>. Null (logged) when missing.</summary>
    public static SkeletonDataAsset? Load(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        SkeletonDataAsset? a = TryLoad(name) ?? TryLoad(Folder + "/" + name);
        if (a == null) PlatformLog.Error("figure data " + name + " not found");
        return a;
    }

    /// <summary>Reads a description from JSON text; null (logged) when it is not readable.</summary>
    public static SkeletonDataAsset? Parse(string json, string name)
    {
        try
        {
            SkeletonDataAsset? a = JsonSerializer.Deserialize<SkeletonDataAsset>(json, AssetDecoders.JsonOptions);
            if (a == null) throw new JsonException("empty document");
            a.Name = name;
            return a;
        }
        catch (Exception ex)
        {
            PlatformLog.Error("figure data " + name + " is unreadable: " + ex.Message);
            return null;
        }
    }

    /// <summary>The checked data, built once; null when the asset was unloaded.</summary>
    public SkeletonData? GetSkeletonData()
    {
        if (!IsAlive) return null;
        return m_built ??= SkeletonData.Build(this);
    }

    /// <summary>Drops the built data; the next use builds it again from the description.</summary>
    public void Clear() => m_built = null;

    private static SkeletonDataAsset? TryLoad(string path)
    {
        try { return Resources.Load<SkeletonDataAsset>(path); }
        catch (Exception ex)
        {
            PlatformLog.Error("figure data " + path + " is unreadable: " + ex.Message);
            return null;
        }
    }

    protected override void OnUnload() => m_built = null;
}
