/*
 * Drives behaviours and engine systems through each frame. Register files a behaviour into
 * per-stage lists by its stage flags, and RunFrame walks those lists in a fixed order with the
 * systems' hooks between them. Destroy requests and app events are queued and handled at set
 * points of the frame, and destroyed behaviours stay listed, but skipped, until Compact runs after
 * the destructions. The state is static and, apart from the app event queue, unlocked.
 */
using Engine.App;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Scenes;

/// <summary>
/// One frame of the engine, on the main thread:
/// clocks → focus/pause → first-frame calls → physics steps → per-frame calls → routines → systems
/// (tweens) → after-frame calls → draw and the immediate-mode pass → end-of-frame routines →
/// deferred destruction. Within a stage behaviours run in the order they were created.
/// </summary>
internal static class FrameLoop
{
    private static readonly List<Behaviour> s_all = new();
    private static readonly List<Behaviour> s_update = new();
    private static readonly List<Behaviour> s_fixed = new();
    private static readonly List<Behaviour> s_late = new();
    private static readonly List<Behaviour> s_gui = new();
    private static readonly List<Behaviour> s_app = new();
    private static readonly List<Behaviour> s_pendingStart = new();
    private static readonly List<object> s_destroyQueue = new();
    private static readonly List<object> s_destroyBatch = new();
    private static readonly Queue<(bool isFocus, bool value)> s_appEvents = new();
    /// <summary>
    /// Kept in a field so that handing the pass to the renderer allocates no delegate per frame.
    /// </summary>
    private static readonly Action s_guiPass = RunGuiPass;
    private static long s_sequence;
    private static bool s_removedSinceCompaction;

    /// <summary>
    /// Called once per behaviour, just before its creation call. The stage flags must already be
    /// set, which OnAttached does; appending is what keeps creation order within a stage.
    /// </summary>
    public static void Register(Behaviour b)
    {
        b.m_sequence = ++s_sequence;
        s_all.Add(b);
        FrameStages st = b.m_stages;
        if ((st & FrameStages.Update) != 0) s_update.Add(b);
        if ((st & FrameStages.FixedStep) != 0) s_fixed.Add(b);
        if ((st & FrameStages.LateUpdate) != 0) s_late.Add(b);
        if ((st & FrameStages.Gui) != 0) s_gui.Add(b);
        if ((st & FrameStages.AppEvents) != 0) s_app.Add(b);
        // Added whatever its flags, so a behaviour with no per-frame calls still gets its
        // first-frame call from RunStarts.
        s_pendingStart.Add(b);
    }

    /// <summary>
    /// Only sets a flag, since a stage may be walking the lists by index right now; RunDestructions
    /// does the removal.
    /// </summary>
    public static void NoteRemoved() => s_removedSinceCompaction = true;

    public static void QueueDestroy(object target) => s_destroyQueue.Add(target);

    public static void QueueAppEvent(bool isFocus, bool value)
    {
        // The lock lets another thread post events; they wait here until DeliverAppEvents runs on
        // the frame's thread.
        lock (s_appEvents) s_appEvents.Enqueue((isFocus, value));
    }

    /// <summary>Runs one whole frame advanced by <paramref name="unscaledDelta"/> real seconds.</summary>
    public static void RunFrame(float unscaledDelta, IFrameRenderer? renderer)
    {
        Hosting.StartupTrace.FrameBegin();
        RunFrameStages(unscaledDelta, renderer);
        Hosting.StartupTrace.FrameEnd();
    }

    private static void RunFrameStages(float unscaledDelta, IFrameRenderer? renderer)
    {
        PlatformLog.DrainPending();
        Time.Advance(unscaledDelta);

        // The quit frame ends after delivery: no stage, drawing or destruction follows.
        if (Application.QuitRequested && !Application.HasQuit)
        {
            DeliverQuit();
            return;
        }

        DeliverAppEvents();
        // This is the live list, so a system created during the frame is seen by the loops still
        // to come.
        List<EngineSystem> systems = EngineSystems.All;
        for (int i = 0; i < systems.Count; i++) Guard.Run(systems[i], static s => s.OnFrameStart());

        RunStarts();
        Hosting.StartupTrace.Stage("starts");
        RunFixedSteps(systems);

        Hosting.StartupTrace.Stage("fixed");
        RunStage(s_update, static b => b.InvokeUpdate());
        Hosting.StartupTrace.Stage("update");
        RoutineScheduler.ResumeDue();
        for (int i = 0; i < systems.Count; i++) Guard.Run(systems[i], static s => s.OnAfterUpdate());
        Hosting.StartupTrace.Stage("routines");
        RunStage(s_late, static b => b.InvokeLateUpdate());
        Hosting.StartupTrace.Stage("late");
        for (int i = 0; i < systems.Count; i++) Guard.Run(systems[i], static s => s.OnAfterLateUpdate());
        Hosting.StartupTrace.Stage("layout");

        // With no renderer the interface pass still runs, called directly; otherwise the renderer
        // receives it as a callback.
        if (renderer != null)
        {
            try { renderer.RenderFrame(s_guiPass); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
        else
        {
            RunGuiPass();
        }

        Hosting.StartupTrace.Stage("draw");
        RoutineScheduler.ResumeEndOfFrame();
        Hosting.StartupTrace.Stage("end-routines");
        for (int i = 0; i < systems.Count; i++) Guard.Run(systems[i], static s => s.OnFrameEnd());
        RunDestructions();
        Hosting.BackgroundWork.AtFrameEnd();
        PlatformLog.DrainPending();
        Hosting.StartupTrace.Stage("rest");
    }

    private static void RunStarts()
    {
        if (s_pendingStart.Count == 0) return;
        // The count is fixed first, so behaviours registered by a start call wait for the next
        // frame here, unless RunStage reaches them sooner and starts them itself.
        int count = s_pendingStart.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = s_pendingStart[i];
            if (!b.m_started && b.IsActiveAndEnabled) b.EnsureStarted();
        }
        // Behaviours that are disabled or inactive stay pending and are tried again next frame.
        s_pendingStart.RemoveAll(static b => b.m_started || b.m_destroyed);
    }

    private static void RunFixedSteps(List<EngineSystem> systems)
    {
        if (Time.TimeScale <= 0f) return;
        int steps = 0;
        // The small tolerance keeps rounding from delaying a step that is due. With a step of
        // 0.02, an accumulator of 0.05 runs two steps and carries 0.01 over; with a limit of 5
        // steps, 0.2 runs five and the 0.1 left is cut to 0.02 below.
        while (Time.FixedAccumulator >= Time.FixedStep - 1e-6 && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= Time.FixedStep;
            steps++;
            Time.BeginFixedStep();
            try
            {
                RunStage(s_fixed, static b => b.InvokeFixedStep());
                for (int i = 0; i < systems.Count; i++) Guard.Run(systems[i], static s => s.OnFixedStep());
            }
            finally
            {
                // In a finally block so that the clock leaves physics-step mode even when
                // something throws.
                Time.EndFixedStep();
            }
        }
        // After a long stall, drop what could not be caught up rather than spiralling.
        if (Time.FixedAccumulator > Time.FixedStep) Time.FixedAccumulator = Time.FixedStep;
    }

    private static void RunStage(List<Behaviour> list, Action<Behaviour> call)
    {
        int count = list.Count; // behaviours created during the stage join from the next one
        for (int i = 0; i < count; i++)
        {
            Behaviour b = list[i];
            // Checked at call time, because an earlier behaviour in the same stage may have
            // disabled or destroyed this one.
            if (!b.m_enabledState || b.m_destroyed) continue;
            if (!b.m_started)
            {
                b.EnsureStarted();
                // The start call itself may disable or destroy the behaviour, so the state is read
                // again.
                if (!b.m_enabledState || b.m_destroyed) continue;
            }
            try { call(b); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
    }

    private static void RunGuiPass()
    {
        Gui.ImmediateGui.BeginPass();
        // RunStage logs exceptions from the calls instead of passing them on, so EndPass still
        // follows a failing behaviour.
        RunStage(s_gui, static b => b.InvokeGui());
        Gui.ImmediateGui.EndPass();
    }

    private static void DeliverAppEvents()
    {
        while (true)
        {
            (bool isFocus, bool value) e;
            // Held only while taking one event, so handlers run outside the lock. An event they
            // queue is delivered by this same loop.
            lock (s_appEvents)
            {
                if (s_appEvents.Count == 0) return;
                e = s_appEvents.Dequeue();
            }
            // Application-wide listeners hear of the change before the behaviours do.
            if (e.isFocus) Application.RaiseFocus(e.value);
            else Application.RaisePause(e.value);
            int count = s_app.Count;
            for (int i = 0; i < count; i++)
            {
                Behaviour b = s_app[i];
                if (!b.IsActiveAndEnabled) continue;
                try
                {
                    if (e.isFocus) b.InvokeAppFocus(e.value);
                    else b.InvokeAppPause(e.value);
                }
                catch (Exception ex) { PlatformLog.Exception(ex); }
            }
        }
    }

    private static void DeliverQuit()
    {
        // Marked before any handler runs, so handlers already see the quitting state; MarkQuit
        // comes last, once handlers and file writes are done.
        Application.MarkQuitting();
        Application.RaiseQuitting();
        int count = s_app.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = s_app[i];
            if (!b.IsActiveAndEnabled) continue;
            try { b.InvokeAppQuit(); }
            catch (Exception ex) { PlatformLog.Exception(ex); }
        }
        // The process may end as soon as the loop stops: the file writes in flight land first.
        Storage.BackgroundFileWriter.WaitIdle();
        Application.MarkQuit();
    }

    private static void RunDestructions()
    {
        // Destruction calls may ask for more destruction; those run in the same pass.
        while (s_destroyQueue.Count > 0)
        {
            // Works from a copy because destruction calls may add to the queue, and a list must
            // not change under a foreach.
            s_destroyBatch.Clear();
            s_destroyBatch.AddRange(s_destroyQueue);
            s_destroyQueue.Clear();
            foreach (object target in s_destroyBatch)
            {
                try
                {
                    // A component may be queued twice or have gone with its object earlier, so one
                    // already destroyed is skipped.
                    if (target is SceneObject o) o.DestroyNow();
                    else if (target is Component c && !c.m_destroyed) c.m_owner.DestroyComponentNow(c);
                }
                catch (Exception ex) { PlatformLog.Exception(ex); }
            }
        }
        s_destroyBatch.Clear();
        if (s_removedSinceCompaction) Compact();
    }

    /// <summary>
    /// RemoveAll keeps the order of the remaining behaviours, so stages go on in creation order.
    /// </summary>
    private static void Compact()
    {
        s_removedSinceCompaction = false;
        s_all.RemoveAll(static b => b.m_destroyed);
        s_update.RemoveAll(static b => b.m_destroyed);
        s_fixed.RemoveAll(static b => b.m_destroyed);
        s_late.RemoveAll(static b => b.m_destroyed);
        s_gui.RemoveAll(static b => b.m_destroyed);
        s_app.RemoveAll(static b => b.m_destroyed);
        s_pendingStart.RemoveAll(static b => b.m_destroyed);
    }

    /// <summary>
    /// Searches registered behaviours in creation order, so the oldest match wins. Plain components
    /// and behaviours that are disabled, inactive or outside a scene are not found; T may be an
    /// interface.
    /// </summary>
    public static T? FindFirstOfType<T>() where T : class
    {
        foreach (Behaviour b in s_all)
            if (b is T t && b.IsActiveAndEnabled && b.m_owner.IsInScene) return t;
        return null;
    }

    public static List<T> FindAllOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (Behaviour b in s_all)
            if (b is T t && b.IsActiveAndEnabled && b.m_owner.IsInScene) list.Add(t);
        return list;
    }

    /// <summary>
    /// Counts disabled behaviours too, and destroyed ones until the next compaction.
    /// </summary>
    public static int BehaviourCount => s_all.Count;

    /// <summary>
    /// Drops everything without running disable or destroy calls; queued destructions are forgotten
    /// as well.
    /// </summary>
    public static void Reset()
    {
        s_all.Clear();
        s_update.Clear();
        s_fixed.Clear();
        s_late.Clear();
        s_gui.Clear();
        s_app.Clear();
        s_pendingStart.Clear();
        s_destroyQueue.Clear();
        s_destroyBatch.Clear();
        lock (s_appEvents) s_appEvents.Clear();
        s_sequence = 0;
        s_removedSinceCompaction = false;
    }
}
