/*
 * Checks how assets are found, decoded, cached and released: templates and assets registered in
 * code, content files, configuration with fallbacks, prefetching, and bundles. Most tests load
 * through Resources or AssetBundle and compare instances as well as values, since a repeated load
 * must give the same object until that asset is replaced or unloaded. The prefetch tests decode
 * the same file directly as their reference. Tests that provoke logged errors may mute the
 * console, a static setting, and turn it on again in a finally block.
 */
using System.Text;
using Engine.Assets;
using Engine.Scenes;
using Engine.Storage;

namespace Engine.Tests;

public sealed class AssetTests : HostTestBase
{
    /// <summary>
    /// The initialisers are the built-in values: they remain when no configuration is found, or for
    /// fields the JSON does not name.
    /// </summary>
    public sealed class SampleConfig
    {
        public int m_Level = 1;
        public string Title = "default";
    }

    public sealed class ServerConfig
    {
        public string? m_ServerIp;
        public uint m_ServerPort = 7;
    }

    /// <summary>
    /// Carries a number through template building and instantiation, to show that component state
    /// comes along.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public int Value;
    }

    [Fact]
    public void Templates_and_assets_registered_in_code_load_by_path()
    {
        Resources.RegisterTemplate("UI/Panels/Sample", root => root.AddComponent<Marker>().Value = 5);
        var t = Resources.Load<SceneObject>("UI/Panels/Sample");
        Assert.NotNull(t);
        // A template is named after the last segment of its path and stays outside the scene; only
        // its instances enter it.
        Assert.Equal("Sample", t!.Name);
        Assert.False(t.IsInScene);
        Assert.Same(t, Resources.Load("UI/Panels/Sample"));
        Assert.Equal(5, SceneObject.Instantiate(t).GetComponent<Marker>()!.Value);
        // Asking for another kind at a path that exists gives null, just as a missing path does.
        Assert.Null(Resources.Load<TextAsset>("UI/Panels/Sample")); // wrong kind
        Assert.Null(Resources.Load("UI/Panels/Missing"));
    }

    [Fact]
    public void Registering_the_same_builder_again_keeps_its_template_and_another_builder_replaces_it()
    {
        int builds = 0;
        // Kept in a variable so that both registrations pass the same delegate. That is what makes
        // the second one a repeat; the lambda further down is a different builder and replaces the
        // template.
        Action<SceneObject> build = _ => builds++;
        Resources.RegisterTemplate("UI/Panels/Ahead", build);
        SceneObject? ahead = Resources.Load<SceneObject>("UI/Panels/Ahead");
        Resources.RegisterTemplate("UI/Panels/Ahead", build);
        Assert.Same(ahead, Resources.Load<SceneObject>("UI/Panels/Ahead"));
        // One build for two registrations and two loads: the repeated registration did not discard
        // the built template.
        Assert.Equal(1, builds);

        Resources.RegisterTemplate("UI/Panels/Ahead", root => root.AddComponent<Marker>());
        SceneObject? other = Resources.Load<SceneObject>("UI/Panels/Ahead");
        Assert.NotSame(ahead, other);
        Assert.NotNull(other!.GetComponent<Marker>());
    }

    [Fact]
    public void Configuration_assets_fall_back_to_the_default_then_to_built_in_values()
    {
        Engine.Logging.PlatformLog.WriteToConsole = false;
        try
        {
            // Neither path exists, so the object comes from its initialisers, with a level of 1.
            // In the second load the default path exists and its 3 wins over them.
            SampleConfig c = ConfigAssets.Load<SampleConfig>("Config/NoSuchConfig", "Config/NoSuchDefault");
            Assert.Equal(1, c.m_Level);
            Resources.RegisterAsset("Config/Registered", () => new SampleConfig { m_Level = 3 });
            Assert.Equal(3, ConfigAssets.Load<SampleConfig>("Config/Missing", "Config/Registered").m_Level);
        }
        finally
        {
            Engine.Logging.PlatformLog.WriteToConsole = true;
        }
    }

    [Fact]
    public void A_prefetched_image_loads_the_same_pixels_as_one_decoded_at_its_load()
    {
        // Loaded before any prefetch, so that the later prefetch of the same path meets an asset
        // that is already there.
        var fresh = Resources.Load<Engine.Rendering.Texture>("Art/UI/panel");
        Resources.Prefetch("Art/UI/icons");
        // A second request for the same path has to be harmless.
        Resources.Prefetch("Art/UI/icons");
        // Already loaded, a template or nothing at all: nothing to decode ahead.
        Resources.Prefetch("Art/UI/panel");
        Resources.Prefetch("Art/UI/none");
        var icons = Resources.Load<Engine.Rendering.Texture>("Art/UI/icons");
        byte[] decoded = File.ReadAllBytes(Resources.FindContentFile("Art/UI/icons")!);
        // Decodes the file's bytes without Resources, as the reference for size and pixels.
        var direct = (Engine.Rendering.Texture)AssetDecoders.Decode(decoded, "icons.png", typeof(Engine.Rendering.Texture))!;

        Assert.NotNull(fresh);
        Assert.NotNull(icons);
        Assert.Equal("icons", icons!.Name);
        Assert.Equal((direct.Width, direct.Height), (icons.Width, icons.Height));
        Assert.Equal(direct.Pixels, icons.Pixels);
        Assert.Same(icons, Resources.Load<Engine.Rendering.Texture>("Art/UI/icons"));
        // Prefetching a loaded asset must not replace the instance already handed out.
        Assert.Same(fresh, Resources.Load<Engine.Rendering.Texture>("Art/UI/panel"));
    }

    [Fact]
    public void A_prefetch_reads_as_done_once_its_decode_has_finished_and_so_does_a_path_never_prefetched()
    {
        // A path with no prefetch pending reads as done, so code that waits for it does not wait
        // for ever.
        Assert.True(Resources.IsPrefetchDone("Art/UI/icons"));
        Resources.Prefetch("Art/UI/icons");
        // The decode finishes in its own time, so the test polls for it; 30 s is only the limit
        // before it fails.
        Assert.True(SpinWait.SpinUntil(() => Resources.IsPrefetchDone("Art/UI/icons"), TimeSpan.FromSeconds(30)));
        Assert.True(Resources.IsPrefetchDone("Art/UI/none"));
        Assert.NotNull(Resources.Load<Engine.Rendering.Texture>("Art/UI/icons"));
        // Still done after the load has taken the prefetched result.
        Assert.True(Resources.IsPrefetchDone("Art/UI/icons"));
    }

    [Fact]
    public void A_configuration_read_ahead_loads_the_values_of_one_read_at_its_load_and_only_for_its_type()
    {
        string file = Resources.FindContentFile("Config/AppConfig")!;
        var direct = (ServerConfig)AssetDecoders.Decode(File.ReadAllBytes(file), file, typeof(ServerConfig))!;
        Resources.PrefetchConfig("Config/AppConfig", typeof(ServerConfig));
        Resources.PrefetchConfig("Config/AppConfig", typeof(ServerConfig));
        // Not JSON, or nothing at all: nothing to read ahead.
        Resources.PrefetchConfig("Art/UI/icons", typeof(ServerConfig));
        Resources.PrefetchConfig("Config/None", typeof(ServerConfig));
        // Loaded between the prefetch and the typed load: asked for as text, the path must give a
        // TextAsset, and the values read ahead must still be right for ServerConfig afterwards.
        var text = Resources.Load<TextAsset>("Config/AppConfig");
        var cfg = Resources.Load<ServerConfig>("Config/AppConfig");

        Assert.NotNull(text);
        Assert.NotNull(cfg);
        Assert.Equal((direct.m_ServerIp, direct.m_ServerPort), (cfg!.m_ServerIp, cfg.m_ServerPort));
        Assert.Equal("127.0.0.1", cfg.m_ServerIp);
        Assert.Same(cfg, Resources.Load<ServerConfig>("Config/AppConfig"));
        // The attempt to read the image ahead as configuration must not stop it from loading as a
        // texture.
        Assert.IsType<Engine.Rendering.Texture>(Resources.Load<Engine.Rendering.Texture>("Art/UI/icons"));
    }

    [Fact]
    public void Json_decodes_into_the_requested_type()
    {
        // The input holds a comment and spells Title in lower case, so this also shows that
        // comments are skipped and names match without regard to case.
        object? c = AssetDecoders.Decode(Encoding.UTF8.GetBytes("{ \"m_Level\": 7, // note\n \"title\": \"x\" }"), "AppConfig.json", typeof(SampleConfig));
        var cfg = Assert.IsType<SampleConfig>(c);
        Assert.Equal(7, cfg.m_Level);
        Assert.Equal("x", cfg.Title);
        // Without a requested type a .json file becomes plain text and is not parsed; the single
        // byte 1 would not be valid JSON.
        Assert.IsType<TextAsset>(AssetDecoders.Decode(new byte[] { 1 }, "a.json", null));
    }

    [Fact]
    public void Bundles_hold_file_and_code_assets_and_unload_them()
    {
        // The bundle stores only the template's path for a code asset, so the template has to be
        // registered before the panel is loaded from it.
        Resources.RegisterTemplate("UI/Panels/Home", root => root.AddComponent<Marker>().Value = 9);
        string file = Path.Combine(Host.DataFolder, "ui.bundle");
        // The first list holds entries with their bytes, the second maps an entry name to the
        // resource path of a code asset.
        BundleWriter.Write(file, "ui",
            new[] { ("assets/config/note.txt", Encoding.UTF8.GetBytes("hello")) },
            new[] { ("assets/ui/panels/homepanel.prefab", "UI/Panels/Home") });

        AssetBundle b = AssetBundle.LoadFromFile(file)!;
        Assert.NotNull(b);
        Assert.Equal(new[] { "assets/config/note.txt", "assets/ui/panels/homepanel.prefab" }, b.GetAllAssetNames());
        Assert.Equal("hello", b.LoadAsset<TextAsset>("note")!.Text);
        // A full entry path matches in any letter case; the load above used just the file name
        // without folder and extension.
        var panel = b.LoadAsset<SceneObject>("ASSETS/UI/PANELS/HOMEPANEL.PREFAB")!;
        Assert.Equal(9, panel.GetComponent<Marker>()!.Value);
        Assert.NotSame(Resources.Load<SceneObject>("UI/Panels/Home"), panel); // the bundle keeps its own copy

        Engine.Logging.PlatformLog.WriteToConsole = false;
        try
        {
            // While the bundle is open, a second open of its file gives null and not the same
            // bundle.
            Assert.Null(AssetBundle.LoadFromFile(file)); // already open
        }
        finally
        {
            Engine.Logging.PlatformLog.WriteToConsole = true;
        }

        BundleAssetRequest req = b.LoadAssetAsync("note");
        // The request completes over frames; five are the limit.
        Host.RunUntil(() => req.IsDone, 5);
        Assert.IsType<TextAsset>(req.Asset);

        TextAsset note = b.LoadAsset<TextAsset>("note")!;
        // An asset its user unloaded while the bundle stays open is read afresh, not handed out dead.
        Resources.UnloadAsset(note);
        TextAsset again = b.LoadAsset<TextAsset>("note")!;
        Assert.True(again.IsAlive);
        Assert.Equal("note", again.Name); // named after its path, not the bundle's entry
        Assert.Equal("hello", again.Text);
        // The first note is already dead, so the variable moves to the fresh one. Otherwise the
        // check after Unload would pass whatever the bundle did.
        note = again;
        // With true, the assets loaded from the bundle die with it, the instantiated code asset
        // included.
        b.Unload(true);
        Assert.False(note.IsAlive);
        Assert.False(panel.IsAlive);
        Assert.False(b.IsLoaded);
    }

    [Fact]
    public void Broken_bundle_files_are_refused()
    {
        string file = Path.Combine(Host.DataFolder, "broken.bundle");
        string absent = Path.Combine(Host.DataFolder, "absent.bundle");
        File.WriteAllText(file, "not a zip");
        var errors = new List<string>();
        Engine.Logging.PlatformLog.EntryLogged += e => { if (e.Kind == Engine.Logging.LogKind.Error) errors.Add(e.Text); };
        Engine.Logging.PlatformLog.WriteToConsole = false;
        try
        {
            // Asked for again and again (once per asset wanted from it), an unchanged broken file is named once.
            for (int i = 0; i < 3; i++)
            {
                Assert.Null(AssetBundle.LoadFromFile(file));
                Assert.Null(AssetBundle.LoadFromFile(absent));
            }
            // Six failed opens give two errors, one for each file, in the order of the first
            // round: the broken file, then the absent one.
            Assert.Equal(2, errors.Count);
            Assert.Contains(file, errors[0]);
            Assert.Contains(absent, errors[1]);
            // Once the file changes it is read again, and its new fault is named.
            File.WriteAllText(file, "still not a zip, but longer");
            // The new text also differs in length, so the change shows in the file's size and does
            // not rest on its write time alone.
            Assert.Null(AssetBundle.LoadFromFile(file));
            Assert.Equal(3, errors.Count);
        }
        finally
        {
            Engine.Logging.PlatformLog.WriteToConsole = true;
        }
    }

    [Fact]
    public void Content_paths_cannot_leave_the_resources_folder()
    {
        // A path that climbs out with ".." gives null, the same answer as for a file that does not
        // exist.
        Assert.Null(Resources.FindContentFile("../../etc/passwd"));
        Assert.StartsWith(Folders.BaseDirectory, Folders.StreamingAssets);
    }
}
