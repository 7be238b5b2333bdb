/*
 * Checks that ERunner shields its caller from a throwing callback: Run returns true when the
 * callback completes and false when it throws or is missing. The plain overloads log the
 * exception, while those with an out parameter hand it back and log nothing.
 */
using Drussel;
using Engine.Logging;

namespace Framework.Tests;

public sealed class ERunnerTests : FrameworkTestBase
{
    [Fact]
    public void A_callback_that_returns_gives_true_and_logs_nothing()
    {
        int got = 0;
        Assert.True(ERunner.Run(() => got++));
        Assert.True(ERunner.Run(out Exception? ex, (int v) => got += v, 10));
        Assert.True(ERunner.Run((int a, string b) => got += a + b.Length, 1, "xy"));
        Assert.Null(ex);
        // The three calls add 1, then 10, then 1 + 2 for the two-letter string, which makes 14 and
        // proves that the arguments arrive.
        Assert.Equal(14, got);
        Assert.Empty(Logs);
    }

    [Fact]
    public void A_callback_that_throws_gives_false_and_logs_once_or_hands_the_exception_back()
    {
        var boom = new InvalidOperationException("boom");
        Assert.False(ERunner.Run(() => throw boom));
        Assert.Single(Logs, l => l.Kind == LogKind.Exception && l.Text.Contains("boom"));

        // Cleared so that the final check sees only what the overload with the out parameter logs.
        Logs.Clear();
        Assert.False(ERunner.Run(out Exception? handed, () => throw boom));
        Assert.Same(boom, handed);
        Assert.Empty(Logs);
    }

    [Fact]
    public void A_missing_callback_gives_false_and_is_logged()
    {
        // The casts choose the overload, since a bare null would not tell the compiler which
        // delegate type is meant.
        Assert.False(ERunner.Run((Run?)null));
        Assert.False(ERunner.Run((Run<int>?)null, 1));
        Assert.Equal(2, Logs.Count(l => l.Kind == LogKind.Exception));
    }

    [Fact]
    public void A_multicast_callback_stops_at_the_target_that_throws()
    {
        var calls = new List<string>();
        // A multicast delegate calls its targets in order and an exception ends that walk, so Run
        // does not isolate the targets from each other.
        Run run = () => { calls.Add("first"); throw new InvalidOperationException(); };
        run += () => calls.Add("second");
        Assert.False(ERunner.Run(run));
        Assert.Equal(new[] { "first" }, calls);
    }
}
