using SoundGen.Dsp;
using SoundGen.Output;

namespace SoundGen.Music;

/// <summary>
/// Renders a song through the General MIDI sound font and makes it loop without a seam: three passes are
/// rendered and the middle one kept, so its start already carries the previous pass's reverb and releases;
/// its first moments are blended into what follows the middle pass, so the last sample leads straight into the first.
/// </summary>
public static class MusicRenderer
{
    public const string SOUND_FONT = "/usr/share/sounds/sf2/FluidR3_GM.sf2";
    private const double SEAM_BLEND_SECONDS = 0.25;

    public static float[] RenderLoop(Song song, string workFolder)
    {
        if (!File.Exists(SOUND_FONT)) throw new InvalidOperationException("sound font missing: " + SOUND_FONT + " (apt-get install fluid-soundfont-gm)");
        string mid = Path.Combine(workFolder, song.Name + ".mid");
        string raw = Path.Combine(workFolder, song.Name + ".raw");
        double tailBeats = Math.Ceiling(6.0 * song.Bpm / 60.0);
        File.WriteAllBytes(mid, MidiWriter.Write(song, 3, tailBeats));
        Tools.Run("fluidsynth", new[]
        {
            "-ni", "-q", "-g", "0.5", "-r", Signal.RATE.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "-O", "float", "-T", "raw", "-F", raw, SOUND_FONT, mid,
        });
        float[] all = PcmFile.ReadFloat32(raw);
        int loop = (int)Math.Round(song.LoopSeconds * Signal.RATE);
        int blend = Signal.Samples(SEAM_BLEND_SECONDS);
        if (all.Length < (2 * loop + blend) * 2) throw new InvalidOperationException(song.Name + ": the render is shorter than three passes");
        var outp = new float[loop * 2];
        Array.Copy(all, loop * 2, outp, 0, loop * 2);
        for (int f = 0; f < blend; f++)
        {
            double w = 0.5 - 0.5 * Math.Cos(Math.PI * f / blend);
            for (int c = 0; c < 2; c++)
            {
                int i = f * 2 + c;
                outp[i] = (float)(w * all[loop * 2 + i] + (1 - w) * all[loop * 4 + i]);
            }
        }
        return outp;
    }
}
