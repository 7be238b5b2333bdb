namespace Engine.Tweening;

/// <summary>What the tween system writes to the log.</summary>
public enum TweenLogLevel
{
    None,
    ErrorsOnly,
    Warnings,
    Verbose,
}
