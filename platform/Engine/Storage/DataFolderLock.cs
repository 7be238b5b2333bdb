using System.Globalization;
using System.Text;

namespace Engine.Storage;

/// <summary>
/// One copy of the game per data folder: the copy that runs holds a lock file in the folder open with no
/// sharing for as long as it lives. The operating system drops the lock when the process ends however it
/// ends, so a copy that was killed never blocks the next start; a lock file left behind is only a file.
/// </summary>
public static class DataFolderLock
{
    public const string FILE_NAME = "instance.lock";

    private static FileStream? s_held;

    public enum Outcome
    {
        /// <summary>This process holds the folder.</summary>
        Held,

        /// <summary>Another running process holds it: this one must not write there.</summary>
        HeldElsewhere,

        /// <summary>The folder or the lock file cannot be made (reported by the folder check itself); nothing to hold.</summary>
        Unavailable,
    }

    /// <summary>Takes the folder for this process; kept until the process ends. Never throws.</summary>
    public static Outcome Acquire(string folder)
    {
        if (s_held != null) return Outcome.Held;
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FILE_NAME);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Outcome.Unavailable;
        }
        if (Directory.Exists(path)) return Outcome.Unavailable;
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // For a person looking at the folder: which process holds it.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            s_held = stream;
            return Outcome.Held;
        }
        catch (UnauthorizedAccessException)
        {
            return Outcome.Unavailable;
        }
        catch (IOException ex)
        {
            return IsHeldByAnother(ex) ? Outcome.HeldElsewhere : Outcome.Unavailable;
        }
    }

    // An unshared open of a file another process holds: the lock would block (Unix errno EWOULDBLOCK) or
    // the file is in use (Windows sharing or lock violation). Anything else is a folder we cannot use.
    private static bool IsHeldByAnother(IOException ex)
    {
        const int SHARING_VIOLATION = 32, LOCK_VIOLATION = 33;
        int code = ex.HResult;
        if (!OperatingSystem.IsWindows()) return code == (OperatingSystem.IsMacOS() ? 35 : 11);
        code &= 0xFFFF;
        return code == SHARING_VIOLATION || code == LOCK_VIOLATION;
    }

    /// <summary>Lets the folder go (tests; a process that ends lets it go by itself).</summary>
    public static void Release()
    {
        s_held?.Dispose();
        s_held = null;
    }
}
