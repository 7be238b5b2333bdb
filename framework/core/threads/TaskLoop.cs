namespace Drussel;

/// <summary>
/// Posted actions and tasks, collected under one lock from any thread and run in passes outside it by
/// the thread that owns the loop. A pass walks its list newest first; work posted during a pass waits
/// for the next one. Every entry runs inside a guard: a throwing action or task is logged and dropped,
/// so one bad entry can neither stop the others nor come back every pass.
/// </summary>
public sealed class TaskLoop
{
    private readonly object m_Lock = new();
    private List<IThreadTask>? m_AddTaskList;
    private List<IThreadTask>? m_TaskList;
    private List<Run>? m_AddActionList;
    private List<Run>? m_ActionList;

    public void PostTask(IThreadTask task)
    {
        if (task == null) return;
        lock (m_Lock)
        {
            if (m_AddTaskList == null)
            {
                m_AddTaskList = new List<IThreadTask>();
                m_TaskList = new List<IThreadTask>();
            }
            m_AddTaskList.Add(task);
        }
    }

    public void PostAction(Run action)
    {
        if (action == null) return;
        lock (m_Lock)
        {
            if (m_AddActionList == null)
            {
                m_AddActionList = new List<Run>();
                m_ActionList = new List<Run>();
            }
            m_AddActionList.Add(action);
        }
    }

    /// <summary>Actions, then tasks; true when either pass had work.</summary>
    public bool OnceLoop()
    {
        bool actions = OnceActionLoop();
        bool tasks = OnceTaskLoop();
        return actions || tasks;
    }

    public bool OnceActionLoop()
    {
        List<Run>? work = m_ActionList;
        if (work == null) return false;
        if (m_AddActionList!.Count > 0)
        {
            lock (m_Lock)
            {
                work.AddRange(m_AddActionList);
                m_AddActionList.Clear();
            }
        }
        if (work.Count == 0) return false;
        for (int i = work.Count - 1; i >= 0; i--)
        {
            Run action = work[i];
            // Removed before it runs, so it leaves the list whatever it does.
            work.RemoveAt(i);
            ERunner.Run(action);
        }
        return true;
    }

    public bool OnceTaskLoop()
    {
        List<IThreadTask>? work = m_TaskList;
        if (work == null) return false;
        if (m_AddTaskList!.Count > 0)
        {
            lock (m_Lock)
            {
                work.AddRange(m_AddTaskList);
                m_AddTaskList.Clear();
            }
        }
        if (work.Count == 0) return false;
        for (int i = work.Count - 1; i >= 0; i--)
        {
            bool done;
            try
            {
                done = work[i].Execute();
            }
            catch (Exception e)
            {
                Log.e(e);
                done = true;
            }
            if (done) work.RemoveAt(i);
        }
        return true;
    }
}
