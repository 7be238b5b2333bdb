namespace SoundGen.Dsp;

/// <summary>
/// A state-variable filter (trapezoidal form): it stays stable while its cutoff sweeps every sample,
/// which the effects' swept noise and plucks rely on.
/// </summary>
public sealed class Svf
{
    private double m_ic1, m_ic2;

    public double Low, Band, High;

    /// <summary>Filters one sample at cutoff <paramref name="hz"/> and resonance q (0.5 soft … 10 ringing).</summary>
    public void Process(double x, double hz, double q)
    {
        hz = Math.Clamp(hz, 10.0, Signal.RATE * 0.45);
        double g = Math.Tan(Math.PI * hz / Signal.RATE);
        double k = 1.0 / Math.Max(q, 0.05);
        double a1 = 1.0 / (1.0 + g * (g + k));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = x - m_ic2;
        double v1 = a1 * m_ic1 + a2 * v3;
        double v2 = m_ic2 + a2 * m_ic1 + a3 * v3;
        m_ic1 = 2 * v1 - m_ic1;
        m_ic2 = 2 * v2 - m_ic2;
        Low = v2;
        Band = v1;
        High = x - k * v1 - v2;
    }
}
