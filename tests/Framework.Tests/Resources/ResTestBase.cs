using Drussel;
using Engine.Assets;
using Engine.Hosting;
using Engine.Logging;
using Engine.Rendering;
using Engine.Scenes;

namespace Framework.Tests.Resources;

/// <summary>
/// A fresh engine and framework per test, with bundles and catalogues written into the host's own
/// downloaded-resource folder, where the resource manager finds them first.
/// </summary>
public abstract class ResTestBase : IDisposable
{
    private readonly bool m_ConsoleWas;

    protected ResTestBase()
    {
        m_ConsoleWas = PlatformLog.WriteToConsole;
        PlatformLog.WriteToConsole = false;
        Host = new HeadlessHost();
        FrameworkRuntime.Reset();
        ClearSeams();
        PlatformLog.EntryLogged += OnLog;
    }

    protected HeadlessHost Host { get; }

    protected List<LogEntry> Logs { get; } = new();

    private void OnLog(LogEntry e) => Logs.Add(e);

    protected IEnumerable<string> Errors => Logs.Where(l => l.Kind == LogKind.Error).Select(l => l.Text);

    protected bool Logged(string text) => Logs.Any(l => l.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>Where bundle files go: the downloaded copy is preferred over the shipped one.</summary>
    protected static string BundleFolder => FilePath.persistentDataPath4Res + ProjectPathConfig.S!.abRelativePath;

    protected static string BundlePath(string abName) => BundleFolder + abName;

    /// <summary>Writes bundles and their catalogue as the catalogue tool does, then runs the catalogue start-up.</summary>
    protected AssetDataTable BuildAndInit(params BundlePlan[] plans)
    {
        AssetDataTable? built = CatalogueBuilder.Build(plans, BundleFolder, FilePath.persistentDataPath4Res + "catalogue/", 1000);
        Assert.NotNull(built);
        // The installed package ships the game's own catalogue, whose asset names would answer first.
        string package = Path.Combine(Host.DataFolder, "no-catalogue-package.zip");
        using (System.IO.Compression.ZipFile.Open(package, System.IO.Compression.ZipArchiveMode.Create)) { }
        FileMgr.S.OpenPackage(package);
        ResMgr.S.InitResMgr();
        return AssetDataTable.S;
    }

    protected static BundlePlan Bundle(string name, params string[] depends)
    {
        var plan = new BundlePlan(name);
        plan.depends.AddRange(depends);
        return plan;
    }

    /// <summary>A panel-like template: a root with one child, built in code.</summary>
    protected static void RegisterPanel(string path) =>
        Engine.Assets.Resources.RegisterTemplate(path, root => new SceneObject("Content").Transform.SetParent(root.Transform));

    /// <summary>An atlas-like sprite set with two sprites of one small texture.</summary>
    protected static void RegisterAtlas(string path, string atlasName)
    {
        Engine.Assets.Resources.RegisterAsset(path, () =>
        {
            var tex = new Texture(atlasName, 8, 4);
            return new SpritesData(atlasName, new[]
            {
                new Sprite("icon_a", tex, new Rect(0, 0, 4, 4)),
                new Sprite("icon_b", tex, new Rect(4, 0, 4, 4)),
            });
        });
    }

    protected void RunFrames(int n) => Host.RunFrames(n);

    private static void ClearSeams()
    {
        ResWebRequest.ResetStatics();
        ResDecoders.ResetStatics();
        ShaderFinder.service = null;
        SpriteAtlasAccess.service = null;
        AsyncSpriteRenderer.rendererService = null;
        NetImageView.imageService = null;
    }

    public virtual void Dispose()
    {
        PlatformLog.EntryLogged -= OnLog;
        ClearSeams();
        Host.Dispose();
        FrameworkRuntime.Reset();
        PlatformLog.WriteToConsole = m_ConsoleWas;
        GC.SuppressFinalize(this);
    }
}
