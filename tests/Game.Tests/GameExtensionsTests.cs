/*
 * Checks the small static helpers for weighted draws, child lookup, angles, fractions, text, dates
 * and random picks. Each test calls a helper directly and compares the result, without running the
 * host. The weighted draw and the random grids work from the shared RandomHelper.seed, so tests
 * that depend on the sequence set it first.
 */
using System.Numerics;
using Drussel;
using Engine.Scenes;
using Pallwick.Game;

namespace Game.Tests;

public sealed class GameExtensionsTests : GameTestBase
{
    /// <summary>
    /// Draws repeatedly and counts the hits per index. Callers pass the last index as maxIndex, so
    /// the extra slot stays free for failed draws.
    /// </summary>
    private static int[] Histogram(List<int> weights, int maxIndex, int draws)
    {
        var counts = new int[weights.Count + 1]; // the last slot counts -1
        for (int i = 0; i < draws; i++)
        {
            int r = GameExtensions.RandomByWeight(weights, maxIndex);
            counts[r < 0 ? weights.Count : r]++;
        }
        return counts;
    }

    [Fact]
    public void RandomByWeight_draws_in_proportion_and_never_draws_a_zero_weight()
    {
        RandomHelper.seed = 12345;
        int[] even = Histogram(new List<int> { 5, 5 }, 1, 4000);
        // Equal weights should give about 2000 of 4000. The margin of 200 is wide against a
        // standard deviation of about 32, and the fixed seed makes the outcome repeatable.
        Assert.InRange(even[0], 1800, 2200);
        // The two indexes add up to the number of draws, so none returned -1.
        Assert.Equal(4000, even[0] + even[1]);

        Assert.Equal(new[] { 0, 1000, 0 }, Histogram(new List<int> { 0, 7 }, 1, 1000));
        int[] skip = Histogram(new List<int> { 1, 0, 3 }, 2, 4000);
        Assert.Equal(0, skip[1]);
        Assert.Equal(0, skip[3]);
        // Weights 1 and 3 give index 2 three quarters of the draws, about 3000.
        Assert.InRange(skip[2], 2800, 3200);
    }

    /// <summary>
    /// With two or more weights that are all zero there is nothing to draw, so the result is -1.
    /// With fewer than two, maxIndex comes back unchanged whatever the weight: {0} with 0 gives 0,
    /// {9} with 4 gives 4, and an empty list with -1 gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, 1, -1)]
    [InlineData(new[] { 0, 0, 0 }, 2, -1)]
    [InlineData(new[] { 0 }, 0, 0)]
    [InlineData(new[] { 9 }, 4, 4)]
    [InlineData(new int[0], -1, -1)]
    public void RandomByWeight_edge_cases(int[] weights, int maxIndex, int expected)
    {
        var list = new List<int>(weights);
        Assert.Equal(expected, GameExtensions.RandomByWeight(list, maxIndex));
        // The caller's list must come back unchanged, since callers may reuse it.
        Assert.Equal(weights, list);
    }

    /// <summary>
    /// The number of random values used is part of the contract, because one more or one less would
    /// shift every later result under the same seed.
    /// </summary>
    [Fact]
    public void RandomByWeight_uses_one_random_number_per_draw_of_two_or_more_and_none_otherwise()
    {
        RandomHelper.seed = 99;
        // Three weights, one of them zero, still advance the seed by a single step.
        GameExtensions.RandomByWeight(new List<int> { 3, 0, 2 }, 2);
        Assert.Equal(RandomHelper.CalSeed(99), RandomHelper.seed);
        GameExtensions.RandomByWeight(new List<int> { 3 }, 0);
        Assert.Equal(RandomHelper.CalSeed(99), RandomHelper.seed);
    }

    [Fact]
    public void FindAllChild_takes_a_direct_child_before_searching_deeper()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var deep = new SceneObject("coin");
        var direct = new SceneObject("coin");
        // The branch holding the deeper coin is attached first, so a plain depth-first search
        // would return that one and fail the test.
        a.Transform.SetParent(root.Transform);
        deep.Transform.SetParent(a.Transform);
        direct.Transform.SetParent(root.Transform);
        var other = new SceneObject("label");
        other.Transform.SetParent(deep.Transform);

        Assert.Same(direct.Transform, GameExtensions.FindAllChild(root.Transform, "coin"));
        Assert.Same(other.Transform, GameExtensions.FindAllChild(root.Transform, "label"));
        Assert.Null(GameExtensions.FindAllChild(root.Transform, "none"));
    }

    /// <summary>
    /// The angles match atan2(y, x) in degrees minus 90, as the up axis is the zero direction.
    /// Straight down is -90 - 90 = -180, not 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, -90f)]
    [InlineData(-1f, 0f, 90f)]
    [InlineData(0f, -1f, -180f)]
    public void LookAt2D_turns_the_up_axis_to_the_point(float x, float y, float z)
    {
        var obj = new SceneObject("from");
        Assert.Equal(z, GameExtensions.LookAt2D(obj.Transform, new Vector3(x, y, 0f)).Z, 3);
    }

    /// <summary>
    /// Results are in lowest terms and returned as text. A whole number keeps a denominator of 1.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "1", "4")]
    [InlineData(0.5f, "1", "2")]
    [InlineData(3f, "3", "1")]
    [InlineData(0.75f, "3", "4")]
    public void Fractions_of_decimal_numbers(float value, string numerator, string denominator)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The culture is fixed so the decimal separator cannot affect the result, and put back in
        // finally so a failed assert does not leave it changed for other tests.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(new[] { numerator, denominator }, GameExtensions.dicimalToFraction(value));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Small_text_date_and_entity_helpers()
    {
        Assert.Equal("icon_a_h", GameExtensions.GetMaskImg("icon_a"));
        // The empty piece between two separators is kept, so positions in the array stay
        // meaningful.
        Assert.Equal(new[] { "a", "", "b" }, UtilTools.GetArrStringSplit("a||b"));
        // The result is the first time minus the second, hence negative when the first is earlier.
        Assert.Equal(-60, GameExtensions.GetSecondsPass("2026-01-01 10:00:00", "2026-01-01 10:01:00"));
        // Formatting drops the fraction of a second, so slightly more than three days have passed
        // and the whole days come to 3.
        Assert.Equal(3, GameExtensions.GetDaysPass(DateTime.Now.AddDays(-3).ToString(System.Globalization.CultureInfo.CurrentCulture)));
        // The id is compared by value across types, text "5" here and a long further down. A null
        // argument array counts as no match.
        Assert.True(GameExtensions.IsSameEntity(5, new object[] { "5" }));
        Assert.False(GameExtensions.IsSameEntity(5, null));
        // The target is read from the second element, so an array with only one element cannot
        // match.
        Assert.True(GameExtensions.IsSameTargetEntity(5, new object[] { 1, 5L }));
        Assert.False(GameExtensions.IsSameTargetEntity(5, new object[] { 5 }));
        Assert.Equal(90f, GameExtensions.CalculaAngle(0f, 0f));
        Assert.Equal(0f, GameExtensions.CalculaAngle(-1f, 0.5f));
        Assert.Equal(270f, GameExtensions.CalculaAngle(-1f, -1f));
    }

    [Fact]
    public void Random_grids_and_arrays()
    {
        RandomHelper.seed = 3;
        for (int i = 0; i < 50; i++)
        {
            // Both ends can be drawn. Steps of 0.25 are exact in binary, so the values can be
            // compared without a tolerance.
            float f = CustomRandomHelper.Range(1f, 2f, 0.25f);
            Assert.Contains(f, new[] { 1f, 1.25f, 1.5f, 1.75f, 2f });
            Assert.Contains(CustomRandomHelper.Range(0, 10, 5), new[] { 0, 5, 10 });
        }
        // Five distinct values from a range whose upper end is excluded must be the whole range 0
        // to 4.
        int[] distinct = UtilTools.GetRandomArray(5, 0, 5);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, distinct.OrderBy(v => v));
        // Asking for more than the list holds gives null, while asking for none gives an empty
        // array.
        Assert.Null(UtilTools.GetRandomArray(new List<int> { 1 }, 2));
        Assert.Empty(UtilTools.GetRandomArray(new List<int> { 1 }, 0)!);
        var source = new List<int> { 1, 2, 3, 4 };
        Assert.Equal(source, UtilTools.GetDisturbArray(source).OrderBy(v => v));
        Assert.Equal(new[] { 1, 2, 3, 4 }, source);

        var map = new Dictionary<string, int> { { "a", 1 }, { "b", 2 }, { "c", 3 } };
        Assert.Equal(2, GameExtensions.RandomValues(map, 2).Count);
        // Unlike the array helper above, a request that is too large is cut down to the values
        // available.
        Assert.Equal(3, GameExtensions.RandomValues(map, 9).Count);
        Assert.Contains(GameExtensions.RandomValue(map), new[] { 1, 2, 3 });
    }
}
