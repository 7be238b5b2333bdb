using Engine.Audio;

namespace Game.Tests.Battle;

/// <summary>An audio backend that records what the game plays: the voices sounding, their volumes and every start.</summary>
internal sealed class RecordingSpeakers : IAudioBackend
{
    public readonly HashSet<AudioVoice> Sounding = new();
    public readonly Dictionary<AudioVoice, float> Volume = new();
    /// <summary>The clip of every start, in order.</summary>
    public readonly List<string> Starts = new();
    /// <summary>The clip of every looping start (the music), in order.</summary>
    public readonly List<string> MusicStarts = new();

    public void Start(AudioVoice v)
    {
        Sounding.Add(v);
        Starts.Add(v.Clip.Name);
        if (v.Loop) MusicStarts.Add(v.Clip.Name);
    }

    public void Stop(AudioVoice v)
    {
        Sounding.Remove(v);
        Volume.Remove(v);
    }

    public void Pause(AudioVoice v) { }

    public void Resume(AudioVoice v) { }

    public void Adjust(AudioVoice v, float volume, float pitch) => Volume[v] = volume;

    /// <summary>The music sounding now, by name.</summary>
    public string[] Music() => Sounding.Where(v => v.Loop).Select(v => v.Clip.Name).OrderBy(n => n).ToArray();
}
