/*
 * Runs the clipboard sample and looks for the mixed Latin and Chinese text in its read-back line.
 */
namespace WindowTests;

public sealed class ClipboardWindowTests
{
    [WindowFact]
    public void The_window_clipboard_keeps_copied_text()
    {
        ChildResult r = ChildProcess.RunSample("clipboard", 10);
        Assert.True(r.ExitCode == 0, r.Output);
        Assert.Contains("clipboard backend RaylibClipboard read back: pallwick clipboard 剪贴板", r.Output);
    }
}
