using Drussel;
using Engine.Assets;

namespace Pallwick.Game;

/// <summary>Registers every template and asset the game builds in code, under the keys the catalogue names.</summary>
public static class GameTemplates
{
    public const string COLOR_CONFIG_KEY = "Game/ColorConfig";
    public const string CUSTOM_COLOR_CONFIG_KEY = "Game/CustomColorConfig";

    /// <summary>Where the authored colour lists are kept, under the content's "Resources/".</summary>
    public const string COLOR_CONFIG_FILE = "Colors/ColorConfig";
    public const string CUSTOM_COLOR_CONFIG_FILE = "Colors/CustomColorConfig";

    public static void Register()
    {
        foreach (PanelScreen s in GameScreens.BUILT_IN) s.register?.Invoke();
        FigureControllers.Register();
        FigureAssets.Register();
        foreach (PanelScreen s in GameScreens.BUNDLE) s.register?.Invoke();
        // The framework's common panels and guide overlays ship in the game's panel bundle.
        CommonPanelTemplates.Register();
        if (!Resources.IsRegistered(HighlightMaskPanelTemplate.PATH)) HighlightMaskPanelTemplate.Register();
        if (!Resources.IsRegistered(GuideHandPanelTemplate.PATH)) GuideHandPanelTemplate.Register();
        Resources.RegisterAsset(COLOR_CONFIG_KEY, static () => ConfigAssets.Load<ColorConfig>(COLOR_CONFIG_FILE));
        Resources.RegisterAsset(CUSTOM_COLOR_CONFIG_KEY, static () => ConfigAssets.Load<CustomColorConfig>(CUSTOM_COLOR_CONFIG_FILE));
    }
}
