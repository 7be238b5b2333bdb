/*
 * Tests assets that live in bundles, from building the bundles and their catalogue to loading and
 * unloading them. Most tests write a source folder, let CatalogueBuilder turn it into plans and
 * bundles, start the manager on the result, and then load by asset name. Asking for an asset
 * brings in its bundle and that bundle's dependencies as resources of their own, each with a state
 * and a reference count. Failures are checked through callbacks and logged errors, and a loader is
 * expected to complete even when something it needs is missing.
 */
using Drussel;
using Engine.Assets;
using Engine.Scenes;

namespace Framework.Tests.Resources;

/// <summary>Assets from bundles listed in a catalogue written by the catalogue tool's builder.</summary>
public class BundleLoadTests : ResTestBase
{
    /// <summary>
    /// "ui/panels" (a panel template and an atlas, both code-built) needs "ui/common" (a text file), described
    /// as folders the way the tool reads them.
    /// </summary>
    private void BuildFromFolder(bool withMissingDepend = false)
    {
        // The "code" lines below refer to these paths, so the objects must be registered for the
        // bundle's assets to be made.
        RegisterPanel("UI/Panels/HomePanel");
        RegisterAtlas("Atlas/CommonBundle", "common");
        string input = Path.Combine(Host.DataFolder, "bundle-src");
        Directory.CreateDirectory(Path.Combine(input, "ui", "common"));
        Directory.CreateDirectory(Path.Combine(input, "ui", "panels"));
        File.WriteAllText(Path.Combine(input, "ui", "common", "Readme.txt"), "hello");
        // Each "depend" line names a needed bundle, and each "code" line gives an asset name and
        // then its registered path. Lines starting with "#" and empty lines are skipped, so the
        // third line may be blank when no missing dependency is wanted.
        File.WriteAllLines(Path.Combine(input, "ui", "panels", CatalogueBuilder.FOLDER_DESCRIPTION), new[]
        {
            "# panels",
            "depend ui/common",
            withMissingDepend ? "depend ui/missing" : "",
            "code HomePanel UI/Panels/HomePanel",
            "code CommonAtlas Atlas/CommonBundle",
        });
        List<BundlePlan> plans = CatalogueBuilder.ScanFolder(input);
        // Bundle names are folder paths relative to the input, in sorted order; "ui" holds no
        // files itself and gets no plan.
        Assert.Equal(new[] { "ui/common", "ui/panels" }, plans.Select(s => s.name));
        BuildAndInit(plans.ToArray());
    }

    [Fact]
    public void AKeptBundleCarriesOverItsPackedFilesAndTakesNewerLooseOnes()
    {
        string input = Path.Combine(Host.DataFolder, "keep-src");
        string audio = Path.Combine(input, "game", "audio");
        string built = Path.Combine(Host.DataFolder, "keep-out");
        Directory.CreateDirectory(audio);
        // The "keep" line lets ScanFolder take files from the bundle built earlier in the second
        // folder. On the first scan nothing is built yet, so only the loose files count.
        File.WriteAllText(Path.Combine(audio, CatalogueBuilder.FOLDER_DESCRIPTION), "keep\n");
        File.WriteAllText(Path.Combine(audio, "a.ogg"), "first a");
        File.WriteAllText(Path.Combine(audio, "b.ogg"), "first b");
        Assert.NotNull(CatalogueBuilder.Build(CatalogueBuilder.ScanFolder(input, built), built, Path.Combine(Host.DataFolder, "keep-cat"), 1));
        string bundle = Path.Combine(built, "game", "audio");
        byte[] first = File.ReadAllBytes(bundle);

        // Without the loose files the packed build is read back whole, and packs to the same bytes.
        File.Delete(Path.Combine(audio, "a.ogg"));
        File.Delete(Path.Combine(audio, "b.ogg"));
        BundlePlan kept = Assert.Single(CatalogueBuilder.ScanFolder(input, built));
        // The packed files return under their full paths, bundle name included, and in the same
        // order, which the byte comparison below relies on.
        Assert.Equal(new[] { ("game/audio/a.ogg", "first a"), ("game/audio/b.ogg", "first b") },
            kept.files.Select(f => (f.path, System.Text.Encoding.UTF8.GetString(f.bytes))));
        Assert.NotNull(CatalogueBuilder.Build(new[] { kept }, built, Path.Combine(Host.DataFolder, "keep-cat"), 1));
        Assert.Equal(first, File.ReadAllBytes(bundle));

        // A fresh loose file replaces its packed namesake; the others stay.
        File.WriteAllText(Path.Combine(audio, "b.ogg"), "second b");
        // Merging goes file by file: b.ogg exists loose and wins, while a.ogg exists only in the
        // packed bundle and is carried over.
        BundlePlan mixed = Assert.Single(CatalogueBuilder.ScanFolder(input, built));
        Assert.Equal(new[] { "first a", "second b" }, mixed.files.Select(f => System.Text.Encoding.UTF8.GetString(f.bytes)));
    }

    [Fact]
    public void APanelAndAnAtlasSpriteLoadSynchronouslyFromTheirBundle()
    {
        BuildFromFolder();
        ResLoader loader = ResLoader.Allocate("sync");

        var panel = loader.LoadSync("HomePanel") as SceneObject;
        object? atlas = loader.LoadSync("CommonAtlas");

        Assert.NotNull(panel);
        Assert.Equal("Content", panel!.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal("icon_a", SpriteAtlasAccess.GetSprite(atlas, "icon_a")!.Name);
        Assert.IsType<AssetRes>(ResMgr.S.GetRes("HomePanel"));
        // The two are "ui/panels" and the "ui/common" it depends on, though only assets of the
        // first were asked for.
        Assert.Equal(2, AssetBundleRes.activeCount);
        // Both assets hold their bundle through the loader once; the bundle holds its dependency.
        Assert.Equal(1, ResMgr.S.GetRes("ui/panels")!.refCount);
        Assert.Equal(1, ResMgr.S.GetRes("ui/common")!.refCount);

        loader.Recycle2Cache();
        // The bundles are unloaded as soon as the last hold goes, but the four records, two assets
        // and two bundles, stay registered until the sweep on the next frame.
        Assert.Equal(0, AssetBundleRes.activeCount);
        Assert.Equal(4, ResMgr.S.totalResCount);
        RunFrames(1);
        Assert.Equal(0, ResMgr.S.totalResCount);
    }

    [Fact]
    public void APanelLoadsAsynchronouslyAfterItsBundles()
    {
        BuildFromFolder();
        ResLoader loader = ResLoader.Allocate("async");
        var heard = new List<string>();
        loader.Add2Load("HomePanel", (ok, r) => heard.Add(r.name + ":" + ok + ":" + (r.asset is SceneObject)));
        // Add2Load has already registered the bundle along with the asset; loading it waits for
        // LoadAsync.
        Assert.Equal(eResState.kWaiting, ResMgr.S.GetRes("ui/panels")!.resState);
        loader.LoadAsync(() => heard.Add("done"));

        Assert.True(Host.RunUntil(() => heard.Contains("done"), 60));
        Assert.Equal(new[] { "HomePanel:True:True", "done" }, heard);
        Assert.Equal(eResState.kReady, ResMgr.S.GetRes("ui/common")!.resState);
        Assert.Equal(2, AssetBundleRes.activeCount);
    }

    [Fact]
    public void AMissingBundleFileFailsTheAssetAndTheLoaderCompletes()
    {
        BuildFromFolder();
        // Only the file is removed. The catalogue still lists the bundle, so the names resolve and
        // the failure comes from loading it.
        File.Delete(BundlePath("ui/panels"));
        ResLoader loader = ResLoader.Allocate("async");
        var heard = new List<string>();
        loader.Add2Load("HomePanel", (ok, _) => heard.Add("panel:" + ok));
        loader.LoadAsync(() => heard.Add("done"));

        Assert.True(Host.RunUntil(() => heard.Contains("done"), 60));
        Assert.Equal(new[] { "panel:False", "done" }, heard);
        Assert.Contains("AssetBundleCreateRequest Not Done! Path:ui/panels", Errors);

        ResLoader sync = ResLoader.Allocate("sync");
        // Nullable, so that a callback that was never called fails the assertion below instead of
        // passing as false.
        bool? syncHeard = null;
        sync.Add2Load("CommonAtlas", (ok, _) => syncHeard = ok);
        sync.LoadSync();
        Assert.False(syncHeard);
        Assert.Contains("Failed Load AssetBundle:ui/panels", Errors);
        Assert.Contains("Failed to Load Asset, Not Find AssetBundleImage:ui/panels", Errors);
    }

    [Fact]
    public void ADependencyMissingFromTheCatalogueFailsTheDependentsAndTheLoaderCompletes()
    {
        // The catalogue names "ui/missing" as a dependency but has no such bundle, so no resource
        // can be made for it and the panel fails. The other dependency, "ui/common", is still
        // loaded.
        BuildFromFolder(withMissingDepend: true);
        ResLoader loader = ResLoader.Allocate("deps");
        var heard = new List<string>();
        loader.Add2Load("HomePanel", (ok, _) => heard.Add("panel:" + ok));
        loader.LoadAsync(() => heard.Add("done"));

        Assert.True(Host.RunUntil(() => heard.Contains("done"), 60));
        Assert.Equal(new[] { "panel:False", "done" }, heard);
        Assert.Contains("Not Find ResCreate For Res:ui/missing", Errors);
        Assert.Equal(eResState.kReady, ResMgr.S.GetRes("ui/common")!.resState);
    }

    [Fact]
    public void AnAssetTheCatalogueDoesNotListIsNotFound()
    {
        BuildFromFolder();
        ResLoader loader = ResLoader.Allocate();
        Assert.False(loader.Add2Load("LevelPanel"));
        Assert.Contains("Not Find ResCreate For Res:LevelPanel", Errors);
    }

    [Fact]
    public void TheInterfaceStrategyQueuesEveryAssetOfALoadedBundle()
    {
        BuildFromFolder();
        // With this strategy, loading a bundle also queues the assets it contains, so asking for
        // "ui/panels" alone makes HomePanel and CommonAtlas ready within the same LoadSync.
        ResLoader loader = ResLoader.Allocate("ui", UILoaderStrategy.S);
        loader.Add2Load("ui/panels");
        loader.LoadSync();

        Assert.Equal(eResState.kReady, ResMgr.S.GetRes("HomePanel")!.resState);
        Assert.Equal(eResState.kReady, ResMgr.S.GetRes("CommonAtlas")!.resState);
        Assert.Equal(eResState.kReady, ResMgr.S.GetRes("ui/common")!.resState);
    }

    /// <summary>
    /// Both cases close the bundle image, so the active count drops to 0. Passing true also
    /// destroys the objects loaded from it, and the text is no longer alive; passing false leaves
    /// them usable.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void UnloadImageChoosesWhetherObjectsOfTheBundleStay(bool unloadObjects, bool textAlive)
    {
        BuildFromFolder();
        ResLoader loader = ResLoader.Allocate();
        // A file is asked for by its name without the extension, so "Readme" finds "Readme.txt".
        var text = loader.LoadSync("Readme") as TextAsset;
        Assert.Equal("hello", text!.Text);

        loader.UnloadImage(unloadObjects);

        Assert.Equal(0, AssetBundleRes.activeCount);
        Assert.Equal(textAlive, text.IsAlive);
        // The record stays ready in both cases, even when its object has been destroyed, so a
        // ready state alone does not prove that the object is alive.
        Assert.Equal(eResState.kReady, ResMgr.S.GetRes("Readme")!.resState); // the asset itself is still held
    }

    [Fact]
    public void ACatalogueNameThatLooksLikeAPictureIsACatalogueAsset()
    {
        RegisterAtlas("Atlas/Odd", "odd");
        var plan = new BundlePlan("odd");
        plan.codeAssets.Add(("NetImage:pic", "Atlas/Odd"));
        BuildAndInit(plan);
        // The catalogue is matched before the "NetImage:" prefix is considered, and without regard
        // to case. Passing true makes the resource if it is not registered yet.
        Assert.IsType<AssetRes>(ResMgr.S.GetRes("NetImage:PIC", true));
    }

    [Fact]
    public void ACatalogueEntryOfAnUnknownKindMakesNothing()
    {
        var p = new AssetDataPackage("x", "x", 1);
        p.AddAssetData(new AssetData("strange", 7, 0));
        AssetDataTable.S.AddPackage(p);
        AssetDataTable.S.SwitchLanguage("cn");
        // Counted before the lookup, to show that an unknown kind gives null without logging an
        // error.
        int errors = Errors.Count();
        Assert.Null(ResMgr.S.GetRes("strange", true));
        Assert.Equal(errors, Errors.Count());
    }

    [Fact]
    public void ABuildWhosePackageWouldOverwriteABundleFileFails()
    {
        var plan = new BundlePlan("common");
        plan.files.Add(("common/a.txt", new byte[] { 1 }));
        // Bundles and catalogue go to the same folder. The bundle "common" becomes a file of that
        // name, while its package, whose export path is also "common", needs a folder there, so
        // saving fails and Build returns null.
        Assert.Null(CatalogueBuilder.Build(new[] { plan }, BundleFolder, BundleFolder, 1));
        Assert.Contains(Errors, e => e.StartsWith("Failed Save AssetDataTable:", StringComparison.Ordinal));
    }
}
