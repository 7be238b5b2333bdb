namespace Engine.Scenes;

/// <summary>
/// An asynchronous scene load. It prepares over a few frames; with <see cref="AllowActivation"/>
/// false it holds at progress 0.9 until allowed, then activates and reads done.
/// </summary>
public sealed class SceneLoadRequest : IAsyncOperation
{
    internal const int PrepareFrames = 3;
    internal int m_framesPrepared;
    internal Action<Scene>? m_builder;

    internal SceneLoadRequest(string name, LoadSceneMode mode)
    {
        SceneName = name;
        Mode = mode;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    public float Progress { get; internal set; }

    public Scene? Scene { get; internal set; }

    /// <summary>Heard once the scene is active.</summary>
    public event Action<SceneLoadRequest>? Completed;

    internal void RaiseCompleted()
    {
        try { Completed?.Invoke(this); }
        catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
    }
}
