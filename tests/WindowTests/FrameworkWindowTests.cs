/*
 * Runs the framework sample for 30 frames and checks that its start-up messages appear in the
 * listed order, with other output allowed between them.
 */
namespace WindowTests;

public sealed class FrameworkWindowTests
{
    [WindowFact]
    public void The_framework_application_starts_in_order_in_a_real_window()
    {
        ChildResult r = ChildProcess.RunSample("framework-app", 30);
        Assert.True(r.ExitCode == 0, r.Output);
        string[] expected =
        {
            "sample: app created", "Init[I18Mgr]", "sample: InitThirdLibConfig", "sample: InitAppEnvironment", "sample: StartGame",
            "sample: step 1 begins in frame 1", "sample: step 2 begins in frame 2", "sample: step 3 begins in frame 3",
            "#BaseStartProcess: OnAllExecuteNodeEnd", "sample: start-up finished on [App]/ApplicationMgr=True [Tools]/Timer=Timer",
        };
        // Each search starts just behind the previous match, so a message that is printed only too
        // early counts as missing.
        int at = 0;
        foreach (string line in expected)
        {
            int found = r.Output.IndexOf(line, at, StringComparison.Ordinal);
            Assert.True(found >= 0, "missing or out of order: " + line + "\n" + r.Output);
            at = found + line.Length;
        }
    }
}
