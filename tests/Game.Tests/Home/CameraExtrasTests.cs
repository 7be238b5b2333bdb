/*
 * Checks camera helpers by building small scenes in code and reading back the camera, mesh or
 * material they change. Components are added by hand with the fields they need. A frame is then
 * run where the effect appears during an update, while activation and direct calls are checked at
 * once.
 */
using System.Numerics;
using Drussel;
using Engine.App;
using Engine.Cameras;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests.Home;

/// <summary>The camera helpers no scene of the game carries yet.</summary>
public sealed class CameraExtrasTests : GameTestBase
{
    /// <summary>
    /// The rows fit h / 200 in Width mode and 750 x h / w / 200 in Height mode, neither going below
    /// 6.67. For 1080 x 2340 that is 11.7 and 8.125. The square screen would give 5.4 in Width mode
    /// and is held at 6.67.
    /// </summary>
    [Theory]
    [InlineData(CameraSizeAdjuster.MatchMode.Height, 750, 1334, 6.67f)]
    [InlineData(CameraSizeAdjuster.MatchMode.Height, 1080, 1920, 6.67f)]
    [InlineData(CameraSizeAdjuster.MatchMode.Height, 1080, 2340, 8.125f)]
    [InlineData(CameraSizeAdjuster.MatchMode.Width, 1080, 1920, 9.6f)]
    [InlineData(CameraSizeAdjuster.MatchMode.Width, 1080, 2340, 11.7f)]
    [InlineData(CameraSizeAdjuster.MatchMode.Width, 1080, 1080, 6.67f)]
    public void The_size_adjuster_fits_a_reference_resolution(CameraSizeAdjuster.MatchMode mode, int w, int h, float expected)
    {
        Screen.SetSize(w, h);
        var obj = new SceneObject("cam");
        // The object stays inactive while it is put together, so the mode is set before the
        // adjuster starts. Activation alone must apply the size, as no frame is run before the
        // check.
        obj.SetActive(false);
        Camera cam = obj.AddComponent<Camera>();
        obj.AddComponent<CameraSizeAdjuster>().m_MatchMode = mode;
        obj.SetActive(true);
        Assert.Equal(expected, cam.OrthographicSize, 2);
    }

    [Fact]
    public void The_ellipse_is_a_fan_of_triangles_from_its_first_rim_point()
    {
        var obj = new SceneObject("ellipse");
        obj.AddComponent<DrawEllipticTools>();
        obj.AddComponent<MeshRenderer>();
        Host.RunFrames(1);

        Mesh mesh = obj.GetComponent<MeshFilter>()!.Mesh!;
        // Thirty triangles use 90 indices, and 31 rim points allow for thirty steps of 12 degrees.
        Assert.Equal((31, 90), (mesh.Vertices.Length, mesh.Triangles.Length));
        Assert.Equal(3f, mesh.Vertices[0].X, 4);
        // Fifteen steps of 12 degrees make half a turn, which puts this point opposite the first
        // one, at the other end of the long axis of 3.
        Assert.Equal(-3f, mesh.Vertices[15].X, 4);
        Assert.All(mesh.Vertices, v => Assert.InRange(v.Y, -1.5001f, 1.5001f));
        // Triangle i is (i + 1, i, 0), so the first one repeats vertex 0 and has no area. Code
        // that relies on the index order has to allow for it.
        Assert.Equal(new[] { 1, 0, 0, 2, 1, 0 }, mesh.Triangles.Take(6));
    }

    [Fact]
    public void Tagged_objects_between_the_target_and_the_camera_turn_translucent_while_hit()
    {
        var camObj = new SceneObject("camera");
        camObj.Transform.Position = new Vector3(0f, 0f, -10f);
        CameraCutPiexlWithOutRole cut = camObj.AddComponent<CameraCutPiexlWithOutRole>();
        var player = new SceneObject("player");
        cut.target = player.Transform;
        // Both boxes are one unit wide and cover x = 0, the line from camera to player. Only the
        // tag tells them apart, so the rock must stay opaque.
        SpriteRenderer tree = Wall("tree", new Vector2(0.3f, 0f), CameraCutPiexlWithOutRole.CUT_TAG);
        SpriteRenderer rock = Wall("rock", new Vector2(-0.3f, 0f), "Untagged");

        Host.RunFrames(1);
        Assert.Equal(0.4f, tree.Material!.Color.A, 3);
        Assert.True(tree.Material.IsKeywordEnabled("_ALPHAPREMULTIPLY_ON"));
        Assert.Equal(3000, tree.Material.RenderQueue);
        Assert.Equal(1f, rock.SharedMaterial!.Color.A);

        // At x = 5 the player is clear of the tree, which ends at 0.8. The next frame must restore
        // alpha and render queue and drop the tree from the list of hit objects.
        player.Transform.Position = new Vector3(5f, 0f, 0f);
        Host.RunFrames(1);
        Assert.Equal(1f, tree.Material.Color.A, 3);
        Assert.Equal(-1, tree.Material.RenderQueue);
        Assert.Empty(cut.colliderObject);
    }

    private static SpriteRenderer Wall(string name, Vector2 at, string tag)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        SpriteRenderer r = o.AddComponent<SpriteRenderer>();
        // Each wall gets a material of its own, so fading one cannot show on the other.
        r.SharedMaterial = new Material("Sprite");
        return r;
    }

    [Fact]
    public void The_plain_follow_camera_follows_only_when_on_and_shakes_with_one_kept_shake()
    {
        var obj = new SceneObject("GameCamMgr");
        Camera cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        var shakeChild = new SceneObject("shaker", obj.Transform);
        CameraShake shaker = shakeChild.AddComponent<CameraShake>();
        obj.AddComponent<GameCamMgr>().m_Cam = cam;
        GameCamMgr mgr = GameCamMgr.S;
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(3f, 1f, 0f);
        mgr.SetTargeter(target.Transform);

        // A target is set but following is still off, so the camera must not move.
        Host.RunFrames(2);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
        mgr.SetFollowState(true);
        Host.RunFrames(1);
        // The camera arrives in a single frame without easing, at the target plus (0, 0.5, -2).
        Assert.Equal(new Vector3(3f, 1.5f, -2f), obj.Transform.Position);

        mgr.StartShakeCam(2f, 5f, 0.2f);
        CameraShakeInstance kept = mgr.shakeInstance!;
        // A second start reuses the running shake and only replaces its strength and roughness, so
        // shakes do not pile up.
        mgr.StartShakeCam(3f, 4f, 0.2f);
        Assert.Same(kept, mgr.shakeInstance);
        Assert.Equal((3f, 4f), (kept.MagnitudeModifier, kept.RoughnessModifier));
        mgr.StopShakeCam(0.1f);
        Host.RunSeconds(0.5f);
        // Stopping fades the shake out but keeps the instance for the next start. Only CleanCam,
        // followed by a frame, removes it.
        Assert.Single(shaker.Instances);
        mgr.CleanCam();
        Host.RunFrames(1);
        Assert.Empty(shaker.Instances);

        // The first argument is a factor on the size of 5 set above, giving 7.5. The run lasts 0.6
        // seconds to get past the end of the 0.5 second change.
        mgr.SmoothCam(1.5f, 0.5f);
        Host.RunSeconds(0.6f);
        Assert.Equal(7.5f, cam.OrthographicSize, 3);
    }

    [Fact]
    public void The_render_camera_gives_nothing_without_its_camera_and_clears_its_models()
    {
        var obj = new SceneObject("RenderCam");
        RenderCamMgr rc = obj.AddComponent<RenderCamMgr>();
        // Without a camera both getters return null instead of throwing.
        Assert.Null(rc.GetRenderSprite());
        Assert.Null(rc.GetTexture());

        rc.renderCam = obj.AddComponent<Camera>();
        rc.renderCam.TargetTexture = new RenderTexture(64, 32);
        Sprite sprite = rc.GetRenderSprite()!;
        // The sprite covers the whole render texture, so its size follows from the texture.
        Assert.Equal((64f, 32f), (sprite.Rect.Width, sprite.Rect.Height));

        var root = new SceneObject("Freaks");
        rc.transFreaksRoot = root.Transform;
        rc.lightRoot = new SceneObject("Lights");
        _ = new SceneObject("a", root.Transform);
        _ = new SceneObject("b", root.Transform);
        rc.CloseLight();
        // The children are already gone when CloseLight returns, with no frame in between.
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.False(rc.lightRoot.ActiveSelf);
        rc.OpenLight();
        Assert.True(rc.lightRoot.ActiveSelf);
    }
}
