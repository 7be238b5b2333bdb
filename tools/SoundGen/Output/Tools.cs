/*
 * Starts a program, optionally feeds it bytes, and blocks until it exits. A missing program or a
 * nonzero exit code becomes an InvalidOperationException, which the main program prints as a plain
 * message.
 */
using System.Diagnostics;

namespace SoundGen.Output;

/// <summary>Runs the outside programs the tool needs (the synthesiser and the encoder) and says clearly when one is missing.</summary>
public static class Tools
{
    public static void Run(string exe, IEnumerable<string> args, byte[]? stdin = null)
    {
        var psi = new ProcessStartInfo(exe)
        {
            RedirectStandardInput = stdin != null,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) psi.ArgumentList.Add(a);
        Process p;
        try
        {
            p = Process.Start(psi) ?? throw new InvalidOperationException(exe + " did not start");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            throw new InvalidOperationException(exe + " is not installed (see README: apt-get install fluidsynth fluid-soundfont-gm vorbis-tools)");
        }
        using (p)
        {
            // Both outputs are drained in the background before input is written, because a child
            // blocked on a full pipe would never read its input or exit.
            Task<string> err = p.StandardError.ReadToEndAsync();
            Task<string> outText = p.StandardOutput.ReadToEndAsync();
            if (stdin != null)
            {
                p.StandardInput.BaseStream.Write(stdin);
                // Closing marks the end of input, without which a program reading to the end would
                // wait forever.
                p.StandardInput.Close();
            }
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException(exe + " failed (" + p.ExitCode + "): " + err.Result + outText.Result);
        }
    }
}
