/*
 * Checks that a RectTransform can be tweened directly and that a FollowCamera drives the Camera on
 * its own object. Each test sets up the objects, lets Host run past the effect and compares the
 * final value.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The toolkit's own types plug into the tween and camera helpers directly.</summary>
public sealed class ToolkitSeamTests : HostTestBase
{
    [Fact]
    public void A_rect_transform_is_moved_by_an_anchored_position_tween()
    {
        Canvas c = UiBuilder.Canvas();
        RectTransform rt = UiBuilder.Rect("Panel", c.Transform, Vector2.Zero, new Vector2(10, 10));
        rt.TweenAnchorPos(new Vector2(100, -50), 0.5f);
        // Runs slightly longer than the 0.5 s tween, since the exact comparison needs it to have
        // finished on its target.
        Host.RunSeconds(0.6f);
        Assert.Equal(new Vector2(100, -50), rt.AnchoredPosition);
    }

    [Fact]
    public void A_follow_camera_finds_the_camera_on_its_object_as_its_lens()
    {
        var o = new SceneObject("Cam");
        Camera cam = o.AddComponent<Camera>();
        // The camera is never handed over; the size set below can only reach it if the follower
        // finds it on the same object.
        FollowCamera follow = o.AddComponent<FollowCamera>();
        follow.LensOrthographicSize = 7f;
        follow.Follow = new SceneObject("Target").Transform;
        Host.RunFrames(2);
        Assert.Equal(7f, cam.OrthographicSize);
    }
}
