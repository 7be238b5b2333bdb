using System.Globalization;
using SoundGen.Dsp;

namespace SoundGen.Music;

/// <summary>
/// Writes notes from a compact text: "A4:0.5 C5:1! E5:2~1 r:1" is a note name with its length in beats,
/// "!" for an accent, "~n" for a slide up from n semitones below, "." for a short note, "r" for a rest.
/// Small seeded variations in time and strength keep a part from sounding mechanical.
/// </summary>
public sealed class Score
{
    private readonly Rng m_rng;

    public Score(uint seed) => m_rng = new Rng(seed);

    public static int Key(string name)
    {
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException("bad note " + name),
        };
        int i = 1;
        if (name.Length > 1 && name[1] == '#') { pc++; i++; }
        else if (name.Length > 1 && name[1] == 'b') { pc--; i++; }
        int octave = int.Parse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pc;
    }

    /// <summary>Writes a line from <paramref name="beat"/>; answers the beat after its last note.</summary>
    public double Line(Part part, double beat, int velocity, string text, int transpose = 0, double legato = 0.95)
    {
        foreach (string tok in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = tok.IndexOf(':');
            string name = tok[..colon];
            string rest = tok[(colon + 1)..];
            int vel = velocity;
            double slide = 0, len = legato;
            if (rest.EndsWith('!')) { vel += 18; rest = rest[..^1]; }
            if (rest.EndsWith('.')) { len = 0.45; rest = rest[..^1]; }
            int tilde = rest.IndexOf('~');
            if (tilde >= 0)
            {
                slide = double.Parse(rest[(tilde + 1)..], CultureInfo.InvariantCulture);
                rest = rest[..tilde];
            }
            double beats = double.Parse(rest, CultureInfo.InvariantCulture);
            if (name != "r") Note(part, beat, beats * len, Key(name) + transpose, vel, slide);
            beat += beats;
        }
        return beat;
    }

    /// <summary>One note with a little human variation (never before the loop's start).</summary>
    public void Note(Part part, double beat, double length, int key, int velocity, double slide = 0)
    {
        double jitter = beat <= 0 ? 0 : m_rng.Bipolar() * 0.012;
        part.Add(beat + jitter, length, key, velocity + (int)Math.Round(m_rng.Bipolar() * 5), slide);
    }

    /// <summary>Plays the keys one after another every <paramref name="step"/> beats, each ringing for <paramref name="ring"/>.</summary>
    public void Arpeggio(Part part, double beat, double step, double ring, int velocity, params int[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            Note(part, beat + i * step, ring, keys[i], velocity - (i % 2 == 1 ? 8 : 0));
    }

    /// <summary>A fast pentatonic sweep from <paramref name="from"/> up to <paramref name="to"/>, ending on <paramref name="endBeat"/>: the zither's glissando.</summary>
    public void Glissando(Part part, double endBeat, int from, int to, int[] scale, int velocity, double step = 0.0625)
    {
        var keys = new List<int>();
        for (int k = from; k <= to; k++)
            if (Array.IndexOf(scale, ((k % 12) + 12) % 12) >= 0) keys.Add(k);
        double start = endBeat - keys.Count * step;
        for (int i = 0; i < keys.Count; i++) Note(part, start + i * step, 1.5, keys[i], velocity - 20 + i * 20 / Math.Max(1, keys.Count));
    }

    public static int[] Chord(params string[] names) => names.Select(Key).ToArray();
}
