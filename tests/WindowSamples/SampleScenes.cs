using Engine.Scenes;

namespace WindowSamples;

/// <summary>
/// The named sample scenes the window tests can ask for. Each service of the platform layer adds
/// its samples here (one static method each) so that a real window can show and check it.
/// </summary>
public static class SampleScenes
{
    private static readonly Dictionary<string, Action<Scene>> s_samples = new(StringComparer.Ordinal);

    static SampleScenes()
    {
        Add("empty", _ => { });
        Add("probe", _ => new SceneObject("Probe").AddComponent<FrameProbe>());
        Add("stuck", _ => new SceneObject("Stuck").AddComponent<StuckStart>());
        Add("fatal", _ => new SceneObject("Fatal").AddComponent<FatalError>());
        FrameworkSamples.AddAll();
        RenderSample.Register();
        PlatformSamples.Register();
        InterfaceSample.Register();
        ServiceSamples.Register();
        ShowcaseSample.Register();
        PanelSample.Register();
        CommonPanelsSample.Register();
        GuideSample.Register();
        GameAudioSample.Register();
        GallerySample.Register();
        PeripherySample.Register();
        GameGuideSample.Register();
        RosterFollowSample.Register();
        StartPanelsSample.Register();
        BattleScreensSample.Register();
        BattleSample.Register();
        HomePanelsSample.Register();
        InputSample.Register();
    }

    public static void Add(string name, Action<Scene> build) => s_samples[name] = build;

    public static bool TryGet(string name, out Action<Scene> build) => s_samples.TryGetValue(name, out build!);

    public static IEnumerable<string> Names => s_samples.Keys;
}
