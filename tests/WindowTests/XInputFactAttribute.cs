using System.Runtime.CompilerServices;

namespace WindowTests;

/// <summary>A window test that drives the window with a real X input tool; skipped without a display or the tool, except under CI.</summary>
public sealed class XInputFactAttribute : FactAttribute
{
    public XInputFactAttribute([CallerFilePath] string? sourceFilePath = null, [CallerLineNumber] int sourceLineNumber = -1)
        : base(sourceFilePath, sourceLineNumber)
    {
        string? reason = XInput.SkipReason();
        if (reason != null) Skip = reason;
    }
}
