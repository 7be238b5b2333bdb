using Engine.Hosting;

namespace Engine.Storage;

/// <summary>
/// Writes files atomically (see <see cref="AtomicFile"/>) on one worker thread, so no frame waits for a
/// disk flush. Writes run one at a time in the order posted; a file posted again before its write began
/// keeps only the newest contents. The caller hands in what to write already taken (a snapshot), plus
/// the step that turns it into bytes, which runs on the worker too. Each write is background work (see
/// <see cref="BackgroundWork"/>): on a fixed clock the frame that posts it ends only once it is on disk,
/// and its outcome reaches the caller on the main thread at the end of a frame. Quitting and resetting
/// wait for what is in flight (<see cref="WaitIdle"/>).
/// </summary>
public static class BackgroundFileWriter
{
    /// <summary>One posted write; its outcome is set on the worker before it counts as ended.</summary>
    public sealed class Write
    {
        internal Write(string path, Func<byte[]> produce, Action? done, Action<string>? beforeReplace)
        {
            Path = path;
            Produce = produce;
            Done = done;
            BeforeReplace = beforeReplace;
        }

        internal Action<string>? BeforeReplace { get; }

        internal string Path { get; }

        internal Func<byte[]> Produce { get; }

        internal Action? Done { get; }

        internal BackgroundWork.Token Token { get; set; }

        private volatile bool m_ended;

        /// <summary>Written, failed, or dropped for a newer write of the same file.</summary>
        public bool Ended
        {
            get => m_ended;
            internal set => m_ended = value;
        }

        /// <summary>Dropped unwritten because a newer write of the same file was posted before it began.</summary>
        public bool Replaced { get; internal set; }

        /// <summary>Why the write failed; null when it was written (or replaced).</summary>
        public Exception? Failure { get; internal set; }
    }

    private static readonly object s_lock = new();
    private static readonly List<Write> s_queue = new();
    private static bool s_running;

    /// <summary>Written files so far (tests and benchmarks read it).</summary>
    public static int Written { get; private set; }

    /// <summary>True while a write is queued or running.</summary>
    public static bool Busy
    {
        get
        {
            lock (s_lock) return s_running || s_queue.Count > 0;
        }
    }

    /// <summary>
    /// Queues a write of <paramref name="path"/>; <paramref name="produce"/> makes its bytes on the worker.
    /// <paramref name="done"/> runs on the main thread at the end of the frame in which the write ended (read
    /// the outcome from the returned write); a write replaced by a newer one of the same file before it
    /// began is never made and not reported. <paramref name="beforeReplace"/> as in <see cref="AtomicFile.WriteAllBytes"/>.
    /// </summary>
    public static Write Post(string path, Func<byte[]> produce, Action? done = null, Action<string>? beforeReplace = null)
    {
        var job = new Write(path, produce, done, beforeReplace) { Token = BackgroundWork.Begin() };
        bool start = false;
        lock (s_lock)
        {
            for (int i = 0; i < s_queue.Count; i++)
            {
                Write older = s_queue[i];
                if (older.Path != path) continue;
                s_queue.RemoveAt(i);
                older.Replaced = true;
                older.Ended = true;
                BackgroundWork.End(older.Token);
                break;
            }
            s_queue.Add(job);
            if (!s_running)
            {
                s_running = true;
                start = true;
            }
        }
        if (start) ThreadPool.UnsafeQueueUserWorkItem(static _ => Drain(), null);
        return job;
    }

    /// <summary>Blocks until every queued write has ended (quit, reset, a write that must not be overtaken).</summary>
    public static void WaitIdle()
    {
        lock (s_lock)
        {
            while (s_running || s_queue.Count > 0) Monitor.Wait(s_lock);
        }
    }

    internal static void Reset()
    {
        WaitIdle();
        Written = 0;
    }

    private static void Drain()
    {
        while (true)
        {
            Write job;
            lock (s_lock)
            {
                if (s_queue.Count == 0)
                {
                    s_running = false;
                    Monitor.PulseAll(s_lock);
                    return;
                }
                job = s_queue[0];
                s_queue.RemoveAt(0);
            }
            try
            {
                AtomicFile.WriteAllBytes(job.Path, job.Produce(), job.BeforeReplace);
            }
            catch (Exception ex)
            {
                job.Failure = ex;
            }
            lock (s_lock)
            {
                if (job.Failure == null) Written++;
            }
            job.Ended = true;
            BackgroundWork.End(job.Token, job.Done);
        }
    }
}
