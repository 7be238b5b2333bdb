namespace Engine.Scenes;

/// <summary>Anything a routine can wait on: a load request, a web request, another routine.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }

    /// <summary>0 to 1.</summary>
    float Progress { get; }
}
