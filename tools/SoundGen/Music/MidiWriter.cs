/*
 * Builds the whole file in memory and returns its bytes. Write makes one track of tempo and bar
 * length, then has Events turn each part into an unsorted list of tick, order and message bytes.
 * Track sorts such a list and writes it with the gaps between ticks. The order number settles ties
 * at one tick: setup first, then program changes and note-offs, then bends, then note-ons. The
 * tracks share one end tick, so the tail holds even for a part that falls silent early.
 */
namespace SoundGen.Music;

/// <summary>
/// Writes a song as a Standard MIDI File (format 1): a tempo track, then one track per part, the loop
/// repeated <c>repeats</c> times and a silent tail so the synthesiser renders the last release and reverb.
/// </summary>
public static class MidiWriter
{
    public const int PPQ = 480;

    public static byte[] Write(Song song, int repeats, double tailBeats)
    {
        var tracks = new List<byte[]>();
        long endTick = Ticks(song.LoopBeats * repeats + tailBeats);
        var tempo = new List<(long tick, int order, byte[] data)>
        {
            (0, 0, Meta(0x51, new[] { (byte)(Mpqn(song.Bpm) >> 16), (byte)(Mpqn(song.Bpm) >> 8), (byte)Mpqn(song.Bpm) })),
            (0, 0, Meta(0x58, new byte[] { (byte)song.BeatsPerBar, 2, 24, 8 })),
        };
        tracks.Add(Track(tempo, endTick));
        foreach (Part p in song.Parts) tracks.Add(Track(Events(p, song.LoopBeats, repeats), endTick));

        var ms = new MemoryStream();
        ms.Write("MThd"u8);
        WriteBE(ms, 6, 4);
        WriteBE(ms, 1, 2);
        WriteBE(ms, tracks.Count, 2);
        WriteBE(ms, PPQ, 2);
        foreach (byte[] t in tracks)
        {
            ms.Write("MTrk"u8);
            WriteBE(ms, t.Length, 4);
            ms.Write(t);
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Microseconds per quarter note, so 120 bpm gives 500000. The tempo event has three bytes for
    /// it, which limits it to 16777215.
    /// </summary>
    private static int Mpqn(double bpm) => (int)Math.Round(60000000.0 / bpm);

    private static long Ticks(double beats) => (long)Math.Round(beats * PPQ);

    private static List<(long, int, byte[])> Events(Part p, double loopBeats, int repeats)
    {
        int ch = p.Channel;
        var ev = new List<(long tick, int order, byte[] data)>
        {
            // Pitch-bend range of two semitones (RPN 0), then program and mix.
            (0, 0, new byte[] { (byte)(0xB0 | ch), 101, 0 }),
            (0, 0, new byte[] { (byte)(0xB0 | ch), 100, 0 }),
            (0, 0, new byte[] { (byte)(0xB0 | ch), 6, 2 }),
            (0, 0, new byte[] { (byte)(0xB0 | ch), 38, 0 }),
            (0, 0, new byte[] { (byte)(0xB0 | ch), 7, (byte)p.Volume }),
            (0, 0, new byte[] { (byte)(0xB0 | ch), 10, (byte)p.Pan }),
            (0, 0, new byte[] { (byte)(0xB0 | ch), 91, (byte)p.Reverb }),
            (0, 0, new byte[] { (byte)(0xB0 | ch), 93, (byte)p.Chorus }),
            (0, 0, new byte[] { (byte)(0xB0 | ch), 1, (byte)p.Vibrato }),
        };
        // Order 1 puts the program change after the controllers at tick 0.
        if (ch != Part.DRUM_CHANNEL) ev.Add((0, 1, new byte[] { (byte)(0xC0 | ch), (byte)p.Program }));
        for (int r = 0; r < repeats; r++)
        {
            foreach (Note n in p.Notes)
            {
                // The extra tick leaves room for the first bend at on - 1, which for a note on
                // beat 0 is still tick 0, after the setup.
                long on = Ticks(n.Beat + r * loopBeats) + 1;
                // Ending 6 ticks early releases a key before the same key is struck again: one
                // beat from beat 0 runs from tick 1 to 474. Max keeps very short notes at least
                // one tick long.
                long off = Math.Max(on + 1, Ticks(n.Beat + n.Length + r * loopBeats) - 6);
                if (n.SlideFrom > 0)
                {
                    // Bend from below into the note over a sixteenth, as a bowed or blown slide.
                    const int steps = 8;
                    long span = Ticks(0.25);
                    for (int s = 0; s <= steps; s++)
                    {
                        double semis = -n.SlideFrom * (1.0 - s / (double)steps);
                        // 8192 is no bend and 8191 steps span the two semitones set above, so a
                        // slide from 1 starts at 4096. SlideFrom must not exceed 2 to stay within
                        // 14 bits. The last step returns to 8192, leaving later notes in tune.
                        int bend = 8192 + (int)Math.Round(semis / 2.0 * 8191);
                        ev.Add((on - 1 + span * s / steps, 2, new byte[] { (byte)(0xE0 | ch), (byte)(bend & 0x7F), (byte)(bend >> 7) }));
                    }
                }
                ev.Add((on, 3, new byte[] { (byte)(0x90 | ch), (byte)n.Key, (byte)n.Velocity }));
                ev.Add((off, 1, new byte[] { (byte)(0x80 | ch), (byte)n.Key, 0 }));
            }
        }
        return ev;
    }

    private static byte[] Track(List<(long tick, int order, byte[] data)> events, long endTick)
    {
        // Stable order: by time, then note-offs and controls before note-ons at the same tick.
        var sorted = events.Select((e, i) => (e.tick, e.order, i, e.data)).OrderBy(e => e.tick).ThenBy(e => e.order).ThenBy(e => e.i).ToList();
        var ms = new MemoryStream();
        long last = 0;
        foreach ((long tick, int _, int _, byte[] data) in sorted)
        {
            // Times are stored as the distance from the previous event, so the list must already
            // be sorted.
            WriteVar(ms, tick - last);
            ms.Write(data);
            last = tick;
        }
        WriteVar(ms, Math.Max(0, endTick - last));
        ms.Write(new byte[] { 0xFF, 0x2F, 0x00 });
        return ms.ToArray();
    }

    private static byte[] Meta(byte type, byte[] body)
    {
        var b = new byte[3 + body.Length];
        b[0] = 0xFF;
        b[1] = type;
        b[2] = (byte)body.Length;
        body.CopyTo(b, 3);
        return b;
    }

    /// <summary>
    /// Seven bits per byte, highest group first, with the top bit set on all but the last: 480
    /// becomes 83 60 in hex. The stack reverses the groups, which are taken lowest first.
    /// </summary>
    private static void WriteVar(Stream s, long v)
    {
        var bytes = new Stack<byte>();
        bytes.Push((byte)(v & 0x7F));
        while ((v >>= 7) > 0) bytes.Push((byte)((v & 0x7F) | 0x80));
        while (bytes.Count > 0) s.WriteByte(bytes.Pop());
    }

    private static void WriteBE(Stream s, int v, int n)
    {
        for (int i = n - 1; i >= 0; i--) s.WriteByte((byte)(v >> (8 * i)));
    }
}
