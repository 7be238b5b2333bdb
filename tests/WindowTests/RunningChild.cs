/*
 * Runs a child process in the background and gathers its output line by line, both streams
 * together and each apart. Start attaches the readers and launches the process; they call Append
 * on other threads while the test polls with WaitFor or sends a signal. WaitForExit then turns the
 * gathered text into a ChildResult. Dispose kills a process that still runs, so a test that fails
 * early does not leave it behind.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace WindowTests;

/// <summary>A child process the test talks to while it runs: wait for a line, send a signal, drive its window.</summary>
public sealed class RunningChild : IDisposable
{
    private readonly Process m_process;
    /// <summary>
    /// Also serves as the lock for all three builders, which the reader threads fill while the test
    /// reads.
    /// </summary>
    private readonly StringBuilder m_output = new();
    private readonly StringBuilder m_stdout = new();
    private readonly StringBuilder m_stderr = new();

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    public const int SIGTERM = 15;

    private RunningChild(Process p)
    {
        m_process = p;
    }

    public int Pid => m_process.Id;

    public string Output
    {
        get { lock (m_output) return m_output.ToString(); }
    }

    public static RunningChild Start(string dll, IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        ProcessStartInfo psi = ChildProcess.StartInfo(dll, args, env);
        var child = new RunningChild(new Process { StartInfo = psi });
        // The handlers are attached before the start and reading begins right after it, so no
        // early line is missed and a full pipe cannot stall the child.
        child.m_process.OutputDataReceived += (_, e) => child.Append(e.Data, child.m_stdout);
        child.m_process.ErrorDataReceived += (_, e) => child.Append(e.Data, child.m_stderr);
        child.m_process.Start();
        child.m_process.BeginOutputReadLine();
        child.m_process.BeginErrorReadLine();
        return child;
    }

    private void Append(string? line, StringBuilder stream)
    {
        // A null line marks the end of the stream and carries no text.
        if (line == null) return;
        lock (m_output)
        {
            m_output.AppendLine(line);
            stream.AppendLine(line);
        }
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the time ran out or the process ended first.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed < timeout)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            // Looks once more, because the text may have arrived between the check above and the
            // exit.
            if (m_process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(50);
        }
        return false;
    }

    /// <summary>
    /// kill returns 0 when the signal was sent, which does not mean that the child has acted on it.
    /// </summary>
    public void Signal(int signal) => Assert.Equal(0, Kill(m_process.Id, signal));

    /// <summary>Waits for the end (killing the tree after the timeout) and gives what the process wrote.</summary>
    public ChildResult WaitForExit(TimeSpan timeout)
    {
        bool exited = m_process.WaitForExit((int)timeout.TotalMilliseconds);
        if (!exited)
        {
            // The process may end by itself just before the kill, which then throws; that is the
            // outcome wanted anyway.
            try { m_process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
            m_process.WaitForExit(5000);
        }
        else
        {
            // The overload with a timeout can return before the last lines are delivered; this one
            // also waits for both streams to end.
            m_process.WaitForExit();
        }
        lock (m_output)
        {
            // After a timeout the exit code is -1 and the timed-out flag is set, whatever the
            // killed process returned.
            return new ChildResult(exited ? m_process.ExitCode : -1, m_output.ToString(), !exited)
            {
                StdOut = m_stdout.ToString(),
                StdErr = m_stderr.ToString(),
            };
        }
    }

    public void Dispose()
    {
        try
        {
            if (!m_process.HasExited) m_process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        m_process.Dispose();
    }
}
