/*
 * Runs routines as stacks of enumerators: the top one is advanced, and what it yields becomes the
 * routine's wait. Start runs a body at once up to its first wait. After that ResumeDue steps the
 * routines IsDue accepts, while ResumeEndOfFrame takes those waiting for the end of the frame.
 * Ended routines stay in s_running until ResumeDue sweeps them out.
 */
using System.Collections;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Scenes;

/// <summary>Resumes routines whose waits are over: once per frame after the per-frame calls, and after drawing.</summary>
internal static class RoutineScheduler
{
    private static readonly List<Routine> s_running = new();
    private static readonly List<Routine> s_endOfFrame = new();

    public static void Start(Routine r)
    {
        s_running.Add(r);
        Step(r);
    }

    /// <summary>Resumes every routine whose wait is over (not those started this frame and not end-of-frame ones).</summary>
    public static void ResumeDue()
    {
        // A step may start further routines, which are appended to the list; the count taken
        // beforehand leaves them out of this pass, and indexing tolerates the growth where foreach
        // would throw.
        int count = s_running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = s_running[i];
            if (!r.IsRunning || r.m_atEndOfFrame) continue;
            if (IsDue(r)) Step(r);
        }
        s_running.RemoveAll(static r => !r.IsRunning);
    }

    public static void ResumeEndOfFrame()
    {
        s_endOfFrame.Clear();
        // Collected first because a step may add to s_running, and so that a routine yielding
        // WaitEndOfFrame again is not resumed twice in one call.
        foreach (Routine r in s_running)
            if (r.IsRunning && r.m_atEndOfFrame) s_endOfFrame.Add(r);
        foreach (Routine r in s_endOfFrame)
        {
            if (!r.IsRunning) continue;
            r.m_atEndOfFrame = false;
            Step(r);
        }
        s_endOfFrame.Clear();
    }

    private static bool IsDue(Routine r)
    {
        // A wait set in frame 10 is due in frame 11 at the earliest, even a wait of zero seconds.
        if (Time.FrameCount <= r.m_waitFrame) return false;
        switch (r.m_wait)
        {
            case null:
                return true;
            case WaitSeconds:
                return Time.ScaledTime >= r.m_waitUntilTime;
            case WaitRealSeconds:
                return Time.RealTime >= r.m_waitUntilTime;
            case WaitUntil w:
                // A condition that throws ends its routine, so the same error is not logged again
                // every frame.
                try { return w.Condition(); }
                catch (Exception ex) { PlatformLog.Exception(ex); r.Stop(); return false; }
            case IAsyncOperation op:
                return op.IsDone;
            default:
                return true;
        }
    }

    private static void Step(Routine r)
    {
        while (r.IsRunning)
        {
            // Checked before each advance, so a body that disables its owner and then yields a
            // nested enumerator is stopped before that one begins.
            if (!r.Owner.IsActiveAndEnabled)
            {
                r.Stop();
                return;
            }
            IEnumerator top = r.m_stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                PlatformLog.Exception(ex);
                r.Finish();
                return;
            }
            if (!r.IsRunning) return; // stopped from inside its own body
            if (!more)
            {
                r.m_stack.Pop();
                if (r.m_stack.Count == 0)
                {
                    r.Finish();
                    return;
                }
                continue; // the enclosing enumerator goes on at once
            }
            object? y = top.Current;
            if (y is IEnumerator nested && y is not Routine)
            {
                // The loop goes round again and advances the nested enumerator in the same frame.
                r.m_stack.Push(nested);
                continue;
            }
            SetWait(r, y);
            return;
        }
    }

    private static void SetWait(Routine r, object? y)
    {
        r.m_wait = y;
        r.m_waitFrame = Time.FrameCount;
        r.m_atEndOfFrame = false;
        switch (y)
        {
            case WaitSeconds s:
                // The deadline is absolute: a wait of 1.5 set at scaled time 12 ends in the first
                // later frame at 13.5 or beyond.
                r.m_waitUntilTime = Time.ScaledTime + s.Seconds;
                break;
            case WaitRealSeconds s:
                r.m_waitUntilTime = Time.RealTime + s.Seconds;
                break;
            case WaitEndOfFrame:
                r.m_atEndOfFrame = true;
                break;
        }
    }

    public static void Reset()
    {
        s_running.Clear();
        s_endOfFrame.Clear();
    }
}
