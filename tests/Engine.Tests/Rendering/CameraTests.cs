/*
 * Tests an orthographic camera's point conversions, aspect, main camera lookup and draw order.
 * MakeCamera builds a scene object with a camera, and the tests compare its results with values
 * worked out from the 540 x 960 host screen, a viewport rect or a target texture. The z of a
 * converted point carries the depth in front of the camera, so it must be passed back in to return
 * to the same world point.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Rendering;

public sealed class CameraTests : HostTestBase
{
    private static Camera MakeCamera(Vector3 at, float size = 5f, string tag = "Untagged")
    {
        var o = new SceneObject("Cam") { Tag = tag };
        o.Transform.Position = at;
        Camera c = o.AddComponent<Camera>();
        c.OrthographicSize = size;
        return c;
    }

    /// <summary>
    /// The half height is 5 and the half width 5 x 0.5625 = 2.8125, so the view spans x from
    /// -1.8125 to 3.8125 and y from -3 to 7.
    /// </summary>
    [Theory]
    // world point -> viewport point for a camera at (1, 2, -10), size 5, on a 540 x 960 screen (aspect 0.5625)
    [InlineData(1f, 2f, 0.5f, 0.5f)]
    [InlineData(1f, -3f, 0.5f, 0f)]
    [InlineData(1f, 7f, 0.5f, 1f)]
    [InlineData(-1.8125f, 2f, 0f, 0.5f)]
    [InlineData(3.8125f, 7f, 1f, 1f)]
    public void World_and_viewport_points_map_both_ways(float wx, float wy, float vx, float vy)
    {
        Camera cam = MakeCamera(new Vector3(1, 2, -10));
        Assert.Equal(0.5625f, cam.Aspect, 4);
        Vector3 v = cam.WorldToViewportPoint(new Vector3(wx, wy, 0));
        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        Assert.Equal(10f, v.Z, 4);
        Vector3 back = cam.ViewportToWorldPoint(new Vector3(vx, vy, 10));
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
        Assert.Equal(0f, back.Z, 4);
    }

    [Fact]
    public void Screen_points_follow_the_viewport_rect_and_round_trip_at_a_depth()
    {
        Camera cam = MakeCamera(Vector3.Zero);
        Vector3 centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector3(270, 480, 0), centre);
        Vector3 top = cam.WorldToScreenPoint(new Vector3(0, 5, 0));
        Assert.Equal(960f, top.Y, 3);

        // The right half of the screen is 270 pixels wide, so the aspect is 270 / 960 = 0.28125
        // and the centre moves to x 270 + 135 = 405.
        cam.ViewportRect = new Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(0.28125f, cam.Aspect, 4);
        Vector3 s = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(405f, s.X, 3);
        Vector3 w = cam.ScreenToWorldPoint(new Vector3(540, 960, 3));
        Assert.Equal(5f * 0.28125f, w.X, 3);
        Assert.Equal(5f, w.Y, 3);
        Assert.Equal(3f, w.Z, 3);

        // A set aspect overrides the computed one until ResetAspect, which goes back to the value
        // for the current rect.
        cam.Aspect = 1f;
        Assert.Equal(1f, cam.Aspect);
        cam.ResetAspect();
        Assert.Equal(0.28125f, cam.Aspect, 4);
    }

    [Fact]
    public void Target_texture_sets_the_pixel_size_and_main_is_the_tagged_enabled_camera()
    {
        Camera plain = MakeCamera(Vector3.Zero);
        Assert.Null(Camera.Main);
        Camera main = MakeCamera(Vector3.Zero, tag: Camera.MainCameraTag);
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Null(Camera.Main);

        plain.TargetTexture = RenderTexture.GetTemporary(200, 100);
        // The texture replaces the screen as the source of size: 200 / 100 gives 2, and the centre
        // is pixel (100, 50).
        Assert.Equal(2f, plain.Aspect, 4);
        Assert.Equal(new Vector3(100, 50, 0), plain.WorldToScreenPoint(Vector3.Zero));
        RenderTexture.ReleaseTemporary(plain.TargetTexture);
        // A released texture is handed out again for the same size. The next request finds it
        // taken and gets another.
        Assert.Same(plain.TargetTexture, RenderTexture.GetTemporary(200, 100));
        Assert.NotSame(plain.TargetTexture, RenderTexture.GetTemporary(200, 100));
    }

    [Fact]
    public void Cameras_draw_in_depth_order()
    {
        Camera a = MakeCamera(Vector3.Zero);
        Camera b = MakeCamera(Vector3.Zero);
        a.Depth = 2;
        b.Depth = -1;
        // The camera made second comes first, so depth decides and not creation order.
        Assert.Equal(new[] { b, a }, Camera.AllCameras);
    }
}
