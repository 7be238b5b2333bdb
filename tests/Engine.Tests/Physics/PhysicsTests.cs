using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Physics;

public class PhysicsTests : HostTestBase
{
    /// <summary>
    /// The base constructor runs first, so Host already exists here.
    /// </summary>
    public PhysicsTests()
    {
        // One physics step per frame.
        Host.FrameDelta = Time.FixedStep;
    }

    /// <summary>
    /// Makes an object with a circle collider and no body. Triggers are the default, so overlaps
    /// are reported without anything being pushed; tests about pushing pass trigger: false and add
    /// bodies. The name and the tag appear in the recorded contact lines.
    /// </summary>
    private static CircleCollider2D Circle(string name, Vector2 at, float radius = 0.5f, bool trigger = true, string tag = "Untagged", int layer = 0)
    {
        var o = new SceneObject(name) { Tag = tag, Layer = layer };
        o.Transform.Position = new Vector3(at, 0f);
        var c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return c;
    }

    [Fact]
    public void BeginThenStayEveryStepThenEndOnBothSides()
    {
        CircleCollider2D a = Circle("a", Vector2.Zero, tag: "Player");
        CircleCollider2D b = Circle("b", new Vector2(3f, 0f), tag: "Bullet");
        var ra = a.SceneObject.AddComponent<ContactRecorder>();
        var rb = b.SceneObject.AddComponent<ContactRecorder>();
        Host.RunFrames(1);
        // At 3 apart, the two radii of 0.5 do not reach each other. This frame also uses up step
        // 1, so the first contact comes at step 2.
        Assert.Empty(ra.Calls);
        // A distance of 0.8 is less than 0.5 + 0.5, so the circles overlap for steps 2 to 4.
        // Moving b back to 3 ends the contact at step 5, and step 6 adds nothing.
        b.Transform.Position = new Vector3(0.8f, 0f, 0f);
        Host.RunFrames(3);
        b.Transform.Position = new Vector3(3f, 0f, 0f);
        Host.RunFrames(2);
        Assert.Equal(new[] { "begin b Bullet @2", "stay b @3", "stay b @4", "end b @5" }, ra.Calls);
        Assert.Equal(new[] { "begin a Player @2", "stay a @3", "stay a @4", "end a @5" }, rb.Calls);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    [InlineData("disable body")]
    public void LeavingTheWorldEndsTheContact(string how)
    {
        CircleCollider2D a = Circle("a", Vector2.Zero);
        CircleCollider2D b = Circle("b", new Vector2(0.5f, 0f));
        // The body is present in all four cases, though only the last one switches it off. It is
        // kinematic, so it holds its place.
        var body = b.SceneObject.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        var ra = a.SceneObject.AddComponent<ContactRecorder>();
        var rb = b.SceneObject.AddComponent<ContactRecorder>();
        // Steps 1 and 2 give one begin and one stay, so the contact is already established when b
        // leaves.
        Host.RunFrames(2);
        switch (how)
        {
            case "disable collider": b.Enabled = false; break;
            case "deactivate object": b.SceneObject.SetActive(false); break;
            case "destroy object": SceneObject.Destroy(b.SceneObject); break;
            default: body.Simulated = false; break;
        }
        Host.RunFrames(3);
        // Destruction waits for the end of the frame, so that frame's step still sees the collider.
        string[] expected = how == "destroy object"
            ? new[] { "begin b Untagged @1", "stay b @2", "stay b @3", "end b @4" }
            : new[] { "begin b Untagged @1", "stay b @2", "end b @3" };
        Assert.Equal(expected, ra.Calls);
        // The collider's own behaviours hear the end too while they are still running.
        bool ownRunning = how is "disable collider" or "disable body";
        // Only the last line on b's side is compared. A deactivated b hears nothing after step 2,
        // while a destroyed b is still called in step 3 and is gone before the end at step 4.
        Assert.Equal(ownRunning ? "end a @3" : how == "destroy object" ? "stay a @3" : "stay a @2", rb.Calls[^1]);
    }

    [Fact]
    public void ReenablingStartsAFreshContact()
    {
        CircleCollider2D a = Circle("a", Vector2.Zero);
        CircleCollider2D b = Circle("b", new Vector2(0.5f, 0f));
        var ra = a.SceneObject.AddComponent<ContactRecorder>();
        Host.RunFrames(2);
        // Despawned and spawned again in the same frame: the old contact ends and a new one begins.
        b.SceneObject.SetActive(false);
        b.SceneObject.SetActive(true);
        Host.RunFrames(1);
        // The new begin is reported before the old end within the same step, so a listener that
        // counts contacts goes to two before it falls back to one.
        Assert.Equal(new[] { "begin b Untagged @1", "stay b @2", "begin b Untagged @3", "end b @3" }, ra.Calls);
    }

    [Fact]
    public void NoStepsAndNoContactsAtTimeScaleZero()
    {
        CircleCollider2D a = Circle("a", Vector2.Zero);
        Circle("b", new Vector2(0.5f, 0f));
        var ra = a.SceneObject.AddComponent<ContactRecorder>();
        Time.TimeScale = 0f;
        Host.RunFrames(10);
        Assert.Empty(ra.Calls);
        Time.TimeScale = 1f;
        Host.RunFrames(1);
        // The begin carries step 1, which shows that the ten frames at scale zero did not advance
        // the step counter.
        Assert.Equal(new[] { "begin b Untagged @1" }, ra.Calls);
    }

    [Fact]
    public void LayersSameBodyAndScaleDecideWhatMeets()
    {
        CircleCollider2D a = Circle("a", Vector2.Zero, layer: 8);
        var ra = a.SceneObject.AddComponent<ContactRecorder>();
        // At 0.5 away it would overlap a, so only the layer rule set below keeps it out of the
        // log.
        Circle("ignored", new Vector2(0.5f, 0f), layer: 9);
        Physics2D.SetLayersCollide(8, 9, false);
        // A child collider of the same body never meets its sibling.
        var body = a.SceneObject.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType.Kinematic;
        var child = new SceneObject("child", a.Transform);
        child.AddComponent<CircleCollider2D>().IsTrigger = true;
        // Radius 0.5 at world scale 3 reaches 1.5: touches a at 1.9 (0.5 + 1.5 > 1.9).
        CircleCollider2D big = Circle("big", new Vector2(1.9f, 0f));
        big.Transform.LocalScale = new Vector3(3f, 3f, 1f);
        // At 1.1 away it lies just beyond the combined reach of 0.5 + 0.5 = 1, so no contact is
        // expected.
        CircleCollider2D far = Circle("far", new Vector2(-1.1f, 0f));
        Host.RunFrames(1);
        Assert.Equal(new[] { "begin big Untagged @1" }, ra.Calls);
        Assert.Equal(1.5f, big.WorldRadius, 4);
        // The pair was set as (8, 9) and is read as (9, 8): the rule holds in both directions.
        Assert.False(Physics2D.LayersCollide(9, 8));
        _ = far;
    }

    [Fact]
    public void BoxesMeetCirclesAndBoxesWithTheirOffsets()
    {
        var o = new SceneObject("box");
        var box = o.AddComponent<BoxCollider2D>();
        // With the offset, the box covers x from 4 to 6 and y from -0.5 to 0.5, although its
        // object stays at the origin.
        box.Size = new Vector2(2f, 1f);
        box.Offset = new Vector2(5f, 0f);
        box.IsTrigger = true;
        var rec = o.AddComponent<ContactRecorder>();
        Circle("circle", new Vector2(6.3f, 0.6f), 0.5f);     // near the corner (6, 0.5): 0.32 away
        Circle("miss", new Vector2(6.4f, 0.9f), 0.5f);       // 0.57 from the corner
        var other = new SceneObject("box2");
        other.Transform.Position = new Vector3(3.6f, 0f, 0f);
        other.AddComponent<BoxCollider2D>().IsTrigger = true; // 1x1 at 3.6 reaches into [4, 6]
        Host.RunFrames(1);
        // The count rules out the "miss" circle. The two begins are looked up separately, so their
        // order within the step does not matter.
        Assert.Equal(2, rec.Calls.Count);
        Assert.Contains("begin circle Untagged @1", rec.Calls);
        Assert.Contains("begin box2 Untagged @1", rec.Calls);
    }

    [Fact]
    public void SolidBodiesArePushedApartAndTriggersAreNot()
    {
        CircleCollider2D a = Circle("a", Vector2.Zero, trigger: false);
        CircleCollider2D b = Circle("b", new Vector2(0.4f, 0f), trigger: false);
        a.SceneObject.AddComponent<Rigidbody2D>();
        b.SceneObject.AddComponent<Rigidbody2D>();
        // The wall has radius 1 and the pusher 0.5, so they must end at least 1.5 apart. The wall
        // is kinematic, so the pusher has to make up the whole distance from its starting 0.5.
        CircleCollider2D wall = Circle("wall", new Vector2(-5f, 0f), 1f, trigger: false);
        var wallBody = wall.SceneObject.AddComponent<Rigidbody2D>();
        wallBody.BodyType = BodyType.Kinematic;
        CircleCollider2D pusher = Circle("pusher", new Vector2(-5.5f, 0f), 0.5f, trigger: false);
        pusher.SceneObject.AddComponent<Rigidbody2D>();
        CircleCollider2D ghost = Circle("ghost", new Vector2(5f, 0f), trigger: true);
        // Only 0.2 from the ghost and solid itself, but the ghost is a trigger, so the position
        // must come out exactly as it was set.
        CircleCollider2D solidNearGhost = Circle("solid", new Vector2(5.2f, 0f), trigger: false);
        solidNearGhost.SceneObject.AddComponent<Rigidbody2D>();
        Host.RunFrames(3);
        float ab = Vector2.Distance(a.WorldCenter, b.WorldCenter);
        // The centres start 0.4 apart and need 0.5 + 0.5 = 1; the margin of 0.001 allows for what
        // the solver leaves after three steps.
        Assert.True(ab >= 0.999f, "a and b still overlap: " + ab);
        Assert.Equal(0.4f, a.WorldCenter.X + b.WorldCenter.X, 3); // pushed apart evenly about their midpoint 0.2
        Assert.Equal(new Vector2(-5f, 0f), wall.WorldCenter);      // kinematic never moves
        Assert.True(Vector2.Distance(wall.WorldCenter, pusher.WorldCenter) >= 1.499f);
        Assert.Equal(new Vector2(5.2f, 0f), solidNearGhost.WorldCenter);
        Assert.Equal(new Vector2(5f, 0f), ghost.WorldCenter);
    }

    [Fact]
    public void BodiesMoveByVelocityOrMoveTargetAndStopWhenNotSimulated()
    {
        CircleCollider2D c = Circle("mover", Vector2.Zero);
        var body = c.SceneObject.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(1f, 0f);
        Host.RunFrames(10);
        // Ten steps of 0.02 s at 1 unit per second make 0.2.
        Assert.Equal(0.2f, body.Position.X, 4);
        body.MovePosition(new Vector2(4f, 4f));
        Assert.Equal(0.2f, body.Position.X, 4); // only at the next step
        Host.RunFrames(1);
        // The step lands exactly on the target, so the velocity, which is still (1, 0), adds
        // nothing to a step that has a move target.
        Assert.Equal(new Vector2(4f, 4f), body.Position);
        body.Simulated = false;
        Host.RunFrames(5);
        // If it were still simulated, five steps at that velocity would have carried it 0.1
        // further.
        Assert.Equal(new Vector2(4f, 4f), body.Position);
        var hits = new List<Collider2D>();
        // Switching off the body also takes its collider out of queries, even with the circle
        // centred right on it.
        Assert.Equal(0, Physics2D.OverlapCircle(new Vector2(4f, 4f), 1f, Physics2D.AllLayers, hits));
    }

    [Fact]
    public void OverlapCircleFindsEachColliderOnceInAStableOrder()
    {
        CircleCollider2D first = Circle("first", new Vector2(0.5f, 0f), 0.2f, layer: 3);
        var wide = new SceneObject("wide") { Layer = 3 };
        // The box covers the whole query circle and touches many cells, so it shows that a
        // collider met in several cells is returned once.
        var wideBox = wide.AddComponent<BoxCollider2D>();
        wideBox.Size = new Vector2(20f, 20f); // spans many grid cells
        wideBox.IsTrigger = true;
        CircleCollider2D solid = Circle("solid", new Vector2(-0.5f, 0f), 0.2f, trigger: false, layer: 3);
        Circle("other layer", new Vector2(0f, 0.3f), 0.2f, layer: 4);
        Circle("too far", new Vector2(5f, 5f), 0.2f, layer: 3);
        var hits = new List<Collider2D> { first }; // cleared by the query

        // Before any step the new colliders are still found.
        Assert.Equal(3, Physics2D.OverlapCircle(Vector2.Zero, 1f, Physics2D.MaskOf(3), hits));
        string before = string.Join(",", hits.Select(h => h.Name));
        Host.RunFrames(2);
        Physics2D.OverlapCircle(Vector2.Zero, 1f, Physics2D.MaskOf(3), hits);
        Assert.Equal("first,wide,solid", string.Join(",", hits.Select(h => h.Name)));
        // The order found before the first step must not change once steps have run.
        Assert.Equal(before, string.Join(",", hits.Select(h => h.Name)));
        Physics2D.OverlapCircle(Vector2.Zero, 1f, Physics2D.MaskOf(3, 4), hits);
        // Widening the mask adds the collider of layer 4 at its own place in the enabling order,
        // which is last.
        Assert.Equal("first,wide,solid,other layer", string.Join(",", hits.Select(h => h.Name)));

        // A collider enabled again goes after the others.
        first.Enabled = false;
        first.Enabled = true;
        Host.RunFrames(1);
        Physics2D.OverlapCircle(Vector2.Zero, 1f, Physics2D.MaskOf(3), hits);
        Assert.Equal("wide,solid,first", string.Join(",", hits.Select(h => h.Name)));
        Assert.Equal(solid, hits[1]);
    }

    [Fact]
    public void ContactCallsMayDespawnColliders()
    {
        // A bullet that disables itself on its first hit: the rest of the step skips it, its ends come next step.
        CircleCollider2D bullet = Circle("bullet", Vector2.Zero);
        CircleCollider2D e1 = Circle("e1", new Vector2(0.3f, 0f));
        CircleCollider2D e2 = Circle("e2", new Vector2(-0.3f, 0f));
        var rb = bullet.SceneObject.AddComponent<ContactRecorder>();
        var r1 = e1.SceneObject.AddComponent<ContactRecorder>();
        var r2 = e2.SceneObject.AddComponent<ContactRecorder>();
        // Deactivates the bullet inside its own begin call, while the step is still handing out
        // contacts.
        rb.OnBegin = _ => bullet.SceneObject.SetActive(false);
        Host.RunFrames(3);
        // One begin and nothing else: the second overlap is skipped, and an inactive object hears
        // no end.
        Assert.Single(rb.Calls);
        int begins = r1.Calls.Count(c => c.StartsWith("begin bullet")) + r2.Calls.Count(c => c.StartsWith("begin bullet"));
        // At most one of the two may hear of the bullet, and neither may get a stay, because the
        // bullet is gone before the next step.
        Assert.True(begins <= 1);
        Assert.All(new[] { r1, r2 }, r => Assert.DoesNotContain(r.Calls, c => c.StartsWith("stay bullet")));
    }

    [Fact]
    public void A_crowded_circle_query_comes_in_enabling_order_whatever_the_cells_hold()
    {
        // Enabled in a scrambled order over many cells, then some enabled again: ids, not places, decide.
        var random = new Random(5);
        var all = new List<CircleCollider2D>();
        for (int i = 0; i < 400; i++)
            all.Add(Circle("c" + i, new Vector2(random.NextSingle() * 16f - 8f, random.NextSingle() * 16f - 8f), 0.3f));
        // Every seventh circle, 58 of the 400, starting with index 0.
        var again = all.Where((_, i) => i % 7 == 0).ToList();
        // All of them are switched off before any is switched on again, so they rejoin in list
        // order behind the untouched ones.
        foreach (CircleCollider2D c in again) c.Enabled = false;
        foreach (CircleCollider2D c in again) c.Enabled = true;
        Host.RunFrames(1);
        // Except and Concat preserve order: first the circles that stayed enabled, then the
        // re-enabled ones.
        var expected = all.Except(again).Concat(again).ToList();

        var hits = new List<Collider2D>();
        // Centres lie within 8 units on each axis, at most about 11.3 from the origin, so a radius
        // of 20 finds all 400.
        int n = Physics2D.OverlapCircle(Vector2.Zero, 20f, Physics2D.AllLayers, hits);

        Assert.Equal(all.Count, n);
        Assert.Equal(expected.Select(c => c.Name), hits.Select(c => c.Name));
        Physics2D.OverlapCircle(new Vector2(3f, -2f), 4f, Physics2D.AllLayers, hits);
        // Makes sure the smaller query returns enough hits for the comparison of their order to
        // mean something.
        Assert.True(hits.Count > 10);
        Assert.Equal(expected.Where(hits.Contains).Select(c => c.Name), hits.Select(c => c.Name));
    }

    [Fact]
    public void A_reserved_contact_store_holds_a_crowd_without_growing()
    {
        PhysicsSystem physics = PhysicsSystem.Instance;
        physics.ReserveContacts(1000);
        // The store may make more room than was asked for, so the real capacity is kept for the
        // later comparison.
        int room = physics.ContactCapacity;
        Assert.True(room >= 1000);
        // Forty listeners on one spot: 780 contacts at once.
        for (int i = 0; i < 40; i++) Circle("c" + i, new Vector2(i * 0.001f, 0f)).SceneObject.AddComponent<ContactRecorder>();
        Host.RunFrames(2);
        Assert.Equal(780, physics.ContactCount);
        // Capacity unchanged and a growth count of zero: the reservation was enough.
        Assert.Equal((room, 0), (physics.ContactCapacity, physics.ContactStoreGrowths));

        for (int i = 0; i < 40; i++) Circle("d" + i, new Vector2(i * 0.001f, 0f)).SceneObject.AddComponent<ContactRecorder>();
        Host.RunFrames(1);
        // The second forty lie on the same spots, so 80 circles make 3160 pairs, and the store has
        // to grow if the reservation gave less room than that.
        Assert.Equal(80 * 79 / 2, physics.ContactCount);
        Assert.True(physics.ContactStoreGrowths > 0 && physics.ContactCapacity >= physics.ContactCount);
    }

    [Fact]
    public void A_crowd_sharing_cells_meets_exactly_the_pairs_that_overlap()
    {
        var random = new Random(7);
        var circles = new List<CircleCollider2D>();
        var recorders = new List<ContactRecorder>();
        for (int i = 0; i < 80; i++)
        {
            // Radii up to 1.2 span several 2-unit cells; the crowd packs a few cells densely.
            CircleCollider2D c = Circle("c" + i, new Vector2(random.NextSingle() * 6f - 3f, random.NextSingle() * 6f - 3f), 0.1f + random.NextSingle() * 1.1f);
            circles.Add(c);
            recorders.Add(c.SceneObject.AddComponent<ContactRecorder>());
        }
        Host.RunFrames(1);
        for (int i = 0; i < circles.Count; i++)
        {
            // The expected contacts come from testing every other circle directly, without any
            // grid, so a pair missed or reported twice because of shared cells shows up as a
            // difference.
            var expected = new List<string>();
            for (int j = 0; j < circles.Count; j++)
            {
                if (i == j) continue;
                float reach = circles[i].Radius + circles[j].Radius;
                // Squared distances avoid the root, and circles that just touch count as meeting.
                // The objects are unscaled, so Radius is also the world radius.
                if (Vector2.DistanceSquared(circles[i].WorldCenter, circles[j].WorldCenter) <= reach * reach) expected.Add("begin c" + j + " Untagged @1");
            }
            // Both sides are sorted because the order of the begins within one step is not under
            // test; duplicates would still make the lists differ.
            Assert.Equal(expected.OrderBy(x => x), recorders[i].Calls.OrderBy(x => x));
        }
    }

    [Fact]
    public void A_collider_belongs_to_the_nearest_body_above_it_as_bodies_come_and_go()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root.Transform);
        var leaf = new SceneObject("leaf", mid.Transform);
        var c = leaf.AddComponent<CircleCollider2D>();
        CircleCollider2D other = Circle("other", new Vector2(10f, 0f));
        Rigidbody2D otherBody = other.SceneObject.AddComponent<Rigidbody2D>();
        Host.RunFrames(1);
        Assert.Null(c.AttachedBody);
        Rigidbody2D outer = root.AddComponent<Rigidbody2D>();
        Host.RunFrames(1);
        // With no body on leaf or mid, the search upwards reaches the root's body.
        Assert.Same(outer, c.AttachedBody);
        Rigidbody2D inner = mid.AddComponent<Rigidbody2D>();
        Host.RunFrames(1);
        // The body on mid is nearer to the leaf, so it takes the collider over from the root's.
        Assert.Same(inner, c.AttachedBody);
        SceneObject.Destroy(inner);
        // Destroy waits for the end of the first frame, so the second frame is the one in which
        // the collider goes back to the outer body.
        Host.RunFrames(2);
        Assert.Same(outer, c.AttachedBody);
        // An unrelated collider must keep its own body through all these changes.
        Assert.Same(otherBody, other.AttachedBody);
    }

    [Fact]
    public void Pushed_bodies_shapes_are_where_their_objects_are_as_bodies_come_and_go()
    {
        // A crowd of bodies whose solid circles sit on children, packed so most are pushed every step, with
        // bodies switched off and on between steps so their places in the world's lists keep moving.
        var random = new Random(11);
        var bodies = new List<Rigidbody2D>();
        var solids = new List<CircleCollider2D>();
        for (int i = 0; i < 60; i++)
        {
            var root = new SceneObject("b" + i);
            root.Transform.Position = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f, 0f);
            bodies.Add(root.AddComponent<Rigidbody2D>());
            var child = new SceneObject("solid", root.Transform);
            // Both the child's local position and the collider's offset are non-zero, so a push
            // that moved the body but forgot either of them would show up in the distance below.
            child.Transform.LocalPosition = new Vector3(0f, 0.25f, 0f);
            var c = child.AddComponent<CircleCollider2D>();
            c.Radius = 0.4f;
            c.Offset = new Vector2(0.1f, 0f);
            solids.Add(c);
        }
        var hits = new List<Collider2D>();
        for (int frame = 0; frame < 20; frame++)
        {
            for (int k = 0; k < 6; k++)
            {
                Rigidbody2D b = bodies[random.Next(bodies.Count)];
                // The same body can be drawn twice in one frame, which puts it back as it was.
                b.Enabled = !b.Enabled;
            }
            Host.RunFrames(1);
            for (int i = 0; i < solids.Count; i++)
            {
                // Only solids with an enabled body are compared; the others may be switched on
                // again in a later frame and are then checked once more.
                if (!bodies[i].Enabled) continue;
                Vector3 p = solids[i].Transform.Position;
                // Nothing here is rotated or scaled, so the circle's centre should be the child's
                // world position plus the offset of 0.1 in x.
                float off = Vector2.Distance(new Vector2(p.X + 0.1f, p.Y), solids[i].WorldCenter);
                Assert.True(off < 1e-5f, "solid " + i + " is " + off + " away from its object in frame " + frame);
                // A query between steps finds it where it now is.
                Physics2D.OverlapCircle(solids[i].WorldCenter, 0.01f, Physics2D.AllLayers, hits);
                // The query radius is only 0.01, so the collider has to be indexed at its current
                // place and not where it stood before the push.
                Assert.Contains(solids[i], hits);
            }
        }
    }
}
