using Engine.Hosting;

namespace Drussel;

/// <summary>
/// One reading: a queue of tables read and parsed in order on one reader thread. The queue is filled
/// before the thread starts and only the reader thread takes from it afterwards, so it needs no lock.
/// <see cref="IsDone"/> is set on the main thread at the end of the frame in which the reader finished
/// (the engine's background-work hand-off), so a host on a fixed clock sees it in the same frame every
/// run, and a main thread that sees it set may read the stores.
/// </summary>
public sealed class TableReadThreadWork
{
    private readonly Queue<ReadParams> m_RequestFilePathQueue = new();
    private Thread? m_Thread;
    private volatile bool m_IsDone;
    private int m_FinishedCount;
    private int m_FailedCount;
    private int m_ReadMaxCount;
    private BackgroundWork.Token m_Work;

    public bool IsDone => m_IsDone;

    /// <summary>Tables whose parse ran, failed parses included.</summary>
    public int finishedCount => Volatile.Read(ref m_FinishedCount);

    /// <summary>Tables whose file was missing or whose parse failed.</summary>
    public int failedCount => Volatile.Read(ref m_FailedCount);

    public int readMaxCount => m_ReadMaxCount;

    public void AddJob(string tableName, DTableOnParse? parseRun)
    {
        if (parseRun == null || tableName == null) return;
        m_RequestFilePathQueue.Enqueue(new ReadParams(new TableInfo(tableName, parseRun)));
    }

    public void Start()
    {
        TableFileSource.Prepare();
        m_IsDone = false;
        Volatile.Write(ref m_FinishedCount, 0);
        Volatile.Write(ref m_FailedCount, 0);
        m_ReadMaxCount = m_RequestFilePathQueue.Count;
        m_Work = BackgroundWork.Begin();
        m_Thread = new Thread(ReadLoop) { IsBackground = true, Name = "TableReadThread" };
        m_Thread.Start();
    }

    /// <summary>Blocks until the reader thread has finished (used by a full reload).</summary>
    public void WaitDone()
    {
        m_Thread?.Join();
        m_IsDone = true;
    }

    /// <summary>Reads and parses one table on the calling thread; a failing parse is logged, a failing read is not caught.</summary>
    public static void ReadSync(DTableOnParse parseRun, string tableName)
    {
        byte[]? data = TableFileSource.ReadSync(TableHelper.GetTableFilePath(tableName));
        RunParse(parseRun, tableName, data);
    }

    private void ReadLoop()
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        int count = m_RequestFilePathQueue.Count;
        while (m_RequestFilePathQueue.TryDequeue(out ReadParams? job))
        {
            try
            {
                job.fileData = TableFileSource.ReadSync(job.filePath);
                bool failed = job.fileData == null;
                if (failed) Log.e("Table file missing: {0} (table {1})", job.filePath, job.tableInfo.fileName);
                if (!RunParse(job.tableInfo.parseRun, job.tableInfo.fileName, job.fileData)) failed = true;
                if (failed) Interlocked.Increment(ref m_FailedCount);
                Interlocked.Increment(ref m_FinishedCount);
                job.fileData = null;
            }
            catch (Exception e)
            {
                // A failure while reading the file: this table is not counted as read.
                Interlocked.Increment(ref m_FailedCount);
                Log.e("{0}", e.Message);
            }
        }
        StartupTrace.Mark(count + " tables read in " + System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds.ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " ms");
        BackgroundWork.End(m_Work, () => m_IsDone = true);
    }

    private static bool RunParse(DTableOnParse parseRun, string tableName, byte[]? data)
    {
        try
        {
            parseRun(data);
            return true;
        }
        catch (Exception e)
        {
            Log.e("Parse table error TD{0}", tableName);
            Log.e("{0}\n{1}", e.Message, e.StackTrace ?? string.Empty);
            return false;
        }
    }
}
