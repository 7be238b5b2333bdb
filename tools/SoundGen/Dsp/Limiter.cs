namespace SoundGen.Dsp;

/// <summary>
/// A look-ahead peak limiter for looping music: the gain dips smoothly ahead of each peak above the ceiling
/// and recovers over a release time, so loud drum hits no longer decide how loud the whole piece can be. It
/// works round the loop: the end looks ahead into the start, and the start carries the end's gain.
/// </summary>
public static class Limiter
{
    public static void ApplyLooped(float[] interleaved, int channels, double ceiling, double lookAheadSeconds = 0.005, double releaseSeconds = 0.12)
    {
        int frames = interleaved.Length / channels;
        var need = new double[frames];
        for (int f = 0; f < frames; f++)
        {
            double p = 0;
            for (int c = 0; c < channels; c++) p = Math.Max(p, Math.Abs(interleaved[f * channels + c]));
            need[f] = p > ceiling ? ceiling / p : 1.0;
        }
        int look = Math.Max(1, Signal.Samples(lookAheadSeconds));
        // The lowest gain needed within the look-ahead window (wrapping round the loop).
        var gain = new double[frames];
        for (int f = 0; f < frames; f++) gain[f] = 1.0;
        for (int f = 0; f < frames; f++)
        {
            if (need[f] >= 1.0) continue;
            for (int k = 0; k <= look; k++)
            {
                int i = ((f - k) % frames + frames) % frames;
                if (need[f] < gain[i]) gain[i] = need[f];
            }
        }
        double rel = Math.Exp(-1.0 / (releaseSeconds * Signal.RATE)), att = Math.Exp(-1.0 / (lookAheadSeconds * Signal.RATE / 3));
        double g = 1.0;
        // The first pass settles the smoother's state at the loop's end; the second applies it.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int f = 0; f < frames; f++)
            {
                double target = gain[f];
                g = target < g ? target + (g - target) * att : target + (g - target) * rel;
                if (pass == 0) continue;
                double applied = Math.Min(g, gain[f]);
                for (int c = 0; c < channels; c++) interleaved[f * channels + c] = (float)(interleaved[f * channels + c] * applied);
            }
        }
    }
}
