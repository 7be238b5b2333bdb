using System.Globalization;
using Engine.Storage;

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

    public static void WriteAtomic(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes, s_BeforeReplace);

    /// <summary>Removes temporary files a killed write left beside the save; never throws.</summary>
    public static void RemoveStaleTemporaries(string path)
    {
        int removed = AtomicFile.RemoveStaleTemporaries(path) + RemoveLegacyTemporaries(path);
        if (removed > 0) Log.w("Removed {0} Unfinished Save File(s) Of {1}.", removed, path);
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

    // Earlier builds named their temporaries "name.tmp-pid-id"; nothing writes that name any more.
    private static int RemoveLegacyTemporaries(string path)
    {
        int removed = 0;
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir == null || !Directory.Exists(dir)) return 0;
            foreach (string file in Directory.EnumerateFiles(dir, Path.GetFileName(path) + ".tmp-*"))
            {
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.w("Could Not Remove Unfinished Save Files Of {0}: {1}", path, e.Message);
        }
        return removed;
    }
}
