namespace Engine.Animation;

/// <summary>
/// Something on the animator's object that shows the clips of its states (a figure): the animator
/// tells it which animation to play when a state is entered and how fast the state runs.
/// </summary>
public interface IAnimationPlayer
{
    /// <summary>Plays the named animation from its start; false when there is no such animation.</summary>
    bool PlayAnimation(string name, bool loop);

    /// <summary>Seconds of the named animation, or 0 when there is none.</summary>
    float GetAnimationDuration(string name);

    /// <summary>Speed factor the driver applies on top of the player's own time scale.</summary>
    float DriverSpeed { get; set; }

    /// <summary>True when the player should follow real rather than scaled time.</summary>
    bool DriverUsesRealTime { get; set; }
}
