using System.Text.Json.Serialization.Metadata;
using Drussel;
using Engine.Assets;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Pallwick.Game;

namespace Pallwick.App;

/// <summary>The game's scenes and templates, then the boot scene, whose loader starts everything else.</summary>
public static class Boot
{
    public const string SceneName = nameof(SceneEnum.Boots);

    /// <summary>The game's full name, as its privacy notice and rating prompt give it.</summary>
    public const string WindowTitle = "Pallwick 弟子斗技场";

    /// <summary>The classes the first frame reads from JSON: its configuration files and the atlas indexes.</summary>
    private static readonly Type[] s_FirstConfigs =
    {
        typeof(ProjectPathConfig), typeof(AppConfig), typeof(ColorConfig), typeof(CustomColorConfig), typeof(SpriteAtlasIndex),
    };

    /// <summary>How deep the warm-up follows the classes of members (a configuration's settings block, an atlas's entries).</summary>
    private const int WARM_DEPTH = 2;

    /// <summary>Worker threads that ready the code of the engine, the framework and the game (see <see cref="CodeWarmer"/>).</summary>
    private const int WARM_THREADS = 3;

    /// <summary>
    /// Begins readying the engine's, the framework's and the game's code on worker threads: the first
    /// frames, the table reader and the home scene then find most of their methods bound.
    /// </summary>
    public static void WarmCode() =>
        CodeWarmer.PrepareInBackground(WARM_THREADS, typeof(SceneObject).Assembly, typeof(UIMgr).Assembly, typeof(GameMgr).Assembly, typeof(Engine.Raylib.RaylibHost).Assembly);

    /// <summary>
    /// Work that needs no window, begun on worker threads while the window opens: the fonts are read, the
    /// first frame's two configuration files and the panel atlas (the privacy notice's art) are read ahead,
    /// and the JSON reader learns the first configuration classes (reflection the first frame would otherwise wait for).
    /// Then, on this thread, the first frame's two panels are built (see <see cref="BuildFirstPanels"/>).
    /// </summary>
    public static void Prepare()
    {
        TextEngine.PreloadInBackground();
        Resources.PrefetchConfig(ProjectPathConfig.ResourcesPath2Path(ProjectPathConfig.PROJECT_CONFIG_PATH), typeof(ProjectPathConfig));
        // The path the project configuration names by default; another one is simply read at its load.
        Resources.PrefetchConfig(ProjectPathConfig.ResourcesPath2Path(ProjectPathConfig.APP_CONFIG_PATH), typeof(AppConfig));
        Resources.Prefetch(LookAtlases.PANEL);
        ThreadPool.QueueUserWorkItem(static _ =>
        {
            var seen = new HashSet<Type>();
            foreach (Type t in s_FirstConfigs) WarmJson(t, WARM_DEPTH, seen);
        });
        BuildFirstPanels();
    }

    /// <summary>
    /// Builds the templates of the logo and the privacy notice, the first frame's two panels, and draws the
    /// glyphs of their texts into the glyph atlas: the first frame then instantiates them and finds its text
    /// rasterised, instead of doing both inside it. The frames wait for this preparation, so nothing else
    /// touches the engine meanwhile; the registration at the start registers the same builders and keeps them.
    /// </summary>
    private static void BuildFirstPanels()
    {
        LogoPanelTemplate.Register();
        PrivacyPanelTemplate.Register();
        ITextEngine text = TextEngine.Current;
        var glyphs = new List<GlyphQuad>();
        foreach (string path in s_FirstPanels)
        {
            if (Resources.Load(path) is not SceneObject template) continue;
            foreach (Engine.UI.Text label in template.GetComponentsInChildren<Engine.UI.Text>(true))
            {
                // Whatever the label's box: every line of it, at its own size.
                glyphs.Clear();
                text.Generate(label.Value, label.GetSettings(System.Numerics.Vector2.Zero), glyphs);
            }
        }
        // What the preparations allocated is collected here, while the window still opens, and not in the first frame.
        GC.Collect(0);
        StartupTrace.Mark("first panels built");
    }

    private static readonly string[] s_FirstPanels = { LogoPanelTemplate.PATH, PrivacyPanelTemplate.PATH };

    /// <summary>
    /// Learns <paramref name="type"/>'s contract and runs its constructor and member setters once on a throwaway
    /// object: the reader's setters are code made at run time, compiled on their first call, which is then
    /// this worker's and not the first frame's.
    /// </summary>
    private static void WarmJson(Type type, int depth, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return;
        try
        {
            JsonTypeInfo info = AssetDecoders.JsonOptions.GetTypeInfo(type);
            object? scratch = info.CreateObject?.Invoke();
            foreach (JsonPropertyInfo p in info.Properties)
            {
                Type member = Nullable.GetUnderlyingType(p.PropertyType) ?? p.PropertyType;
                if (scratch != null && p.Set != null) p.Set(scratch, member.IsValueType ? Activator.CreateInstance(member) : null);
                Type? element = member.IsArray ? member.GetElementType() : member.IsGenericType ? member.GetGenericArguments()[^1] : null;
                if (depth <= 0) continue;
                if (IsOwnClass(member)) WarmJson(member, depth - 1, seen);
                if (element != null && IsOwnClass(element)) WarmJson(element, depth - 1, seen);
            }
        }
        catch (Exception)
        {
            // Only a head start: the real read reports whatever goes wrong.
        }
    }

    private static bool IsOwnClass(Type t) => !t.IsPrimitive && !t.IsEnum && t != typeof(string) && t.Assembly != typeof(object).Assembly;

    public static void Start()
    {
        GameScenes.Register();
        SceneManager.LoadScene(SceneName);
    }
}
