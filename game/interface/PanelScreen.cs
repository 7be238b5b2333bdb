using Drussel;

namespace Pallwick.Game;

/// <summary>
/// One screen as the game knows it: its panel id, the registry key of its template (which is also its path
/// under "Resources/" and its asset in the panel bundle), how many closed copies are kept, and the call that
/// registers its template (none where the framework registers it).
/// </summary>
public sealed class PanelScreen
{
    public const string PANELS_ROOT = "UI/Panels/";

    public PanelScreen(object id, string path, Action? register, int cache = 0)
    {
        this.id = id;
        this.path = path;
        this.register = register;
        this.cache = cache;
    }

    /// <summary>A <see cref="UIID"/>, an <see cref="EngineUI"/> or an <see cref="SDKUI"/>.</summary>
    public object id { get; }

    public string path { get; }

    public Action? register { get; }

    public int cache { get; }

    /// <summary>The name the panel registry keeps: the key below "UI/Panels/".</summary>
    public string name => path.StartsWith(PANELS_ROOT, StringComparison.Ordinal) ? path.Substring(PANELS_ROOT.Length) : path;

    /// <summary>The asset name in the bundle: the last part of the key.</summary>
    public string assetName => path.Substring(path.LastIndexOf('/') + 1);

    /// <summary>The line of the panel bundle's list that packs the code-built template.</summary>
    public string bundleLine => "code " + assetName + " " + path;
}
