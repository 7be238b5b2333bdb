using System.Runtime.CompilerServices;

namespace WindowTests;

/// <summary>
/// A test that needs a display. Without one it is skipped with the way to run it, except under CI
/// (CI=true), where it runs and fails, so a missing display can never pass silently.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        string? reason = Display.SkipReason();
        if (reason != null) Skip = reason;
    }
}
