namespace SoundGen.Music;

/// <summary>One note in beats from the start of the loop; <see cref="SlideFrom"/> semitones below, the note bends up into its pitch.</summary>
public readonly record struct Note(double Beat, double Length, int Key, int Velocity, double SlideFrom = 0);
