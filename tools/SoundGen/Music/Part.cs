namespace SoundGen.Music;

/// <summary>One instrument of a piece: a MIDI channel with its General MIDI program, mix settings and notes.</summary>
public sealed class Part
{
    public const int DRUM_CHANNEL = 9;

    public Part(string name, int channel, int program, int volume, int pan = 64, int reverb = 60, int chorus = 0, int vibrato = 0)
    {
        Name = name;
        Channel = channel;
        Program = program;
        Volume = volume;
        Pan = pan;
        Reverb = reverb;
        Chorus = chorus;
        Vibrato = vibrato;
    }

    public string Name { get; }
    public int Channel { get; }
    public int Program { get; }
    public int Volume { get; }
    public int Pan { get; }
    public int Reverb { get; }
    public int Chorus { get; }

    /// <summary>Modulation wheel depth: the sound font's vibrato, for the bowed and blown voices.</summary>
    public int Vibrato { get; }

    public List<Note> Notes { get; } = new();

    public void Add(double beat, double length, int key, int velocity, double slideFrom = 0) =>
        Notes.Add(new Note(beat, length, key, Math.Clamp(velocity, 1, 127), slideFrom));
}
