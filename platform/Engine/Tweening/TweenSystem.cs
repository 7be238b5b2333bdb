using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tweening;

/// <summary>
/// Advances every running tween once a frame, in the frame loop's tween stage (after the per-frame calls
/// and routines). Tweens made during the stage join from the next frame. No allocation per frame: the
/// running list is compacted in place and finished tweens go back to a pool when recycling is on or
/// when they were made for reuse.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private static TweenSystem? s_instance;

    private readonly List<Tween> m_running = new(256);
    private readonly Dictionary<Type, Stack<Tween>> m_pool = new();

    /// <summary>Seeded, so shakes replay the same in tests.</summary>
    internal readonly Random Random = new(20240611);

    public static TweenSystem Instance
    {
        get
        {
            TweenSystem? s = s_instance;
            if (s != null) return s;
            s = EngineSystems.Get<TweenSystem>();
            s_instance = s;
            return s;
        }
    }

    /// <summary>Tweens running now (top level; steps of sequences count with their sequence).</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < m_running.Count; i++)
            {
                Tween t = m_running[i];
                if (!t.m_killed && t.m_owner == null) n++;
            }
            return n;
        }
    }

    /// <summary>Finished tweens kept for reuse.</summary>
    public int PooledCount
    {
        get
        {
            int n = 0;
            foreach (Stack<Tween> s in m_pool.Values) n += s.Count;
            return n;
        }
    }

    internal T Rent<T>() where T : Tween, new()
    {
        T t;
        // Only ended tweens whose makers gave them up are pooled, so any pooled one may be handed out.
        if (m_pool.TryGetValue(typeof(T), out Stack<Tween>? stack) && stack.Count > 0)
        {
            t = (T)stack.Pop();
            t.m_pooled = false;
        }
        else
        {
            t = new T();
        }
        m_running.Add(t);
        return t;
    }

    internal List<Tween> Running => m_running;

    public override void OnAfterUpdate()
    {
        float scaled = Time.FrameDeltaTime;
        float real = Time.UnscaledDeltaTime;
        int count = m_running.Count;
        for (int i = 0; i < count; i++)
        {
            Tween t = m_running[i];
            if (t.m_killed || t.m_owner != null || t.m_paused || t.m_pooled) continue;
            if (t.TargetDestroyed)
            {
                t.m_killed = true;
                continue;
            }
            try
            {
                t.Advance(t.m_realTime ? real : scaled);
            }
            catch (Exception ex)
            {
                if (!TweenSettings.SafeMode) throw;
                // Safe mode: usually a setter reaching into something destroyed; drop the tween quietly.
                t.m_killed = true;
                TweenSettings.LogWarning("Tween dropped after an error: " + ex.GetType().Name + ": " + ex.Message);
            }
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < m_running.Count; read++)
        {
            Tween t = m_running[read];
            if (t.m_pooled) continue;
            if (t.m_killed || t.m_owner != null)
            {
                if (t.m_killed && t.m_owner == null) Recycle(t);
                continue;
            }
            m_running[write++] = t;
        }
        if (write < m_running.Count) m_running.RemoveRange(write, m_running.Count - write);
    }

    internal void Recycle(Tween t)
    {
        if (!TweenSettings.Recycling && !t.m_reuse) return;
        if (t is Sequence seq) seq.RecycleSteps(this);
        t.ResetAll();
        if (!m_pool.TryGetValue(t.GetType(), out Stack<Tween>? stack))
        {
            stack = new Stack<Tween>();
            m_pool[t.GetType()] = stack;
        }
        t.m_pooled = true;
        stack.Push(t);
    }

    public override void OnReset()
    {
        m_running.Clear();
        m_pool.Clear();
        if (s_instance == this) s_instance = null;
    }

}
