using System.Runtime.CompilerServices;
using Drussel;
using Engine.Animation;
using Engine.Assets;

namespace Pallwick.Game;

/// <summary>
/// Loads a disciple's look through a resource loader: the figure data "&lt;body&gt;_SkeletonData" and the
/// animator controller "AcPlayer_&lt;body&gt;". Names the catalogue lists come from their bundles, others
/// from the built-in resources ("Resources/Figures/" for figure data). A miss is logged by the loader
/// and answered with null, so the caller shows nothing for that look.
/// </summary>
public static class RoleFigures
{
    public const string SKELETON_SUFFIX = "_SkeletonData";
    public const string CONTROLLER_PREFIX = "AcPlayer_";
    public const string FIGURE_FOLDER = "Resources/" + SkeletonDataAsset.Folder + "/";

    // A description read as text becomes one figure asset per loaded text, shared like the asset itself.
    private static readonly ConditionalWeakTable<TextAsset, SkeletonDataAsset> s_FromText = new();

    public static string SkeletonDataName(string body) => body + SKELETON_SUFFIX;

    public static string ControllerName(string body) => CONTROLLER_PREFIX + body;

    public static SkeletonDataAsset? LoadSkeletonData(ResLoader loader, string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        string name = SkeletonDataName(body);
        object? asset = loader.LoadSync(ResourceName(name, FIGURE_FOLDER));
        return asset switch
        {
            SkeletonDataAsset figure => figure,
            TextAsset text => FromText(text, name),
            _ => null,
        };
    }

    private static SkeletonDataAsset? FromText(TextAsset text, string name)
    {
        if (s_FromText.TryGetValue(text, out SkeletonDataAsset? known)) return known;
        SkeletonDataAsset? parsed = SkeletonDataAsset.Parse(text.Text, name);
        if (parsed != null) s_FromText.AddOrUpdate(text, parsed);
        return parsed;
    }

    public static AnimatorController? LoadController(ResLoader loader, string? body)
    {
        if (string.IsNullOrEmpty(body)) return null;
        return loader.LoadSync(ResourceName(ControllerName(body), InternalRes.PREFIX_KEY)) as AnimatorController;
    }

    /// <summary>
    /// Gives a figure its look the way every caller does: the data, the head as its initial skin, and the
    /// data's built form read afresh. Initialising is left to the caller (some wait a moment first).
    /// </summary>
    public static void Dress(FigureBase figure, SkeletonDataAsset? asset, string? head)
    {
        figure.SkeletonDataAsset = asset;
        figure.SetInitialSkin(head ?? string.Empty);
        if (asset == null) return;
        asset.Clear();
        asset.GetSkeletonData();
    }

    private static string ResourceName(string name, string builtInFolder) =>
        AssetDataTable.S.GetAssetData(name) != null ? name : builtInFolder + name;
}
