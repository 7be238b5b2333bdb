/*
 * Tests the two places where work can be posted: MainThreadHandler, which runs it in passes driven
 * by host frames, and ThreadHandler, which runs it on a background thread. A task stays in its
 * handler's list until Execute returns true or throws. A CalculateResultTask links the two, as it
 * computes on the worker and has its result processed by the handler given to its constructor.
 * Frame numbers and thread ids recorded by the tasks show where and when each step ran.
 */
using System.Collections.Concurrent;
using Drussel;
using Engine.Logging;
using Engine.Scenes;
using Engine.Timing;

namespace Framework.Tests;

public sealed class ThreadTests : FrameworkTestBase
{
    private readonly ConcurrentQueue<string> m_Calls = new();

    /// <summary>
    /// Returns false for the given number of runs and then true, so a value of 2 means three runs
    /// in all.
    /// </summary>
    private sealed class CountingTask : AbstractTask
    {
        private readonly int m_FalseTimes;
        public readonly List<int> Frames = new();

        public CountingTask(int falseTimes) => m_FalseTimes = falseTimes;

        public override bool Execute()
        {
            Frames.Add(Time.FrameCount);
            return Frames.Count > m_FalseTimes;
        }
    }

    private sealed class SumTask : CalculateResultTask
    {
        public int ExecuteThread;
        public bool ExecuteOnBackground;
        public int ProcessThread;
        /// <summary>
        /// The value -1 means not yet processed; the waiting test watches this field for a real
        /// frame number.
        /// </summary>
        public int ProcessFrame = -1;
        public long Sum;

        public SumTask(IThreadHandler source) : base(source) { }

        public override bool Execute()
        {
            ExecuteThread = Environment.CurrentManagedThreadId;
            ExecuteOnBackground = Thread.CurrentThread.IsBackground;
            for (int i = 1; i <= 1000; i++) Sum += i;
            // The sum has to be finished before this call, because the main thread may process the
            // result from then on.
            SendResult();
            return true;
        }

        public override void ProcessResult()
        {
            ProcessThread = Environment.CurrentManagedThreadId;
            ProcessFrame = Time.FrameCount;
        }
    }

    /// <summary>
    /// Returns false so that it can stand in a wait condition: it sleeps when the first half is not
    /// yet true and never ends the wait itself.
    /// </summary>
    private static bool Nap()
    {
        Thread.Sleep(2);
        return false;
    }

    private static void OnOtherThread(Action a)
    {
        var t = new Thread(() => a());
        t.Start();
        // Waiting for the thread to end guarantees that all posts are made before the test goes
        // on.
        t.Join();
    }

    [Fact]
    public void Actions_posted_from_another_thread_run_on_the_main_thread_next_frame_newest_first()
    {
        Host.RunFrame();
        MainThreadHandler handler = MainThreadHandler.S;
        int main = Environment.CurrentManagedThreadId;
        var threads = new ConcurrentBag<int>();
        OnOtherThread(() =>
        {
            // Each pass of the loop has its own n, so the three actions keep their own letters
            // although they run later.
            foreach (string n in new[] { "A", "B", "C" })
                handler.PostAction(() => { m_Calls.Enqueue(n + "@" + Time.FrameCount); threads.Add(Environment.CurrentManagedThreadId); });
        });
        int frame = Time.FrameCount;
        // Posting alone runs nothing; the actions wait for the next frame.
        Assert.Empty(m_Calls);

        Host.RunFrame();
        Assert.Equal(new[] { "C", "B", "A" }.Select(n => n + "@" + (frame + 1)), m_Calls);
        Assert.All(threads, t => Assert.Equal(main, t));
    }

    [Fact]
    public void Work_posted_during_a_pass_waits_for_the_next_frame_and_unfinished_tasks_run_every_pass()
    {
        MainThreadHandler handler = MainThreadHandler.S;
        Host.RunFrame();
        handler.PostAction(() =>
        {
            m_Calls.Enqueue("outer@" + Time.FrameCount);
            // Posted while the pass is under way, so it runs one frame after the outer action and
            // not in the same pass.
            handler.PostAction(() => m_Calls.Enqueue("inner@" + Time.FrameCount));
        });
        var task = new CountingTask(2);
        handler.PostTask(task);
        int f = Time.FrameCount;

        Host.RunFrames(5);
        Assert.Equal(new[] { "outer@" + (f + 1), "inner@" + (f + 2) }, m_Calls);
        Assert.Equal(new[] { f + 1, f + 2, f + 3 }, task.Frames);
    }

    [Fact]
    public void A_throwing_action_or_task_is_logged_leaves_the_list_and_the_rest_still_run()
    {
        MainThreadHandler handler = MainThreadHandler.S;
        int taskRuns = 0;
        handler.PostAction(() => m_Calls.Enqueue("first"));
        // Newest run first, so this throws between "last" and "first"; that "first" is still
        // recorded shows that the pass goes on.
        handler.PostAction(() => throw new InvalidOperationException("boom"));
        handler.PostAction(() => m_Calls.Enqueue("last"));
        handler.PostTask(new ThrowingTask(() => taskRuns++));

        Host.RunFrames(3);
        Assert.Equal(new[] { "last", "first" }, m_Calls);
        // The task never returned true, so a single run in three frames shows that throwing
        // removed it.
        Assert.Equal(1, taskRuns);
        Assert.Equal(2, Logs.Count(l => l.Kind == LogKind.Exception));
    }

    private sealed class ThrowingTask : AbstractTask
    {
        private readonly Action m_OnRun;
        public ThrowingTask(Action onRun) => m_OnRun = onRun;

        public override bool Execute()
        {
            // Counts the run before throwing, as nothing after the throw would be reached.
            m_OnRun();
            throw new InvalidOperationException("task boom");
        }
    }

    [Fact]
    public void The_handler_shares_the_application_loop_object_and_the_manager_owns_both_threads()
    {
        AppLoopMgr loop = AppLoopMgr.S;
        ThreadMgr.S.Init();
        var main = Assert.IsType<MainThreadHandler>(ThreadMgr.S.mainThread);
        Assert.Same(loop.SceneObject, main.SceneObject);
        Assert.Same(SceneObject.Find("[App]/AppLoopMgr"), main.SceneObject);
        var worker = Assert.IsType<ThreadHandler>(ThreadMgr.S.workThread);
        Assert.True(worker.isRunning);
        Assert.Equal("WorkThread", worker.threadName);
    }

    [Fact]
    public void A_result_computed_on_the_background_worker_is_processed_on_the_main_thread_in_a_later_frame()
    {
        int main = Environment.CurrentManagedThreadId;
        ThreadMgr mgr = ThreadMgr.S;
        // The main-thread handler is passed as the place for the result, while the task itself is
        // posted to the worker.
        var task = new SumTask(mgr.mainThread);
        Host.RunFrame();
        int posted = Time.FrameCount;
        mgr.workThread.PostTask(task);

        // Headless frames take no time; give the worker a moment between them.
        Assert.True(Host.RunUntil(() => task.ProcessFrame >= 0 || Nap(), 2000));
        Assert.NotEqual(main, task.ExecuteThread);
        Assert.True(task.ExecuteOnBackground);
        Assert.Equal(main, task.ProcessThread);
        Assert.True(task.ProcessFrame > posted);
        // 1 + 2 + ... + 1000 = 1000 * 1001 / 2 = 500500.
        Assert.Equal(500500, task.Sum);
    }

    [Fact]
    public void An_exception_on_the_worker_is_logged_and_the_worker_goes_on()
    {
        IThreadHandler worker = ThreadMgr.S.workThread;
        var done = new ManualResetEventSlim();
        worker.PostAction(() => throw new InvalidOperationException("worker boom"));
        worker.PostAction(() => done.Set());
        // The time limit turns a dead worker into a failed assertion instead of a test that hangs.
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));

        var later = new ManualResetEventSlim();
        // Posted only after an earlier action has run, so it shows that the worker still takes new
        // work.
        worker.PostAction(() => later.Set());
        Assert.True(later.Wait(TimeSpan.FromSeconds(10)));
        Host.RunFrame(); // entries logged off the main thread reach listeners at the next frame
        Assert.Contains(Logs, l => l.Kind == LogKind.Exception && l.Text.Contains("worker boom"));
    }

    [Fact]
    public void A_stopped_worker_refuses_work_with_a_warning()
    {
        var worker = new ThreadHandler("Probe");
        // Must come before the posts, since the flag decides whether they are accepted.
        worker.isRunning = false;
        bool ran = false;
        worker.PostAction(() => ran = true);
        worker.PostTask(new CountingTask(0));
        // Gives a wrongly accepted action time to run, so that the check on "ran" means something.
        Thread.Sleep(50);
        Host.RunFrame();
        Assert.False(ran);
        // Two warnings are expected, one for the refused action and one for the refused task.
        Assert.Equal(2, TextsOf(LogKind.Warning).Count(t => t == "Work Thread Not Start."));
    }
}
