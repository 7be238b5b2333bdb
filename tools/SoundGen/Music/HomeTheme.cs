namespace SoundGen.Music;

/// <summary>
/// The home screen's music: calm, in the D gong mode (D E F# A B). A zither rolls arpeggios with
/// glissandi into each section, a bamboo flute sings the tune over soft strings and a low cello.
/// </summary>
public static class HomeTheme
{
    private static readonly int[] PENTATONIC = { 2, 4, 6, 9, 11 };

    public static Song Build()
    {
        var song = new Song("home", 75, 20);
        var s = new Score(0x484F4D45);
        Part zither = song.Add(new Part("zither", 0, 107, 112, pan: 48, reverb: 70));
        Part flute = song.Add(new Part("flute", 1, 73, 96, pan: 76, reverb: 80, vibrato: 24));
        Part pad = song.Add(new Part("strings", 2, 49, 58, pan: 64, reverb: 90, chorus: 30));
        Part cello = song.Add(new Part("cello", 3, 42, 62, pan: 58, reverb: 70));
        Part perc = song.Add(new Part("percussion", Part.DRUM_CHANNEL, 0, 110, reverb: 60));

        Harmony[] chords = Harmony.Progression("D D  D Bm G A D Bm Em A  G A F#m Bm G A D D  G A", 3);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            Harmony h = chords[bar];
            double b = bar * 4;
            int r = h.Root > 52 ? h.Root - 12 : h.Root;
            bool sectionB = bar >= 10 && bar < 18;
            if (!sectionB)
            {
                // The ninth, or the seventh where the ninth leaves the mode, so the rolling chords stay pentatonic.
                int ninth = Array.IndexOf(PENTATONIC, (r + 14) % 12) >= 0 ? r + 14 : Harmony.Below(r + 12, PENTATONIC);
                s.Arpeggio(zither, b, 0.5, 1.6, 66, r, r + 7, r + 12, ninth, r + 12 + h.Third, r + 19, ninth, r + 12);
            }
            else
            {
                // Under the second tune the zither plucks open fifths on the beat, leaving room for the flute.
                s.Note(zither, b, 2.5, r, 70);
                s.Note(zither, b, 2.5, r + 7, 60);
                s.Note(zither, b + 1.5, 1.5, r + 12 + h.Third, 56);
                s.Note(zither, b + 2, 2, r + 12, 62);
                s.Note(zither, b + 3, 1.5, r + 19, 54);
            }
            s.Note(pad, b, 4, r + 12, 52);
            s.Note(pad, b, 4, r + 12 + h.Third, 46);
            s.Note(pad, b, 4, r + 19, 46);
            s.Note(cello, b, 3.8, r - 12, 58);
            if (sectionB && bar % 2 == 0) s.Note(perc, b, 0.5, 77, 70);
            if (sectionB) s.Note(perc, b + 2.5, 0.5, 76, 52);
        }
        // Glissandi lead into the first tune, the second tune and back round the loop.
        s.Glissando(zither, 8, 62, 86, PENTATONIC, 74);
        s.Glissando(zither, 40, 62, 88, PENTATONIC, 78);
        s.Glissando(zither, 80, 57, 83, PENTATONIC, 70);
        s.Note(perc, 8, 2, 81, 40);
        s.Note(perc, 40, 2, 81, 44);

        // First tune, bars 2-9.
        s.Line(flute, 8, 78, "A5:1.5 B5:0.5 A5:1 F#5:1  E5:1 F#5:0.5 E5:0.5 D5:2~1  B4:1 D5:1 E5:1.5 F#5:0.5  E5:3~1 r:1 " +
                              "A5:1.5 B5:0.5 D6:1 B5:1  A5:1 F#5:0.5 A5:0.5 B5:2  E6:1 D6:0.5 B5:0.5 A5:1 F#5:1  E5:1 A5:3~2");
        // Second tune, bars 10-17, higher and answering itself.
        s.Line(flute, 40, 82, "D6:1.5 B5:0.5 A5:1 B5:1  A5:1 E5:1 F#5:2~1  F#5:1.5 A5:0.5 B5:1 A5:1  F#5:1 E5:1 D5:2~1 " +
                              "B4:1 D5:0.5 E5:0.5 F#5:1 A5:1  B5:1.5 A5:0.5 E5:2~1  F#5:1 E5:0.5 D5:0.5 E5:1 A4:1  D5:4~1");
        // The zither echoes the tune's last phrase in the closing bars.
        s.Line(zither, 72, 62, "B4:1 A4:0.5 B4:0.5 D5:2  E5:1 D5:0.5 B4:0.5 A4:2", legato: 1.4);
        return song;
    }
}
