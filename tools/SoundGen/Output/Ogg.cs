using NVorbis;
using SoundGen.Dsp;

namespace SoundGen.Output;

/// <summary>
/// Encodes samples as OGG Vorbis with oggenc and reads them back with the game's decoder. The stream serial
/// comes from the name, so the same samples always give the same file.
/// </summary>
public static class Ogg
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int quality, string name)
    {
        string tmp = Path.Combine(Path.GetTempPath(), "soundgen-" + Environment.ProcessId + "-" + Serial(name) + ".ogg");
        try
        {
            Tools.Run("oggenc", new[]
            {
                "--quiet", "--raw", "--raw-bits=16", "--raw-chan=" + channels, "--raw-rate=" + Signal.RATE, "--raw-endianness=0",
                "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "-s", Serial(name).ToString(System.Globalization.CultureInfo.InvariantCulture),
                "-o", tmp, "-",
            }, PcmFile.ToInt16(samples));
            return File.ReadAllBytes(tmp);
        }
        finally
        {
            if (File.Exists(tmp)) File.Delete(tmp);
        }
    }

    public static float[] Decode(byte[] ogg, out int channels)
    {
        using var r = new VorbisReader(new MemoryStream(ogg), closeOnDispose: true);
        channels = r.Channels;
        var all = new List<float>((int)Math.Min(int.MaxValue / 2, r.TotalSamples * r.Channels));
        var buf = new float[4096 * r.Channels];
        int n;
        while ((n = r.ReadSamples(buf, 0, buf.Length)) > 0) all.AddRange(buf.AsSpan(0, n));
        return all.ToArray();
    }

    /// <summary>
    /// Encodes so that the decoded file peaks at <paramref name="peakDb"/> (or, unless <paramref name="raise"/>, at most there):
    /// the encoder's overshoot is measured and taken back once.
    /// </summary>
    public static byte[] EncodeAtPeak(float[] samples, int channels, int quality, string name, double peakDb, bool raise = true)
    {
        float[] work = (float[])samples.Clone();
        double target = Signal.FromDb(peakDb);
        if (raise || Signal.Peak(work) > target) Signal.Scale(work, target / Math.Max(1e-9, Signal.Peak(work)));
        byte[] encoded = Encode(work, channels, quality, name);
        // The encoder's overshoot depends a little on the level, so measure and take it back a few times.
        for (int attempt = 0; attempt < 4; attempt++)
        {
            double decodedPeak = Signal.Peak(Decode(encoded, out _));
            double correction = target / Math.Max(1e-9, decodedPeak);
            if (!raise && correction >= 1) break;
            if (Math.Abs(Signal.Db(correction)) < 0.1) break;
            Signal.Scale(work, correction);
            encoded = Encode(work, channels, quality, name);
        }
        return encoded;
    }

    private static uint Serial(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h & 0x7FFFFFFF;
    }
}
