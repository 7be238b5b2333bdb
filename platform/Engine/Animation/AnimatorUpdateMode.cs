namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stands still at time scale 0.</summary>
    Normal,
    /// <summary>Real frame time: runs on during a pause.</summary>
    UnscaledTime,
}
