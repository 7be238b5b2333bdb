/*
 * Checks how SceneMgr loads scenes, synchronously and across frames, from two sources: scenes
 * registered by name and scenes packed in asset bundles. Each test starts with BuildArena, which
 * registers assets and scenes, plans two bundles and initialises the catalogue from them. A bundle
 * scene load opens the bundles through a loader that SceneMgr keeps as currentLoader, closes the
 * scene's own bundle afterwards and holds the dependency until the next successful load. The tests
 * follow that ownership through AssetBundle.AllLoaded, the loader pool's count and the objects the
 * scene creates.
 */
using Drussel;
using Engine.Assets;
using Engine.Scenes;
using Framework.Tests.Resources;

namespace Framework.Tests.Scenes;

/// <summary>Scenes built into the application and scenes stored in catalogue bundles.</summary>
public sealed class SceneMgrTests : ResTestBase
{
    private sealed class FloorAsset : Asset
    {
    }

    /// <summary>
    /// Gives the loaded scene a live reference to a bundle asset, so a test can tell whether
    /// closing the bundle spared what the scene uses.
    /// </summary>
    private sealed class FloorHolder : Behaviour
    {
        public FloorAsset? floor;
    }

    /// <summary>"scenes/arena" holds the scene "Arena" and the floor asset it uses; it needs "scenes/common".</summary>
    private void BuildArena()
    {
        Engine.Assets.Resources.RegisterAsset("Arena/Floor", () => new FloorAsset { Name = "floor" });
        Engine.Assets.Resources.RegisterAsset("Common/Note", () => new TextAsset("note", System.Text.Encoding.UTF8.GetBytes("hi")));
        // Runs while the scene is being loaded. Single throws unless the arena bundle is open at
        // that moment, so a load that closed the bundle too early would fail here.
        SceneManager.RegisterBundleScene("ArenaScene", scene =>
        {
            var o = new SceneObject("ArenaRoot");
            AssetBundle bundle = AssetBundle.AllLoaded.Single(b => b.Name == "scenes/arena");
            o.AddComponent<FloorHolder>().floor = bundle.LoadAsset<FloorAsset>("Floor");
        });
        SceneManager.Register("Town", _ => new SceneObject("TownRoot"));
        BundlePlan common = Bundle("scenes/common");
        common.codeAssets.Add(("Common/Note", "Common/Note"));
        // The second argument names the bundle this one depends on; without it, loading the arena
        // would give no reason to open the common bundle.
        BundlePlan arena = Bundle("scenes/arena", "scenes/common");
        arena.codeAssets.Add(("Arena/Floor", "Arena/Floor"));
        arena.codeAssets.Add(("Arena" + AssetBundle.SceneExtension, "ArenaScene"));
        AssetDataTable table = BuildAndInit(common, arena);
        // The entry with the scene extension is what makes the catalogue list a scene. It is found
        // here under the lower-case name.
        Assert.Equal(eResType.kABScene, table.GetAssetData("arena")!.assetType);
    }

    /// <summary>
    /// Searches afresh on each call, so it reflects the scene objects that exist now and throws
    /// when the arena is not loaded.
    /// </summary>
    private static FloorHolder Holder() => SceneObject.Find("ArenaRoot")!.GetComponent<FloorHolder>()!;

    [Fact]
    public void A_bundle_scene_loads_synchronously_and_its_bundle_closes_keeping_what_the_scene_uses()
    {
        BuildArena();
        Assert.Equal("scenes/arena", SceneMgr.S.GetSceneAssetBundleName("Arena"));

        Assert.True(SceneMgr.S.LoadABSceneFromSync("Arena"));

        Assert.Equal("Arena", SceneManager.ActiveScene.Name);
        FloorAsset floor = Holder().floor!;
        Assert.True(floor.IsAlive);
        Assert.DoesNotContain(AssetBundle.AllLoaded, b => b.Name == "scenes/arena");
        // The dependency stays with the current loader until the next scene load.
        Assert.Contains(AssetBundle.AllLoaded, b => b.Name == "scenes/common");
        Assert.NotNull(SceneMgr.S.currentLoader);

        // Further frames would expose an asset that is unloaded late instead of during the load
        // call.
        RunFrames(2);
        Assert.True(Holder().floor!.IsAlive);

        // Loading the next scene releases the current loader. That closes the common bundle too,
        // which brings both the open bundles and the active bundle resources down to zero.
        Assert.True(SceneMgr.S.LoadBuildInSceneSync("Town"));
        Assert.Null(SceneMgr.S.currentLoader);
        Assert.Empty(AssetBundle.AllLoaded);
        Assert.Equal(0, AssetBundleRes.activeCount);
        Assert.Equal("Town", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_bundle_scene_cannot_load_by_name_alone()
    {
        BuildArena();
        // This route opens no bundle, so a scene that exists only in one is unknown to it and the
        // call returns false.
        Assert.False(SceneMgr.S.LoadBuildInSceneSync("Arena"));
        Assert.Contains("SceneManager LoadBuildInSceneSysn Failed! SceneName:Arena", Errors);
    }

    [Fact]
    public void A_scene_the_catalogue_does_not_know_fails_and_the_current_loader_stays()
    {
        BuildArena();
        Assert.True(SceneMgr.S.LoadABSceneFromSync("Arena"));
        ResLoader? current = SceneMgr.S.currentLoader;
        int cached = ObjectPool<ResLoader>.S.currentCount;

        Assert.False(SceneMgr.S.LoadABSceneFromSync("Nowhere"));
        var results = new List<(string, bool)>();
        SceneMgr.S.LoadABSceneAsync("Nowhere", (n, ok) => results.Add((n, ok)));
        // Leaving out the callback is allowed. The failure is still logged, giving three errors:
        // one from the synchronous call and two from the asynchronous ones.
        SceneMgr.S.LoadABSceneAsync("Nowhere");

        // No frame has run since the calls, so an unknown bundle scene reports its failure before
        // LoadABSceneAsync returns.
        Assert.Equal(new[] { ("Nowhere", false) }, results);
        Assert.Equal(3, Errors.Count(e => e == "Not Find AssetData For Asset:Nowhere"));
        // The pool may start empty or filled. From 0, one loader is created and returned, leaving
        // 1; from 2, one is borrowed and returned, leaving 2.
        Assert.Same(current, SceneMgr.S.currentLoader);
        // Each new loader went back to its pool, so the three calls share one.
        Assert.Equal(Math.Max(cached, 1), ObjectPool<ResLoader>.S.currentCount);
        Assert.Equal("Arena", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_bundle_scene_loads_across_frames_and_reports_through_its_callback()
    {
        BuildArena();
        var results = new List<(string, bool)>();
        SceneMgr.S.LoadABSceneAsync("Arena", (n, ok) => results.Add((n, ok)));
        // A known scene does not report from inside the call; the result arrives in a later frame.
        Assert.Empty(results);

        Assert.True(Host.RunUntil(() => results.Count > 0, 120));
        Assert.Equal(new[] { ("Arena", true) }, results);
        Assert.True(Holder().floor!.IsAlive);
        Assert.DoesNotContain(AssetBundle.AllLoaded, b => b.Name == "scenes/arena");
        Assert.Equal("Arena", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Built_in_scenes_load_across_frames_and_an_unknown_one_reports_false()
    {
        BuildArena();
        var results = new List<(string, bool)>();
        SceneMgr.S.LoadBuildInSceneAsync("Town", (n, ok) => results.Add((n, ok)));
        SceneMgr.S.LoadBuildInSceneAsync("Nowhere", (n, ok) => results.Add((n, ok)));
        SceneMgr.S.LoadBuildInSceneAsync("Town");
        Assert.True(Host.RunUntil(() => results.Count == 2, 120));
        Host.RunFrames(5);

        // Results come in order of completion, not of request: the unknown scene fails before the
        // first Town load finishes. The third request has no callback and adds no entry.
        Assert.Equal(new[] { ("Nowhere", false), ("Town", true) }, results);
        Assert.Contains("SceneManager LoadBuindInSceneAsync Not Done! SceneName:Nowhere", Errors);
        Assert.Equal("Town", SceneManager.ActiveScene.Name);
    }
}
