namespace Engine.Scenes;

/// <summary>Waits this many seconds of real time, whatever the time scale; at least one frame.</summary>
public sealed class WaitRealSeconds
{
    public WaitRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
