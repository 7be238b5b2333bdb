using SoundGen.Dsp;

namespace SoundGen.Effects;

/// <summary>
/// One sound effect: its resource name, how it is drawn and how loud it should feel. The loudest tenth of a
/// second is brought to <see cref="LoudnessDb"/>, its peaks limited to -1 dBFS (by a few decibels at most).
/// </summary>
public sealed class Effect
{
    private const double PEAK_LIMIT_DB = -1.2;
    private const double MAX_LIMITING_DB = 4.0;

    private readonly Func<Rng, float[]> m_draw;

    public Effect(string name, double loudnessDb, Func<Rng, float[]> draw)
    {
        Name = name;
        LoudnessDb = loudnessDb;
        m_draw = draw;
    }

    public string Name { get; }

    public double LoudnessDb { get; }

    public float[] Render()
    {
        uint seed = 2166136261;
        foreach (char c in Name) seed = (seed ^ c) * 16777619;
        return m_draw(new Rng(seed));
    }

    public float[] Master(float[] mono)
    {
        float[] s = Signal.TrimTail(mono, 1);
        Signal.FadeEnds(s, 1, 0.001, 0.015);
        double rms = Signal.LoudestRms(s, 1);
        double gain = Signal.FromDb(LoudnessDb) / Math.Max(1e-9, rms);
        // A sharp attack may be limited by a few decibels to reach the loudness; beyond that the sound stays quieter.
        gain = Math.Min(gain, Signal.FromDb(PEAK_LIMIT_DB + MAX_LIMITING_DB) / Math.Max(1e-9, Signal.Peak(s)));
        Signal.Scale(s, gain);
        // The sound ends in silence, so limiting it as a loop changes nothing at its ends.
        Limiter.ApplyLooped(s, 1, Signal.FromDb(PEAK_LIMIT_DB), releaseSeconds: 0.05);
        return s;
    }
}
