namespace WindowTests;

/// <summary>
/// A test that needs a display. Without one it is skipped with the way to run it, except under CI
/// (CI=true), where it runs and fails, so a missing display can never pass silently.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        string? reason = Display.SkipReason();
        if (reason != null) Skip = reason;
    }
}
