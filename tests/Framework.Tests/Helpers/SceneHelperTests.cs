/*
 * Exercises the scene extension methods on small trees built in each test: walking and searching,
 * vector maths, physics bodies, screen orientation, vibration and reading back a render texture.
 * Most checks only need the objects they create. The orientation test works on the shared UIMgr
 * canvas and stored settings, and the render texture test replaces a static read-back function
 * that it must put back to null.
 */
using System.Numerics;
using Drussel;
using Engine.App;
using Engine.Logging;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;

namespace Framework.Tests.Helpers;

public sealed class SceneHelperTests : FrameworkTestBase
{
    [Fact]
    public void The_walk_is_breadth_first_and_the_search_skips_the_start_and_prefers_earlier_children()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("A", root.Transform);
        var b = new SceneObject("B", root.Transform);
        // C hangs under A, so breadth-first order reaches B before C, where a depth-first walk
        // would give root, A, C, B.
        var c = new SceneObject("C", a.Transform);
        var visited = new List<string>();
        root.IterateSceneObject(o => visited.Add(o.Name));
        Assert.Equal(new[] { "root", "A", "B", "C" }, visited);
        // A null callback is accepted and the walk does nothing visible.
        root.IterateSceneObject(null);
        root.SetAllLayer(5);
        Assert.All(new[] { root, a, b, c }, o => Assert.Equal(5, o.Layer));

        var self = new SceneObject("x");
        // The start object matches both the name and the component type, so only skipping it can
        // give null.
        self.AddComponent<Image>();
        Assert.Null(self.Transform.FindWithSubString<Image>("x"));
        var p1 = new SceneObject("p1", self.Transform);
        var p2 = new SceneObject("p2", self.Transform);
        Image first = new SceneObject("Icon", p1.Transform).AddComponent<Image>();
        new SceneObject("Icon", p2.Transform).AddComponent<Image>();
        Assert.Same(first, self.Transform.FindWithSubString<Image>("Icon"));
        // The search text may also be a path with a parent name in it.
        Assert.Same(first, self.Transform.FindWithSubString<Image>("p1/Icon"));
        // Here ico fails twice, being only part of the name and in the wrong case. The next call
        // relaxes both rules and finds the icon.
        Assert.Null(self.Transform.FindWithSubString<Image>("ico"));
        Assert.Same(first, self.Transform.FindWithSubString<Image>("ico", fullMatch: false, ignoreCase: true));
        // Only direct children are listed; the two icons one level deeper are left out.
        Assert.Equal(new[] { "p1", "p2" }, self.Transform.GetChildTrsList().Select(t => t.SceneObject.Name));
    }

    [Fact]
    public void Points_curves_and_local_axes()
    {
        // The turn is about the vertical axis: (1, 5, 0) goes to (0, 5, 1) and the height stays
        // exact. X and Z are compared to 5 decimals because the sine and cosine of 90 degrees are
        // rounded.
        Vector3 r = CustomExtensions.RotatePosAroundPos(new Vector3(1, 5, 0), Vector3.Zero, 90f);
        Assert.Equal(0f, r.X, 5);
        Assert.Equal(5f, r.Y);
        Assert.Equal(1f, r.Z, 5);
        // An angle of zero must return exactly the same point, even around a distant centre, so no
        // rounding error may creep in.
        Assert.Equal(new Vector3(1, 5, 0), CustomExtensions.RotatePosAroundPos(new Vector3(1, 5, 0), new Vector3(9, 9, 9), 0f));

        Vector3 s = new(0, 0, 0), c = new(4, 8, 0), e = new(8, 0, 0);
        Assert.Equal(s, CustomExtensions.GetBezierPoint(0f, s, c, e));
        Assert.Equal(e, CustomExtensions.GetBezierPoint(1f, s, c, e));
        // Halfway the weights are 1/4, 1/2 and 1/4, which gives (0, 0, 0) + (2, 4, 0) + (2, 0, 0)
        // = (4, 4, 0).
        Assert.Equal(s / 4 + c / 2 + e / 4, CustomExtensions.GetBezierPoint(0.5f, s, c, e));

        Transform t = new SceneObject("t").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.SetLocalX(7f);
        Assert.Equal(new Vector3(7, 2, 3), t.LocalPosition);
        // The argument becomes the scale on all three axes, while the position returns to zero.
        t.ResetTrans(2f);
        Assert.Equal((Vector3.Zero, new Vector3(2f)), (t.LocalPosition, t.LocalScale));
    }

    [Fact]
    public void Bodies_stay_kinematic_by_tag_and_an_object_without_renderers_centres_on_itself()
    {
        var root = new SceneObject("root");
        Rigidbody2D free = root.AddComponent<Rigidbody2D>();
        var pinned = new SceneObject("pinned", root.Transform) { Tag = CustomExtensions.STAY_KINEMATIC_TAG };
        Rigidbody2D stay = pinned.AddComponent<Rigidbody2D>();
        // Switching on affects both bodies. The tag matters only when switching off, where the
        // tagged body keeps its kinematic type.
        root.SetRigidBodiesKinematic(true);
        Assert.Equal((BodyType.Kinematic, BodyType.Kinematic), (free.BodyType, stay.BodyType));
        root.SetRigidBodiesKinematic(false);
        Assert.Equal((BodyType.Dynamic, BodyType.Kinematic), (free.BodyType, stay.BodyType));

        // With no renderer to measure, the centre falls back to the object's own position and the
        // size to zero.
        root.Transform.Position = new Vector3(3, 4, 0);
        Assert.Equal(new Vector3(3, 4, 0), root.GetMeshCenter());
        Assert.Equal(Vector3.Zero, root.GetMeshSize());
    }

    [Fact]
    public void Orientation_sets_the_reference_resolution_and_the_buzz_obeys_its_setting()
    {
        Assert.NotNull(UIMgr.S.uiRoot);
        CanvasScaler scaler = UIMgr.S.uiRoot!.rootCanvas!.GetComponent<CanvasScaler>()!;
        // False selects landscape and true portrait; width and height of the reference resolution
        // swap accordingly.
        CustomExtensions.SetGameOrientatio(false);
        Assert.Equal(new Vector2(1334, 750), scaler.ReferenceResolution);
        Assert.False(Screen.AutorotateToPortrait);
        CustomExtensions.SetGameOrientatio(true);
        Assert.Equal(new Vector2(750, 1334), scaler.ReferenceResolution);
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);

        // No setting has been stored by this test yet, and the buzz still goes through. After 0 is
        // stored the 50 ms call must leave no log line.
        CustomExtensions.DoBuzz(40);
        SettingsStore.SetInt(CustomExtensions.BUZZ_STATE_KEY, 0);
        CustomExtensions.DoBuzz(50);
        Assert.Equal(new[] { "vibrator: vibrate 40 ms" }, TextsOf(LogKind.Info).Where(t => t.StartsWith("vibrator", StringComparison.Ordinal)));
    }

    /// <summary>
    /// One size is smaller than the 4 x 4 target and one larger, so both cropping and leftover
    /// space are covered.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void A_render_texture_copies_into_the_picture_from_the_lower_left_corner(int size)
    {
        // Stands in for the window backend's read-back: each pixel of the 4 x 4 target tells its column and row from the bottom.
        System.Reflection.PropertyInfo readBack = typeof(RenderTexture).GetProperty("ReadBack",
            System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
        // Texture rows count from the top here, so row 0 gets the green value 4 and the bottom row
        // gets 1.
        Func<RenderTexture, Texture, bool> fill = (_, into) =>
        {
            for (int y = 0; y < into.Height; y++)
                for (int x = 0; x < into.Width; x++)
                    into.SetPixel(x, y, Color.FromBytes((byte)(x + 1), (byte)(into.Height - y), 0, 255));
            return true;
        };
        // The property is not public, so it is set through reflection.
        readBack.SetValue(null, fill);
        try
        {
            Texture tex = new RenderTexture(4, 4).toTexture2D(size);
            Assert.Equal((size, size), (tex.Width, tex.Height));
            // Only the overlap of picture and target can hold copied pixels: 2 x 2 for size 2 and
            // 4 x 4 for size 8.
            int n = Math.Min(size, 4);
            // Row up from the bottom lies at size - 1 - up. For size 8 the target's lowest row
            // must appear in row 7, and for size 2 in row 1, each with green 1.
            for (int up = 0; up < n; up++)
                for (int x = 0; x < n; x++)
                    Assert.Equal(Color.FromBytes((byte)(x + 1), (byte)(up + 1), 0, 255), tex.GetPixel(x, size - 1 - up));
            // Beyond the copied corner the picture stays clear.
            if (size > 4) Assert.Equal(Color.FromBytes(0, 0, 0, 0), tex.GetPixel(size - 1, 0));
        }
        finally
        {
            // The function is static, so it is removed even if an assertion fails.
            readBack.SetValue(null, null);
        }
    }
}
