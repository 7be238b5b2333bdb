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

    // Each animator and figure keeps its index in its list, so joining and leaving cost the same however many
    // there are (a busy battle enables and disables figures every frame); a copy's index names no one.
    public void Add(Animator a) => Add(m_animators, a, ref a.m_animationIndex);

    public void Remove(Animator a) => Remove(m_animators, a, a.m_animationIndex);

    public void Add(FigureBase f) => Add(m_figures, f, ref f.m_animationIndex);

    public void Remove(FigureBase f) => Remove(m_figures, f, f.m_animationIndex);

    private static void Add<T>(List<T> list, T item, ref int index) where T : class
    {
        if ((uint)index < (uint)list.Count && ReferenceEquals(list[index], item)) return;
        index = list.Count;
        list.Add(item);
    }

    private void Remove<T>(List<T> list, T item, int index) where T : class
    {
        if ((uint)index >= (uint)list.Count || !ReferenceEquals(list[index], item)) return;
        list[index] = null!;
        m_dirty = true;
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
            for (int i = 0; i < m_animators.Count; i++) m_animators[i].m_animationIndex = i;
            for (int i = 0; i < m_figures.Count; i++) m_figures[i].m_animationIndex = i;
        }
    }

    public override void OnReset()
    {
        m_animators.Clear();
        m_figures.Clear();
    }
}
