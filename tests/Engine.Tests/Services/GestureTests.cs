/*
 * Checks the shared TouchGestures instance: its report of touch starts, driven by touches
 * simulated through the host, and its choice of scene camera among the registered ones.
 */
using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Services;

public sealed class GestureTests : HostTestBase
{
    [Fact]
    public void A_touch_start_anywhere_is_heard_once_per_press_with_its_position()
    {
        var starts = new List<Vector2>();
        TouchGestures.Instance.TouchStarted += p => starts.Add(p);
        Host.Tap(100, 200);
        // The drag lasts five frames, yet it may add only its first point to the list.
        Host.Drag(new Vector2(10, 10), new Vector2(300, 400), frames: 5);
        Host.RunFrames(12);
        Assert.Equal(new[] { new Vector2(100, 200), new Vector2(10, 10) }, starts);
    }

    [Fact]
    public void The_scene_camera_is_the_last_registered_one_still_alive()
    {
        Camera a = new SceneObject("A").AddComponent<Camera>();
        Camera b = new SceneObject("B").AddComponent<Camera>();
        TouchGestures g = TouchGestures.Instance;
        g.RegisterSceneCamera(a);
        g.RegisterSceneCamera(b);
        Assert.Same(b, g.SceneCamera);
        SceneObject.Destroy(b.SceneObject);
        Host.RunFrames(1);
        // The earlier camera takes over without being registered again, so registering b did not
        // displace it for good.
        Assert.Same(a, g.SceneCamera);
        g.UnregisterSceneCamera(a);
        Assert.Null(g.SceneCamera);
    }
}
