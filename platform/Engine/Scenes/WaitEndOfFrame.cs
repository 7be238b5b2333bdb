namespace Engine.Scenes;

/// <summary>Resumes after this frame has been drawn, before deferred destruction.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
