using System.Globalization;

namespace Drussel;

/// <summary>
/// File operations of the save keeper. Writes go to a temporary file in the same folder, are flushed to
/// disk and then renamed over the old file, so a crash at any point leaves either the old or the new
/// file whole. Unreadable saves are moved aside, never overwritten.
/// </summary>
internal static class SaveFileStore
{
    // Runs after the temporary file is on disk and before the rename; tests use it to stand for a crash there.
    internal static Action<string>? s_BeforeReplace;

    public static void WriteAtomic(string path, byte[] bytes)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        string temp = Path.Combine(dir, Path.GetFileName(path) + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture)
                                         + "-" + Guid.NewGuid().ToString("N")[..8]);
        bool renamed = false;
        try
        {
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            s_BeforeReplace?.Invoke(temp);
            File.Move(temp, path, overwrite: true);
            renamed = true;
        }
        finally
        {
            if (!renamed) TryDelete(temp);
        }
    }

    /// <summary>Renames an unreadable save to "name.bad-yyyyMMddHHmmss" (a counter added on a clash); the new path or null.</summary>
    public static string? MoveAside(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            string target = path + ".bad-" + DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            string candidate = target;
            for (int n = 1; File.Exists(candidate) || Directory.Exists(candidate); n++)
                candidate = target + "-" + n.ToString(CultureInfo.InvariantCulture);
            File.Move(path, candidate);
            return candidate;
        }
        catch (Exception e)
        {
            Log.e(e);
            return null;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
