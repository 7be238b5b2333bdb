namespace Drussel;

/// <summary>
/// Paths with every link in them resolved, folder links included, so a check of where a path lies cannot
/// be fooled by a link part-way along it.
/// </summary>
public static class RealPath
{
    // As many links as a system follows before it calls the path a loop.
    public const int MAX_LINKS = 40;

    /// <summary>The absolute path with each link replaced by its target; null for a loop or an unreadable link.</summary>
    public static string? Resolve(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            string current = Path.GetPathRoot(full) ?? string.Empty;
            var remaining = new List<string>(Split(full.Substring(current.Length)));
            int links = 0;
            while (remaining.Count > 0)
            {
                string part = remaining[0];
                remaining.RemoveAt(0);
                if (part == ".") continue;
                if (part == "..")
                {
                    current = Path.GetDirectoryName(current) ?? current;
                    continue;
                }
                string candidate = Path.Combine(current, part);
                string? target = new FileInfo(candidate).LinkTarget;
                if (target == null)
                {
                    current = candidate;
                    continue;
                }
                if (++links > MAX_LINKS) return null;
                if (Path.IsPathRooted(target)) current = Path.GetPathRoot(target) ?? current;
                remaining.InsertRange(0, Split(Path.IsPathRooted(target) ? target.Substring(Path.GetPathRoot(target)!.Length) : target));
            }
            return current;
        }
        catch (Exception e)
        {
            Log.w("RealPath: {0} could not be resolved ({1})", path, e.Message);
            return null;
        }
    }

    /// <summary>Where an open file really lies, read from the handle; null where the system cannot tell.</summary>
    public static string? OfHandle(FileStream stream)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            string fd = "/proc/self/fd/" + stream.SafeFileHandle.DangerousGetHandle().ToInt64().ToString(System.Globalization.CultureInfo.InvariantCulture);
            return new FileInfo(fd).LinkTarget;
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static string[] Split(string relative) =>
        relative.Split(new[] { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar }, StringSplitOptions.RemoveEmptyEntries);
}
