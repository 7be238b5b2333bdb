namespace Engine.Scenes;

/// <summary>Waits this many seconds of scaled time (it stands still at time scale 0).</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
