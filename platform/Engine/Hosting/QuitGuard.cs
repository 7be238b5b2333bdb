using System.Runtime.InteropServices;
using Engine.App;
using Engine.Logging;

namespace Engine.Hosting;

/// <summary>
/// Ctrl+C, SIGTERM and the window's close button ask the game to quit; the next frame runs the quit calls
/// (and the quit save) on the main thread. Should the main thread not get there (a stuck start-up, a
/// frame that never ends), the process ends anyway <see cref="Grace"/> after the request, with a line in
/// the log saying so.
/// </summary>
public static class QuitGuard
{
    /// <summary>How long a quit request may wait for the main thread.</summary>
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(2);

    /// <summary>How much longer the shutdown may take once the quit calls have begun.</summary>
    public static readonly TimeSpan ShutdownGrace = TimeSpan.FromSeconds(8);

    private static int s_started;

    /// <summary>True once a signal or the window asked to quit.</summary>
    public static bool IsRequested => Volatile.Read(ref s_started) != 0;

    /// <summary>Listens for SIGTERM and SIGINT until disposed (nothing where signals are not supported).</summary>
    public static IDisposable ListenForSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        TryRegister(registrations, PosixSignal.SIGTERM, 143);
        TryRegister(registrations, PosixSignal.SIGINT, 130);
        TryRegister(registrations, PosixSignal.SIGHUP, 129);
        return new Registrations(registrations);
    }

    /// <summary>Asks to quit and starts the fallback clock (once). Safe from any thread.</summary>
    public static void RequestQuit(int forcedExitCode)
    {
        Application.Quit();
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        var t = new Thread(() => Watch(forcedExitCode)) { IsBackground = true, Name = "QuitGuard" };
        t.Start();
    }

    private static void Watch(int exitCode)
    {
        Thread.Sleep(Grace);
        if (Application.HasQuit || Application.IsQuitting)
        {
            // The quit calls ran or are running: give the shutdown its time, but no more.
            Thread.Sleep(ShutdownGrace);
            PlatformLog.Error("quit: the shutdown did not end within " + (Grace + ShutdownGrace).TotalSeconds + " s; ending now");
        }
        else
        {
            PlatformLog.Error("quit: the game did not stop within " + Grace.TotalSeconds + " s of the request (the start-up or a frame is stuck); ending without the quit save");
        }
        LogFile.Stop(TimeSpan.FromMilliseconds(500));
        Environment.Exit(exitCode);
    }

    private static void TryRegister(List<PosixSignalRegistration> into, PosixSignal signal, int exitCode)
    {
        try
        {
            into.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                // Only a flag here: the quit calls run on the main thread in the next frame.
                ctx.Cancel = true;
                RequestQuit(exitCode);
            }));
        }
        catch (PlatformNotSupportedException)
        {
        }
    }

    private sealed class Registrations(List<PosixSignalRegistration> list) : IDisposable
    {
        public void Dispose()
        {
            foreach (PosixSignalRegistration r in list) r.Dispose();
        }
    }
}
