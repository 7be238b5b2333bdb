namespace SoundGen.Music;

/// <summary>A chord of a piece's progression: its root key and whether its third is minor.</summary>
public readonly record struct Harmony(int Root, bool Minor, bool Suspended = false)
{
    public int Third => Suspended ? 5 : Minor ? 3 : 4;

    /// <summary>"Am", "F#m", "D", "Bsus" with the root placed in octave <paramref name="octave"/>.</summary>
    public static Harmony Parse(string text, int octave)
    {
        bool sus = text.EndsWith("sus", StringComparison.Ordinal);
        if (sus) text = text[..^3];
        bool minor = text.EndsWith('m');
        if (minor) text = text[..^1];
        return new Harmony(Score.Key(text + octave), minor, sus);
    }

    /// <summary>The nearest key of the scale (pitch classes) strictly below <paramref name="key"/>.</summary>
    public static int Below(int key, int[] scale)
    {
        for (int k = key - 1; ; k--)
            if (Array.IndexOf(scale, ((k % 12) + 12) % 12) >= 0) return k;
    }

    public static Harmony[] Progression(string text, int octave) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => Parse(t, octave)).ToArray();
}
