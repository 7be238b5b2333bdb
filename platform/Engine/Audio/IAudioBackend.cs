namespace Engine.Audio;

/// <summary>
/// What makes the sound. The engine keeps the timing itself (a voice lasts its clip's length); the
/// backend only starts, pauses, resumes, stops and adjusts voices. Calls come on the main thread.
/// </summary>
public interface IAudioBackend
{
    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    void Pause(AudioVoice voice);

    void Resume(AudioVoice voice);

    /// <summary>The voice's effective volume (0..1) or pitch changed.</summary>
    void Adjust(AudioVoice voice, float volume, float pitch);
}
