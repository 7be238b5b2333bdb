using SoundGen.Dsp;
using SoundGen.Effects;
using SoundGen.Music;
using SoundGen.Output;

namespace SoundGen;

/// <summary>Renders the music and the effects, encodes them, writes only what changed and prints a level report.</summary>
public sealed class Generator
{
    public const string OUTPUT_FOLDER = "game/interface/bundles/game/audio";

    /// <summary>Music at a modest quality keeps the download small; effects are short, so they can afford more.</summary>
    private const int MUSIC_QUALITY = 2;
    private const int EFFECT_QUALITY = 4;
    private const double PEAK_DB = -1.0;

    private readonly string m_out;

    public Generator(string outputFolder) => m_out = outputFolder;

    public static string FindRepositoryRoot()
    {
        for (DirectoryInfo? d = new(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Pallwick.sln"))) return d.FullName;
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Pallwick.sln"))) return d.FullName;
        throw new InvalidOperationException("run from inside the repository (no Pallwick.sln found above the current folder)");
    }

    public bool Run(string only)
    {
        Directory.CreateDirectory(m_out);
        string work = Path.Combine(Path.GetTempPath(), "soundgen-" + Environment.ProcessId);
        Directory.CreateDirectory(work);
        bool ok = true;
        try
        {
            if (only is "all" or "music")
            {
                foreach ((string name, Func<Song> build, double loudness) in Pieces())
                {
                    float[] loop = MusicRenderer.RenderLoop(build(), work);
                    ok &= Write(name, Ogg.EncodeAtPeak(MasterMusic(loop, loudness), 2, MUSIC_QUALITY, name, PEAK_DB, raise: false), music: true);
                }
            }
            if (only == "parts")
            {
                // How loud each part is on its own: the tune should stand above what accompanies it.
                foreach ((string name, Func<Song> build, double _) in Pieces())
                {
                    Song song = build();
                    foreach (Part p in song.Parts)
                    {
                        var solo = new Song(song.Name + "-" + p.Name, song.Bpm, song.Bars, song.BeatsPerBar);
                        solo.Add(p);
                        double rms = Signal.Db(Signal.Rms(MusicRenderer.RenderLoop(solo, work)));
                        Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0,-10} {1,-12} {2,6:0.0} dB", song.Name, p.Name, rms));
                    }
                }
            }
            if (only is "all" or "effects")
            {
                foreach (Effect e in EffectBook.All())
                {
                    float[] mono = e.Render();
                    ok &= Write(e.Name, Ogg.EncodeAtPeak(e.Master(mono), 1, EFFECT_QUALITY, e.Name, PEAK_DB, raise: false), music: false);
                }
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        return ok;
    }

    /// <summary>
    /// Each piece with how loud its loudest three seconds should be: the music sits some 6 dB under the
    /// effects' loudest tenth of a second (-11.5 to -16 dB), so a kill or a click is heard over it; the
    /// battle a little forward.
    /// </summary>
    public static IEnumerable<(string name, Func<Song> build, double loudnessDb)> Pieces()
    {
        yield return ("主界面BGM", HomeTheme.Build, -21.5);
        yield return ("BGM", BattleTheme.Build, -20.5);
        yield return ("停留死亡界面超过3秒开始循环这个", DeathTheme.Build, -22.5);
    }

    /// <summary>Brings a loop to its loudness; peaks that would then pass the ceiling are limited rather than the whole piece turned down.</summary>
    private static float[] MasterMusic(float[] loop, double loudnessDb)
    {
        float[] s = (float[])loop.Clone();
        Signal.Scale(s, Signal.FromDb(loudnessDb) / Math.Max(1e-9, Signal.LoudestRms(s, 2, 3.0)));
        Limiter.ApplyLooped(s, 2, Signal.FromDb(PEAK_DB - 0.5));
        return s;
    }

    private bool Write(string name, byte[] ogg, bool music)
    {
        string file = Path.Combine(m_out, name + ".ogg");
        if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(ogg)) File.WriteAllBytes(file, ogg);
        float[] pcm = Ogg.Decode(ogg, out int ch);
        double seconds = pcm.Length / (double)ch / Signal.RATE;
        double peak = Signal.Db(Signal.Peak(pcm));
        double loud = Signal.Db(Signal.LoudestRms(pcm, ch, music ? 3.0 : 0.1));
        string seam = "";
        bool ok = peak < -0.1;
        if (music)
        {
            // A click at the loop point is a step from the last frame to the first far above the steps around it.
            double jump = 0, local = 0;
            int frames = pcm.Length / ch, near = Signal.Samples(0.01);
            for (int c = 0; c < ch; c++)
            {
                jump = Math.Max(jump, Math.Abs(pcm[c] - pcm[pcm.Length - ch + c]));
                for (int f = 1; f < near; f++)
                {
                    local = Math.Max(local, Math.Abs(pcm[f * ch + c] - pcm[(f - 1) * ch + c]));
                    local = Math.Max(local, Math.Abs(pcm[(frames - f) * ch + c] - pcm[(frames - f - 1) * ch + c]));
                }
            }
            seam = string.Format(System.Globalization.CultureInfo.InvariantCulture, "  seam step {0:0.0000} (largest near it {1:0.0000})", jump, local);
            ok &= seconds >= 60 && jump <= local * 1.5 + 1e-4;
        }
        Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0,-32} {1,7:0.00} s  {2,7:0.0} KB  peak {3,6:0.0} dBFS  loudest {4,6:0.0} dBFS{5}{6}",
            name, seconds, ogg.Length / 1024.0, peak, loud, seam, ok ? "" : "  <-- check"));
        return ok;
    }
}
