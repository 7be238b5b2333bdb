namespace Engine.Audio;

/// <summary>
/// The audio backend in use; null means silent (the headless host, or a window without an audio
/// device): sources still play for their clips' lengths.
/// </summary>
public static class AudioOutput
{
    public static IAudioBackend? Backend { get; set; }
}
