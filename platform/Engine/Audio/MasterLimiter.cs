namespace Engine.Audio;

/// <summary>
/// Holds the summed output under a ceiling just below full scale: the gain drops at once to keep a
/// loud peak under it and recovers smoothly, so a burst of effects over the music gets briefly quieter
/// instead of clipping. Works on interleaved float frames, as a backend's final mix gives them.
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>About -1 dBFS.</summary>
    public const float CEILING = 0.89f;

    private readonly float m_recover;
    private float m_gain = 1f;

    public MasterLimiter(int sampleRate, float releaseSeconds = 0.25f)
    {
        float samples = Math.Max(1, sampleRate) * Math.Max(0.001f, releaseSeconds);
        m_recover = 1f - MathF.Exp(-1f / samples);
    }

    /// <summary>The gain applied to the last frame (1 while the mix stays under the ceiling).</summary>
    public float Gain => m_gain;

    public void Process(Span<float> samples, int channels)
    {
        if (channels <= 0) return;
        float gain = m_gain;
        for (int i = 0; i + channels <= samples.Length; i += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++)
            {
                float s = samples[i + c];
                // A broken voice must not poison the mix (or the gain) for good.
                if (!float.IsFinite(s)) samples[i + c] = s = 0f;
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            float wanted = peak > CEILING ? CEILING / peak : 1f;
            gain = wanted < gain ? wanted : gain + (wanted - gain) * m_recover;
            if (gain >= 1f) continue;
            for (int c = 0; c < channels; c++) samples[i + c] *= gain;
        }
        m_gain = gain;
    }
}
