/*
 * Pins the number sequence of RandomHelper and the results of the small geometry types. The
 * generator keeps one shared seed that each unseeded draw advances, so the tests set the seed
 * before drawing and compare exact values or states. Draws that take their own seed must leave the
 * shared one untouched. The later tests are pure calculations on angles, rectangles, curves and
 * integer vectors.
 */
using System.Numerics;
using Drussel;

namespace Framework.Tests;

public sealed class RandomHelperTests
{
    // The state that the next draw advances to 'target' (the multiplier is odd, so it has an inverse mod 2^32).
    private static int StateBefore(uint target)
    {
        uint a = 214013, inv = a;
        // Newton's step doubles the number of correct low bits. An odd number is its own inverse
        // modulo 8, so it starts with 3 bits and passes 32 after four rounds; the fifth changes
        // nothing.
        for (int i = 0; i < 5; i++) inv = unchecked(inv * (2 - a * inv));
        // Solves seed * 214013 + 2531011 = target modulo 2^32 for the seed; the wrap-around is
        // intended.
        return unchecked((int)((target - 2531011u) * inv));
    }

    [Fact]
    public void A_seed_gives_the_fixed_sequence_and_empty_ranges_still_advance()
    {
        RandomHelper.seed = 0;
        // From seed 0 the state becomes 0 * 214013 + 2531011. Its upper 16 bits are 38, and 38 mod
        // 10 is the expected 8.
        Assert.Equal(8, RandomHelper.Range(0, 10));
        Assert.Equal(2531011, RandomHelper.seed);

        int before = RandomHelper.seed;
        Assert.Equal(5, RandomHelper.Range(5, 5));
        Assert.Equal(RandomHelper.CalSeed(before), RandomHelper.seed);
        // A reversed float range returns its first bound and also advances the state, hence two
        // steps since "before" on the next line.
        Assert.Equal(3f, RandomHelper.Range(3f, 1f));
        Assert.Equal(RandomHelper.CalSeed(RandomHelper.CalSeed(before)), RandomHelper.seed);

        RandomHelper.seed = 12345;
        var first = Enumerable.Range(0, 50).Select(_ => RandomHelper.Range(-20, 20)).ToList();
        RandomHelper.seed = 12345;
        var again = Enumerable.Range(0, 50).Select(_ => RandomHelper.Range(-20, 20)).ToList();
        Assert.Equal(first, again);
        // The upper bound of an integer range is exclusive, so 19 is the largest value.
        Assert.All(first, v => Assert.InRange(v, -20, 19));
        Assert.True(first.Distinct().Count() > 10);
    }

    [Fact]
    public void Wide_ranges_stay_inside_their_bounds()
    {
        RandomHelper.seed = 99;
        for (int i = 0; i < 200; i++)
        {
            // The width of this range is 2^32 - 1, which does not fit an int, and the long range
            // below likewise exceeds a long.
            Assert.InRange(RandomHelper.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            Assert.InRange(RandomHelper.Range(long.MinValue, long.MaxValue), long.MinValue, long.MaxValue - 1);
            Assert.InRange(RandomHelper.Range(10L, 20L), 10L, 19L);
        }
    }

    [Fact]
    public void A_float_draw_reaches_both_ends_of_its_range()
    {
        // Upper 16 bits of all ones give exactly the top of the range and all zeros the bottom,
        // whatever the lower bits are. Float ranges thus include their upper bound, unlike integer
        // ones.
        RandomHelper.seed = StateBefore(0xFFFF1234);
        Assert.Equal(2f, RandomHelper.Range(1f, 2f));
        RandomHelper.seed = StateBefore(0x0000ABCD);
        Assert.Equal(1f, RandomHelper.Range(1f, 2f));
    }

    [Fact]
    public void A_seeded_draw_repeats_and_leaves_the_shared_sequence_alone()
    {
        RandomHelper.seed = 777;
        // Records what seed 777 yields next, to prove later that the seeded draws in between did
        // not move the shared sequence.
        int expectedNext = RandomHelper.Range(0, 1000);

        RandomHelper.seed = 777;
        int a = RandomHelper.Range(0, 1000, 42);
        float f = RandomHelper.Range(0f, 1f, 42);
        Assert.Equal(a, RandomHelper.Range(0, 1000, 42));
        Assert.Equal(f, RandomHelper.Range(0f, 1f, 42));
        Assert.Equal(777, RandomHelper.seed);
        Assert.Equal(expectedNext, RandomHelper.Range(0, 1000));
    }

    /// <summary>
    /// The limits differ above and below the horizontal: right ends at 30 degrees upwards but at
    /// -45 downwards, and left begins past 150 or past -135. Straight up and straight down go to
    /// the right-hand diagonals.
    /// </summary>
    [Theory]
    [InlineData(30f, eMovingDir.kRight)]
    [InlineData(31f, eMovingDir.kUp_Right)]
    [InlineData(90f, eMovingDir.kUp_Right)]
    [InlineData(150f, eMovingDir.kUp_Left)]
    [InlineData(151f, eMovingDir.kLeft)]
    [InlineData(180f, eMovingDir.kLeft)]
    [InlineData(-45f, eMovingDir.kRight)]
    [InlineData(-46f, eMovingDir.kDown_Right)]
    [InlineData(-90f, eMovingDir.kDown_Right)]
    [InlineData(-135f, eMovingDir.kDown_Left)]
    [InlineData(-136f, eMovingDir.kLeft)]
    public void Angles_map_to_animation_directions(float angle, eMovingDir expected)
    {
        Assert.Equal(expected, MathHelper.Angle2AnimDir(angle));
    }

    [Fact]
    public void Geometry_helpers()
    {
        Assert.Equal(90f, MathHelper.AngleOfVector(new Vector2(0, 1)), 3);
        // The z difference of 5 is ignored; in x and y the second point lies straight to the left,
        // hence 180 degrees.
        Assert.Equal(180f, MathHelper.AngleFrom2Position(new Vector3(1, 0, 0), new Vector3(0, 0, 5)), 3);

        // The position is the centre, so a size of 2 spans -1 to 1 with the edges included, and
        // moving x to 10 shifts the edges to 9 and 11.
        var r = new Rect2D(0, 0, 2, 2);
        Assert.True(r.IsInRect(1, 1));
        Assert.False(r.IsInRect(1.01f, 0));
        r.x = 10;
        Assert.Equal((9f, 11f), (r.xMin, r.xMax));
        Assert.True(r.IsInRect(10.5f, -1f));

        Vector3 p0 = Vector3.Zero, p1 = new(1, 2, 0), p2 = new(2, 0, 0);
        // Two points are taken at t = 1/2 and t = 1, leaving out the start. At 1/2 the curve is at
        // 0.5 * (1, 2) + 0.25 * (2, 0) = (1, 1).
        Vector3[] two = BezierUtils.Get2OrderPoints(p0, p1, p2, 2);
        Assert.Equal(new[] { new Vector3(1, 1, 0), p2 }, two);
        Vector3[] three = BezierUtils.Get3OrderPoints(p0, p1, p1, p2, 4);
        Assert.Equal(p2, three[^1]);
        // With four points, index 1 is t = 2/4.
        Assert.Equal(BezierUtils.Calculate3OrderPoint(0.5f, p0, p1, p1, p2), three[1]);

        var v = new Vector2Int(7, -7);
        Assert.Equal(new Vector2Int(3, -3), v / 2);
        // Division by zero gives the zero vector instead of throwing.
        Assert.Equal(Vector2Int.zero, v / 0);
        Assert.Equal(new Vector2Int(-14, 14), -2 * v);
        v[1] = 4;
        // An index outside the vector is ignored on writing and reads as 0.
        v[5] = 9;
        Assert.Equal((7, 4, 0), (v[0], v[1], v[5]));
        var w = new Vector3Int(1, 2, 3);
        Assert.Equal(new Vector3Int(0, 0, 0), w / 0);
        Assert.Equal(new Vector3Int(2, 4, 6), w + w);
        Assert.Equal(3, w[2]);
        // The one quotient that overflows wraps instead of throwing.
        Assert.Equal(new Vector2Int(int.MinValue, -3), new Vector2Int(int.MinValue, 3) / -1);
        Assert.Equal(new Vector3Int(int.MinValue, -1, 0), new Vector3Int(int.MinValue, 1, 0) / -1);
    }
}
