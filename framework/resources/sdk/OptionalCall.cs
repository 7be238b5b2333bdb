namespace Drussel;

/// <summary>Guarded calls of listeners that callers may leave out: an absent one is skipped, not logged as a failure.</summary>
internal static class OptionalCall
{
    public static void Run(Run? run)
    {
        if (run != null) ERunner.Run(run);
    }

    public static void Run<T>(Run<T>? run, T p)
    {
        if (run != null) ERunner.Run(run, p);
    }
}
