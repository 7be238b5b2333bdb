/*
 * Holds a piece's timing and parts, and derives the loop length that the MIDI writer repeats and
 * the renderer cuts by.
 */
namespace SoundGen.Music;

/// <summary>A looping piece: tempo, loop length in bars and its parts.</summary>
public sealed class Song
{
    public Song(string name, double bpm, int bars, int beatsPerBar = 4)
    {
        Name = name;
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
    }

    public string Name { get; }
    public double Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public List<Part> Parts { get; } = new();

    public double LoopBeats => Bars * BeatsPerBar;

    /// <summary>
    /// Eight bars of four beats at 120 bpm are 32 beats, or 16 seconds.
    /// </summary>
    public double LoopSeconds => LoopBeats * 60.0 / Bpm;

    public Part Add(Part p)
    {
        Parts.Add(p);
        return p;
    }
}
