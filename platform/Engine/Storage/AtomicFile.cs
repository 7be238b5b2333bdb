using System.Diagnostics;
using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// Writes a file so that a crash mid-write leaves the old file whole: temp file, flush, rename. A failed
/// write removes its temporary file; one left by a killed process is removed by <see cref="RemoveStaleTemporaries"/>.
/// </summary>
public static class AtomicFile
{
    private const string TEMP_SUFFIX = ".tmp";

    /// <param name="beforeReplace">Runs after the temporary file is on disk and before the rename (tests stand a crash there).</param>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, TempPrefix(path) + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "."
                                        + Guid.NewGuid().ToString("N")[..8] + TEMP_SUFFIX);
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Deletes temporary files of <paramref name="path"/> that no running write owns: those of processes that
    /// have ended (killed mid-write) and this process's own. Returns how many were removed; never throws.
    /// </summary>
    public static int RemoveStaleTemporaries(string path)
    {
        int removed = 0;
        try
        {
            string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(dir)) return 0;
            string prefix = TempPrefix(path);
            foreach (string file in Directory.EnumerateFiles(dir, prefix + "*" + TEMP_SUFFIX))
            {
                string rest = Path.GetFileName(file)[prefix.Length..];
                int dot = rest.IndexOf('.');
                if (dot <= 0 || !int.TryParse(rest.AsSpan(0, dot), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
                if (pid != Environment.ProcessId && IsRunning(pid)) continue;
                if (TryDelete(file)) removed++;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Logging.PlatformLog.Warning("could not look for temporary files of " + path + ": " + ex.Message);
        }
        return removed;
    }

    /// <summary>Moves a file that could not be read out of the way, keeping it for inspection.</summary>
    public static string? MoveAside(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            string target = path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            int n = 1;
            string candidate = target;
            while (File.Exists(candidate) || Directory.Exists(candidate)) candidate = target + "-" + n++;
            File.Move(path, candidate);
            return candidate;
        }
        catch (Exception ex)
        {
            Logging.PlatformLog.Error("could not move aside " + path + ": " + ex.Message);
            return null;
        }
    }

    private static string TempPrefix(string path) => "." + Path.GetFileName(path) + ".";

    private static bool IsRunning(int pid)
    {
        try
        {
            using Process p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool TryDelete(string file)
    {
        try
        {
            if (!File.Exists(file)) return false;
            File.Delete(file);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
