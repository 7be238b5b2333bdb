using System.Collections;

namespace Drussel;

/// <summary>
/// Runs readings of the data tables on a reader thread. The routines are run by the caller on its actor
/// and poll the done flag once a frame, so the finish callback runs on the main thread.
/// </summary>
public sealed class TableMgr : TSingleton<TableMgr>
{
    private float m_TableReadProgress;
    private bool m_IsLoading;
    private int m_FailedTableCount;

    public float tableReadProgress => m_TableReadProgress;

    public bool isLoading => m_IsLoading;

    /// <summary>Tables of the latest finished reading whose file was missing or whose parse failed.</summary>
    public int failedTableCount => m_FailedTableCount;

    /// <summary>Reads every table of the pre-load list, then calls the finish callback.</summary>
    public IEnumerator PreReadAll(Run? finish)
    {
        TableReadThreadWork work = CreateTableReadJobs(TableConfig.preLoadTableArray, null);
        work.Start();
        while (!work.IsDone) yield return null;
        Finish(work, finish);
    }

    /// <summary>Reads the given tables with <see cref="isLoading"/> and <see cref="tableReadProgress"/> kept up to date.</summary>
    public IEnumerator ReadAll(TDTableMetaData[]? tables, Run? finish)
    {
        TableReadThreadWork work = CreateTableReadJobs(tables, null);
        m_IsLoading = true;
        m_TableReadProgress = 0f;
        work.Start();
        while (!work.IsDone)
        {
            int max = work.readMaxCount;
            m_TableReadProgress = max > 0 ? (float)work.finishedCount / max : 0f;
            yield return null;
        }
        m_TableReadProgress = 1f;
        m_IsLoading = false;
        Finish(work, finish);
    }

    /// <summary>Reads both lists and blocks the calling thread until the reader thread is done.</summary>
    public void ReloadAll()
    {
        TableReadThreadWork work = CreateTableReadJobs(TableConfig.preLoadTableArray, TableConfig.delayLoadTableArray);
        work.Start();
        work.WaitDone();
        m_FailedTableCount = work.failedCount;
        ReportFailures(work);
    }

    public TableReadThreadWork CreateTableReadJobs(TDTableMetaData[]? first, TDTableMetaData[]? second)
    {
        var work = new TableReadThreadWork();
        AddJobs(work, first);
        AddJobs(work, second);
        return work;
    }

    private void Finish(TableReadThreadWork work, Run? finish)
    {
        m_FailedTableCount = work.failedCount;
        ReportFailures(work);
        if (finish != null) ERunner.Run(finish);
    }

    private static void ReportFailures(TableReadThreadWork work)
    {
        if (work.failedCount > 0) Log.e("Table reading finished with {0} failed of {1} tables", work.failedCount, work.readMaxCount);
    }

    private static void AddJobs(TableReadThreadWork work, TDTableMetaData[]? tables)
    {
        if (tables == null) return;
        for (int i = 0; i < tables.Length; i++)
        {
            TDTableMetaData? meta = tables[i];
            if (meta == null) continue;
            work.AddJob(meta.tableName, meta.onParse);
        }
    }
}
