namespace Drussel;

/// <summary>A reference count that tells its owner when it drops from 1 to 0. Main thread only.</summary>
public class RefCounter : IRefCounter
{
    private int m_RefCount;

    public int refCount => m_RefCount;

    public void AddRef() => ++m_RefCount;

    public void SubRef()
    {
        --m_RefCount;
        if (m_RefCount == 0) OnZeroRef();
    }

    protected virtual void OnZeroRef()
    {
    }
}
