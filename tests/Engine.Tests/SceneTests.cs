/*
 * Checks loading scenes by name in single, additive and asynchronous form. A scene is registered
 * as a callback that creates its objects, so a test can tell from SceneObject.Find and IsAlive
 * whether a scene was built or torn down. Names must be registered before they are loaded.
 */
using Engine.Scenes;

namespace Engine.Tests;

public sealed class SceneTests : HostTestBase
{
    [Fact]
    public void Single_load_replaces_everything_but_kept_objects_and_additive_adds()
    {
        SceneManager.Register("one", _ => new SceneObject("from one"));
        SceneManager.Register("two", _ => new SceneObject("from two"));
        SceneManager.Register("extra", _ => new SceneObject("from extra"));

        Assert.True(SceneManager.LoadScene("one"));
        var kept = new SceneObject("kept");
        // Only the parent is marked. The child has to survive the next single load through its
        // parent alone.
        SceneObject.KeepAcrossLoads(kept);
        var child = new SceneObject("child of kept", kept.Transform);
        // The reference is taken while the object exists, so that its IsAlive can still be asked
        // after the load that removes it.
        SceneObject one = SceneObject.Find("from one")!;

        Assert.True(SceneManager.LoadScene("extra", LoadSceneMode.Additive));
        // An additive load brings in the new objects but leaves the active scene as it was.
        Assert.Equal("one", SceneManager.ActiveScene.Name);
        Assert.NotNull(SceneObject.Find("from extra"));
        Assert.True(one.IsAlive);

        Assert.True(SceneManager.LoadScene("two"));
        Assert.False(one.IsAlive);
        Assert.Null(SceneObject.Find("from extra"));
        Assert.NotNull(SceneObject.Find("from two"));
        Assert.True(kept.IsAlive && child.IsAlive);
        Assert.Same(kept, SceneObject.Find("kept"));
        Assert.Equal("two", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Unknown_scenes_are_refused()
    {
        Engine.Logging.PlatformLog.WriteToConsole = false;
        try
        {
            // A refused load shows as false here and as a null request in the asynchronous form,
            // so no caller is left waiting on a request for an unknown scene.
            Assert.False(SceneManager.LoadScene("nowhere"));
            Assert.Null(SceneManager.LoadSceneAsync("nowhere"));
        }
        finally
        {
            Engine.Logging.PlatformLog.WriteToConsole = true;
        }
    }

    [Fact]
    public void Async_load_holds_at_ninety_percent_until_allowed()
    {
        SceneManager.Register("battle", _ => new SceneObject("arena"));
        SceneLoadRequest req = SceneManager.LoadSceneAsync("battle")!;
        req.AllowActivation = false;
        bool completed = false;
        req.Completed += _ => completed = true;

        // With activation held back the progress stops at 0.9 however many frames run, and the
        // scene callback has not been called, as the missing "arena" shows.
        Host.RunFrames(20);
        Assert.Equal(0.9f, req.Progress);
        Assert.False(req.IsDone);
        Assert.Null(SceneObject.Find("arena"));

        req.AllowActivation = true;
        // A single frame after permission is enough to build the scene, make it active and raise
        // Completed.
        Host.RunFrame();
        Assert.True(req.IsDone && completed);
        Assert.Equal(1f, req.Progress);
        Assert.NotNull(SceneObject.Find("arena"));
        Assert.Equal("battle", SceneManager.ActiveScene.Name);
    }
}
