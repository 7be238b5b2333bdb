/*
 * Tests loading of built-in resources through ResLoader, with ResMgr holding the shared resource
 * records and their reference counts. A test registers code-built objects, queues names with
 * Add2Load, then calls LoadSync to finish at once or LoadAsync to finish over later frames. Each
 * resource's callback is heard before the loader's completion. Dropping the last hold unloads a
 * ready resource at once, but its record stays registered until a sweep on a following frame, so
 * tests run frames before checking that it is gone.
 */
using Drussel;
using Engine.Scenes;

namespace Framework.Tests.Resources;

/// <summary>Built-in resources ("Resources/...") through loaders: counts, sharing, release and the sweep.</summary>
public class BuiltInLoadTests : ResTestBase
{
    /// <summary>
    /// Loader names carry the "Resources/" prefix, while the register helpers take the path without
    /// it.
    /// </summary>
    private const string PANEL = "Resources/UI/Panels/LogoPanel";
    private const string ATLAS = "Resources/Atlas/Common";

    [Fact]
    public void APanelTemplateAndAnAtlasSpriteLoadSynchronouslyByName()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        RegisterAtlas("Atlas/Common", "common");
        ResLoader loader = ResLoader.Allocate("test");
        var heard = new List<string>();

        var panel = loader.LoadSync(PANEL) as SceneObject;
        Assert.True(loader.Add2Load(ATLAS, (ok, res) => heard.Add(res.name + ":" + ok)));
        // The panel was loaded by name above; this call works through what Add2Load queued, here
        // the atlas, and its callback has run by the time it returns.
        loader.LoadSync();

        Assert.NotNull(panel);
        Assert.Equal("Content", panel!.Transform.GetChild(0).SceneObject.Name);
        Assert.Equal(new[] { ATLAS + ":True" }, heard);
        object? atlas = ResMgr.S.GetAsset<object>(ATLAS);
        Assert.True(SpriteAtlasAccess.IsAtlas(atlas));
        Assert.Equal("icon_b", SpriteAtlasAccess.GetSprite(atlas, "icon_b")!.Name);
        Assert.Null(SpriteAtlasAccess.GetSprite(atlas, "missing"));
        Assert.Equal(1, ResMgr.S.GetRes(PANEL)!.refCount);
        Assert.True(loader.IsAllResLoadSuccess());
    }

    [Fact]
    public void CountsRiseAndFallAndTheSweepRunsOnTheFrameAfterARelease()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        ResLoader a = ResLoader.Allocate("a");
        ResLoader b = ResLoader.Allocate("b");
        a.LoadSync(PANEL);
        var lateHeard = false;
        Assert.True(b.Add2Load(PANEL, (ok, _) => lateHeard = ok)); // already ready: heard at once
        Assert.True(lateHeard);
        IRes res = ResMgr.S.GetRes(PANEL)!;
        Assert.Equal(2, res.refCount);
        Assert.Equal(2, ResLoader.activeResLoaderCount);

        // The count goes from 2 to 1, so the resource stays ready for b.
        a.Recycle2Cache();
        Assert.Equal(1, res.refCount);
        Assert.Equal(eResState.kReady, res.resState);
        b.ReleaseRes(PANEL);
        Assert.Equal(0, res.refCount);
        Assert.Equal(eResState.kWaiting, res.resState); // unloaded at once
        Assert.Same(res, ResMgr.S.GetRes(PANEL));       // still registered until the sweep

        RunFrames(1);
        Assert.Null(ResMgr.S.GetRes(PANEL));
        Assert.Equal(0, ResMgr.S.totalResCount);
        // Recycling took a out of the count, but b only released its resource and is still active.
        Assert.Equal(1, ResLoader.activeResLoaderCount);
    }

    [Fact]
    public void AsyncLoadHearsOwnersBeforeTheCompletionAndCompletesOnce()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        RegisterAtlas("Atlas/Common", "common");
        ResLoader loader = ResLoader.Allocate("async");
        var order = new List<string>();
        loader.Add2Load(PANEL, (ok, r) => order.Add("panel:" + ok));
        loader.Add2Load(ATLAS, (ok, r) => order.Add("atlas:" + ok));
        loader.LoadAsync(() => order.Add("done"));
        // LoadAsync only starts the work, so no callback is heard until frames run.
        Assert.Empty(order);
        Assert.True(loader.progress < 1f);

        Assert.True(Host.RunUntil(() => order.Contains("done"), 30));
        // Extra frames after the completion, so that a second "done" would show up in the list.
        RunFrames(3);
        Assert.Equal(new[] { "panel:True", "atlas:True", "done" }, order);
        Assert.Equal(1f, loader.progress);
    }

    [Fact]
    public void AnAsyncBuiltInLoadThatFindsNothingFailsAndTheLoaderStillCompletes()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        ResLoader loader = ResLoader.Allocate("missing");
        var heard = new List<string>();
        loader.Add2Load("Resources/UI/Panels/NoSuchPanel", (ok, _) => heard.Add("missing:" + ok));
        loader.Add2Load(PANEL, (ok, _) => heard.Add("panel:" + ok));
        loader.LoadAsync(() => heard.Add("done"));

        Assert.True(Host.RunUntil(() => heard.Contains("done"), 30));
        Assert.Equal(new[] { "missing:False", "panel:True", "done" }, heard);
        Assert.Contains("Failed to Load Resources:Resources/UI/Panels/NoSuchPanel", Errors);
        Assert.False(loader.IsAllResLoadSuccess());
        // A failed resource goes back to waiting rather than vanishing, since the loader still
        // holds it and its record stays registered.
        Assert.Equal(eResState.kWaiting, ResMgr.S.GetRes("Resources/UI/Panels/NoSuchPanel")!.resState);
    }

    [Fact]
    public void NothingToLoadCompletesInsideLoadAsync()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        ResLoader loader = ResLoader.Allocate();
        loader.LoadSync(PANEL);
        bool done = false;
        loader.Add2Load(PANEL); // held and ready
        loader.LoadAsync(() => done = true);
        // With nothing left to wait for, the completion runs before LoadAsync returns, so no
        // frames are needed. Callers must have their state ready before the call.
        Assert.True(done);
    }

    /// <summary>
    /// The panel is registered, so only the name is at fault. An empty name has its own error, and
    /// the prefix is case-sensitive: "resources/..." finds no creator. Add2Load returns false and
    /// LoadSync returns null, with no exception.
    /// </summary>
    [Theory]
    [InlineData("", "Res Name Is Null.")]
    [InlineData("resources/UI/Panels/LogoPanel", "Not Find ResCreate For Res:resources/UI/Panels/LogoPanel")]
    [InlineData("Nope", "Not Find ResCreate For Res:Nope")]
    public void NamesWithoutACreatorAreRefused(string name, string error)
    {
        RegisterPanel("UI/Panels/LogoPanel");
        ResLoader loader = ResLoader.Allocate();
        Assert.False(loader.Add2Load(name));
        Assert.Contains(error, Errors);
        Assert.Null(loader.LoadSync(name));
    }

    [Fact]
    public void TenAsyncLoadsRunEightAtOnceInOrder()
    {
        var names = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            string path = "Data/Item" + i;
            RegisterAtlas(path, "item" + i);
            names.Add("Resources/" + path);
        }
        ResLoader loader = ResLoader.Allocate("ten");
        var heard = new List<string>();
        foreach (string n in names) loader.Add2Load(n, (ok, r) => heard.Add(r.name));
        bool done = false;
        loader.LoadAsync(() => done = true);

        // Read before any frame runs: of ten queued loads eight have started, and the other two
        // wait for a free slot.
        Assert.Equal(8, ResMgr.S.runningTaskCount);
        Assert.Equal(2, ResMgr.S.waitingTaskCount);
        Assert.True(Host.RunUntil(() => done, 60));
        // The callbacks follow the order of queueing, even for the last two that started later.
        Assert.Equal(names, heard);
        Assert.Equal(0, ResMgr.S.runningTaskCount);
        Assert.Equal(0, ResMgr.S.waitingTaskCount);
    }

    [Fact]
    public void ReleasingEverythingBeforeTheLoadEndsNeverCallsTheOwner()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        ResLoader loader = ResLoader.Allocate();
        bool heard = false, done = false;
        loader.Add2Load(PANEL, (_, _) => heard = true);
        loader.LoadAsync(() => done = true);
        // Releasing drops the callbacks but does not stop the load already under way, so the panel
        // ends up loaded with a count of 0 and nobody told.
        loader.Recycle2Cache();

        RunFrames(10);
        Assert.False(heard);
        Assert.False(done);
        // The routine ran to its end with its object loaded, and stays until a later release's sweep.
        IRes? res = ResMgr.S.GetRes(PANEL);
        Assert.NotNull(res);
        Assert.Equal(0, res!.refCount);
        // Releasing the atlas brings on a sweep, and that sweep covers every unheld resource, so
        // the panel goes with it.
        ResLoader other = ResLoader.Allocate();
        RegisterAtlas("Atlas/Common", "common");
        other.LoadSync(ATLAS);
        other.ReleaseAllRes();
        RunFrames(1);
        Assert.Null(ResMgr.S.GetRes(PANEL));
    }

    [Fact]
    public void ReleasingOneLoadingResourceByNameStillCompletesTheRest()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        RegisterAtlas("Atlas/Common", "common");
        ResLoader loader = ResLoader.Allocate();
        var heard = new List<string>();
        loader.Add2Load(PANEL, (ok, _) => heard.Add("panel:" + ok));
        loader.Add2Load(ATLAS, (ok, _) => heard.Add("atlas:" + ok));
        loader.LoadAsync(() => heard.Add("done"));
        // The atlas leaves the loader's pending work without its callback being heard, so the
        // pending count falls from 2 to 1 and the panel's arrival completes the loader.
        loader.ReleaseRes(ATLAS);

        Assert.True(Host.RunUntil(() => heard.Contains("done"), 30));
        Assert.Equal(new[] { "panel:True", "done" }, heard);
    }

    /// <summary>
    /// Here the pending count falls from 1 to 0 through a release, not through a load ending, and
    /// that does not call the completion. A caller that releases its only resource must not wait
    /// for "done".
    /// </summary>
    [Fact]
    public void ReleasingTheOnlyLoadingResourceCancelsTheCompletion()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        ResLoader loader = ResLoader.Allocate();
        var heard = new List<string>();
        loader.Add2Load(PANEL, (ok, _) => heard.Add("panel:" + ok));
        loader.LoadAsync(() => heard.Add("done"));
        loader.ReleaseRes(PANEL);
        RunFrames(10);
        Assert.Empty(heard);
        Assert.Equal(0, loader.loadingCount);
    }

    [Fact]
    public void TwoLoadersShareOneAsyncLoadAndASyncLoadPassesOverIt()
    {
        RegisterAtlas("Atlas/Common", "common");
        ResLoader a = ResLoader.Allocate("a");
        ResLoader b = ResLoader.Allocate("b");
        var heard = new List<string>();
        a.Add2Load(ATLAS, (ok, _) => heard.Add("a:" + ok));
        a.LoadAsync(() => heard.Add("a done"));
        b.Add2Load(ATLAS, (ok, _) => heard.Add("b:" + ok));
        b.LoadSync(); // loading elsewhere: passed over, no hook
        Assert.Empty(heard);
        // There is one load but two holds, one for each loader.
        Assert.Equal(2, ResMgr.S.GetRes(ATLAS)!.refCount);

        Assert.True(Host.RunUntil(() => heard.Contains("a done"), 30));
        // b never called LoadAsync, yet the callback it gave Add2Load is heard when a's load ends.
        // Callbacks run in the order they were added, ahead of a's completion.
        Assert.Equal(new[] { "a:True", "b:True", "a done" }, heard);
    }

    [Fact]
    public void ReleaseAllWhileQuittingChangesNothing()
    {
        RegisterPanel("UI/Panels/LogoPanel");
        ResLoader loader = ResLoader.Allocate();
        loader.LoadSync(PANEL);
        // While this static flag is set, ReleaseAllRes returns with the counts untouched. It is
        // cleared again before the assertion so that it does not reach later tests.
        MonoSingleton.isApplicationQuit = true;
        loader.ReleaseAllRes();
        MonoSingleton.isApplicationQuit = false;
        Assert.Equal(1, ResMgr.S.GetRes(PANEL)!.refCount);
    }
}
