namespace Pallwick.Game;

/// <summary>Per-level values: past the end of the list the last entry repeats.</summary>
internal static class PerLevel
{
    public static float Get(List<float> values, int level)
    {
        if (values.Count == 0) return 0f;
        return values[Clamp(level, values.Count)];
    }

    public static int Get(List<int> values, int level)
    {
        if (values.Count == 0) return 0;
        return values[Clamp(level, values.Count)];
    }

    // A negative level has no entry of its own; the first one stands for it.
    private static int Clamp(int level, int count) => level < 0 ? 0 : Math.Min(level, count - 1);
}
