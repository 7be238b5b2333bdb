namespace Drussel;

/// <summary>Small conveniences on top of <see cref="Log"/>.</summary>
public static class LogHelper
{
    /// <summary>Logs each text as its own information entry, in order.</summary>
    public static void LogArray(string[]? value)
    {
        if (value == null) return;
        for (int i = 0; i < value.Length; i++) Log.i(value[i]);
    }
}
