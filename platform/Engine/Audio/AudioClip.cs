using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// A sound or piece of music: its encoded file bytes (WAV or OGG), its format and its length, which
/// comes from the file itself so that it is the same with and without an audio device.
/// </summary>
public sealed class AudioClip : Asset
{
    internal AudioClip(string name, AudioFormat format, byte[] data, float length, int channels, int frequency)
    {
        Name = name;
        Format = format;
        Data = data;
        Length = length;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public int Channels { get; }

    /// <summary>Samples per second.</summary>
    public int Frequency { get; }

    public AudioFormat Format { get; }

    /// <summary>The encoded file, as the backend loads it.</summary>
    public byte[] Data { get; }

    /// <summary>Whatever the backend keeps for this clip.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The file extension of <see cref="Format"/> (".wav" or ".ogg").</summary>
    public string Extension => Format == AudioFormat.Ogg ? ".ogg" : ".wav";

    /// <summary>Reads a WAV or OGG file's bytes; null (with a reason) when they are not one.</summary>
    public static AudioClip? FromFile(byte[] bytes, string name, string extension, out string? error) =>
        AudioFileReader.Read(bytes, name, extension, out error);

    /// <summary>Raised when the clip is unloaded, so the backend can free its copy.</summary>
    public static event Action<AudioClip>? Released;

    protected override void OnUnload()
    {
        Released?.Invoke(this);
        BackendHandle = null;
    }
}
