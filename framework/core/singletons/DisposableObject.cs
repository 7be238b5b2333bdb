namespace Drussel;

/// <summary>
/// Released once: <see cref="DisposeGC"/> drops references to other framework objects, <see cref="DisposeNGC"/>
/// releases native resources. An object reclaimed without <see cref="Dispose"/> still gets DisposeNGC.
/// </summary>
public class DisposableObject : IDisposable
{
    private bool m_Disposed;

    ~DisposableObject()
    {
        if (m_Disposed) return;
        DisposeNGC();
        m_Disposed = true;
    }

    protected bool disposed => m_Disposed;

    public virtual void Dispose()
    {
        if (!m_Disposed)
        {
            DisposeGC();
            DisposeNGC();
            m_Disposed = true;
        }
        GC.SuppressFinalize(this);
    }

    protected virtual void DisposeGC()
    {
    }

    protected virtual void DisposeNGC()
    {
    }
}
