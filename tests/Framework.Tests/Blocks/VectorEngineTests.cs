/*
 * Checks the nearest-vector search: sources are scored against a target, sorted with the lowest
 * score first, and read back by rank. Query and SortData reorder the engine's own list, so
 * GetData(i) means the i-th best of the latest search. Sample() takes the engine and its fifteen
 * named points from a VectorEngineTester component, while other tests fill a small engine
 * themselves. The last tests cover the ratio score and the tester's logging switch.
 */
using System.Numerics;
using Drussel;
using Engine.Logging;
using Engine.Scenes;

namespace Framework.Tests.Blocks;

public sealed class VectorEngineTests : FrameworkTestBase
{
    private sealed class Negating : VectorData
    {
        public Negating(float a, float b) : base(2)
        {
            this[0] = a;
            this[1] = b;
        }

        /// <summary>
        /// The lowest score ranks first, so turning the sign makes the largest distance win.
        /// </summary>
        public override float AdjustValue(float value) => -value;
    }

    /// <summary>
    /// Null keeps the weights the tester set up; otherwise there is one weight per component.
    /// </summary>
    private static VectorEngine Sample(float[]? weights = null)
    {
        SceneObject o = new("Tester");
        VectorEngineTester tester = o.AddComponent<VectorEngineTester>();
        VectorEngine engine = tester.engine!;
        if (weights != null) engine.SetDiamensionWeight(weights);
        return engine;
    }

    /// <summary>
    /// The index must be in range, since GetData answers null outside it and the name read would
    /// then throw.
    /// </summary>
    private static string NameAt(VectorEngine e, int i) => ((VectorDataTester)e.GetData(i)!).name;

    [Fact]
    public void The_sample_points_rank_by_weighted_squared_distance()
    {
        VectorEngine e = Sample();
        Assert.Equal(15, e.count);

        VectorData? best = e.Query(new VectorDataTester("T", 2.2f, 0, 0));
        Assert.Same(best, e.GetData(0));
        Assert.Equal(new[] { "X2", "X3", "X1" }, new[] { NameAt(e, 0), NameAt(e, 1), NameAt(e, 2) });
        // Scores are squared distances along x from 2.2: 0.2² = 0.04 to X2, 0.8² = 0.64 to X3 and
        // 1.2² = 1.44 to X1. The comparer absorbs float rounding.
        Assert.Equal(new[] { 0.04f, 0.64f, 1.44f }, new[] { e.GetData(0)!.vectorScore, e.GetData(1)!.vectorScore, e.GetData(2)!.vectorScore }, new NearComparer());

        Assert.Equal("X4Y4", ((VectorDataTester)e.Query(new VectorDataTester("T", 4, 4, 0))!).name);
    }

    [Fact]
    public void Zero_weights_leave_only_the_weighted_component_counting()
    {
        VectorEngine e = Sample(new[] { 1f, 0f, 0f });
        e.SortData(new VectorDataTester("T", 3, 9, 9));
        // With y and z weighted zero, both points at x = 3 score 0. Tied entries have no promised
        // order, so they are compared as a set.
        var firstTwo = new HashSet<string> { NameAt(e, 0), NameAt(e, 1) };
        Assert.Equal(new HashSet<string> { "X3", "X3Y3" }, firstTwo);
        Assert.Equal(0f, e.GetData(1)!.vectorScore);
    }

    [Fact]
    public void An_empty_engine_answers_null_and_indexes_out_of_range_are_null()
    {
        var e = new VectorEngine(2);
        Assert.Null(e.Query(new VectorData()));
        Assert.Null(e.GetData(0));
        e.AddSourceData(new VectorData());
        Assert.Null(e.GetData(-1));
        // One source is stored, so index 0 is the only valid one.
        Assert.Null(e.GetData(1));
    }

    [Fact]
    public void A_subclass_that_negates_its_score_makes_the_farthest_source_win()
    {
        var e = new VectorEngine(2);
        e.AddSourceData(new VectorData[] { new Negating(1, 0), new Negating(10, 0), new Negating(3, 0) });
        // Squared distances from the origin are 1, 100 and 9. Negated, -100 is the lowest, which
        // puts the point at 10 first.
        Assert.Equal(10f, e.Query(new VectorData())![0]);
    }

    [Fact]
    public void The_tester_point_has_three_components_while_keeping_the_default_dimension()
    {
        var p = new VectorDataTester("P", 1, 2, 3);
        Assert.Equal(3, p.vectorRawData.Length);
        Assert.Equal(3, p.vectorDimension);
        Assert.Equal(2, new VectorData().vectorRawData.Length);
    }

    /// <summary>
    /// The ratio is target divided by source, and each row falls in a different band. In the last
    /// one the slope is negative: at ratio 2 it takes 25 off 300.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 0f)]        // ratio 0.5: nothing
    [InlineData(9f, 10f, 91f)]      // 0.9 x 100 + 1
    [InlineData(11f, 10f, 201f)]    // (1.1 - 1) x 1000 + 100 + 1
    [InlineData(20f, 10f, 275f)]    // (2 - 1.5) x -50 + 200 + 100
    public void The_ratio_score_follows_its_bands(float target, float source, float expected)
    {
        var e = new VectorEngine(1);
        var t = new VectorData(1);
        var s = new VectorData(1);
        t[0] = target;
        s[0] = source;
        // Compared to two decimals because ratios such as 0.9 and 1.1 are not exact as floats.
        Assert.Equal(expected, e.SqrMagnitude2(t, s), 2);
    }

    [Fact]
    public void The_tester_logs_the_three_nearest_once_per_switch_on()
    {
        SceneObject o = new("Tester");
        VectorEngineTester tester = o.AddComponent<VectorEngineTester>();
        tester.m_TargetValue = new Vector3(2.2f, 0, 0);
        tester.OnValidate();
        Assert.DoesNotContain(TextsOf(LogKind.Info), t => t.StartsWith("Result:", StringComparison.Ordinal));

        tester.m_Debug = true;
        tester.OnValidate();
        // The call before this one logged the results and cleared m_Debug, so this one adds
        // nothing and three lines remain, not six.
        tester.OnValidate();
        Assert.False(tester.m_Debug);
        Assert.Equal(new[] { "Result:X2", "Result:X3", "Result:X1" }, TextsOf(LogKind.Info).Where(t => t.StartsWith("Result:", StringComparison.Ordinal)));
    }

    private sealed class NearComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;

        /// <summary>
        /// Values within the tolerance count as equal but could hash differently, so one constant
        /// keeps Equals and GetHashCode consistent.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
