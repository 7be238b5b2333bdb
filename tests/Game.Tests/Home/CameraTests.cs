/*
 * Checks how the battle camera fits itself to the screen, follows a target and reports the area it
 * shows. Rig builds a camera object in code, and a test sets the screen size before calling
 * AdjustCamSize, which reads it. Lens settings on the follow camera reach the real camera when a
 * frame runs, so tests run one before reading it.
 */
using System.Numerics;
using Engine.App;
using Engine.Cameras;
using Engine.Rendering;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests.Home;

public sealed class CameraTests : GameTestBase
{
    /// <summary>
    /// Leaving ppu null builds no pixel perfect camera, and fitting then changes the lens size.
    /// With a value, fitting changes the pixels per unit instead.
    /// </summary>
    private static GameCamProMgr Rig(float baseSize = 5f, int? ppu = null)
    {
        var obj = new SceneObject("GameCamera");
        Camera cam = obj.AddComponent<Camera>();
        FollowCamera follow = obj.AddComponent<FollowCamera>();
        follow.LensOrthographicSize = baseSize;
        GameCamProMgr mgr = obj.AddComponent<GameCamProMgr>();
        mgr.m_Cam = cam;
        mgr.m_VirCam = follow;
        if (ppu != null)
        {
            mgr.m_PPCam = obj.AddComponent<PixelPerfectCamera>();
            mgr.m_PPCam.AssetsPixelsPerUnit = ppu.Value;
        }
        // The manager is handed back through its static instance, so the tests use the same object
        // that game code would reach.
        return GameCamProMgr.S;
    }

    /// <summary>
    /// The figures follow from 5 x (h / w) / 1.778, never below 5. For 1080 x 2340 that is 5 x
    /// 2.1667 / 1.778 = 6.093, while 1080 x 1920 falls just short of the reference and stays at 5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 5f)]
    [InlineData(540, 960, 5f)]
    [InlineData(1080, 2340, 6.0929f)]
    [InlineData(750, 1334, 5.0019f)]
    [InlineData(1080, 1080, 5f)]
    public void The_orthographic_view_grows_only_on_screens_taller_than_the_reference(int w, int h, float expected)
    {
        Screen.SetSize(w, h);
        GameCamProMgr cam = Rig();

        cam.AdjustCamSize();
        // The second call must start again from the base size. Scaling the result of the first
        // would give about 7.42 on the tallest screen.
        cam.AdjustCamSize();
        Host.RunFrames(1);

        Assert.Equal(expected, cam.m_VirCam!.LensOrthographicSize, 3);
        Assert.Equal(expected, cam.gameplayCamera!.OrthographicSize, 3);
    }

    /// <summary>
    /// The value is 100 x width / 750, so a width of 1080 gives 144. Calling twice must not scale
    /// it again.
    /// </summary>
    [Theory]
    [InlineData(720, 96)]
    [InlineData(750, 100)]
    [InlineData(1080, 144)]
    [InlineData(1125, 150)]
    public void Pixel_perfect_fitting_scales_the_pixels_per_unit_with_the_screen_width(int width, int expected)
    {
        Screen.SetSize(width, 3000);
        GameCamProMgr cam = Rig(ppu: 100);
        cam.AdjustCamSize();
        cam.AdjustCamSize();
        Assert.Equal(expected, cam.m_PPCam!.AssetsPixelsPerUnit);
        // The screen is very tall here, yet the lens keeps its size because the pixels per unit do
        // the fitting.
        Assert.Equal(5f, cam.m_VirCam!.LensOrthographicSize);
    }

    /// <summary>
    /// The distance of 10 is multiplied by the same ratio to 1.778: 10 x 1.2186 is about 12.19 for
    /// the taller screen.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, -12.187f)]
    [InlineData(1080, 1920, -9.9987f)]
    public void A_perspective_camera_moves_back_by_the_ratio(int w, int h, float z)
    {
        Screen.SetSize(w, h);
        GameCamProMgr cam = Rig();
        cam.gameplayCamera!.Orthographic = false;
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        cam.AdjustCamSize();
        Assert.Equal(z, cam.Transform.LocalPosition.Z, 2);
    }

    [Fact]
    public void The_follow_camera_keeps_a_moving_target_inside_its_dead_zone()
    {
        GameCamProMgr cam = GameScenes.AddCamera(GameScenes.BATTLE_BACKGROUND);
        cam = GameCamProMgr.S;
        cam.AdjustCamSize();
        var target = new SceneObject("player");
        cam.SetTargeter(target.Transform);
        FollowCamera follow = cam.m_VirCam!;
        Host.RunFrames(1);

        for (int frame = 0; frame < 300; frame++)
        {
            // The target moves before the frame runs, so the camera is compared with the position
            // it has just followed. Over 300 frames this adds up to 18 by 9 units.
            target.Transform.Position += new Vector3(0.06f, 0.03f, 0f);
            Host.RunFrame();
            Rect view = cam.GetScreenRect();
            Vector3 p = target.Transform.Position;
            float offX = p.X - (view.X + view.Width / 2f), offY = p.Y - (view.Y + view.Height / 2f);
            // While the target moves, only the wider soft zone is guaranteed. Zone sizes are
            // fractions of the view, so half of one is the largest offset from the centre, plus a
            // little room for rounding.
            Assert.InRange(MathF.Abs(offX), 0f, follow.SoftZoneWidth * view.Width / 2f + 1e-3f);
            Assert.InRange(MathF.Abs(offY), 0f, follow.SoftZoneHeight * view.Height / 2f + 1e-3f);
        }
        // Standing still, the camera settles with the target inside the dead zone.
        Host.RunSeconds(3f);
        Rect rest = cam.GetScreenRect();
        Vector3 t = target.Transform.Position;
        Assert.InRange(MathF.Abs(t.X - (rest.X + rest.Width / 2f)), 0f, follow.DeadZoneWidth * rest.Width / 2f + 1e-3f);
        Assert.InRange(MathF.Abs(t.Y - (rest.Y + rest.Height / 2f)), 0f, follow.DeadZoneHeight * rest.Height / 2f + 1e-3f);
        // Rules out a pass by a camera that never moved: the left edge of the view must itself
        // have travelled past 5.
        Assert.True(rest.X > 5f, "the camera followed");
        Assert.Same(target.Transform, cam.target);
    }

    [Fact]
    public void Reset_puts_the_camera_back_and_the_screen_rect_is_what_the_camera_shows()
    {
        Screen.SetSize(540, 960);
        GameCamProMgr cam = Rig();
        Host.RunFrames(1);
        // Set after the frame and read before another one, as a frame would bring the lens size
        // back.
        cam.gameplayCamera!.OrthographicSize = 4f;
        Rect r = cam.GetScreenRect();
        // The height is twice the orthographic size, 8, and the width is 8 x 540 / 960 = 4.5.
        Assert.Equal((8f, 4.5f), (r.Height, r.Width));

        cam.ResetCamPos();
        // The frame shows that the follow camera leaves the reset position alone when it has no
        // target.
        Host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 0f, -10f), cam.Transform.Position);
    }
}
