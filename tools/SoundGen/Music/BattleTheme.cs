namespace SoundGen.Music;

/// <summary>
/// The battle music: driving, in the A yu mode (A C D E G) at 135 beats a minute. Taiko and toms push
/// sixteenths, a plucked lute runs an ostinato, a bowed fiddle sings the tune with slides; horns and a
/// high flute take the middle section, and everything plays the tune together before the loop turns.
/// </summary>
public static class BattleTheme
{
    private static readonly int[] MODE = { 9, 0, 2, 4, 7 };

    public static Song Build()
    {
        var song = new Song("battle", 135, 36);
        var s = new Score(0x42415454);
        Part fiddle = song.Add(new Part("fiddle", 0, 110, 122, pan: 70, reverb: 50, vibrato: 40));
        Part lute = song.Add(new Part("lute", 1, 106, 96, pan: 40, reverb: 35));
        Part bass = song.Add(new Part("bass", 2, 32, 72, pan: 64, reverb: 20));
        Part strings = song.Add(new Part("strings", 3, 48, 76, pan: 84, reverb: 55));
        Part horns = song.Add(new Part("horns", 4, 60, 80, pan: 52, reverb: 65));
        Part flute = song.Add(new Part("flute", 5, 72, 82, pan: 80, reverb: 60, vibrato: 20));
        Part taiko = song.Add(new Part("taiko", 6, 116, 88, pan: 64, reverb: 45));
        Part kit = song.Add(new Part("drums", Part.DRUM_CHANNEL, 0, 100, reverb: 40));

        Harmony[] chords = Harmony.Progression(
            "Am Am F G  Am Am F G Am Em F E  Am Am F G Am Em F G  F G Em Am F G Am E  Am Am F G Am Em F E", 3);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            Harmony h = chords[bar];
            double b = bar * 4;
            int r = h.Root > 50 ? h.Root - 12 : h.Root;
            bool intro = bar < 4, b2 = bar >= 12 && bar < 20, mid = bar >= 20 && bar < 28, climax = bar >= 28;
            bool sectionStart = bar == 4 || bar == 12 || bar == 20 || bar == 28;

            // Lute ostinato in eighths around the chord, accents on one and the and of two.
            // The run's last note is the mode's nearest note under the octave, so it never clashes with the tune.
            int[] run = { r + 12, r + 12, r + 7, r + 12, r + 12 + h.Third, r + 12, r + 7, Harmony.Below(r + 12, MODE) };
            for (int i = 0; i < 8; i++)
                s.Note(lute, b + i * 0.5, 0.4, run[i], i == 0 || i == 3 ? 92 : 70);

            // Bass in eighths with octave leaps.
            if (!intro || bar >= 2)
            {
                int[] line = { r - 12, r - 12, r, r - 12, r - 12, r, Harmony.Below(r, MODE), r - 5 };
                for (int i = 0; i < 8; i++) s.Note(bass, b + i * 0.5, 0.42, line[i], i % 4 == 0 ? 100 : 80);
            }

            // Strings: syncopated stabs where the fiddle drives, long chords under the middle section.
            if (b2 || climax)
            {
                foreach (double st in new[] { 0.0, 0.75, 1.5, 2.5, 3.0 })
                {
                    s.Note(strings, b + st, 0.22, r + 12, 82);
                    s.Note(strings, b + st, 0.22, r + 12 + h.Third, 74);
                    s.Note(strings, b + st, 0.22, r + 19, 74);
                }
            }
            if (mid)
            {
                s.Note(strings, b, 3.9, r + 12, 64);
                s.Note(strings, b, 3.9, r + 19, 60);
                s.Note(strings, b, 3.9, r + 24 + h.Third, 58);
            }
            if (mid || climax)
            {
                s.Note(horns, b, 3.8, r + 7, mid ? 78 : 70);
                s.Note(horns, b, 3.8, r + 12, mid ? 78 : 70);
            }

            // Drums: taiko on the beats, kick syncopation, a shaker in eighths, toms at section ends.
            bool half = mid && bar % 2 == 1;
            s.Note(taiko, b, 1, 45, 118);
            s.Note(taiko, b + 2, 1, 45, half ? 80 : 104);
            if (!intro || bar >= 2)
            {
                s.Note(taiko, b + 1, 1, 52, 78);
                s.Note(taiko, b + 3, 1, 52, 84);
            }
            s.Note(kit, b, 0.25, 36, 110);
            if (!intro) { s.Note(kit, b + 1.5, 0.25, 36, 88); s.Note(kit, b + 2.5, 0.25, 36, 96); }
            if (b2 || climax) { s.Note(kit, b + 1, 0.25, 38, 70); s.Note(kit, b + 3, 0.25, 38, 78); }
            for (int i = 0; i < 8; i++) s.Note(kit, b + i * 0.5 + 0.25, 0.2, 70, i % 2 == 0 ? 50 : 38);
            if (sectionStart) { s.Note(kit, b, 2, 52, 96); s.Note(kit, b, 2, 49, climax ? 100 : 70); }
            bool fillBar = bar == 3 || bar == 11 || bar == 19 || bar == 27 || bar == 35;
            if (fillBar)
            {
                int[] toms = { 50, 50, 48, 48, 47, 47, 45, 45 };
                for (int i = 0; i < 8; i++) s.Note(kit, b + 2 + i * 0.25, 0.25, toms[i], 80 + i * 5);
            }
        }

        const string tune =
            "A4:0.5 C5:0.5 D5:0.5 E5:1.5~1 G5:0.5 E5:0.5  D5:1 C5:0.5 D5:0.5 A4:2~2  C5:0.5 D5:0.5 E5:0.5 G5:0.5 A5:1.5~2 G5:0.5  E5:1 D5:0.5 E5:0.5 G5:2~2 " +
            "A5:1! G5:0.5 E5:0.5 D5:1 E5:1  G5:1.5 E5:0.5 D5:1 C5:1  D5:0.5 E5:0.5 C5:0.5 A4:0.5 C5:1 D5:1";
        s.Line(fiddle, 16, 86, tune + "  E5:3~2 r:1");
        s.Line(fiddle, 48, 92, tune + "  G5:3~2 r:1");
        s.Line(flute, 48, 70, tune + "  G5:3 r:1", transpose: 12);
        s.Line(flute, 80, 84, "A5:2 G5:1 E5:1  D5:2 E5:1 G5:1  E5:1.5 D5:0.5 C5:1 D5:1  A4:4  C6:2 A5:1 G5:1  A5:1 G5:1 E5:1 G5:1  A5:1.5 C6:0.5 A5:1 G5:1  E5:4~2", transpose: 12);
        s.Line(fiddle, 96, 74, "A5:4~2  A5:4  C6:2 A5:1 G5:1  E5:4~2");
        s.Line(fiddle, 112, 98, tune + "  E5:2~2 r:2");
        s.Line(flute, 112, 80, tune + "  E5:2 r:2", transpose: 12);
        return song;
    }
}
