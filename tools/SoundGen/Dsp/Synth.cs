namespace SoundGen.Dsp;

/// <summary>
/// The effects' building blocks, each adding into a mono buffer from a start time: tones with pitch sweeps,
/// filtered noise, plucked strings, FM bells and a formant voice. Pitch and level are functions of the
/// time since the block's start.
/// </summary>
public static class Synth
{
    public enum Wave { Sine, Triangle, Saw, Square }

    public enum Filter { Low, Band, High }

    public static float[] Buffer(double seconds) => new float[Signal.Samples(seconds)];

    /// <summary>A struck level: linear rise over <paramref name="attack"/>, then exponential fall with time constant <paramref name="decay"/>.</summary>
    public static double Perc(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Rises over <paramref name="attack"/>, holds, then falls to 0 over <paramref name="release"/> before <paramref name="length"/>.</summary>
    public static double Swell(double t, double attack, double length, double release)
    {
        if (t < 0 || t > length) return 0;
        double a = t < attack ? 0.5 - 0.5 * Math.Cos(Math.PI * t / attack) : 1.0;
        double r = t > length - release ? 0.5 - 0.5 * Math.Cos(Math.PI * (length - t) / release) : 1.0;
        return a * r;
    }

    public static void Tone(float[] buf, double start, double dur, Func<double, double> hz, Func<double, double> amp, Wave wave = Wave.Sine)
    {
        int s0 = Signal.Samples(start), n = Signal.Samples(dur);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = i / (double)Signal.RATE;
            double f = hz(t), dt = f / Signal.RATE;
            double v = wave switch
            {
                Wave.Sine => Math.Sin(2 * Math.PI * phase),
                Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
                Wave.Saw => 2 * phase - 1 - Blep(phase, dt),
                _ => (phase < 0.5 ? 1 : -1) + Blep(phase, dt) - Blep((phase + 0.5) % 1.0, dt),
            };
            buf[s0 + i] += (float)(v * amp(t) * EndFade(i, n));
            phase += dt;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Band-limits a step of a saw or square (polynomial correction), so sweeps do not alias.</summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    public static void Noise(float[] buf, double start, double dur, Rng rng, Func<double, double> amp, Func<double, double> cutoff, double q, Filter mode)
    {
        int s0 = Signal.Samples(start), n = Signal.Samples(dur);
        var f = new Svf();
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = i / (double)Signal.RATE;
            f.Process(rng.Bipolar(), cutoff(t), q);
            double v = mode switch { Filter.Low => f.Low, Filter.Band => f.Band, _ => f.High };
            buf[s0 + i] += (float)(v * amp(t) * EndFade(i, n));
        }
    }

    /// <summary>A plucked string (delay line with a damped average): the zither's voice. Brightness 0..1, decay in seconds to -60 dB.</summary>
    public static void Pluck(float[] buf, double start, double hz, double dur, double level, double brightness, double decay, Rng rng)
    {
        int s0 = Signal.Samples(start), n = Signal.Samples(dur);
        double period = Signal.RATE / hz;
        int len = (int)Math.Ceiling(period) + 2;
        var line = new double[len];
        // The excitation is noise softened by brightness, so dark plucks sound like thumb, bright ones like nail.
        double lp = 0;
        for (int i = 0; i < len; i++)
        {
            lp += (rng.Bipolar() - lp) * (0.2 + 0.8 * brightness);
            line[i] = lp;
        }
        double perCycle = Math.Pow(10, -3.0 * period / (decay * Signal.RATE));
        int w = 0;
        double prev = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double readPos = w - period;
            while (readPos < 0) readPos += len;
            int a = (int)readPos;
            double frac = readPos - a;
            double x = line[a % len] * (1 - frac) + line[(a + 1) % len] * frac;
            double y = perCycle * (x * (0.5 + 0.5 * brightness) + prev * (0.5 - 0.5 * brightness));
            prev = x;
            line[w] = y;
            w = (w + 1) % len;
            double fadeIn = Math.Min(1.0, i / 20.0);
            buf[s0 + i] += (float)(x * level * fadeIn * EndFade(i, n));
        }
    }

    /// <summary>Frequency modulation with a falling index: bells, gongs and coins.</summary>
    public static void Bell(float[] buf, double start, double hz, double dur, double level, double ratio, double index, double decay)
    {
        int s0 = Signal.Samples(start), n = Signal.Samples(dur);
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            double t = i / (double)Signal.RATE;
            double env = Perc(t, 0.002, decay);
            double idx = index * Math.Exp(-t / (decay * 0.6));
            double m = Math.Sin(2 * Math.PI * hz * ratio * t);
            buf[s0 + i] += (float)(level * env * Math.Sin(2 * Math.PI * hz * t + idx * m) * EndFade(i, n));
        }
    }

    /// <summary>
    /// A voice: a band-limited glottal saw with jitter through three formant resonances that may glide from one
    /// vowel to another, plus breath. <paramref name="formants"/> gives (start, end) frequencies of F1-F3.
    /// </summary>
    public static void Voice(float[] buf, double start, double dur, Func<double, double> pitch, Func<double, double> amp,
        (double from, double to)[] formants, double breath, Rng rng)
    {
        var src = new float[Signal.Samples(dur)];
        double wob = 0;
        Tone(src, 0, dur, t =>
        {
            wob += (rng.Bipolar() * 0.5 - wob) * 0.01;
            return pitch(t) * (1 + 0.015 * wob + 0.012 * Math.Sin(2 * Math.PI * 5.5 * t));
        }, _ => 1.0, Wave.Saw);
        var filters = formants.Select(_ => new Svf()).ToArray();
        double[] gains = { 1.0, 0.6, 0.3 };
        int s0 = Signal.Samples(start);
        for (int i = 0; i < src.Length && s0 + i < buf.Length; i++)
        {
            double t = i / (double)Signal.RATE, k = Math.Clamp(t / dur, 0, 1);
            double x = src[i] + breath * rng.Bipolar();
            double y = 0;
            for (int f = 0; f < filters.Length; f++)
            {
                double fc = formants[f].from + (formants[f].to - formants[f].from) * k;
                filters[f].Process(x, fc, 6 + 2 * f);
                y += filters[f].Band * gains[Math.Min(f, gains.Length - 1)];
            }
            buf[s0 + i] += (float)(y * amp(t) * EndFade(i, src.Length));
        }
    }

    /// <summary>1 until the last 5 ms of a block, then down to 0: a block cut off while still sounding does not click.</summary>
    private static double EndFade(int i, int n) => Math.Min(1.0, (n - i) / 220.0);

    /// <summary>A few decaying echoes, a small room around a dry sound.</summary>
    public static float[] Room(float[] dry, double mix, double seconds)
    {
        var outp = new float[dry.Length + Signal.Samples(seconds)];
        dry.CopyTo(outp, 0);
        int[] taps = { 1433, 2207, 3119, 4391, 5807, 7001 };
        for (int k = 0; k < taps.Length; k++)
        {
            double g = mix * Math.Pow(0.72, k);
            for (int i = 0; i < dry.Length; i++)
                if (i + taps[k] < outp.Length) outp[i + taps[k]] += (float)(dry[i] * g);
        }
        // Feed the echoes once more for a smoother tail.
        for (int i = 7919; i < outp.Length; i++) outp[i] += outp[i - 7919] * (float)(mix * 0.35);
        return outp;
    }

    public static double Note(string name) => 440.0 * Math.Pow(2, (Music.Score.Key(name) - 69) / 12.0);
}
