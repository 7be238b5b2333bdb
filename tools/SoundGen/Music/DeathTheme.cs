namespace SoundGen.Music;

/// <summary>
/// The death screen's music: sombre and slow, in the E yu mode (E G A B D). An end-blown flute mourns over
/// low strings and a bass drone, a zither plucks slow chords and a bell tolls at each half.
/// </summary>
public static class DeathTheme
{
    public static Song Build()
    {
        var song = new Song("death", 60, 16);
        var s = new Score(0x44454154);
        Part flute = song.Add(new Part("shakuhachi", 0, 77, 100, pan: 70, reverb: 95, vibrato: 36));
        Part pad = song.Add(new Part("strings", 1, 49, 78, pan: 60, reverb: 100, chorus: 20));
        Part bass = song.Add(new Part("contrabass", 2, 43, 70, pan: 64, reverb: 80));
        Part zither = song.Add(new Part("zither", 3, 107, 112, pan: 44, reverb: 90));
        Part bell = song.Add(new Part("bell", 4, 14, 84, pan: 80, reverb: 110));
        Part timpani = song.Add(new Part("timpani", 5, 47, 70, pan: 64, reverb: 90));

        Harmony[] chords = Harmony.Progression("Em Em C D Am Em C Bsus  Em C Am D Em Bm C Bsus", 3);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            Harmony h = chords[bar];
            double b = bar * 4;
            int r = h.Root > 52 ? h.Root - 12 : h.Root;
            s.Note(pad, b, 4, r, 50);
            s.Note(pad, b, 4, r + 7, 44);
            s.Note(pad, b, 4, r + 12 + h.Third, 42);
            s.Note(bass, b, 3.9, r - 12, 60);
            s.Arpeggio(zither, b, 1, 2.5, 58, r + 12, r + 19, r + 24, r + 12 + 12 + h.Third);
            if (bar % 8 == 0)
            {
                s.Note(bell, b, 4, 64, 70);
                s.Note(timpani, b, 2, 40, 64);
            }
            if (bar % 8 == 4) s.Note(timpani, b, 2, 40, 44);
        }
        s.Line(flute, 0, 74, "r:2 B4:2~1  A4:1 G4:1 E4:2~1  r:1 G4:1 A4:1 B4:1  D5:3~2 B4:1  A4:4~1  r:1 E4:1 G4:1 A4:1  B4:2 A4:1 G4:1  E4:4~1");
        s.Line(flute, 32, 80, "r:2 E5:2~2  D5:1 B4:1 A4:2~1  G4:1 A4:1 B4:2  D5:2 E5:2~1  E5:1.5 D5:0.5 B4:2  A4:2 G4:2~1  E4:3~1 r:1  r:4");
        return song;
    }
}
