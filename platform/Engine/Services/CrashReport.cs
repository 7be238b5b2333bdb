/*
 * Turns unhandled exceptions and unobserved task failures into text files, one for each exception.
 * Start records the app id and the target folder, and on its first call subscribes Write to the
 * process-wide exception events. Write does nothing while no folder is set, so Reset stops
 * reporting just by clearing that folder, with the handlers still subscribed. The folder is the
 * shared on/off state, and s_lock guards it.
 */
using System.Globalization;
using System.Text;
using Engine.Logging;
using Engine.Storage;

namespace Engine.Services;

/// <summary>
/// The crash-report stand-in: after <see cref="Start"/>, unhandled exceptions (of any thread, and
/// unobserved task failures) are written as report files under the persistent folder's
/// "crash_reports/". Nothing is sent anywhere.
/// </summary>
public static class CrashReport
{
    public const string FolderName = "crash_reports";

    private static readonly object s_lock = new();
    /// <summary>
    /// Stays true through Reset, so a later Start does not subscribe the handlers again and write
    /// each exception twice.
    /// </summary>
    private static bool s_hooked;
    private static string? s_folder;

    public static bool DebugMode { get; private set; }

    public static string? AppId { get; private set; }

    public static bool IsStarted => s_folder != null;

    public static void SetDebugMode(bool debug) => DebugMode = debug;

    public static void Start(string appId)
    {
        lock (s_lock)
        {
            AppId = appId ?? string.Empty;
            s_folder = Path.Combine(Folders.PersistentData, FolderName);
            if (!s_hooked)
            {
                s_hooked = true;
                AppDomain.CurrentDomain.UnhandledException += (_, e) =>
                {
                    if (e.ExceptionObject is Exception ex) Write(ex, "unhandled");
                };
                TaskScheduler.UnobservedTaskException += (_, e) => Write(e.Exception, "unobserved task");
                // A new engine (another data folder) starts without a crash reporter.
                Hosting.EngineRuntime.AfterReset += Reset;
            }
        }
        PlatformLog.Info("crash report: started" + (DebugMode ? " (debug)" : string.Empty));
    }

    /// <summary>Writes one report; the path, or null when not started or the write failed.</summary>
    internal static string? Write(Exception ex, string kind)
    {
        string? folder;
        // Copies the folder under the lock and leaves the file work outside it; a Reset midway
        // does not redirect or stop this report.
        lock (s_lock) folder = s_folder;
        if (folder == null) return null;
        try
        {
            Directory.CreateDirectory(folder);
            DateTime now = DateTime.UtcNow;
            // UTC time to the millisecond sorts the names by age, and six hex digits of a GUID
            // keep apart reports made in the same millisecond.
            string path = Path.Combine(folder, "crash-" + now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..6] + ".txt");
            var sb = new StringBuilder();
            sb.Append("app: ").AppendLine(AppId);
            sb.Append("time: ").AppendLine(now.ToString("o", CultureInfo.InvariantCulture));
            sb.Append("kind: ").AppendLine(kind);
            sb.Append("version: ").AppendLine(App.Application.Version);
            sb.AppendLine(ex.ToString());
            AtomicFile.WriteAllText(path, sb.ToString());
            if (DebugMode) PlatformLog.Info("crash report: written to " + path);
            return path;
        }
        catch (Exception writeFailure)
        {
            // Failure ends in null, not a throw, because Write runs inside the exception events.
            Console.Error.WriteLine("crash report could not be written: " + writeFailure.Message);
            return null;
        }
    }

    internal static void Reset()
    {
        lock (s_lock)
        {
            s_folder = null;
            AppId = null;
            DebugMode = false;
        }
    }
}
