using Engine.Scenes;

namespace Engine.Assets;

/// <summary>
/// A load that finishes in a later frame: done flag, progress and result. Its work runs on the main
/// thread when the request comes due, so results never race the frame.
/// </summary>
public class AsyncRequest : IAsyncOperation
{
    private Func<object?>? m_work;
    internal int m_framesLeft;

    internal AsyncRequest(Func<object?> work, int frames = 1)
    {
        m_work = work;
        m_framesLeft = frames;
        EngineSystems.Get<AsyncRequestPump>().Add(this);
    }

    public bool IsDone { get; private set; }

    public float Progress { get; private set; }

    protected object? Result { get; private set; }

    /// <summary>Heard once, when the request is done.</summary>
    public event Action<AsyncRequest>? Completed;

    /// <summary>Moves the request along; true once it is done.</summary>
    internal bool Tick()
    {
        if (IsDone) return true;
        if (m_framesLeft > 0)
        {
            m_framesLeft--;
            Progress = 0.5f;
            return false;
        }
        try
        {
            Result = m_work?.Invoke();
        }
        catch (Exception ex)
        {
            Logging.PlatformLog.Exception(ex);
            Result = null;
        }
        m_work = null;
        Progress = 1f;
        IsDone = true;
        try { Completed?.Invoke(this); }
        catch (Exception ex) { Logging.PlatformLog.Exception(ex); }
        return true;
    }
}
