using Drussel;

namespace Pallwick.Game;

/// <summary>
/// Registers every panel the game opens. The logo and the two platform panels are registered as built-in
/// resources when the game manager wakes; the rest, loaded through the bundle catalogue, when the module
/// step adds this module.
/// </summary>
public sealed class UIDataModule : AbstractModule
{
    public const string PANEL_PREFIX_PATH = "Resources/UI/Panels/{0}";

    /// <summary>The second batch in registration order (id, registered name, cache count), as <see cref="GameScreens"/> lists it.</summary>
    internal static readonly (object id, string name, int cache)[] BUNDLE_PANELS = Entries(GameScreens.BUNDLE);

    private static (object id, string name, int cache)[] Entries(PanelScreen[] screens)
    {
        var result = new (object, string, int)[screens.Length];
        for (int i = 0; i < screens.Length; i++) result[i] = (screens[i].id, screens[i].name, screens[i].cache);
        return result;
    }

    public static void InitUIPath()
    {
        PanelData.PREFIX_PATH = PANEL_PREFIX_PATH;
        PageData.PREFIX_PATH = PANEL_PREFIX_PATH;
    }

    public static void RegisterStaticPanel()
    {
        InitUIPath();
        UIDataTable.SetABMode(false);
        foreach (PanelScreen s in GameScreens.BUILT_IN) Add(s.id, s.name, s.cache);
    }

    protected override void OnComAwake()
    {
        InitUIPath();
        RegisterAllPanel();
    }

    public static void RegisterAllPanel()
    {
        UIDataTable.SetABMode(true);
        foreach ((object id, string name, int cache) in BUNDLE_PANELS) Add(id, name, cache);
    }

    private static void Add(object id, string name, int cache)
    {
        // The ids are of three enumerations; the registry keys them all by their integer value.
        if (id is UIID game) UIDataTable.AddPanelData(game, null, name, true, cache);
        else if (id is EngineUI engine) UIDataTable.AddPanelData(engine, null, name, true, cache);
        else if (id is SDKUI sdk) UIDataTable.AddPanelData(sdk, null, name, true, cache);
    }
}
