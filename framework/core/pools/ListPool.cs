namespace Drussel;

/// <summary>Reusable lists of one element type. No limit and no double-recycle check: recycle each list once.</summary>
public static class ListPool<T>
{
    private static Stack<List<T>>? m_CacheStack;

    public static List<T> Allocate()
    {
        Stack<List<T>>? stack = m_CacheStack;
        return stack != null && stack.Count > 0 ? stack.Pop() : new List<T>();
    }

    public static void Recycle(List<T>? list)
    {
        if (list == null) return;
        list.Clear();
        if (m_CacheStack == null)
        {
            m_CacheStack = new Stack<List<T>>();
            FrameworkRuntime.RegisterReset(static () => m_CacheStack = null);
        }
        m_CacheStack.Push(list);
    }
}
