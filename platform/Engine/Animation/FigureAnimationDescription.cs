namespace Engine.Animation;

public sealed class FigureAnimationDescription
{
    public float Duration { get; set; } = 1f;

    /// <summary>Whether the animation loops when no caller says otherwise (the caller's loop flag wins).</summary>
    public bool Loop { get; set; } = true;

    public List<FigureMotionDescription> Motions { get; set; } = new();
}
