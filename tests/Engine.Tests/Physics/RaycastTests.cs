/*
 * Tests ray queries against 2D circle and box colliders that the two helpers place in the scene as
 * new objects. Each test lays out shapes, casts rays through Physics2D.RaycastAll into one reused
 * list, and compares the hit order, distances and points with values worked out by hand. The first
 * test stays in the z 0 plane; the second sends rays through the depth, so a shape is hit where
 * the ray crosses that shape's own z.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public sealed class RaycastTests : HostTestBase
{
    private static Collider2D Circle(string name, Vector2 at, float radius, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = new Vector3(at, 0f);
        CircleCollider2D c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }

    private static Collider2D Box(string name, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        BoxCollider2D b = o.AddComponent<BoxCollider2D>();
        b.Size = size;
        return b;
    }

    [Fact]
    public void A_ray_hits_every_shape_it_crosses_nearest_first_within_its_length_and_mask()
    {
        Collider2D far = Circle("far", new Vector2(6f, 0f), 1f);
        Collider2D box = Box("box", new Vector2(2f, 0f), new Vector2(1f, 4f));
        Circle("beside", new Vector2(3f, 3f), 0.5f);
        Circle("other layer", new Vector2(4f, 0f), 0.5f, layer: 3);
        Circle("too far", new Vector2(20f, 0f), 1f);
        var hits = new List<RaycastHit>();

        // The direction has length 2, yet the distances come out in world units, 1.5 to the box's
        // near side and 5 to the circle's, so the query normalises it. Mask 1 is the bit of layer
        // 0.
        Assert.Equal(2, Physics2D.RaycastAll(Vector3.Zero, new Vector3(2f, 0f, 0f), 10f, 1, hits));
        Assert.Equal(new[] { box, far }, hits.Select(h => h.Collider));
        Assert.Equal((1.5f, 5f), (hits[0].Distance, hits[1].Distance));
        Assert.Equal(new Vector3(5f, 0f, 0f), hits[1].Point);
        // With every mask bit set, the layer 3 circle joins in; the one at x 20 starts at 19, past
        // the length of 10.
        Assert.Equal(3, Physics2D.RaycastAll(Vector3.Zero, Vector3.UnitX, 10f, ~0, hits));
    }

    [Fact]
    public void A_ray_through_the_depth_hits_the_shapes_where_it_crosses_their_planes()
    {
        Collider2D under = Circle("under", new Vector2(0.2f, 0f), 0.5f);
        Box("aside", new Vector2(3f, 0f), Vector2.One);
        Collider2D front = Box("in front", new Vector2(1f, 0f), Vector2.One);
        front.Transform.Position = new Vector3(1f, 0f, -5f);
        var hits = new List<RaycastHit>();

        // From the origin toward a camera at (2, 0, -10): it crosses z -5 at x 1.
        Physics2D.RaycastAll(Vector3.Zero, new Vector3(2f, 0f, -10f), 100f, ~0, hits);

        Assert.Equal(new[] { under, front }, hits.Select(h => h.Collider));
        // The origin lies inside this circle, 0.2 from its centre with radius 0.5, hence distance
        // 0.
        Assert.Equal(0f, hits[0].Distance);
        Assert.Equal(1f, hits[1].Point.X, 4);
        // Straight down z at x 5 misses both boxes, and the empty list shows that earlier hits are
        // cleared.
        Physics2D.RaycastAll(new Vector3(5f, 0f, 0f), new Vector3(0f, 0f, -1f), 100f, ~0, hits);
        Assert.Empty(hits);
        Assert.Equal(0, Physics2D.RaycastAll(Vector3.Zero, Vector3.Zero, 100f, ~0, hits));
    }
}
