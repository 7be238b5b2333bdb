using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// A minimised window is the phone's background: the application pauses (the pause change is delivered
/// in one frame that advances no time and draws nothing), then no frame runs until the window comes back.
/// The first frame after it resumes is capped as every long frame is, so game time neither jumps nor
/// counts the time away.
/// </summary>
public sealed class BackgroundPause
{
    private bool m_background;
    private bool m_changed;

    public bool InBackground => m_background;

    /// <summary>
    /// Takes the window's state for this turn of the host loop and answers the delta the engine frame is
    /// to run with, or null when no frame runs; <paramref name="draw"/> tells whether the frame may draw.
    /// </summary>
    public float? FrameDelta(bool minimised, float measured, out bool draw)
    {
        if (minimised != m_background)
        {
            m_background = minimised;
            m_changed = true;
            EngineRuntime.NotifyPause(minimised);
        }
        draw = !m_background;
        if (!m_changed) return m_background ? null : measured;
        m_changed = false;
        return m_background ? 0f : MathF.Min(measured, Time.MaxFrameDelta);
    }
}
