using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Steps the animators, then the figures, after the per-frame calls, so that parameters set in a
/// frame take effect in the same frame and the figure poses are ready before drawing.
/// </summary>
internal sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> m_animators = new();
    private readonly List<FigureBase> m_figures = new();
    private bool m_dirty;

    public override int Order => 10;

    public void Add(Animator a)
    {
        if (!m_animators.Contains(a)) m_animators.Add(a);
    }

    public void Remove(Animator a)
    {
        int i = m_animators.IndexOf(a);
        if (i >= 0) { m_animators[i] = null!; m_dirty = true; }
    }

    public void Add(FigureBase f)
    {
        if (!m_figures.Contains(f)) m_figures.Add(f);
    }

    public void Remove(FigureBase f)
    {
        int i = m_figures.IndexOf(f);
        if (i >= 0) { m_figures[i] = null!; m_dirty = true; }
    }

    public override void OnAfterUpdate()
    {
        int n = m_animators.Count;
        for (int i = 0; i < n; i++)
        {
            Animator a = m_animators[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            try { a.Step(); }
            catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
        }
        n = m_figures.Count;
        for (int i = 0; i < n; i++)
        {
            FigureBase f = m_figures[i];
            if (f == null || !f.IsActiveAndEnabled) continue;
            try { f.Step(); }
            catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
        }
        if (m_dirty)
        {
            m_dirty = false;
            m_animators.RemoveAll(static a => a == null);
            m_figures.RemoveAll(static f => f == null);
        }
    }

    public override void OnReset()
    {
        m_animators.Clear();
        m_figures.Clear();
    }
}
