using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>
/// A copy of the console in a file: one file per run under the data folder's "logs/", the newest
/// <see cref="KeepCount"/> kept. The logging thread only copies the entry into a fixed ring (no
/// allocation, no file access); a writer thread formats and writes it and flushes after every batch, so
/// the file is complete up to the last batch whenever the process ends.
/// </summary>
public static class LogFile
{
    public const string FolderName = "logs";

    /// <summary>Runs whose files are kept, this one included.</summary>
    public const int KeepCount = 5;

    private const int CAPACITY = 8192;
    private static readonly object s_lock = new();
    private static readonly LogEntry[] s_ring = new LogEntry[CAPACITY];
    private static readonly AutoResetEvent s_wake = new(false);
    private static int s_head;
    private static int s_count;
    private static int s_dropped;
    private static long s_queued;
    private static long s_written;
    private static Thread? s_thread;
    private static StreamWriter? s_writer;
    private static volatile bool s_stopping;
    private static bool s_fatalHooked;

    /// <summary>This run's file, or null when no file is kept.</summary>
    public static string? CurrentPath { get; private set; }

    /// <summary>
    /// Opens this run's file under <paramref name="dataFolder"/>/logs/ and removes the oldest files beyond the
    /// newest <see cref="KeepCount"/>. False, logged to the console, when the folder cannot be written.
    /// </summary>
    public static bool Start(string dataFolder)
    {
        lock (s_lock)
        {
            if (s_writer != null) return true;
            string folder = Path.Combine(dataFolder, FolderName);
            string path;
            try
            {
                Directory.CreateDirectory(folder);
                string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
                path = Path.Combine(folder, "pallwick-" + stamp + "-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".log");
                var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
                s_writer = new StreamWriter(stream, new UTF8Encoding(false), 1 << 16) { AutoFlush = false, NewLine = "\n" };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
            {
                PlatformLog.Warning("log file: " + folder + " cannot be written (" + ex.Message + "); the log goes to the console only");
                return false;
            }
            CurrentPath = path;
            RemoveOld(folder, path);
            if (!s_fatalHooked)
            {
                s_fatalHooked = true;
                // The process is about to end: its last words go into the file before it does.
                AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
                {
                    if (e.ExceptionObject is Exception ex)
                        PlatformLog.Write(LogKind.Exception, "fatal error: " + ex.GetType().FullName + ": " + ex.Message, ex.ToString());
                    Stop(TimeSpan.FromSeconds(1));
                };
            }
            s_stopping = false;
            s_queued = 0;
            Interlocked.Exchange(ref s_written, 0);
            s_thread = new Thread(WriteLoop) { IsBackground = true, Name = "LogFileWriter" };
            s_thread.Start();
        }
        return true;
    }

    /// <summary>Queues one entry as the console shows it. Safe from any thread; allocates nothing.</summary>
    internal static void Enqueue(in LogEntry entry)
    {
        if (s_writer == null) return;
        bool wake;
        lock (s_lock)
        {
            if (s_writer == null) return;
            if (s_count == CAPACITY)
            {
                s_dropped++;
                return;
            }
            s_ring[(s_head + s_count) % CAPACITY] = entry;
            // The writer waits only on an empty ring; while it has lines it comes back for more by itself.
            wake = s_count == 0;
            s_count++;
            s_queued++;
        }
        if (wake) s_wake.Set();
    }

    /// <summary>Waits until everything queued so far is in the file, at most <paramref name="timeout"/>; false when it is not.</summary>
    public static bool Flush(TimeSpan timeout)
    {
        long target;
        lock (s_lock)
        {
            if (s_writer == null) return true;
            target = s_queued;
        }
        s_wake.Set();
        DateTime deadline = DateTime.UtcNow + timeout;
        while (Interlocked.Read(ref s_written) < target)
        {
            if (DateTime.UtcNow >= deadline) return false;
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Writes what is queued and closes the file (the process is ending).</summary>
    public static void Stop(TimeSpan timeout)
    {
        Flush(timeout);
        Thread? t;
        lock (s_lock)
        {
            t = s_thread;
            s_stopping = true;
        }
        s_wake.Set();
        t?.Join(timeout);
    }

    private static void WriteLoop()
    {
        var batch = new LogEntry[256];
        while (true)
        {
            int n;
            int dropped;
            StreamWriter? w;
            lock (s_lock)
            {
                n = Math.Min(s_count, batch.Length);
                for (int i = 0; i < n; i++)
                {
                    batch[i] = s_ring[s_head];
                    s_ring[s_head] = default;
                    s_head = (s_head + 1) % CAPACITY;
                }
                s_count -= n;
                dropped = s_dropped;
                s_dropped = 0;
                w = s_writer;
                if (n == 0 && s_stopping)
                {
                    Close();
                    return;
                }
            }
            if (w == null) return;
            if (n == 0 && dropped == 0)
            {
                s_wake.WaitOne(500);
                continue;
            }
            try
            {
                for (int i = 0; i < n; i++) WriteEntry(w, batch[i]);
                if (dropped > 0) w.WriteLine("[Warning] log file: " + dropped.ToString(CultureInfo.InvariantCulture) + " lines dropped (the log came faster than the disk)");
                w.Flush();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                lock (s_lock) Close();
                PlatformLog.Warning("log file: writing failed (" + ex.Message + "); the log goes to the console only");
                return;
            }
            Array.Clear(batch, 0, n);
            Interlocked.Add(ref s_written, n);
        }
    }

    // The same text the console shows for the entry.
    private static void WriteEntry(StreamWriter w, in LogEntry e)
    {
        if (e.Kind != LogKind.Info)
        {
            w.Write('[');
            w.Write(PlatformLog.KindName(e.Kind));
            w.Write("] ");
        }
        w.WriteLine(e.Text);
        if (e.Kind == LogKind.Exception && e.StackTrace.Length > 0) w.WriteLine(e.StackTrace);
    }

    private static void Close()
    {
        try { s_writer?.Dispose(); }
        catch (IOException) { }
        s_writer = null;
        s_count = 0;
        s_head = 0;
        // Whoever waits for a flush waits no longer.
        Interlocked.Exchange(ref s_written, long.MaxValue);
    }

    private static void RemoveOld(string folder, string current)
    {
        try
        {
            var files = new List<FileInfo>();
            foreach (FileInfo f in new DirectoryInfo(folder).EnumerateFiles("pallwick-*.log"))
                if (f.FullName != current) files.Add(f);
            // Names begin with the start time, so name order is age order.
            files.Sort(static (a, b) => string.CompareOrdinal(b.Name, a.Name));
            for (int i = KeepCount - 1; i < files.Count; i++) files[i].Delete();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Warning("log file: old logs in " + folder + " cannot be removed (" + ex.Message + ")");
        }
    }
}
