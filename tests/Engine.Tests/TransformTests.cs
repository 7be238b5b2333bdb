/*
 * Checks transforms: Euler angles, look rotations, world placement under parents, sibling order
 * and the cached world matrices. Most tests set a few local values and compare with placements
 * worked out by hand. The last one makes random changes to a tree of twelve nodes and compares
 * each cached matrix with one that WorldFromLocals rebuilds from the local values. Near supplies
 * the tolerance for vector comparisons throughout.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests;

public sealed class TransformTests : HostTestBase
{
    /// <summary>
    /// The tolerance is an absolute distance of 0.0001, whatever the vector holds: positions,
    /// degrees or matrix elements.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Readings are wrapped into one turn, so 450 reads as 90 and -90 as 270. The tiny negative
    /// angle must read as 0; plain wrapping would give almost 360 and fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(-0.00001f, 0f)]
    [InlineData(180f, 180f)]
    public void Z_angles_read_back_in_zero_to_360(float set, float read)
    {
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 0, set);
        Assert.Equal(read, o.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Euler_angles_round_trip_through_rotations()
    {
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(30, 45, 60);
        Near(new Vector3(30, 45, 60), o.Transform.LocalEulerAngles);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-3f, 2f, 5f)]
    public void A_look_rotation_points_forward_along_the_direction_and_keeps_up_upward(float x, float y, float z)
    {
        var dir = new Vector3(x, y, z);
        Quaternion q = Angles.LookRotation(dir, Vector3.UnitY);
        Near(Vector3.Normalize(dir), Vector3.Transform(Vector3.UnitZ, q));
        Vector3 up = Vector3.Transform(Vector3.UnitY, q);
        Assert.True(MathF.Abs(Vector3.Dot(up, Vector3.Normalize(dir))) < 1e-4f);
        // With a direction along the up vector, as in (0, 1, 0), up can only be perpendicular and
        // has no upward part, so the sign is not checked. For (-3, 2, 5) the length is about 6.16
        // and 2 is below 6.1, so it is.
        if (MathF.Abs(y) < 0.99f * dir.Length()) Assert.True(up.Y > 0f, $"up {up} points down");
    }

    [Fact]
    public void World_placement_follows_parents_and_survives_reparenting()
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new SceneObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The child's (1, 0, 0) is scaled by 2 to (2, 0, 0), turned by 90 degrees to (0, 2, 0),
        // then moved by the parent's (10, 0, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(0, 1, 0), child.Transform.Right);
        Near(new Vector3(-1, 0, 0), child.Transform.Up);

        parent.Transform.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 2, 0), child.Transform.Position); // the cache went stale with the parent

        var other = new SceneObject("other");
        // The new parent has no offset, turn or scale of its own, so the child's local values must
        // take over the whole world placement, including the angle of 90 and the scale of 2.
        child.Transform.SetParent(other.Transform, keepWorldPlacement: true);
        Near(new Vector3(0, 2, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Z, 3);
        Near(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Without keeping the world placement the local values stay as the previous move left
        // them, and it is the world position that changes.
        child.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        Near(new Vector3(0, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Translate_and_rotate_in_own_axes()
    {
        var o = new SceneObject("o");
        o.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        o.Transform.Translate(new Vector3(0, 1, 0)); // along own up, which is world -x
        Near(new Vector3(-1, 0, 0), o.Transform.Position);
        o.Transform.Translate(new Vector3(0, 1, 0), inWorldSpace: true);
        Near(new Vector3(-1, 1, 0), o.Transform.Position);
        // 90 - 100 gives -10, which reads back as 350.
        o.Transform.RotateZ(-100);
        Assert.Equal(350f, o.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void Sibling_order_and_cycles()
    {
        var p = new SceneObject("p");
        var a = new SceneObject("a", p.Transform);
        var b = new SceneObject("b", p.Transform);
        var c = new SceneObject("c", p.Transform);
        c.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, p.Transform.Children.Select(t => t.Name));
        a.Transform.SetAsLastSibling();
        // Moving a to the end turns c, a, b into c, b, a, so its index is 2.
        Assert.Equal(2, a.Transform.SiblingIndex);
        Engine.Logging.PlatformLog.WriteToConsole = false;
        try
        {
            p.Transform.SetParent(b.Transform); // refused: b is under p
        }
        finally
        {
            Engine.Logging.PlatformLog.WriteToConsole = true;
        }
        // The refused call must leave the tree as it was, with p still a root and b still beneath
        // it.
        Assert.Null(p.Transform.Parent);
        Assert.True(b.Transform.IsChildOf(p.Transform));
    }

    // The world matrix of a transform worked out afresh from the local placements up its chain.
    private static Matrix4x4 WorldFromLocals(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so the first factor applies first:
        // scale, rotation, translation, and then the parent's matrix on the right. Another order
        // would move the offset or turn the scale.
        Matrix4x4 m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? m : m * WorldFromLocals(t.Parent);
    }

    [Fact]
    public void Descendants_follow_every_change_above_them_whether_read_between_changes_or_not()
    {
        // The fixed seed repeats the same changes on every run, so a failure can be reproduced.
        var random = new Random(34);
        var nodes = new List<Transform>();
        for (int i = 0; i < 12; i++)
        {
            // Each node hangs under one made earlier, so the start is a single tree rooted at n0,
            // with no cycles.
            Transform? parent = i == 0 ? null : nodes[random.Next(nodes.Count)];
            nodes.Add(new SceneObject("n" + i, parent).Transform);
        }
        // What each was last read as: a change of world placement must come with a new change stamp.
        var stamps = new int[nodes.Count];
        var worlds = new Matrix4x4?[nodes.Count];
        for (int round = 0; round < 400; round++)
        {
            int k = random.Next(nodes.Count);
            Transform t = nodes[k];
            switch (random.Next(5))
            {
                case 0: t.LocalPosition = new Vector3(random.NextSingle() * 4 - 2, random.NextSingle() * 4 - 2, 0); break;
                case 1: t.LocalEulerAngles = new Vector3(0, 0, random.NextSingle() * 360); break;
                case 2: t.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1); break;
                case 3:
                {
                    Transform to = nodes[random.Next(nodes.Count)];
                    // A target beneath t would make a cycle, so that round changes nothing.
                    if (!to.IsChildOf(t)) t.SetParent(to, keepWorldPlacement: random.Next(2) == 0);
                    break;
                }
                default:
                {
                    // A plain transform swapped for a rect transform keeps its children.
                    if (t.SceneObject.GetComponent<Engine.UI.RectTransform>() != null) break;
                    t.SceneObject.AddComponent<Engine.UI.RectTransform>();
                    // The swap replaces the Transform object, so the list must take the new one.
                    // Clearing the remembered matrix skips the next stamp comparison, since the
                    // old stamp was read from another object.
                    nodes[k] = t.SceneObject.Transform;
                    worlds[k] = null;
                    break;
                }
            }
            // Only some are read after each change, so stale values have to be found from above.
            for (int i = 0; i < nodes.Count; i++)
            {
                if (random.Next(3) != 0) continue;
                Transform n = nodes[i];
                // The expected matrix comes from the local values as they are now, so the
                // comparison also holds after a reparenting that altered them to keep the world
                // placement.
                Matrix4x4 expected = WorldFromLocals(n);
                Matrix4x4 got = n.LocalToWorld;
                Near(expected.Translation, got.Translation);
                Near(new Vector3(expected.M11, expected.M12, expected.M21), new Vector3(got.M11, got.M12, got.M21));
                Near(expected.Translation, n.Position);
                // The rule runs one way: a different matrix needs a different stamp, but a new
                // stamp with an equal matrix is allowed. The first reading only records.
                if (worlds[i] is Matrix4x4 seen && seen != got) Assert.NotEqual(stamps[i], n.ChangeStamp);
                worlds[i] = got;
                stamps[i] = n.ChangeStamp;
            }
        }
    }
}
