namespace Drussel;

/// <summary>
/// The one random source of game logic: a 32-bit linear congruential state shared by every draw, so a
/// run can be replayed by setting <see cref="seed"/>. Every draw advances the state exactly once. Main thread only.
/// </summary>
public static class RandomHelper
{
    private const int MULTIPLIER = 214013;
    private const int INCREMENT = 2531011;

    public static int seed = unchecked((int)DateTime.Now.Ticks);

    public static float precisionFactor = 1f / 65535f;

    /// <summary>An integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        int v = Next();
        // The width is taken in 64 bits: a range wider than int.MaxValue must not wrap to "empty".
        long width = (long)max - min;
        if (width <= 0) return min;
        return (int)(min + v % width);
    }

    /// <summary>A 64-bit integer in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public static long Range(long min, long max)
    {
        long v = Next();
        if (max <= min) return min;
        ulong width = unchecked((ulong)(max - min));
        return unchecked(min + (long)((ulong)v % width));
    }

    /// <summary>A float in [min, max], both ends included; <paramref name="min"/> when max is not above it.</summary>
    public static float Range(float min, float max)
    {
        seed = CalSeed(seed);
        if (max <= min) return min;
        uint h = (uint)seed >> 16;
        return min + (max - min) * (h * precisionFactor);
    }

    /// <summary>One draw from the state <paramref name="newSeed"/>; the shared sequence is left as it was.</summary>
    public static int Range(int min, int max, int newSeed)
    {
        int kept = seed;
        seed = newSeed;
        int r = Range(min, max);
        seed = kept;
        return r;
    }

    public static float Range(float min, float max, int newSeed)
    {
        int kept = seed;
        seed = newSeed;
        float r = Range(min, max);
        seed = kept;
        return r;
    }

    /// <summary>The state that follows <paramref name="inputSeed"/>.</summary>
    public static int CalSeed(int inputSeed) => unchecked(inputSeed * MULTIPLIER + INCREMENT);

    // Advances the state; the result is non-negative (the XOR clears the sign bit).
    private static int Next()
    {
        seed = CalSeed(seed);
        return seed ^ (seed >> 15);
    }
}
