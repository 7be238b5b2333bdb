namespace SoundGen.Dsp;

/// <summary>Mono and stereo sample buffers at one rate, with the level helpers the mastering uses.</summary>
public static class Signal
{
    public const int RATE = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * RATE);

    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (float v in s) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public static double Db(double linear) => linear <= 0 ? -200.0 : 20.0 * Math.Log10(linear);

    public static double FromDb(double db) => Math.Pow(10.0, db / 20.0);

    /// <summary>RMS of the loudest window (interleaved channels count as one signal): how loud a short sound feels.</summary>
    public static double LoudestRms(ReadOnlySpan<float> s, int channels, double windowSeconds = 0.1)
    {
        int w = Math.Max(1, Samples(windowSeconds) * channels);
        if (s.Length <= w) return Rms(s);
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * (double)s[i];
            if (i >= w) sum -= s[i - w] * (double)s[i - w];
            if (i >= w - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(best, 0) / w);
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        if (s.Length == 0) return 0;
        double sum = 0;
        foreach (float v in s) sum += v * (double)v;
        return Math.Sqrt(sum / s.Length);
    }

    public static void Scale(Span<float> s, double gain)
    {
        for (int i = 0; i < s.Length; i++) s[i] = (float)(s[i] * gain);
    }

    /// <summary>Short raised-cosine fades at both ends, so no sound starts or stops on a step.</summary>
    public static void FadeEnds(Span<float> s, int channels, double inSeconds, double outSeconds)
    {
        int frames = s.Length / channels;
        int fin = Math.Min(frames, Samples(inSeconds)), fout = Math.Min(frames, Samples(outSeconds));
        for (int f = 0; f < frames; f++)
        {
            double g = 1.0;
            if (f < fin) g *= 0.5 - 0.5 * Math.Cos(Math.PI * f / fin);
            int fromEnd = frames - 1 - f;
            if (fromEnd < fout) g *= 0.5 - 0.5 * Math.Cos(Math.PI * fromEnd / fout);
            if (g == 1.0) continue;
            for (int c = 0; c < channels; c++) s[f * channels + c] = (float)(s[f * channels + c] * g);
        }
    }

    /// <summary>Cuts trailing near-silence (below -70 dBFS), keeping a short tail.</summary>
    public static float[] TrimTail(float[] s, int channels)
    {
        float floor = (float)FromDb(-70);
        int last = s.Length - 1;
        while (last > 0 && Math.Abs(s[last]) < floor) last--;
        int frames = Math.Min(s.Length / channels, last / channels + 1 + Samples(0.02));
        return s.AsSpan(0, frames * channels).ToArray();
    }
}
