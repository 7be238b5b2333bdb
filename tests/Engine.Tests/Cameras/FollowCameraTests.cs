/*
 * Tests the follow camera, with its dead zone, damping and pixel-perfect sizing, and the camera
 * shake on top of it. Each test moves a target or starts a shake, runs frames and compares the
 * camera's transform with positions worked out by hand. The FollowCameraTests constructor sets a
 * view that makes those sums simple, and tests change only what they need. The second class drives
 * CameraShake on an object with no follow camera, to watch single shake instances through their
 * fades.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Scenes;

namespace Engine.Tests.Cameras;

public class FollowCameraTests : HostTestBase
{
    private sealed class Lens : Behaviour, IOrthographicLens
    {
        /// <summary>
        /// Starts at 1, so a later value of 5 shows that the follow camera wrote it.
        /// </summary>
        public float OrthographicSize { get; set; } = 1f;

        public float Aspect => 0.5f;
    }

    private readonly SceneObject m_target = new("player");
    private readonly SceneObject m_camera = new("camera");
    private readonly FollowCamera m_follow;
    private readonly Lens m_lens;

    public FollowCameraTests()
    {
        m_lens = m_camera.AddComponent<Lens>();
        m_follow = m_camera.AddComponent<FollowCamera>();
        // View 10 high and 5 wide: the dead zone is ±0.5 on x and ±1 on y.
        m_follow.Follow = m_target.Transform;
        m_follow.LensOrthographicSize = 5f;
        m_follow.DeadZoneWidth = 0.2f;
        m_follow.DeadZoneHeight = 0.2f;
        // Without damping the camera reaches its place in one frame, which allows exact positions.
        m_follow.Damping = Vector2.Zero;
    }

    private Vector3 CameraAt => m_camera.Transform.Position;

    [Fact]
    public void TheTargetMovesFreelyInsideTheDeadZone()
    {
        Host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 0f, -10f), CameraAt);
        Assert.Equal(5f, m_lens.OrthographicSize);
        // Inside the ±0.5 and ±1 limits, so the camera must not move.
        m_target.Transform.Position = new Vector3(0.4f, -0.9f, 0f);
        Host.RunFrames(1);
        Assert.Equal(new Vector3(0f, 0f, -10f), CameraAt);
        // Beyond the edge the camera keeps the target on it.
        m_target.Transform.Position = new Vector3(2f, -3f, 1f);
        // The camera trails by the dead zone: 2 - 0.5 = 1.5 on x and -3 + 1 = -2 on y. On z it
        // keeps 10 behind the target, so 1 gives -9.
        Host.RunFrames(1);
        Assert.Equal(1.5f, CameraAt.X, 4);
        Assert.Equal(-2f, CameraAt.Y, 4);
        Assert.Equal(-9f, CameraAt.Z, 4);
        // The target turns back but is only 0.3 and 0.5 from the camera, inside the zone, so the
        // camera holds still.
        m_target.Transform.Position = new Vector3(1.2f, -2.5f, 1f);
        Host.RunFrames(1);
        Assert.Equal(1.5f, CameraAt.X, 4);
        Assert.Equal(-2f, CameraAt.Y, 4);
    }

    [Fact]
    public void DampingCatchesUpGraduallyButNeverPastTheSoftZone()
    {
        m_follow.Damping = new Vector2(1f, 1f);
        m_follow.SoftZoneHeight = 0.5f; // ±2.5
        // Settles the camera on the target at the origin before the jump.
        Host.RunFrames(1);
        m_target.Transform.Position = new Vector3(0f, 10f, 0f);
        Host.RunFrames(1);
        // The soft zone limits the lag to 2.5 at once, so the camera is at 10 - 2.5; damping
        // covers the remaining way to 9.
        Assert.Equal(7.5f, CameraAt.Y, 3); // held at the soft zone edge
        float before = CameraAt.Y;
        Host.RunFrames(30);
        Assert.InRange(CameraAt.Y, before + 0.1f, 9f);
        Host.RunFrames(600);
        Assert.Equal(9f, CameraAt.Y, 2); // settles with the target on the dead-zone edge
    }

    [Fact]
    public void PixelPerfectScalingAndShake()
    {
        var pixel = m_camera.AddComponent<PixelPerfectCamera>();
        pixel.AssetsPixelsPerUnit = 100; // the host screen is 960 pixels high
        var shake = m_camera.AddComponent<CameraShake>();
        m_target.Transform.Position = new Vector3(3.14159f, 0f, 0f);
        Host.RunFrames(1);
        // Half of 960 pixels at 100 pixels per unit is 4.8, which replaces the follow camera's own
        // size of 5.
        Assert.Equal(4.8f, m_lens.OrthographicSize, 4);
        float x = CameraAt.X;
        // The position must lie on the pixel grid, in steps of 0.01 units.
        Assert.Equal(MathF.Round(x * 100f) / 100f, x, 5);

        Vector3 rest = CameraAt;
        shake.Shake(0.5f, 0.5f);
        Host.RunFrames(3);
        Assert.NotEqual(rest, CameraAt);
        Assert.InRange(Vector3.Distance(rest, CameraAt), 0.0001f, 0.5f);
        Host.RunFrames(40);
        Assert.False(shake.IsShaking);
        // Exact equality shows that the shake leaves no offset behind in the camera's position.
        Assert.Equal(rest, CameraAt);
    }

    [Fact]
    public void WithoutATargetTheCameraStaysWhereItsTransformIsPutEvenWhileShaking()
    {
        m_follow.Follow = null;
        var shake = m_camera.AddComponent<CameraShake>();
        Host.RunFrames(1);
        // With nothing to follow, a position set from outside has to survive later frames and
        // serve as the centre of the shake.
        m_camera.Transform.LocalPosition = new Vector3(1f, 2f, -10f);
        Host.RunFrames(2);
        Assert.Equal(new Vector3(1f, 2f, -10f), CameraAt);

        shake.Shake(0.5f, 0.3f);
        Host.RunFrames(5);
        Assert.InRange(Vector3.Distance(new Vector3(1f, 2f, -10f), CameraAt), 0.0001f, 0.5f);
        Host.RunFrames(30);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, -10f), CameraAt) < 1e-4f, CameraAt.ToString());
    }
}

public class CameraShakeInstanceTests : HostTestBase
{
    [Fact]
    public void A_sustained_shake_holds_until_faded_out_and_a_one_shot_ends_by_itself()
    {
        var obj = new SceneObject("cam");
        CameraShake shaker = obj.AddComponent<CameraShake>();
        CameraShakeInstance sustained = shaker.StartShake(2f, 10f, 0.5f);
        // Keeps the instance in the list after it fades out, so it can be inspected and started
        // again below.
        sustained.DeleteOnInactive = false;
        CameraShakeInstance once = shaker.ShakeOnce(1f, 10f, 0.1f, 0.2f);

        Host.RunFrames(6);
        Assert.InRange(sustained.Fade, 0.1f, 0.9f);
        Host.RunSeconds(1f);
        Assert.Equal(1f, sustained.Fade);
        // Its 0.1 s fade-in and 0.2 s fade-out are long over, and it has left the list by itself.
        Assert.True(once.IsInactive);
        Assert.Single(shaker.Instances);
        Assert.NotEqual(Vector3.Zero, obj.Transform.LocalPosition);

        sustained.StartFadeOut(0.2f);
        Host.RunSeconds(0.5f);
        Assert.True(sustained.IsInactive);
        Assert.Same(sustained, shaker.Instances[0]);
        Assert.True(obj.Transform.LocalPosition.Length() < 1e-4f, obj.Transform.LocalPosition.ToString());

        // Brings the inactive instance back, then lets it end at once with deletion allowed, so
        // the next frame removes it.
        sustained.StartFadeIn(0f);
        sustained.DeleteOnInactive = true;
        sustained.StartFadeOut(0f);
        Host.RunFrames(1);
        Assert.Empty(shaker.Instances);
    }
}
